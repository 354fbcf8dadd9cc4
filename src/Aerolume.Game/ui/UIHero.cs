using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using System.Text;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.UI;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;

namespace Aerolume.Game.UI;

/// <summary>
/// The hero drawn with UI images (the result panel, the shop's entries, the new-skin panel): two balloons, head,
/// body, two arms and two legs. A skin dresses the head, body, arms and legs from its pictures
/// "Hero/skin{id}/head|body|arm|leg", the one source of a skin's art; the right arm and leg are the left ones
/// mirrored by their scale. The balloons keep the pictures the scene gave them.
/// </summary>
public class UIHero : Aerolume.Engine.Scene.Component
{
    public UIImage? balloonR;
    public UIImage? balloonL;
    public UIImage? head;
    public UIImage? body;
    public UIImage? armL;
    public UIImage? armR;
    public UIImage? legL;
    public UIImage? legR;

    /// <summary>The skin shown last, or -1.</summary>
    public int shownSkinId = -1;

    /// <summary>A skin's sad face, drawn by the same generator as its head: "Hero/skin{id}/head_sad".</summary>
    public const string SadHeadPath = "Hero/skin{0}/head_sad";

    private static readonly CompositeFormat SadHead = CompositeFormat.Parse(SadHeadPath);

    /// <summary>How far a sad hero's balloons sink, in balloon heights, and how they sag (their scale): limp, half let down.</summary>
    public const float DroopDrop = 0.22f;

    public static readonly Vector2 DroopScale = new(0.94f, 0.86f);

    /// <summary>Whether the hero looks sad (the loss panel): its sad face, its balloons limp and hanging lower.</summary>
    public bool IsSad { get; private set; }

    private bool restKept;
    private Vector2 restL, restR;

    public void UpdateUIHero(SkinData? sd)
    {
        if (sd is null) return;
        shownSkinId = sd.skinId;
        // The skin's own pictures when the catalogue loaded them, else the same art found by its path.
        var sprites = World.GetService<GameSprites>();
        Sprite? Part(Sprite? loaded, string format)
            => loaded ?? sprites?.Load(string.Format(CultureInfo.InvariantCulture, format, sd.skinId));
        var sadHead = IsSad ? sprites?.TryLoad(string.Format(CultureInfo.InvariantCulture, SadHead, sd.skinId)) : null;
        Dress(head, sadHead ?? Part(sd.headSprite, SkinData.HeadPath));
        Dress(body, Part(sd.bodySprite, SkinData.BodyPath));
        var arm = Part(sd.armSprite, SkinData.ArmPath);
        Dress(armL, arm);
        Dress(armR, arm);
        var leg = Part(sd.legSprite, SkinData.LegPath);
        Dress(legL, leg);
        Dress(legR, leg);
    }

    /// <summary>The balloons are the scene's pictures and no skin changes them, so there is nothing to update.</summary>
    [SuppressMessage("Performance", "CA1822", Justification = "Called on a figure like UpdateUIHero; the balloons have nothing to update yet.")]
    public void UpdateBalloon()
    {
    }

    /// <summary>
    /// Makes the hero look sad or glad, then dresses it in <paramref name="sd"/>. A sad hero wears its skin's sad face
    /// (the glad one where a skin has none) and its balloons droop: they sag, sink a little and lose some colour.
    /// </summary>
    public void ShowMood(SkinData? sd, bool sad)
    {
        KeepRest();
        IsSad = sad;
        Droop(balloonL, restL, sad);
        Droop(balloonR, restR, sad);
        UpdateUIHero(sd);
    }

    private void KeepRest()
    {
        if (restKept) return;
        restKept = true;
        if (balloonL is not null) restL = balloonL.Transform.LocalPosition;
        if (balloonR is not null) restR = balloonR.Transform.LocalPosition;
    }

    private static void Droop(UIImage? balloon, Vector2 rest, bool sad)
    {
        if (balloon is null) return;
        var height = balloon.GetComponent<UIRect>()?.SizeDelta.Y ?? 0;
        // Sunk no further than the strings reach: their tops stay hidden behind the balloons.
        balloon.Transform.LocalPosition = sad ? rest - new Vector2(0, DroopDrop * height) : rest;
        balloon.Transform.LocalScale = sad ? DroopScale : Vector2.One;
        var shade = sad ? 0.8f : 1f;
        balloon.Color = new Color4(shade, shade, shade, balloon.Color.A);
    }

    private static void Dress(UIImage? part, Sprite? sprite)
    {
        if (part is null) return;
        part.Sprite = sprite;
        // A part without a picture is not drawn as a white block.
        part.Color = part.Color with { A = sprite is null ? 0 : 1 };
    }
}

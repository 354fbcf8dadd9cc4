using System.Diagnostics.CodeAnalysis;
using System.Globalization;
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

    public void UpdateUIHero(SkinData? sd)
    {
        if (sd is null) return;
        shownSkinId = sd.skinId;
        // The skin's own pictures when the catalogue loaded them, else the same art found by its path.
        var sprites = World.GetService<GameSprites>();
        Sprite? Part(Sprite? loaded, string format)
            => loaded ?? sprites?.Load(string.Format(CultureInfo.InvariantCulture, format, sd.skinId));
        Dress(head, Part(sd.headSprite, SkinData.HeadPath));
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

    private static void Dress(UIImage? part, Sprite? sprite)
    {
        if (part is null) return;
        part.Sprite = sprite;
        // A part without a picture is not drawn as a white block.
        part.Color = part.Color with { A = sprite is null ? 0 : 1 };
    }
}

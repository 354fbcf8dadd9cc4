using Aerolume.Engine.UI;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;

namespace Aerolume.Game.UI;

/// <summary>
/// The hero drawn with UI images (menus and the result panel): head, body, two arms and two legs, dressed in a skin's
/// pictures "Hero/skin{id}/head|body|arm|leg". The right arm and leg are the left ones mirrored by their scale.
/// </summary>
public class UIHero : Aerolume.Engine.Scene.Component
{
    public UIImage? head;
    public UIImage? body;
    public UIImage? leftArm;
    public UIImage? rightArm;
    public UIImage? leftLeg;
    public UIImage? rightLeg;

    /// <summary>The skin shown last, or -1.</summary>
    public int shownSkinId = -1;

    public void UpdateUIHero(SkinData? skin)
    {
        if (skin is null) return;
        shownSkinId = skin.skinId;
        // The skin's own pictures when the catalogue loaded them, else the same art found by its path.
        var sprites = World.GetService<GameSprites>();
        Engine.Rendering.Sprite? Part(Engine.Rendering.Sprite? loaded, string format)
            => loaded ?? sprites?.Load(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, skin.skinId));
        Dress(head, Part(skin.headSprite, SkinData.HeadPath));
        Dress(body, Part(skin.bodySprite, SkinData.BodyPath));
        var arm = Part(skin.armSprite, SkinData.ArmPath);
        Dress(leftArm, arm);
        Dress(rightArm, arm);
        var leg = Part(skin.legSprite, SkinData.LegPath);
        Dress(leftLeg, leg);
        Dress(rightLeg, leg);
    }

    private static void Dress(UIImage? part, Engine.Rendering.Sprite? sprite)
    {
        if (part is null) return;
        part.Sprite = sprite;
        // A part without a picture is not drawn as a white block.
        part.Color = part.Color with { A = sprite is null ? 0 : 1 };
    }
}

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
        var sprites = World.GetService<GameSprites>();
        if (sprites is null) return;
        var folder = "Hero/skin" + skin.skinId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/";
        Dress(head, sprites.Load(folder + "head"));
        Dress(body, sprites.Load(folder + "body"));
        var arm = sprites.Load(folder + "arm");
        Dress(leftArm, arm);
        Dress(rightArm, arm);
        var leg = sprites.Load(folder + "leg");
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

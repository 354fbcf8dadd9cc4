using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;

namespace Aerolume.Game.UI;

/// <summary>The hero made of UI images under its two balloons, as the shop's entries, the result panel and the new-skin panel show it.</summary>
public static class UIHeroLayout
{
    /// <summary>
    /// The hero of UI images, assembled as the hero art is drawn: the two balloons on their strings behind, then legs,
    /// body, arms and head, back to front, around the body centre. Canvas units per art pixel: <paramref name="scale"/>.
    /// The figure's rectangle spans the balloons and the feet.
    /// </summary>
    public static UIHero Build(PanelKit kit, Transform parent, Vector2 bodyCentre, float scale)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var hero = kit.Place("UIHero", parent, PanelKit.Center, new Vector2(200, 400) * scale, bodyCentre + new Vector2(0, 85) * scale);
        var component = hero.SceneObject.AddComponent<UIHero>();
        // Offsets about the body centre, art px with y up; the body centre sits 85 px below the rectangle's middle.
        UIImage Part(string name, Vector2 size, Vector2 centre, bool mirrored)
        {
            var rect = kit.Place(name, hero.Transform, PanelKit.Center, size * scale, (centre - new Vector2(0, 85)) * scale);
            if (mirrored) rect.Transform.LocalScale = new Vector2(-1, 1);
            var image = rect.SceneObject.AddComponent<UIImage>();
            image.RaycastTarget = false;
            image.Color = image.Color with { A = 0 };
            return image;
        }
        UIImage Balloon(string name, string art, Color4 tint, Vector2 centre, float handX)
        {
            // The string hangs straight from the balloon's knot down to the hand's height.
            var knot = centre + new Vector2(0, -52);
            var top = new Vector2((knot.X + handX) / 2, knot.Y);
            var bottom = new Vector2(top.X, 0);
            var line = kit.Place(name + "String", hero.Transform, PanelKit.Center, new Vector2(3, top.Y - bottom.Y) * scale,
                ((top + bottom) / 2 - new Vector2(0, 85)) * scale);
            kit.Fill(line, new Color4(0.17f, 0.18f, 0.3f, 0.7f)).RaycastTarget = false;
            var image = Part(name, new Vector2(86, 105), centre, false);
            image.Sprite = kit.Sprites?.TryLoad("Level/" + art);
            image.Color = image.Sprite is null ? tint : Color4.White;
            if (image.Sprite is null) image.CornerRadius = 43 * scale;
            return image;
        }
        component.balloonL = Balloon("BalloonL", "balloon_red", Color4.ParseHex("#ff6b6b"), new Vector2(-44, 190), -31);
        component.balloonR = Balloon("BalloonR", "balloon_blue", Color4.ParseHex("#4dabf7"), new Vector2(44, 200), 31);
        component.legL = Part("LegL", new Vector2(26, 60), new Vector2(-13, -50), false);
        component.legR = Part("LegR", new Vector2(26, 60), new Vector2(13, -50), true);
        component.body = Part("Body", new Vector2(96, 88), Vector2.Zero, false);
        component.armL = Part("ArmL", new Vector2(22, 60), new Vector2(-31, 9), false);
        component.armR = Part("ArmR", new Vector2(22, 60), new Vector2(31, 9), true);
        component.head = Part("Head", new Vector2(100, 100), new Vector2(0, 76), false);
        return component;
    }
}

using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;

namespace Aerolume.Game.UI;

/// <summary>The hero made of UI images, as the main menu, the result panel and the new-skin panel show it.</summary>
public static class UIHeroLayout
{
    /// <summary>
    /// The hero of UI images, assembled as the hero art is drawn: legs, body, arms, head, back to front, around the
    /// body centre. Canvas units per art pixel: <paramref name="scale"/>.
    /// </summary>
    public static UIHero Build(PanelKit kit, Transform parent, Vector2 bodyCentre, float scale)
    {
        var hero = kit.Place("UIHero", parent, PanelKit.Center, new Vector2(130, 230) * scale, bodyCentre);
        var component = hero.SceneObject.AddComponent<UIHero>();
        UIImage Part(string name, Vector2 size, Vector2 centre, bool mirrored)
        {
            var rect = kit.Place(name, hero.Transform, PanelKit.Center, size * scale, centre * scale);
            if (mirrored) rect.Transform.LocalScale = new Vector2(-1, 1);
            var image = rect.SceneObject.AddComponent<UIImage>();
            image.RaycastTarget = false;
            image.Color = image.Color with { A = 0 };
            return image;
        }
        // Offsets from the hero art's assembly table (art px, y up), about the body centre.
        component.leftLeg = Part("LeftLeg", new Vector2(26, 60), new Vector2(-13, -50), false);
        component.rightLeg = Part("RightLeg", new Vector2(26, 60), new Vector2(13, -50), true);
        component.body = Part("Body", new Vector2(96, 88), Vector2.Zero, false);
        component.leftArm = Part("LeftArm", new Vector2(22, 60), new Vector2(-31, 9), false);
        component.rightArm = Part("RightArm", new Vector2(22, 60), new Vector2(31, 9), true);
        component.head = Part("Head", new Vector2(100, 100), new Vector2(0, 76), false);
        return component;
    }
}

using Aerolume.Engine.Input;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;

namespace Aerolume.Game.Gameplay;

/// <summary>On a direct child of the hero with a collider: a press on it lets every balloon rise freely and hides the tap guide.</summary>
public sealed class TouchHero : Component, IPointerDownHandler
{
    public HeroShow? heroShow;

    public void OnPointerDown(PointerEvent e)
    {
        var hero = Transform.Parent;
        if (hero is not null)
        {
            foreach (var child in hero.Children)
            {
                if (child.SceneObject.Name != Balloon.BalloonName) continue;
                var body = child.SceneObject.GetComponent<Rigidbody>();
                if (body is not null) body.Constraints = RigidbodyConstraints.None;
            }
        }
        if (heroShow.Exists()) heroShow.HideTapGuide();
    }
}

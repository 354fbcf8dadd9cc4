using Aerolume.Engine.Animation;
using Aerolume.Engine.Input;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;

namespace Aerolume.Game.Gameplay;

/// <summary>
/// An item the player taps away: it pops (animation trigger "explode"), its collider goes off at once, so what rests
/// on it starts to fall, and the object is gone 0.3 s later.
/// </summary>
public sealed class TouchableItem : Component, IPointerDownHandler
{
    public const float RemoveDelay = 0.3f;

    public void OnPointerDown(PointerEvent e)
    {
        GetComponent<Animator>()?.SetTrigger(Balloon.ExplodeTrigger);
        foreach (var c in SceneObject.GetComponents<Collider>()) c.Enabled = false;
        World.Destroy(SceneObject, RemoveDelay);
    }
}

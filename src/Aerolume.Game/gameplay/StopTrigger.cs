using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;

namespace Aerolume.Game.Gameplay;

/// <summary>
/// Catches rising balloons: a balloon entering it is held at its height (sideways motion and turning stay free), and
/// one second after each catch the area switches itself off so later balloons pass. The next-level key is read
/// once for the whole game by the game's keyboard shortcuts, not by each stop trigger of a level.
/// </summary>
public sealed class StopTrigger : Component, ITriggerEnterHandler
{
    /// <summary>The area's own collider, taken when it starts.</summary>
    public Collider? c2d;

    protected override void Start() => c2d = GetComponent<Collider>();

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Name != Balloon.BalloonName) return;
        var body = other.AttachedRigidbody;
        if (body is not null) body.Constraints = RigidbodyConstraints.FreezePositionY;
        Invoke(HideCoillder, 1f);
    }

    public void HideCoillder()
    {
        if (c2d.Exists()) c2d.Enabled = false;
    }
}

using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;

namespace Aerolume.Game.Gameplay;

/// <summary>A balloon that is not the hero's (one lifting a level object): it pops like the hero's, but costs no star and strengthens nothing.</summary>
public sealed class SimpleBalloon : Component, ITriggerEnterHandler, ICollisionEnterHandler
{
    public bool isExplode;
    public bool isSafe;

    public void explode()
    {
        if (isSafe) return;
        isExplode = true;
        Balloon.Pop(this, disableCollider: true, playSound: true, destroyAfter: 0.3f);
    }

    /// <summary>Any report from a safe box, entering or leaving, makes a simple balloon safe for good.</summary>
    public void safe() => isSafe = true;

    public void OnTriggerEnter(Collider other)
    {
        if (isExplode || isSafe) return;
        var components = other.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IBalloonHarm harm && Balloon.Answers(components[i]) && harm.OnBalloonOverlap(other, heroBalloon: false) != BalloonHit.None) explode();
    }

    public void OnCollisionEnter(in Collision collision)
    {
        if (isExplode || isSafe) return;
        var components = collision.OtherObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IBalloonHarm harm && Balloon.Answers(components[i]) && harm.OnBalloonContact(in collision, heroBalloon: false) != BalloonHit.None) explode();
    }
}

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
        var obj = other.SceneObject;
        if (obj.GetComponent<Bullet>() is not null) explode();
        if (other.IsTrigger && obj.GetComponent<Harmer>() is not null) explode();
    }

    public void OnCollisionEnter(in Collision collision)
    {
        if (isExplode || isSafe) return;
        var harmer = collision.OtherObject.GetComponent<Harmer>();
        if (harmer is not null && collision.RelativeVelocity.Length() >= harmer.harmForce) explode();
    }
}

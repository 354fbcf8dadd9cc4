using Aerolume.Engine.Scene;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Aerolume.Engine.Physics;

/// <summary>
/// The engine's record of one Aether body: the object whose transform it drives or follows, the rigidbody behind it
/// (none for the static body of an object that has colliders only), and the joint that holds frozen axes.
/// </summary>
internal sealed class PhysicsBody(Body body, SceneObject owner, Rigidbody? rigidbody)
{
    public Body Body { get; } = body;

    public SceneObject Owner { get; } = owner;

    public Rigidbody? Rigidbody { get; } = rigidbody;

    /// <summary>Place in the world's body list.</summary>
    public int Index = -1;

    /// <summary><see cref="PhysicsWorld.PlacementVersion"/> of the owner when body and transform last agreed.</summary>
    public int SyncedVersion;

    /// <summary>Holds frozen position axes against the world's anchor body.</summary>
    public Joint? FreezeJoint;

    /// <summary>The constraints <see cref="FreezeJoint"/> was made for.</summary>
    public RigidbodyConstraints JointConstraints;

    /// <summary>The colliders built on this body, in the order they joined.</summary>
    public List<Collider> Colliders { get; } = [];

    /// <summary>How many of <see cref="Colliders"/> sit on child objects (whose placement relative to the body can change).</summary>
    public int ChildColliderCount;

    /// <summary>MovePosition/MoveRotation set this step's velocity; put the previous one back after the step.</summary>
    public bool RestoreVelocity;

    public AVector2 SavedVelocity;

    public float SavedAngularVelocity;

    /// <summary>The pose last written into (or read from) the owner's transform, in Aether units.</summary>
    public AVector2 WrittenPosition;

    public float WrittenRotation;

    public bool IsStaticOnly => Rigidbody is null;
}

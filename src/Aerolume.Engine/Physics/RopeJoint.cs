using System.Numerics;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Physics;

/// <summary>
/// A string between this object's rigidbody and <see cref="ConnectedBody"/>: the two anchor points never get further
/// apart than <see cref="MaxLength"/>, and may come as close as they like (a slack string pushes nothing).
/// The joint exists while this component is live and both bodies are in the physics world; it is made again when
/// either body comes back (re-enabled, changed type). When a body leaves the world, its strings go with it.
/// The two tied bodies do not collide with each other.
/// </summary>
public sealed class RopeJoint : Component
{
    private Rigidbody? _connected;
    private Vector2 _anchor;
    private Vector2 _connectedAnchor;
    private float _maxLength;

    // Runtime state, owned by the physics world.
    [NotCloned] internal nkast.Aether.Physics2D.Dynamics.Joints.RopeJoint? Joint;
    [NotCloned] internal PhysicsBody? JointBodyA;
    [NotCloned] internal PhysicsBody? JointBodyB;
    [NotCloned] internal bool Registered;

    /// <summary>The body at the other end of the string.</summary>
    public Rigidbody? ConnectedBody
    {
        get => _connected;
        set { if (_connected != value) { _connected = value; Changed(); } }
    }

    /// <summary>Where the string is tied on this object, in its local space (scaled with the object).</summary>
    public Vector2 Anchor
    {
        get => _anchor;
        set { if (_anchor != value) { _anchor = value; Changed(); } }
    }

    /// <summary>Where the string is tied on the connected body's object, in that object's local space.</summary>
    public Vector2 ConnectedAnchor
    {
        get => _connectedAnchor;
        set { if (_connectedAnchor != value) { _connectedAnchor = value; Changed(); } }
    }

    /// <summary>
    /// Length of the string in world units; 0 or less takes the distance between the anchors when the joint is made
    /// (place the bodies where the string is taut in the template).
    /// </summary>
    public float MaxLength
    {
        get => _maxLength;
        set { if (_maxLength != value) { _maxLength = value; Changed(); } }
    }

    /// <summary>The string's length in the physics world now; 0 while there is no joint.</summary>
    public float CurrentMaxLength => Joint?.MaxLength ?? 0;

    /// <summary>Whether the joint is in the physics world now.</summary>
    public bool IsInWorld => Joint?.World is not null;

    /// <summary>The anchor on this object in world space.</summary>
    public Vector2 WorldAnchor => Transform.TransformPoint(_anchor);

    /// <summary>The anchor on the connected object in world space (this object's anchor when there is no connected body).</summary>
    public Vector2 ConnectedWorldAnchor => _connected.Exists() ? _connected.Transform.TransformPoint(_connectedAnchor) : WorldAnchor;

    private void Changed()
    {
        if (Registered) PhysicsWorld.InvalidateJoint(this);
    }

    protected override void OnEnable() => PhysicsWorld.Of(World).RegisterJoint(this);

    // The physics world drops the joint at its next step (never inside a notification, where Aether is locked).
    protected override void OnDisable() => PhysicsWorld.InvalidateJoint(this);
}

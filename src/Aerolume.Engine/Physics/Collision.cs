using System.Numerics;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Physics;

/// <summary>
/// One begin or end of contact between two solid colliders, seen from one side. Delivered after the physics step;
/// it is a snapshot: keep the values, not the struct's meaning across steps.
/// </summary>
public readonly struct Collision
{
    internal Collision(Collider collider, Collider otherCollider, Vector2 relativeVelocity, Vector2 point, Vector2 normal, bool hasContactPoint)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        RelativeVelocity = relativeVelocity;
        Point = point;
        Normal = normal;
        HasContactPoint = hasContactPoint;
    }

    /// <summary>The collider on the receiving side.</summary>
    public Collider Collider { get; }

    /// <summary>The collider it touched.</summary>
    public Collider OtherCollider { get; }

    public Rigidbody? OtherRigidbody => OtherCollider.AttachedRigidbody;

    public SceneObject OtherObject => OtherCollider.SceneObject;

    /// <summary>
    /// Velocity of the other body at the contact point minus this body's, at the moment contact began (before the
    /// solver reacted). Its length is the impact speed. On an end of contact: the difference of the bodies' velocities.
    /// </summary>
    public Vector2 RelativeVelocity { get; }

    /// <summary>A world point of the contact (begin only; see <see cref="HasContactPoint"/>).</summary>
    public Vector2 Point { get; }

    /// <summary>Unit normal pointing from the other collider towards this one: the direction the contact pushes this side.</summary>
    public Vector2 Normal { get; }

    /// <summary>False on an end of contact, which has no manifold.</summary>
    public bool HasContactPoint { get; }
}

using Aerolume.Engine.Scene;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Aerolume.Engine.Physics;

/// <summary>
/// A begin or end of contact between two colliders as Aether reported it (A and B in Aether's order), kept until
/// the notifications are delivered. The objects are the bodies' owners at that moment, so an end caused by
/// removing a body still reaches the right objects.
/// </summary>
internal readonly struct ContactEvent(
    bool begin, bool trigger, Collider a, Collider b, SceneObject bodyObjectA, SceneObject bodyObjectB,
    AVector2 point, AVector2 normal, AVector2 relativeVelocity, bool hasPoint)
{
    public readonly bool Begin = begin;
    public readonly bool Trigger = trigger;
    public readonly Collider A = a;
    public readonly Collider B = b;
    public readonly SceneObject BodyObjectA = bodyObjectA;
    public readonly SceneObject BodyObjectB = bodyObjectB;

    /// <summary>World contact point (begin of a solid contact only).</summary>
    public readonly AVector2 Point = point;

    /// <summary>Manifold normal, pointing from A to B.</summary>
    public readonly AVector2 Normal = normal;

    /// <summary>B's velocity at the point minus A's.</summary>
    public readonly AVector2 RelativeVelocity = relativeVelocity;

    public readonly bool HasPoint = hasPoint;
}

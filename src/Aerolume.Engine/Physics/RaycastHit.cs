using System.Numerics;

namespace Aerolume.Engine.Physics;

/// <summary>The nearest collider a ray met. <see cref="Hit"/> is false (and every field default) when it met none.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        Fraction = fraction;
    }

    public Collider? Collider { get; }

    /// <summary>Where the ray entered the collider, in world units.</summary>
    public Vector2 Point { get; }

    /// <summary>Surface normal of the collider at <see cref="Point"/>.</summary>
    public Vector2 Normal { get; }

    /// <summary>Distance from the ray's origin to <see cref="Point"/>, in metres.</summary>
    public float Distance { get; }

    /// <summary>Distance as a fraction of the ray's length (the cast's distance, or the long ray used for an unlimited cast).</summary>
    public float Fraction { get; }

    public bool Hit => Collider is not null;

    public Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
}

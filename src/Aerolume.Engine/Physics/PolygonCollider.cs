using System.Numerics;
using Aerolume.Engine.Scene;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Aerolume.Engine.Physics;

/// <summary>
/// A convex polygon of 3 to 8 points (the limit of the solver). Points that are not convex are replaced by their
/// convex hull, with a warning; too few or too many points, or no area, leave the collider out of the world with an error.
/// </summary>
public sealed class PolygonCollider : Collider
{
    public const int MaxPoints = 8;

    private Vector2[] _points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0, 0.5f)];

    /// <summary>The outline in the object's local space, either winding. Setting it copies the array.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _points = (Vector2[])value.Clone();
            ShapeChanged();
        }
    }

    public int PointCount => _points.Length;

    internal override Shape? BuildShape(in ShapeFrame frame)
    {
        if (_points.Length < 3 || _points.Length > MaxPoints)
        {
            Log.Error($"PolygonCollider on '{Name}': {_points.Length} points (3 to {MaxPoints} allowed); the collider stays out of the physics world.");
            return null;
        }
        var vertices = new Vertices(_points.Length);
        foreach (var p in _points)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y))
            {
                Log.Error($"PolygonCollider on '{Name}': point {p} is not a number; the collider stays out of the physics world.");
                return null;
            }
            vertices.Add(frame.ToBody(p + Offset));
        }
        if (MathF.Abs(vertices.GetSignedArea()) < 1e-6f)
        {
            Log.Error($"PolygonCollider on '{Name}': the points enclose no area; the collider stays out of the physics world.");
            return null;
        }
        vertices.ForceCounterClockWise();
        if (!vertices.IsConvex())
            Log.Warning($"PolygonCollider on '{Name}': the points are not convex; their convex hull is used.");
        return new PolygonShape(vertices, 1f);
    }
}

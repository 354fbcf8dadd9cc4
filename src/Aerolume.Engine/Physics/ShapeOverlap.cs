using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Aerolume.Engine.Physics;

/// <summary>
/// Exact overlap of a fixture's shape with an axis-aligned rectangle, without allocating (Aether's own overlap test
/// builds distance proxies on the heap). Polygon skin is ignored: the test is against the outline the game drew.
/// </summary>
internal static class ShapeOverlap
{
    public static bool Rectangle(Fixture fixture, AVector2 min, AVector2 max)
    {
        fixture.Body.GetTransform(out var xf);
        switch (fixture.Shape)
        {
            case CircleShape circle:
                {
                    var center = Transform.Multiply(circle.Position, ref xf);
                    var closest = new AVector2(Math.Clamp(center.X, min.X, max.X), Math.Clamp(center.Y, min.Y, max.Y));
                    float dx = center.X - closest.X, dy = center.Y - closest.Y, r = circle.Radius;
                    return dx * dx + dy * dy <= r * r;
                }
            case PolygonShape polygon:
                return PolygonOverlaps(polygon, ref xf, min, max);
            default:
                return true; // shapes the engine never builds: the broad phase's answer stands
        }
    }

    // Separating axes: the rectangle's two axes, then each polygon edge's outward normal.
    private static bool PolygonOverlaps(PolygonShape polygon, ref Transform xf, AVector2 min, AVector2 max)
    {
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var i = 0; i < vertices.Count; i++)
        {
            var w = Transform.Multiply(vertices[i], ref xf);
            minX = MathF.Min(minX, w.X);
            maxX = MathF.Max(maxX, w.X);
            minY = MathF.Min(minY, w.Y);
            maxY = MathF.Max(maxY, w.Y);
        }
        if (minX > max.X || maxX < min.X || minY > max.Y || maxY < min.Y) return false;

        for (var i = 0; i < vertices.Count; i++)
        {
            var w = Transform.Multiply(vertices[i], ref xf);
            var n = Complex.Multiply(normals[i], ref xf.q);
            // The rectangle corner deepest along -n; if even it lies outside this edge, they are apart.
            var corner = new AVector2(n.X > 0 ? min.X : max.X, n.Y > 0 ? min.Y : max.Y);
            if (n.X * (corner.X - w.X) + n.Y * (corner.Y - w.Y) > 0) return false;
        }
        return true;
    }
}

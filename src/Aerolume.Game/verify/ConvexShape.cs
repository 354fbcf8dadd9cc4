/*
 * Holds convex outlines and measures how deep two of them cross. A shape with Radius above 0 is a
 * circle; otherwise it is a polygon whose Corners run in order around the outline. Penetration
 * collects candidate axes with AddEdgeNormals, projects both shapes onto each with Project and
 * keeps the smallest overlap, which LevelLint compares with its tolerance.
 */
using System.Numerics;
using Aerolume.Engine.Physics;

namespace Aerolume.Game.Verify;

/// <summary>A collider's world outline as a convex polygon or a circle, and how deep two of them cross (separating axes).</summary>
public sealed class ConvexShape
{
    private ConvexShape(Vector2[] corners, Vector2 centre, float radius)
    {
        Corners = corners;
        Centre = centre;
        Radius = radius;
    }

    /// <summary>The corners of a polygon; empty for a circle.</summary>
    public Vector2[] Corners { get; }

    public Vector2 Centre { get; }

    /// <summary>0 for a polygon.</summary>
    public float Radius { get; }

    public static ConvexShape? Of(Collider collider)
    {
        ArgumentNullException.ThrowIfNull(collider);
        Span<Vector2> points = stackalloc Vector2[16];
        var n = collider.GetWorldOutline(points, out var radius);
        if (n == 0) return null;
        // With a radius, only the first outline point counts, as the circle's centre.
        if (radius > 0) return new ConvexShape([], points[0], radius);
        var corners = points[..n].ToArray();
        var centre = Vector2.Zero;
        foreach (var c in corners) centre += c;
        // This is the mean of the corners; Penetration reads the centre of circles only.
        return new ConvexShape(corners, centre / n, 0);
    }

    public static ConvexShape Circle(Vector2 centre, float radius) => new([], centre, radius);

    public static ConvexShape Polygon(params Vector2[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        var centre = Vector2.Zero;
        foreach (var c in corners) centre += c;
        return new ConvexShape(corners, centre / corners.Length, 0);
    }

    /// <summary>The smallest push that would part the two shapes; 0 or less when they do not overlap.</summary>
    public static float Penetration(ConvexShape a, ConvexShape b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        // Circles have no edges to give axes, so the distance between centres decides: radii 1 and
        // 2 at distance 2.5 give 0.5, at distance 4 they give -1.
        if (a.Radius > 0 && b.Radius > 0) return a.Radius + b.Radius - Vector2.Distance(a.Centre, b.Centre);
        var axes = new List<Vector2>();
        AddEdgeNormals(a, axes);
        AddEdgeNormals(b, axes);
        // A circle against a polygon also needs the axis towards the polygon's nearest corner.
        var circle = a.Radius > 0 ? a : b.Radius > 0 ? b : null;
        var polygon = circle == a ? b : a;
        if (circle is not null)
        {
            var nearest = polygon.Corners.MinBy(c => Vector2.DistanceSquared(c, circle.Centre));
            var toward = nearest - circle.Centre;
            // A corner on the circle's centre gives no direction, and normalizing it would yield
            // NaN, so only the edge normals are used then.
            if (toward.LengthSquared() > 1e-12f) axes.Add(Vector2.Normalize(toward));
        }
        var least = float.MaxValue;
        foreach (var axis in axes)
        {
            var (minA, maxA) = Project(a, axis);
            var (minB, maxB) = Project(b, axis);
            // The shapes can be parted either way along the axis, and the shorter way counts: 0..4
            // against 3..10 gives min(4 - 3, 10 - 0) = 1.
            least = MathF.Min(least, MathF.Min(maxA - minB, maxB - minA));
            // One axis with a gap proves the shapes apart, so a negative result belongs to the
            // first such axis and is not their distance.
            if (least <= 0) return least;
        }
        return least;
    }

    private static void AddEdgeNormals(ConvexShape s, List<Vector2> axes)
    {
        for (var i = 0; i < s.Corners.Length; i++)
        {
            var edge = s.Corners[(i + 1) % s.Corners.Length] - s.Corners[i];
            // Repeated corners make an edge without direction, which cannot be normalized.
            if (edge.LengthSquared() < 1e-12f) continue;
            axes.Add(Vector2.Normalize(new Vector2(-edge.Y, edge.X)));
        }
    }

    private static (float Min, float Max) Project(ConvexShape s, Vector2 axis)
    {
        if (s.Radius > 0)
        {
            var c = Vector2.Dot(s.Centre, axis);
            return (c - s.Radius, c + s.Radius);
        }
        float min = float.MaxValue, max = float.MinValue;
        foreach (var p in s.Corners)
        {
            var d = Vector2.Dot(p, axis);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
        return (min, max);
    }
}

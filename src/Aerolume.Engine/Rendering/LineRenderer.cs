using System.Numerics;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Rendering;

/// <summary>A polyline through two or more world points (balloon strings), drawn with a width in world units and a colour.</summary>
public sealed class LineRenderer : Component, IHasColor
{
    private readonly List<Vector2> _points = [Vector2.Zero, Vector2.Zero];

    public float Width { get; set; } = 0.05f;

    public Color4 Color { get; set; } = Color4.White;

    public int SortingOrder { get; set; }

    /// <summary>The points in world space, in drawing order.</summary>
    public IReadOnlyList<Vector2> Points => _points;

    public int PointCount
    {
        get => _points.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 2);
            while (_points.Count > value) _points.RemoveAt(_points.Count - 1);
            while (_points.Count < value) _points.Add(_points[^1]);
        }
    }

    public void SetPoint(int index, Vector2 world) => _points[index] = world;

    /// <summary>Replaces all points; at least two are needed.</summary>
    public void SetPoints(ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 2) throw new ArgumentException("A line needs at least two points.", nameof(points));
        _points.Clear();
        foreach (var p in points) _points.Add(p);
    }

    /// <summary>The world rectangle around the line, widened by half its width.</summary>
    public Rect Bounds => Rect.Enclosing(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_points)).Expand(Width / 2);

    protected override void OnEnable() => RendererRegistry.Of(World).Add(this);

    protected override void OnDisable() => RendererRegistry.Of(World).Remove(this);
}

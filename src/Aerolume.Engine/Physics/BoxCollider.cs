/*
 * Turns a size and offset into a four-corner polygon in the body's local space; a changed size
 * goes through ShapeChanged, which requests a rebuild.
 */
using System.Numerics;
using Aerolume.Engine.Scene;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Aerolume.Engine.Physics;

public sealed class BoxCollider : Collider
{
    private Vector2 _size = Vector2.One;

    /// <summary>Full width and height in metres before the object's scale, centred on <see cref="Collider.Offset"/>.</summary>
    public Vector2 Size
    {
        get => _size;
        set { if (_size != value) { _size = value; ShapeChanged(); } }
    }

    internal override Shape? BuildShape(in ShapeFrame frame)
    {
        var h = _size * 0.5f;
        // The negated comparison also refuses NaN, which would slip past a plain "h.X <= 0" test.
        if (!(h.X > 0) || !(h.Y > 0) || !float.IsFinite(h.X) || !float.IsFinite(h.Y))
        {
            Log.Error($"BoxCollider on '{Name}': size {_size} gives no shape; the collider stays out of the physics world.");
            return null;
        }
        var o = Offset;
        var vertices = new Vertices(4)
        {
            frame.ToBody(o + new Vector2(-h.X, -h.Y)),
            frame.ToBody(o + new Vector2(h.X, -h.Y)),
            frame.ToBody(o + new Vector2(h.X, h.Y)),
            frame.ToBody(o + new Vector2(-h.X, h.Y)),
        };
        // Mirroring turns the counter-clockwise corners above clockwise; reversing the list
        // restores the winding that Aether's polygons need for outward normals.
        if (frame.Mirrored) vertices.Reverse();
        return new PolygonShape(vertices, 1f);
    }
}

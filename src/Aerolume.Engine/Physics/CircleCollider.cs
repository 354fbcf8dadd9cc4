using System.Numerics;
using Aerolume.Engine.Scene;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Aerolume.Engine.Physics;

public sealed class CircleCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius in metres before the object's scale.</summary>
    public float Radius
    {
        get => _radius;
        set { if (_radius != value) { _radius = value; ShapeChanged(); } }
    }

    // A circle takes the larger axis of its scale, so squashing the other axis (a bee's buzz) leaves it as it is.
    internal override bool ScaleChangesShape(Vector2 built, Vector2 now, bool onBodyObject)
    {
        if (built == now) return false;
        if (!onBodyObject || Offset != Vector2.Zero) return true;
        return ShapeFrame.RadiusFactor(built) != ShapeFrame.RadiusFactor(now);
    }

    internal override Shape? BuildShape(in ShapeFrame frame)
    {
        var r = frame.ScaleRadius(_radius);
        if (!(r > 0) || !float.IsFinite(r))
        {
            Log.Error($"CircleCollider on '{Name}': radius {_radius} gives no shape; the collider stays out of the physics world.");
            return null;
        }
        return new CircleShape(r, 1f) { Position = frame.ToBody(Offset) };
    }
}

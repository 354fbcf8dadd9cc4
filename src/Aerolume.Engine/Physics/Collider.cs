using System.Numerics;
using Aerolume.Engine.Scene;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Aerolume.Engine.Physics;

/// <summary>
/// A shape that collides or, as a trigger, reports overlaps. It belongs to the <see cref="AttachedRigidbody"/> (the live
/// rigidbody on its object or the nearest parent); without one, its object gets a static body of its own.
/// Enabled, it is in the physics world; disabled, deactivated or destroyed, it leaves it (ending its contacts).
/// Geometry is in the object's local space (scaled by the object's scale), shifted by <see cref="Offset"/>.
/// </summary>
public abstract class Collider : Component
{
    private Vector2 _offset;
    private bool _isTrigger;
    private float _friction = 0.4f;
    private float _bounciness;

    // Runtime state, owned by the physics world.
    [NotCloned] internal Fixture? Fixture;
    [NotCloned] internal PhysicsBody? Body;
    [NotCloned] internal int BuiltPlacementVersion;
    [NotCloned] internal Vector2 BuiltScale;
    /// <summary>The fixture left on a parked body while the object is inactive; reused if the shape is unchanged.</summary>
    [NotCloned] internal Fixture? ParkedFixture;
    [NotCloned] internal bool ParkedShapeChanged;

    public Vector2 Offset
    {
        get => _offset;
        set { if (_offset != value) { _offset = value; ShapeChanged(); } }
    }

    /// <summary>A trigger reports overlaps (enter/exit) and never pushes anything.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger != value) { _isTrigger = value; ShapeChanged(); } }
    }

    public float Friction
    {
        get => _friction;
        set { _friction = value; if (Fixture is not null) Fixture.Friction = value; }
    }

    /// <summary>Restitution: 0 stops dead, 1 bounces back at full speed.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set { _bounciness = value; if (Fixture is not null) Fixture.Restitution = value; }
    }

    /// <summary>The live rigidbody on this object or its nearest parent that has one; null when the collider is static.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            if (!IsAttached) return null;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var components = t.SceneObject.Components;
                for (var i = 0; i < components.Count; i++)
                    if (components[i] is Rigidbody { IsActiveAndEnabled: true } rb) return rb;
            }
            return null;
        }
    }

    /// <summary>Whether the collider is in the physics world now.</summary>
    public bool IsInWorld => Fixture is not null;

    /// <summary>World-space box around the shape as the physics world has it; default when not in the world.</summary>
    public Bounds Bounds
    {
        get
        {
            if (Fixture is null) return default;
            var xf = Fixture.Body.GetTransform();
            Fixture.Shape.ComputeAABB(out AABB box, ref xf, 0);
            return new Bounds(box.LowerBound.ToNumerics(), box.UpperBound.ToNumerics());
        }
    }

    /// <summary>
    /// The shape in world space as the physics world simulates it, for debug drawing: a circle writes its centre to
    /// <paramref name="points"/>[0] and gives its radius; a polygon writes its corners and gives radius 0.
    /// Returns how many points were written: 0 when the collider is not in the world.
    /// </summary>
    public int GetWorldOutline(Span<Vector2> points, out float circleRadius)
    {
        circleRadius = 0;
        if (Fixture is null || points.Length == 0) return 0;
        var xf = Fixture.Body.GetTransform();
        switch (Fixture.Shape)
        {
            case nkast.Aether.Physics2D.Collision.Shapes.CircleShape circle:
                points[0] = nkast.Aether.Physics2D.Common.Transform.Multiply(circle.Position, ref xf).ToNumerics();
                circleRadius = circle.Radius;
                return 1;
            case nkast.Aether.Physics2D.Collision.Shapes.PolygonShape polygon:
                var n = Math.Min(points.Length, polygon.Vertices.Count);
                for (var i = 0; i < n; i++) points[i] = nkast.Aether.Physics2D.Common.Transform.Multiply(polygon.Vertices[i], ref xf).ToNumerics();
                return n;
            default:
                return 0;
        }
    }

    /// <summary>Whether a world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (Fixture is null) return false;
        var p = point.ToAether();
        return Fixture.TestPoint(ref p);
    }

    /// <summary>Builds the shape in the body's local space; null (after a log line) when the geometry cannot make one.</summary>
    internal abstract Shape? BuildShape(in ShapeFrame frame);

    /// <summary>
    /// Whether a shape built at scale <paramref name="built"/> would come out different at <paramref name="now"/>;
    /// <paramref name="onBodyObject"/>: the collider sits on its body's own object (no placement of its own folded in).
    /// </summary>
    internal virtual bool ScaleChangesShape(Vector2 built, Vector2 now, bool onBodyObject) => built != now;

    /// <summary>Geometry changed: the fixture is rebuilt (contacts end and begin again where they still touch).</summary>
    protected void ShapeChanged()
    {
        if (ParkedFixture is not null) ParkedShapeChanged = true;
        // A live collider without a fixture may have had geometry that made no shape: try again with the new one.
        if (Fixture is not null || IsActiveAndEnabled) PhysicsWorld.Of(World).RequestSync(this, rebuild: true);
    }

    protected override void OnEnable() => PhysicsWorld.Of(World).RequestSync(this, rebuild: false);

    protected override void OnDisable() => PhysicsWorld.Of(World).RequestSync(this, rebuild: false);
}

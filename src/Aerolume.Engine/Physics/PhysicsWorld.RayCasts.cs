using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Aerolume.Engine.Physics;

// Ray casts. A level holds a few dozen shapes, and a ray across it visits nearly every node of Aether's tree (each
// inner node spans most of the level's height), so the ray is tried against a flat copy of the shapes' broad-phase
// boxes instead: the same shapes, the same exact test, the same nearest hit, in a fraction of the time. The copy is
// made again on the first ray after anything in the broad phase changed (a step, a teleport, a shape added or removed).
public sealed partial class PhysicsWorld
{
    private RayShape[] _rayShapes = [];
    private int _rayShapeCount;
    private long _rayShapesAt = -1;

    private struct RayShape
    {
        public AABB Box;
        public Fixture Fixture;
        public Collider Collider;
    }

    /// <summary>
    /// The nearest collider along the ray from <paramref name="origin"/> in <paramref name="direction"/> within
    /// <paramref name="distance"/> metres (infinity: <see cref="UnlimitedRayLength"/>). Triggers are skipped unless asked for;
    /// a collider that contains the origin is not hit. Of colliders hit at exactly the same distance, the one whose body
    /// has been in the world longest wins (a parked body brought back joins anew), then the one that joined its body first.
    /// </summary>
    public RaycastHit RayCast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, bool includeTriggers = false)
    {
        var length = direction.Length();
        if (!(length > 0) || !float.IsFinite(length) || !(distance > 0) || !float.IsFinite(origin.X) || !float.IsFinite(origin.Y))
            return default;
        var reach = float.IsPositiveInfinity(distance) ? UnlimitedRayLength : distance;
        var dir = direction / length;
        var input = new RayCastInput { Point1 = origin.ToAether(), Point2 = (origin + dir * reach).ToAether(), MaxFraction = 1f };
        var shapes = CurrentRayShapes();
        var p1 = input.Point1;
        var span = input.Point2 - p1;
        // The ray's box, shrunk to each nearer hit as it is found.
        var end = p1 + span;
        float minX = Math.Min(p1.X, end.X), maxX = Math.Max(p1.X, end.X), minY = Math.Min(p1.Y, end.Y), maxY = Math.Max(p1.Y, end.Y);
        Collider? best = null;
        AVector2 bestNormal = default;
        for (var i = 0; i < _rayShapeCount; i++)
        {
            ref var shape = ref shapes[i];
            if (shape.Box.LowerBound.X > maxX || shape.Box.UpperBound.X < minX || shape.Box.LowerBound.Y > maxY || shape.Box.UpperBound.Y < minY) continue;
            var fixture = shape.Fixture;
            if (fixture.IsSensor && !includeTriggers) continue;
            if (!fixture.RayCast(out var output, ref input, 0) || (best is not null && !(output.Fraction < input.MaxFraction))) continue;
            best = shape.Collider;
            bestNormal = output.Normal;
            input.MaxFraction = output.Fraction;
            end = p1 + output.Fraction * span;
            minX = Math.Min(p1.X, end.X);
            maxX = Math.Max(p1.X, end.X);
            minY = Math.Min(p1.Y, end.Y);
            maxY = Math.Max(p1.Y, end.Y);
        }
        if (best is null) return default;
        // Distance and point from the fraction: an interpolated point loses precision on a long ray.
        var travelled = input.MaxFraction * reach;
        return new RaycastHit(best, origin + dir * travelled, bestNormal.ToNumerics(), travelled, input.MaxFraction);
    }

    /// <summary>The shapes in the broad phase now, with its boxes for them, in body order and each body's collider order.</summary>
    private RayShape[] CurrentRayShapes()
    {
        if (_rayShapesAt == _broadPhase.Changes) return _rayShapes;
        var count = 0;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var colliders = _bodies[i].Colliders;
            for (var k = 0; k < colliders.Count; k++)
            {
                var c = colliders[k];
                var fixture = c.Fixture;
                if (fixture is null || fixture.ProxyCount == 0) continue;
                if (count == _rayShapes.Length) Array.Resize(ref _rayShapes, Math.Max(16, count * 2));
                ref var shape = ref _rayShapes[count++];
                // The broad phase's box, kept up to date as the body moves (the fixture's own proxy copy is not).
                _broadPhase.GetFatAABB(fixture.Proxies[0].ProxyId, out shape.Box);
                shape.Fixture = fixture;
                shape.Collider = c;
            }
        }
        // Drop references to shapes that left, so they can be collected.
        Array.Clear(_rayShapes, count, _rayShapeCount > count ? _rayShapeCount - count : 0);
        _rayShapeCount = count;
        _rayShapesAt = _broadPhase.Changes;
        return _rayShapes;
    }
}

using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Aerolume.Engine.Physics;

// Overlap queries (ray casts are in PhysicsWorld.RayCasts). The callbacks are made once, so a query allocates nothing.
public sealed partial class PhysicsWorld
{
    private readonly QueryReportFixtureDelegate _areaCallback;
    private readonly QueryReportFixtureDelegate _pointCallback;

    // State of the query in progress (queries run on the main thread, one at a time).
    private bool _queryTriggers;
    private AVector2 _areaMin, _areaMax, _queryPoint;
    private List<Collider>? _queryResults;

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the colliders whose shapes really overlap the rectangle with
    /// corners <paramref name="cornerA"/> and <paramref name="cornerB"/> (touching counts); returns how many.
    /// </summary>
    public int OverlapArea(Vector2 cornerA, Vector2 cornerB, List<Collider> results, bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var min = Vector2.Min(cornerA, cornerB);
        var max = Vector2.Max(cornerA, cornerB);
        _areaMin = min.ToAether();
        _areaMax = max.ToAether();
        _queryTriggers = includeTriggers;
        _queryResults = results;
        var box = new AABB(_areaMin, _areaMax);
        _aether.QueryAABB(_areaCallback, ref box);
        _queryResults = null;
        return results.Count;
    }

    // The broad phase answers with fattened boxes: confirm each candidate against its real shape.
    private bool OnAreaCandidate(Fixture fixture)
    {
        if (fixture.Tag is Collider c && (!fixture.IsSensor || _queryTriggers) && ShapeOverlap.Rectangle(fixture, _areaMin, _areaMax))
            _queryResults!.Add(c);
        return true;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders containing the point; returns how many.</summary>
    public int OverlapPoint(Vector2 point, List<Collider> results, bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        _queryPoint = point.ToAether();
        _queryTriggers = includeTriggers;
        _queryResults = results;
        var box = new AABB(_queryPoint, _queryPoint);
        _aether.QueryAABB(_pointCallback, ref box);
        _queryResults = null;
        return results.Count;
    }

    /// <summary>A collider containing the point (the first found, in a fixed order for a given scene); null when none does.</summary>
    public Collider? OverlapPoint(Vector2 point, bool includeTriggers = false)
    {
        _pointFirstOnly = true;
        _pointFirst = null;
        _queryPoint = point.ToAether();
        _queryTriggers = includeTriggers;
        var box = new AABB(_queryPoint, _queryPoint);
        _aether.QueryAABB(_pointCallback, ref box);
        _pointFirstOnly = false;
        var found = _pointFirst;
        _pointFirst = null;
        return found;
    }

    private bool _pointFirstOnly;
    private Collider? _pointFirst;

    private bool OnPointCandidate(Fixture fixture)
    {
        if (fixture.Tag is not Collider c || (fixture.IsSensor && !_queryTriggers) || !fixture.TestPoint(ref _queryPoint)) return true;
        if (_pointFirstOnly)
        {
            _pointFirst = c;
            return false;
        }
        _queryResults!.Add(c);
        return true;
    }
}

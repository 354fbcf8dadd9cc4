using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Aerolume.Engine.Physics;

/// <summary>
/// Aether's own broad phase, unchanged, with a count of the calls that can change a box in it (a proxy added, removed,
/// moved or re-pointed, the origin shifted). Whatever was read from the broad phase is still true while the count has
/// not moved: that is how the physics world knows its copy of the shapes' boxes for ray casts is current, without
/// having to spot every path (its own or inside Aether's step) that moves a body.
/// </summary>
internal sealed class CountingBroadPhase : IBroadPhase
{
    private readonly DynamicTreeBroadPhase _inner = new();

    /// <summary>Grows with every call that may have changed a box; never goes back.</summary>
    public long Changes { get; private set; }

    public int ProxyCount => _inner.ProxyCount;

    public void UpdatePairs(BroadphaseDelegate callback) => _inner.UpdatePairs(callback);

    public bool TestOverlap(int proxyIdA, int proxyIdB) => _inner.TestOverlap(proxyIdA, proxyIdB);

    public int AddProxy(ref AABB aabb)
    {
        Changes++;
        return _inner.AddProxy(ref aabb);
    }

    public void RemoveProxy(int proxyId)
    {
        Changes++;
        _inner.RemoveProxy(proxyId);
    }

    public void MoveProxy(int proxyId, ref AABB aabb, Vector2 displacement)
    {
        Changes++;
        _inner.MoveProxy(proxyId, ref aabb, displacement);
    }

    public void SetProxy(int proxyId, ref FixtureProxy proxy)
    {
        Changes++;
        _inner.SetProxy(proxyId, ref proxy);
    }

    public FixtureProxy GetProxy(int proxyId) => _inner.GetProxy(proxyId);

    public void TouchProxy(int proxyId) => _inner.TouchProxy(proxyId);

    public void GetFatAABB(int proxyId, out AABB aabb) => _inner.GetFatAABB(proxyId, out aabb);

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => _inner.Query(callback, ref aabb);

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => _inner.RayCast(callback, ref input);

    public void ShiftOrigin(Vector2 newOrigin)
    {
        Changes++;
        _inner.ShiftOrigin(newOrigin);
    }
}

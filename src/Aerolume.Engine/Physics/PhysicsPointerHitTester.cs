using System.Numerics;
using Aerolume.Engine.Input;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Physics;

/// <summary>
/// Finds the world object under the pointer: the collider (triggers included, since touch areas are often
/// triggers) at the pointer's world position through the main camera; where several overlap, the smallest.
/// Registered after the UI tester, so UI elements are hit first.
/// </summary>
public sealed class PhysicsPointerHitTester(World world) : IPointerHitTester
{
    private readonly List<Collider> _hits = [];

    public SceneObject? HitTest(Vector2 screenPosition, Vector2 viewportSize)
    {
        var camera = Camera.GetMain(world);
        if (camera is null || viewportSize.X <= 0 || viewportSize.Y <= 0) return null;
        var point = camera.ScreenToWorld(screenPosition, viewportSize);
        var physics = world.GetService<PhysicsWorld>();
        if (physics is null || physics.OverlapPoint(point, _hits, includeTriggers: true) == 0) return null;
        // Where shapes overlap, the smallest is the most specific one (a knob on a machine, a balloon by the hero).
        Collider? best = null;
        var bestArea = float.PositiveInfinity;
        foreach (var c in _hits)
        {
            var size = c.Bounds.Size;
            var area = size.X * size.Y;
            if (area < bestArea)
            {
                best = c;
                bestArea = area;
            }
        }
        _hits.Clear();
        return best?.SceneObject;
    }
}

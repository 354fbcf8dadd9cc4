/*
 * Blends Vector2 values for the base tweener, which receives every constructor argument unchanged.
 */
using System.Numerics;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Tweening;

/// <summary>Tweens a 2D vector: positions and scales.</summary>
public sealed class Vector2Tweener : Tweener<Vector2>
{
    public Vector2Tweener(World world, Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration, EngineObject? link = null)
        : base(world, get, set, to, duration, link)
    {
    }

    /// <summary>
    /// t is not clamped, so a value above 1 overshoots: 10 to 20 at 1.2 gives 22.
    /// </summary>
    protected override Vector2 Lerp(Vector2 start, Vector2 target, float t) => start + (target - start) * t;
}

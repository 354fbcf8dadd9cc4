using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Tweening;

/// <summary>Tweens a float: rotations, alphas, anything reachable through a getter and a setter.</summary>
public sealed class FloatTweener : Tweener<float>
{
    public FloatTweener(World world, Func<float> get, Action<float> set, float to, float duration, EngineObject? link = null)
        : base(world, get, set, to, duration, link)
    {
    }

    protected override float Lerp(float start, float target, float t) => start + (target - start) * t;
}

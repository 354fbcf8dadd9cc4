/*
 * Supplies only the Color4 blend between start and target; the accessors, end value, duration and
 * optional link pass unchanged to the base tweener.
 */
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Tweening;

/// <summary>Tweens a colour channel by channel.</summary>
public sealed class ColorTweener : Tweener<Color4>
{
    public ColorTweener(World world, Func<Color4> get, Action<Color4> set, Color4 to, float duration, EngineObject? link = null)
        : base(world, get, set, to, duration, link)
    {
    }

    protected override Color4 Lerp(Color4 start, Color4 target, float t) => Color4.Lerp(start, target, t);
}

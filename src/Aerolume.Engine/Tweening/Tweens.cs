using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Tweening;

/// <summary>
/// Making tweens: <c>transform.MoveTo(target, 0.5f).SetEase(Ease.OutBack).OnComplete(Done)</c>. Every tween made here
/// plays at once and is linked to its target, so it stops silently when the target is destroyed.
/// </summary>
public static class Tweens
{
    /// <summary>Moves the world position.</summary>
    public static Vector2Tweener MoveTo(this Transform transform, Vector2 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return new Vector2Tweener(transform.World, () => transform.Position, v => transform.Position = v, to, duration, transform);
    }

    /// <summary>Moves the position relative to the parent.</summary>
    public static Vector2Tweener LocalMoveTo(this Transform transform, Vector2 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return new Vector2Tweener(transform.World, () => transform.LocalPosition, v => transform.LocalPosition = v, to, duration, transform);
    }

    /// <summary>Scales the local scale.</summary>
    public static Vector2Tweener ScaleTo(this Transform transform, Vector2 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return new Vector2Tweener(transform.World, () => transform.LocalScale, v => transform.LocalScale = v, to, duration, transform);
    }

    public static Vector2Tweener ScaleTo(this Transform transform, float uniform, float duration)
        => transform.ScaleTo(new Vector2(uniform), duration);

    /// <summary>Turns the local z rotation to <paramref name="degrees"/>, the plain way (no wrapping to the shorter turn).</summary>
    public static FloatTweener RotateTo(this Transform transform, float degrees, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return new FloatTweener(transform.World, () => transform.LocalRotation, v => transform.LocalRotation = v, degrees, duration, transform);
    }

    /// <summary>Fades the alpha of a coloured component.</summary>
    public static FloatTweener FadeTo<T>(this T target, float alpha, float duration) where T : Component, IHasColor
    {
        ArgumentNullException.ThrowIfNull(target);
        return Fade(target.World, target, alpha, duration, target);
    }

    /// <summary>Fades the alpha of anything coloured; <paramref name="link"/> is the object it depends on, if any.</summary>
    public static FloatTweener Fade(World world, IHasColor target, float alpha, float duration, EngineObject? link = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        return new FloatTweener(world, () => target.Color.A, v => target.Color = target.Color with { A = v }, alpha, duration, link);
    }

    public static ColorTweener ColorTo<T>(this T target, Color4 to, float duration) where T : Component, IHasColor
    {
        ArgumentNullException.ThrowIfNull(target);
        return Color(target.World, target, to, duration, target);
    }

    public static ColorTweener Color(World world, IHasColor target, Color4 to, float duration, EngineObject? link = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        return new ColorTweener(world, () => target.Color, v => target.Color = v, to, duration, link);
    }

    /// <summary>Tweens any float through a getter and a setter.</summary>
    public static FloatTweener To(World world, Func<float> get, Action<float> set, float to, float duration, EngineObject? link = null)
        => new(world, get, set, to, duration, link);

    public static Sequence Sequence(World world) => new(world);

    /// <summary>Tweens the world is playing (paused ones included), sequence members not counted.</summary>
    public static int ActiveCount(World world) => TweenRunner.Of(world).Count;

    /// <summary>Kills every playing tween linked to <paramref name="target"/>; returns how many.</summary>
    public static int Kill(World world, EngineObject target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var tweens = TweenRunner.Of(world).Tweens;
        var killed = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.Link != target || !t.WantsRunner) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    // ---- settings, chainable on any tween type ---------------------------------------------------

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = seconds;
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Number of cycles (-1 forever) and how each new cycle starts.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.ApplyLoops(loops, loopType);
        return tween;
    }

    public static T SetLink<T>(this T tween, EngineObject? link) where T : Tween
    {
        tween.Link = link;
        return tween;
    }

    /// <summary>Runs when the tween reaches its end (not when killed without completing, nor when its link disappears).</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>Runs after every change the tween makes.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }
}

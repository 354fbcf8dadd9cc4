using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Tweening;

/// <summary>
/// Tweens one value from its start to <see cref="EndValue"/> through a getter and a setter. The start value is read
/// when the tween begins (after its delay) unless <see cref="From"/> gave one; restarts and loops reuse it.
/// Running allocates nothing: the delegates are made once, at creation.
/// </summary>
public abstract class Tweener<T> : Tween where T : struct
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private T _from;
    private bool _hasFrom;

    private protected Tweener(World world, Func<T> get, Action<T> set, T to, float duration, EngineObject? link) : base(world)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(duration);
        _get = get ?? throw new ArgumentNullException(nameof(get));
        _set = set ?? throw new ArgumentNullException(nameof(set));
        EndValue = to;
        Duration = duration;
        Link = link;
    }

    /// <summary>Seconds of one cycle.</summary>
    public float Duration { get; }

    public override double CycleDuration => Duration;

    public T EndValue { get; set; }

    /// <summary>The start value: given by <see cref="From"/>, or read when the tween began.</summary>
    public T StartValue => _from;

    /// <summary>Starts from <paramref name="value"/> instead of the value the target has when the tween begins.</summary>
    public Tweener<T> From(T value)
    {
        _from = value;
        _hasFrom = true;
        return this;
    }

    protected abstract T Lerp(T start, T target, float t);

    private protected override void OnBegin()
    {
        if (!_hasFrom) _from = _get();
    }

    private protected override void PlayCycle(int cycle, bool forward, double from, double to) => Render(cycle, forward, to);

    private protected override void Render(int cycle, bool forward, double time)
    {
        if (Link is not null && !Link.Exists()) return;
        var p = Duration > 0 ? (float)(time / Duration) : 1f;
        if (!forward) p = 1 - p;
        _set(Lerp(_from, EndValue, Easing.Evaluate(Ease, p)));
    }
}

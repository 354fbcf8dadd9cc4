using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Tweening;

/// <summary>
/// A tween set up as a component (for UI panels): it moves a factor between 0 (From) and 1 (To) over
/// <see cref="Duration"/> seconds of game time in its own update, through <see cref="Ease"/>, and applies the value.
///
/// <see cref="PlayForward"/> plays towards To from where the factor is, <see cref="PlayReverse"/> towards From;
/// both wait <see cref="Delay"/> first. With <see cref="LoopStyle.Once"/> the tween stops at the end it was heading
/// for and raises <see cref="OnFinished"/> (also when it was already there: the next update finds it at the end).
/// With <see cref="PlayOnEnable"/> it starts over from From every time the component becomes live.
/// </summary>
public abstract class TweenBehaviour : Component
{
    private float _duration = 1f;
    private float _factor;
    private float _delayLeft;
    private int _direction = 1;
    private bool _playing;
    private bool _enablingToPlay;

    public float Duration
    {
        get => _duration;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _duration = value;
        }
    }

    /// <summary>Seconds waited each time play starts.</summary>
    public float Delay { get; set; }

    public Ease Ease { get; set; } = Easing.DefaultEase;

    public LoopStyle LoopStyle { get; set; } = LoopStyle.Once;

    /// <summary>Reset to From and play forward whenever the component becomes live.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Raised when a <see cref="LoopStyle.Once"/> play reaches its end.</summary>
    public event Action<TweenBehaviour>? OnFinished;

    /// <summary>Progress in time between From (0) and To (1), before the ease.</summary>
    public float Factor => _factor;

    public bool IsPlaying => _playing;

    /// <summary>True while heading for To.</summary>
    public bool IsForward => _direction > 0;

    public void PlayForward() => Play(1);

    public void PlayReverse() => Play(-1);

    /// <summary>Back to where the current direction starts (From when forward, To when reversed) and shows it; the play state is kept.</summary>
    public void ResetToBeginning()
    {
        _factor = _direction > 0 ? 0 : 1;
        _delayLeft = Delay;
        Sample(_factor);
    }

    /// <summary>Shows the value at a factor without playing.</summary>
    public void Sample(float factor)
    {
        _factor = Math.Clamp(factor, 0f, 1f);
        Apply(Easing.Evaluate(Ease, _factor));
    }

    /// <summary>Applies the eased factor (0 = From, 1 = To; Back and Elastic eases go beyond).</summary>
    protected abstract void Apply(float eased);

    private void Play(int direction)
    {
        _direction = direction;
        _delayLeft = Delay;
        _playing = true;
        if (!Enabled)
        {
            _enablingToPlay = true;
            Enabled = true;
            _enablingToPlay = false;
        }
    }

    protected override void OnEnable()
    {
        if (!PlayOnEnable || _enablingToPlay) return;
        _direction = 1;
        _playing = true;
        ResetToBeginning();
    }

    protected override void Update()
    {
        if (!_playing) return;
        var dt = World.Time.DeltaTime;
        if (_delayLeft > 0)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0) return;
            dt = -_delayLeft;
            _delayLeft = 0;
        }

        var finished = false;
        var next = _duration > 0 ? _factor + _direction * dt / _duration : (_direction > 0 ? 1f : 0f);
        // Sums of 1/30 land a hair off exact ends; within this they count as there.
        const float endTolerance = 1e-5f;
        switch (LoopStyle)
        {
            case LoopStyle.Loop when _duration > 0:
                while (_direction > 0 && next >= 1 - endTolerance) next = Math.Max(0, next - 1);
                while (_direction < 0 && next <= endTolerance) next = Math.Min(1, next + 1);
                break;
            case LoopStyle.PingPong when _duration > 0:
                while (next > 1 || next < 0)
                {
                    next = next > 1 ? 2 - next : -next;
                    _direction = -_direction;
                }
                break;
            default:
                if (_direction > 0 && next >= 1 - endTolerance) (next, finished) = (1, true);
                else if (_direction < 0 && next <= endTolerance) (next, finished) = (0, true);
                break;
        }

        Sample(next);
        if (!finished) return;
        _playing = false;
        OnFinished?.Invoke(this);
    }
}

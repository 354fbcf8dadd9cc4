using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Tweening;

/// <summary>
/// Something that plays over game time: a value tween (<see cref="Tweener{T}"/>) or a <see cref="Sequence"/>.
/// A tween starts playing when created and advances in the late-update phase of every frame by the frame's
/// 1/30 s, including the frame it was created in (when created before that phase).
///
/// Its timeline: <see cref="Delay"/> once, then <see cref="Loops"/> cycles of <see cref="CycleDuration"/> each
/// (-1 loops: forever). Callbacks: OnUpdate after every change, OnComplete once when the timeline's end is reached
/// (or by <see cref="Complete"/>, or <see cref="Kill"/> with complete). A tween linked to an object
/// (<see cref="Link"/>; value tweens link to their target) stops silently, without OnComplete, once that object no
/// longer exists. Inside a sequence a tween is played by the sequence and cannot be controlled on its own.
/// </summary>
public abstract class Tween
{
    private enum State : byte
    {
        Playing,
        Paused,
        Completed,
        Killed,
    }

    private const double EndTolerance = 1e-6;

    private State _state = State.Playing;
    private double _elapsed;     // game time this top-level tween has played, delay included
    private double _position = -1; // where the timeline was last drawn; below the delay means "not begun"
    private bool _begun;
    private bool _completeFired;
    private int _version;        // bumped by control calls so a running advance notices it was interrupted
    private int _loops = 1;
    private float _delay;

    internal Action? CompleteCallback;
    internal Action? UpdateCallback;
    internal Sequence? Parent;
    internal bool InRunner;

    private protected Tween(World world)
    {
        World = world ?? throw new ArgumentNullException(nameof(world));
        TweenRunner.Of(world).Add(this);
    }

    public World World { get; }

    /// <summary>Seconds before the first cycle; played once, not per loop.</summary>
    public float Delay
    {
        get => _delay;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _delay = value;
        }
    }

    public Ease Ease { get; set; } = Easing.DefaultEase;

    /// <summary>Number of cycles; -1 repeats forever.</summary>
    public int Loops => _loops;

    public LoopType LoopType { get; private set; }

    /// <summary>The object whose existence this tween depends on; when it is destroyed the tween stops silently.</summary>
    public EngineObject? Link { get; set; }

    /// <summary>Length of one cycle in seconds.</summary>
    public abstract double CycleDuration { get; }

    /// <summary>Delay plus every cycle; infinite for endless loops.</summary>
    public double TotalDuration => _loops < 0 ? double.PositiveInfinity : _delay + CycleDuration * _loops;

    /// <summary>Seconds of the timeline played so far (delay included).</summary>
    public double Elapsed => Math.Max(0, _position);

    /// <summary>Advancing now: not paused, finished or killed (inside a sequence: while the sequence plays).</summary>
    public bool IsPlaying => Parent is not null ? Parent.IsPlaying && _state != State.Killed : _state == State.Playing;

    public bool IsComplete => _state == State.Completed;

    public bool IsKilled => _state == State.Killed;

    /// <summary>Sets the number of cycles (-1 forever) and how each new cycle starts.</summary>
    internal void ApplyLoops(int loops, LoopType loopType)
    {
        if (loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops is a count of at least 1, or -1 for forever.");
        if (loops < 0 && Parent is not null) throw new InvalidOperationException("A tween inside a sequence cannot loop forever.");
        _loops = loops == 0 ? 1 : loops;
        LoopType = loopType;
    }

    /// <summary>Stops here. With <paramref name="complete"/> it first jumps to the end and raises OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (_state == State.Killed) return;
        if (complete) Complete();
        _state = State.Killed;
        _version++;
    }

    /// <summary>
    /// Jumps to the end now: every callback a sequence passes on the way runs in order, then OnComplete. A tween that
    /// loops forever ends where its current cycle ends. Nothing happens to a killed or completed tween.
    /// </summary>
    public void Complete()
    {
        ThrowIfChild();
        if (_state is State.Killed or State.Completed) return;
        _version++;
        var end = TotalDuration;
        if (double.IsPositiveInfinity(end))
        {
            var cycle = CycleDuration;
            var into = Math.Max(0, _position - _delay);
            var cycles = cycle > 0 ? Math.Floor(into / cycle) + 1 : 1;
            end = _delay + cycles * cycle;
        }
        _elapsed = end;
        AdvanceTo(end);
        if (_state is State.Killed or State.Completed) return;
        Finish();
    }

    /// <summary>Plays again from the start, delay included, with the start values it took the first time. A killed tween stays dead.</summary>
    public void Restart()
    {
        ThrowIfChild();
        if (_state == State.Killed) return;
        _version++;
        _elapsed = 0;
        JumpTo(-1);
        _state = State.Playing;
        if (!InRunner) TweenRunner.Of(World).Add(this);
    }

    public void Pause()
    {
        ThrowIfChild();
        if (_state == State.Playing) _state = State.Paused;
    }

    public void Play()
    {
        ThrowIfChild();
        if (_state == State.Paused) _state = State.Playing;
    }

    // ---- driving --------------------------------------------------------------------------------------

    /// <summary>The runner's per-frame call.</summary>
    internal void Step(float deltaSeconds)
    {
        if (Parent is not null || _state != State.Playing) return;
        if (Link is not null && !Link.Exists())
        {
            _state = State.Killed;
            return;
        }
        _elapsed += deltaSeconds;
        AdvanceTo(_elapsed);
    }

    /// <summary>Still wants the runner: playing or paused, and not played by a sequence.</summary>
    internal bool WantsRunner => Parent is null && _state is (State.Playing or State.Paused);

    /// <summary>Plays the timeline forward to <paramref name="time"/>, drawing and raising every event on the way in time order.</summary>
    internal void AdvanceTo(double time)
    {
        var total = TotalDuration;
        if (time > total - EndTolerance) time = total;
        var previous = _position;
        if (time < previous)
        {
            JumpTo(time);
            return;
        }
        if (time == previous && _begun) return;
        _position = time;
        if (time < _delay) return;
        if (!_begun)
        {
            _begun = true;
            OnBegin();
        }

        var version = _version;
        var (fromCycle, fromTime) = previous < _delay ? (0, -1.0) : Locate(previous);
        var (toCycle, toTime) = Locate(time);
        var length = CycleDuration;
        while (fromCycle < toCycle)
        {
            PlayCycle(fromCycle, IsForward(fromCycle), fromTime, length);
            if (version != _version) return;
            fromCycle++;
            fromTime = -1;
            OnCycleBegin(IsForward(fromCycle));
        }
        PlayCycle(toCycle, IsForward(toCycle), fromTime, toTime);
        if (version != _version) return;
        Raise(UpdateCallback);
        if (version != _version) return;
        if (time >= total && !_completeFired) Finish();
    }

    /// <summary>Shows the state at <paramref name="time"/> without raising anything (rewinds and backward play inside sequences).</summary>
    internal void JumpTo(double time)
    {
        var total = TotalDuration;
        if (time > total - EndTolerance) time = total;
        _position = time;
        if (time < total) _completeFired = false;
        if (!_begun)
        {
            if (time < _delay) return;
            _begun = true;
            OnBegin();
        }
        if (time < _delay) Render(0, true, 0);
        else
        {
            var (cycle, t) = Locate(time);
            Render(cycle, IsForward(cycle), t);
        }
    }

    internal bool HasBegun => _begun;

    /// <summary>Changes with every control call (kill, complete, restart), so a playing pass can tell it was interrupted.</summary>
    internal int Version => _version;

    private void Finish()
    {
        _completeFired = true;
        if (Parent is null) _state = State.Completed;
        Raise(CompleteCallback);
    }

    private (int Cycle, double Time) Locate(double time)
    {
        var length = CycleDuration;
        var into = time - _delay;
        if (length <= 0) return (_loops < 0 ? 0 : _loops - 1, 0);
        var cycle = (int)Math.Min(Math.Floor(into / length), int.MaxValue - 1);
        var t = into - cycle * length;
        if (_loops > 0 && cycle >= _loops) return (_loops - 1, length);
        return (cycle, t);
    }

    private bool IsForward(int cycle) => LoopType == LoopType.Restart || (cycle & 1) == 0;

    /// <summary>Raises a callback; a failing callback is logged (or rethrown in tests) and the tween goes on.</summary>
    internal void Raise(Action? callback)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception e) when (!World.RethrowHookExceptions)
        {
            World.Log.Error($"Tween callback failed: {e}");
        }
    }

    private void ThrowIfChild()
    {
        if (Parent is not null) throw new InvalidOperationException("This tween is played by its sequence; control the sequence instead.");
    }

    // ---- what subclasses provide -----------------------------------------------------------------------

    /// <summary>The first time the timeline passes its delay: value tweens take their start value here.</summary>
    private protected abstract void OnBegin();

    /// <summary>Plays a stretch of one cycle forward in time, from <paramref name="from"/> (-1: the cycle's very start) to <paramref name="to"/>.</summary>
    private protected abstract void PlayCycle(int cycle, bool forward, double from, double to);

    /// <summary>Shows the state at a point of a cycle without raising anything.</summary>
    private protected abstract void Render(int cycle, bool forward, double time);

    /// <summary>A new cycle begins (after the first).</summary>
    private protected virtual void OnCycleBegin(bool forward) { }
}

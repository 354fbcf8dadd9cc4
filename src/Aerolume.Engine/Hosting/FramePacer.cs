namespace Aerolume.Engine.Hosting;

/// <summary>
/// Turns wall-clock time into a whole number of 1/30 s logic frames to run. The window host asks it once per
/// drawn frame; the simulation itself never sees the wall clock. A long stall (a dragged window, a debugger)
/// runs at most <see cref="MaxFramesPerCall"/> frames and drops the rest, so the game slows down instead of
/// spiralling.
/// </summary>
public sealed class FramePacer
{
    public const int MaxFramesPerCall = 4;

    private readonly double _frameSeconds;
    private double _accumulator;

    public FramePacer(double frameSeconds) => _frameSeconds = frameSeconds;

    /// <summary>Wall time left until the next logic frame is due, as of the last <see cref="Due"/>.</summary>
    public double SecondsUntilDue => Math.Max(0, _frameSeconds - _accumulator);

    /// <summary>Adds the elapsed wall time and returns how many logic frames are due now.</summary>
    public int Due(double elapsedSeconds)
    {
        if (elapsedSeconds > 0) _accumulator += elapsedSeconds;
        var due = (int)(_accumulator / _frameSeconds);
        if (due > MaxFramesPerCall)
        {
            _accumulator = 0;
            return MaxFramesPerCall;
        }
        _accumulator -= due * _frameSeconds;
        return due;
    }
}

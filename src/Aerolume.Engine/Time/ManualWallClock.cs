namespace Aerolume.Engine.Time;

/// <summary>A wall clock that stands still until moved; for tests and scripted runs.</summary>
public sealed class ManualWallClock(DateTime start) : IWallClock
{
    public DateTime Now { get; set; } = start;

    public void Advance(TimeSpan by) => Now += by;
}

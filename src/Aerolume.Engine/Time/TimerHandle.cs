namespace Aerolume.Engine.Time;

/// <summary>Identifies one call scheduled on the <see cref="TimerService"/>. The default handle is never pending.</summary>
public readonly record struct TimerHandle(long Id)
{
    public bool IsValid => Id != 0;
}

namespace Aerolume.Engine.Time;

/// <summary>Cancellable delayed calls that belong to no component, with a query whether a call is still pending.</summary>
public sealed class TimerService
{
    private readonly DelayedCallQueue _queue;

    internal TimerService(DelayedCallQueue queue) => _queue = queue;

    /// <summary>Runs <paramref name="action"/> once after <paramref name="delaySeconds"/> of game time.</summary>
    public TimerHandle After(float delaySeconds, Action action) => _queue.Schedule(null, action, delaySeconds, -1f);

    /// <summary>Runs <paramref name="action"/> after <paramref name="delaySeconds"/> and then every <paramref name="intervalSeconds"/> until cancelled.</summary>
    public TimerHandle Every(float delaySeconds, float intervalSeconds, Action action)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(intervalSeconds);
        return _queue.Schedule(null, action, delaySeconds, intervalSeconds);
    }

    /// <summary>Cancels the call; false when it already ran or was cancelled.</summary>
    public bool Cancel(TimerHandle handle) => _queue.Cancel(handle);

    public bool IsPending(TimerHandle handle) => _queue.IsPending(handle);
}

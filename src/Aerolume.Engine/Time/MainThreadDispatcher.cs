using System.Collections.Concurrent;

namespace Aerolume.Engine.Time;

/// <summary>
/// Brings work from other threads (outside SDK notifications, finished downloads) onto the main thread:
/// anything posted runs at the start of the next frame, in posting order.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> _queue = new();

    /// <summary>The managed id of the main thread: the one that made the world, which is the one that steps it.</summary>
    public int MainThreadId { get; } = Environment.CurrentManagedThreadId;

    /// <summary>True when called on the main thread.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == MainThreadId;

    /// <summary>Safe to call from any thread.</summary>
    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        _queue.Enqueue(work);
    }

    public int PendingCount => _queue.Count;

    /// <summary>Runs what was posted before this call began; work posted meanwhile waits for the next frame.</summary>
    internal void RunPending(Action<Exception> onError)
    {
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var work); i++)
        {
            try { work(); }
            catch (Exception e) { onError(e); }
        }
    }
}

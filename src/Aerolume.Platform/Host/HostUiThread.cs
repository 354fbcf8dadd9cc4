using System.Collections.Concurrent;

namespace Aerolume.Platform.Host;

/// <summary>
/// The desktop stand-in for the host's UI thread: one background thread that runs posted work in posting order,
/// as a phone's UI thread does. Work that throws is dropped with its exception passed to the error handler.
/// </summary>
public sealed class HostUiThread : IDisposable
{
    private readonly BlockingCollection<Action> _queue = [];
    private readonly Thread _thread;
    private readonly Action<Exception>? _onError;

    public HostUiThread(Action<Exception>? onError = null)
    {
        _onError = onError;
        _thread = new Thread(Run) { IsBackground = true, Name = "Host UI thread" };
        _thread.Start();
    }

    public int ManagedThreadId => _thread.ManagedThreadId;

    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        if (!_queue.IsAddingCompleted) _queue.Add(work);
    }

    private void Run()
    {
        foreach (var work in _queue.GetConsumingEnumerable())
        {
            try { work(); }
            catch (Exception e) { _onError?.Invoke(e); }
        }
    }

    public void Dispose()
    {
        _queue.CompleteAdding();
        _thread.Join(TimeSpan.FromSeconds(1));
        _queue.Dispose();
    }
}

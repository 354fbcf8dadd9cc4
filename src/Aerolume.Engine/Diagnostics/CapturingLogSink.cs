/*
 * Stores log lines in memory in arrival order, with one lock around each access to the list so
 * threads can write while another reads.
 */
namespace Aerolume.Engine.Diagnostics;

/// <summary>Keeps every line it receives, so tests can assert on the log lines the game promises.</summary>
public sealed class CapturingLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];
    private readonly Lock _gate = new();

    /// <summary>
    /// Copied under the lock, so enumerating the result is unaffected by later writes or a clear.
    /// </summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get { lock (_gate) { return [.. _lines]; } }
    }

    public IReadOnlyList<string> Messages
    {
        get { lock (_gate) { return _lines.ConvertAll(l => l.Message); } }
    }

    public void Write(LogLevel level, string message)
    {
        lock (_gate) { _lines.Add((level, message)); }
    }

    /// <summary>
    /// Searches a snapshot, case-sensitively and ignoring level; the fragment must lie within a
    /// single message.
    /// </summary>
    public bool Contains(string fragment) => Messages.Any(m => m.Contains(fragment, StringComparison.Ordinal));

    public void Clear()
    {
        lock (_gate) { _lines.Clear(); }
    }
}

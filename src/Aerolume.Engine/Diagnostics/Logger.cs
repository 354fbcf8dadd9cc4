namespace Aerolume.Engine.Diagnostics;

/// <summary>
/// The engine's log. One switch (<see cref="Enabled"/>) turns all output on or off, a threshold drops
/// lines below a level, and any number of sinks receive what passes. Each world owns one, so parallel
/// tests never see each other's lines.
/// </summary>
public sealed class Logger
{
    private ILogSink[] _sinks;

    public Logger(params ILogSink[] sinks) => _sinks = sinks;

    /// <summary>A logger that drops everything; for code that needs one but has nothing to say.</summary>
    public static Logger Null { get; } = new() { Enabled = false };

    /// <summary>The global on/off switch for all output.</summary>
    public bool Enabled { get; set; } = true;

    public LogLevel Threshold { get; set; } = LogLevel.Info;

    public void AddSink(ILogSink sink) => _sinks = [.. _sinks, sink];

    /// <summary>Whether a line of this level would reach the sinks: lets a caller skip building a per-frame text.</summary>
    public bool IsEnabled(LogLevel level) => Enabled && level >= Threshold && level != LogLevel.Off;

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        if (!IsEnabled(level)) return;
        foreach (var sink in _sinks) sink.Write(level, message);
    }
}

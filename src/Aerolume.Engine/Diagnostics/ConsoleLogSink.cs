namespace Aerolume.Engine.Diagnostics;

/// <summary>Writes log lines to standard error so that standard output stays free for command results.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        var tag = level switch
        {
            LogLevel.Debug => "debug",
            LogLevel.Warning => "warn ",
            LogLevel.Error => "error",
            _ => "info ",
        };
        Console.Error.WriteLine($"[{tag}] {message}");
    }
}

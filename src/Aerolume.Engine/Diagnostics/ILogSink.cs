namespace Aerolume.Engine.Diagnostics;

/// <summary>Receives the lines a <see cref="Logger"/> lets through.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

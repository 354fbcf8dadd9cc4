namespace Aerolume.Engine.Diagnostics;

/// <summary>Severity of a log line. <see cref="Off"/> as a threshold silences everything.</summary>
public enum LogLevel
{
    Info = 0,
    Warning = 1,
    Error = 2,
    Off = 3,
}

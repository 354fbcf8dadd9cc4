namespace Aerolume.Engine.Diagnostics;

/// <summary>Severity of a log line. <see cref="Off"/> as a threshold silences everything.</summary>
public enum LogLevel
{
    /// <summary>Lines a component would write every frame; below the default threshold, so a normal run is not flooded.</summary>
    Debug = -1,
    Info = 0,
    Warning = 1,
    Error = 2,
    Off = 3,
}

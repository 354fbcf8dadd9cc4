using Aerolume.Engine.Diagnostics;

namespace Aerolume;

/// <summary>What the command line asked for.</summary>
public sealed record AppOptions
{
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public int Seed { get; init; }
    public LogLevel LogLevel { get; init; } = LogLevel.Info;
    public string? Scene { get; init; }
}

using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Time;

namespace Aerolume.Engine.Scene;

/// <summary>What a world is made with. Every source of variation (clock, randomness) is injected here.</summary>
public sealed class WorldOptions
{
    /// <summary>Seed of the world's randomness; the same seed gives the same run.</summary>
    public int Seed { get; init; }

    public IWallClock Clock { get; init; } = new SystemWallClock();

    public Logger Log { get; init; } = new(new ConsoleLogSink());

    /// <summary>Physics steps inside each 1/30 s logic frame.</summary>
    public int PhysicsStepsPerFrame { get; init; } = 2;

    /// <summary>
    /// When true an exception thrown by a hook, delayed call or routine escapes <see cref="World.Step"/>
    /// (tests); otherwise it is logged as an error and the frame goes on (the game).
    /// </summary>
    public bool RethrowHookExceptions { get; init; }
}

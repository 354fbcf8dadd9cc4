using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Time;

namespace Aerolume.Engine.Tests.Support;

/// <summary>The one way engine tests make a world: exceptions escape, the log is captured, the clock stands still.</summary>
public static class TestWorld
{
    public static World Create(CapturingLogSink? sink = null, int seed = 1, IWallClock? clock = null) => new(new WorldOptions
    {
        Seed = seed,
        RethrowHookExceptions = true,
        Log = new Logger(sink ?? new CapturingLogSink()),
        Clock = clock ?? new ManualWallClock(new DateTime(2026, 1, 1, 12, 0, 0)),
    });

    public static void Run(this World world, int frames)
    {
        for (var i = 0; i < frames; i++) world.Step();
    }
}

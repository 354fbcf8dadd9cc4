using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Time;

namespace Aerolume.Engine.Tests;

/// <summary>The one way engine tests make a world: hook failures surface as exceptions, the log is captured, the clock stands still.</summary>
internal static class TestWorld
{
    public static World Create(CapturingLogSink? log = null, int seed = 1, IWallClock? clock = null) => new(new WorldOptions
    {
        Seed = seed,
        RethrowHookExceptions = true,
        Log = new Logger(log ?? new CapturingLogSink()),
        Clock = clock ?? new ManualWallClock(new DateTime(2026, 1, 1, 12, 0, 0)),
    });

    public static void Frames(this World world, int count)
    {
        for (var i = 0; i < count; i++) world.Step();
    }

    /// <summary>Frames covering <paramref name="seconds"/> of game time (1/30 s each).</summary>
    public static void Seconds(this World world, double seconds)
    {
        var frames = Math.Round(seconds * 30);
        if (Math.Abs(frames - seconds * 30) > 1e-6) throw new ArgumentException($"{seconds} s is not a whole number of frames.", nameof(seconds));
        world.Frames((int)frames);
    }
}

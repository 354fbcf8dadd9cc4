using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Tests;

/// <summary>A world for tests: hook failures surface as exceptions and the log is readable.</summary>
internal static class TestWorld
{
    public static World Create(CapturingLogSink? log = null)
        => new(new WorldOptions { RethrowHookExceptions = true, Log = new Logger(log ?? new CapturingLogSink()) });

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

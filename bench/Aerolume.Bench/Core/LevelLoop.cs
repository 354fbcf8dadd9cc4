using System.Diagnostics;
using Aerolume.Engine.Physics;

namespace Aerolume.Bench.Core;

/// <summary>
/// "level-loop LEVEL FRAMES": a level's logic frames in a plain loop and nothing else, for a sampling profiler to
/// attach to. Prints the mean frame time and bytes per frame, and how much of the frame Aether's own step phases took
/// (from the timings Aether keeps; its stopwatch ticks are read as they are).
/// dotnet-trace's stacks come out wrong here (most samples land in the runtime's GC poll); Linux perf reads them right
/// when the runtime writes its map of jitted code and the code is jitted rather than precompiled:
/// <c>DOTNET_PerfMapEnabled=1 DOTNET_ReadyToRun=0 DOTNET_EnableWriteXorExecute=0 perf record -g dotnet Aerolume.Bench.dll level-loop LEVEL 40000</c>,
/// then <c>perf report --no-children --sort symbol</c>.
/// </summary>
public static class LevelLoop
{
    public static void Run(string level, int frames)
    {
        var world = LevelFrameBenchmark.Start(level);
        for (var i = 0; i < 3000; i++) world.Step(); // past the JIT's tiers
        var aether = world.GetService<PhysicsWorld>()!.Aether;
        long newContacts = 0, collide = 0, solve = 0, toi = 0, update = 0, addRemove = 0;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var t0 = Stopwatch.GetTimestamp();
        var sampled = 0L;
        for (var i = 0; i < frames; i++)
        {
            world.Step();
            // Aether keeps the timings of its last step only: read every frame, for the second step of the two.
            newContacts += aether.NewContactsTime.Ticks;
            collide += aether.ContactsUpdateTime.Ticks;
            solve += aether.SolveUpdateTime.Ticks;
            toi += aether.ContinuousPhysicsTime.Ticks;
            addRemove += aether.AddRemoveTime.Ticks;
            update += aether.UpdateTime.Ticks;
        }
        var elapsed = Stopwatch.GetTimestamp() - t0 - sampled;
        var us = elapsed * 1e6 / Stopwatch.Frequency / frames;
        Console.WriteLine($"{level}: {frames} frames, mean {us:F1} us, bytes/frame {(GC.GetAllocatedBytesForCurrentThread() - bytes) / frames}");
        double Per(long ticks) => ticks * 1e6 / Stopwatch.Frequency / frames;
        Console.WriteLine($"  Aether's second step of each frame: whole {Per(update):F1} us; new contacts {Per(newContacts):F1}, collide {Per(collide):F1}, " +
                          $"solve {Per(solve):F1}, continuous {Per(toi):F1}, add/remove {Per(addRemove):F1}");
    }
}

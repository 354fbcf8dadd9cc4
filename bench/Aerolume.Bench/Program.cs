using System.Diagnostics;
using Aerolume.Bench;
using BenchmarkDotNet.Running;

// "compare-all": the game's window next to bare Raylib-cs + Aether programs (start-up, early and steady frames,
// peak memory, idle CPU), one table; "bare-window" and "bare-level" are the bare programs it starts.
if (args.Length > 0 && args[0] == "compare-all") return Aerolume.Bench.Compare.CompareAll.Run();
if (args.Length > 2 && args[0] == "bare-window" && args[1] == "--frame-times")
{
    using var recorder = new Aerolume.Bench.Compare.FrameRecorder(args[2]);
    Aerolume.Bench.Compare.BareWindow.Run(recorder);
    return 0;
}
if (args.Length > 4 && args[0] == "bare-level" && args[3] == "--frame-times")
{
    using var recorder = new Aerolume.Bench.Compare.FrameRecorder(args[4]);
    Aerolume.Bench.Compare.BareLevel.Run(args[1], args[2], recorder);
    return 0;
}

// "record-pictures [FILE]": the list of pictures the build prepares, made by playing the game's scenes (see PictureRecording).
if (args.Length > 0 && args[0] == "record-pictures") return Aerolume.Bench.Pictures.PictureRecording.Run(args.Length > 1 ? args[1] : null);

// "steady-ab": the game's level frame and the bare program's in one window, taking turns (see SteadyAB).
if (args.Length > 0 && args[0] == "steady-ab") return Aerolume.Bench.Compare.SteadyAB.Run();

// "frame-bytes": bytes per steady frame in a real window (menu, idle level, pause, result, played level).
if (args.Length > 0 && args[0] == "frame-bytes") return Aerolume.Bench.Steady.SteadyFrameBytes.Run(args.Length > 1 ? args[1] : null);

// "played-script C L NAME FILE": a solution script as the game's input script (to watch what compare-all plays).
if (args.Length > 4 && args[0] == "played-script")
{
    var root = Aerolume.Engine.Assets.ContentLocator.Find(null, Aerolume.Engine.Diagnostics.Logger.Null) ?? throw new InvalidOperationException("no content folder");
    Aerolume.Bench.Compare.PlayedScript.Write(root, int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) - 1,
        int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) - 1, args[3], args[4]);
    return 0;
}

// "played-recording C L NAME FRAMES FILE": what the bare program draws for that played level (see LevelSnapshot).
if (args.Length > 5 && args[0] == "played-recording")
{
    Aerolume.Bench.Compare.LevelSnapshot.WritePlayed(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) - 1,
        int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) - 1, args[3], int.Parse(args[4], System.Globalization.CultureInfo.InvariantCulture), args[5]);
    return 0;
}

// "level-loop LEVEL FRAMES": frames of one level in a plain loop, for a sampling profiler; "bodies LEVEL": its bodies.
if (args.Length > 2 && args[0] == "level-loop")
{
    Aerolume.Bench.Core.LevelLoop.Run(args[1], int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture));
    return 0;
}

if (args.Length > 1 && args[0] == "bodies")
{
    Aerolume.Bench.Core.BodyList.Run(args[1]);
    return 0;
}

if (args.Length > 0 && args[0] == "contacts")
{
    Aerolume.Bench.Core.ContactCensus.Run();
    return 0;
}

// "compare": the engine's tick and bare Aether's on the same scene, interleaved tick for tick in one process so both
// see the same machine state: time and bytes per tick, and how far the two simulations drift apart (0: identical).
if (args.Length > 0 && args[0] == "compare")
{
    foreach (var bodies in new[] { 50, 200, 1000 })
    {
        var bench = new PhysicsTickBench { Bodies = bodies };
        bench.Setup();
        for (var i = 0; i < 100; i++) { bench.Engine(); bench.BareAether(); } // warm up
        const int ticks = 300;
        long engineBytes = 0, bareBytes = 0, engineTime = 0, bareTime = 0;
        for (var i = 0; i < ticks; i++)
        {
            var b0 = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            bench.Engine();
            var t1 = Stopwatch.GetTimestamp();
            var b1 = GC.GetAllocatedBytesForCurrentThread();
            bench.BareAether();
            var t2 = Stopwatch.GetTimestamp();
            var b2 = GC.GetAllocatedBytesForCurrentThread();
            engineTime += t1 - t0;
            bareTime += t2 - t1;
            engineBytes += b1 - b0;
            bareBytes += b2 - b1;
        }
        double Us(long t) => t * 1e6 / Stopwatch.Frequency / ticks;
        Console.WriteLine($"{bodies,5} bodies: engine {Us(engineTime),8:F1} us, bare {Us(bareTime),8:F1} us, ratio {(double)engineTime / bareTime:F3}; " +
                          $"bytes/tick engine {engineBytes / ticks}, bare {bareBytes / ticks}, wrapper's own {(engineBytes - bareBytes) / ticks}; " +
                          $"pose difference {bench.PoseDifference():G3} m");
    }
    return 0;
}

// "startup": process start to an interactive main menu, against a bare window (needs a display).
if (args.Length > 0 && args[0] == "startup")
{
    var root = AppContext.BaseDirectory;
    while (!File.Exists(Path.Combine(root, "Aerolume.slnx"))) root = Path.GetDirectoryName(root) ?? throw new InvalidOperationException("Run from inside the repository.");
    StartupComparison.Run(root);
    return 0;
}

// "level-play": 60 s of the device-heavy level, frame by frame: the slowest frame, frames over the 33 ms budget and
// the garbage collections it caused, next to the tutorial level.
if (args.Length > 0 && args[0] == "level-play")
{
    foreach (var level in new[] { Aerolume.Bench.Core.LevelFrameBenchmark.Tutorial, Aerolume.Bench.Core.LevelFrameBenchmark.Devices })
    {
        var world = Aerolume.Bench.Core.LevelFrameBenchmark.Start(level);
        const int frames = 60 * 30;
        var gc0 = GC.CollectionCount(0);
        var gc1 = GC.CollectionCount(1);
        var gc2 = GC.CollectionCount(2);
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        double worst = 0, total = 0;
        var late = 0;
        for (var i = 0; i < frames; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            world.Step();
            var ms = (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;
            total += ms;
            worst = Math.Max(worst, ms);
            if (ms > 33.3) late++;
        }
        Console.WriteLine($"{level}: mean {total / frames:F3} ms, worst {worst:F2} ms, frames over 33 ms {late}, " +
                          $"bytes/frame {(GC.GetAllocatedBytesForCurrentThread() - bytes) / frames}, " +
                          $"GCs gen0 {GC.CollectionCount(0) - gc0} gen1 {GC.CollectionCount(1) - gc1} gen2 {GC.CollectionCount(2) - gc2}");
    }
    return 0;
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;

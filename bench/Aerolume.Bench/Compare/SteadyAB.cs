using System.Diagnostics;
using Aerolume.Bench.Steady;
using Aerolume.Engine.Assets;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Raylib;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Aerolume.Bench.Compare;

/// <summary>
/// "steady-ab": the game's level frame and the bare program's frame of the same content in one window and one
/// process, taking turns every few frames, so both see the same machine load (a loaded machine makes the separate
/// processes of compare-all noisy): idle and played 1-4 and 1-9, unpaced, each frame timed from its logic to the end of
/// its buffer swap. Prints mean and 99th percentile of each and their ratios. Needs a display.
/// </summary>
public static class SteadyAB
{
    private const int Frames = 240;
    private const int Turn = 10;

    public static int Run()
    {
        if (!DisplayCheck.TryFind(out var problem))
        {
            Console.Error.WriteLine(problem);
            return RaylibHost.NoDisplayExitCode;
        }
        var content = ContentLocator.Find(null, Logger.Null) ?? throw new InvalidOperationException("no content folder (set AEROLUME_CONTENT)");
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow((int)GameFrameRig.Viewport.X, (int)GameFrameRig.Viewport.Y, "steady a/b");
        var drawer = new RaylibDrawer(content, Logger.Null) { WaitForPictures = true };
        drawer.Load();
        Console.WriteLine($"{"level",-12} {"game mean",9} {"bare mean",9} {"ratio",6} {"game p99",9} {"bare p99",9} {"ratio",6}");
        foreach (var (label, chapter, level, script) in new[] { ("1-4", 0, 3, "spikes-first"), ("1-9", 0, 8, "win") })
        {
            foreach (var played in new[] { false, true })
            {
                var recording = played ? LevelSnapshot.Played(chapter, level, script, Frames) : LevelSnapshot.Idle($"Level/level{chapter}_{level}");
                var bare = new BareLevel(recording, content);
                var rig = new GameFrameRig(played ? GameFrameRig.Played : GameFrameRig.Idle, chapter, level, script, restart: false);
                if (!played)
                    for (var i = 0; i < 120; i++) GameFrame(rig, drawer); // the state the snapshot was taken in
                // Cold pictures and code are not what is measured (the game's have warmed up above or in the case before).
                for (var i = 0; i < 60; i++) bare.Frame(played ? i : 0);
                var game = new List<double>();
                var bareTimes = new List<double>();
                for (var at = 0; at < Frames; at += Turn)
                {
                    for (var i = at; i < at + Turn; i++) game.Add(Time(() => GameFrame(rig, drawer)));
                    for (var i = at; i < at + Turn; i++) bareTimes.Add(Time(() => bare.Frame(played ? i : 0)));
                }
                bare.Unload();
                var (gm, gp) = Stats(game);
                var (bm, bp) = Stats(bareTimes);
                Console.WriteLine($"{(played ? "played " : "idle ") + label,-12} {gm,9:F2} {bm,9:F2} {gm / bm,6:F2} {gp,9:F2} {bp,9:F2} {gp / bp,6:F2}");
            }
        }
        drawer.Unload();
        RL.CloseWindow();
        return 0;
    }

    private static void GameFrame(GameFrameRig rig, RaylibDrawer drawer)
    {
        rig.Frame();
        RL.BeginDrawing();
        RL.ClearBackground(Color.Black);
        drawer.DrawScene(rig.World, RL.GetScreenWidth(), RL.GetScreenHeight());
        RL.EndDrawing();
    }

    private static double Time(Action frame)
    {
        var start = Stopwatch.GetTimestamp();
        frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static (double Mean, double P99) Stats(List<double> times)
    {
        var sorted = times.Order().ToArray();
        return (sorted.Average(), sorted[(int)(sorted.Length * 0.99)]);
    }
}

using System.Diagnostics;
using Aerolume.Engine.Assets;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Raylib;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Aerolume.Bench.Steady;

/// <summary>
/// "frame-bytes": bytes allocated on the main thread per steady frame in a real window, in each state of
/// <see cref="GameFrameRig"/>: the logic frame (with Aether's own steps counted apart) and the draw through the
/// game's renderers, over a few thousand frames after a warm-up, with the types the garbage is made of. Needs a
/// display (run it under xvfb-run on a machine without one). With a folder, a screenshot of each state goes there.
/// </summary>
public static class SteadyFrameBytes
{
    public static int Run(string? shots = null, int frames = 2000, int warmUp = 600)
    {
        if (!DisplayCheck.TryFind(out var problem))
        {
            Console.Error.WriteLine(problem);
            return RaylibHost.NoDisplayExitCode;
        }
        var content = ContentLocator.Find(null, Logger.Null) ?? throw new InvalidOperationException("no content folder (set AEROLUME_CONTENT)");
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow((int)GameFrameRig.Viewport.X, (int)GameFrameRig.Viewport.Y, "frame bytes");
        var drawer = new RaylibDrawer(content, Logger.Null) { WaitForPictures = true };
        drawer.Load();
        using var types = new AllocationTypes();
        Console.WriteLine($"{"state",-8} {"logic B/f",10} {"Aether B/f",10} {"draw B/f",9} {"logic>0",8} {"draw>0",7} {"ms/frame",9}  garbage by type (samples)");
        foreach (var state in GameFrameRig.States)
        {
            var rig = new GameFrameRig(state);
            var physics = rig.World.GetService<PhysicsWorld>();
            for (var i = 0; i < warmUp; i++) Frame(rig, drawer);
            if (shots is not null)
            {
                // What the measured frames show, to look at.
                rig.Frame();
                RL.BeginDrawing();
                RL.ClearBackground(Color.Black);
                drawer.DrawScene(rig.World, RL.GetScreenWidth(), RL.GetScreenHeight());
                RaylibHost.SaveScreenshot(Path.Combine(shots, state + ".png"));
                RL.EndDrawing();
            }
            long logic = 0, draw = 0, aether = 0, logicDirty = 0, drawDirty = 0, starts = 0, startBytes = 0;
            var dirtyAt = new SortedSet<int>();
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < frames; i++)
            {
                var restarts = rig.Restarts;
                var a0 = physics?.AetherAllocatedBytes ?? 0;
                var b0 = GC.GetAllocatedBytesForCurrentThread();
                rig.Frame();
                var b1 = GC.GetAllocatedBytesForCurrentThread();
                Draw(rig, drawer);
                var b2 = GC.GetAllocatedBytesForCurrentThread();
                var a = (physics?.AetherAllocatedBytes ?? 0) - a0;
                if (rig.Restarts != restarts)
                {
                    // A frame that starts the level again builds it: not a steady frame, counted apart.
                    starts++;
                    startBytes += b2 - b0;
                    continue;
                }
                aether += a;
                logic += b1 - b0 - a;
                draw += b2 - b1;
                if (b1 - b0 - a > 0)
                {
                    logicDirty++;
                    if (state == GameFrameRig.Played) dirtyAt.Add(rig.ScriptFrame - 1);
                }
                if (b2 > b1) drawDirty++;
            }
            var ms = watch.Elapsed.TotalMilliseconds / frames;
            // The listener allocates on the thread whose allocation it reports, so the types come from frames of their own.
            types.Start();
            for (var i = 0; i < frames; i++) Frame(rig, drawer);
            var seen = types.Stop();
            var steady = (double)(frames - starts);
            var named = string.Join(", ", seen.Take(6).Select(t => $"{t.Type} ({t.Samples})"));
            Console.WriteLine($"{state,-8} {logic / steady,10:F1} {aether / steady,10:F1} {draw / steady,9:F1} {logicDirty,8} {drawDirty,7} {ms,9:F2}  {named}");
            if (dirtyAt.Count > 0) Console.WriteLine($"         (the logic allocated in the level's frames {string.Join(", ", dirtyAt)} of each run of its script)");
            if (starts > 0) Console.WriteLine($"         ({starts} frames started the level again, {startBytes / starts} bytes each; not counted above)");
        }
        drawer.Unload();
        RL.CloseWindow();
        return 0;
    }

    private static void Frame(GameFrameRig rig, RaylibDrawer drawer)
    {
        rig.Frame();
        Draw(rig, drawer);
    }

    private static void Draw(GameFrameRig rig, RaylibDrawer drawer)
    {
        RL.BeginDrawing();
        RL.ClearBackground(Color.Black);
        drawer.DrawScene(rig.World, RL.GetScreenWidth(), RL.GetScreenHeight());
        RL.EndDrawing();
    }
}

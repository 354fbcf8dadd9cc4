/*
 * Draws the same frame in a loop, passing each frame's start timestamp to the recorder, until a
 * terminate signal sets the recorder's Stopped or the window is closed.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Aerolume.Bench.Compare;

/// <summary>The start-up and idle yardstick: a window with the game's flags drawing one text, paced to 30 frames a second by sleeping.</summary>
public static class BareWindow
{
    public static void Run(FrameRecorder recorder)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        RL.InitWindow(1280, 720, "bare window");
        var clock = Stopwatch.StartNew();
        var next = 0.0;
        while (!recorder.Stopped && !RL.WindowShouldClose())
        {
            var start = Stopwatch.GetTimestamp();
            RL.BeginDrawing();
            RL.ClearBackground(Color.SkyBlue);
            RL.DrawTextEx(RL.GetFontDefault(), "Aerolume", new Vector2(560, 340), 40, 4, Color.White);
            RL.EndDrawing();
            // Called before the sleep, so the recorded time covers drawing and the buffer swap but
            // not the pacing.
            recorder.Frame(start);
            next += 1 / 30.0;
            // A late frame moves the deadline to now, so no burst of short frames follows: due at
            // 0.100 s but done at 0.104, the next is due near 0.137.
            var wait = next - clock.Elapsed.TotalSeconds;
            if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
            else next = clock.Elapsed.TotalSeconds;
        }
        RL.CloseWindow();
    }
}

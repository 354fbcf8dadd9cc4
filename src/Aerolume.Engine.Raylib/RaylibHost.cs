using System.Diagnostics;
using Aerolume.Engine.Hosting;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Time;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Aerolume.Engine.Raylib;

/// <summary>
/// The window host: the same loop as the headless one, paced to the wall clock at 30 logic frames a second,
/// drawn after every batch of logic frames. With a frame count it runs exactly that many frames unpaced.
/// </summary>
public sealed class RaylibHost
{
    /// <summary>The exit code when there is no display to open a window on.</summary>
    public const int NoDisplayExitCode = 3;

    private readonly World _world;
    private readonly RaylibHostOptions _options;
    private readonly IWorldDrawer _drawer;

    /// <summary>Systems that must run once per drawn frame before the logic frames (input polling, audio streaming).</summary>
    public List<Action> BeforeFrame { get; } = [];

    /// <summary>Run after each drawn frame, once raylib has polled new input events.</summary>
    public List<Action> AfterDraw { get; } = [];

    /// <summary>Run once the window exists, before the first frame.</summary>
    public List<Action> WindowOpened { get; } = [];

    /// <summary>Run when the loop has ended, while the window still exists (to keep its state).</summary>
    public List<Action> WindowClosing { get; } = [];

    public RaylibHost(World world, IWorldDrawer drawer, RaylibHostOptions? options = null)
    {
        _world = world;
        _drawer = drawer;
        _options = options ?? new RaylibHostOptions();
    }

    /// <summary>Runs until the window closes or the frame count is reached; returns the process exit code.</summary>
    public int Run()
    {
        if (!DisplayCheck.TryFind(out var problem))
        {
            Console.Error.WriteLine(problem);
            return NoDisplayExitCode;
        }

        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        RL.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!RL.IsWindowReady())
        {
            Console.Error.WriteLine("Aerolume could not open its window (no usable OpenGL?).");
            return 4;
        }
        RL.SetWindowMinSize(480, 320);
        RL.SetExitKey(KeyboardKey.Null); // Esc belongs to the game (pause)
        var exitCode = 0;
        try
        {
            _drawer.Load();
            foreach (var opened in WindowOpened) opened();
            exitCode = _options.Frames is int n ? RunFrames(n) : RunPaced();
        }
        finally
        {
            foreach (var closing in WindowClosing) closing();
            _drawer.Unload();
            RL.CloseWindow();
        }
        return exitCode;
    }

    private int RunPaced()
    {
        RL.SetTargetFPS(60);
        var pacer = new FramePacer(FrameTime.FrameSeconds);
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        while (!RL.WindowShouldClose() && !AppExit.Of(_world).Requested)
        {
            var now = clock.Elapsed.TotalSeconds;
            var due = pacer.Due(now - last);
            last = now;
            for (var i = 0; i < due; i++)
            {
                foreach (var before in BeforeFrame) before();
                _world.Step();
            }
            DrawFrame(null);
        }
        return 0;
    }

    private int RunFrames(int frames)
    {
        for (var i = 0; i < frames && !RL.WindowShouldClose() && !AppExit.Of(_world).Requested; i++)
        {
            foreach (var before in BeforeFrame) before();
            _world.Step();
            DrawFrame(i == frames - 1 ? _options.ScreenshotPath : null);
        }
        return 0;
    }

    private void DrawFrame(string? screenshotPath)
    {
        RL.BeginDrawing();
        RL.ClearBackground(Color.Black);
        _drawer.Draw(_world, RL.GetScreenWidth(), RL.GetScreenHeight());
        if (screenshotPath is not null) SaveScreenshot(screenshotPath);
        RL.EndDrawing();
        foreach (var after in AfterDraw) after();
    }

    /// <summary>Writes what has been drawn so far this frame; raylib's own screenshot call drops directories.</summary>
    public static void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        Rlgl.DrawRenderBatchActive(); // raylib batches shapes until the frame ends; flush so the pixels exist
        var image = RL.LoadImageFromScreen();
        try
        {
            if (!RL.ExportImage(image, full)) Console.Error.WriteLine($"Could not write the screenshot to {full}.");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}

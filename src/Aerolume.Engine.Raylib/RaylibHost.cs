using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Aerolume.Engine.Diagnostics;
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
    private readonly Func<IWorldDrawer> _makeDrawer;
    private IWorldDrawer _drawer = null!;

    /// <summary>Systems that must run once per drawn frame before the logic frames (input polling, audio streaming).</summary>
    public List<Action> BeforeFrame { get; } = [];

    /// <summary>Run after each drawn frame, once raylib has polled new input events.</summary>
    public List<Action> AfterDraw { get; } = [];

    /// <summary>Run once the window exists, before the first frame.</summary>
    public List<Action> WindowOpened { get; } = [];

    /// <summary>Run when the loop has ended, while the window still exists (to keep its state).</summary>
    public List<Action> WindowClosing { get; } = [];

    public RaylibHost(World world, IWorldDrawer drawer, RaylibHostOptions? options = null)
        : this(world, () => drawer, options)
    {
    }

    /// <param name="drawer">Asked for once, when the window has opened: the drawer can be made on a worker meanwhile.</param>
    public RaylibHost(World world, Func<IWorldDrawer> drawer, RaylibHostOptions? options = null)
    {
        _world = world;
        _makeDrawer = drawer;
        _options = options ?? new RaylibHostOptions();
    }

    /// <summary>Set-up of the world that runs while the window opens; the loop starts when it has finished.</summary>
    public Task? WorldReady { get; set; }

    /// <summary>Runs until the window closes or the frame count is reached; returns the process exit code.</summary>
    public int Run()
    {
        if (!DisplayCheck.TryFind(out var problem))
        {
            Console.Error.WriteLine(problem);
            return NoDisplayExitCode;
        }

        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var multisample = GlRenderer.ResolveMultisampling(_options.Multisampling);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (multisample) flags |= ConfigFlags.Msaa4xHint;
        RL.SetConfigFlags(flags);
        GlfwHook.FindSoon(); // the window's hooks are looked up while it opens
        StartTrace.Mark("window opening");
        RL.InitWindow(_options.Width, _options.Height, _options.Title);
        StartTrace.Mark("window open");
        if (!RL.IsWindowReady())
        {
            Console.Error.WriteLine("Aerolume could not open its window (no usable OpenGL?).");
            return 4;
        }
        RendererName = GlRenderer.CurrentName();
        if (multisample && _options.Multisampling == Multisampling.Auto && RendererName is { } name && GlRenderer.IsSoftwareName(name))
        {
            // The guess missed a software renderer: rasterize single-sampled anyway.
            GlRenderer.DisableMultisampling();
            multisample = false;
        }
        MultisamplingOn = multisample;
        RL.SetWindowMinSize(480, 320);
        RL.SetExitKey(KeyboardKey.Null); // Esc belongs to the game (pause)
        _drawer = _makeDrawer();
        var exitCode = 0;
        try
        {
            _drawer.Load();
            // The world may still be building on a worker while the window opened: the GL thread spends the wait
            // on uploads and first uses of drawing states that the first frames would otherwise pay for.
            while (WorldReady is { IsCompleted: false } && _drawer.PrepareWhileWaiting(RL.GetScreenWidth(), RL.GetScreenHeight()))
            {
            }
            // The first frame needs the world.
            StartTrace.Mark("waiting for the world");
            WorldReady?.GetAwaiter().GetResult();
            StartTrace.Mark("world ready");
            foreach (var opened in WindowOpened) opened();
            WindowRefresh.Install();
            exitCode = _options.Frames is int n ? RunFrames(n) : RunPaced();
        }
        finally
        {
            foreach (var closing in WindowClosing) closing();
            if (_options.CheckRedraws) Console.Error.WriteLine($"Redraw check: {_checked} frames drawn in part compared with whole ones, {_differed} differed; {_whole} drawn whole, {_partial} in part, {_unchanged} unchanged.");
            if (_options.FrameTimesPath is { } timesPath) WriteFrameTimes(timesPath);
            _drawer.Unload();
            RL.CloseWindow();
        }
        return exitCode;
    }

    /// <summary>The GL renderer's name once the window is open (null when the driver could not be asked).</summary>
    public string? RendererName { get; private set; }

    /// <summary>Whether the window draws multisampled.</summary>
    public bool MultisamplingOn { get; private set; }

    /// <summary>
    /// Draws once after each batch of due logic frames and sleeps until the next one is due: nothing changes
    /// between logic frames, so drawing more often would only burn the CPU (and, on software GL, all of it).
    /// </summary>
    private int RunPaced()
    {
        RL.SetTargetFPS(0); // the loop paces itself; raylib's own wait spins for part of each frame
        var pacer = new FramePacer(FrameTime.FrameSeconds);
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var drawnOnce = false;
        // A terminate signal ends the game like closing its window does: the store and the window shut down properly.
        var stop = false;
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            Volatile.Write(ref stop, true);
        });
        while (!Volatile.Read(ref stop) && !RL.WindowShouldClose() && !_world.QuitRequested)
        {
            var now = clock.Elapsed.TotalSeconds;
            var due = pacer.Due(now - last);
            last = now;
            var frameStart = Stopwatch.GetTimestamp();
            for (var i = 0; i < due; i++)
            {
                foreach (var before in BeforeFrame) before();
                _world.Step();
            }
            // A picture finished on a worker is shown at once, not at the next logic frame: the menu and a level
            // come up whole sooner (the draw redraws only where the pictures appear).
            if (due > 0 || !drawnOnce || RL.IsWindowResized() || _drawer.PicturesMade)
            {
                if (DrawChanged()) Record(frameStart);
                // The first frame pays for opening the window and loading; the game does not owe that time in
                // logic frames, and catching up on cold code would make the second frame the slowest of all.
                if (!drawnOnce) last = clock.Elapsed.TotalSeconds;
                drawnOnce = true;
            }
            var wait = pacer.SecondsUntilDue - (clock.Elapsed.TotalSeconds - last);
            if (_drawer.PicturesBeingMade) wait = Math.Min(wait, PictureWaitSeconds);
            if (wait > 0.0005) Thread.Sleep(TimeSpan.FromSeconds(wait));
        }
        return 0;
    }

    /// <summary>How long the loop sleeps at most while pictures are being made, so it shows each soon after it is done.</summary>
    private const double PictureWaitSeconds = 0.002;

    /// <summary>How the last frame is known to survive a swap (see <see cref="BackBufferProbe"/>).</summary>
    private enum BackBuffer { Unknown, Kept, Undefined }

    private BackBuffer _backBuffer = BackBuffer.Unknown;
    private int _probes;

    /// <summary>Frames drawn whole, drawn in part, and left undrawn because nothing changed, since the window opened.</summary>
    public (int Whole, int Partial, int Unchanged) Redraws => (_whole, _partial, _unchanged);

    private int _whole;
    private int _partial;
    private int _unchanged;

    /// <summary>
    /// Draws only what changed since the last frame: nothing at all when nothing did (the window keeps showing it),
    /// just the changed rectangles when the back buffer is known to keep the last frame, else the whole frame.
    /// Returns whether anything was drawn.
    /// </summary>
    private bool DrawChanged()
    {
        var width = RL.GetScreenWidth();
        var height = RL.GetScreenHeight();
        var damage = _drawer.Prepare(_world, width, height);
        var refresh = WindowRefresh.Take() || RL.IsWindowResized();
        if (!WindowRefresh.Installed || refresh) damage.Invalidate();
        if (WindowRefresh.Installed && !refresh && damage.Rects.Count == 0)
        {
            // Nothing changed: no drawing and no swap, but input is still gathered as after a drawn frame.
            RL.PollInputEvents();
            foreach (var after in AfterDraw) after();
            _unchanged++;
            return false;
        }
        RL.BeginDrawing();
        if (!damage.WholeScreen && !refresh && _backBuffer == BackBuffer.Kept)
        {
            foreach (var area in damage.Rects)
            {
                RL.BeginScissorMode(area.X0, area.Y0, area.Width, area.Height);
                RL.ClearBackground(Color.Black);
                _drawer.Paint(area);
            }
            RL.EndScissorMode();
            _partial++;
            if (_options.CheckRedraws && _partial % 10 == 0) CheckRedraw();
        }
        else
        {
            RL.ClearBackground(Color.Black);
            _drawer.Paint(null);
            _whole++;
        }
        // Until the probe has answered, the next frame is drawn whole whatever it changes. The first frame is left
        // out: it is on the way to the first picture the player sees, and the probe's two reads of the whole screen
        // cost a few milliseconds there.
        var probing = _backBuffer == BackBuffer.Unknown && WindowRefresh.Installed && SoftwareRenderer && _whole + _partial > 1;
        if (probing) BackBufferProbe.Mark(height);
        var before = probing ? BackBufferProbe.Read(width, height) : null;
        RL.EndDrawing();
        if (StartTrace.On && _whole + _partial <= 12) StartTrace.Mark($"frame {_whole + _partial} shown");
        if (probing)
        {
            Probe(before, BackBufferProbe.Read(width, height));
            damage.Invalidate(); // the next frame covers the marker
        }
        foreach (var after in AfterDraw) after();
        return true;
    }

    private int _checked;
    private int _differed;

    /// <summary>Draws the frame just drawn in part once more in full and counts it when any pixel differs.</summary>
    private unsafe void CheckRedraw()
    {
        Rlgl.DrawRenderBatchActive();
        var part = RL.LoadImageFromScreen();
        RL.ClearBackground(Color.Black);
        _drawer.Paint(null);
        Rlgl.DrawRenderBatchActive();
        var whole = RL.LoadImageFromScreen();
        try
        {
            var bytes = part.Width * part.Height * 4;
            var same = part.Width == whole.Width && part.Height == whole.Height
                && new ReadOnlySpan<byte>(part.Data, bytes).SequenceEqual(new ReadOnlySpan<byte>(whole.Data, bytes));
            _checked++;
            if (!same) _differed++;
        }
        finally
        {
            RL.UnloadImage(part);
            RL.UnloadImage(whole);
        }
    }

    private void Probe(uint[]? before, uint[]? after)
    {
        if (BackBufferProbe.Kept(before, after)) _backBuffer = BackBuffer.Kept;
        // A marked frame that did not survive the swap settles it; a probe that could not read or mark does not, at first.
        else if (++_probes >= 10 || (BackBufferProbe.Marked(before) && after is not null)) _backBuffer = BackBuffer.Undefined;
    }

    private bool SoftwareRenderer => RendererName is { } name && GlRenderer.IsSoftwareName(name);

    private int RunFrames(int frames)
    {
        for (var i = 0; i < frames && !RL.WindowShouldClose() && !_world.QuitRequested; i++)
        {
            var frameStart = Stopwatch.GetTimestamp();
            foreach (var before in BeforeFrame) before();
            _world.Step();
            DrawFrame(i == frames - 1 ? _options.ScreenshotPath : null);
            Record(frameStart);
        }
        return 0;
    }

    private readonly List<double> _frameTimes = [];
    private double _firstShownMs = -1;
    private double _firstWholeMs = -1;

    private void Record(long frameStart)
    {
        if (_options.FrameTimesPath is null) return;
        if (_firstShownMs < 0) _firstShownMs = MillisecondsSinceProcessStart();
        // The first frame shown with every picture and text it draws (the one before may lack those still being made).
        if (_firstWholeMs < 0 && _drawer.LastPictureComplete) _firstWholeMs = MillisecondsSinceProcessStart();
        _frameTimes.Add(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
    }

    // The process's start is only known as a wall-clock time, so these two measurements read the wall clock.
#pragma warning disable RS0030
    private static double MillisecondsSinceProcessStart() => (DateTime.UtcNow - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalMilliseconds;
#pragma warning restore RS0030

    private void WriteFrameTimes(string path)
    {
        var lines = new List<string>(_frameTimes.Count + 2)
        {
            $"first-shown {_firstShownMs.ToString("F1", CultureInfo.InvariantCulture)}",
            $"first-whole {_firstWholeMs.ToString("F1", CultureInfo.InvariantCulture)}",
        };
        foreach (var t in _frameTimes) lines.Add(t.ToString("F3", CultureInfo.InvariantCulture));
        File.WriteAllLines(path, lines);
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

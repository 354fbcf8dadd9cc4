using Aerolume.Engine.Assets;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Raylib;
using BenchmarkDotNet.Attributes;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Aerolume.Bench.Steady;

/// <summary>
/// One steady frame of the game scene in each state of <see cref="GameFrameRig"/> (menu, level 1-4 idle with its HUD,
/// under the pause panel, under the result panel, played by its solution script): <see cref="Logic"/> alone, and
/// <see cref="LogicAndDraw"/> drawn through the game's own renderers into a real window (software GL under Xvfb here),
/// so the bytes column covers the engine, the renderer and the UI. The played state builds the level again each time
/// its script has won (every 136 frames); <c>AetherBytes</c> below the table is the physics library's own share.
/// Needs a display for the drawn benchmark: run under xvfb-run on a machine without one.
/// </summary>
[MemoryDiagnoser]
public class SteadyFrameBenchmark
{
    private GameFrameRig _rig = null!;
    private RaylibDrawer? _drawer;
    private PhysicsWorld? _physics;
    private long _aether0;
    private long _frames;

    [Params(GameFrameRig.Menu, GameFrameRig.Idle, GameFrameRig.Pause, GameFrameRig.Result, GameFrameRig.Played)]
    public string State { get; set; } = GameFrameRig.Idle;

    [GlobalSetup(Target = nameof(Logic))]
    public void SetupLogic() => Setup(window: false);

    [GlobalSetup(Target = nameof(LogicAndDraw))]
    public void SetupDrawn() => Setup(window: true);

    private void Setup(bool window)
    {
        _rig = new GameFrameRig(State);
        if (window)
        {
            if (!DisplayCheck.TryFind(out var problem)) throw new InvalidOperationException(problem);
            var content = ContentLocator.Find(null, Logger.Null) ?? throw new InvalidOperationException("no content folder (set AEROLUME_CONTENT)");
            RL.SetTraceLogLevel(TraceLogLevel.Warning);
            RL.InitWindow((int)GameFrameRig.Viewport.X, (int)GameFrameRig.Viewport.Y, "steady frame");
            _drawer = new RaylibDrawer(content, Logger.Null) { WaitForPictures = true };
            _drawer.Load();
        }
        for (var i = 0; i < 300; i++) LogicAndDraw(); // pictures made, fonts uploaded, lists at their size
        _physics = _rig.World.GetService<PhysicsWorld>();
        _aether0 = _physics?.AetherAllocatedBytes ?? 0;
        _frames = 0;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (_physics is not null && _frames > 0)
            Console.WriteLine($"// AetherBytes {State}: {(_physics.AetherAllocatedBytes - _aether0) / (double)_frames:F1} bytes a frame inside Aether's own steps");
        if (_drawer is null) return;
        _drawer.Unload();
        RL.CloseWindow();
        _drawer = null;
    }

    [Benchmark]
    public void Logic()
    {
        _rig.Frame();
        _frames++;
    }

    [Benchmark]
    public void LogicAndDraw()
    {
        _rig.Frame();
        _frames++;
        if (_drawer is null) return;
        RL.BeginDrawing();
        RL.ClearBackground(Color.Black);
        _drawer.DrawScene(_rig.World, RL.GetScreenWidth(), RL.GetScreenHeight());
        RL.EndDrawing();
    }
}

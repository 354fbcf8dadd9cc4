using System.Numerics;
using Aerolume.Engine.Assets;
using Aerolume.Engine.Audio;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Input;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Storage;
using Aerolume.Engine.Time;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;
using Aerolume.Game.Scenes;
using Aerolume.Game.UI;
using Aerolume.Game.Verify;
using Aerolume.Platform.Host;

namespace Aerolume.Bench.Steady;

/// <summary>
/// The game scene headless (test mode, silent sound) in one of the states a steady frame is measured in: the main
/// menu, a level idling with its HUD, a level under the pause panel or the result panel, or a level played by its
/// solution script over and over (the script starts again with the level when the result panel shows). Each
/// <see cref="Frame"/> feeds the script's input, if any, and runs one logic frame; drawing is the caller's.
/// </summary>
public sealed class GameFrameRig
{
    public const string Menu = "menu";
    public const string Idle = "idle";
    public const string Pause = "pause";
    public const string Result = "result";
    public const string Played = "played";

    public static readonly string[] States = [Menu, Idle, Pause, Result, Played];

    public static readonly Vector2 Viewport = new(1280, 720);

    private readonly GameCtrl _ctrl;
    private readonly InputState _input;
    private readonly Camera _camera;
    private readonly List<SolutionAction> _actions = [];
    private readonly int _chapter;
    private readonly int _level;
    private readonly bool _restart;
    private int _scriptFrame;

    public World World { get; }

    /// <summary>Frames the played level has run since it last started (its script's clock).</summary>
    public int ScriptFrame => _scriptFrame;

    /// <summary>Levels restarted by the played state so far (each one a whole run of the script).</summary>
    public int Restarts { get; private set; }

    /// <param name="state">One of <see cref="States"/>.</param>
    /// <param name="level">The level as (chapter, level) counted from 0; 1-4 is (0, 3).</param>
    /// <param name="restart">Whether the played level starts again once its result panel shows (else the panel stays).</param>
    public GameFrameRig(string state, int chapter = 0, int level = 3, string script = "spikes-first", bool restart = true)
    {
        var content = ContentLocator.Find(null, Logger.Null) ?? throw new InvalidOperationException("no content folder (set AEROLUME_CONTENT)");
        SingletonRegistry.ClearAllForNewWorld();
        World = new World(new WorldOptions { Seed = 1, Log = Logger.Null, Clock = new ManualWallClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local)) });
        _input = InputState.Of(World);
        _input.ViewportSize = Viewport;
        var store = new ResourceStore(content, Logger.Null);
        World.SetService(store);
        var services = new GameSceneServices(new MemorySettingsStore(), new SilentAudioBackend(Path.Combine(content, "Sound"), World.Time, Logger.Null),
            new GameResources(World, store), new RecordingUrlOpener(), new DesktopPermissions());
        _ctrl = GameScene.Build(World, services, new GameSceneOptions { TestMode = state != Menu });
        World.Step();
        _camera = Camera.GetMain(World) ?? throw new InvalidOperationException("the game scene has no main camera");
        (_chapter, _level, _restart) = (chapter, level, restart);
        switch (state)
        {
            case Menu:
                break;
            case Idle:
            case Played:
                StartLevel();
                break;
            case Pause:
                StartLevel();
                _ctrl.pauseUI?.Show();
                break;
            case Result:
                StartLevel();
                _ctrl.playUI?.Hide();
                _ctrl.resultUI?.Show(true, false);
                break;
            default:
                throw new ArgumentException($"no state '{state}'", nameof(state));
        }
        if (state == Played)
        {
            var solution = LevelVerifier.ReadSolution(content, chapter, level);
            _actions.AddRange(solution.Scripts.Find(s => s.Name == script)?.Actions ?? throw new ArgumentException($"no script '{script}'", nameof(script)));
        }
    }

    private void StartLevel()
    {
        _ctrl.StartLevel(_chapter, _level);
        _ctrl.playUI?.Show();
        _scriptFrame = 0;
    }

    /// <summary>One logic frame, with the script's input for it when the level is played.</summary>
    public void Frame()
    {
        if (_actions.Count > 0)
        {
            if (_restart && _ctrl.resultUI is { } result && result.IsShow())
            {
                result.Hide();
                StartLevel();
                Restarts++;
            }
            _input.BeginFrame();
            for (var i = 0; i < _actions.Count; i++)
                if (_actions[i].Frame == _scriptFrame) Apply(_actions[i]);
            _scriptFrame++;
        }
        World.Step();
    }

    private void Apply(SolutionAction a)
    {
        if (a.Move is { } move) _input.PointerPosition = Screen(move);
        if (a.Press is { } press)
        {
            _input.PointerPosition = Screen(press);
            _input.PrimaryDown = true;
        }
        if (a.Release is { } release)
        {
            _input.PointerPosition = Screen(release);
            _input.PrimaryDown = false;
        }
    }

    private Vector2 Screen(float[] world) => _camera.WorldToScreen(new Vector2(world[0], world[1]), Viewport);
}

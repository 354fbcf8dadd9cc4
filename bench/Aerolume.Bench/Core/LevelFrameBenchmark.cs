using System.Numerics;
using Aerolume.Engine.Assets;
using Aerolume.Engine.Audio;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Input;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Storage;
using Aerolume.Engine.Time;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;
using Aerolume.Game.Gameplay;
using Aerolume.Game.Scenes;
using Aerolume.Platform.Host;
using BenchmarkDotNet.Attributes;

namespace Aerolume.Bench.Core;

/// <summary>
/// One logic frame (updates, two physics steps, routines, tweens; no drawing) of a real level in the game scene:
/// the first tutorial level as the yardstick, and a device-heavy level where two suction machines, two fans held on
/// and a wind area run at once with their rays and particles. The hero stays where it stands, so both levels are
/// in a steady state for as long as the benchmark runs.
/// </summary>
[MemoryDiagnoser]
public class LevelFrameBenchmark
{
    public const string Tutorial = "Level/level0_0";
    public const string Devices = "Level/Bench/devices";

    private World _world = null!;

    [Params(Tutorial, Devices)]
    public string Level { get; set; } = Tutorial;

    [GlobalSetup]
    public void Setup() => _world = Start(Level);

    [Benchmark]
    public void Frame() => _world.Step();

    /// <summary>The game scene headless (test mode, silent sound) with the level started, its HUD shown and 90 frames run.</summary>
    public static World Start(string level)
    {
        var content = ContentLocator.Find(null, Logger.Null) ?? throw new InvalidOperationException("no content folder (set AEROLUME_CONTENT)");
        SingletonRegistry.ClearAllForNewWorld();
        var world = new World(new WorldOptions { Seed = 1, Log = Logger.Null, Clock = new ManualWallClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local)) });
        InputState.Of(world).ViewportSize = new Vector2(1280, 720);
        var store = new ResourceStore(content, Logger.Null);
        var services = new GameSceneServices(new MemorySettingsStore(), new SilentAudioBackend(Path.Combine(content, "Sound"), world.Time, Logger.Null),
            new GameResources(world, store), new RecordingUrlOpener(), new DesktopPermissions());
        var ctrl = GameScene.Build(world, services, new GameSceneOptions { TestMode = true });
        world.Step();
        ctrl.levelResource = level;
        ctrl.StartLevel(0, 0);
        ctrl.playUI?.Show();
        world.Step();
        // The fans run as if their switches were held: one draws in, one blows.
        var sense = 1;
        foreach (var fan in world.FindComponents<FanSwitch>())
        {
            fan.dir = sense;
            sense = -sense;
        }
        for (var i = 0; i < 90; i++) world.Step();
        return world;
    }
}

using Aerolume.Bench.Core;
using Aerolume.Engine.Scene;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;
using Aerolume.Game.Scenes;
using BenchmarkDotNet.Attributes;

namespace Aerolume.Bench.UI;

/// <summary>
/// One logic frame of the main menu at rest (no drawing): its hero held under the stop bar, the clouds drifting,
/// the free-coin card pulsing and the screen fade idle; with and without the hero's bob, so the bob's own share of
/// the frame shows. Steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class MenuFrameBenchmark
{
    private World _world = null!;

    [Params(true, false)]
    public bool Bob { get; set; } = true;

    [GlobalSetup]
    public void Setup()
    {
        // The level bench's start without its level: the game scene in test mode, then the menu shown as at launch.
        _world = LevelFrameBenchmark.Start(LevelFrameBenchmark.Tutorial);
        var ctrl = Singleton<GameCtrl>.Instance;
        ctrl.ClearCurLevel();
        ctrl.playUI?.Hide();
        ctrl.InitUI();
        foreach (var bob in _world.FindComponents<MenuHeroBob>(includeInactive: true)) bob.Enabled = Bob;
        for (var i = 0; i < 8 * 30; i++) _world.Step(); // risen, caught and bobbing
    }

    [Benchmark]
    public void Frame() => _world.Step();
}

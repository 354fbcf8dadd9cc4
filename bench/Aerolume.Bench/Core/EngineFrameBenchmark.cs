using System.Numerics;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Time;
using BenchmarkDotNet.Attributes;

namespace Aerolume.Bench.Core;

/// <summary>
/// One logic frame of a scene of 500 objects: every object updates its transform, a third keep a repeating
/// delayed call going, a third run a routine that waits in game time. Steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private World _world = null!;

    [Params(500)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { Seed = 1, Log = Logger.Null, Clock = new ManualWallClock(new DateTime(2026, 1, 1)) });
        for (var i = 0; i < Objects; i++)
        {
            var o = _world.CreateObject($"o{i}");
            o.Transform.LocalPosition = new Vector2(i % 25, i / 25);
            var s = o.AddComponent<Spinner>();
            s.Mode = i % 3;
        }
        for (var i = 0; i < 60; i++) _world.Step(); // every Start has run, queues have reached their size
    }

    [Benchmark]
    public void Frame() => _world.Step();

    private sealed class Spinner : Component
    {
        public int Mode;
        private int _ticks;
        private Action? _tick;

        protected override void Start()
        {
            _tick = () => _ticks++;
            if (Mode == 1) InvokeRepeating(_tick, 0.1f, 0.1f);
            if (Mode == 2) StartRoutine(Waiter());
        }

        protected override void Update() => Transform.LocalRotation += 1f;

        private IEnumerator<Wait> Waiter()
        {
            while (true)
            {
                _ticks++;
                yield return Wait.Seconds(0.2f);
                yield return Wait.NextFrame;
            }
        }
    }
}

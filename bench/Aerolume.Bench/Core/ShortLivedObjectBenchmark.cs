using System.Numerics;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Time;
using Aerolume.Game.Framework;
using BenchmarkDotNet.Attributes;

namespace Aerolume.Bench.Core;

/// <summary>
/// A device that fires many short-lived objects (a shooter's bullets, a cloud's snowflakes): 6 new ones a frame, each
/// a sprite with a trigger circle and a kinematic body, living 40 frames, so about 240 fly at once. One frame in the
/// steady state, made either by copying the template and destroying the copy, or by taking it from a scene-object
/// pool and recycling it.
/// </summary>
[MemoryDiagnoser]
public class ShortLivedObjectBenchmark
{
    private const int PerFrame = 6;
    private const int Lifetime = 40;

    private World _world = null!;
    private SceneObject _template = null!;
    private SceneObjectPool? _pool;
    private readonly Queue<(SceneObject Obj, long Due)> _alive = new();

    [Params(false, true)]
    public bool Pooled { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { Seed = 1, Log = Logger.Null, Clock = new ManualWallClock(new DateTime(2026, 1, 1)) });
        GameWorld.Set(_world);
        SingletonRegistry.ClearAllForNewWorld();
        _template = _world.CreateTemplate("bullet");
        _template.AddComponent<SpriteRenderer>().Sprite = new Sprite("bullet", 24, 24, 100f, "Art/Hazard/bullet");
        var circle = _template.AddComponent<CircleCollider>();
        circle.Radius = 0.12f;
        circle.IsTrigger = true;
        _template.AddComponent<Rigidbody>().BodyType = RigidbodyType.Kinematic;
        if (Pooled)
        {
            _world.CreateObject("PoolManager");
            var manager = Singleton<PoolManager>.Instance;
            manager.Init();
            _pool = manager.EffectControler!.GetPool("bullet")!;
            _pool.Size = PerFrame * Lifetime + PerFrame;
        }
        for (var i = 0; i < 200; i++) Frame(); // the steady state: as many made as go
    }

    [Benchmark]
    public void Frame()
    {
        var now = _world.Time.FrameCount;
        while (_alive.Count > 0 && _alive.Peek().Due <= now)
        {
            var (obj, _) = _alive.Dequeue();
            if (_pool is not null) _pool.Recycle(obj);
            else _world.Destroy(obj);
        }
        for (var i = 0; i < PerFrame; i++)
        {
            var obj = _pool?.Get() ?? _world.Instantiate(_template);
            obj.Transform.Position = new Vector2(i * 0.5f, 0);
            _alive.Enqueue((obj, now + Lifetime));
        }
        _world.Step();
    }
}

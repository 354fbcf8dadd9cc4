/*
 * Builds the same walled pile of balls and boxes twice, once from the engine's scene objects and
 * once in bare Aether, and times an equal tick on each. Setup prepares the rays and areas, builds
 * both worlds and steps them equally often to let the pile settle. Each benchmark then steps only
 * its own world and returns the number of hits it found. The bare side gathers its hits in fields,
 * because Aether reports them through callbacks. PoseDifference compares the two worlds body by
 * body.
 */
using System.Numerics;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;
using BenchmarkDotNet.Attributes;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using World = Aerolume.Engine.Scene.World;

namespace Aerolume.Bench;

/// <summary>
/// One physics tick (a 1/60 s step, 40 ray casts, 5 area queries) through the engine's wrapper against bare Aether
/// doing the same work on the same bodies. The bodies lie in a pile in a box with sleeping off, so every tick solves
/// the whole pile and the cost stays the same however many ticks a run takes.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PhysicsTickBench
{
    private const float Dt = 1f / 60;
    private const int Rays = 40;
    private const int Areas = 5;
    private const int SettleSteps = 240;

    private World _world = null!;
    private PhysicsWorld _physics = null!;
    private readonly List<Collider> _engineResults = new(256);

    private AetherWorld _bare = null!;
    private SolverIterations _iterations;
    /// <summary>
    /// Both delegates are created once in BuildBare; passing the methods by name in each call would
    /// allocate a delegate every time and show up in the measured bytes.
    /// </summary>
    private RayCastReportFixtureDelegate _bareRay = null!;
    private QueryReportFixtureDelegate _bareArea = null!;
    private readonly List<Fixture> _bareResults = new(256);
    /// <summary>
    /// Nearest hit of the current ray, written by OnBareRay; BareAether must reset it before each
    /// cast.
    /// </summary>
    private Fixture? _bareBest;
    private float _bareBestFraction;
    private AVector2 _bareMin, _bareMax;

    private Vector2[] _rayOrigins = [];
    private Vector2[] _rayDirections = [];
    /// <summary>
    /// Two entries per area: the lower left corner at 2i and the upper right at 2i + 1.
    /// </summary>
    private Vector2[] _areaCorners = [];

    [Params(50, 200, 1000)]
    public int Bodies { get; set; }

    /// <summary>
    /// Inner width of the box. It grows with the square root of the body count, so the pile keeps
    /// its proportions: about 8.5 for 50 bodies and 37.9 for 1000. The floor of 8 takes effect only
    /// below 45 bodies.
    /// </summary>
    private float Width => MathF.Max(8, MathF.Sqrt(Bodies) * 1.2f);

    [GlobalSetup]
    public void Setup()
    {
        // The fixed seed gives every run the same rays and areas; adding or reordering draws below
        // changes all that follow.
        var random = new Random(1234);
        _rayOrigins = new Vector2[Rays];
        _rayDirections = new Vector2[Rays];
        for (var i = 0; i < Rays; i++)
        {
            _rayOrigins[i] = new Vector2((float)(random.NextDouble() - 0.5) * Width, 30);
            // Straight down, give or take half a radian.
            var angle = -MathF.PI / 2 + (float)(random.NextDouble() - 0.5);
            _rayDirections[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        _areaCorners = new Vector2[Areas * 2];
        for (var i = 0; i < Areas; i++)
        {
            var c = new Vector2((float)(random.NextDouble() - 0.5) * Width, (float)random.NextDouble() * 4);
            _areaCorners[2 * i] = c - Vector2.One;
            _areaCorners[2 * i + 1] = c + Vector2.One;
        }

        BuildEngine();
        BuildBare();
        // Both worlds must take the same number of steps here, or their poses could no longer be
        // compared.
        for (var i = 0; i < SettleSteps; i++)
        {
            _physics.FixedStep(Dt);
            _bare.Step(Dt, ref _iterations);
        }
    }

    /// <summary>Where body <paramref name="i"/> starts, and whether it is a ball.</summary>
    private (Vector2 Position, bool Ball) Spawn(int i)
    {
        // The 0.8 grid leaves gaps between bodies 0.6 across, so none overlap at the start. With
        // 50 bodies, 8.49 / 0.8 truncates to 10, less 1 makes 9 per row, and body 10 lands in row
        // 1, column 1, shifted right by 0.2.
        var perRow = (int)(Width / 0.8f) - 1;
        var row = i / perRow;
        var column = i % perRow;
        var x = -Width / 2 + 0.8f + column * 0.8f + (row % 2) * 0.2f;
        return (new Vector2(x, 1 + row * 0.8f), i % 2 == 0);
    }

    private void BuildEngine()
    {
        _world = new World(new WorldOptions { Log = Logger.Null });
        _physics = PhysicsWorld.Of(_world);
        // The floor's top lies at y = 0 and the side walls' inner faces at plus and minus half of
        // Width. BuildBare repeats these numbers, so change both together.
        Wall(new Vector2(0, -0.5f), new Vector2(Width + 2, 1));
        Wall(new Vector2(-Width / 2 - 0.5f, 20), new Vector2(1, 40));
        Wall(new Vector2(Width / 2 + 0.5f, 20), new Vector2(1, 40));
        for (var i = 0; i < Bodies; i++)
        {
            var (p, ball) = Spawn(i);
            var obj = _world.CreateObject("Body" + i);
            obj.Transform.Position = p;
            var rb = obj.AddComponent<Rigidbody>();
            if (ball) obj.AddComponent<CircleCollider>().Radius = 0.3f;
            else obj.AddComponent<BoxCollider>().Size = new Vector2(0.6f, 0.6f);
            rb.Body!.Body.SleepingAllowed = false;
        }
    }

    private void Wall(Vector2 position, Vector2 size)
    {
        var obj = _world.CreateObject("Wall");
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = size;
    }

    private void BuildBare()
    {
        _bare = new AetherWorld(new AVector2(0, -9.81f));
        _iterations = new SolverIterations
        {
            VelocityIterations = 8,
            PositionIterations = 3,
            TOIVelocityIterations = 8,
            TOIPositionIterations = 20,
            AutoClearForces = true,
        };
        _bareRay = OnBareRay;
        _bareArea = OnBareArea;
        BareWall(new Vector2(0, -0.5f), new Vector2(Width + 2, 1));
        BareWall(new Vector2(-Width / 2 - 0.5f, 20), new Vector2(1, 40));
        BareWall(new Vector2(Width / 2 + 0.5f, 20), new Vector2(1, 40));
        for (var i = 0; i < Bodies; i++)
        {
            var (p, ball) = Spawn(i);
            var body = _bare.CreateBody(new AVector2(p.X, p.Y), 0, BodyType.Dynamic);
            body.AngularDamping = 0.05f;
            var fixture = ball ? body.CreateCircle(0.3f, 1) : body.CreateRectangle(0.6f, 0.6f, 1, AVector2.Zero);
            fixture.Friction = 0.4f;
            // Mass 1 kg, as the engine's default.
            fixture.Shape.Density = 1 / fixture.Shape.MassData.Area;
            // Recomputes mass and inertia from the density just set: a ball's area of 0.283 gives
            // density 3.54 and so a mass of 1.
            body.ResetMassData();
            body.Mass = 1;
            body.SleepingAllowed = false;
        }
    }

    private void BareWall(Vector2 position, Vector2 size)
    {
        var body = _bare.CreateBody(new AVector2(position.X, position.Y), 0, BodyType.Static);
        body.CreateRectangle(size.X, size.Y, 1, AVector2.Zero).Friction = 0.4f;
    }

    [Benchmark(Baseline = true)]
    public int BareAether()
    {
        _bare.Step(Dt, ref _iterations);
        var found = 0;
        for (var i = 0; i < Rays; i++)
        {
            var o = _rayOrigins[i];
            var e = o + _rayDirections[i] * PhysicsWorld.UnlimitedRayLength;
            _bareBest = null;
            // Fraction 1 is the far end of the ray, so each cast starts with its full length open.
            _bareBestFraction = 1;
            _bare.RayCast(_bareRay, new AVector2(o.X, o.Y), new AVector2(e.X, e.Y));
            if (_bareBest is not null) found++;
        }
        for (var i = 0; i < Areas; i++)
        {
            var a = _areaCorners[2 * i];
            var b = _areaCorners[2 * i + 1];
            _bareResults.Clear();
            _bareMin = new AVector2(a.X, a.Y);
            _bareMax = new AVector2(b.X, b.Y);
            var box = new AABB(_bareMin, _bareMax);
            _bare.QueryAABB(_bareArea, ref box);
            found += _bareResults.Count;
        }
        return found;
    }

    private float OnBareRay(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        // Returning -1 tells Aether to ignore this fixture and carry on with the ray unchanged.
        if (fixture.IsSensor) return -1;
        if (_bareBest is null || fraction < _bareBestFraction)
        {
            _bareBest = fixture;
            _bareBestFraction = fraction;
        }
        // Cuts the ray at this hit, so Aether goes on looking only for nearer ones.
        return fraction;
    }

    private bool OnBareArea(Fixture fixture)
    {
        // The query matches bounding boxes only, so the shape itself is tested against the area,
        // whose corners come through fields because the callback receives just the fixture.
        if (!fixture.IsSensor && ShapeOverlap.Rectangle(fixture, _bareMin, _bareMax)) _bareResults.Add(fixture);
        // True keeps the query going; false would end it at the first fixture.
        return true;
    }

    /// <summary>Summed distance between the engine's bodies and bare Aether's: 0 when both run the very same simulation.</summary>
    public float PoseDifference()
    {
        var sum = 0f;
        var engineBodies = _physics.Aether.BodyList;
        var bareBodies = _bare.BodyList;
        // The engine's world holds one extra body first: the fixture-less anchor for frozen axes.
        for (var i = 0; i < bareBodies.Count; i++)
        {
            // Pairing by index relies on BuildEngine and BuildBare creating the walls and then the
            // bodies in the same order.
            var d = engineBodies[i + 1].Position - bareBodies[i].Position;
            sum += d.Length();
        }
        return sum;
    }

    [Benchmark]
    public int Engine()
    {
        // Steps the physics directly rather than through the scene's Step, so that object updates
        // stay out of the timing.
        _physics.FixedStep(Dt);
        var found = 0;
        for (var i = 0; i < Rays; i++)
            if (_physics.RayCast(_rayOrigins[i], _rayDirections[i]).Hit) found++;
        for (var i = 0; i < Areas; i++)
            found += _physics.OverlapArea(_areaCorners[2 * i], _areaCorners[2 * i + 1], _engineResults);
        return found;
    }
}

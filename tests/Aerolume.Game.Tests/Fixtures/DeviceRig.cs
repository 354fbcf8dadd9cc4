using System.Numerics;
using Aerolume.Engine.Animation;
using Aerolume.Engine.Audio;
using Aerolume.Engine.Input;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Game.Gameplay;

namespace Aerolume.Game.Tests.Fixtures;

/// <summary>
/// Small device set-ups on a <see cref="GameplayFixture"/> without gravity, so a body moves only when a device pushes
/// it, plus pointer gestures through the real pointer routing at world positions.
/// </summary>
public sealed class DeviceRig : IDisposable
{
    public DeviceRig()
    {
        F = new GameplayFixture();
        F.World.SetService<IAudioBackend>(F.Game.Sounds);
        PhysicsWorld.Of(F.World).Gravity = Vector2.Zero;
    }

    public GameplayFixture F { get; }

    public World World => F.World;

    public void Step(int frames = 1) => F.Step(frames);

    public IEnumerable<string> Sounds => F.Game.Sounds.Clips;

    /// <summary>A loose dynamic box of 1 kg without drag.</summary>
    public Rigidbody Crate(Vector2 at, string name = "crate")
    {
        var o = World.CreateObject(name);
        o.Transform.Position = at;
        var body = o.AddComponent<Rigidbody>();
        body.Mass = 1;
        o.AddComponent<BoxCollider>().Size = new Vector2(0.6f);
        return body;
    }

    public SceneObject Wall(Vector2 at, Vector2 size, string name = "wall")
    {
        var o = World.CreateObject(name);
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    /// <summary>A suction machine with its look objects, spinning part, intake, core trigger and ray template in front of it.</summary>
    public Vanilator SuctionMachine(Vector2 at, bool horizontal = true, bool flipped = false)
    {
        var m = World.CreateObject("vanilator");
        m.Transform.Position = at;
        m.AddComponent<SpriteRenderer>().FlipX = flipped;
        var machine = m.AddComponent<Vanilator>();
        machine.Horizontal = horizontal;
        for (var i = 0; i < 3; i++) machine.fans[i] = World.CreateObject("look" + i, m.Transform);
        World.CreateObject(Vanilator.FansName, m.Transform);
        World.CreateObject(Vanilator.EntranceName, m.Transform);
        var core = World.CreateObject(Vanilator.CoreName, m.Transform);
        var trigger = core.AddComponent<BoxCollider>();
        trigger.Size = new Vector2(0.5f);
        trigger.IsTrigger = true;
        core.AddComponent<Animator>();
        core.AddComponent<Aerolume.Game.Gameplay.Core>();
        var ray = World.CreateObject(Vanilator.ForceRayName, m.Transform);
        var sense = flipped ? -1 : 1;
        ray.Transform.LocalPosition = horizontal ? new Vector2(0.8f * sense, 0) : new Vector2(0, -0.8f * sense);
        return machine;
    }

    /// <summary>A dynamic harmer dropped onto a spot (a core trigger reports it on the next step).</summary>
    public Harmer HarmerAt(Vector2 at, int harmtype)
    {
        var o = World.CreateObject("harmer");
        o.Transform.Position = at;
        o.AddComponent<Rigidbody>().Mass = 1;
        o.AddComponent<CircleCollider>().Radius = 0.1f;
        var h = o.AddComponent<Harmer>();
        h.harmtype = harmtype;
        return h;
    }

    /// <summary>A fan body (1 unit tall) with its blades and ray template on its left, and the switch handle above it.</summary>
    public FanSwitch Fan(Vector2 at, bool flipped = false)
    {
        var body = World.CreateObject("fanBody");
        body.Transform.Position = at;
        var sprite = body.AddComponent<SpriteRenderer>();
        sprite.Size = new Vector2(1, 1);
        sprite.FlipX = flipped;
        var blades = World.CreateObject(FanSwitch.FanName, body.Transform);
        blades.AddComponent<Animator>();
        var ray = World.CreateObject(FanSwitch.ForceRayName, body.Transform);
        ray.Transform.LocalPosition = new Vector2(flipped ? 0.7f : -0.7f, 0);
        var handle = World.CreateObject("handle", body.Transform);
        handle.Transform.LocalPosition = new Vector2(0, 0.8f);
        var grip = handle.AddComponent<BoxCollider>();
        grip.Size = new Vector2(0.3f);
        grip.IsTrigger = true;
        return handle.AddComponent<FanSwitch>();
    }

    /// <summary>Presses at a world point and holds: the frame runs with the button down.</summary>
    public void Press(Vector2 world)
    {
        var input = InputState.Of(World);
        input.BeginFrame();
        input.PointerPosition = F.Camera.WorldToScreen(world, input.ViewportSize);
        input.PrimaryDown = true;
        Step();
    }

    /// <summary>Moves the held pointer to a world point; the frame runs.</summary>
    public void MoveTo(Vector2 world)
    {
        var input = InputState.Of(World);
        input.BeginFrame();
        input.PointerPosition = F.Camera.WorldToScreen(world, input.ViewportSize);
        Step();
    }

    public void Release()
    {
        var input = InputState.Of(World);
        input.BeginFrame();
        input.PrimaryDown = false;
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves past the drag threshold and back, then to each point in turn.</summary>
    public void Drag(Vector2 from, params Vector2[] path)
    {
        Press(from);
        MoveTo(from + new Vector2(0, 0.5f));
        foreach (var p in path) MoveTo(p);
    }

    public void Dispose() => F.Dispose();
}

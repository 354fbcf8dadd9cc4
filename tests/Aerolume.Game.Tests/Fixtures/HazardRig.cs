using System.Numerics;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Game.Gameplay;

namespace Aerolume.Game.Tests.Fixtures;

/// <summary>Small hazard set-ups built in code on a <see cref="GameplayFixture"/>: walls, lone balloons, moving harmers, bees.</summary>
public sealed class HazardRig(GameplayFixture f)
{
    public World World => f.World;

    public SceneObject Wall(Vector2 position, Vector2 size, string name = "wall")
    {
        var obj = World.CreateObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = size;
        obj.AddComponent<ExplodeRecorder>();
        return obj;
    }

    /// <summary>A hero-type balloon outside any hero (no gravity, no drag), moving at <paramref name="velocity"/>.</summary>
    public Balloon LoneBalloon(Vector2 position, Vector2 velocity = default) => Floating<Balloon>("balloon", position, velocity);

    public SimpleBalloon LoneSimpleBalloon(Vector2 position, Vector2 velocity = default) => Floating<SimpleBalloon>("lifter", position, velocity);

    /// <summary>
    /// A harmer (a "rock") at a steady velocity that records the "explode" messages it receives: kinematic, or a
    /// gravity-free dynamic body for meeting things without a body (two bodiless or kinematic sides never touch).
    /// </summary>
    public ExplodeRecorder Rock(Vector2 position, Vector2 velocity, float harmForce, bool dynamic = false)
    {
        var obj = World.CreateObject("rock");
        obj.Transform.Position = position;
        var body = obj.AddComponent<Rigidbody>();
        if (dynamic)
        {
            body.GravityScale = 0;
            body.LinearDrag = 0;
        }
        else body.BodyType = RigidbodyType.Kinematic;
        body.Velocity = velocity;
        obj.AddComponent<CircleCollider>().Radius = 0.2f;
        obj.AddComponent<Harmer>().harmForce = harmForce;
        return obj.AddComponent<ExplodeRecorder>();
    }

    /// <summary>A bee as levels place it: a gravity-free body pulled by its constant force, with a harmer of harmForce 0.</summary>
    public Bee Bee(Vector2 position, Vector2 velocity = default)
    {
        var obj = World.CreateObject("bee");
        obj.Transform.Position = position;
        var body = obj.AddComponent<Rigidbody>();
        body.GravityScale = 0;
        body.LinearDrag = 0;
        body.Velocity = velocity;
        obj.AddComponent<ConstantForce>();
        obj.AddComponent<CircleCollider>().Radius = 0.26f;
        obj.AddComponent<SpriteRenderer>();
        obj.AddComponent<Harmer>();
        return obj.AddComponent<Bee>();
    }

    private T Floating<T>(string name, Vector2 position, Vector2 velocity) where T : Component, new()
    {
        var obj = World.CreateObject(name);
        obj.Transform.Position = position;
        var body = obj.AddComponent<Rigidbody>();
        body.GravityScale = 0;
        body.LinearDrag = 0;
        body.AngularDrag = 0;
        body.Velocity = velocity;
        obj.AddComponent<CircleCollider>().Radius = 0.3f;
        obj.AddComponent<ConstantForce>();
        return obj.AddComponent<T>();
    }
}

/// <summary>Notes whether a trigger overlap has begun on its object.</summary>
public sealed class TriggerProbe : Component, ITriggerEnterHandler
{
    public bool entered;

    public void OnTriggerEnter(Collider other) => entered = true;
}

/// <summary>Counts the "explode" messages its object receives.</summary>
public sealed class ExplodeRecorder : Component
{
    public int explodes;

    public void explode() => explodes++;
}

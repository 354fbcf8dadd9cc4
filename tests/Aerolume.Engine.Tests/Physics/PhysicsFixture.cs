using System.Numerics;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Tests.Physics;

/// <summary>A headless world with physics and small builders for the shapes physics tests need.</summary>
internal sealed class PhysicsFixture
{
    public PhysicsFixture()
    {
        Log = new CapturingLogSink();
        World = new World(new WorldOptions { RethrowHookExceptions = true, Log = new Logger(Log) });
        Physics = PhysicsWorld.Of(World);
    }

    public World World { get; }

    public PhysicsWorld Physics { get; }

    public CapturingLogSink Log { get; }

    /// <summary>Runs logic frames (two physics steps each).</summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) World.Step();
    }

    public SceneObject Object(string name, Vector2 position, float rotation = 0)
    {
        var obj = World.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        return obj;
    }

    /// <summary>A box; with a body type it gets a rigidbody, without one it is a static collider.</summary>
    public SceneObject Box(string name, Vector2 position, Vector2 size, RigidbodyType? type = null, bool trigger = false, float rotation = 0)
    {
        var obj = Object(name, position, rotation);
        if (type is { } t) obj.AddComponent<Rigidbody>().BodyType = t;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return obj;
    }

    public SceneObject Ball(string name, Vector2 position, float radius, RigidbodyType? type = RigidbodyType.Dynamic, bool trigger = false)
    {
        var obj = Object(name, position);
        if (type is { } t) obj.AddComponent<Rigidbody>().BodyType = t;
        var circle = obj.AddComponent<CircleCollider>();
        circle.Radius = radius;
        circle.IsTrigger = trigger;
        return obj;
    }

    /// <summary>Adds a recorder of every notification the object's components get.</summary>
    public static ContactRecorder Record(SceneObject obj) => obj.GetComponent<ContactRecorder>() ?? obj.AddComponent<ContactRecorder>();
}

/// <summary>Writes each notification as "kind Other" so tests compare whole sequences.</summary>
internal sealed class ContactRecorder : Component, ICollisionEnterHandler, ICollisionExitHandler, ITriggerEnterHandler, ITriggerExitHandler
{
    public List<string> Lines { get; } = [];

    public List<Collision> Enters { get; } = [];

    public Action<Collision>? OnEnter { get; set; }

    public void OnCollisionEnter(in Collision collision)
    {
        Lines.Add("collision-enter " + collision.OtherCollider.Name);
        Enters.Add(collision);
        OnEnter?.Invoke(collision);
    }

    public void OnCollisionExit(in Collision collision) => Lines.Add("collision-exit " + collision.OtherCollider.Name);

    public void OnTriggerEnter(Collider other) => Lines.Add("trigger-enter " + other.Name);

    public void OnTriggerExit(Collider other) => Lines.Add("trigger-exit " + other.Name);
}

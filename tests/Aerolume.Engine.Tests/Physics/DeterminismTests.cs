using System.Numerics;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Tests.Physics;

public class DeterminismTests
{
    /// <summary>
    /// Hash of every transform's position and rotation bits after 300 frames of the scene below. Any change of physics
    /// behaviour (Aether version, solver iterations, step size, how bodies are built or synced) changes it: when that is
    /// intended, run the test, check the scene still looks right, and pin the new value here.
    /// </summary>
    private const ulong PinnedHash = 3526040548210734986;

    /// <summary>Boxes and balls falling onto a platform, three of the boxes stacked, one tumbling in turned.</summary>
    private static List<SceneObject> BuildScene(PhysicsFixture f)
    {
        var objects = new List<SceneObject>
        {
            f.Box("Platform", Vector2.Zero, new Vector2(12, 0.5f)),
        };
        for (var i = 0; i < 3; i++)
            objects.Add(f.Box("Stacked" + i, new Vector2(0.1f * i, 0.75f + 1.05f * i), new Vector2(1, 1), RigidbodyType.Dynamic));
        for (var i = 0; i < 4; i++)
            objects.Add(f.Ball("Ball" + i, new Vector2(-4 + 0.9f * i, 3 + 0.7f * i), 0.3f + 0.05f * i));
        objects.Add(f.Box("Tumbler", new Vector2(3, 5), new Vector2(1.5f, 0.4f), RigidbodyType.Dynamic, rotation: 30));
        var heavy = f.Box("Heavy", new Vector2(0.2f, 6), new Vector2(0.8f, 0.8f), RigidbodyType.Dynamic);
        heavy.GetComponent<Rigidbody>()!.Mass = 4;
        objects.Add(heavy);
        var floaty = f.Ball("Floaty", new Vector2(4.5f, 2), 0.4f);
        floaty.GetComponent<Rigidbody>()!.GravityScale = 0.3f;
        objects.Add(floaty);
        return objects;
    }

    private static ulong Run()
    {
        var f = new PhysicsFixture();
        var objects = BuildScene(f);
        f.Frames(300);
        var hash = 14695981039346656037UL; // FNV-1a over the bit patterns
        foreach (var obj in objects)
        {
            var p = obj.Transform.Position;
            foreach (var v in new[] { p.X, p.Y, obj.Transform.Rotation })
            {
                hash ^= (uint)BitConverter.SingleToInt32Bits(v);
                hash *= 1099511628211UL;
            }
        }
        return hash;
    }

    [Fact]
    public void The_same_scene_gives_the_same_transforms_bit_for_bit()
    {
        var first = Run();
        var second = Run();
        Assert.Equal(first, second);
        Assert.Equal(PinnedHash, first);
    }

    [Fact]
    public void The_scene_settles_on_the_platform()
    {
        var f = new PhysicsFixture();
        var objects = BuildScene(f);
        f.Frames(300);
        foreach (var obj in objects.Skip(1))
            Assert.True(obj.Transform.Position.Y > 0.2f && obj.Transform.Position.Y < 4, $"{obj.Name} at {obj.Transform.Position}");
    }

    [Fact]
    public void A_steady_physics_step_allocates_nothing_in_the_engine()
    {
        // Bodies in free flight: Aether itself allocates only for continuous collision and sensor overlaps, so any
        // byte here is the wrapper's.
        var f = new PhysicsFixture();
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < 20; i++)
        {
            var ball = f.Ball("Ball" + i, new Vector2(i * 3, 1000), 0.5f);
            var rb = ball.GetComponent<Rigidbody>()!;
            rb.GravityScale = i % 3 * 0.5f;
            ball.AddComponent<ConstantForce>().Force = new Vector2(1, 0);
            bodies.Add(rb);
        }
        var mover = f.Box("Mover", new Vector2(0, -50), new Vector2(1, 1), RigidbodyType.Kinematic).GetComponent<Rigidbody>()!;
        f.Frames(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            bodies[i % bodies.Count].AddForce(new Vector2(0, 3));
            mover.MovePosition(new Vector2(i * 0.01f, -50));
            f.Physics.FixedStep(1f / 60);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

using System.Numerics;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Tests.Physics;

/// <summary>
/// An object switched off keeps its body out of the simulation for reuse; switched on again it must behave exactly
/// like a body made new at that moment, whatever changed while it was off.
/// </summary>
public sealed class ParkingTests
{
    /// <summary>
    /// Off where it came to rest (asleep on the floor), moved, on again, thrown down onto the floor: the whole flight,
    /// contacts included.
    /// </summary>
    private static (List<Vector2> Path, List<string> Lines) Flight(bool reuse, Action<SceneObject>? whileOff = null)
    {
        var f = new PhysicsFixture();
        f.Box("Floor", new Vector2(0, -3), new Vector2(20, 1));
        SceneObject ball;
        if (reuse)
        {
            ball = f.Ball("Ball", new Vector2(8, -2), 0.25f);
            f.Frames(90);
            Assert.True(ball.GetComponent<Rigidbody>()!.IsSleeping);
            ball.SetActive(false);
            f.Frames(3);
            ball.Transform.Position = new Vector2(0, 2);
            whileOff?.Invoke(ball);
        }
        else
        {
            // Put together while inactive, so its body is made new when it goes live.
            f.Frames(93);
            ball = f.Object("Ball", new Vector2(0, 2));
            ball.SetActive(false);
            ball.AddComponent<Rigidbody>();
            ball.AddComponent<CircleCollider>().Radius = 0.25f;
            whileOff?.Invoke(ball);
        }
        var recorder = PhysicsFixture.Record(ball);
        ball.SetActive(true);
        ball.GetComponent<Rigidbody>()!.Velocity = new Vector2(1, -2);
        var path = new List<Vector2>();
        for (var i = 0; i < 45; i++)
        {
            f.Frames(1);
            path.Add(ball.Transform.Position);
        }
        return (path, recorder.Lines);
    }

    public static TheoryData<string, Action<SceneObject>?> Changes => new()
    {
        { "nothing else", null },
        { "a bigger ball", o => o.GetComponent<CircleCollider>()!.Radius = 0.5f },
        { "heavier, no gravity", o => { var rb = o.GetComponent<Rigidbody>()!; rb.Mass = 4; rb.GravityScale = 0; } },
        { "a trigger now", o => o.GetComponent<CircleCollider>()!.IsTrigger = true },
        { "scaled up", o => o.Transform.LocalScale = new Vector2(2, 2) },
        { "a second collider", o => o.AddComponent<BoxCollider>().Size = new Vector2(1, 0.2f) },
        { "its collider removed", o => o.World.DestroyImmediate(o.GetComponent<CircleCollider>()!) },
        { "its collider switched off", o => o.GetComponent<CircleCollider>()!.Enabled = false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_body_switched_off_and_on_flies_and_lands_bit_for_bit_like_a_new_one(string _, Action<SceneObject>? whileOff)
    {
        var fresh = Flight(reuse: false, whileOff);
        var reused = Flight(reuse: true, whileOff);
        Assert.Equal(fresh.Lines, reused.Lines);
        Assert.Equal(fresh.Path, reused.Path);
    }

    [Fact]
    public void While_off_it_is_out_of_the_world_and_a_destroyed_one_leaves_the_simulation()
    {
        var f = new PhysicsFixture();
        var ball = f.Ball("Ball", Vector2.Zero, 0.5f, RigidbodyType.Static);
        var rb = ball.GetComponent<Rigidbody>()!;
        var circle = ball.GetComponent<CircleCollider>()!;
        var aetherBodies = f.Physics.Aether.BodyList.Count;

        ball.SetActive(false);
        Assert.False(rb.IsInWorld);
        Assert.False(circle.IsInWorld);
        Assert.Null(f.Physics.OverlapPoint(Vector2.Zero));
        Assert.False(f.Physics.RayCast(new Vector2(-3, 0), Vector2.UnitX).Hit);
        Assert.Equal(0, f.Physics.BodyCount);

        ball.SetActive(true);
        Assert.True(rb.IsInWorld);
        Assert.Same(circle, f.Physics.OverlapPoint(Vector2.Zero));
        Assert.Equal(aetherBodies, f.Physics.Aether.BodyList.Count);

        ball.SetActive(false);
        f.World.Destroy(ball);
        f.Frames(1);
        Assert.Equal(aetherBodies - 1, f.Physics.Aether.BodyList.Count);
    }
}

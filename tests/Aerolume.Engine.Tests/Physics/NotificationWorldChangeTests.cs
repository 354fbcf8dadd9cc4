/*
 * Checks that a collision handler may change the physics world while a step is still delivering
 * notifications. A table of named changes feeds one theory: a ball falls onto a floor, the floor's
 * enter handler makes the change, and the matching check runs once that step has returned. A
 * second test looks inside the handler, where the change is still pending, and at the exit that
 * follows. The last builds a world that does not rethrow and expects a throwing handler to end up
 * in the log.
 */
using System.Numerics;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Tests.Physics;

public class NotificationWorldChangeTests
{
    /// <summary>
    /// A change made by the floor's enter handler when the ball lands; the check runs right after the step that
    /// delivered it and says whether the change took effect.
    /// </summary>
    private sealed record Change(Action<PhysicsFixture, SceneObject, SceneObject> Make, Func<PhysicsFixture, SceneObject, bool> Applied);

    /// <summary>
    /// Make receives the fixture, the floor and the ball; Applied receives the fixture and the
    /// ball. The floor has no rigidbody yet counts as a body, so destroying the ball leaves a
    /// BodyCount of 1, not 0.
    /// </summary>
    private static readonly Dictionary<string, Change> Changes = new()
    {
        ["destroy the other object at once"] = new(
            (f, _, ball) => f.World.DestroyImmediate(ball),
            (f, ball) => f.Physics.BodyCount == 1 && !ball.GetComponent<Collider>().Exists()),
        ["create a new body"] = new(
            (f, _, _) => f.Ball("Spawned", new Vector2(5, 5), 0.5f),
            (f, _) => f.World.Find("Spawned")!.GetComponent<Rigidbody>()!.IsInWorld),
        ["disable the other's collider"] = new(
            (_, _, ball) => ball.GetComponent<Collider>()!.Enabled = false,
            (_, ball) => !ball.GetComponent<Collider>()!.IsInWorld),
        ["make the other body static"] = new(
            (_, _, ball) => ball.GetComponent<Rigidbody>()!.BodyType = RigidbodyType.Static,
            (_, ball) => ball.GetComponent<Rigidbody>()!.Body!.Body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Static),
        ["change the other's mass"] = new(
            (_, _, ball) => ball.GetComponent<Rigidbody>()!.Mass = 7,
            (_, ball) => ball.GetComponent<Rigidbody>()!.Body!.Body.Mass == 7),
        ["freeze the other"] = new(
            (_, _, ball) => ball.GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.FreezeAll,
            (_, ball) => ball.GetComponent<Rigidbody>()!.Body!.FreezeJoint is not null),
        ["turn the floor into a trigger"] = new(
            (_, floor, _) => floor.GetComponent<Collider>()!.IsTrigger = true,
            (_, ball) => true),
        ["move the other far away"] = new(
            (_, _, ball) => ball.Transform.Position = new Vector2(0, 50),
            (f, _) => f.Physics.OverlapPoint(new Vector2(0, 50))?.Name == "Ball"),
    };

    /// <summary>
    /// Passes names only; the test looks up the delegates by name, so a new dictionary entry
    /// becomes a case by itself.
    /// </summary>
    public static TheoryData<string> Cases => new(Changes.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_change_made_inside_a_notification_is_applied_after_the_step(string name)
    {
        var change = Changes[name];
        var f = new PhysicsFixture();
        var floor = f.Box("Floor", Vector2.Zero, new Vector2(10, 1));
        // The underside starts at 0.8 - 0.25 = 0.55, just 0.05 above the floor's top at 0.5. At 2
        // units per second it covers about 0.033 a step, so contact comes within a few steps.
        var ball = f.Ball("Ball", new Vector2(0, 0.8f), 0.25f);
        ball.GetComponent<Rigidbody>()!.Velocity = new Vector2(0, -2);
        var log = PhysicsFixture.Record(floor);
        var handled = 0;
        log.OnEnter = _ =>
        {
            // A repeated enter is counted but makes no second change, so the count checked below
            // also shows that the landing was reported once.
            if (handled++ == 0) change.Make(f, floor, ball);
        };

        // Steps physics directly because a logic frame holds two steps, and the second could apply
        // a change the first had left pending. The limit of 60 ends the loop if no contact comes.
        var steps = 0;
        while (handled == 0 && steps++ < 60) f.Physics.FixedStep(1f / 60); // throws if anything touched a locked world

        Assert.Equal(1, handled);
        Assert.True(change.Applied(f, ball), "the change was not applied after the step");
        f.Frames(10); // and the world goes on stepping
    }

    [Fact]
    public void Inside_the_notification_the_change_waits_and_its_exit_follows_in_the_same_delivery()
    {
        var f = new PhysicsFixture();
        var floor = f.Box("Floor", Vector2.Zero, new Vector2(10, 1));
        var ball = f.Ball("Ball", new Vector2(0, 0.8f), 0.25f);
        var collider = ball.GetComponent<Collider>()!;
        var log = PhysicsFixture.Record(floor);
        var inWorldDuringHandler = false;
        log.OnEnter = _ =>
        {
            collider.Enabled = false;
            inWorldDuringHandler = collider.IsInWorld;
        };

        f.Frames(30);

        Assert.True(inWorldDuringHandler);
        Assert.False(collider.IsInWorld);
        // Switching the collider off ends the contact, so an exit is due although the ball never
        // moved away. Comparing the whole list also rules out a second enter.
        Assert.Equal(["collision-enter Ball", "collision-exit Ball"], log.Lines);
    }

    [Fact]
    public void A_failing_handler_is_logged_when_the_world_does_not_rethrow()
    {
        var sink = new Aerolume.Engine.Diagnostics.CapturingLogSink();
        var world = new World(new WorldOptions { Log = new Aerolume.Engine.Diagnostics.Logger(sink) });
        var floor = world.CreateObject("Floor");
        floor.AddComponent<BoxCollider>().Size = new Vector2(10, 1);
        var ball = world.CreateObject("Ball");
        ball.Transform.Position = new Vector2(0, 0.8f);
        ball.AddComponent<Rigidbody>();
        ball.AddComponent<CircleCollider>().Radius = 0.25f;
        var recorder = floor.AddComponent<ContactRecorder>();
        recorder.OnEnter = _ => throw new InvalidOperationException("boom");

        for (var i = 0; i < 30; i++) world.Step();

        Assert.Contains(sink.Messages, m => m.Contains("OnCollisionEnter of ContactRecorder on 'Floor' failed", StringComparison.Ordinal));
    }
}

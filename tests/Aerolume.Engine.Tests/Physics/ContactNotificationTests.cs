/*
 * Checks which trigger and collision messages reach the objects on both sides of a contact, and
 * what an impact reports. Each scenario receives a new fixture, builds a small scene, attaches
 * recorders before running frames, and returns the lines heard next to the lines expected; one
 * theory runs them all by name. The frame counts assume 30 frames per second, so positions follow
 * from speed and time. A second theory checks the velocity, normal and colliders of a single
 * impact.
 */
using System.Numerics;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Tests.Physics;

public class ContactNotificationTests
{
    /// <summary>A scenario builds its scene, drives it, and returns what the watched objects heard, in order.</summary>
    private delegate (string[] Heard, string[] Expected) Scenario(PhysicsFixture f);

    /// <summary>
    /// Keyed by name because the theory data carries only strings; the name leads the test back to
    /// its delegate.
    /// </summary>
    private static readonly Dictionary<string, Scenario> Scenarios = new()
    {
        ["ball passes through a trigger: one enter while inside, one exit after"] = f =>
        {
            var zone = f.Box("Zone", Vector2.Zero, new Vector2(2, 2), trigger: true);
            // The zone spans y from -1 to 1. At 2 units per second the ball of radius 0.25 touches
            // it at y = 1.25 after 0.875 s, sits at the centre after 1.5 s and is clear below y =
            // -1.25 after 2.125 s.
            var ball = Drifting(f, "Ball", new Vector2(0, 3), new Vector2(0, -2));
            var zoneLog = PhysicsFixture.Record(zone);
            var ballLog = PhysicsFixture.Record(ball);
            f.Frames(45); // 1.5 s: inside
            // Taken as a string now because the log keeps growing; that is why the expected lines
            // hold the zone's enter twice, once from this snapshot and once from the full log.
            var inside = string.Join("|", zoneLog.Lines);
            f.Frames(45); // 3 s: out the other side
            return ([inside, .. zoneLog.Lines, .. ballLog.Lines],
                ["trigger-enter Ball", "trigger-enter Ball", "trigger-exit Ball", "trigger-enter Zone", "trigger-exit Zone"]);
        },
        ["collider disabled while inside"] = f =>
        {
            var zone = f.Box("Zone", Vector2.Zero, new Vector2(2, 2), trigger: true);
            // Starts at rest in the middle of the zone, so the enter comes from the first frames
            // and the exit can only come from disabling the collider.
            var ball = Drifting(f, "Ball", Vector2.Zero, Vector2.Zero);
            var log = PhysicsFixture.Record(zone);
            f.Frames(2);
            ball.GetComponent<CircleCollider>()!.Enabled = false;
            f.Frames(2);
            return ([.. log.Lines], ["trigger-enter Ball", "trigger-exit Ball"]);
        },
        ["object deactivated while inside"] = f =>
        {
            var zone = f.Box("Zone", Vector2.Zero, new Vector2(2, 2), trigger: true);
            var ball = Drifting(f, "Ball", Vector2.Zero, Vector2.Zero);
            var log = PhysicsFixture.Record(zone);
            f.Frames(2);
            ball.SetActive(false);
            f.Frames(2);
            return ([.. log.Lines], ["trigger-enter Ball", "trigger-exit Ball"]);
        },
        ["object destroyed while inside"] = f =>
        {
            var zone = f.Box("Zone", Vector2.Zero, new Vector2(2, 2), trigger: true);
            var ball = Drifting(f, "Ball", Vector2.Zero, Vector2.Zero);
            var log = PhysicsFixture.Record(zone);
            f.Frames(2);
            f.World.Destroy(ball);
            f.Frames(3);
            return ([.. log.Lines, $"bodies {f.Physics.BodyCount}"], ["trigger-enter Ball", "trigger-exit Ball", "bodies 1"]);
        },
        ["two colliders of one body entering one trigger: one enter per collider"] = f =>
        {
            var zone = f.Box("Zone", Vector2.Zero, new Vector2(4, 2), trigger: true);
            var body = f.Object("Body", new Vector2(0, 4));
            var rb = body.AddComponent<Rigidbody>();
            rb.GravityScale = 0;
            rb.Velocity = new Vector2(0, -3);
            // Both parts hang on one rigidbody. Moving at 3 units per second from y = 4, they
            // touch the zone at y = 1.3 after 0.9 s, so the 30 frames end inside and no exit is
            // due.
            foreach (var (name, x) in new[] { ("Left", -1f), ("Right", 1f) })
            {
                var part = f.World.CreateObject(name, body.Transform);
                part.Transform.LocalPosition = new Vector2(x, 0);
                part.AddComponent<CircleCollider>().Radius = 0.3f;
            }
            var zoneLog = PhysicsFixture.Record(zone);
            var bodyLog = PhysicsFixture.Record(body);
            f.Frames(30);
            // Sorted so that the order of the two enters is not part of the check. The zone hears
            // the names of the child colliders, while the body object hears the contacts of both
            // children.
            return ([.. zoneLog.Lines.Order(), .. bodyLog.Lines.Order()],
                ["trigger-enter Left", "trigger-enter Right", "trigger-enter Zone", "trigger-enter Zone"]);
        },
        ["trigger against trigger: both hear it"] = f =>
        {
            var zone = f.Box("Zone", Vector2.Zero, new Vector2(2, 2), trigger: true);
            var probe = f.Ball("Probe", new Vector2(0, 3), 0.25f, trigger: true);
            var rb = probe.GetComponent<Rigidbody>()!;
            rb.GravityScale = 0;
            rb.Velocity = new Vector2(0, -2);
            var zoneLog = PhysicsFixture.Record(zone);
            var probeLog = PhysicsFixture.Record(probe);
            f.Frames(45);
            return ([.. zoneLog.Lines, .. probeLog.Lines], ["trigger-enter Probe", "trigger-enter Zone"]);
        },
        ["kinematic against static gives nothing"] = f =>
        {
            var wall = f.Box("Wall", Vector2.Zero, new Vector2(1, 4));
            var zone = f.Box("Zone", new Vector2(0, 3), new Vector2(1, 1), trigger: true);
            var mover = f.Box("Mover", new Vector2(-3, 0), new Vector2(1, 1), RigidbodyType.Kinematic);
            mover.GetComponent<Rigidbody>()!.Velocity = new Vector2(3, 0);
            var sensor = f.Box("Sensor", new Vector2(-3, 3), new Vector2(1, 1), RigidbodyType.Kinematic, trigger: true);
            sensor.GetComponent<Rigidbody>()!.Velocity = new Vector2(3, 0);
            var logs = new[] { wall, zone, mover, sensor }.Select(PhysicsFixture.Record).ToArray();
            f.Frames(40); // straight through the wall and the zone
            // The position shows that the mover did travel and was not stopped: 40 frames are 4/3
            // s, and 3 units per second from x = -3 lead to x = 1, past the wall, whose right face
            // is at 0.5.
            return ([.. logs.SelectMany(l => l.Lines), $"mover at {MathF.Round(mover.Transform.Position.X, 2)}"], ["mover at 1"]);
        },
        ["ball lands on the floor and is lifted off: one enter, one exit on both sides"] = f =>
        {
            var floor = f.Box("Floor", Vector2.Zero, new Vector2(10, 1));
            var ball = f.Ball("Ball", new Vector2(0, 1.5f), 0.5f);
            var floorLog = PhysicsFixture.Record(floor);
            var ballLog = PhysicsFixture.Record(ball);
            f.Frames(60); // lands and rests: no repeated enters
            // Moved by hand to break the contact; the single frame that follows is enough for the
            // exit on both sides.
            ball.Transform.Position = new Vector2(0, 5);
            f.Frames(1);
            return ([.. floorLog.Lines, .. ballLog.Lines],
                ["collision-enter Ball", "collision-exit Ball", "collision-enter Floor", "collision-exit Floor"]);
        },
    };

    public static TheoryData<string> Cases => new(Scenarios.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void Enter_and_exit_sequences(string scenario)
    {
        var f = new PhysicsFixture();
        var (heard, expected) = Scenarios[scenario](f);
        Assert.Equal(expected, heard);
    }

    /// <summary>A dynamic ball without gravity, moving at a fixed velocity.</summary>
    private static SceneObject Drifting(PhysicsFixture f, string name, Vector2 position, Vector2 velocity)
    {
        var ball = f.Ball(name, position, 0.25f);
        var rb = ball.GetComponent<Rigidbody>()!;
        rb.GravityScale = 0;
        rb.Velocity = velocity;
        return ball;
    }

    public static TheoryData<string, Vector2, Vector2> Impacts => new()
    {
        { "ball onto a static floor", new Vector2(0, -5), Vector2.Zero },
        { "ball onto a box rising to meet it", new Vector2(0, -3), new Vector2(0, 2) },
        { "ball sliding sideways onto a wall", new Vector2(-4, 0), Vector2.Zero },
    };

    [Theory]
    [MemberData(nameof(Impacts))]
    public void Relative_velocity_is_the_impact_velocity(string name, Vector2 ballVelocity, Vector2 targetVelocity)
    {
        _ = name;
        var f = new PhysicsFixture();
        f.Physics.Gravity = Vector2.Zero;
        var direction = Vector2.Normalize(ballVelocity);
        // A moving target is made dynamic, so that it has a Rigidbody to take the velocity set
        // below. Either way it sits 2 units along the ball's path, leaving a gap of 1.25 that
        // closes within the 30 frames.
        var target = targetVelocity == Vector2.Zero
            ? f.Box("Target", direction * 2, new Vector2(1, 1))
            : f.Box("Target", direction * 2, new Vector2(1, 1), RigidbodyType.Dynamic);
        if (targetVelocity != Vector2.Zero) target.GetComponent<Rigidbody>()!.Velocity = targetVelocity;
        var ball = f.Ball("Ball", Vector2.Zero, 0.25f);
        ball.GetComponent<Rigidbody>()!.Velocity = ballVelocity;
        var ballLog = PhysicsFixture.Record(ball);
        var targetLog = PhysicsFixture.Record(target);

        f.Frames(30);

        var onBall = Assert.Single(ballLog.Enters);
        var onTarget = Assert.Single(targetLog.Enters);
        // Seen from the ball it is the other's velocity minus its own: (0, 2) - (0, -3) = (0, 5)
        // for the rising box. The target sees the same vector negated.
        var impact = targetVelocity - ballVelocity;
        Assert.True(Vector2.Distance(impact, onBall.RelativeVelocity) < 1e-3f, $"ball side: {onBall.RelativeVelocity}, impact {impact}");
        Assert.True(Vector2.Distance(-impact, onTarget.RelativeVelocity) < 1e-3f, $"target side: {onTarget.RelativeVelocity}");
        // The normal pushes each side away from the other; the point lies on the target's near face.
        Assert.True(Vector2.Distance(-direction, onBall.Normal) < 1e-3f, $"ball normal {onBall.Normal}");
        Assert.True(Vector2.Distance(direction, onTarget.Normal) < 1e-3f, $"target normal {onTarget.Normal}");
        Assert.True(onBall.HasContactPoint);
        // In a contact, Collider is the listener's own and OtherCollider the one it met.
        Assert.Same(ball.GetComponent<Collider>(), onBall.Collider);
        Assert.Same(target.GetComponent<Collider>(), onBall.OtherCollider);
    }
}

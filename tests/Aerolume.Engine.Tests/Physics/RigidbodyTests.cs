/*
 * Checks how a Rigidbody answers to constraints, gravity, forces, parent changes and edits of its
 * transform. Each test builds its own PhysicsFixture, so no world is shared, then sets up bodies,
 * runs time and compares transform, velocity or query results with values worked out by hand. Time
 * runs either through Frames, where 30 frames make 60 steps and so one second, or through
 * Physics.FixedStep when a test must look at the state after a single step. Setup has to come
 * before the first step, because the expected numbers count from there.
 */
using System.Numerics;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// Length of one step in seconds, for the tests that call FixedStep themselves. A frame of the
    /// fixture covers two steps of this length.
    /// </summary>
    private const float Dt = 1f / 60;

    /// <summary>
    /// The three flags say which axes must move, so a constraint that holds too much fails just as
    /// one that holds too little.
    /// </summary>
    public static TheoryData<string, RigidbodyConstraints, bool, bool, bool> Freezes => new()
    {
        // name, constraints, x may move, y may move, rotation may move
        { "freeze y: y held, x and rotation free", RigidbodyConstraints.FreezePositionY, true, false, true },
        { "freeze x: x held, y and rotation free", RigidbodyConstraints.FreezePositionX, false, true, true },
        { "freeze rotation: position free", RigidbodyConstraints.FreezeRotation, true, true, false },
        { "freeze position: only rotation free", RigidbodyConstraints.FreezePosition, false, false, true },
    };

    [Theory]
    [MemberData(nameof(Freezes))]
    public void Frozen_axes_hold_under_force_while_the_others_move(string name, RigidbodyConstraints constraints, bool xMoves, bool yMoves, bool rotationMoves)
    {
        _ = name;
        var f = new PhysicsFixture();
        var obj = f.Box("Crate", new Vector2(1.25f, 2.5f), new Vector2(1, 0.5f), RigidbodyType.Dynamic);
        // The fixture has already added the Rigidbody for the requested type, so it is fetched
        // here and not added.
        var rb = obj.GetComponent<Rigidbody>()!;
        rb.Constraints = constraints;
        // Upward push stronger than gravity, a sideways push and a twist, every step.
        var push = obj.AddComponent<ConstantForce>();
        // Both axes and the rotation are driven in every row, so an axis that stays put does so
        // because of its constraint and not for lack of a push.
        push.Force = new Vector2(6, 30);
        push.Torque = 2;

        f.Frames(30);

        var p = obj.Transform.Position;
        var r = obj.Transform.Rotation;
        AssertAxis("x", 1.25f, p.X, xMoves);
        AssertAxis("y", 2.5f, p.Y, yMoves);
        AssertAxis("rotation", 0, r, rotationMoves);
    }

    /// <summary>
    /// A held axis must equal its start exactly, with no tolerance, so even a tiny drift fails. A
    /// free one must travel more than 0.1, which keeps rounding noise from passing as movement.
    /// </summary>
    private static void AssertAxis(string axis, float start, float now, bool moves)
    {
        if (moves) Assert.True(MathF.Abs(now - start) > 0.1f, $"{axis} should move: {start} -> {now}");
        else Assert.Equal(start, now);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Gravity_scale_scales_the_fall_over_one_second(float scale)
    {
        var f = new PhysicsFixture();
        var obj = f.Ball("Stone", new Vector2(0, 100), 0.25f);
        var rb = obj.GetComponent<Rigidbody>()!;
        rb.Mass = 3;
        rb.AngularDrag = 0;
        rb.GravityScale = scale;

        f.Frames(30); // 60 steps

        var fall = 100 - obj.Transform.Position.Y;
        // Semi-implicit Euler falls g·dt²·n(n+1)/2 after n steps: 1.7 % more than ½gt² at 1/60 s.
        var exact = 0.5f * 9.81f * scale;
        // At scale 1, ½gt² is 4.905 and the stepped fall about 4.987. The gap of 0.082 fits the 2
        // % allowance of 0.098. The added 1e-4 gives scale 0 some room, where the relative part is
        // zero.
        Assert.True(MathF.Abs(fall - exact) <= 0.02f * exact + 1e-4f, $"scale {scale}: fell {fall}, ½gt² = {exact}");
        // Velocity gains g·dt in each step, so after 60 steps it is g times the scale, without the
        // surplus that the position has.
        Assert.True(MathF.Abs(-9.81f * scale - rb.Velocity.Y) < 1e-3f, $"velocity {rb.Velocity.Y}");
    }

    public static TheoryData<string, float, int> Masses => new()
    {
        { "1 kg, one collider", 1f, 1 },
        { "2 kg, one collider", 2f, 1 },
        { "5 kg spread over three colliders", 5f, 3 },
    };

    [Theory]
    [MemberData(nameof(Masses))]
    public void Mass_is_kept_when_colliders_join_and_a_force_accelerates_by_f_over_m(string name, float mass, int colliders)
    {
        _ = name;
        var f = new PhysicsFixture();
        // Without gravity the only acceleration comes from AddForce.
        f.Physics.Gravity = Vector2.Zero;
        var obj = f.Object("Cart", Vector2.Zero);
        var rb = obj.AddComponent<Rigidbody>();
        // The mass is set before any collider exists, so the later joins get the chance to
        // overwrite it.
        rb.Mass = mass;
        for (var i = 0; i < colliders; i++)
        {
            var part = f.World.CreateObject("Part" + i, obj.Transform);
            part.Transform.LocalPosition = new Vector2(i, 0);
            // The parts are 0.5, 1.5 and 2.5 wide, so a mass derived from collider area would
            // differ from the one that was set.
            part.AddComponent<BoxCollider>().Size = new Vector2(0.5f + i, 0.5f);
        }
        obj.AddComponent<CircleCollider>().IsTrigger = true; // a trigger adds no weight

        rb.AddForce(new Vector2(12, 0));
        f.Physics.FixedStep(Dt);

        Assert.Equal(mass, rb.Body!.Body.Mass);
        // Force over mass times step length: 5 kg gives 12 / 5 / 60 = 0.04, and 1 kg gives 0.2.
        Assert.Equal(12 / mass * Dt, rb.Velocity.X, 5);
        f.Physics.FixedStep(Dt); // the force was for one step only
        Assert.Equal(12 / mass * Dt, rb.Velocity.X, 5);
    }

    // Holders changed a given number of times: equal counts, or the old one once more than the new one, are the cases
    // where counting changes along the parent chain alone cannot tell the move apart.
    [Theory]
    [InlineData(RigidbodyType.Kinematic, 1, 1)]
    [InlineData(RigidbodyType.Static, 1, 1)]
    [InlineData(RigidbodyType.Kinematic, 2, 1)]
    [InlineData(RigidbodyType.Static, 3, 2)]
    public void A_body_moved_to_another_parent_without_keeping_its_place_follows_the_new_parent(RigidbodyType type, int leftChanges, int rightChanges)
    {
        var f = new PhysicsFixture();
        f.Physics.Gravity = Vector2.Zero;
        var left = f.World.CreateObject("left");
        // Writing the same position again leaves the holder where it is and only adds to its
        // number of changes.
        for (var i = 0; i < leftChanges; i++) left.Transform.LocalPosition = new Vector2(-5, 0);
        var right = f.World.CreateObject("right");
        for (var i = 0; i < rightChanges; i++) right.Transform.LocalPosition = new Vector2(5, 0);
        var box = f.Box("box", Vector2.Zero, Vector2.One, type);
        box.Transform.SetParent(left.Transform, keepWorldPlacement: false);
        // This frame lets the body settle under the left holder. Without it the second SetParent
        // would be the first placement the physics sees, and no move would be tested.
        f.Frames(1);
        Assert.Equal(new Vector2(-5, 0), box.GetComponent<Rigidbody>()!.Position);

        box.Transform.SetParent(right.Transform, keepWorldPlacement: false);
        f.Frames(1);

        Assert.Equal(new Vector2(5, 0), box.Transform.Position);
        Assert.Equal(new Vector2(5, 0), box.GetComponent<Rigidbody>()!.Position);
    }

    [Fact]
    public void Kinematic_move_position_arrives_in_one_step_and_pushes_what_is_in_the_way()
    {
        var f = new PhysicsFixture();
        f.Physics.Gravity = Vector2.Zero;
        var pusher = f.Box("Pusher", Vector2.Zero, new Vector2(1, 1), RigidbodyType.Kinematic);
        var crate = f.Box("Crate", new Vector2(1.2f, 0), new Vector2(1, 1), RigidbodyType.Dynamic);
        var rb = pusher.GetComponent<Rigidbody>()!;

        for (var i = 1; i <= 10; i++)
        {
            // The pusher advances 0.05 a step. Its right side starts at 0.5 and the crate's left
            // side at 0.7, so they meet around the fourth step.
            rb.MovePosition(new Vector2(0.05f * i, 0));
            f.Physics.FixedStep(Dt);
            Assert.Equal(0.05f * i, pusher.Transform.Position.X, 4);
            Assert.Equal(Vector2.Zero, rb.Velocity); // the move's velocity is not left behind
        }
        // The pusher ends at 0.5 with its right side at 1.0, which puts a fully displaced crate at
        // 1.5. The limit of 1.45 leaves room for slight overlap.
        Assert.True(crate.Transform.Position.X > 1.45f, $"crate at {crate.Transform.Position.X}");
    }

    [Fact]
    public void Moving_the_transform_between_steps_teleports_the_body()
    {
        var f = new PhysicsFixture();
        var floor = f.Box("Floor", Vector2.Zero, new Vector2(2, 1));
        f.Frames(1);
        floor.Transform.Position = new Vector2(10, 0);
        f.Frames(1);

        // The floor is 2 wide and now spans x from 9 to 11, so a ray down x = 0 must miss. A hit
        // would mean the body stayed at its old place.
        Assert.False(f.Physics.RayCast(new Vector2(0, 5), new Vector2(0, -1)).Hit);
        var hit = f.Physics.RayCast(new Vector2(10, 5), new Vector2(0, -1));
        // The ray starts at y = 5 and the floor's top is at 0.5.
        Assert.Equal(4.5f, hit.Distance, 4);
    }

    [Fact]
    public void Disabling_a_rigidbody_leaves_its_colliders_static_and_enabling_it_again_resumes_its_velocity()
    {
        var f = new PhysicsFixture();
        f.Physics.Gravity = Vector2.Zero;
        var obj = f.Box("Crate", Vector2.Zero, new Vector2(1, 1), RigidbodyType.Dynamic);
        var rb = obj.GetComponent<Rigidbody>()!;
        rb.Velocity = new Vector2(3, 0);
        f.Frames(15);
        var x = obj.Transform.Position.X;

        rb.Enabled = false;
        f.Frames(15);
        Assert.Equal(x, obj.Transform.Position.X);
        // The body count and the point query show that the collider is still in the physics world
        // although the Rigidbody is off.
        Assert.Equal(1, f.Physics.BodyCount);
        Assert.Same(obj.GetComponent<Collider>(), f.Physics.OverlapPoint(new Vector2(x, 0)));

        rb.Enabled = true;
        f.Frames(15);
        // Half a second at 3 units per second adds 1.5, so the velocity survived the pause and no
        // distance was made up for the time spent disabled.
        Assert.Equal(x + 1.5f, obj.Transform.Position.X, 3);
    }
}

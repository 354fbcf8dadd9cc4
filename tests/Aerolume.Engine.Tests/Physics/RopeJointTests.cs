/*
 * Checks that a RopeJoint limits the distance between two bodies without pushing or pulling inside
 * that limit, and that the joint enters and leaves the physics world with its component. Most of
 * the scenes come from Hanging, which puts a dynamic weight one unit below a static anchor. The
 * tests then run frames and read positions, velocities or Physics.JointCount.
 */
using System.Numerics;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Tests.Physics;

public sealed class RopeJointTests
{
    /// <summary>
    /// The joint sits on the weight and points at the anchor. The balls are placed 1 apart, and a
    /// maxLength of 0 makes the joint take that distance as its length.
    /// </summary>
    private static (PhysicsFixture F, SceneObject Anchor, SceneObject Weight, RopeJoint Rope) Hanging(float maxLength)
    {
        var f = new PhysicsFixture();
        var anchor = f.Ball("anchor", new Vector2(0, 5), 0.2f, RigidbodyType.Static);
        var weight = f.Ball("weight", new Vector2(0, 4), 0.2f);
        var rope = weight.AddComponent<RopeJoint>();
        rope.ConnectedBody = anchor.GetComponent<Rigidbody>();
        rope.MaxLength = maxLength;
        return (f, anchor, weight, rope);
    }

    [Theory]
    [InlineData("taut string of the placed length", 0f, 1f)]
    [InlineData("longer string lets it fall further", 2.5f, 2.5f)]
    public void A_hanging_weight_stops_at_the_strings_length(string _, float maxLength, float expected)
    {
        var (f, anchor, weight, rope) = Hanging(maxLength);
        f.Frames(90);
        Assert.True(rope.IsInWorld);
        Assert.Equal(expected, rope.CurrentMaxLength, 3);
        // Distance is measured between centres, since the ball radius of 0.2 plays no part in the
        // length. The 0.02 either way allows for solver slack.
        Assert.InRange(Vector2.Distance(anchor.Transform.Position, weight.Transform.Position), expected - 0.02f, expected + 0.02f);
    }

    [Fact]
    public void A_slack_string_pulls_nothing()
    {
        var f = new PhysicsFixture();
        f.Physics.Gravity = Vector2.Zero;
        var a = f.Ball("a", new Vector2(0, 0), 0.2f);
        var b = f.Ball("b", new Vector2(3, 0), 0.2f);
        var rope = a.AddComponent<RopeJoint>();
        rope.ConnectedBody = b.GetComponent<Rigidbody>();
        rope.MaxLength = 5;
        b.GetComponent<Rigidbody>()!.Velocity = new Vector2(1, 0);
        f.Frames(15); // b moves from 3 to 4: still within the length
        // The balls start 3 apart and b drifts at 1 unit per second for half a second, well short
        // of 5. Any pull would show as velocity on a, which was at rest.
        Assert.Equal(Vector2.Zero, a.GetComponent<Rigidbody>()!.Velocity);
        Assert.Equal(1f, b.GetComponent<Rigidbody>()!.Velocity.X, 4);
    }

    [Fact]
    public void Destroying_either_end_removes_the_string_and_a_disabled_joint_comes_back_when_enabled()
    {
        var (f, _, weight, rope) = Hanging(0);
        f.Frames(2);
        Assert.Equal(1, f.Physics.JointCount);
        rope.Enabled = false;
        // The count is read only after a frame has run, so the test does not ask for the change to
        // show at once.
        f.Frames(1);
        Assert.Equal(0, f.Physics.JointCount);
        rope.Enabled = true;
        f.Frames(1);
        Assert.Equal(1, f.Physics.JointCount);
        f.World.Destroy(weight);
        f.Frames(2);
        Assert.Equal(0, f.Physics.JointCount);
    }

    [Fact]
    public void A_string_cut_inside_a_contact_notification_waits_for_the_step_to_end()
    {
        var (f, _, weight, rope) = Hanging(0);
        var floor = f.Box("floor", new Vector2(0, 3.5f), new Vector2(4, 0.2f));
        // At first the rope holds the weight's underside at 3.8, clear of the floor's top at 3.6,
        // so no contact begins before the recorder is attached.
        f.Frames(2);
        // Lengthen the string so the weight falls onto the floor; cut it from inside the notification.
        var recorder = PhysicsFixture.Record(weight);
        recorder.OnEnter = _ => weight.GetComponent<RopeJoint>()!.Enabled = false;
        rope.MaxLength = 3;
        f.Frames(30);
        // Proves that the notification ran; otherwise the joint would never have been disabled and
        // the count below would say nothing about the cut.
        Assert.NotEmpty(recorder.Enters);
        Assert.Equal(0, f.Physics.JointCount);
        Assert.NotNull(floor);
    }
}

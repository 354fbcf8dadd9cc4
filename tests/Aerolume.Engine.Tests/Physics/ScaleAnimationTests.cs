using System.Numerics;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Tests.Physics;

/// <summary>
/// An animation that squashes an object every frame (a bee's buzz) rebuilds its shape only where the squash changes
/// it: a circle keeps the larger axis, so it keeps its fixture and its contacts; a box, or a circle off centre, follows.
/// </summary>
public sealed class ScaleAnimationTests
{
    public static TheoryData<string, bool, Vector2, float, float> Shapes => new()
    {
        // name, a circle (else a box), offset, height and centre (above the object) of the shape at Y scale 0.5
        { "centred circle", true, Vector2.Zero, 1f, 0f },
        { "circle above its centre", true, new Vector2(0, 0.3f), 1f, 0.15f },
        { "box", false, Vector2.Zero, 0.5f, 0f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_squash_every_frame_keeps_a_resting_circle_s_contact_and_reshapes_what_it_changes(string _, bool circle, Vector2 offset, float squashedHeight, float squashedCentre)
    {
        var f = new PhysicsFixture();
        f.Box("Floor", new Vector2(0, -1), new Vector2(10, 1));
        var obj = circle ? f.Ball("Body", new Vector2(0, 0.1f), 0.5f) : f.Box("Body", new Vector2(0, 0.1f), new Vector2(1, 1), RigidbodyType.Dynamic);
        var collider = obj.GetComponent<Collider>()!;
        collider.Offset = offset;
        var recorder = PhysicsFixture.Record(obj);
        f.Frames(30);
        Assert.Equal(["collision-enter Floor"], recorder.Lines);

        var rebuiltEvery = offset != Vector2.Zero || !circle;
        for (var i = 0; i < 20; i++)
        {
            obj.Transform.LocalScale = new Vector2(1, i % 2 == 0 ? 0.5f : 1f);
            f.Frames(1);
        }
        obj.Transform.LocalScale = new Vector2(1, 0.5f);
        f.Frames(1);
        Assert.Equal(squashedHeight, collider.Bounds.Size.Y, 1); // a box carries a thin skin
        Assert.Equal(squashedCentre, collider.Bounds.Center.Y - obj.Transform.Position.Y, 3);
        if (rebuiltEvery) Assert.True(recorder.Lines.Count > 1, "the reshaped body met the floor anew");
        else Assert.Equal(["collision-enter Floor"], recorder.Lines);
    }
}

/*
 * Checks that a collider's physics shape keeps up with changes to its size, offset and placement,
 * and that unusable polygon points are kept out of the world. The placement tests run one frame,
 * change something, run another frame and then measure the top face with a ray. The polygon test
 * reads the collider straight after each assignment, with no frame in between.
 */
using System.Numerics;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Tests.Physics;

public class ColliderGeometryTests
{
    /// <summary>
    /// A unit box at the origin on a body object (gravity off), its top face found by a ray from y = 10 straight down.
    /// Each case changes the geometry between frames; the ray must see the change after the next frame.
    /// </summary>
    public static TheoryData<string, Action<SceneObject, BoxCollider>, float> Changes => new()
    {
        { "unchanged", (_, _) => { }, 0.5f },
        { "size", (_, box) => box.Size = new Vector2(1, 3), 1.5f },
        { "offset", (_, box) => box.Offset = new Vector2(0, 2), 2.5f },
        { "object scale", (obj, _) => obj.Transform.LocalScale = new Vector2(1, 4), 2f },
        { "object moved", (obj, _) => obj.Transform.Position = new Vector2(0, 1), 1.5f },
        { "object turned a quarter", (obj, box) => { box.Size = new Vector2(3, 1); obj.Transform.Rotation = 90; }, 1.5f },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_shape_follows_changes_of_its_geometry(string name, Action<SceneObject, BoxCollider> change, float top)
    {
        _ = name;
        var f = new PhysicsFixture();
        var obj = f.Box("Box", Vector2.Zero, new Vector2(1, 1), RigidbodyType.Kinematic);
        f.Frames(1);
        change(obj, obj.GetComponent<BoxCollider>()!);
        f.Frames(1);
        // The ray starts at y = 10 and points down, so its distance is 10 minus the top: a height
        // of 3 puts the top at 1.5 and gives 8.5, and the 3 by 1 box turned by 90 degrees stands
        // just as tall.
        Assert.Equal(10 - top, f.Physics.RayCast(new Vector2(0, 10), new Vector2(0, -1)).Distance, 4);
    }

    public static TheoryData<string, Vector2, float, float> ChildPlacements => new()
    {
        // name, child local position, child local rotation, expected top of the child's unit box
        { "child above its body", new Vector2(0, 2), 0, 2.5f },
        { "child beside and turned 45°", new Vector2(0, 1), 45, 1 + MathF.Sqrt(0.5f) },
    };

    [Theory]
    [MemberData(nameof(ChildPlacements))]
    public void A_child_collider_belongs_to_the_parent_body_and_follows_its_own_placement(string name, Vector2 local, float rotation, float top)
    {
        _ = name;
        var f = new PhysicsFixture();
        f.Physics.Gravity = Vector2.Zero;
        var parent = f.Object("Parent", Vector2.Zero);
        var rb = parent.AddComponent<Rigidbody>();
        var child = f.World.CreateObject("Child", parent.Transform);
        var box = child.AddComponent<BoxCollider>();
        f.Frames(1);
        // Placed only after a first frame, so that a later change has to reach the physics shape.
        // Turned by 45 degrees, a unit box reaches half its diagonal, about 0.707, above its
        // centre at y = 1.
        child.Transform.LocalPosition = local;
        child.Transform.LocalRotation = rotation;
        f.Frames(1);

        Assert.Same(rb, box.AttachedRigidbody);
        Assert.Equal(1, f.Physics.BodyCount);
        Assert.Equal(10 - top, f.Physics.RayCast(new Vector2(0, 10), new Vector2(0, -1)).Distance, 4);
        Assert.Same(rb, f.Physics.RayCast(new Vector2(0, 10), new Vector2(0, -1)).Rigidbody);
    }

    [Fact]
    public void Bad_geometry_is_logged_and_kept_out_until_fixed()
    {
        var f = new PhysicsFixture();
        var obj = f.Object("Shard", Vector2.Zero);
        var polygon = obj.AddComponent<PolygonCollider>();
        polygon.Points = [new(0, 0), new(1, 0), new(2, 0)]; // no area

        Assert.False(polygon.IsInWorld);
        Assert.True(f.Log.Contains("PolygonCollider on 'Shard': the points enclose no area"));

        polygon.Points = [new(0, 0), new(1, 0), new(1, 1), new(0.9f, 0.2f)]; // not convex
        Assert.True(polygon.IsInWorld);
        Assert.True(f.Log.Contains("not convex"));
        // This point lies outside the outline as given, whose edge from (0.9, 0.2) to (0, 0)
        // passes x = 0.5 at about y = 0.11, but inside the triangle (0, 0), (1, 0), (1, 1). It
        // overlaps only because the notch is filled in.
        Assert.True(polygon.OverlapPoint(new Vector2(0.5f, 0.4f)));
    }
}

/*
 * Checks how transforms combine along the parent chain, what reparenting keeps, and how objects
 * are found by name or path. Positions are compared through Near where rotation and scale may
 * leave rounding errors. Activity is covered too, because moving an object under another parent
 * can switch it off.
 */
using System.Numerics;
using Aerolume.Engine.Tests.Support;

namespace Aerolume.Engine.Tests.Scene;

public class TransformTests
{
    /// <summary>
    /// Accepts a distance below 0.0001, since going through a parent's rotation and scale and back
    /// is not exact in floats.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The rows go from a plain offset to a rotated parent, an uneven scale and a mirrored x axis.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(90f, 1f, 1f)]
    [InlineData(30f, 2f, 0.5f)]
    [InlineData(-135f, -1f, 3f)]
    public void World_values_follow_the_parent_chain_and_survive_reparenting(float parentRotation, float sx, float sy)
    {
        var world = TestWorld.Create();
        var parent = world.CreateObject("p");
        parent.Transform.LocalPosition = new Vector2(5, -2);
        parent.Transform.LocalRotation = parentRotation;
        parent.Transform.LocalScale = new Vector2(sx, sy);
        var child = world.CreateObject("c");
        child.Transform.Position = new Vector2(1, 2);
        child.Transform.Rotation = 10;

        // World placement is kept by default, so the local values change instead. In the first row
        // the parent is at (5, -2), and the child's local position becomes (-4, 4).
        child.Transform.SetParent(parent.Transform);
        Near(new Vector2(1, 2), child.Transform.Position);
        Assert.Equal(10f, child.Transform.Rotation, 3);
        Near(new Vector2(1, 2), parent.Transform.TransformPoint(parent.Transform.InverseTransformPoint(new Vector2(1, 2))));

        child.Transform.SetParent(null);
        Near(new Vector2(1, 2), child.Transform.Position);
        Assert.Equal(10f, child.Transform.Rotation, 3);
    }

    [Fact]
    public void Reparenting_without_keeping_placement_keeps_local_values()
    {
        var world = TestWorld.Create();
        var parent = world.CreateObject("p");
        parent.Transform.LocalPosition = new Vector2(5, 0);
        var child = world.CreateObject("c");
        child.Transform.LocalPosition = new Vector2(1, 0);
        // Here the local (1, 0) stays and the world position moves: under (5, 0) it becomes (6,
        // 0).
        child.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        Near(new Vector2(6, 0), child.Transform.Position);
    }

    [Fact]
    public void Moving_under_an_inactive_parent_deactivates_and_find_respects_it()
    {
        var world = TestWorld.Create();
        var shelf = world.CreateObject("shelf");
        shelf.SetActive(false);
        var item = world.CreateObject("item");
        var rec = item.AddComponent<Recorder>();
        // No tag was set, so the entries have nothing before the dot.
        var journal = rec.Journal;
        // The item was awake and enabled, so the move itself must disable it, while its own active
        // flag stays true.
        item.Transform.SetParent(shelf.Transform);
        Assert.False(item.ActiveInHierarchy);
        Assert.True(item.ActiveSelf);
        Assert.Equal(["." + "Aw", ".En", ".Di"], journal);
        Assert.Null(world.Find("item"));
        // Unlike the world's search, a search from a transform also returns inactive objects.
        Assert.Same(item.Transform, shelf.Transform.Find("item"));
        // The item already sits under the shelf, so the reverse move would close a loop and must
        // be refused.
        Assert.Throws<InvalidOperationException>(() => shelf.Transform.SetParent(item.Transform));
    }

    [Fact]
    public void Find_by_name_and_by_path()
    {
        var world = TestWorld.Create();
        var a = world.CreateObject("a");
        var b = world.CreateObject("b", a.Transform);
        var c = world.CreateObject("c", b.Transform);
        Assert.Same(c, world.Find("c"));
        Assert.Same(c, world.Find("a/b/c"));
        // A single name matches at any depth, but a path must start at a root object. So "b/c"
        // fails in the world and works from a.
        Assert.Null(world.Find("b/c"));
        Assert.Same(c.Transform, a.Transform.Find("b/c"));
        Assert.Null(a.Transform.Find("b/x"));
        Assert.Equal(0, b.Transform.GetSiblingIndex());
    }
}

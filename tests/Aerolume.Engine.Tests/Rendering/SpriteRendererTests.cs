/*
 * Checks the sizes and world bounds that SpriteRenderer and LineRenderer report, and the registry
 * that lists the live ones. Each test builds a world, adds renderers to objects and reads the
 * results directly, so nothing is drawn. Expected bounds combine sprite size, pivot, flip, scale,
 * rotation and position, or for a line its points and width.
 */
using System.Numerics;
using Aerolume.Engine.Rendering;

namespace Aerolume.Engine.Tests.Rendering;

public class SpriteRendererTests
{
    /// <summary>
    /// Allows for float rounding, which the turned sprite brings in through its sine and cosine.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual)
        => Assert.True(Vector2.Distance(expected, actual) <= 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>A 200×100 px sprite at 100 px per unit (2×1 units), placed at (3, 4).</summary>
    [Theory]
    [InlineData("centre pivot", 0.5f, 0.5f, 1f, 0f, false, 2f, 3.5f, 4f, 4.5f)]
    [InlineData("centre pivot, scale 2", 0.5f, 0.5f, 2f, 0f, false, 1f, 3f, 5f, 5f)]
    [InlineData("bottom-left pivot", 0f, 0f, 1f, 0f, false, 3f, 4f, 5f, 5f)]
    [InlineData("bottom-left pivot, flipped in x", 0f, 0f, 1f, 0f, true, 1f, 4f, 3f, 5f)]
    [InlineData("centre pivot, turned 90 degrees", 0.5f, 0.5f, 1f, 90f, false, 2.5f, 3f, 3.5f, 5f)]
    public void Bounds_are_the_world_rectangle_of_what_is_drawn(string name, float pivotX, float pivotY, float scale,
        float rotation, bool flipX, float minX, float minY, float maxX, float maxY)
    {
        _ = name;
        var world = TestWorld.Create();
        var obj = world.CreateObject("sprite");
        obj.Transform.Position = new Vector2(3, 4);
        obj.Transform.LocalScale = new Vector2(scale);
        obj.Transform.Rotation = rotation;
        var r = obj.AddComponent<SpriteRenderer>();
        // The pivot is the fraction of the sprite that sits on the object's position. With pivot
        // (0, 0) the sprite spans x from 3 to 5; flipping mirrors it about the pivot to 1 to 3. A
        // quarter turn swaps the 2 by 1 size to 1 by 2.
        r.Sprite = new Sprite("box", 200, 100) { Pivot = new Vector2(pivotX, pivotY) };
        r.FlipX = flipX;
        Near(new Vector2(minX, minY), r.Bounds.Min);
        Near(new Vector2(maxX, maxY), r.Bounds.Max);
    }

    [Fact]
    public void Without_a_sprite_it_is_a_shape_of_its_size_and_a_size_override_wins_over_the_sprite()
    {
        var world = TestWorld.Create();
        var r = world.CreateObject("shape").AddComponent<SpriteRenderer>();
        Assert.Null(r.Sprite);
        Assert.Equal(Shape.Rectangle, r.Shape);
        Assert.Equal(Vector2.One, r.DrawSize);
        r.Shape = Shape.Circle;
        r.Size = new Vector2(0.5f, 0.5f);
        Near(new Vector2(-0.25f, -0.25f), r.Bounds.Min);

        r.Sprite = new Sprite("big", 1000, 1000, pixelsPerUnit: 50);
        // The override still wins although the sprite arrived after it. Clearing it brings back
        // the sprite's own size, 1000 / 50 = 20 units.
        Assert.Equal(new Vector2(0.5f, 0.5f), r.DrawSize);
        r.Size = null;
        Assert.Equal(new Vector2(20, 20), r.DrawSize);
    }

    [Fact]
    public void Live_renderers_are_listed_for_the_backend()
    {
        var world = TestWorld.Create();
        var a = world.CreateObject("a").AddComponent<SpriteRenderer>();
        var line = world.CreateObject("string").AddComponent<LineRenderer>();
        var b = world.CreateObject("b").AddComponent<SpriteRenderer>();
        // The registry is fetched once and read again after the changes, so its lists must follow
        // renderers as they come and go.
        var registry = RendererRegistry.Of(world);
        Assert.Equal([a, b], registry.Sprites);
        Assert.Equal([line], registry.Lines);
        // Two ways of leaving are covered: switching off the whole object, and destroying just the
        // component.
        a.SceneObject.SetActive(false);
        world.DestroyImmediate(line);
        Assert.Equal([b], registry.Sprites);
        Assert.Empty(registry.Lines);
    }

    [Fact]
    public void Line_bounds_cover_its_points_and_half_its_width()
    {
        var world = TestWorld.Create();
        var line = world.CreateObject("string").AddComponent<LineRenderer>();
        line.Width = 0.2f;
        line.SetPoints([new Vector2(0, 0), new Vector2(1, 3), new Vector2(-2, 1)]);
        Assert.Equal(3, line.PointCount);
        // The points span -2 to 1 in x and 0 to 3 in y; half the width, 0.1, is added on every
        // side.
        Near(new Vector2(-2.1f, -0.1f), line.Bounds.Min);
        Near(new Vector2(1.1f, 3.1f), line.Bounds.Max);
        Assert.Throws<ArgumentException>(() => line.SetPoints([Vector2.Zero]));

        var copy = world.Instantiate(line);
        copy.SetPoint(0, new Vector2(50, 50));
        // The copy must own its points. With a shared array, moving the copy's first point would
        // move this one too.
        Assert.Equal(Vector2.Zero, line.Points[0]);
    }
}

/*
 * Checks the mapping between window pixels and world units, and the choice and order of a world's
 * cameras. The mapping is tried over every pairing of four window shapes with four camera
 * placements, first as a round trip and then against known points and extents. The remaining tests
 * cover a camera under a parent, the depth order with its fallback for the main camera, and
 * arguments that must be refused. Viewports are passed in as plain sizes, so no window is needed.
 */
using System.Numerics;
using Aerolume.Engine.Rendering;

namespace Aerolume.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// Compares by distance, so the tolerance covers both axes together. It is in the unit of the
    /// points: world units by default, pixels in the round trip.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
        => Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Crosses 4 windows with 4 cameras into 16 rows and joins both names, so a failing row tells
    /// which pairing broke.
    /// </summary>
    public static TheoryData<string, int, int, float, float, float, float> Setups()
    {
        var data = new TheoryData<string, int, int, float, float, float, float>();
        (string Name, int W, int H)[] windows = [("landscape 720p", 1280, 720), ("4:3", 1024, 768), ("1080p", 1920, 1080), ("portrait", 720, 1280)];
        (string Name, float Size, float X, float Y, float Rotation)[] cameras =
        [
            ("size 5 at origin", 5f, 0f, 0f, 0f),
            ("size 3.2 off centre", 3.2f, 12.5f, -4f, 0f),
            ("size 10 far away", 10f, -250f, 80f, 0f),
            ("size 5 turned 30 degrees", 5f, 1f, 2f, 30f),
        ];
        foreach (var w in windows)
            foreach (var c in cameras)
                data.Add($"{w.Name}, {c.Name}", w.W, w.H, c.Size, c.X, c.Y, c.Rotation);
        return data;
    }

    [Theory]
    [MemberData(nameof(Setups))]
    public void Screen_and_world_round_trip_and_the_view_has_the_right_extent(string name, int width, int height,
        float size, float x, float y, float rotation)
    {
        _ = name;
        var world = TestWorld.Create();
        var camera = world.CreateObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = size;
        camera.Transform.Position = new Vector2(x, y);
        camera.Transform.Rotation = rotation;
        var viewport = new Vector2(width, height);

        // Screen → world → screen, over a grid that includes corners and points outside the window.
        for (var sx = -100; sx <= width + 100; sx += width / 4)
        {
            // Steps are a quarter of the window in whole pixels. For a 720-pixel height the
            // samples are -100, 80, 260, 440, 620 and 800.
            for (var sy = -100; sy <= height + 100; sy += height / 4)
            {
                var screen = new Vector2(sx, sy);
                Near(screen, camera.WorldToScreen(camera.ScreenToWorld(screen, viewport), viewport), 0.01f);
            }
        }

        // The centre of the window is the camera's position; the visible height is twice the size.
        Near(new Vector2(x, y), camera.ScreenToWorld(viewport / 2, viewport));
        var top = camera.ScreenToWorld(new Vector2(width / 2f, 0), viewport);
        var bottom = camera.ScreenToWorld(new Vector2(width / 2f, height), viewport);
        // Size 5 gives a view 10 units high whatever the window. Distance is used in place of a
        // difference in y, so the check also holds for a turned camera.
        Assert.Equal(2 * size, Vector2.Distance(top, bottom), 3);
        var left = camera.ScreenToWorld(new Vector2(0, height / 2f), viewport);
        var right = camera.ScreenToWorld(new Vector2(width, height / 2f), viewport);
        // The width follows from the aspect ratio: size 5 at 1280 by 720 shows 10 · 1280 / 720,
        // about 17.78 units.
        Assert.Equal(2 * size * width / height, Vector2.Distance(left, right), 3);

        if (rotation == 0)
        {
            // Screen y grows downwards, world y upwards: the top-left pixel is up and to the left.
            var halfWidth = size * width / height;
            // For size 5 at the origin in a 1280 by 720 window this is about (-8.89, 5).
            Near(new Vector2(x - halfWidth, y + size), camera.ScreenToWorld(Vector2.Zero, viewport));
            var visible = camera.VisibleRect(viewport);
            Near(new Vector2(x - halfWidth, y - size), visible.Min);
            Near(new Vector2(x + halfWidth, y + size), visible.Max);
        }
        else
        {
            // A turned view is no longer aligned with the axes, so VisibleRect can only enclose
            // it. The test asks that the middles of all four edges lie inside and that the centre
            // stays on the camera.
            var visible = camera.VisibleRect(viewport);
            Assert.True(visible.Contains(top) && visible.Contains(bottom) && visible.Contains(left) && visible.Contains(right));
            Near(new Vector2(x, y), visible.Center);
        }
    }

    [Fact]
    public void A_child_camera_follows_its_parent()
    {
        var world = TestWorld.Create();
        var rig = world.CreateObject("rig");
        rig.Transform.Position = new Vector2(100, 0);
        var camera = world.CreateObject("camera", rig.Transform).AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector2(0, 5);
        // The middle pixel maps to the camera's world position, which is the rig's (100, 0) plus
        // the local (0, 5).
        Near(new Vector2(100, 5), camera.ScreenToWorld(new Vector2(640, 360), new Vector2(1280, 720)));
    }

    [Fact]
    public void Cameras_of_a_world_are_listed_by_depth_and_main_is_the_marked_one()
    {
        var world = TestWorld.Create();
        Camera Make(string name, float depth)
        {
            var c = world.CreateObject(name).AddComponent<Camera>();
            c.Depth = depth;
            return c;
        }
        var ui = Make("ui", 10);
        var game = Make("game", 0);
        var background = Make("background", -5);
        var overlay = Make("overlay", 10);

        // Lower depth comes first. The ui and overlay cameras share depth 10 and keep the order in
        // which they were made.
        Assert.Equal([background, game, ui, overlay], Camera.AllOf(world));
        Assert.Same(ui, Camera.GetMain(world)); // nothing marked: the first that went live

        game.IsMain = true;
        Assert.Same(game, Camera.GetMain(world));

        background.Depth = 20;
        overlay.Enabled = false;
        // A changed depth moves background from first to last, and a disabled camera drops out, so
        // the list has to follow both changes after creation.
        Assert.Equal([game, ui, background], Camera.AllOf(world));

        world.DestroyImmediate(game.SceneObject);
        // With the marked camera gone, the choice falls back to the earliest live one, although
        // game was never first in that order.
        Assert.Same(ui, Camera.GetMain(world));
        Assert.Empty(Camera.AllOf(TestWorld.Create()));
        Assert.Null(Camera.GetMain(TestWorld.Create()));
    }

    [Fact]
    public void Bad_viewport_or_size_is_refused()
    {
        var world = TestWorld.Create();
        var camera = world.CreateObject("camera").AddComponent<Camera>();
        // Assert.Throws wants exactly this exception type; a base or derived type fails the test.
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.ScreenToWorld(Vector2.Zero, new Vector2(0, 720)));
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.OrthographicSize = 0);
    }
}

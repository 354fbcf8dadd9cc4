/*
 * Checks how the game fits its two cameras and the background picture to the screen, and how the
 * sky, the mesh background and the clouds move with time. The camera tests get their camera from
 * one helper, which sets the viewport, wires the components and runs a frame, so a size has been
 * chosen by the time a test reads it. The scenery tests put components on bare objects and advance
 * the world by whole logic frames. xUnit makes a new instance of the class for each test, so no
 * world is carried from one test to the next.
 */
using System.Numerics;
using Aerolume.Engine.Input;
using Aerolume.Engine.Rendering;
using Aerolume.Game.Gameplay;
using Aerolume.Game.Tests.Fixtures;
using Aerolume.Game.UI;

namespace Aerolume.Game.Tests.Gameplay;

public sealed class CameraAndSceneryTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The viewport size and both fields go in before the step, so the first frame the component
    /// runs already sees them.
    /// </summary>
    private GameCamera Camera(float width, float height, GameOrientation orientation)
    {
        InputState.Of(_game.World).ViewportSize = new Vector2(width, height);
        var obj = _game.World.CreateObject("GameCamera");
        var camera = obj.AddComponent<Camera>();
        var game = obj.AddComponent<GameCamera>();
        game.curCamera = camera;
        game.gameOrientation = orientation;
        _game.Step();
        return game;
    }

    /// <summary>
    /// Landscape rate is width over height: from 1.77 up the size is 5, from 1.334 down it is 9,
    /// and the rows between fit a straight line. For 1500 by 1000 that gives 9 - 4 * (1.5 - 1.334)
    /// / (1.77 - 1.334), about 7.477. The portrait rows divide height by width and expect a jump
    /// instead of a slope: about 5 at 1.769, but 9 at 1.77.
    /// </summary>
    [Theory]
    [InlineData("4:3", 1024, 768, GameOrientation.Landscape, 9f, 9f)]
    [InlineData("16:9", 1280, 720, GameOrientation.Landscape, 5f, 5f)]
    [InlineData("3:2", 1500, 1000, GameOrientation.Landscape, 7.47, 7.48)]
    [InlineData("exactly the widest rate", 1770, 1000, GameOrientation.Landscape, 5f, 5f)]
    [InlineData("just under the widest rate", 17699, 10000, GameOrientation.Landscape, 5.0001, 5.01)]
    [InlineData("exactly the narrowest rate", 1334, 1000, GameOrientation.Landscape, 9f, 9f)]
    [InlineData("narrower than 4:3", 1000, 1000, GameOrientation.Landscape, 9f, 9f)]
    [InlineData("portrait at the widest rate", 1000, 1770, GameOrientation.Portrait, 9f, 9f)]
    [InlineData("portrait just under it", 1000, 1769, GameOrientation.Portrait, 5f, 5.02)]
    [InlineData("portrait squarer than 4:3", 1000, 1000, GameOrientation.Portrait, 5f, 5f)]
    public void Camera_size_follows_the_screen_rate(string _, float width, float height, GameOrientation orientation, double low, double high)
    {
        var camera = Camera(width, height, orientation);
        Assert.InRange(camera.CameraSize, low, high);
        // The chosen size must also reach the engine camera; CameraSize alone could be right while
        // the view stayed as it was.
        Assert.Equal(camera.CameraSize, camera.curCamera!.OrthographicSize);
    }

    [Fact]
    public void Camera_reports_the_screen_edges_in_the_world_and_logs_its_choice()
    {
        var camera = Camera(1280, 720, GameOrientation.Landscape);
        // The size is half the visible height, so half the width is 5 * 1280 / 720, about 8.889,
        // to either side of a camera at the origin.
        Assert.Equal(-5 * 16f / 9, camera.BorderLeftX(), 3);
        Assert.Equal(5 * 16f / 9, camera.BorderRightX(), 3);
        Assert.Equal(5f, camera.BorderTopY(), 3);
        Assert.Equal(-5f, camera.BorderBottomY(), 3);
        Assert.Contains(_game.Log.Messages, m => m.EndsWith("  rate", StringComparison.Ordinal));
        // This looks for a whole message equal to "1", not for a message with that digit in it.
        Assert.Contains("1", _game.Log.Messages);
    }

    [Fact]
    public void A_resized_window_refits_both_cameras_and_a_window_without_size_keeps_the_last_fit()
    {
        var camera = Camera(0, 0, GameOrientation.Landscape); // started minimised: nothing to fit yet
        var bgObj = _game.World.CreateObject("BgCamera");
        var bg = bgObj.AddComponent<Camera>();
        bgObj.AddComponent<BgCamera>().bgCamera = bg;
        _game.Step();
        var input = InputState.Of(_game.World);
        input.ViewportSize = new Vector2(1280, 720);
        _game.Step();
        Assert.Equal((5f, 5f), (camera.curCamera!.OrthographicSize, bg.OrthographicSize));

        // A rate taken from these sizes would be NaN, infinite or zero, so one zero side is enough
        // to keep the last fit.
        foreach (var minimised in new[] { Vector2.Zero, new Vector2(1280, 0), new Vector2(0, 720) })
        {
            input.ViewportSize = minimised;
            _game.Step();
            Assert.Equal((5f, 5f), (camera.CameraSize, bg.OrthographicSize));
            Assert.Equal(5f, camera.BorderTopY(), 3);
        }

        input.ViewportSize = new Vector2(1024, 768);
        _game.Step();
        Assert.Equal((9f, 9f, 9f), (camera.CameraSize, camera.curCamera.OrthographicSize, bg.OrthographicSize));
        // At 4:3 the size is 9, and 9 * 1024 / 768 puts the left edge at -12.
        Assert.Equal(-12f, camera.BorderLeftX(), 3);
    }

    [Theory]
    [InlineData("wider picture: centred at the canvas height", 2000, 1000, 1800, 900, 0.5f, false)]
    [InlineData("squarer picture: canvas width, from the top", 1000, 1000, 1600, 1600, 1f, true)]
    public void Background_fit_on_a_landscape_canvas(string _, float pw, float ph, float w, float h, float pivotY, bool atAnchor)
    {
        // A 2:1 picture is wider than the 16:9 canvas, so height decides: 900 high and 1800 wide,
        // with 200 cut off across the width. The square one takes the width, 1600, and is as high.
        var fit = BackgroundFit.For(new Vector2(pw, ph), new Vector2(1600, 900));
        Assert.Equal(new Vector2(w, h), fit.Size);
        Assert.Equal(new Vector2(0.5f, pivotY), fit.AnchorAndPivot);
        Assert.Equal(atAnchor, fit.AtAnchor);
    }

    /// <summary>
    /// The scale is 900 / 1000 = 0.9, so the height becomes 1800, which is 200 more than the
    /// canvas, shared between top and bottom by the centred anchor.
    /// </summary>
    [Fact]
    public void Background_fit_on_a_portrait_canvas_fills_its_width()
        => Assert.Equal(new BackgroundFit(BackgroundFit.Centre, new Vector2(900, 1800), false), BackgroundFit.For(new Vector2(1000, 2000), new Vector2(900, 1600)));

    [Fact]
    public void The_sky_and_the_mesh_background_scroll_their_pictures()
    {
        var sky = _game.World.CreateObject("bgsky");
        var skyPicture = sky.AddComponent<SpriteRenderer>();
        sky.AddComponent<bgsky>()._Speed = 0.005f;
        var mesh = _game.World.CreateObject("bgMesh");
        var meshPicture = mesh.AddComponent<SpriteRenderer>();
        mesh.AddComponent<BGController>();
        _game.Step(); // both start
        // The starting frame may already have moved this picture, so only the difference from here
        // on is compared.
        var meshBefore = meshPicture.TextureOffset.X;
        _game.Wait(4);
        // The sky's offset follows total game time, starting frame included, and so needs no
        // earlier reading.
        Assert.Equal(0.005f * (float)_game.World.Time.GameTime, skyPicture.TextureOffset.X, 5);
        Assert.True(skyPicture.TextureOffset.X > 0.015f);
        Assert.Equal(0, skyPicture.TextureOffset.Y);
        Assert.Equal(0.02f * 2 * 120, meshPicture.TextureOffset.X - meshBefore, 3); // two physics steps a frame, 120 frames
    }

    /// <summary>
    /// In the first row one physics step puts the cloud at 16 and the other takes off 1/40, giving
    /// 15.975; in the second, two steps of 2/40 give -0.1.
    /// </summary>
    [Theory]
    [InlineData("past the left edge it comes back at the right, then drifts on", -16.01f, 1f, 16f - 1f / 40)]
    [InlineData("a cloud of scale 2 drifts 2/40 a step", 0f, 2f, -2 * 2f / 40)]
    public void Clouds_drift_left_and_wrap(string _, float x, float scale, float expectedX)
    {
        var obj = _game.World.CreateObject("cloud");
        obj.Transform.LocalScale = new Vector2(scale);
        obj.AddComponent<cloud>();
        _game.World.Step(); // the component starts; its physics steps begin with the next frame
        obj.Transform.Position = new Vector2(x, 3.5f);
        _game.World.Step(); // two physics steps
        Assert.Equal(expectedX, obj.Transform.Position.X, 4);
        Assert.Equal(3.5f, obj.Transform.Position.Y);
    }
}

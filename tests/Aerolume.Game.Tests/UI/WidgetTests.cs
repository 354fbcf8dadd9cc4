/*
 * Tests small scene and UI components by building them in the fixture's world, feeding pointer or
 * key state and stepping frames. The constructor sets up a 1280×720 canvas that the button and
 * shadow tests share through Box, while the scaler and camera tests change the viewport size and
 * build their own objects. Input has to be written before the step that is to see it. FrameProbe
 * records flags from inside the update, because a flag that lasts one frame may be gone once the
 * step returns.
 */
using System.Numerics;
using Aerolume.Engine.Input;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;
using Aerolume.Game.Gameplay;
using Aerolume.Game.Tests.Fixtures;
using Aerolume.Game.UI;

namespace Aerolume.Game.Tests.UI;

/// <summary>Reads a value in every frame's updates, where game code would read a widget's flags.</summary>
public sealed class FrameProbe : Component
{
    public Func<bool> read = () => false;
    public List<bool> seen = [];

    protected override void Update() => seen.Add(read());
}

public sealed class WidgetTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly InputState _input;
    private readonly Canvas _canvas;

    public WidgetTests()
    {
        _input = InputState.Of(_game.World);
        _input.ViewportSize = new Vector2(1280, 720);
        _canvas = _game.World.CreateObject("Canvas").AddComponent<Canvas>();
        // With the viewport equal to the reference size the scale is 1, so canvas units and pixels
        // match.
        _canvas.Scaler = new CanvasScaler(new Vector2(1280, 720), 0.5f);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>A 200×100 image whose bottom-left sits at (100, 100) on the 1:1 canvas.</summary>
    private SceneObject Box()
    {
        var obj = _game.World.CreateObject("Box", _canvas.Transform);
        var rect = obj.AddComponent<UIRect>();
        // With all three at zero, the position runs from the canvas's bottom-left corner to the
        // box's own, so the box covers x 100 to 300 and y 100 to 200.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(200, 100);
        rect.AnchoredPosition = new Vector2(100, 100);
        obj.AddComponent<UIImage>();
        return obj;
    }

    private void Frame(Vector2 canvasPoint, bool down)
    {
        _input.BeginFrame();
        // Canvas y grows upward and pointer y downward, hence the flip: the inside point (200,
        // 150) becomes (200, 570).
        _input.PointerPosition = new Vector2(canvasPoint.X, 720 - canvasPoint.Y);
        _input.PrimaryDown = down;
        _game.Step();
    }

    private static readonly Vector2 Inside = new(200, 150);
    private static readonly Vector2 Outside = new(900, 600);

    [Fact]
    public void Button_down_is_true_only_in_the_frame_of_each_press_and_fires_once_per_press()
    {
        var box = Box();
        var widget = box.AddComponent<ButtonDown>();
        var fired = 0;
        widget.onButtonDown.AddListener(() => fired++);
        var probe = box.AddComponent<FrameProbe>();
        probe.read = () => widget.isButtonDown;
        Frame(Inside, false);
        // Drops the settling frame with the pointer up, so the list starts at the first press.
        probe.seen.Clear();

        for (var i = 0; i < 5; i++) Frame(Inside, true);
        Frame(Inside, false);
        Frame(Inside, true);
        Frame(Inside, false);
        // Five frames down, one up, one down, one up: only entries 0 and 6, the frames where a
        // press begins, are true.
        Assert.Equal([true, false, false, false, false, false, true, false], probe.seen);
        Assert.Equal(2, fired);
        Assert.False(widget.isButtonDown);
        Assert.True(_game.Log.Contains("OnPointerDown"));
    }

    [Fact]
    public void Button_press_is_held_every_frame_while_pressed_and_ends_when_released_or_left()
    {
        var box = Box();
        var widget = box.AddComponent<ButtonPress>();
        var (downs, held, exits) = (0, 0, 0);
        widget.OnDownEvent.AddListener(() => downs++);
        widget.m_voidEvent.AddListener(() => held++);
        widget.m_ExitEvent.AddListener(() => exits++);
        var probe = box.AddComponent<FrameProbe>();
        probe.read = () => widget.IsDown;
        Frame(Inside, false);
        probe.seen.Clear();

        for (var i = 0; i < 30; i++) Frame(Inside, true);
        // Thirty held frames raise the hold event 30 times but the down event once; IsPress is
        // still true, while IsDown was true in the first frame alone.
        Assert.Equal((1, 30, 0, true), (downs, held, exits, widget.IsPress));
        Assert.Equal([true, .. Enumerable.Repeat(false, 29)], probe.seen);
        Frame(Inside, false);
        Assert.Equal((30, 1, false), (held, exits, widget.IsPress));

        // Dragging the finger off the button ends the hold there.
        Frame(Inside, true);
        Frame(Inside, true);
        Frame(Outside, true);
        Assert.False(widget.IsPress);
        // The release above gave one exit, and leaving the button must add at least one more.
        // After that the hold event stays silent although the finger is still down.
        Assert.True(exits >= 2);
        var heldThen = held;
        Frame(Outside, true);
        Assert.Equal(heldThen, held);
    }

    [Fact]
    public void An_image_shadow_sits_behind_the_image_and_follows_its_moves()
    {
        var box = Box();
        var sibling = _game.World.CreateObject("Sibling", _canvas.Transform);
        var shadow = box.AddComponent<UGuiImageShadow>();
        _game.Step();
        var image = shadow.ShadowImage!;
        Assert.Equal("Box_shadow", image.SceneObject.Name);
        // Index 0 puts the shadow before the box and the sibling in the parent's child order, so
        // it is drawn beneath both.
        Assert.Equal(0, image.Transform.GetSiblingIndex());
        Assert.True(box.Transform.GetSiblingIndex() > 0 && sibling.Transform.GetSiblingIndex() > 0);
        Assert.Equal(new Color4(0, 0, 0, 0.3f), image.Color);
        Assert.Equal(box.Transform.Position + new Vector2(3, 3), image.Transform.Position);

        box.Transform.LocalPosition += new Vector2(40, -20);
        box.Transform.LocalScale = new Vector2(1.5f);
        _game.Step();
        // The shadow takes over the 1.5 scale, but its distance from the box stays (3, 3) and does
        // not grow with it.
        Assert.Equal(box.Transform.Position + new Vector2(3, 3), image.Transform.Position);
        Assert.Equal(new Vector2(1.5f), image.Transform.LocalScale);

        _game.World.Destroy(shadow);
        _game.Step();
        Assert.True(image.SceneObject.IsDestroyed);
        Assert.True(_game.Log.Contains("Script was destroyed"));
    }

    /// <summary>
    /// In portrait, a width / height of 0.46 gives match 0 and 0.75 gives 1; in landscape, 1.33 and
    /// 1.78 give 0 and 2.37 gives 1. The square window keeps the 0.5 set on the canvas.
    /// </summary>
    [Theory]
    [InlineData("tall phone", 1080, 2340, 0f)]
    [InlineData("portrait tablet", 1536, 2048, 1f)]
    [InlineData("16:9 just under the line", 1920, 1080, 0f)]
    [InlineData("wide desktop", 2560, 1080, 1f)]
    [InlineData("4:3 desktop", 1024, 768, 0f)]
    [InlineData("square leaves it", 1000, 1000, 0.5f)]
    public void The_canvas_scaler_matches_width_or_height_by_the_window_shape(string name, float width, float height, float match)
    {
        _input.ViewportSize = new Vector2(width, height);
        var obj = _game.World.CreateObject("ScaledCanvas");
        var canvas = obj.AddComponent<Canvas>();
        canvas.Scaler = new CanvasScaler(new Vector2(1920, 1080), 0.5f);
        obj.AddComponent<UIRect>().Stretch();
        var scaler = obj.AddComponent<UICanvasScaler>();
        _game.Step();
        Assert.True(match == canvas.Scaler.MatchWidthOrHeight, name);
        Assert.Equal(canvas.CanvasSize(_input.ViewportSize).X, scaler.CanvasWidth(), 2);
    }

    /// <summary>
    /// Expected values come from the camera's half extents: 5 high and 8.89 wide at 16:9, 9 high
    /// and 12 wide at 4:3. The pinned axis takes the edge plus its offset, the other keeps its
    /// start plus offset. For 16:9 left that is -8.89 + 0.5 = -8.39 and 2 + 0.25 = 2.25.
    /// </summary>
    public static TheoryData<string, float, float, EAdjustPosition, Vector2> Edges => new()
    {
        { "16:9 left", 1280, 720, EAdjustPosition.LEFT, new Vector2(-5 * 16f / 9 + 0.5f, 2 + 0.25f) },
        { "16:9 top", 1280, 720, EAdjustPosition.TOP, new Vector2(1 + 0.5f, 5 + 0.25f) },
        { "4:3 right", 1024, 768, EAdjustPosition.RIGHT, new Vector2(12 + 0.5f, 2 + 0.25f) },
        { "4:3 bottom", 1024, 768, EAdjustPosition.BOTTOM, new Vector2(1 + 0.5f, -9 + 0.25f) },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void Adjust_position_snaps_to_the_camera_edge_after_the_camera_fits(string name, float width, float height, EAdjustPosition edge, Vector2 expected)
    {
        _input.ViewportSize = new Vector2(width, height);
        var cameraObject = _game.World.CreateObject("GameCamera");
        var game = cameraObject.AddComponent<GameCamera>();
        game.curCamera = cameraObject.AddComponent<Camera>();
        var obj = _game.World.CreateObject("Pinned");
        obj.Transform.Position = new Vector2(1, 2);
        var pin = obj.AddComponent<AdjustPosition>();
        pin.ePosition = edge;
        pin.offset = new Vector2(0.5f, 0.25f);
        _game.Step();
        // The first frame must leave the object where it is, so that pinning in the second uses
        // the size the camera has been fitted to.
        Assert.Equal(new Vector2(1, 2), obj.Transform.Position);
        _game.Step();
        Assert.True(Vector2.Distance(expected, obj.Transform.Position) < 1e-3f, $"{name}: {obj.Transform.Position}");
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Event_tween_position_goes_there_and_back_once_or_without_end(bool haveCallBack, bool loop)
    {
        var target = _game.World.CreateObject("Mover");
        var tween = _game.World.CreateObject("Tween").AddComponent<EventTweenPosition>();
        tween.targetObject = target.Transform;
        tween.starPos = Vector2.Zero;
        tween.endPos = new Vector2(10, 0);
        tween.forwardTime = 0.5f;
        tween.backwardTime = 0.5f;
        tween.haveCallBack = haveCallBack;
        tween.loop = loop;
        tween.playOnStart = true;

        // Sample x every frame for four seconds: four full trips when looping.
        var xs = new List<float>();
        for (var i = 0; i < 120; i++)
        {
            _game.Step();
            xs.Add(target.Transform.LocalPosition.X);
        }
        // An arrival is a step from below 10 to within 0.001 of it, so frames spent resting at 10
        // add nothing.
        var arrivals = xs.Zip(xs.Skip(1)).Count(p => p.First < 10 && p.Second >= 10 - 1e-3f);
        var returns = xs.Zip(xs.Skip(1)).Count(p => p.First > 0 && p.Second <= 1e-3f);
        // Without haveCallBack the tween goes out and stays there, even with loop set, so no
        // return is expected.
        var (expectArrivals, expectReturns) = (haveCallBack, loop) switch
        {
            (true, true) => (4, 4),
            (true, false) => (1, 1),
            _ => (1, 0),
        };
        Assert.InRange(arrivals, expectArrivals, expectArrivals);
        // A round trip takes 0.5 + 0.5 = 1 s, so the fourth return falls at the very end of the
        // 120 frames and may miss the last sample; looping therefore allows one fewer.
        Assert.InRange(returns, expectReturns - (loop ? 1 : 0), expectReturns);
        if (!haveCallBack) Assert.Equal(10, xs[^1], 3);

        // The P key plays it again from the start.
        if (!loop)
        {
            _input.BeginFrame();
            _input.Press(Key.P);
            _game.Step();
            _input.BeginFrame();
            _input.Release(Key.P);
            _game.Step(20);
            // 21 frames are 0.7 s: past the 0.5 s way out and partly back, so the target lies
            // between both ends. Had the key done nothing, it would still rest at 0.
            Assert.InRange(target.Transform.LocalPosition.X, 0.1f, 9.9f);
        }
    }
}

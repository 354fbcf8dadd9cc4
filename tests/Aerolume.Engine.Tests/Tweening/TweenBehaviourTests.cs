/*
 * Exercises the tween components that sit on a scene object and drive its position, alpha, scale
 * or rotation from From to To. Panel builds a one-second vertical move that starts by itself on
 * enable and records the direction of each finish. The tests step the world and compare Factor,
 * the heading and the applied value for the loop styles, for reverse play, for enabling again, and
 * for delayed manual play.
 */
using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Tweening;

namespace Aerolume.Engine.Tests.Tweening;

public class TweenBehaviourTests
{
    private static (Aerolume.Engine.Scene.World World, TweenPosition Tween, List<string> Finished) Panel(LoopStyle style)
    {
        var world = TestWorld.Create();
        var obj = world.CreateObject("panel");
        // The component is configured after being added, but before the first world frame, so
        // playback uses these settings and not the defaults.
        var tween = obj.AddComponent<TweenPosition>();
        tween.From = new Vector2(0, -10);
        tween.To = new Vector2(0, 0);
        tween.Duration = 1f;
        tween.Ease = Ease.Linear;
        tween.LoopStyle = style;
        var finished = new List<string>();
        tween.OnFinished += t => finished.Add(t.IsForward ? "forward" : "reverse");
        return (world, tween, finished);
    }

    /// <summary>Played from enable (forward from From): factor and heading after some seconds, and how many finishes.</summary>
    [Theory]
    [InlineData("once, half way", LoopStyle.Once, 0.5, 0.5f, true, true, 0)]
    [InlineData("once, at the end", LoopStyle.Once, 1.0, 1f, true, false, 1)]
    [InlineData("once, long after", LoopStyle.Once, 3.0, 1f, true, false, 1)]
    [InlineData("loop, into the second round", LoopStyle.Loop, 1.3, 0.3f, true, true, 0)]
    [InlineData("ping-pong, coming back", LoopStyle.PingPong, 1.3, 0.7f, false, true, 0)]
    [InlineData("ping-pong, out again", LoopStyle.PingPong, 2.4, 0.4f, true, true, 0)]
    public void Loop_styles(string name, LoopStyle style, double seconds, float factor, bool forward, bool playing, int finishes)
    {
        _ = name;
        var (world, tween, finished) = Panel(style);
        world.Seconds(seconds);
        // Ping-pong folds time back: 1.3 seconds gives 2 - 1.3 = 0.7 heading in reverse, and 2.4
        // gives 0.4 heading forward. Loop drops the whole rounds, so 1.3 gives 0.3. Neither style
        // reports a finish at its turning points.
        Assert.Equal(factor, tween.Factor, 4);
        Assert.Equal(forward, tween.IsForward);
        Assert.Equal(playing, tween.IsPlaying);
        Assert.Equal(finishes, finished.Count);
        Assert.Equal(-10 + 10 * factor, tween.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Play_reverse_returns_to_from_and_finishes_again()
    {
        var (world, tween, finished) = Panel(LoopStyle.Once);
        // The half second spent idle at the end must not count towards the reverse run: 0.5
        // seconds after PlayReverse the panel is exactly half way, at -5.
        world.Seconds(1.5);
        tween.PlayReverse();
        world.Seconds(0.5);
        Assert.Equal(-5f, tween.Transform.LocalPosition.Y, 3);
        world.Seconds(0.5);
        Assert.Equal(new Vector2(0, -10), tween.Transform.LocalPosition);
        Assert.Equal(["forward", "reverse"], finished);
    }

    [Fact]
    public void Reenabling_plays_again_from_the_beginning_and_reset_shows_the_start()
    {
        var (world, tween, finished) = Panel(LoopStyle.Once);
        world.Seconds(1);
        tween.SceneObject.SetActive(false);
        tween.SceneObject.SetActive(true);
        world.Frames(1); // restarted from From and played one frame
        Assert.Equal(-10 + 10f / 30, tween.Transform.LocalPosition.Y, 4);
        // With the frame above this makes 30, one full second, so the second run finishes here.
        world.Frames(29);
        Assert.Equal(2, finished.Count);

        // Applies From at once; the position is read without a frame in between.
        tween.ResetToBeginning();
        Assert.Equal(new Vector2(0, -10), tween.Transform.LocalPosition);
    }

    [Fact]
    public void Without_play_on_enable_nothing_moves_until_played_and_delay_is_waited_first()
    {
        var world = TestWorld.Create();
        var obj = world.CreateObject("icon");
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Color = Color4.White.WithAlpha(0.25f);
        var fade = obj.AddComponent<TweenAlpha>();
        // Both switches are off, so the alpha must stay at the renderer's own 0.25 and not be set
        // to From, which is 0.
        fade.PlayOnEnable = false;
        fade.Enabled = false;
        fade.From = 0;
        fade.To = 1;
        fade.Duration = 0.5f;
        fade.Delay = 0.5f;
        fade.Ease = Ease.Linear;
        world.Seconds(1);
        Assert.Equal(0.25f, renderer.Color.A);

        fade.PlayForward(); // enables the component without restarting it
        Assert.True(fade.Enabled);
        world.Seconds(0.7);
        // 0.7 seconds less the 0.5 delay leaves 0.2 of a 0.5-second fade: 0.4.
        Assert.Equal(0.4f, renderer.Color.A, 3);
        world.Seconds(0.3);
        Assert.Equal(1f, renderer.Color.A);
        Assert.False(fade.IsPlaying);
    }

    [Fact]
    public void Scale_and_rotation_components_apply_their_values()
    {
        var world = TestWorld.Create();
        var obj = world.CreateObject("badge");
        // Relies on component defaults: Duration is set on neither, and half way at 0.5 seconds
        // means it is one second. The scale keeps the default ease, and the rotation its default
        // From of 0.
        var scale = obj.AddComponent<TweenScale>();
        scale.From = Vector2.Zero;
        scale.To = new Vector2(2, 2);
        var spin = obj.AddComponent<TweenRotation>();
        spin.To = 180;
        spin.Ease = Ease.OutFlash;
        world.Seconds(0.5);
        Assert.Equal(2 * Easing.Evaluate(Easing.DefaultEase, 0.5f), obj.Transform.LocalScale.X, 3);
        Assert.Equal(180 * 0.8f, obj.Transform.LocalRotation, 2);
        world.Seconds(0.5);
        Assert.Equal(new Vector2(2, 2), obj.Transform.LocalScale);
        Assert.Equal(180f, obj.Transform.LocalRotation);
    }
}

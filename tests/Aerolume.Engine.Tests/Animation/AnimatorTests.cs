/*
 * Checks how Animator picks, plays, restarts and ends clips. Each test builds its own world, steps
 * it by frames or seconds, and compares the current clip or the values written to the transform
 * and sprite with numbers worked out from the keyframes. Balloon supplies the shared set-up of a
 * looping idle clip and a one-shot explode clip; the tests for thresholds and sprite frames build
 * their own animators.
 */
using System.Numerics;
using Aerolume.Engine.Animation;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Tests.Animation;

public class AnimatorTests
{
    private sealed class EndListener : Component
    {
        public List<string> Ended { get; } = [];

        /// <summary>
        /// Neither an override nor part of an interface, and no test calls it, so the animator has
        /// to find it by itself. Renaming it would break the assertion on listener.Ended.
        /// </summary>
        public void OnAnimationEnd(string clip) => Ended.Add(clip);
    }

    /// <summary>
    /// Records clip ends twice, through the ClipEnded event in Ended and through the component in
    /// Listener, so a test can check both routes. Explode is given no Duration; its last keys are
    /// at 0.5 s, and the tests expect it to end there.
    /// </summary>
    private static (World World, Animator Animator, List<string> Ended, EndListener Listener) Balloon(CapturingLogSink? log = null)
    {
        var world = TestWorld.Create(log);
        var obj = world.CreateObject("balloon");
        obj.AddComponent<SpriteRenderer>();
        var listener = obj.AddComponent<EndListener>();
        var animator = obj.AddComponent<Animator>();
        animator
            .AddClip(new AnimationClip("idle") { Loop = true, Duration = 1f }
                .AddTrack(AnimatedProperty.Rotation, new Keyframe(0, -10), new Keyframe(0.5f, 10), new Keyframe(1f, -10)))
            .AddClip(new AnimationClip("explode")
                .AddTrack(AnimatedProperty.Scale, new Keyframe(0, 1), new Keyframe(0.5f, 2))
                .AddTrack(AnimatedProperty.Alpha, new Keyframe(0, 1), new Keyframe(0.5f, 0)))
            .MapTrigger("explode", "explode");
        animator.DefaultClip = "idle";
        var ended = new List<string>();
        animator.ClipEnded += (_, clip) => ended.Add(clip);
        return (world, animator, ended, listener);
    }

    [Fact]
    public void Trigger_plays_its_clip_and_clip_ended_comes_once()
    {
        var (world, animator, ended, listener) = Balloon();
        world.Frames(3);
        Assert.Equal("idle", animator.CurrentClip?.Name);

        animator.SetTrigger("explode");
        Assert.Equal("explode", animator.CurrentClip?.Name);
        world.Seconds(0.2);
        // At 0.2 s of 0.5 s the clip is 40% through: scale 1 + 0.4 = 1.4 and alpha 1 - 0.4 = 0.6.
        Assert.Equal(1.4f, animator.Transform.LocalScale.X, 4);
        Assert.Equal(0.6f, animator.GetComponent<SpriteRenderer>()!.Color.A, 4);
        Assert.Empty(ended);

        world.Seconds(0.3);
        Assert.Equal(["explode"], ended);
        Assert.Equal(["explode"], listener.Ended);
        // The end values must be reached exactly and remain: idle only has a rotation track, so it
        // does not bring scale or alpha back.
        Assert.Equal(new Vector2(2f), animator.Transform.LocalScale);
        Assert.Equal(0f, animator.GetComponent<SpriteRenderer>()!.Color.A);

        world.Seconds(2);
        Assert.Equal(["explode"], ended); // looping idle never "ends"
        Assert.Equal("idle", animator.CurrentClip?.Name);
    }

    [Fact]
    public void Looping_clip_keeps_cycling()
    {
        var (world, animator, ended, _) = Balloon();
        world.Seconds(0.5);
        Assert.Equal(10f, animator.Transform.LocalRotation, 3);
        world.Seconds(1);
        // 1.5 s in total wraps to 0.5 s of the one-second loop, the same peak as before.
        Assert.Equal(10f, animator.Transform.LocalRotation, 3);
        world.Seconds(0.3);
        // 1.8 s wraps to 0.8 s, which is 60% of the way from 10 down to -10: 10 - 12 = -2.
        Assert.Equal(-2f, animator.Transform.LocalRotation, 3);
        Assert.Empty(ended);
    }

    [Fact]
    public void Trigger_again_restarts_the_clip_and_unknown_names_are_logged()
    {
        var log = new CapturingLogSink();
        var (world, animator, ended, _) = Balloon(log);
        animator.SetTrigger("explode");
        world.Seconds(0.4);
        animator.SetTrigger("explode");
        world.Seconds(0.4);
        // 0.8 s have passed since the first trigger, more than the clip's 0.5 s, so an empty list
        // proves that the second trigger started it afresh. The further 0.1 s completes the 0.5 s
        // counted from that restart.
        Assert.Empty(ended);
        world.Seconds(0.1);
        Assert.Equal(["explode"], ended);

        animator.SetTrigger("fly");
        Assert.False(animator.Play("fly"));
        Assert.True(log.Contains("trigger 'fly'"));
        Assert.True(log.Contains("no clip named 'fly'"));
        // Neither unknown name may disturb what is playing; idle came back when explode ended.
        Assert.Equal("idle", animator.CurrentClip?.Name);
    }

    [Theory]
    [InlineData("unset", null, "still")]
    [InlineData("below every threshold", -1f, "still")]
    [InlineData("at the walk threshold", 0.5f, "walk")]
    [InlineData("between walk and run", 3f, "walk")]
    [InlineData("fast", 9f, "run")]
    public void Float_parameter_chooses_the_resting_clip_by_threshold(string name, float? speed, string expected)
    {
        // The name only labels the case in the test results; the discard marks it as used.
        _ = name;
        var world = TestWorld.Create();
        var animator = world.CreateObject("hero").AddComponent<Animator>();
        foreach (var clip in new[] { "still", "walk", "run" }) animator.AddClip(new AnimationClip(clip) { Loop = true, Duration = 1 });
        animator.DefaultClip = "still";
        animator.SelectParameter = "speed";
        // Added from high to low, so the right answer can't come from taking the last entry that
        // fits. The highest threshold reached wins: 3 is past 0.5 but short of 4, giving walk, and
        // a value equal to a threshold counts as reached.
        animator.Thresholds.Add(new ClipThreshold(4f, "run"));
        animator.Thresholds.Add(new ClipThreshold(0.5f, "walk"));
        // The null case leaves the parameter unset, which must fall back to the default clip.
        if (speed is { } s) animator.SetFloat("speed", s);
        world.Frames(1);
        Assert.Equal(expected, animator.CurrentClip?.Name);
    }

    [Fact]
    public void Speed_parameter_scales_playback()
    {
        var (world, animator, ended, _) = Balloon();
        animator.SpeedParameter = "rate";
        animator.SetFloat("rate", 2f);
        animator.SetTrigger("explode");
        world.Seconds(0.2);
        // At double rate 0.2 s plays 0.4 s of the clip, still short of its end at 0.5 s.
        Assert.Empty(ended);
        world.Frames(2); // 0.5 s of clip in 0.25 s: the eighth frame
        Assert.Equal(["explode"], ended);
    }

    [Fact]
    public void Frame_track_shows_sprites_from_the_list()
    {
        var world = TestWorld.Create();
        var obj = world.CreateObject("flag");
        var renderer = obj.AddComponent<SpriteRenderer>();
        var animator = obj.AddComponent<Animator>();
        var frames = Enumerable.Range(0, 3).Select(i => new Sprite($"flag{i}", 10, 10)).ToArray();
        animator.Frames.AddRange(frames);
        // The key values 0, 1 and 2 are indexes into animator.Frames, not times.
        animator.AddClip(new AnimationClip("wave") { Loop = true, Duration = 0.9f }
            .AddTrack(AnimatedProperty.Frame, new Keyframe(0, 0), new Keyframe(0.3f, 1), new Keyframe(0.6f, 2)));
        animator.DefaultClip = "wave";
        world.Frames(1);
        Assert.Same(frames[0], renderer.Sprite);
        world.Seconds(0.3);
        Assert.Same(frames[1], renderer.Sprite);
        world.Seconds(0.3);
        Assert.Same(frames[2], renderer.Sprite);
        world.Seconds(0.3);
        // Three steps of 0.3 s make up the whole 0.9 s, so the loop is back at its first sprite.
        Assert.Same(frames[0], renderer.Sprite);
    }
}

/*
 * Covers single tweens started from code: what each kind animates, how loops, delay and ease shape
 * its value, and how it ends by completing, being killed or losing its target. Tests create a
 * tween in a fresh world, step that world by frames or seconds, and then read the animated value
 * beside the tween's state and callback counts. Options are chained on before the first step. Many
 * tests step again after the end, to prove that nothing more is written or reported.
 */
using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Tweening;

namespace Aerolume.Engine.Tests.Tweening;

public class TweenTests
{
    private static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-4f)
        => Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Each kind of tween, linear over one second: its value after half a second and at the end.</summary>
    [Theory]
    [InlineData("move")]
    [InlineData("local move")]
    [InlineData("scale")]
    [InlineData("rotate")]
    [InlineData("fade")]
    [InlineData("colour")]
    [InlineData("float")]
    public void Each_tween_kind_reaches_half_way_and_its_end_value(string kind)
    {
        var world = TestWorld.Create();
        var parent = world.CreateObject("parent");
        // The offset parent makes world and local positions differ. "move" runs from world (10, 0)
        // to (14, 2) and is at (12, 1) half way, while "local move" runs from (0, 0) to (4, 2) and
        // is at (2, 1); mixing up the two spaces fails one of them.
        parent.Transform.LocalPosition = new Vector2(10, 0);
        var obj = world.CreateObject("obj", parent.Transform);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Color = new Color4(1, 0, 0, 1);
        // Starts at 2 and not at 0, so the half-way value 3 shows that the start was read through
        // the getter.
        var number = 2f;

        (Tween tween, Func<Vector4> read, Vector4 half, Vector4 end) c = kind switch
        {
            "move" => (obj.Transform.MoveTo(new Vector2(14, 2), 1f), () => V(obj.Transform.Position), V(new Vector2(12, 1)), V(new Vector2(14, 2))),
            "local move" => (obj.Transform.LocalMoveTo(new Vector2(4, 2), 1f), () => V(obj.Transform.LocalPosition), V(new Vector2(2, 1)), V(new Vector2(4, 2))),
            "scale" => (obj.Transform.ScaleTo(3f, 1f), () => V(obj.Transform.LocalScale), V(new Vector2(2, 2)), V(new Vector2(3, 3))),
            "rotate" => (obj.Transform.RotateTo(90f, 1f), () => new Vector4(obj.Transform.LocalRotation), new Vector4(45), new Vector4(90)),
            "fade" => (renderer.FadeTo(0f, 1f), () => C(renderer.Color), new Vector4(1, 0, 0, 0.5f), new Vector4(1, 0, 0, 0)),
            "colour" => (renderer.ColorTo(new Color4(0, 0, 1, 0), 1f), () => C(renderer.Color), new Vector4(0.5f, 0, 0.5f, 0.5f), new Vector4(0, 0, 1, 0)),
            "float" => (Tweens.To(world, () => number, v => number = v, 4f, 1f), () => new Vector4(number), new Vector4(3), new Vector4(4)),
            _ => throw new ArgumentException(kind),
        };
        // Set once for all the cases. The tween already exists, but no frame has run, so its whole
        // course is linear.
        c.tween.SetEase(Ease.Linear);

        world.Seconds(0.5);
        Assert.True(Vector4.Distance(c.half, c.read()) < 1e-4f, $"half way: expected {c.half}, got {c.read()}");
        Assert.True(c.tween.IsPlaying);
        world.Seconds(0.5);
        Assert.True(Vector4.Distance(c.end, c.read()) < 1e-4f, $"end: expected {c.end}, got {c.read()}");
        Assert.True(c.tween.IsComplete);
        Assert.False(c.tween.IsPlaying);

        // Both helpers pack a value into a Vector4, so one distance check serves each kind. Single
        // numbers fill all four components instead, which doubles their measured error.
        static Vector4 V(Vector2 v) => new(v.X, v.Y, 0, 0);
        static Vector4 C(Color4 c) => new(c.R, c.G, c.B, c.A);
    }

    /// <summary>0 → 1 linear in 0.5 s per cycle; where the value ends, and OnComplete exactly once at the very end.</summary>
    [Theory]
    [InlineData("once", 1, LoopType.Restart, 1f)]
    [InlineData("restart twice", 2, LoopType.Restart, 1f)]
    [InlineData("restart three times", 3, LoopType.Restart, 1f)]
    [InlineData("yoyo 1 (odd)", 1, LoopType.Yoyo, 1f)]
    [InlineData("yoyo 2 (even)", 2, LoopType.Yoyo, 0f)]
    [InlineData("yoyo 3 (odd)", 3, LoopType.Yoyo, 1f)]
    [InlineData("yoyo 4 (even)", 4, LoopType.Yoyo, 0f)]
    public void Loops_end_where_the_last_cycle_ends(string name, int loops, LoopType type, float expectedEnd)
    {
        // The name serves as a label for the case in the test results; the discard marks it as
        // deliberately unused.
        _ = name;
        var world = TestWorld.Create();
        var value = 0f;
        var completed = 0;
        var tween = Tweens.To(world, () => value, v => value = v, 1f, 0.5f)
            .SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completed++);
        Assert.Equal(0.5 * loops, tween.TotalDuration, 6);

        // A 0.5-second cycle is 15 frames of 1/30 s. One frame before the end of the last cycle
        // the tween must still be playing, however many cycles it has already finished.
        world.Frames(15 * loops - 1);
        Assert.Equal(0, completed);
        Assert.True(tween.IsPlaying);
        world.Frames(1);
        Assert.Equal(1, completed);
        Assert.Equal(expectedEnd, value, 5);
        // A further second checks that the end value holds and that completion is not reported
        // again.
        world.Frames(30);
        Assert.Equal(1, completed);
        Assert.Equal(expectedEnd, value, 5);
    }

    [Fact]
    public void Restart_loop_jumps_back_and_yoyo_plays_back_with_the_ease_reversed_in_time()
    {
        var world = TestWorld.Create();
        float restart = 0, yoyo = 0;
        // SetLoops without a type restarts: after 36 frames this value is at 0.2 again.
        Tweens.To(world, () => restart, v => restart = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(2);
        Tweens.To(world, () => yoyo, v => yoyo = v, 1f, 1f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);

        world.Frames(6); // 0.2 s into the first cycle
        var yoyoAtPoint2 = yoyo;
        world.Frames(30); // 0.2 s into the second cycle
        Assert.Equal(0.2f, restart, 4);
        // In its second cycle the yoyo reads the same curve at 1 - 0.2 = 0.8, which gives 0.96.
        // Starting the ease afresh from the far end would give 1 - 0.36 = 0.64 instead.
        Assert.Equal(Easing.Evaluate(Ease.OutQuad, 0.8f), yoyo, 4);
        world.Frames(18); // 0.8 s into the second: mirror of 0.2 s into the first
        Assert.Equal(yoyoAtPoint2, yoyo, 4);
    }

    [Fact]
    public void Endless_loops_keep_playing_until_completed_then_end_with_their_current_cycle()
    {
        var world = TestWorld.Create();
        var value = 0f;
        var completed = 0;
        // A negative loop count means endless, so neither the end of a cycle nor the passing of
        // time completes this tween.
        var tween = Tweens.To(world, () => value, v => value = v, 1f, 1f).SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed++);
        world.Seconds(10.5);
        Assert.True(tween.IsPlaying);
        // Ten whole cycles are an even number, so the eleventh runs forward again and is half way
        // at 10.5 seconds.
        Assert.Equal(0.5f, value, 4);
        Assert.Equal(0, completed);

        tween.Complete(); // the 11th cycle is a forward one: it ends at 1
        Assert.Equal(1f, value, 5);
        Assert.Equal(1, completed);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Delay_holds_the_value_and_the_start_value_is_taken_when_the_delay_is_over()
    {
        var world = TestWorld.Create();
        var value = 0f;
        var completed = 0;
        var tween = Tweens.To(world, () => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f)
            .OnComplete(() => completed++);
        // Still inside the 0.5-second delay, during which the tween must not write the value;
        // otherwise the assignment below would be overwritten.
        world.Seconds(0.4);
        Assert.Equal(0f, value);
        value = 4f; // moved by something else during the delay: the tween starts from here
        world.Seconds(0.6); // half way through the one-second tween, from 4 to 10
        // One second in, half of the tween has been played: 4 + 6 × 0.5 = 7. Had the start been
        // taken at creation, the value would be 5.
        Assert.Equal(7f, value, 4);
        world.Seconds(0.4);
        Assert.Equal(9.4f, value, 4);
        world.Seconds(0.1);
        Assert.Equal(10f, value, 4);
        Assert.Equal(1, completed);
        // The delay counts towards the total: 0.5 + 1.
        Assert.Equal(1.5, tween.TotalDuration, 6);
    }

    /// <summary>
    /// "kill and complete" reaches the end value and runs OnComplete, yet leaves the tween marked
    /// as killed and not as complete. The two flags are never both true in these cases.
    /// </summary>
    [Theory]
    [InlineData("kill", 0.5f, 0, false, true)]
    [InlineData("kill and complete", 1f, 1, false, true)]
    [InlineData("complete", 1f, 1, true, false)]
    public void Kill_stops_where_it_is_complete_jumps_to_the_end(string action, float expectedValue, int expectedCompletes,
        bool expectedComplete, bool expectedKilled)
    {
        var world = TestWorld.Create();
        var value = 0f;
        var completed = 0;
        var tween = Tweens.To(world, () => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        world.Seconds(0.5);

        switch (action)
        {
            case "kill": tween.Kill(); break;
            case "kill and complete": tween.Kill(complete: true); break;
            case "complete": tween.Complete(); break;
        }
        // Gives a tween that was wrongly left running the time to move on and to complete a second
        // time.
        world.Seconds(1);

        Assert.Equal(expectedValue, value, 4);
        Assert.Equal(expectedCompletes, completed);
        Assert.Equal(expectedComplete, tween.IsComplete);
        Assert.Equal(expectedKilled, tween.IsKilled);
        Assert.False(tween.IsPlaying);
        Assert.Equal(0, Tweens.ActiveCount(world));
    }

    [Fact]
    public void Restart_replays_from_the_original_start_with_its_delay_and_a_killed_tween_stays_dead()
    {
        var world = TestWorld.Create();
        var obj = world.CreateObject("obj");
        var completed = 0;
        var tween = obj.Transform.MoveTo(new Vector2(3, 0), 1f).SetEase(Ease.Linear).SetDelay(0.2f).OnComplete(() => completed++);
        // Exactly the delay plus the duration, 0.2 + 1, so the first run has just completed.
        world.Seconds(1.2);
        Assert.Equal(1, completed);

        tween.Restart();
        // Restart puts the object back at its first start at once, with no frame in between, and
        // not when the delay is over.
        Near(Vector2.Zero, obj.Transform.Position);
        world.Seconds(0.7);
        // The delay is waited for again: 0.7 - 0.2 = 0.5 seconds of movement covers half of the 3
        // units.
        Near(new Vector2(1.5f, 0), obj.Transform.Position);
        world.Seconds(0.5);
        Assert.Equal(2, completed);

        tween.Kill();
        // Restarting after a kill is ignored without an exception: the object stays at the end of
        // the previous run.
        tween.Restart();
        world.Seconds(1);
        Assert.True(tween.IsKilled);
        Near(new Vector2(3, 0), obj.Transform.Position);
    }

    [Theory]
    [InlineData("object destroyed")]
    [InlineData("component destroyed")]
    [InlineData("destroyed at once")]
    public void Tween_on_a_destroyed_target_stops_silently(string how)
    {
        var world = TestWorld.Create();
        var obj = world.CreateObject("obj");
        var renderer = obj.AddComponent<SpriteRenderer>();
        var completed = 0;
        var updatesAfter = 0;
        var destroyed = false;
        // Updates are counted only once the flag is set, so those from before the destruction do
        // not disturb the count.
        var tween = renderer.FadeTo(0, 1f).OnComplete(() => completed++).OnUpdate(() => { if (destroyed) updatesAfter++; });
        world.Seconds(0.5);

        switch (how)
        {
            case "object destroyed": world.Destroy(obj); break;
            case "component destroyed": world.Destroy(renderer); break;
            case "destroyed at once": world.DestroyImmediate(obj); break;
        }
        // One frame is allowed for the loss of the target to be noticed. The flag is set after it,
        // so the test demands silence from the following frame on.
        world.Frames(1);
        destroyed = true;
        world.Seconds(1);

        Assert.True(tween.IsKilled);
        Assert.Equal(0, completed);
        Assert.Equal(0, updatesAfter);
        Assert.Equal(0, Tweens.ActiveCount(world));
    }

    [Fact]
    public void Kill_by_target_stops_only_that_targets_tweens()
    {
        var world = TestWorld.Create();
        var a = world.CreateObject("a");
        var b = world.CreateObject("b");
        var ta = a.Transform.MoveTo(Vector2.One, 1f);
        var ta2 = a.Transform.ScaleTo(2f, 1f);
        var tb = b.Transform.MoveTo(Vector2.One, 1f);
        // Matches on the target the tweens were made from, here the Transform, and returns how
        // many were stopped: the move and the scale of a, but not the move of b.
        Assert.Equal(2, Tweens.Kill(world, a.Transform));
        Assert.True(ta.IsKilled && ta2.IsKilled);
        Assert.False(tb.IsKilled);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        var world = TestWorld.Create();
        var objects = Enumerable.Range(0, 20).Select(i => world.CreateObject($"o{i}")).ToList();
        // These tweens last 100 and 50 seconds, so none completes or turns round while memory is
        // measured.
        foreach (var o in objects)
        {
            o.Transform.MoveTo(new Vector2(5, 5), 100f).SetLoops(-1, LoopType.Yoyo);
            o.AddComponent<SpriteRenderer>().FadeTo(0, 50f);
        }
        // One pass takes 2 seconds, or 60 frames. The 120 measured frames therefore include the
        // callback and the loop's return to its start, not just plain interpolation.
        var seq = Tweens.Sequence(world)
            .Append(objects[0].Transform.RotateTo(90, 1f))
            .AppendCallback(() => { })
            .Append(objects[1].Transform.RotateTo(90, 1f))
            .SetLoops(-1);
        // One-time costs such as first-use set-up must fall before the first reading, or they
        // would be counted as per-frame cost.
        world.Frames(10); // warm up
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Frames(120);
        // Taken before any assertion, so that memory used by the assertions is not included. The
        // counter covers the current thread alone, so the measurement relies on the world being
        // stepped on it.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.True(seq.IsPlaying);
    }
}

/*
 * Checks how a sequence places tweens, pauses and callbacks on one timeline and plays them as the
 * world is stepped. Build makes the shared 1.2-second timeline, whose callbacks write to a log and
 * whose tweens move two objects, so a test can compare both event order and positions at a chosen
 * playhead. The remaining tests build small sequences of their own for killing, destroyed targets,
 * ownership of members and nesting. Loops and callbacks are set before the first step, since
 * playback advances with the world's frames.
 */
using System.Numerics;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Tweening;

namespace Aerolume.Engine.Tests.Tweening;

public class SequenceTests
{
    private static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-4f)
        => Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// 0.0 "start" · a 0→0.5 · "mid" at 0.5 · b 0.5→1.0 joined by c 0.5→0.75 · pause 0.2 · "last" at 1.2.
    /// a and b move one object in two legs; c turns another.
    /// </summary>
    private static (Sequence Seq, List<string> Log, SceneObject Mover, SceneObject Turner) Build(World world)
    {
        var log = new List<string>();
        var mover = world.CreateObject("mover");
        var turner = world.CreateObject("turner");
        // The length is 0.5 + 0.5 + 0.2 = 1.2: the joined tween c ends at 0.75, inside b, and so
        // adds nothing.
        var seq = Tweens.Sequence(world)
            .AppendCallback(() => log.Add("start"))
            .Append(mover.Transform.MoveTo(new Vector2(1, 0), 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add("a")))
            .AppendCallback(() => log.Add("mid"))
            .Append(mover.Transform.MoveTo(new Vector2(1, 1), 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add("b")))
            .Join(turner.Transform.RotateTo(90, 0.25f).SetEase(Ease.Linear).OnComplete(() => log.Add("c")))
            .AppendInterval(0.2f)
            .AppendCallback(() => log.Add("last"));
        seq.OnComplete(() => log.Add("sequence"));
        return (seq, log, mover, turner);
    }

    /// <summary>
    /// c comes before b although it was added later, because it ends at 0.75 and b at 1.0: the
    /// order is that of time, not of building.
    /// </summary>
    private static readonly string[] OnePass = ["start", "a", "mid", "c", "b", "last"];

    [Theory]
    [InlineData("once", 1, LoopType.Restart)]
    [InlineData("restart twice", 2, LoopType.Restart)]
    [InlineData("restart three times", 3, LoopType.Restart)]
    [InlineData("yoyo twice", 2, LoopType.Yoyo)]
    [InlineData("yoyo three times", 3, LoopType.Yoyo)]
    public void Callbacks_and_member_completions_come_in_time_order_on_every_forward_pass(string name, int loops, LoopType type)
    {
        _ = name;
        var world = TestWorld.Create();
        var (seq, log, _, _) = Build(world);
        seq.SetLoops(loops, type);
        Assert.Equal(1.2 * loops, seq.TotalDuration, 5);

        // A world frame is 1/30 s, so one 1.2-second pass takes 36 frames. Stopping one frame
        // short proves that completion is not reported early.
        world.Frames(36 * loops - 1);
        Assert.DoesNotContain("sequence", log);
        world.Frames(1);

        // Backward yoyo passes are expected to log nothing. Three yoyo passes run forward, back,
        // forward, so (3 + 1) / 2 = 2 are counted; two give 3 / 2 = 1 in integer division.
        var forwardPasses = type == LoopType.Restart ? loops : (loops + 1) / 2;
        var expected = Enumerable.Repeat(OnePass, forwardPasses).SelectMany(p => p).Append("sequence").ToArray();
        Assert.Equal(expected, log);
        // Another second must add nothing to the log, so neither the callbacks nor the completion
        // run again.
        world.Frames(30);
        Assert.Equal(expected.Length, log.Count);
    }

    [Theory]
    [InlineData("once", 1, LoopType.Restart, 1f, 1f, 90f)]
    [InlineData("restart twice", 2, LoopType.Restart, 1f, 1f, 90f)]
    [InlineData("yoyo twice (even)", 2, LoopType.Yoyo, 0f, 0f, 0f)]
    [InlineData("yoyo three times (odd)", 3, LoopType.Yoyo, 1f, 1f, 90f)]
    public void Sequence_ends_with_its_members_at_the_end_of_the_last_pass(string name, int loops, LoopType type,
        float x, float y, float rotation)
    {
        _ = name;
        var world = TestWorld.Create();
        var (seq, _, mover, turner) = Build(world);
        seq.SetLoops(loops, type);
        // Runs half a second past the end, so the values read are those the finished sequence
        // leaves behind. After an even number of yoyo passes these are the start values.
        world.Seconds(1.2 * loops + 0.5);
        Near(new Vector2(x, y), mover.Transform.Position);
        Assert.Equal(rotation, turner.Transform.LocalRotation, 3);
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void Members_chain_on_one_target_and_a_restart_loop_begins_from_the_first_start()
    {
        var world = TestWorld.Create();
        var (seq, _, mover, turner) = Build(world);
        seq.SetLoops(2);
        // a is 0.2 into its 0.5 seconds, so x = 0.4; c does not start before 0.5 and must leave
        // the rotation at 0.
        world.Seconds(0.2);
        Near(new Vector2(0.4f, 0), mover.Transform.Position);
        Assert.Equal(0f, turner.Transform.LocalRotation);
        world.Seconds(0.5); // 0.7: second leg and c both 0.2 in
        Near(new Vector2(1, 0.4f), mover.Transform.Position);
        // 0.2 of c's 0.25 seconds gives 0.8 × 90 = 72.
        Assert.Equal(72f, turner.Transform.LocalRotation, 3);
        world.Seconds(0.7); // 1.4: 0.2 into the second pass, c back at its start
        // The first pass left the mover at (1, 1). Reading (0.4, 0) shows that a starts from its
        // first start value again and does not take a new one from where the object now stands.
        Near(new Vector2(0.4f, 0), mover.Transform.Position);
        Assert.Equal(0f, turner.Transform.LocalRotation, 3);
    }

    [Fact]
    public void Yoyo_backward_pass_retraces_the_members()
    {
        var world = TestWorld.Create();
        var (seq, _, mover, turner) = Build(world);
        seq.SetLoops(2, LoopType.Yoyo);
        // 1.7 seconds into a timeline of 2 × 1.2 puts the playhead at 2.4 - 1.7 = 0.7, so the
        // values must equal those of the forward pass at 0.7.
        world.Seconds(1.2 + 0.5); // playhead back at 0.7
        Near(new Vector2(1, 0.4f), mover.Transform.Position);
        Assert.Equal(72f, turner.Transform.LocalRotation, 3);
        world.Seconds(0.2); // playhead at 0.5: b and c back at their starts, a finished
        Near(new Vector2(1, 0), mover.Transform.Position);
        Assert.Equal(0f, turner.Transform.LocalRotation, 3);
        world.Seconds(0.3); // playhead at 0.2
        Near(new Vector2(0.4f, 0), mover.Transform.Position);
    }

    [Fact]
    public void Completing_a_sequence_runs_the_remaining_events_in_order()
    {
        var world = TestWorld.Create();
        var (seq, log, mover, _) = Build(world);
        world.Seconds(0.4);
        // "start" has already run at 0 and must not run twice; the rest follows inside this call,
        // as the log is checked without another frame.
        seq.Complete();
        Assert.Equal([.. OnePass, "sequence"], log);
        Near(new Vector2(1, 1), mover.Transform.Position);
    }

    [Fact]
    public void Killing_a_sequence_from_its_own_callback_stops_it_there()
    {
        var world = TestWorld.Create();
        var log = new List<string>();
        Sequence? seq = null;
        // The second callback uses seq, which is assigned when the whole chain has returned. This
        // works because callbacks wait for the world to step; one that ran while being appended
        // would meet a null there.
        seq = Tweens.Sequence(world)
            .AppendCallback(() => log.Add("one"))
            .AppendCallback(() => { log.Add("two"); seq!.Kill(); })
            .AppendCallback(() => log.Add("three"))
            .AppendInterval(1f)
            .AppendCallback(() => log.Add("four"));
        world.Seconds(2);
        // "three" shares time 0 with "two", so the kill must take effect between callbacks of the
        // same instant, not just from the next frame on.
        Assert.Equal(["one", "two"], log);
        Assert.True(seq.IsKilled);
    }

    [Fact]
    public void A_member_whose_target_is_destroyed_is_skipped_and_the_sequence_goes_on()
    {
        var world = TestWorld.Create();
        var doomed = world.CreateObject("doomed");
        var survivor = world.CreateObject("survivor");
        var done = 0;
        var seq = Tweens.Sequence(world)
            .Append(doomed.Transform.MoveTo(Vector2.One, 0.5f))
            .Append(survivor.Transform.MoveTo(Vector2.One, 0.5f))
            .OnComplete(() => done++);
        // The first member is cut off at 0.2 of its 0.5 seconds. By 1.2 seconds the second has had
        // time to finish even if the sequence waits out the full slot of the first.
        world.Seconds(0.2);
        world.Destroy(doomed);
        world.Seconds(1);
        Assert.Equal(1, done);
        Near(Vector2.One, survivor.Transform.Position);
    }

    [Fact]
    public void Tweens_that_joined_a_sequence_are_played_only_by_it()
    {
        var world = TestWorld.Create();
        var value = 0f;
        // The member starts life as a tween of its own and is taken over by Append before any
        // frame has run.
        var member = Tweens.To(world, () => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        var seq = Tweens.Sequence(world).AppendInterval(1f).Append(member);
        world.Seconds(1);
        Assert.Equal(0f, value, 5); // not played twice, not played before its place
        // The count of 1 is the sequence; a member is not counted beside it.
        Assert.Equal(1, Tweens.ActiveCount(world));
        // Once owned, a member can neither be restarted by itself nor be put into a second
        // sequence; both attempts throw.
        Assert.Throws<InvalidOperationException>(member.Restart);
        Assert.Throws<ArgumentException>(() => Tweens.Sequence(world).Append(member));
        world.Seconds(1);
        Assert.Equal(1f, value, 4);
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void Nested_sequence_plays_inside_its_parent()
    {
        var world = TestWorld.Create();
        var log = new List<string>();
        var inner = Tweens.Sequence(world)
            .AppendCallback(() => log.Add("inner start"))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("inner end"))
            .OnComplete(() => log.Add("inner done"));
        // The inner sequence fills 0.2 to 0.7 of the outer one, so at 0.1 nothing may have run.
        var outer = Tweens.Sequence(world)
            .AppendInterval(0.2f)
            .Append(inner)
            .AppendCallback(() => log.Add("outer end"))
            .OnComplete(() => log.Add("outer done"));
        world.Seconds(0.1);
        Assert.Empty(log);
        world.Seconds(1);
        // Four of these entries fall on 0.7. The inner sequence must report its own completion
        // before the parent goes on to its next callback and then completes.
        Assert.Equal(["inner start", "inner end", "inner done", "outer end", "outer done"], log);
        Assert.True(outer.IsComplete);
    }
}

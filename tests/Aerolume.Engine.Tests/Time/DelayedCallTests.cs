/*
 * Checks when delayed calls, repeating calls and world timers fire, and what cancels them, by
 * stepping a world frame by frame at 30 frames per game second. No real time passes, so the
 * expected frame numbers are exact. TestWorld resolves to the class in the enclosing
 * Aerolume.Engine.Tests namespace, which has Frames; the Support import supplies Recorder.
 */
using Aerolume.Engine.Tests.Support;

namespace Aerolume.Engine.Tests.Time;

public class DelayedCallTests
{
    /// <summary>
    /// Times round up to whole frames: 1.01 s is 30.3 frames, so the call runs in frame 31.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]      // due at once: runs in the first frame's delayed-call phase
    [InlineData(0.1f, 3)]    // 0.1 s = 3 frames
    [InlineData(1f, 30)]
    [InlineData(1.01f, 31)]
    public void A_delayed_call_runs_in_the_first_frame_at_or_after_its_time(float delay, int expectedFrame)
    {
        var world = TestWorld.Create();
        var rec = world.CreateObject("o").AddComponent<Recorder>();
        long ranAt = -1;
        rec.Invoke(() => ranAt = world.Time.FrameCount, delay);
        world.Frames(40);
        Assert.Equal(expectedFrame, ranAt);
    }

    [Fact]
    public void Cancel_all_stops_only_that_components_calls()
    {
        var world = TestWorld.Create();
        var a = world.CreateObject("a").AddComponent<Recorder>();
        var b = world.CreateObject("b").AddComponent<Recorder>();
        var log = new List<string>();
        a.Invoke(() => log.Add("a1"), 0.1f);
        a.InvokeRepeating(() => log.Add("a-rep"), 0.1f, 0.1f);
        b.Invoke(() => log.Add("b1"), 0.1f);
        // Made through the world and not through a component, so cancelling a's calls must leave
        // it pending.
        var timer = world.Timers.After(0.1f, () => log.Add("timer"));

        Assert.True(a.IsInvoking);
        a.CancelInvoke();
        Assert.False(a.IsInvoking);
        Assert.True(b.IsInvoking);
        Assert.True(world.Timers.IsPending(timer));

        world.Frames(5);
        // Both are due in frame 3 and run in the order they were made.
        Assert.Equal(["b1", "timer"], log);
        Assert.False(b.IsInvoking);
        Assert.False(world.Timers.IsPending(timer));
    }

    [Fact]
    public void Repeating_calls_keep_their_rhythm_and_can_cancel_themselves()
    {
        var world = TestWorld.Create();
        var rec = world.CreateObject("o").AddComponent<Recorder>();
        var frames = new List<long>();
        // The first call comes after 15 frames and the next ones 30 apart. Without the cancel,
        // frames 105, 135, 165 and 195 would follow within the 200 stepped.
        rec.InvokeRepeating(() =>
        {
            frames.Add(world.Time.FrameCount);
            if (frames.Count == 3) rec.CancelInvoke();
        }, 0.5f, 1f);
        world.Frames(200);
        Assert.Equal([15L, 45L, 75L], frames);
    }

    [Fact]
    public void Timer_cancel_and_pending_query()
    {
        var world = TestWorld.Create();
        var ran = false;
        var h = world.Timers.After(0.2f, () => ran = true);
        Assert.True(world.Timers.IsPending(h));
        Assert.True(world.Timers.Cancel(h));
        // A second cancel finds nothing left to cancel and returns false.
        Assert.False(world.Timers.Cancel(h));
        Assert.False(world.Timers.IsPending(h));
        Assert.False(world.Timers.IsPending(default));
        world.Frames(10);
        Assert.False(ran);
    }

    [Fact]
    public void Delayed_calls_go_on_while_the_object_is_inactive()
    {
        var world = TestWorld.Create();
        var rec = world.CreateObject("o").AddComponent<Recorder>();
        var ran = false;
        rec.Invoke(() => ran = true, 0.1f);
        // Unlike a routine, which stops when its object is deactivated, a delayed call stays due.
        rec.SceneObject.SetActive(false);
        world.Frames(5);
        Assert.True(ran);
    }
}

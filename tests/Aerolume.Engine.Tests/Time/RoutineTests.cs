/*
 * Checks when routines resume, what stops them and how they clean up. Each test starts an iterator
 * from the bottom of the class on a Recorder component, steps the world and compares a log or tick
 * count. Starting a routine runs it at once up to its first yield, so counts are one ahead of the
 * frames stepped.
 */
using Aerolume.Engine.Tests.Support;
using Aerolume.Engine.Time;

namespace Aerolume.Engine.Tests.Time;

public class RoutineTests
{
    private static IEnumerator<Wait> Steps(List<string> log)
    {
        log.Add("begin");
        yield return Wait.NextFrame;
        log.Add("next-frame");
        yield return Wait.Seconds(0.5f);
        log.Add("half-second");
        yield return Wait.EndOfFrame;
        log.Add("end-of-frame");
    }

    [Fact]
    public void Waits_resume_at_their_moments()
    {
        var world = TestWorld.Create();
        var rec = world.CreateObject("o").AddComponent<Recorder>();
        var log = new List<string>();
        var lateSeen = new List<string>();
        // Records how many steps were logged by each late update. In frame 16 that is 3, which
        // places "half-second" before the late update and "end-of-frame" after it.
        rec.On["La"] = _ => lateSeen.Add($"late@{world.Time.FrameCount}:{log.Count}");
        var routine = rec.StartRoutine(Steps(log));
        Assert.Equal(["begin"], log); // runs to the first yield at once
        world.Step();
        Assert.Equal(["begin", "next-frame"], log);
        world.Frames(14);
        // This is frame 15, one short of the 15 frames that the half second takes from frame 1.
        Assert.Equal(2, log.Count);
        world.Step(); // frame 16: 0.5 s after frame 1
        Assert.Equal(["begin", "next-frame", "half-second", "end-of-frame"], log);
        // the end-of-frame step ran after that frame's late update
        Assert.Contains("late@16:3", lateSeen);
        Assert.False(routine.IsRunning);
        Assert.Equal(0, world.RunningRoutineCount);
    }

    public enum Stopper { Deactivate, DeactivateParent, Destroy, StopRoutine, StopAll }

    [Theory]
    [InlineData(Stopper.Deactivate)]
    [InlineData(Stopper.DeactivateParent)]
    [InlineData(Stopper.Destroy)]
    [InlineData(Stopper.StopRoutine)]
    [InlineData(Stopper.StopAll)]
    public void A_routine_stops_and_never_resumes(Stopper how)
    {
        var world = TestWorld.Create();
        var parent = world.CreateObject("p");
        var rec = world.CreateObject("o", parent.Transform).AddComponent<Recorder>();
        var ticks = 0;
        var routine = rec.StartRoutine(Ticker(() => ticks++));
        world.Frames(3);
        // One tick from the start itself and one for each of the three frames.
        Assert.Equal(4, ticks);
        switch (how)
        {
            case Stopper.Deactivate: rec.SceneObject.SetActive(false); break;
            case Stopper.DeactivateParent: parent.SetActive(false); break;
            case Stopper.Destroy: world.Destroy(rec.SceneObject); break;
            case Stopper.StopRoutine: rec.StopRoutine(routine); break;
            case Stopper.StopAll: rec.StopAllRoutines(); break;
        }
        world.Frames(5);
        // Activating the object again must not revive the routine. In the parent case the child's
        // own flag was never cleared, so the parent is switched back on as well.
        if (how is Stopper.Deactivate or Stopper.DeactivateParent) rec.SceneObject.SetActive(true);
        if (how is Stopper.DeactivateParent) parent.SetActive(true);
        world.Frames(5);
        // A deferred destroy lets the object finish its frame, routines included.
        Assert.Equal(how == Stopper.Destroy ? 5 : 4, ticks);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void A_routine_waits_for_a_task_and_another_routine()
    {
        var world = TestWorld.Create();
        var rec = world.CreateObject("o").AddComponent<Recorder>();
        var tcs = new TaskCompletionSource<string>();
        var log = new List<string>();
        var inner = rec.StartRoutine(AwaitTask(tcs.Task, log));
        rec.StartRoutine(AwaitRoutine(inner, log));
        // Neither routine may move while the task is open, however many frames pass.
        world.Frames(5);
        Assert.Empty(log);
        tcs.SetResult("reply");
        // One step is enough for both: the inner routine sees the finished task and ends, and the
        // outer one, started after it, resumes in the same frame.
        world.Step();
        Assert.Equal(["task:reply", "routine done"], log);
    }

    [Fact]
    public void Starting_on_an_inactive_object_runs_nothing()
    {
        var sink = new Diagnostics.CapturingLogSink();
        var world = TestWorld.Create(sink);
        var rec = world.CreateObject("o").AddComponent<Recorder>();
        rec.SceneObject.SetActive(false);
        var ticks = 0;
        // A refused start still returns a Routine that can be queried, not null, and leaves a log
        // line containing "inactive".
        var r = rec.StartRoutine(Ticker(() => ticks++));
        world.Frames(3);
        Assert.Equal(0, ticks);
        Assert.False(r.IsRunning);
        Assert.True(sink.Contains("inactive"));
    }

    public enum DestroyedOwner { StartedAfterTheDestroy, StartedFromOnDestroy }

    [Theory]
    [InlineData(DestroyedOwner.StartedAfterTheDestroy)]
    [InlineData(DestroyedOwner.StartedFromOnDestroy)]
    public void A_destroyed_component_on_a_living_object_runs_no_routine(DestroyedOwner when)
    {
        var world = TestWorld.Create(new Diagnostics.CapturingLogSink());
        var rec = world.CreateObject("o").AddComponent<Recorder>();
        var ticks = 0;
        Routine? routine = null;
        // The hook has to be set before the destroy, which runs OnDestroy before it returns.
        // Either way the variable is assigned by the time it is checked.
        if (when == DestroyedOwner.StartedFromOnDestroy)
            rec.On["De"] = self => routine = self.StartRoutine(Ticker(() => ticks++));
        // Only the component is destroyed; its object lives on, so an active object alone must not
        // be enough to start a routine.
        world.DestroyImmediate(rec);
        if (when == DestroyedOwner.StartedAfterTheDestroy) routine = rec.StartRoutine(Ticker(() => ticks++));
        world.Frames(5);
        Assert.Equal(0, ticks);
        Assert.False(routine!.IsRunning);
        Assert.Equal(0, world.RunningRoutineCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stopped_or_finished_routine_runs_its_finally_block(bool stopEarly)
    {
        var world = TestWorld.Create();
        var rec = world.CreateObject("o").AddComponent<Recorder>();
        var log = new List<string>();
        var routine = rec.StartRoutine(Guarded(log));
        if (stopEarly) rec.StopRoutine(routine);
        world.Frames(5);
        // A full run logs step 0 at the start, steps 1 and 2 in frames 1 and 2, and leaves the
        // loop in frame 3. When stopped early it is suspended at its first yield.
        Assert.Equal(stopEarly ? ["step 0", "cleaned up"] : ["step 0", "step 1", "step 2", "cleaned up"], log);
    }

    private static IEnumerator<Wait> Guarded(List<string> log)
    {
        try
        {
            for (var i = 0; i < 3; i++)
            {
                log.Add($"step {i}");
                yield return Wait.NextFrame;
            }
        }
        finally
        {
            // For an iterator suspended at a yield, this block runs only when the enumerator is
            // disposed, so the early stop proves that StopRoutine does that.
            log.Add("cleaned up");
        }
    }

    private static IEnumerator<Wait> Ticker(Action tick)
    {
        // Never ends by itself, so a tick count that stops growing means the routine was stopped
        // from outside.
        while (true)
        {
            tick();
            yield return Wait.NextFrame;
        }
    }

    private static IEnumerator<Wait> AwaitTask(Task<string> task, List<string> log)
    {
        yield return Wait.ForTask(task);
        // Result does not block here, because the wait lets the routine continue only once the
        // task has completed.
        log.Add("task:" + task.Result);
    }

    private static IEnumerator<Wait> AwaitRoutine(Routine other, List<string> log)
    {
        yield return Wait.ForRoutine(other);
        log.Add("routine done");
    }
}

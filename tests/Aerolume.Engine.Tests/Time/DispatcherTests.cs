/*
 * Checks that work given to the world's dispatcher waits for a later Step and runs on the thread
 * that calls it.
 */
using Aerolume.Engine.Tests.Support;

namespace Aerolume.Engine.Tests.Time;

public class DispatcherTests
{
    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_main_thread_in_the_next_frame()
    {
        var world = TestWorld.Create();
        var mainThread = Environment.CurrentManagedThreadId;
        var ranOn = -1;
        long ranInFrame = -1;
        world.Step();
        var poster = new Thread(() => world.Dispatcher.Post(() =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            ranInFrame = world.Time.FrameCount;
        }));
        poster.Start();
        // Joining guarantees the work is queued before the next step, so the -1 below shows that
        // posting alone runs nothing.
        poster.Join();
        Assert.Equal(-1, ranOn);
        world.Step();
        Assert.Equal(mainThread, ranOn);
        Assert.Equal(2, ranInFrame);
    }

    [Fact]
    public void Work_posted_while_posted_work_runs_waits_for_the_following_frame()
    {
        var world = TestWorld.Create();
        var frames = new List<long>();
        world.Dispatcher.Post(() =>
        {
            frames.Add(world.Time.FrameCount);
            world.Dispatcher.Post(() => frames.Add(world.Time.FrameCount));
        });
        world.Frames(2);
        // The inner post is made during frame 1; were it run in the same pass, the result would be
        // 1, 1.
        Assert.Equal([1L, 2L], frames);
    }
}

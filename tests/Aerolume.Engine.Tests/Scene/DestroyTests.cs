/*
 * Checks when destroyed objects and components stop existing, and what ends along with them. Each
 * test builds its own world, destroys something at once, at the end of a frame or after a delay,
 * and then asks Exists, which may also be called on a null reference.
 */
using Aerolume.Engine.Scene;
using Aerolume.Engine.Tests.Support;
using Aerolume.Engine.Time;

namespace Aerolume.Engine.Tests.Scene;

public class DestroyTests
{
    public enum How { Deferred, Immediate, AfterHalfSecond }

    [Theory]
    [InlineData(How.Deferred, 0, true)]      // asked before the first frame: gone when that frame ends
    [InlineData(How.Immediate, 0, false)]    // gone before the call returns
    [InlineData(How.AfterHalfSecond, 14, true)]
    [InlineData(How.AfterHalfSecond, 15, false)] // 0.5 s = 15 frames of 1/30 s
    public void Object_exists_until_its_destroy_time(How how, int framesRun, bool existsAfter)
    {
        var world = TestWorld.Create();
        var obj = world.CreateObject("victim");
        // The child is never destroyed directly; in each row it has to go together with its
        // parent.
        var child = world.CreateObject("child", obj.Transform);
        switch (how)
        {
            case How.Deferred: world.Destroy(obj); break;
            case How.Immediate: world.DestroyImmediate(obj); break;
            case How.AfterHalfSecond: world.Destroy(obj, 0.5f); break;
        }
        if (how == How.Deferred) Assert.True(obj.Exists());
        world.Frames(framesRun);
        // The deferred row runs zero frames, so this one step reaches the frame end at which the
        // object goes.
        if (how == How.Deferred && framesRun == 0) world.Step();

        // For Deferred the row's true describes the time before that frame, which was checked
        // above, so by now the object must be gone.
        var expected = how == How.Deferred ? false : existsAfter;
        Assert.Equal(expected, obj.Exists());
        Assert.Equal(expected, child.Exists());
        Assert.Equal(expected, world.Find("victim") is not null);
    }

    [Fact]
    public void Null_and_destroyed_objects_do_not_exist()
    {
        var world = TestWorld.Create();
        SceneObject? none = null;
        var obj = world.CreateObject("o");
        var rec = obj.AddComponent<Recorder>();
        Assert.False(none.Exists());
        Assert.True(rec.Exists());
        // Destroying a component takes it off its object but leaves the object alive.
        world.DestroyImmediate(rec);
        Assert.False(rec.Exists());
        Assert.True(obj.Exists());
        Assert.Null(obj.GetComponent<Recorder>());
        world.DestroyImmediate(obj);
        Assert.False(obj.Exists());
        world.Destroy(obj); // destroying twice is harmless
        world.Step();
    }

    [Fact]
    public void Destroy_cancels_the_objects_delayed_calls_and_routines()
    {
        var world = TestWorld.Create();
        var obj = world.CreateObject("o");
        var rec = obj.AddComponent<Recorder>();
        var calls = 0;
        rec.Invoke(() => calls++, 0.1f);
        rec.StartRoutine(Forever(() => calls++));
        world.DestroyImmediate(obj);
        // Ten frames of 1/30 s go well past the 0.1 s delay, so a surviving Invoke would raise the
        // count.
        world.Frames(10);
        Assert.Equal(1, calls); // the routine's first step ran when it started; nothing after
        Assert.False(rec.IsInvoking);
        Assert.Equal(0, world.RunningRoutineCount);
    }

    /// <summary>
    /// Never ends by itself, so only the destroy can bring the running routine count back to zero.
    /// </summary>
    private static IEnumerator<Wait> Forever(Action tick)
    {
        while (true)
        {
            tick();
            yield return Wait.NextFrame;
        }
    }
}

using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Hosting;

/// <summary>Runs the world's loop as fast as the machine allows, with no window and no pacing: tests, verification, benchmarks.</summary>
public static class HeadlessHost
{
    /// <summary>
    /// Runs <paramref name="frames"/> logic frames, or fewer if <paramref name="stop"/> says so after a frame or the
    /// game quits; <paramref name="beforeFrame"/> feeds the frame's input first, as a window host does.
    /// </summary>
    public static int Run(World world, int frames, Func<bool>? stop = null, Action? beforeFrame = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var run = 0;
        while (run < frames && !world.QuitRequested)
        {
            beforeFrame?.Invoke();
            world.Step();
            run++;
            if (stop?.Invoke() == true) break;
        }
        return run;
    }
}

using System.Diagnostics;

namespace Aerolume.Engine.Diagnostics;

/// <summary>
/// Milestones of the way to the first frame, for finding where start-up time goes: with the environment variable
/// AEROLUME_START_TRACE=1 each mark writes one line to standard error with the milliseconds since the process
/// started (the runtime's own start included), the thread it ran on, and how many methods the JIT has compiled on that
/// thread so far (code the precompiled images lack) and in how long. Off, a mark costs one field read.
/// </summary>
public static class StartTrace
{
    public const string Variable = "AEROLUME_START_TRACE";

    public static bool On { get; } = Environment.GetEnvironmentVariable(Variable) == "1";

    // The process's start is only known as a wall-clock time, so the trace reads the wall clock.
#pragma warning disable RS0030
    private static readonly DateTime ProcessStart = On ? Process.GetCurrentProcess().StartTime.ToUniversalTime() : default;

    public static void Mark(string what)
    {
        if (!On) return;
        Console.Error.WriteLine($"@{(DateTime.UtcNow - ProcessStart).TotalMilliseconds,7:F1} ms [thread {Environment.CurrentManagedThreadId}, {System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true)} methods jitted in {System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds:F0} ms] {what}");
    }
#pragma warning restore RS0030
}

using System.Runtime.InteropServices;

namespace Aerolume.Engine.Raylib;

/// <summary>
/// Hands the native heap's free pages back to the system. Rasterizing pictures and baking fonts on workers leaves
/// their freed buffers (tens of megabytes) in the C library's per-thread arenas, where they would count as the
/// game's memory for as long as it runs; once the pictures are uploaded they are let go.
/// </summary>
internal static partial class NativeHeap
{
    private static int _running;

    /// <summary>Trims on a worker (the call walks every arena); a trim already running is enough.</summary>
    public static void TrimSoon()
    {
        if (!OperatingSystem.IsLinux() || Interlocked.Exchange(ref _running, 1) == 1) return;
        Task.Run(() =>
        {
            try
            {
                _ = MallocTrim(0);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // Another C library: nothing to hand back this way.
            }
            finally
            {
                Volatile.Write(ref _running, 0);
            }
        });
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}

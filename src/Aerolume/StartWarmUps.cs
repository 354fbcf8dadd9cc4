using Aerolume.Engine.Raylib;

namespace Aerolume;

/// <summary>
/// Work that can start before the command line is parsed because it needs nothing from it: the runtime's record of
/// the code the last such start compiled (<see cref="JitProfile"/>), and the GL driver's libraries, which opening the
/// window would otherwise load in the middle of its own work (<see cref="GlDriverPreload"/>).
/// </summary>
public static class StartWarmUps
{
    public static void Begin(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var window = OpensWindow(args);
        // First: the record's folder is made here, and its native calls are not to wait for the driver's loading.
        JitProfile.Start(window ? "window" : "windowless");
        if (window) GlDriverPreload.Start();
    }

    /// <summary>
    /// Whether the run will open a window, guessed before parsing: not when it is headless or a command (a first word
    /// that is not an option). A wrong guess costs a worker's few tens of milliseconds, or the head start.
    /// </summary>
    public static bool OpensWindow(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        return !args.Contains("--headless") && !(args.Count > 0 && !args[0].StartsWith('-'));
    }
}

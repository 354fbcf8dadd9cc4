using Aerolume.Engine.Raylib;

namespace Aerolume;

/// <summary>
/// Work that can start before the command line is parsed because it needs nothing from it: the GL driver's
/// libraries, which opening the window would otherwise load in the middle of its own work (see
/// <see cref="GlDriverPreload"/>).
/// </summary>
public static class StartWarmUps
{
    public static void Begin(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (!OpensWindow(args)) return;
        // The driver's loading holds the C library's loader lock for tens of milliseconds, and a first call into a
        // native function binds it through that lock: the first calls the main thread makes before its window opens
        // (the display check, the content folder's search from the working folder) are made before the loading, or
        // they would wait for all of it.
        if (!DisplayCheck.TryFind(out _)) return; // no window will open: the launcher says why
        _ = Directory.GetCurrentDirectory();
        GlDriverPreload.Start();
    }

    /// <summary>
    /// Whether the run will open a window, guessed before parsing: not when it is headless or a command (a first word
    /// that is not an option). A wrong guess costs a worker's few tens of milliseconds.
    /// </summary>
    public static bool OpensWindow(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        return !args.Contains("--headless") && !(args.Count > 0 && !args[0].StartsWith('-'));
    }
}

using Aerolume.Engine.Raylib;

namespace Aerolume;

/// <summary>
/// Work that can start before the command line is parsed because it needs nothing from it: the GL driver's
/// libraries, which opening the window would otherwise load in the middle of its own work (see
/// <see cref="GlDriverPreload"/>). A run that turns out to open no window (help, a command) has spent a worker's
/// few tens of milliseconds on it.
/// </summary>
public static class StartWarmUps
{
    public static void Begin(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        // A window opens unless the run is headless or a command (a first word that is not an option).
        var command = args.Count > 0 && !args[0].StartsWith('-');
        if (!command && !args.Contains("--headless")) GlDriverPreload.Start();
    }
}

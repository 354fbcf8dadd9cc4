using Aerolume.Engine.Raylib;
using Aerolume.Engine.Storage;

namespace Aerolume;

/// <summary>
/// First uses that cost tens of milliseconds each and need nothing from the command line, started on workers before
/// it is parsed: the GL driver's libraries, which opening the window would otherwise load in the middle of its own
/// work (<see cref="GlDriverPreload"/>), the SQLite library and the settings files' JSON readers, which the set-up
/// would otherwise meet on its way to the first scene. Each is complete on its own and touches no file; a run that
/// never needs one (help, a command) has spent a worker's few tens of milliseconds on it.
/// </summary>
public static class StartWarmUps
{
    public static void Begin(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        // A window opens unless the run is headless or a command (a first word that is not an option).
        var command = args.Count > 0 && !args[0].StartsWith('-');
        if (!command && !args.Contains("--headless")) GlDriverPreload.Start();
        Task.Run(SqliteSettingsStore.WarmUp);
        Task.Run(LaunchSettings.WarmUp);
    }
}

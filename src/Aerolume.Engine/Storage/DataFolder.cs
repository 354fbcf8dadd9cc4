using Aerolume.Engine.Diagnostics;

namespace Aerolume.Engine.Storage;

/// <summary>
/// The user's data folder, where the settings store lives: the folder given on the command line
/// (<c>--data-dir</c>), else <c>$XDG_DATA_HOME/Aerolume</c>, else <c>~/.local/share/Aerolume</c>.
/// </summary>
public static class DataFolder
{
    public const string AppFolderName = "Aerolume";

    /// <summary>
    /// Resolves the folder and creates it. The environment is passed in (null means the process's own) so
    /// tests never depend on the machine. A folder that cannot be created is still returned, with an error
    /// line: the settings store then reports it too and keeps the session in memory.
    /// </summary>
    public static string Resolve(string? dataDirOption, Func<string, string?>? environment = null, Logger? log = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var folder = Choose(dataDirOption, environment);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex)
        {
            log?.Error($"Data folder '{folder}' cannot be created: {ex.Message}");
        }
        return folder;
    }

    /// <inheritdoc cref="Resolve(string?, Func{string, string?}?, Logger?)"/>
    public static string Resolve(string? dataDirOption, IDictionary<string, string?> environment, Logger? log = null)
    {
        ArgumentNullException.ThrowIfNull(environment);
        return Resolve(dataDirOption, name => environment.TryGetValue(name, out var value) ? value : null, log);
    }

    private static string Choose(string? dataDirOption, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(dataDirOption)) return Path.GetFullPath(dataDirOption);

        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);

        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}

using Aerolume.Engine.Diagnostics;

namespace Aerolume.Engine.Assets;

/// <summary>
/// Finds the content folder: the one given on the command line, else <c>$AEROLUME_CONTENT</c>, else the
/// <c>content</c> folder of the source tree (beside <c>Aerolume.slnx</c>, found by walking up from the
/// program and from the current folder, so runs from bin/ and from the repository both work), else a
/// <c>content</c> folder beside the executable (an installed game).
/// </summary>
public static class ContentLocator
{
    public const string EnvironmentVariable = "AEROLUME_CONTENT";
    public const string FolderName = "content";
    public const string SolutionMarker = "Aerolume.slnx";

    public static string? Find(string? explicitRoot, Logger? log = null)
        => Find(explicitRoot, log ?? Logger.Null, Environment.GetEnvironmentVariable, AppContext.BaseDirectory, Directory.GetCurrentDirectory());

    internal static string? Find(string? explicitRoot, Logger log, Func<string, string?> environment, string baseDirectory, string currentDirectory)
    {
        // A folder someone named on purpose is used or reported, never quietly replaced by a guess.
        if (!string.IsNullOrWhiteSpace(explicitRoot)) return Named(explicitRoot, "the command line", log);
        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Named(fromEnvironment, EnvironmentVariable, log);

        foreach (var start in new[] { baseDirectory, currentDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var content = Path.Combine(dir.FullName, FolderName);
                if (File.Exists(Path.Combine(dir.FullName, SolutionMarker)) && Directory.Exists(content)) return content;
            }
        }

        var beside = Path.Combine(baseDirectory, FolderName);
        if (Directory.Exists(beside)) return Path.GetFullPath(beside);

        log.Error($"No content folder found: none given, {EnvironmentVariable} unset, no '{FolderName}' beside {SolutionMarker} above '{baseDirectory}' or '{currentDirectory}', none beside the executable.");
        return null;
    }

    private static string? Named(string folder, string source, Logger log)
    {
        var full = Path.GetFullPath(folder);
        if (Directory.Exists(full)) return full;
        log.Error($"Content folder '{full}' (from {source}) does not exist.");
        return null;
    }
}

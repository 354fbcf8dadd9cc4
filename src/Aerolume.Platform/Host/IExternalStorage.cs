namespace Aerolume.Platform.Host;

/// <summary>
/// The device's shared storage, which outlives the app's own data (a phone's external storage). On the desktop it is
/// a folder beside, not inside, the game's data folder.
/// </summary>
public interface IExternalStorage
{
    /// <summary>The absolute path of the storage's root folder.</summary>
    string Directory { get; }
}

/// <summary>External storage at a fixed folder.</summary>
public sealed class FolderExternalStorage(string directory) : IExternalStorage
{
    public string Directory { get; } = Path.GetFullPath(directory);

    /// <summary>
    /// The desktop's shared storage: $XDG_DATA_HOME (else ~/.local/share), the folder that holds every app's data
    /// folder, so a file put there outlives the game's own folder.
    /// </summary>
    public static FolderExternalStorage DesktopDefault()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return new FolderExternalStorage(root);
    }
}

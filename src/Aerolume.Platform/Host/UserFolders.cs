namespace Aerolume.Platform.Host;

/// <summary>The desktop user's folders the game writes into.</summary>
public static class UserFolders
{
    /// <summary>The pictures folder: $XDG_PICTURES_DIR when set to an absolute path, else ~/Pictures.</summary>
    public static string Pictures()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return xdg;
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
    }
}

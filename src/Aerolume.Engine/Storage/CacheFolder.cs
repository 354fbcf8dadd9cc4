namespace Aerolume.Engine.Storage;

/// <summary>
/// The user's cache folder, for what the game can always make again (rasterized pictures):
/// <c>$XDG_CACHE_HOME/Aerolume</c>, else <c>~/.cache/Aerolume</c>. Deleting it loses nothing but time.
/// </summary>
public static class CacheFolder
{
    /// <summary>The folder (not created here: whoever writes into it first makes it). The environment is passed in so tests never depend on the machine.</summary>
    public static string Resolve(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        // The XDG rules say a relative XDG_CACHE_HOME is invalid and must be ignored.
        var xdg = environment("XDG_CACHE_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, DataFolder.AppFolderName);
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".cache", DataFolder.AppFolderName);
    }

    /// <summary>
    /// Where rasterized pictures are kept: <c>$AEROLUME_PICTURE_CACHE</c> when set to an absolute path (benchmarks and
    /// tests start with an empty one of their own this way, leaving the rest of the cache folder, the GL driver's
    /// compiled shaders among it, as it is), else <c>Pictures</c> in the cache folder.
    /// </summary>
    public static string Pictures(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var own = environment("AEROLUME_PICTURE_CACHE");
        return !string.IsNullOrWhiteSpace(own) && Path.IsPathRooted(own) ? own : Path.Combine(Resolve(environment), "Pictures");
    }
}

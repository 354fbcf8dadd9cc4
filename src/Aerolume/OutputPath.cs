namespace Aerolume;

/// <summary>
/// Checks, before the game starts, that a file the run will write at its end can be written: a long scripted
/// run should not end in an exception because the screenshot's folder cannot be made.
/// </summary>
public static class OutputPath
{
    /// <summary>Null when <paramref name="path"/> can be written; otherwise why not, in words.</summary>
    public static string? Problem(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "the path is empty";
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return "it is a folder";
            var existed = File.Exists(full);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return ex.Message;
        }
    }
}

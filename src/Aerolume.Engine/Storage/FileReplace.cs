namespace Aerolume.Engine.Storage;

/// <summary>
/// Replaces a small file so that a reader sees either the whole old file or the whole new one: the text goes to a
/// temporary file beside it (named for this process, ending ".tmp"), which is then renamed over it. For files the
/// game can always make again; a failure is an answer, not an exception.
/// </summary>
public static class FileReplace
{
    /// <summary>Writes <paramref name="text"/> to <paramref name="path"/> (making its folder); false, with nothing half-written left, when it cannot.</summary>
    public static bool TryWriteText(string path, string text)
    {
        var full = Path.GetFullPath(path);
        var temp = $"{full}.{Environment.ProcessId}.{Guid.NewGuid():n}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(temp, text);
            File.Move(temp, full, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temp);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // left behind; the picture cache's clean-up takes old temporary files
            }
            return false;
        }
    }
}

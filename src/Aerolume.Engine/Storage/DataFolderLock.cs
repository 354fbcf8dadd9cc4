namespace Aerolume.Engine.Storage;

/// <summary>
/// One game per data folder: two games writing one store would each keep their own picture of the wallet and
/// overwrite the other's changes. The lock is an exclusive hold on a small file in the folder (an advisory lock
/// on Linux), released by the system when the process ends however it ends, so a killed game never leaves the
/// folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "aerolume.lock";

    private readonly FileStream _hold;

    private DataFolderLock(FileStream hold) => _hold = hold;

    /// <summary>
    /// Takes the folder, or gives null with the reason: another game holds it (<paramref name="heldByAnother"/>),
    /// or the lock file cannot be made at all (a read-only folder: the store will say it cannot save, and the
    /// game goes on).
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out bool heldByAnother, out string problem)
    {
        heldByAnother = false;
        var path = Path.Combine(folder, FileName);
        try
        {
            var hold = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            problem = "";
            return new DataFolderLock(hold);
        }
        catch (IOException ex) when (File.Exists(path) && !Directory.Exists(path) && IsSharingViolation(ex))
        {
            heldByAnother = true;
            problem = $"Another Aerolume is already running with the data folder '{folder}'; close it first (or start this one with another --data-dir).";
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"The data folder '{folder}' cannot be locked ({ex.Message}).";
            return null;
        }
    }

    // .NET reports a lock held elsewhere as a plain IOException whose text names the other process's hold.
    private static bool IsSharingViolation(IOException ex) => ex is not FileNotFoundException and not DirectoryNotFoundException
        && ex.GetType() == typeof(IOException);

    public void Dispose() => _hold.Dispose();
}

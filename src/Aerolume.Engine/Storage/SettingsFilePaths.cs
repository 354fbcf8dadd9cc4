namespace Aerolume.Engine.Storage;

/// <summary>
/// Where the store and its companions live: the database, its last-good backup, and the scratch files
/// that are built completely before being renamed into place (so a kill never leaves a half-made store).
/// </summary>
internal sealed class SettingsFilePaths
{
    /// <summary>SQLite's companion files, which belong to whichever database file has the same name.</summary>
    public static readonly string[] SideSuffixes = ["-wal", "-shm", "-journal"];

    public SettingsFilePaths(string filePath)
    {
        Store = Path.GetFullPath(filePath);
        Folder = Path.GetDirectoryName(Store) ?? Store;
        Backup = Store + ".last-good";
        FreshScratch = Store + ".new";
        RestoreScratch = Store + ".restoring";
        BackupScratch = Backup + ".new";
        LogCheckBefore = Store + ".logcheck-before";
        LogCheckAfter = Store + ".logcheck-after";
    }

    /// <summary>The write-ahead log SQLite replays into the database when it opens it.</summary>
    public string Log => Store + "-wal";

    public string Store { get; }

    public string Folder { get; }

    public string Backup { get; }

    public string FreshScratch { get; }

    public string RestoreScratch { get; }

    public string BackupScratch { get; }

    /// <summary>Copies of the database without and with a found log, compared before the log may be replayed.</summary>
    public string LogCheckBefore { get; }

    public string LogCheckAfter { get; }

    public IEnumerable<string> Scratch => [FreshScratch, RestoreScratch, BackupScratch, LogCheckBefore, LogCheckAfter];
}

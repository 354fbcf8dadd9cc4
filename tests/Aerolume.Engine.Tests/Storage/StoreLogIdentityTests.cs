/*
 * Builds store folders whose write-ahead log does or does not match the database beside it, by
 * copying SQLite files between folders, then reopens them through OpenInFolder. A matching log
 * must be replayed silently; a stray one must be reported, set aside byte for byte and leave both
 * the values and the backup as they were. The stores opened in a test share one log sink, so its
 * assertions cover each open made so far, not just the last.
 */
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Storage;
using Aerolume.Engine.Time;

namespace Aerolume.Engine.Tests.Storage;

/// <summary>
/// A write-ahead log beside the store is replayed only when this store wrote it and it is not older than the
/// database: the crash case keeps SQLite's own recovery, a stray log is kept aside and never reaches the backup.
/// </summary>
public sealed class StoreLogIdentityTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly CapturingLogSink _sink = new();
    private readonly Logger _log;
    private readonly ManualWallClock _clock = new(new DateTime(2025, 3, 4, 5, 6, 7));

    public StoreLogIdentityTests() => _log = new Logger(_sink);

    public void Dispose() => _folder.Dispose();

    private string Folder(string name) => Directory.CreateDirectory(_folder.File(name)).FullName;

    private SqliteSettingsStore Open(string folder) => SqliteSettingsStore.OpenInFolder(folder, _clock, _log);

    /// <summary>The database and its log as a kill would leave them while <paramref name="store"/> is open.</summary>
    private static void SnapshotOpenStore(string from, string to)
    {
        // The store must still be open here: when the last connection closes, SQLite normally
        // moves the log into the database and deletes it, leaving nothing to copy.
        File.Copy(Path.Combine(from, "settings.db"), Path.Combine(to, "settings.db"), overwrite: true);
        File.Copy(Path.Combine(from, "settings.db-wal"), Path.Combine(to, "settings.db-wal"), overwrite: true);
    }

    [Fact]
    public void A_log_left_by_a_kill_of_this_store_is_replayed()
    {
        var live = Folder("live");
        var crashed = Folder("crashed");
        using (var store = Open(live))
        {
            store.SetInt("coincount", 4321);
            store.SetInt("chapter0level0", 3);
            SnapshotOpenStore(live, crashed);
        }

        using var reopened = Open(crashed);
        Assert.Equal(4321, reopened.GetInt("coincount"));
        Assert.Equal(3, reopened.GetInt("chapter0level0"));
        // Recovery after a kill is an ordinary event, so neither opening may log a warning or
        // worse.
        Assert.DoesNotContain(_sink.Lines, l => l.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// The first string picks the branch in the test by exact comparison, so it must change in both
    /// places. The second is a fragment expected in the error line.
    /// </summary>
    public static TheoryData<string, string> StrayLogs => new()
    {
        { "another store's log", "belongs to another store" },
        { "an older log of this store", "older than the database" },
    };

    [Theory]
    [MemberData(nameof(StrayLogs))]
    public void A_stray_log_is_kept_aside_and_neither_the_progress_nor_the_backup_changes(string stray, string finding)
    {
        var mine = Folder("mine");
        var other = Folder("other");
        string strayLog;
        if (stray == "another store's log")
        {
            using (var store = Open(mine)) store.SetInt("coincount", 900);
            // This store stays open until the end of the block, so its log file still exists when
            // it is copied.
            using var foreign = Open(other);
            foreign.DeleteAll();
            foreign.SetInt("coincount", 1);
            foreign.SetString("intruder", "yes");
            strayLog = Path.Combine(other, "stray-wal");
            File.Copy(Path.Combine(other, "settings.db-wal"), strayLog);
        }
        else
        {
            using var store = Open(mine);
            store.SetInt("coincount", 1);
            strayLog = Path.Combine(other, "stray-wal");
            // The copy is taken between the two writes, so it knows coincount as 1 while the
            // database goes on to 900.
            File.Copy(Path.Combine(mine, "settings.db-wal"), strayLog);
            store.SetInt("coincount", 900);
        }
        // Both branches have closed their stores by now; otherwise the overwritten log would
        // belong to a live connection.
        File.Copy(strayLog, Path.Combine(mine, "settings.db-wal"), overwrite: true);

        using (var reopened = Open(mine))
        {
            // Both stray logs carry coincount 1, so reading 900 shows that neither was replayed.
            // The key "intruder" is written only in the foreign case.
            Assert.Equal(900, reopened.GetInt("coincount"));
            Assert.False(reopened.HasKey("intruder"));
        }
        var line = Assert.Single(_sink.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains(finding, line.Message);
        Assert.Contains("not applied", line.Message);
        var aside = Assert.Single(Directory.GetFiles(mine, "settings.db-wal.foreign-*"));
        Assert.Equal(File.ReadAllBytes(strayLog), File.ReadAllBytes(aside));

        // The backup was refreshed from the store's own state only.
        File.Delete(Path.Combine(mine, "settings.db"));
        // With the database deleted, 900 has to come from the backup; a backup polluted by the
        // stray log would give 1 here.
        using var restored = Open(mine);
        Assert.Equal(900, restored.GetInt("coincount"));
    }
}

/*
 * Plants damaged, foreign or leftover files at the store's paths, then opens a SqliteSettingsStore
 * over them and checks values, files and log lines. A using block around each open stands for one
 * run of the program, and its end matters because a clean close writes the last-good backup. The
 * tests share a temp folder, a clock that stands still and a log sink. The sink is cleared once a
 * scene is set, so that later checks see only lines of the start under test.
 */
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Storage;
using Aerolume.Engine.Time;
using Microsoft.Data.Sqlite;

namespace Aerolume.Engine.Tests.Storage;

/// <summary>
/// Whatever stands where the store should be, start-up goes on: the bad file is kept aside under a
/// timestamp (never deleted), the last-good backup comes back when it passes the check, and values are
/// lost only when no good copy exists.
/// </summary>
public sealed class HostileStoreFileTests : IDisposable
{
    /// <summary>
    /// This is the time of _clock in file name form: 2025-03-04 05:06:07 becomes 20250304-050607.
    /// Change both together, or the expected names no longer match.
    /// </summary>
    private const string Stamp = "20250304-050607";
    private readonly TempFolder _folder = new();
    private readonly CapturingLogSink _sink = new();
    private readonly Logger _log;
    private readonly ManualWallClock _clock = new(new DateTime(2025, 3, 4, 5, 6, 7));

    public HostileStoreFileTests() => _log = new Logger(_sink);

    public void Dispose() => _folder.Dispose();

    private string StorePath => _folder.File("settings.db");

    private string BackupPath => _folder.File("settings.db.last-good");

    private SqliteSettingsStore Open() => new(StorePath, _clock, _log);

    /// <summary>
    /// The first column selects a case in Plant, the second is text the store's error line must
    /// contain. A new row needs a case in Plant, which throws for an unknown name.
    /// </summary>
    public static TheoryData<string, string> Hostile => new()
    {
        { "zero bytes", "zero bytes" },
        { "random bytes", "not an SQLite database" },
        { "SQLite header then garbage", "file is not a database" },
        { "truncated database", "database disk image is malformed" },
        { "a directory in its place", "a directory stands in its place" },
        { "foreign database", "not a settings store" },
    };

    /// <summary>
    /// Crosses the six fixtures with three backup states, which gives 18 cases.
    /// </summary>
    public static TheoryData<string, string, string> HostileWithBackups()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var row in Hostile)
            foreach (var backup in new[] { "no backup", "good backup", "broken backup" })
                data.Add((string)row[0], (string)row[1], backup);
        return data;
    }

    [Theory]
    [MemberData(nameof(HostileWithBackups))]
    public void A_bad_store_is_moved_aside_and_the_backup_or_defaults_take_over(string fixture, string finding, string backup)
    {
        // The good backup comes from a real open and close, so it is written the way the program
        // writes it. The store is closed at the end of this block, before Plant replaces its file.
        if (backup == "good backup")
        {
            using var earlier = Open();
            earlier.SetInt("stars", 31);
        }
        if (backup == "broken backup") File.WriteAllBytes(BackupPath, RandomBytes(3000, seed: 2));
        // Read before the store opens, since the broken backup is moved away during that start.
        var originalBackup = File.Exists(BackupPath) ? File.ReadAllBytes(BackupPath) : null;
        var original = Plant(fixture);
        // Drops the lines of the earlier open, which would otherwise count in the error checks
        // below.
        _sink.Clear();

        using (var store = Open())
        {
            Assert.True(store.IsPersistent);
            // Plant has removed the store that held 31, so the value can only come from the
            // backup.
            if (backup == "good backup") Assert.Equal(31, store.GetInt("stars"));
            else Assert.False(store.HasKey("stars"));
            // Written to the store that took over and looked up again after the reopen at the end.
            store.SetInt("after", 1);
        }

        // The damaged file is kept byte for byte, with its companions.
        var aside = StorePath + ".broken-" + Stamp;
        // A directory has no bytes to compare, so the file inside shows that it was moved with its
        // content.
        if (original is null) Assert.True(File.Exists(Path.Combine(aside, "inside.txt")));
        else Assert.Equal(original, File.ReadAllBytes(aside));
        // The companion keeps its suffix behind the new name, as in
        // settings.db.broken-20250304-050607-wal, so it still belongs to the file it came with.
        if (fixture == "random bytes") Assert.Equal("wal bytes", File.ReadAllText(aside + "-wal"));

        var errors = _sink.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        // The closing quote is part of the match: without it, the path would also match a message
        // about settings.db.last-good, which starts with the same text.
        var storeError = Assert.Single(errors, m => m.Contains($"'{StorePath}'", StringComparison.Ordinal));
        Assert.Contains(finding, storeError);
        Assert.Contains("Moved aside", storeError);

        if (backup == "broken backup")
        {
            // A bad backup gets the same treatment as a bad store: its bytes are kept under a
            // stamped name and it has its own error line.
            Assert.Equal(originalBackup, File.ReadAllBytes(BackupPath + ".broken-" + Stamp));
            Assert.Contains(errors, m => m.Contains($"'{BackupPath}'", StringComparison.Ordinal));
        }
        else
        {
            // Restoring a good backup, or starting with defaults, adds no second error.
            Assert.Single(errors);
        }

        // And the store that took over is a normal one.
        _sink.Clear();
        using (var reopened = Open()) Assert.Equal(1, reopened.GetInt("after"));
        Assert.DoesNotContain(_sink.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void A_healthy_store_beside_an_older_backup_keeps_its_own_values()
    {
        using (var store = Open()) store.SetInt("coins", 1);
        // The first close left a backup with coins at 1. The second close replaces it with 2, so
        // the saved bytes are put back to make the backup older than the store.
        var olderBackup = File.ReadAllBytes(BackupPath);
        using (var store = Open()) store.SetInt("coins", 2);
        File.WriteAllBytes(BackupPath, olderBackup);
        _sink.Clear();

        using (var store = Open()) Assert.Equal(2, store.GetInt("coins"));

        Assert.DoesNotContain(_sink.Lines, l => l.Level != LogLevel.Info);
        // No file may be set aside when the store itself is healthy.
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path, "*broken*"));
    }

    [Fact]
    public void Companion_files_without_their_database_are_moved_aside_not_replayed_into_a_new_one()
    {
        // There is no settings.db here. A new database created beside this file would otherwise
        // have a write-ahead log that is not its own.
        File.WriteAllText(StorePath + "-wal", "stale wal");

        using (var store = Open())
        {
            Assert.True(store.IsPersistent);
            store.SetInt("a", 1);
        }

        // The stamp goes in before the suffix, giving settings.db.orphan-20250304-050607-wal. As
        // no database was damaged, this is a warning and not an error.
        Assert.Equal("stale wal", File.ReadAllText(StorePath + ".orphan-" + Stamp + "-wal"));
        Assert.Contains(_sink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(StorePath + "-wal"));
        using (var store = Open()) Assert.Equal(1, store.GetInt("a"));
    }

    [Fact]
    public void Leftovers_of_a_kill_during_a_copy_do_not_disturb_the_next_start()
    {
        using (var store = Open()) store.SetInt("a", 1);
        // Random bytes under the .new names stand for copies cut off halfway; the store and its
        // backup are both whole.
        File.WriteAllBytes(StorePath + ".new", RandomBytes(100, seed: 3));
        File.WriteAllBytes(BackupPath + ".new", RandomBytes(100, seed: 4));
        File.WriteAllBytes(BackupPath + ".new-journal", RandomBytes(100, seed: 5));
        _sink.Clear();

        using (var store = Open()) Assert.Equal(1, store.GetInt("a"));

        Assert.DoesNotContain(_sink.Lines, l => l.Level != LogLevel.Info);
        // Opening the backup as a store of its own shows that it is still readable after a start
        // and a close among the leftovers.
        using var backup = new SqliteSettingsStore(BackupPath, _clock, Logger.Null);
        Assert.Equal(1, backup.GetInt("a"));
    }

    [Fact]
    public void Two_damaged_stores_in_the_same_second_both_stay_aside()
    {
        File.WriteAllBytes(StorePath, RandomBytes(500, seed: 6));
        // Opening moves the damaged file aside and closing leaves a healthy store, which the next
        // line overwrites.
        using (Open()) { }
        File.WriteAllBytes(StorePath, RandomBytes(500, seed: 7));
        using (Open()) { }

        Assert.Equal(RandomBytes(500, seed: 6), File.ReadAllBytes(StorePath + ".broken-" + Stamp));
        // The clock has not moved, so both files want the same stamp. The second gets "-2" instead
        // of replacing the first.
        Assert.Equal(RandomBytes(500, seed: 7), File.ReadAllBytes(StorePath + ".broken-" + Stamp + "-2"));
    }

    /// <summary>Puts the hostile thing in place of the store; returns its bytes (null for a directory).</summary>
    private byte[]? Plant(string fixture)
    {
        // In the "good backup" cases a real store stands here, and a directory cannot be created
        // while a file has its name.
        if (File.Exists(StorePath)) File.Delete(StorePath);
        byte[] bytes;
        switch (fixture)
        {
            case "zero bytes":
                bytes = [];
                break;
            case "random bytes":
                bytes = RandomBytes(8192, seed: 1);
                File.WriteAllText(StorePath + "-wal", "wal bytes");
                File.WriteAllText(StorePath + "-shm", "shm bytes");
                break;
            case "SQLite header then garbage":
                // The header text with its zero byte is 16 bytes long, so 16 + 8176 gives the same
                // 8192 bytes as the random case. Only the header looks like SQLite.
                bytes = [.. "SQLite format 3\0"u8.ToArray(), .. RandomBytes(8176, seed: 8)];
                break;
            case "truncated database":
                bytes = TruncatedDatabase();
                break;
            case "a directory in its place":
                Directory.CreateDirectory(StorePath);
                File.WriteAllText(Path.Combine(StorePath, "inside.txt"), "keep me");
                return null;
            case "foreign database":
                bytes = ForeignDatabase();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(fixture), fixture, null);
        }
        File.WriteAllBytes(StorePath, bytes);
        return bytes;
    }

    private byte[] TruncatedDatabase()
    {
        // Built in a subfolder, so that this store's own backup does not land on BackupPath and
        // spoil the "no backup" cases.
        var elsewhere = _folder.File("source/settings.db");
        using (var source = new SqliteSettingsStore(elsewhere, _clock, Logger.Null))
            for (var i = 0; i < 400; i++) source.SetString($"key{i}", new string((char)('a' + (i % 26)), 600));
        var full = File.ReadAllBytes(elsewhere);
        // 400 values of 600 characters fill many pages, so half the file keeps an intact header
        // but lacks pages that it refers to.
        return full[..(full.Length / 2)];
    }

    private byte[] ForeignDatabase()
    {
        var elsewhere = _folder.File("foreign.db");
        // Without pooling, disposing the connection really closes the file before it is read.
        using (var connection = new SqliteConnection($"Data Source={elsewhere};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // The table shares its name with the store's own but has other columns, so a valid
            // file with a "settings" table is not enough to pass.
            command.CommandText = "CREATE TABLE settings (name TEXT, colour TEXT); INSERT INTO settings VALUES ('a', 'b');";
            command.ExecuteNonQuery();
        }
        return File.ReadAllBytes(elsewhere);
    }

    /// <summary>
    /// The same count and seed give the same bytes, so a test can compute the expected content
    /// again instead of keeping it.
    /// </summary>
    private static byte[] RandomBytes(int count, int seed)
    {
        var bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}

/*
 * Blocks the settings file in different ways (a writer's lock, an exclusive lock, a named pipe)
 * and checks that the store still opens, reports through CanSave and the log that it cannot save,
 * and serves values from memory. Connect and Run play the competing process through a raw SQLite
 * connection, and OpenWithin limits how long an open may take. The manual clock decides when a
 * blocked store may try again. The last test covers the lock on the data folder, which is separate
 * from the database's own locks.
 */
using System.Diagnostics;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Storage;
using Aerolume.Engine.Time;
using Microsoft.Data.Sqlite;

namespace Aerolume.Engine.Tests.Storage;

/// <summary>
/// When the store's file cannot be written (held by another process, a pipe in its place) the game still starts
/// at once with what can be read, says it cannot save, keeps the session's changes and saves them once it can.
/// </summary>
public sealed class StoreUnavailableTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly CapturingLogSink _sink = new();
    private readonly Logger _log;
    private readonly ManualWallClock _clock = new(new DateTime(2025, 3, 4, 5, 6, 7));

    public StoreUnavailableTests() => _log = new Logger(_sink);

    public void Dispose() => _folder.Dispose();

    private string StorePath => _folder.File("settings.db");

    /// <summary>Opens the store on another thread so a hang fails the test instead of stopping the run.</summary>
    private SqliteSettingsStore OpenWithin(TimeSpan limit)
    {
        var opening = Task.Run(() => new SqliteSettingsStore(StorePath, _clock, _log));
        // Wait returns false on timeout, and an exception from the constructor surfaces here as an
        // AggregateException. Once it has returned true, Result does not block.
        Assert.True(opening.Wait(limit), "opening the store hung");
        return opening.Result;
    }

    private static SqliteConnection Connect(string path)
    {
        // Without pooling, disposing the connection really closes the file and gives up its locks;
        // a pooled one could stay open behind the test's back.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, DefaultTimeout = 0 }.ToString());
        connection.Open();
        return connection;
    }

    private static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    [Fact]
    public void A_store_another_process_is_writing_is_read_kept_in_memory_and_saved_once_it_is_free()
    {
        using (var first = new SqliteSettingsStore(StorePath, _clock, _log)) first.SetInt("chapter0level0", 3);
        var other = Connect(StorePath);
        // This takes the write lock but leaves reading possible, which is why the store below can
        // still return 3.
        Run(other, "BEGIN IMMEDIATE");

        using (var store = OpenWithin(TimeSpan.FromSeconds(10)))
        {
            Assert.Equal(3, store.GetInt("chapter0level0"));
            Assert.False(store.CanSave);
            Assert.Contains(_sink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("cannot be written"));

            store.SetInt("coincount", 250);
            Assert.False(store.CanSave);

            // The order matters: the lock is released first, then the clock passes the retry
            // interval, and only then does a write give the store its chance to reopen. The clock
            // stands still otherwise, so no retry falls due earlier.
            Run(other, "ROLLBACK");
            other.Dispose();
            _clock.Advance(SqliteSettingsStore.ReopenInterval);
            store.SetInt("skin", 4);
            Assert.True(store.CanSave);
        }

        using var reopened = new SqliteSettingsStore(StorePath, _clock, _log);
        // The three values come from three phases: 3 from before the lock, 250 written while
        // saving was impossible, and 4 from the write after it became possible again.
        Assert.Equal((3, 250, 4), (reopened.GetInt("chapter0level0"), reopened.GetInt("coincount"), reopened.GetInt("skin")));
    }

    [Fact]
    public void A_store_held_exclusively_elsewhere_gives_a_line_and_the_game_goes_on_in_memory()
    {
        using (var first = new SqliteSettingsStore(StorePath, _clock, _log)) first.SetInt("coincount", 120);
        using var other = Connect(StorePath);
        // In this mode SQLite keeps its locks after a commit. They are taken only when the file is
        // accessed, so the UPDATE, which leaves the value as it was, makes the connection hold
        // them.
        Run(other, "PRAGMA locking_mode=EXCLUSIVE");
        Run(other, "BEGIN EXCLUSIVE");
        Run(other, "UPDATE settings SET value = value WHERE key = 'coincount'");
        Run(other, "COMMIT");

        // Declared after the blocking connection and so disposed before it: the file stays locked
        // for this store's whole life.
        using var store = OpenWithin(TimeSpan.FromSeconds(10));
        Assert.False(store.CanSave);
        store.SetInt("coincount", 5);
        Assert.Equal(5, store.GetInt("coincount"));
        Assert.Contains(_sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("cannot be opened"));
    }

    [Fact]
    public void A_pipe_in_place_of_the_store_is_refused_at_once_and_left_alone()
    {
        // Elsewhere the test returns early and counts as passed, since it relies on the mkfifo
        // command.
        if (!OperatingSystem.IsLinux()) return;
        using (var mkfifo = Process.Start("mkfifo", StorePath)) mkfifo.WaitForExit();
        Assert.True(File.Exists(StorePath));

        // Opening a pipe for reading normally blocks until a writer appears, so a store that
        // simply opened the path could hang here.
        using var store = OpenWithin(TimeSpan.FromSeconds(10));
        Assert.False(store.CanSave);
        store.SetInt("coincount", 7);
        Assert.Equal(7, store.GetInt("coincount"));
        Assert.Contains(_sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("not a regular file"));
        Assert.True(File.Exists(StorePath));
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_is_told_the_folder_is_taken()
    {
        using (var first = DataFolderLock.TryAcquire(_folder.Path, out var firstHeld, out _))
        {
            Assert.NotNull(first);
            Assert.False(firstHeld);
            // A null lock together with held set to true means the folder is taken; a successful
            // call gives a lock and false.
            Assert.Null(DataFolderLock.TryAcquire(_folder.Path, out var held, out var problem));
            Assert.True(held);
            Assert.Contains("already running", problem);
        }
        // Disposing the first lock must free the folder, or a restart of the game would be
        // refused.
        using var again = DataFolderLock.TryAcquire(_folder.Path, out _, out _);
        Assert.NotNull(again);
    }
}

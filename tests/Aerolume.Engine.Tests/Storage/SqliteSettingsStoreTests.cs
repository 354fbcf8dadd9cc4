/*
 * Checks what SqliteSettingsStore promises about the disk: when a change is committed, what a
 * batch holds back, what a close leaves behind and what happens when writing fails. Most tests
 * open a second store on the same folder, since reading through another connection shows what is
 * in the file and not just in the first store's memory. The clock moves only when a test advances
 * it, which controls when a failed write is tried again. The sink collects log lines, so that
 * tests can check how often a problem is reported.
 */
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Storage;
using Aerolume.Engine.Time;

namespace Aerolume.Engine.Tests.Storage;

public sealed class SqliteSettingsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly CapturingLogSink _sink = new();
    private readonly Logger _log;
    private readonly ManualWallClock _clock = new(new DateTime(2025, 3, 4, 5, 6, 7));

    public SqliteSettingsStoreTests() => _log = new Logger(_sink);

    public void Dispose() => _folder.Dispose();

    private SqliteSettingsStore Open() => SqliteSettingsStore.OpenInFolder(_folder.Path, _clock, _log);

    /// <summary>
    /// Each row has one action that writes and one that checks, run on separate store instances.
    /// Where a stored value equals the usual default, the check passes another default: "zero" is
    /// read with default 1, so a lost key would give 1 and fail. NaN needs IsNaN, because it does
    /// not compare equal to itself with ==.
    /// </summary>
    public static TheoryData<string, Action<ISettingsStore>, Action<ISettingsStore>> RoundTrips => new()
    {
        { "int extremes", s => { s.SetInt("min", int.MinValue); s.SetInt("max", int.MaxValue); s.SetInt("zero", 0); },
          s => { Assert.Equal(int.MinValue, s.GetInt("min", 1)); Assert.Equal(int.MaxValue, s.GetInt("max")); Assert.Equal(0, s.GetInt("zero", 1)); } },
        { "float exact bits", s => { s.SetFloat("a", 0.1f); s.SetFloat("b", float.MaxValue); s.SetFloat("c", float.Epsilon); s.SetFloat("d", -123.456f); },
          s => { Assert.Equal(0.1f, s.GetFloat("a")); Assert.Equal(float.MaxValue, s.GetFloat("b")); Assert.Equal(float.Epsilon, s.GetFloat("c")); Assert.Equal(-123.456f, s.GetFloat("d")); } },
        { "float specials", s => { s.SetFloat("nan", float.NaN); s.SetFloat("inf", float.PositiveInfinity); s.SetFloat("ninf", float.NegativeInfinity); },
          s => { Assert.True(float.IsNaN(s.GetFloat("nan", 1))); Assert.Equal(float.PositiveInfinity, s.GetFloat("inf")); Assert.Equal(float.NegativeInfinity, s.GetFloat("ninf")); } },
        { "strings", s => { s.SetString("empty", ""); s.SetString("han", "金币 ×3 — ok"); s.SetString("sql", "'); DROP TABLE settings; --"); s.SetString("long", new string('x', 100_000)); },
          s => { Assert.Equal("", s.GetString("empty", "d")); Assert.True(s.HasKey("empty")); Assert.Equal("金币 ×3 — ok", s.GetString("han")); Assert.Equal("'); DROP TABLE settings; --", s.GetString("sql")); Assert.Equal(100_000, s.GetString("long").Length); } },
        { "overwrite with another type", s => { s.SetString("k", "text"); s.SetInt("k", 3); },
          s => { Assert.Equal(3, s.GetInt("k")); Assert.Equal("d", s.GetString("k", "d")); } },
        { "delete survives", s => { s.SetInt("gone", 1); s.SetInt("kept", 2); s.DeleteKey("gone"); },
          s => { Assert.False(s.HasKey("gone")); Assert.Equal(2, s.GetInt("kept")); } },
        { "delete all survives", s => { s.SetInt("a", 1); s.DeleteAll(); s.SetInt("b", 2); },
          s => { Assert.False(s.HasKey("a")); Assert.Equal(2, s.GetInt("b")); } },
    };

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void Values_survive_close_and_reopen(string name, Action<ISettingsStore> write, Action<ISettingsStore> check)
    {
        _ = name;
        // The store is closed before the next line opens a new one, so the check can only see what
        // reached the file.
        using (var store = Open()) write(store);
        using (var store = Open()) check(store);
        Assert.DoesNotContain(_sink.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void A_batch_reaches_the_disk_whole_when_its_outermost_handle_ends()
    {
        using var writer = Open();
        writer.SetInt("coins", 500);
        // Kept in a variable without using, because the test ends this handle twice.
        var outer = writer.BeginBatch();
        writer.SetInt("coins", 0);
        // The inner handle ends on this line but must not commit. That is why skin3 is still
        // missing from the file below.
        using (writer.BeginBatch()) writer.SetInt("skin3", 1);
        writer.DeleteKey("old");

        // Inside the batch the store reads its own changes, but the file still holds the state before it.
        Assert.Equal(0, writer.GetInt("coins", -1));
        // Another connection sees only committed data: coins is still 500 here, while the writer
        // already reads 0.
        using (var before = Open())
        {
            Assert.Equal(500, before.GetInt("coins"));
            Assert.False(before.HasKey("skin3"));
        }

        outer.Dispose();
        outer.Dispose(); // a second end of the same handle does not end an enclosing batch
        using var after = Open();
        // With default -1, a result of 0 proves that the key was stored and is not simply absent.
        Assert.Equal(0, after.GetInt("coins", -1));
        Assert.Equal(1, after.GetInt("skin3"));
        writer.SetInt("later", 7); // outside any batch, changes commit at once again
        using var last = Open();
        Assert.Equal(7, last.GetInt("later"));
    }

    [Fact]
    public void A_change_is_on_disk_the_moment_the_setter_returns()
    {
        using var writer = Open();
        writer.SetInt("coins", 120);
        writer.SetString("skin", "red");

        // A second store reads the file while the first is still open and has not closed or flushed anything.
        using var reader = Open();
        Assert.Equal(120, reader.GetInt("coins"));
        Assert.Equal("red", reader.GetString("skin"));
        Assert.True(writer.IsPersistent);
        // No flush or close has happened, so this must already be false after each setter outside
        // a batch.
        Assert.False(writer.HasUnsavedChanges);
    }

    [Fact]
    public void The_last_good_backup_holds_the_values_of_the_last_clean_close()
    {
        // The backup is written when the store closes, so the using has to end before the backup
        // is opened.
        using (var store = Open()) store.SetInt("stars", 31);

        // The backup is itself a complete settings database, so it can be opened as a store by its
        // path.
        using var backup = new SqliteSettingsStore(Path.Combine(_folder.Path, "settings.db.last-good"), _clock, _log);
        Assert.Equal(31, backup.GetInt("stars"));
    }

    [Fact]
    public void A_change_that_cannot_be_committed_is_kept_reported_once_and_saved_by_a_change_a_few_seconds_later()
    {
        using (var store = Open())
        {
            store.SetInt("coins", 1);
            // Cap the database at its current size: the next growing commit fails as on a full disk.
            SetMaxPages(store, null);

            // 50,000 characters need more pages than the capped file may have, so this commit
            // fails and the value stays in memory.
            store.SetString("big", new string('x', 50_000));
            store.SetString("big2", new string('y', 50_000));

            Assert.True(store.HasUnsavedChanges);
            Assert.Equal(50_000, store.GetString("big").Length);
            // Both large writes are unsaved, yet only one error is logged; a full disk must not
            // fill the log with a line per change.
            Assert.Single(_sink.Lines, l => l.Level == LogLevel.Error);

            // A failing disk is not asked again with every change (each ask can wait), only every few seconds.
            SetMaxPages(store, 1_000_000);
            // There is room again, but the clock has not moved since the failure, so the store
            // does not try yet and the change stays unsaved.
            store.SetInt("coins", 2);
            Assert.True(store.HasUnsavedChanges);
            // Advancing by exactly the interval is enough for the next change to try again.
            _clock.Advance(SqliteSettingsStore.ReopenInterval);
            // The value is the same as before, but the call still sets off the retry, which also
            // saves everything that was waiting, as the reopened store shows.
            store.SetInt("coins", 2);
            Assert.False(store.HasUnsavedChanges);
            Assert.Contains(_sink.Lines, l => l.Level == LogLevel.Info && l.Message.Contains("writing again"));
        }

        using var reopened = Open();
        Assert.Equal(2, reopened.GetInt("coins"));
        Assert.Equal(50_000, reopened.GetString("big").Length);
        Assert.Equal(50_000, reopened.GetString("big2").Length);
    }

    /// <summary>Caps the store's database at <paramref name="pages"/> pages, or at its current size when null.</summary>
    private static void SetMaxPages(SqliteSettingsStore store, long? pages)
    {
        // SQLite keeps this limit per connection and not in the file, so it has to be set on the
        // store's own connection. The store must be persistent, or there is no connection to use.
        using var command = store.ConnectionForTests!.CreateCommand();
        command.CommandText = "PRAGMA page_count";
        // SQLite integers come back as long, so the boxed result has to be cast to long and not to
        // int.
        pages ??= (long)command.ExecuteScalar()!;
        command.CommandText = $"PRAGMA max_page_count = {pages}";
        command.ExecuteNonQuery();
    }

    [Fact]
    public void An_unusable_folder_leaves_a_working_in_memory_store_and_one_error_line()
    {
        // A plain file where the data folder should be: no one, not even root, can create the store there.
        var blocker = _folder.Write("blocked", "not a folder");

        // The path names a file, so settings.db cannot be created beneath it and the store falls
        // back to memory.
        using var store = SqliteSettingsStore.OpenInFolder(blocker, _clock, _log);
        store.SetInt("coins", 5);

        Assert.False(store.IsPersistent);
        Assert.Equal(5, store.GetInt("coins"));
        // SetInt has run by now, so this also shows that later changes do not repeat the error.
        var error = Assert.Single(_sink.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("settings.db", error.Message);
        Assert.Contains("memory", error.Message);
        // The file in the way is left as it was, neither replaced nor moved aside.
        Assert.Equal("not a folder", File.ReadAllText(blocker));
    }
}

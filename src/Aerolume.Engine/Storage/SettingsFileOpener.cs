using System.Globalization;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Time;
using Microsoft.Data.Sqlite;

namespace Aerolume.Engine.Storage;

/// <summary>
/// Opens the settings database and deals with whatever is found in its place. A damaged file is never
/// deleted: it is renamed aside (with its -wal/-shm companions, which belong to it and would corrupt any
/// new database of the same name) under a timestamp, then the last-good backup is restored if it passes
/// the check, else a fresh store starts. After every successful open the verified database is copied to
/// the backup. Anything that cannot be reached at all gives no connection, and the caller keeps the
/// session in memory.
/// </summary>
internal sealed class SettingsFileOpener(SettingsFilePaths paths, IWallClock clock, Logger log)
{
    private const int SqliteError = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private const int SqliteBusy = 5, SqliteLocked = 6;

    /// <summary>The open store, or null (already reported) when only memory is left.</summary>
    public StoreProbe? Open()
    {
        try
        {
            Directory.CreateDirectory(paths.Folder);
        }
        catch (Exception ex)
        {
            ReportUnreachable(paths.Store, $"its folder '{paths.Folder}' cannot be created: {ex.Message}");
            return null;
        }

        DeleteScratch();
        SetAsideForeignLog();

        var probe = Probe(paths.Store, prepareForUse: true);
        switch (probe.Outcome)
        {
            case ProbeOutcome.Usable:
                return Finish(probe);
            case ProbeOutcome.Unreachable:
                var readable = ReadOnly(paths.Store, probe.Finding);
                if (readable is null) ReportUnreachable(paths.Store, probe.Finding);
                return readable;
            case ProbeOutcome.Damaged:
                if (!MoveAside(paths.Store, probe.Finding)) return null;
                break;
            case ProbeOutcome.Missing:
                // Companions without their database would be replayed into the new one: they go too.
                if (!MoveAsideOrphanCompanions()) return null;
                break;
        }

        var restored = TryRestoreBackup();
        switch (restored?.Outcome)
        {
            case ProbeOutcome.Usable:
                log.Warning($"Settings restored from the last-good backup '{paths.Backup}'.");
                return Finish(restored);
            case ProbeOutcome.Damaged:
                if (!MoveAside(paths.Store, restored.Finding)) return null;
                break;
            case ProbeOutcome.Unreachable:
                ReportUnreachable(paths.Store, restored.Finding);
                return null;
        }

        if (probe.Outcome == ProbeOutcome.Damaged)
            log.Warning($"No usable backup of '{paths.Store}'; starting with default settings (the damaged file is kept aside).");

        var fresh = CreateFresh();
        if (fresh.Outcome != ProbeOutcome.Usable)
        {
            ReportUnreachable(paths.Store, fresh.Finding);
            return null;
        }
        return Finish(fresh);
    }

    /// <summary>
    /// Looks at one file without changing it until it has passed: a directory or an empty file is damage
    /// (our store always holds its table, so an empty file means something cut it short); a file without
    /// the SQLite header is not handed to SQLite at all (which could tidy its companions away); the rest is
    /// opened, checked, its schema confirmed and its rows read. Only then is it switched to WAL.
    /// </summary>
    private StoreProbe Probe(string file, bool prepareForUse)
    {
        if (Directory.Exists(file)) return new(ProbeOutcome.Damaged, "a directory stands in its place");
        if (!File.Exists(file)) return new(ProbeOutcome.Missing, "no file");

        string? headerProblem;
        try
        {
            if (RegularFile.Problem(file) is { } odd) return new(ProbeOutcome.Unreachable, odd);
            headerProblem = HeaderProblem(file);
        }
        catch (Exception ex)
        {
            return new(ProbeOutcome.Unreachable, ex.Message);
        }
        if (headerProblem is not null) return new(ProbeOutcome.Damaged, headerProblem);

        var connection = new SqliteConnection(ConnectionString(file, SqliteOpenMode.ReadWrite));
        try
        {
            connection.Open();
            var check = QuickCheck(connection);
            if (check != "ok")
            {
                connection.Dispose();
                return new(ProbeOutcome.Damaged, $"quick_check reports: {check}");
            }
            if (Scalar(connection, SettingsSchema.CountTables) != "1")
            {
                connection.Dispose();
                return new(ProbeOutcome.Damaged, "not a settings store (an SQLite database without the settings table)");
            }

            var probe = SettingsSchema.ReadAll(connection);
            if (prepareForUse)
            {
                PrepareForUse(connection, file);
                return probe with { Connection = connection };
            }
            connection.Dispose();
            return probe;
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode is SqliteNotADatabase or SqliteCorrupt)
        {
            connection.Dispose();
            return new(ProbeOutcome.Damaged, $"not a healthy SQLite database: {ex.Message}");
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode == SqliteError)
        {
            // The table is there but a plain SQL error reading it means it is not ours (other columns).
            connection.Dispose();
            return new(ProbeOutcome.Damaged, $"not a settings store ({ex.Message})");
        }
        catch (Exception ex)
        {
            connection.Dispose();
            return new(ProbeOutcome.Unreachable, ex.Message);
        }
    }

    /// <summary>
    /// A store that cannot be written (a read-only file or folder, a full disk) may still be read: the player
    /// keeps the progress the file holds for this session, without a connection.
    /// </summary>
    private StoreProbe? ReadOnly(string file, string finding)
    {
        try
        {
            if (!File.Exists(file) || RegularFile.Problem(file) is not null || HeaderProblem(file) is not null) return null;
        }
        catch (Exception)
        {
            return null;
        }
        // A store in WAL mode on a read-only or full file system cannot be opened even for reading when its
        // shared-memory file cannot be made; read as unchanging, it can. Not when another program holds it (busy,
        // locked): that program may be writing it, and its state is read once it lets go.
        try
        {
            return ReadRows(file, ConnectionString(file, SqliteOpenMode.ReadOnly), finding);
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode is not (SqliteBusy or SqliteLocked))
        {
            try
            {
                return ReadRows(file, ImmutableConnectionString(file), finding);
            }
            catch (Exception)
            {
                return null;
            }
        }
        catch (Exception)
        {
            return null;
        }
    }

    private StoreProbe? ReadRows(string file, string connectionString, string finding)
    {
        using var connection = new SqliteConnection(connectionString);
        connection.Open();
        if (QuickCheck(connection) != "ok" || Scalar(connection, SettingsSchema.CountTables) != "1") return null;
        var rows = SettingsSchema.ReadAll(connection);
        log.Warning($"Settings store '{file}' was read ({rows.Rows.Count} values) but cannot be written ({finding}); changes are kept in memory and saved once it can be.");
        return rows with { Outcome = ProbeOutcome.Unreachable };
    }

    private static string ImmutableConnectionString(string file) => new SqliteConnectionStringBuilder
    {
        DataSource = new Uri(Path.GetFullPath(file)).AbsoluteUri + "?immutable=1",
        Mode = SqliteOpenMode.ReadOnly,
        Pooling = false,
        DefaultTimeout = 1,
    }.ToString();

    private static string? HeaderProblem(string file)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (stream.Length == 0) return "the file is zero bytes";
        Span<byte> header = stackalloc byte[SqliteHeader.Length];
        var read = stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        if (read < header.Length || !header.SequenceEqual(SqliteHeader))
            return $"not an SQLite database (no SQLite header in its {stream.Length} bytes)";
        return null;
    }

    private void PrepareForUse(SqliteConnection connection, string file)
    {
        // WAL with synchronous=FULL: every commit is fsynced before it returns, so an acknowledged
        // change survives a kill or a power cut, and a half-written commit is ignored on the next open.
        var mode = Scalar(connection, "PRAGMA journal_mode=WAL");
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
            log.Warning($"Settings store '{file}' could not switch to WAL (journal mode is '{mode}'); each change is still committed on its own.");
        Execute(connection, "PRAGMA synchronous=FULL");

        // Stores made before they had an identity get one now; their first log is trusted as it always was.
        Execute(connection, SettingsSchema.CreateMeta);
        using var insert = connection.CreateCommand();
        insert.CommandText = SettingsSchema.InsertMeta;
        insert.Parameters.AddWithValue("$id", Guid.NewGuid().ToString("N"));
        insert.ExecuteNonQuery();
    }

    /// <summary>
    /// SQLite replays a write-ahead log it finds beside the database, whoever wrote it. After a crash that is
    /// exactly right; a log copied in from another store, or an older copy of this one, would silently replace
    /// the player's progress. So a log is replayed only when, replayed into a copy, the store still passes its
    /// check, keeps its id, and its commit count has not gone back. Anything else is kept aside, not applied.
    /// </summary>
    private void SetAsideForeignLog()
    {
        if (!File.Exists(paths.Store) || !File.Exists(paths.Log) || new FileInfo(paths.Log).Length == 0) return;
        if (RegularFile.Problem(paths.Store) is not null || RegularFile.Problem(paths.Log) is not null) return;
        string? finding;
        try
        {
            finding = ForeignLogFinding();
        }
        catch (Exception ex)
        {
            finding = $"it could not be checked ({ex.Message})";
        }
        finally
        {
            DeleteScratch();
        }
        if (finding is null) return;

        var aside = AsideName(paths.Log, "foreign");
        try
        {
            File.Move(paths.Log, aside);
            var shm = paths.Store + "-shm";
            if (File.Exists(shm)) File.Move(shm, aside + "-shm");
        }
        catch (Exception ex)
        {
            log.Error($"'{paths.Log}' was not written by this settings store ({finding}) and could not be moved aside: {ex.Message}.");
            return;
        }
        log.Error($"'{paths.Log}' was not written by this settings store ({finding}); it is kept aside as '{aside}' and not applied.");
    }

    private string? ForeignLogFinding()
    {
        // A database that is itself damaged goes aside together with its companions (see Open): judge only
        // the log of a database that opens and passes its check on its own.
        if (HeaderProblem(paths.Store) is not null) return null;
        File.Copy(paths.Store, paths.LogCheckBefore, overwrite: true);
        (string Id, long Commits)? before;
        try
        {
            using var connection = new SqliteConnection(ConnectionString(paths.LogCheckBefore, SqliteOpenMode.ReadWrite));
            connection.Open();
            if (QuickCheck(connection) != "ok" || Scalar(connection, SettingsSchema.CountTables) != "1") return null;
            before = SettingsSchema.ReadMeta(connection);
        }
        catch (SqliteException)
        {
            return null;
        }

        File.Copy(paths.Store, paths.LogCheckAfter, overwrite: true);
        File.Copy(paths.Log, paths.LogCheckAfter + "-wal", overwrite: true);
        using (var connection = new SqliteConnection(ConnectionString(paths.LogCheckAfter, SqliteOpenMode.ReadWrite)))
        {
            connection.Open();
            var check = QuickCheck(connection);
            if (check != "ok") return $"replayed, the database fails its check: {check}";
            if (Scalar(connection, SettingsSchema.CountTables) != "1") return "replayed, the settings table is gone";
            if (before is null) return null;
            var after = SettingsSchema.ReadMeta(connection);
            if (after is null) return "replayed, the store loses its identity";
            if (after.Value.Id != before.Value.Id) return "it belongs to another store";
            if (after.Value.Commits < before.Value.Commits) return "it is older than the database";
        }
        return null;
    }

    private StoreProbe? TryRestoreBackup()
    {
        var backup = Probe(paths.Backup, prepareForUse: false);
        if (backup.Outcome == ProbeOutcome.Missing) return null;
        if (backup.Outcome == ProbeOutcome.Damaged)
        {
            MoveAside(paths.Backup, backup.Finding);
            return null;
        }
        if (backup.Outcome == ProbeOutcome.Unreachable)
        {
            log.Error($"The last-good backup '{paths.Backup}' cannot be read ({backup.Finding}); it is left as it is.");
            return null;
        }

        try
        {
            // Copy, then rename into place: a kill in between leaves no store at all, which simply restores again.
            File.Copy(paths.Backup, paths.RestoreScratch, overwrite: true);
            File.Move(paths.RestoreScratch, paths.Store);
        }
        catch (Exception ex)
        {
            log.Error($"The last-good backup '{paths.Backup}' could not be copied into place: {ex.Message}");
            return null;
        }
        return Probe(paths.Store, prepareForUse: true);
    }

    private StoreProbe CreateFresh()
    {
        try
        {
            using (var connection = new SqliteConnection(ConnectionString(paths.FreshScratch)))
            {
                connection.Open();
                Execute(connection, SettingsSchema.Create);
            }
            File.Move(paths.FreshScratch, paths.Store);
        }
        catch (Exception ex)
        {
            return new(ProbeOutcome.Unreachable, $"a new store cannot be created: {ex.Message}");
        }
        return Probe(paths.Store, prepareForUse: true);
    }

    private StoreProbe Finish(StoreProbe probe)
    {
        if (probe.UnreadableRows > 0)
            log.Warning($"Settings store '{paths.Store}' has {probe.UnreadableRows} row(s) of unknown form; they are left in the file and ignored.");
        WriteBackup(probe.Connection!);
        return probe;
    }

    /// <summary>
    /// At a clean close the backup catches up with the session, so a later damage loses nothing the player
    /// earned before it; a database that no longer passes the check is left for the next open to deal with.
    /// </summary>
    public void RefreshBackup(SqliteConnection connection)
    {
        try
        {
            var check = QuickCheck(connection);
            if (check == "ok") WriteBackup(connection);
            else log.Error($"Settings store '{paths.Store}' fails its check at close ({check}); the last-good backup is kept as it was.");
        }
        catch (Exception ex)
        {
            log.Error($"Settings store '{paths.Store}' could not be checked at close ({ex.Message}); the last-good backup is kept as it was.");
        }
    }

    /// <summary>Copies the verified database, through SQLite's backup API, to the last-good backup.</summary>
    private void WriteBackup(SqliteConnection source)
    {
        try
        {
            using (var destination = new SqliteConnection(ConnectionString(paths.BackupScratch)))
            {
                destination.Open();
                source.BackupDatabase(destination);
            }
            File.Move(paths.BackupScratch, paths.Backup, overwrite: true);
        }
        catch (Exception ex)
        {
            log.Warning($"The last-good backup '{paths.Backup}' could not be refreshed: {ex.Message}");
        }
    }

    /// <summary>
    /// A free name to keep <paramref name="file"/> aside under: "{file}.{tag}-{timestamp}{suffix}", numbered from -2
    /// when taken (with <paramref name="withCompanions"/>, also when a companion of that name is taken).
    /// </summary>
    private string AsideName(string file, string tag, string suffix = "", bool withCompanions = false)
    {
        var stamp = clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{file}.{tag}-{stamp}{suffix}";
        for (var n = 2; Exists(aside) || (withCompanions && SettingsFilePaths.SideSuffixes.Any(s => Exists(aside + s))); n++)
            aside = $"{file}.{tag}-{stamp}-{n}{suffix}";
        return aside;
    }

    private bool MoveAside(string file, string finding)
    {
        var aside = AsideName(file, "broken", withCompanions: true);

        try
        {
            if (Directory.Exists(file)) Directory.Move(file, aside);
            else File.Move(file, aside);
            foreach (var suffix in SettingsFilePaths.SideSuffixes)
                if (File.Exists(file + suffix)) File.Move(file + suffix, aside + suffix);
        }
        catch (Exception ex)
        {
            log.Error($"Settings store '{file}' is unusable: {finding}. It could not be moved aside ({ex.Message}), so settings stay in memory for this session.");
            return false;
        }
        log.Error($"Settings store '{file}' is unusable: {finding}. Moved aside to '{aside}'.");
        return true;
    }

    private bool MoveAsideOrphanCompanions()
    {
        foreach (var suffix in SettingsFilePaths.SideSuffixes)
        {
            var orphan = paths.Store + suffix;
            if (!File.Exists(orphan)) continue;
            var aside = AsideName(paths.Store, "orphan", suffix);
            try
            {
                File.Move(orphan, aside);
            }
            catch (Exception ex)
            {
                log.Error($"Found '{orphan}' without its settings database and could not move it aside: {ex.Message}. Settings stay in memory for this session.");
                return false;
            }
            log.Warning($"Found '{orphan}' without its settings database; moved aside to '{aside}'.");
        }
        return true;
    }

    /// <summary>Scratch files are only ever half-made copies of ours (a kill mid-copy); they hold nothing to keep.</summary>
    private void DeleteScratch()
    {
        foreach (var scratch in paths.Scratch)
        {
            foreach (var file in SettingsFilePaths.SideSuffixes.Select(s => scratch + s).Prepend(scratch))
            {
                try
                {
                    if (File.Exists(file)) File.Delete(file);
                }
                catch (Exception ex)
                {
                    log.Warning($"Could not remove the leftover scratch file '{file}': {ex.Message}");
                }
            }
        }
    }

    private void ReportUnreachable(string file, string finding)
        => log.Error($"Settings store '{file}' cannot be opened: {finding}. Settings are kept in memory only and will be lost when the game closes.");

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    private static ReadOnlySpan<byte> SqliteHeader => "SQLite format 3\0"u8;

    private static string ConnectionString(string file, SqliteOpenMode mode = SqliteOpenMode.ReadWriteCreate) => new SqliteConnectionStringBuilder
    {
        DataSource = file,
        Mode = mode,
        // Pooling would keep the file open after Dispose, so renames and the final checkpoint would not happen.
        Pooling = false,
        // Another process holding the database must not stall the game (the default waits 30 s per statement):
        // after a second the change stays in memory and is retried with the next one.
        DefaultTimeout = 1,
    }.ToString();

    private static string QuickCheck(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        using var reader = command.ExecuteReader();
        var lines = new List<string>();
        while (reader.Read() && lines.Count < 3) lines.Add(reader.GetString(0));
        return lines.Count == 0 ? "no answer" : string.Join("; ", lines);
    }

    private static string Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture) ?? "";
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}

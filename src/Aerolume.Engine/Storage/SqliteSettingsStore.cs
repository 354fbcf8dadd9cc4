using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Time;
using Microsoft.Data.Sqlite;

namespace Aerolume.Engine.Storage;

/// <summary>
/// The settings store on disk. Every change is its own transaction, committed (and fsynced, WAL with
/// synchronous=FULL) before the setter returns: a process killed at any moment leaves each value either
/// old or new. Reads come from an in-memory mirror of the table, loaded once at open, so a read costs no
/// I/O and no allocation.
/// <para>
/// Opening never stops the game: a damaged file is moved aside and the last-good backup restored (see
/// <see cref="SettingsFileOpener"/>); when no file can be used at all the store runs in memory only
/// (<see cref="IsPersistent"/> is false) after one error line. A commit that fails (disk full, I/O error)
/// keeps the value in memory, is reported once, and is retried with the next change and at dispose.
/// </para>
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore, IDisposable
{
    /// <summary>The file name inside the data folder (see <see cref="DataFolder"/>).</summary>
    public const string DefaultFileName = "settings.db";

    private readonly MemorySettingsStore _values = new();
    private readonly HashSet<string> _unsaved = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();
    private readonly Logger _log;
    private readonly SettingsFilePaths _paths;
    private readonly SettingsFileOpener _opener;
    private readonly IWallClock _clock;
    private SqliteConnection? _connection;
    private SqliteCommand? _upsert;
    private SqliteCommand? _delete;
    private SqliteCommand? _deleteAll;
    private SqliteCommand? _bumpCommits;
    private DateTime _nextReopen;
    private bool _clearPending;
    private int _batchDepth;
    private bool _failing;
    private bool _disposed;

    public SqliteSettingsStore(string filePath, IWallClock clock, Logger log)
    {
        ArgumentNullException.ThrowIfNull(filePath);
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _paths = new SettingsFilePaths(filePath);

        _opener = new SettingsFileOpener(_paths, clock, log);
        var opened = _opener.Open();
        if (opened is null) return;
        foreach (var (key, value) in opened.Rows) _values.Put(key, value);
        if (opened.Connection is not null) Attach(opened.Connection);
        else _nextReopen = clock.Now + ReopenInterval;
    }

    /// <summary>How often a store that could not be opened for writing is tried again, with the next change.</summary>
    public static readonly TimeSpan ReopenInterval = TimeSpan.FromSeconds(5);

    private void Attach(SqliteConnection connection)
    {
        _connection = connection;
        _upsert = Command(SettingsSchema.Upsert, "$key", "$kind", "$value");
        _delete = Command(SettingsSchema.Delete, "$key");
        _deleteAll = Command(SettingsSchema.DeleteAll);
        _bumpCommits = Command(SettingsSchema.BumpCommits);
    }

    /// <summary>
    /// Tries the file again, quietly (its trouble was reported at open). When it opens, the values nobody changed
    /// this session come from the file, the session's changes go on top, and they are committed at once.
    /// </summary>
    private void TryReopen()
    {
        var now = _clock.Now;
        if (now < _nextReopen) return;
        _nextReopen = now + ReopenInterval;
        var opened = new SettingsFileOpener(_paths, _clock, new Logger(new CapturingLogSink()) { Enabled = false }).Open();
        if (opened?.Connection is null) return;
        foreach (var (key, value) in opened.Rows)
            if (!_clearPending && !_unsaved.Contains(key) && !_values.HasKey(key)) _values.Put(key, value);
        Attach(opened.Connection);
        _failing = true; // so the commit below reports that saving works again
        Commit();
    }

    /// <summary>Opens (or creates) <see cref="DefaultFileName"/> inside <paramref name="folder"/>.</summary>
    public static SqliteSettingsStore OpenInFolder(string folder, IWallClock clock, Logger log)
        => new(Path.Combine(folder, DefaultFileName), clock, log);

    public string FilePath => _paths.Store;

    /// <summary>Every key with its typed value, as the game sees them now.</summary>
    internal List<KeyValuePair<string, SettingValue>> Snapshot()
    {
        lock (_gate) { return [.. _values.Entries]; }
    }

    /// <summary>Replaces everything stored with <paramref name="values"/> in one commit: all of them land, or none.</summary>
    internal void ReplaceAll(IEnumerable<KeyValuePair<string, SettingValue>> values)
    {
        using (BeginBatch())
        {
            DeleteAll();
            foreach (var (key, value) in values) Change(key, value);
        }
    }

    /// <summary>The copy of the database as it last passed the check (at open and at a clean close).</summary>
    public string BackupPath => _paths.Backup;

    /// <summary>False when the session runs in memory only (the file could not be used, or the store is disposed).</summary>
    public bool IsPersistent
    {
        get { lock (_gate) { return _connection is not null; } }
    }

    /// <summary>Whether changes reach the disk right now: false in memory only and while commits fail.</summary>
    public bool CanSave
    {
        get { lock (_gate) { return _connection is not null && !_failing; } }
    }

    /// <summary>True while some change is held in memory because its commit failed.</summary>
    public bool HasUnsavedChanges
    {
        get { lock (_gate) { return _unsaved.Count > 0 || _clearPending; } }
    }

    /// <summary>The open connection, so tests can make commits fail (a page limit) without filling a disk.</summary>
    internal SqliteConnection? ConnectionForTests => _connection;

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate) { return _values.GetInt(key, defaultValue); }
    }

    public void SetInt(string key, int value) => Change(key, SettingValue.Of(value));

    public float GetFloat(string key, float defaultValue = 0)
    {
        lock (_gate) { return _values.GetFloat(key, defaultValue); }
    }

    public void SetFloat(string key, float value) => Change(key, SettingValue.Of(value));

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate) { return _values.GetString(key, defaultValue); }
    }

    public void SetString(string key, string value) => Change(key, SettingValue.Of(value ?? ""));

    public bool HasKey(string key)
    {
        lock (_gate) { return _values.HasKey(key); }
    }

    public void DeleteKey(string key) => Change(key, null);

    public IDisposable BeginBatch()
    {
        lock (_gate) { _batchDepth++; }
        return new Batch(this);
    }

    private void EndBatch()
    {
        lock (_gate)
        {
            if (_batchDepth == 0) return;
            _batchDepth--;
            if (_batchDepth == 0) Save();
        }
    }

    private sealed class Batch(SqliteSettingsStore store) : IDisposable
    {
        private bool _ended;

        public void Dispose()
        {
            if (_ended) return;
            _ended = true;
            store.EndBatch();
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _values.DeleteAll();
            _unsaved.Clear();
            _clearPending = true;
            if (_batchDepth == 0) Save();
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            if (_connection is null)
            {
                if (_unsaved.Count > 0 || _clearPending)
                    _log.Error($"Settings store '{_paths.Store}' closed with {_unsaved.Count} change(s) that could not be written.");
                return;
            }
            Commit();
            if (_unsaved.Count > 0 || _clearPending)
                _log.Error($"Settings store '{_paths.Store}' closed with {_unsaved.Count} change(s) that could not be written.");
            else
                _opener.RefreshBackup(_connection);
            _upsert?.Dispose();
            _delete?.Dispose();
            _deleteAll?.Dispose();
            _bumpCommits?.Dispose();
            _connection.Dispose();
            _connection = null;
        }
    }

    /// <summary>Applies a change to the mirror, then commits it (with any earlier change still unsaved).</summary>
    private void Change(string key, SettingValue? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (value is { } v) _values.Put(key, v);
            else _values.Remove(key);

            if (_disposed)
            {
                if (!_failing)
                {
                    _log.Error($"Setting '{key}' changed after the settings store was closed; it is kept in memory only.");
                    _failing = true;
                }
                return;
            }
            _unsaved.Add(key);
            if (_batchDepth == 0) Save();
        }
    }

    private void Save()
    {
        if (_connection is null) TryReopen();
        else if (!_failing || _clock.Now >= _nextReopen) Commit();
    }

    private void Commit()
    {
        if (_connection is null || (_unsaved.Count == 0 && !_clearPending)) return;
        try
        {
            using (var transaction = _connection.BeginTransaction())
            {
                if (_clearPending) Run(_deleteAll!, transaction);
                foreach (var key in _unsaved)
                {
                    if (_values.TryGet(key, out var value))
                    {
                        _upsert!.Parameters[0].Value = key;
                        _upsert.Parameters[1].Value = (long)value.Kind;
                        _upsert.Parameters[2].Value = SettingsSchema.ToColumn(value);
                        Run(_upsert, transaction);
                    }
                    else
                    {
                        _delete!.Parameters[0].Value = key;
                        Run(_delete, transaction);
                    }
                }
                Run(_bumpCommits!, transaction);
                transaction.Commit();
            }
            _unsaved.Clear();
            _clearPending = false;
            if (_failing)
            {
                _failing = false;
                _log.Info($"Settings store '{_paths.Store}' is writing again; held changes are saved.");
            }
        }
        catch (Exception ex)
        {
            if (!_failing)
                _log.Error($"Settings store '{_paths.Store}' could not save a change ({ex.Message}); it is kept in memory and retried every few seconds.");
            _failing = true;
            // A failing disk or a lock held elsewhere must not cost every later change the same wait.
            _nextReopen = _clock.Now + ReopenInterval;
        }
    }

    private static void Run(SqliteCommand command, SqliteTransaction transaction)
    {
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }

    private SqliteCommand Command(string sql, params string[] parameters)
    {
        var command = _connection!.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameters) command.Parameters.Add(new SqliteParameter { ParameterName = name });
        return command;
    }
}

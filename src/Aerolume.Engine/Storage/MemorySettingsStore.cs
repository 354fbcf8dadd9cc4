namespace Aerolume.Engine.Storage;

/// <summary>
/// Settings kept in memory only: for tests, and the fallback when no store file can be opened.
/// Also the read side of <see cref="SqliteSettingsStore"/>, which mirrors its table here.
/// </summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, SettingValue> _values = new(StringComparer.Ordinal);

    public int Count => _values.Count;

    /// <summary>Memory has no commits to group: every change is already whole.</summary>
    public IDisposable BeginBatch() => NoBatch.Instance;

    private sealed class NoBatch : IDisposable
    {
        public static readonly NoBatch Instance = new();

        public void Dispose()
        {
        }
    }

    public int GetInt(string key, int defaultValue = 0)
        => TryGet(key, SettingKind.Int, out var v) ? v.Int : defaultValue;

    public void SetInt(string key, int value) => Put(key, SettingValue.Of(value));

    public float GetFloat(string key, float defaultValue = 0)
        => TryGet(key, SettingKind.Float, out var v) ? v.Float : defaultValue;

    public void SetFloat(string key, float value) => Put(key, SettingValue.Of(value));

    public string GetString(string key, string defaultValue = "")
        => TryGet(key, SettingKind.String, out var v) ? v.Text! : defaultValue;

    // A null string from game code is stored as empty rather than thrown on: a settings write must never stop the game.
    public void SetString(string key, string value) => Put(key, SettingValue.Of(value ?? ""));

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public void DeleteKey(string key) => Remove(key);

    public void DeleteAll() => _values.Clear();

    internal void Put(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
    }

    internal bool Remove(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.Remove(key);
    }

    internal bool TryGet(string key, out SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out value);
    }

    private bool TryGet(string key, SettingKind kind, out SettingValue value)
        => TryGet(key, out value) && value.Kind == kind;
}

using Aerolume.Engine.Storage;

namespace Aerolume.Game.Tests.Fixtures;

/// <summary>
/// An in-memory store that records which keys each commit carried: a change outside a batch is a commit of its own,
/// a batch is one commit of everything changed inside it. Tests read it to prove what is saved together.
/// </summary>
public sealed class CommitJournalStore : ISettingsStore
{
    private readonly MemorySettingsStore _values = new();
    private readonly SortedSet<string> _open = new(StringComparer.Ordinal);
    private int _depth;

    public List<IReadOnlySet<string>> Commits { get; } = [];

    /// <summary>What the store says of saving; false plays a store that lost its file.</summary>
    public bool CanSave { get; set; } = true;

    public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => Changed(key, () => _values.SetInt(key, value));

    public float GetFloat(string key, float defaultValue = 0) => _values.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => Changed(key, () => _values.SetFloat(key, value));

    public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);

    public void SetString(string key, string value) => Changed(key, () => _values.SetString(key, value));

    public bool HasKey(string key) => _values.HasKey(key);

    public void DeleteKey(string key) => Changed(key, () => _values.DeleteKey(key));

    public void DeleteAll() => Changed("*", _values.DeleteAll);

    public IDisposable BeginBatch()
    {
        _depth++;
        return new End(this);
    }

    private void Changed(string key, Action change)
    {
        change();
        _open.Add(key);
        if (_depth == 0) Flush();
    }

    private void Flush()
    {
        if (_open.Count == 0) return;
        Commits.Add(new SortedSet<string>(_open, StringComparer.Ordinal));
        _open.Clear();
    }

    private sealed class End(CommitJournalStore store) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            if (--store._depth == 0) store.Flush();
        }
    }
}

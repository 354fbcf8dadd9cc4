namespace Aerolume.Engine.Storage;

/// <summary>
/// The game's persistent key-value store: everything the player earns lives here. Each key holds one
/// value of one type (int, float or string); reading a key with a different type than it was stored
/// with gives the default, as if the key were absent. Writing a key replaces its value and its type.
/// </summary>
public interface ISettingsStore
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0);

    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    /// <summary>True when the key holds a value of any type.</summary>
    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>
    /// Groups the changes made until the returned handle is disposed into one commit: a kill at any moment
    /// leaves all of them or none (a purchase never spends the coins without giving the item). Batches nest;
    /// the outermost one commits. Reads inside a batch already see its changes.
    /// </summary>
    IDisposable BeginBatch();

    /// <summary>
    /// Whether changes reach lasting storage right now. A store that lost its file (read-only, full, locked)
    /// keeps working in memory and says false here, so the game can tell the player nothing is being saved.
    /// </summary>
    bool CanSave => true;
}

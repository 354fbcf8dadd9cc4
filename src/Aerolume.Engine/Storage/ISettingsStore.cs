namespace Aerolume.Engine.Storage;

/// <summary>
/// The persistent key-value store the game keeps everything in. Every Set is written through at once;
/// a Get of a missing key, or of a key stored with another type, gives the default.
/// </summary>
public interface ISettingsStore
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0);

    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();
}

using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Aerolume.Engine.Storage;

/// <summary>
/// A player's progress as a plain JSON file, to carry it to another machine or keep it safe:
/// <c>{"format": "aerolume-progress", "version": 1, "values": {"coincount": {"int": 100}, …}}</c>. A file is checked in
/// full before anything is changed (format, version, sizes, one typed value per key, finite floats), so a damaged or
/// foreign file is refused with its reason and the store stays as it was. An import first writes the current progress
/// beside the store as a file of the same format, so it can be imported back.
/// </summary>
public static class ProgressFile
{
    public const string Format = "aerolume-progress";
    public const int Version = 1;

    /// <summary>Bounds that no real progress comes near; a file beyond them is not ours.</summary>
    public const int MaxKeys = 10_000;
    public const int MaxKeyLength = 256;
    public const int MaxTextLength = 64 * 1024;
    public const long MaxFileBytes = 8L * 1024 * 1024;

    public static void Export(SqliteSettingsStore store, string path)
    {
        ArgumentNullException.ThrowIfNull(store);
        Write(store.Snapshot(), path);
    }

    /// <summary>
    /// Checks <paramref name="path"/>, writes the current progress to a backup file beside the store, then replaces the
    /// store's content with the file's in one commit. Returns the backup's path. Throws <see cref="InvalidDataException"/>
    /// (nothing changed) when the file is not a valid progress file.
    /// </summary>
    public static string Import(SqliteSettingsStore store, string path, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(store);
        var values = Read(path);
        var folder = Path.GetDirectoryName(Path.GetFullPath(store.FilePath)) ?? ".";
        var backup = Path.Combine(folder, "progress.before-import-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".json");
        Write(store.Snapshot(), backup);
        store.ReplaceAll(values);
        return backup;
    }

    internal static void Write(IEnumerable<KeyValuePair<string, SettingValue>> values, string path)
    {
        var table = new JsonObject();
        foreach (var (key, value) in values.OrderBy(v => v.Key, StringComparer.Ordinal))
        {
            table[key] = value.Kind switch
            {
                SettingKind.Int => new JsonObject { ["int"] = value.Int },
                SettingKind.Float => new JsonObject { ["float"] = value.Float },
                _ => new JsonObject { ["string"] = value.Text ?? "" },
            };
        }
        var root = new JsonObject { ["format"] = Format, ["version"] = Version, ["values"] = table };
        var full = Path.GetFullPath(path);
        var partial = full + ".partial";
        File.WriteAllText(partial, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        File.Move(partial, full, overwrite: true);
    }

    /// <summary>The file's values, checked; <see cref="InvalidDataException"/> says what is wrong.</summary>
    internal static List<KeyValuePair<string, SettingValue>> Read(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists) throw new InvalidDataException($"there is no file {path}");
        if (info.Length > MaxFileBytes) throw new InvalidDataException($"the file is larger than {MaxFileBytes / (1024 * 1024)} MiB");
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions { MaxDepth = 8 });
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("the file is not JSON: " + e.Message, e);
        }
        if (root is not JsonObject obj || (string?)Text(obj["format"]) != Format)
            throw new InvalidDataException($"the file is not a progress file (no \"format\": \"{Format}\")");
        if (obj["version"] is not JsonValue v || !v.TryGetValue<int>(out var version) || version != Version)
            throw new InvalidDataException($"the file's version is not {Version}");
        if (obj["values"] is not JsonObject table) throw new InvalidDataException("the file has no \"values\" table");
        if (table.Count > MaxKeys) throw new InvalidDataException($"the file has more than {MaxKeys} values");

        var values = new List<KeyValuePair<string, SettingValue>>(table.Count);
        foreach (var (key, node) in table)
        {
            if (key.Length == 0 || key.Length > MaxKeyLength || key.Any(char.IsControl))
                throw new InvalidDataException($"the key '{Shorten(key)}' is empty, too long or has control characters");
            if (node is not JsonObject typed || typed.Count != 1)
                throw new InvalidDataException($"'{key}' must hold one of {{\"int\": n}}, {{\"float\": x}}, {{\"string\": \"…\"}}");
            var (kind, raw) = typed.First();
            values.Add(new(key, kind switch
            {
                "int" when raw is JsonValue i && i.TryGetValue<int>(out var n) => SettingValue.Of(n),
                "float" when raw is JsonValue f && f.TryGetValue<float>(out var x) && float.IsFinite(x) => SettingValue.Of(x),
                "string" when Text(raw) is { } t && t.Length <= MaxTextLength => SettingValue.Of(t),
                _ => throw new InvalidDataException($"'{key}' holds no valid {kind} value"),
            }));
        }
        return values;
    }

    private static string? Text(JsonNode? node) => node is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;

    private static string Shorten(string key) => key.Length > 40 ? key[..40] + "…" : key;
}

using System.Text.Json;
using System.Text.Json.Serialization;
using Aerolume.Engine.Diagnostics;
using Aerolume.Game.Framework;

namespace Aerolume.Game.Core;

/// <summary>
/// The authored skin catalogue (content/Settings/skins.json) and the fixed order the shop lists skins in.
/// A broken file never stops the game: bad entries are skipped with a log line, an unreadable file gives the
/// default skin alone, and the default skin is always present.
/// </summary>
public static partial class SkinCatalogue
{
    /// <summary>The skins' names in the shop's order; a skin named otherwise leaves the catalogue.</summary>
    public static readonly IReadOnlyList<string> Order =
    [
        "纯白", "纯色1", "纯色2", "纯色3", "纯色4", "小猫1", "旺仔", "小新", "哪吒",
        "小黄人", "蘑菇头", "佩奇", "索隆", "孙悟空", "美国队长", "忍者神龟", "绿巨人", "钢铁侠",
    ];

    /// <summary>
    /// The entries' reader, written at compile time (reflection would cost the start tens of milliseconds): a skin's
    /// way of being got is its name only, a number is refused, and so is an unknown member.
    /// </summary>
    [JsonSourceGenerationOptions(UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow, AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip,
        Converters = [typeof(GetTypeNames)])]
    [JsonSerializable(typeof(Entry))]
    private sealed partial class EntryJson : JsonSerializerContext;

    private sealed class GetTypeNames() : JsonStringEnumConverter<SkinGetType>(namingPolicy: null, allowIntegerValues: false);

    /// <summary>Bounds far above the shop's size, so a damaged or hostile file cannot stall the start.</summary>
    public const int MaxEntries = 1000;

    public const long MaxBytes = 1024 * 1024;

    /// <summary>What the game wears when the catalogue has no default skin.</summary>
    public static SkinData CreateDefaultSkin() => new("纯白", UConst.VALUE_DEFAULT_SKIN_ID, SkinGetType.Default);

    public static List<SkinData> Load(string path, Logger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        string json;
        try
        {
            var size = new FileInfo(path).Length;
            if (size > MaxBytes)
            {
                log.Error($"Skin catalogue {path} is {size} bytes (at most {MaxBytes}); only the default skin is available.");
                return [CreateDefaultSkin()];
            }
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Skin catalogue {path} cannot be read ({e.Message}); only the default skin is available.");
            return [CreateDefaultSkin()];
        }
        return Parse(json, path, log);
    }

    /// <summary>Reads <c>{ "skins": [ { "desStr": ..., "skinId": ..., "getType": "Coin", ... } ] }</c>.</summary>
    public static List<SkinData> Parse(string json, string source, Logger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var skins = new List<SkinData>();
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("skins", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                log.Error($"Skin catalogue {source}: expected an object with a \"skins\" array at $; only the default skin is available.");
                return [CreateDefaultSkin()];
            }
            var index = 0;
            var ids = new HashSet<int>();
            foreach (var element in list.EnumerateArray())
            {
                if (index == MaxEntries)
                {
                    log.Error($"Skin catalogue {source} has more than {MaxEntries} entries; the rest are skipped.");
                    break;
                }
                var at = $"$.skins[{index++}]";
                var entry = ReadEntry(element, source, at, log);
                if (entry is null) continue;
                if (!ids.Add(entry.skinId))
                {
                    log.Error($"Skin catalogue {source} at {at}: skin id {entry.skinId} is already used; entry skipped.");
                    continue;
                }
                skins.Add(entry);
            }
        }
        catch (JsonException e)
        {
            log.Error($"Skin catalogue {source} is not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine}): {e.Message}; only the default skin is available.");
            return [CreateDefaultSkin()];
        }

        if (!skins.Exists(s => s.skinId == UConst.VALUE_DEFAULT_SKIN_ID))
        {
            log.Error($"Skin catalogue {source} has no skin {UConst.VALUE_DEFAULT_SKIN_ID}; the default skin is added.");
            skins.Insert(0, CreateDefaultSkin());
        }
        return skins;
    }

    private static SkinData? ReadEntry(JsonElement element, string source, string at, Logger log)
    {
        Entry? e;
        try
        {
            e = element.Deserialize(EntryJson.Default.Entry);
        }
        catch (JsonException ex)
        {
            log.Error($"Skin catalogue {source} at {at}{TrimPath(ex.Path)}: {ex.Message}; entry skipped.");
            return null;
        }
        if (e is null || string.IsNullOrWhiteSpace(e.desStr))
        {
            log.Error($"Skin catalogue {source} at {at}: a skin needs a name (desStr); entry skipped.");
            return null;
        }
        if (e.price < 0 || e.videoCount < 0 || e.levelCount < 0)
        {
            log.Error($"Skin catalogue {source} at {at}: price, videoCount and levelCount cannot be negative; entry skipped.");
            return null;
        }
        return new SkinData(e.desStr, e.skinId, e.getType, e.price, e.videoCount, e.levelCount, e.level);
    }

    private static string TrimPath(string? path) => string.IsNullOrEmpty(path) || path == "$" ? "" : path[1..];

    private sealed class Entry
    {
        public string desStr { get; set; } = "";
        [JsonRequired] public int skinId { get; set; }
        [JsonRequired] public SkinGetType getType { get; set; }
        public int price { get; set; }
        public int videoCount { get; set; }
        public int levelCount { get; set; }
        public int level { get; set; }
    }
}

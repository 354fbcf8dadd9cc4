using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Aerolume.Engine.Diagnostics;

namespace Aerolume.Game.Framework;

/// <summary>
/// The one way build-setting records (content/Settings/*.json) are read: member names as written, an unknown member
/// is an error rather than a silent typo, comments and trailing commas allowed. A missing or broken file gives the
/// record's defaults and one log line saying what that means for the game.
/// </summary>
public static class SettingsRecord
{
    /// <summary>
    /// How every record is read; the compile-time readers (<see cref="SettingsRecordJson"/> and the contexts beside
    /// other folders' records) are declared with these same options.
    /// </summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        // A null where the record holds a text would surface later as a crash far from the file: it is a format error here.
        RespectNullableAnnotations = true,
    };

    /// <summary>The largest record read: ours are a few hundred bytes; a bigger file is damage, not settings.</summary>
    public const long MaxBytes = 1024 * 1024;

    /// <param name="what">The record's name in the log line ("Build settings").</param>
    /// <param name="consequence">What the defaults mean ("every SDK is off").</param>
    /// <param name="type">The record's compile-time reader (from <see cref="SettingsRecordJson"/> or its folder's context).</param>
    public static T Load<T>(string path, JsonTypeInfo<T> type, Logger log, string what, string consequence) where T : new()
    {
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            var size = new FileInfo(path).Length;
            if (size > MaxBytes) throw new InvalidDataException($"it is {size} bytes, at most {MaxBytes}");
            return JsonSerializer.Deserialize(File.ReadAllText(path), type) ?? new T();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            log.Error($"{what} {path} cannot be read ({e.Message}); {consequence}.");
            return new T();
        }
    }
}

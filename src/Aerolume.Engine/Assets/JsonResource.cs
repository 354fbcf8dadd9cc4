using System.Text.Json;

namespace Aerolume.Engine.Assets;

/// <summary>JSON content through System.Text.Json, with its errors turned into <see cref="ResourceFormatException"/>.</summary>
public static class JsonResource
{
    /// <summary>
    /// What content files get unless a loader passes its own: camelCase names in the files for the
    /// game's properties (matched regardless of case), otherwise strict JSON.
    /// </summary>
    public static JsonSerializerOptions DefaultOptions { get; } = CreateDefaultOptions();

    /// <summary>
    /// Reads the file as <typeparamref name="T"/>. A syntax error, a value of the wrong type or a
    /// document that is just <c>null</c> becomes a format error naming the JSON path, line and byte.
    /// </summary>
    public static T Parse<T>(ResourceFile file, JsonSerializerOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(file);
        var bytes = file.ReadAllBytes();
        T? value;
        try
        {
            value = JsonSerializer.Deserialize<T>(bytes, options ?? DefaultOptions);
        }
        catch (JsonException ex)
        {
            throw new ResourceFormatException(file.FullPath, Place(ex), Problem(ex), ex);
        }
        return value ?? throw new ResourceFormatException(file.FullPath, "$", $"the document is null, expected {typeof(T).Name}");
    }

    private static JsonSerializerOptions CreateDefaultOptions()
    {
        var options = new JsonSerializerOptions(JsonSerializerDefaults.General)
        {
            PropertyNameCaseInsensitive = true,
            PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    private static string Place(JsonException ex)
    {
        var path = string.IsNullOrEmpty(ex.Path) ? "$" : ex.Path;
        return ex.LineNumber is { } line
            ? $"{path} (line {line + 1}, byte {(ex.BytePositionInLine ?? 0) + 1})"
            : path;
    }

    // System.Text.Json appends "Path: ... | LineNumber: ... | BytePositionInLine: ..." (zero-based) to its
    // messages; the place is reported on its own, one-based, so the tail is cut off.
    private static string Problem(JsonException ex)
    {
        var message = ex.Message;
        foreach (var marker in (ReadOnlySpan<string>)[" Path: ", " LineNumber: "])
        {
            var tail = message.IndexOf(marker, StringComparison.Ordinal);
            if (tail > 0) message = message[..tail];
        }
        return message;
    }
}

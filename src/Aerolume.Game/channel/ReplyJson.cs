using System.Text.Json;

namespace Aerolume.Game.Channel;

/// <summary>Reads the services' JSON replies into the reply records by field name; anything unreadable is null.</summary>
public static class ReplyJson
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, MaxDepth = 16 };

    /// <summary>The record, or null when the text is empty, not JSON, or not an object of the record's shape.</summary>
    public static T? Parse<T>(string? text) where T : class
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException)
        {
            return null;
        }
        catch (NotSupportedException)
        {
            return null;
        }
    }
}

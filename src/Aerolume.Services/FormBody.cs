using System.Text;

namespace Aerolume.Services;

/// <summary>
/// A URL-encoded form body read as the game wrote it: field names and values in their order (ASP.NET's own form
/// reader does not promise the order, and the peer's order is part of what is checked).
/// </summary>
public sealed class FormBody
{
    /// <summary>Requests larger than this are refused unread.</summary>
    public const int MaxBytes = 8 * 1024;

    private FormBody(List<KeyValuePair<string, string>> fields) => Fields = fields;

    public IReadOnlyList<KeyValuePair<string, string>> Fields { get; }

    public string this[string name] => Fields.FirstOrDefault(f => f.Key == name).Value ?? "";

    /// <summary>True when the fields are exactly <paramref name="names"/>, in that order.</summary>
    public bool HasExactly(params string[] names) => Fields.Select(f => f.Key).SequenceEqual(names, StringComparer.Ordinal);

    /// <summary>The form, or null when the body is too large, not a form or not UTF-8.</summary>
    public static async Task<FormBody?> ReadAsync(HttpRequest request)
    {
        if (request.ContentLength > MaxBytes) return null;
        if (request.ContentType is not { } type || !type.StartsWith("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase)) return null;
        var buffer = new byte[MaxBytes + 1];
        var total = 0;
        while (total < buffer.Length)
        {
            var read = await request.Body.ReadAsync(buffer.AsMemory(total)).ConfigureAwait(false);
            if (read == 0) break;
            total += read;
        }
        if (total > MaxBytes) return null;
        string text;
        try
        {
            text = new UTF8Encoding(false, true).GetString(buffer, 0, total);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
        var fields = new List<KeyValuePair<string, string>>();
        if (text.Length == 0) return new FormBody(fields);
        foreach (var pair in text.Split('&'))
        {
            var eq = pair.IndexOf('=', StringComparison.Ordinal);
            var name = eq < 0 ? pair : pair[..eq];
            var value = eq < 0 ? "" : pair[(eq + 1)..];
            fields.Add(new(Decode(name), Decode(value)));
        }
        return new FormBody(fields);
    }

    private static string Decode(string part) => Uri.UnescapeDataString(part.Replace('+', ' '));
}

using System.Globalization;
using System.Text;
using Aerolume.Engine.Rendering;

namespace Aerolume.Engine.UI;

/// <summary>
/// Reads the markup texts use: <c>&lt;size=N&gt;…&lt;/size&gt;</c> (N in text units), <c>&lt;color=name&gt;…&lt;/color&gt;</c>
/// and <c>&lt;color=#rrggbb[aa]&gt;…&lt;/color&gt;</c>, nested freely. A closing tag ends the innermost open tag of its
/// kind; a tag left open applies to the end. Anything that is not one of these tags with a usable value (unknown
/// tags, a closing tag with nothing open, a bad size or colour, a lone '&lt;') stays in the text as written, so a
/// typo shows on screen instead of swallowing text.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color4> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color4.FromBytes(0, 0, 0),
        ["white"] = Color4.FromBytes(255, 255, 255),
        ["red"] = Color4.FromBytes(255, 0, 0),
        ["green"] = Color4.FromBytes(0, 128, 0),
        ["lime"] = Color4.FromBytes(0, 255, 0),
        ["blue"] = Color4.FromBytes(0, 0, 255),
        ["yellow"] = Color4.FromBytes(255, 255, 0),
        ["orange"] = Color4.FromBytes(255, 165, 0),
        ["cyan"] = Color4.FromBytes(0, 255, 255),
        ["aqua"] = Color4.FromBytes(0, 255, 255),
        ["magenta"] = Color4.FromBytes(255, 0, 255),
        ["fuchsia"] = Color4.FromBytes(255, 0, 255),
        ["purple"] = Color4.FromBytes(128, 0, 128),
        ["brown"] = Color4.FromBytes(165, 42, 42),
        ["grey"] = Color4.FromBytes(128, 128, 128),
        ["gray"] = Color4.FromBytes(128, 128, 128),
        ["silver"] = Color4.FromBytes(192, 192, 192),
        ["maroon"] = Color4.FromBytes(128, 0, 0),
        ["navy"] = Color4.FromBytes(0, 0, 128),
        ["olive"] = Color4.FromBytes(128, 128, 0),
        ["teal"] = Color4.FromBytes(0, 128, 128),
        ["darkblue"] = Color4.FromBytes(0, 0, 160),
        ["lightblue"] = Color4.FromBytes(173, 216, 230),
        ["pink"] = Color4.FromBytes(255, 192, 203),
    };

    private enum TagKind { Size, Color }

    private readonly record struct OpenTag(TagKind Kind, float Size, Color4 Color);

    /// <summary>The styled runs of <paramref name="markup"/>, in order; adjacent text in one style is one run.</summary>
    public static List<TextRun> Parse(string markup)
    {
        var runs = new List<TextRun>();
        Parse(markup, runs);
        return runs;
    }

    /// <summary>Fills <paramref name="runs"/> (cleared first).</summary>
    public static void Parse(string markup, List<TextRun> runs)
    {
        ArgumentNullException.ThrowIfNull(runs);
        runs.Clear();
        if (string.IsNullOrEmpty(markup)) return;
        if (!markup.Contains('<'))
        {
            // No tag can start: one plain run of the text itself (a clock that changes every second makes no garbage).
            runs.Add(new TextRun(markup));
            return;
        }
        var open = new List<OpenTag>();
        var text = new StringBuilder();
        var i = 0;
        while (i < markup.Length)
        {
            var c = markup[i];
            if (c == '<')
            {
                var close = markup.IndexOf('>', i + 1);
                if (close > i && TryTag(markup.AsSpan(i + 1, close - i - 1), open, out var apply))
                {
                    Flush(text, open, runs);
                    apply(open);
                    i = close + 1;
                    continue;
                }
            }
            text.Append(c);
            i++;
        }
        Flush(text, open, runs);
    }

    /// <summary>The text without markup.</summary>
    public static string PlainText(IReadOnlyList<TextRun> runs)
    {
        ArgumentNullException.ThrowIfNull(runs);
        if (runs.Count == 1) return runs[0].Text;
        var sb = new StringBuilder();
        foreach (var r in runs) sb.Append(r.Text);
        return sb.ToString();
    }

    /// <summary>A colour by markup name (case-insensitive) or #rrggbb[aa].</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color4 color)
    {
        value = value.Trim();
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) value = value[1..^1];
        if (value.Length > 0 && value[0] == '#') return Color4.TryParseHex(value, out color);
        return Names.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(value, out color);
    }

    private static bool TryTag(ReadOnlySpan<char> tag, List<OpenTag> open, out Action<List<OpenTag>> apply)
    {
        apply = null!;
        tag = tag.Trim();
        if (tag.Length > 0 && tag[0] == '/')
        {
            var name = tag[1..].Trim();
            TagKind kind;
            if (name.Equals("size", StringComparison.OrdinalIgnoreCase)) kind = TagKind.Size;
            else if (name.Equals("color", StringComparison.OrdinalIgnoreCase)) kind = TagKind.Color;
            else return false;
            var at = open.FindLastIndex(t => t.Kind == kind);
            if (at < 0) return false;
            apply = list => list.RemoveAt(at);
            return true;
        }

        var eq = tag.IndexOf('=');
        if (eq <= 0) return false;
        var key = tag[..eq].Trim();
        var value = tag[(eq + 1)..].Trim();
        if (key.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) value = value[1..^1];
            if (value.EndsWith("px", StringComparison.OrdinalIgnoreCase)) value = value[..^2];
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) || !(size > 0) || float.IsInfinity(size)) return false;
            apply = list => list.Add(new OpenTag(TagKind.Size, size, default));
            return true;
        }
        if (key.Equals("color", StringComparison.OrdinalIgnoreCase) || key.Equals("colour", StringComparison.OrdinalIgnoreCase))
        {
            if (!TryParseColor(value, out var color)) return false;
            apply = list => list.Add(new OpenTag(TagKind.Color, 0, color));
            return true;
        }
        return false;
    }

    private static void Flush(StringBuilder text, List<OpenTag> open, List<TextRun> runs)
    {
        if (text.Length == 0) return;
        float? size = null;
        Color4? color = null;
        for (var i = open.Count - 1; i >= 0 && (size is null || color is null); i--)
        {
            var t = open[i];
            if (t.Kind == TagKind.Size) size ??= t.Size;
            else color ??= t.Color;
        }
        var s = text.ToString();
        text.Clear();
        if (runs.Count > 0 && runs[^1].Size == size && runs[^1].Color == color)
            runs[^1] = runs[^1] with { Text = runs[^1].Text + s };
        else runs.Add(new TextRun(s, size, color));
    }
}

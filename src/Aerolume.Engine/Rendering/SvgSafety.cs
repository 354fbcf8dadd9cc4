using System.Text.RegularExpressions;
using System.Xml;

namespace Aerolume.Engine.Rendering;

/// <summary>
/// What an SVG must be before the vector library sees it. Our pictures are self-contained: a reference may point
/// only inside the same file ("#id", "url(#id)"). The library would otherwise follow any address it is given (a web
/// address that never answers, a file outside the game), and a picture nested thousands deep or holding millions of
/// elements freezes it or overflows its stack, so both are bounded.
/// </summary>
public static partial class SvgSafety
{
    public const int MaxDepth = 64;
    public const int MaxElements = 20_000;
    public const int MaxCharacters = 4 * 1024 * 1024;

    /// <summary>Null when the text may be drawn; otherwise why not, with the element's line.</summary>
    public static string? Problem(string svgText)
    {
        ArgumentNullException.ThrowIfNull(svgText);
        if (svgText.Length > MaxCharacters) return $"it is {svgText.Length} characters (at most {MaxCharacters})";
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null, MaxCharactersInDocument = MaxCharacters };
        var elements = 0;
        try
        {
            using var reader = XmlReader.Create(new StringReader(svgText), settings);
            var info = (IXmlLineInfo)reader;
            while (reader.Read())
            {
                if (reader.NodeType == XmlNodeType.Element)
                {
                    if (++elements > MaxElements) return $"more than {MaxElements} elements";
                    if (reader.Depth >= MaxDepth) return $"elements nested deeper than {MaxDepth} (line {info.LineNumber})";
                    if (reader.LocalName == "script") return $"a <script> element (line {info.LineNumber})";
                    for (var i = 0; i < reader.AttributeCount; i++)
                    {
                        reader.MoveToAttribute(i);
                        if (ReferenceProblem(reader.LocalName, reader.Value) is { } why) return $"{why} (line {info.LineNumber})";
                    }
                    reader.MoveToElement();
                }
                else if (reader.NodeType is XmlNodeType.Text or XmlNodeType.CDATA && ReferenceProblem("", reader.Value) is { } why)
                {
                    return $"{why} (line {info.LineNumber})";
                }
            }
        }
        catch (XmlException e)
        {
            return $"line {e.LineNumber}, position {e.LinePosition}: {e.Message}";
        }
        return null;
    }

    private static string? ReferenceProblem(string attribute, string value)
    {
        if (attribute == "href" && !value.TrimStart().StartsWith('#')) return $"a reference to '{Shorten(value)}' outside the picture";
        foreach (Match m in UrlReference().Matches(value))
        {
            var target = m.Groups[1].Value.Trim().Trim('"', '\'');
            if (!target.StartsWith('#')) return $"a reference to '{Shorten(target)}' outside the picture";
        }
        if (value.Contains("@import", StringComparison.OrdinalIgnoreCase)) return "a style sheet import";
        return null;
    }

    private static string Shorten(string text) => text.Length <= 60 ? text : text[..60] + "…";

    [GeneratedRegex(@"url\(([^)]*)\)", RegexOptions.IgnoreCase)]
    private static partial Regex UrlReference();
}

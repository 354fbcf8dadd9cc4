using System.Globalization;
using System.Xml;

namespace Aerolume.Engine.Rendering;

/// <summary>
/// The natural size of an SVG drawing, read from the root element's width/height (or its viewBox) without
/// rasterizing it: headless runs need only sizes.
/// </summary>
public static class SvgSize
{
    /// <summary>The largest side read as a size: our biggest picture is a few thousand pixels; more is damage, not art.</summary>
    public const float MaxPixels = 16384;

    /// <summary>Width and height in SVG user units (pixels), or null when the text is not a usable SVG.</summary>
    public static (float Width, float Height)? Read(string svgText, out string? problem)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(svgText))
        {
            problem = "no <svg> element: the text is empty";
            return null;
        }
        try
        {
            using var reader = XmlReader.Create(new StringReader(svgText), new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
            while (reader.Read())
            {
                if (reader.NodeType != XmlNodeType.Element) continue;
                if (reader.LocalName != "svg")
                {
                    problem = $"the root element is <{reader.LocalName}>, not <svg>";
                    return null;
                }
                var w = Length(reader.GetAttribute("width"));
                var h = Length(reader.GetAttribute("height"));
                var box = ViewBox(reader.GetAttribute("viewBox"));
                if (w is null && box is not null) w = box.Value.W;
                if (h is null && box is not null) h = box.Value.H;
                if (w is > 0 && h is > 0)
                {
                    if (w <= MaxPixels && h <= MaxPixels) return (w.Value, h.Value);
                    problem = $"a size of {w}×{h} (at most {MaxPixels} a side)";
                    return null;
                }
                problem = "the <svg> element has neither a usable width/height nor a viewBox";
                return null;
            }
            problem = "no <svg> element";
            return null;
        }
        catch (XmlException e)
        {
            problem = $"line {e.LineNumber}, position {e.LinePosition}: {e.Message}";
            return null;
        }
    }

    private static float? Length(string? value)
    {
        if (string.IsNullOrWhiteSpace(value)) return null;
        var v = value.Trim();
        if (v.EndsWith('%')) return null;
        if (v.EndsWith("px", StringComparison.Ordinal)) v = v[..^2];
        return float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) ? f : null;
    }

    private static (float W, float H)? ViewBox(string? value)
    {
        if (string.IsNullOrWhiteSpace(value)) return null;
        var parts = value.Split([' ', ',', '\t', '\n'], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 4) return null;
        if (!float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var w)) return null;
        if (!float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var h)) return null;
        return w > 0 && h > 0 && float.IsFinite(w) && float.IsFinite(h) ? (w, h) : null;
    }
}

namespace Aerolume.Engine.UI;

/// <summary>
/// Font metrics for text layout, in the units text is laid out in (canvas units: a size-32 text is 32 units tall).
/// The window backend answers with its real font; tests use <see cref="MonospaceTextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>How far the pen moves after drawing <paramref name="codepoint"/> at <paramref name="size"/>.</summary>
    float Advance(int codepoint, float size);

    /// <summary>The distance between the tops of two lines of text of this size.</summary>
    float LineHeight(float size);

    /// <summary>From the top of a glyph's drawing cell (which is <paramref name="size"/> tall) down to the baseline.</summary>
    float Ascent(float size);

    /// <summary>The width of a string on one line.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float size)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes()) width += Advance(rune.Value, size);
        return width;
    }
}

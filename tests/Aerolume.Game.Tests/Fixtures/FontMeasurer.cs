using Aerolume.Engine.UI;
using SkiaSharp;

namespace Aerolume.Game.Tests.Fixtures;

/// <summary>
/// Text metrics of the game's own font (content/Fonts/Aerolume-Sans.ttf), read with SkiaSharp, for checks that texts
/// fit their elements headless: advances as the window's font atlas takes them (the font's advance per unit of size),
/// the same line spacing, and no advance for a codepoint the font lacks.
/// </summary>
public sealed class FontMeasurer : ITextMeasurer, IDisposable
{
    private const float LineSpacingFactor = 1.3f;
    private const float MeasureSize = 100f;

    private readonly SKTypeface _typeface;
    private readonly SKFont _font;
    private readonly Dictionary<int, float> _advances = [];

    public FontMeasurer()
    {
        _typeface = SKTypeface.FromFile(ContentPaths.File("Fonts/Aerolume-Sans.ttf"))
            ?? throw new InvalidOperationException("the game's font could not be read");
        _font = new SKFont(_typeface, MeasureSize);
    }

    public float Advance(int codepoint, float size)
    {
        if (!_advances.TryGetValue(codepoint, out var perUnit))
        {
            var text = char.ConvertFromUtf32(codepoint);
            perUnit = _font.ContainsGlyph(codepoint) ? _font.MeasureText(text) / MeasureSize : 0f;
            _advances[codepoint] = perUnit;
        }
        return perUnit * size;
    }

    public float LineHeight(float size) => size * LineSpacingFactor;

    public float Ascent(float size) => size * 0.8f;

    public void Dispose()
    {
        _font.Dispose();
        _typeface.Dispose();
    }
}

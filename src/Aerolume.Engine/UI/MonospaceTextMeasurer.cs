namespace Aerolume.Engine.UI;

/// <summary>
/// Metrics without a font: half the size for narrow characters and the whole size for wide ones (CJK ideographs and
/// full-width forms), lines 1.2 sizes apart. Exact numbers make layouts checkable in tests and headless runs.
/// </summary>
public sealed class MonospaceTextMeasurer : ITextMeasurer
{
    public static MonospaceTextMeasurer Instance { get; } = new();

    public float Advance(int codepoint, float size) => TextLayout.IsWide(codepoint) ? size : size * 0.5f;

    public float LineHeight(float size) => size * 1.2f;

    public float Ascent(float size) => size * 0.8f;
}

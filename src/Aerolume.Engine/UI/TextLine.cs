namespace Aerolume.Engine.UI;

/// <summary>One laid-out line: its glyphs, and its box in text space (from the rectangle's top-left, y down).</summary>
public readonly record struct TextLine(int FirstGlyph, int GlyphCount, float Left, float Top, float Width, float Height);

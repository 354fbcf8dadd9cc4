using Aerolume.Engine.Rendering;

namespace Aerolume.Engine.UI;

/// <summary>
/// One character placed by a <see cref="TextLayout"/>, in text space: from the rectangle's top-left corner, x right,
/// y down. (X, Y) is the top-left of its drawing cell, which is <see cref="Size"/> tall. Spaces and line breaks are
/// kept (they carry caret positions) but draw nothing.
/// </summary>
public struct LaidGlyph
{
    public int Codepoint { get; set; }

    /// <summary>Index of the glyph's first UTF-16 unit in the plain text.</summary>
    public int CharIndex { get; set; }

    /// <summary>UTF-16 units the glyph takes (2 for characters outside the basic plane).</summary>
    public int CharLength { get; set; }

    public float X { get; set; }
    public float Y { get; set; }
    public float Advance { get; set; }
    public float Size { get; set; }
    public int Line { get; set; }

    /// <summary>A colour of its own (from markup or a link); otherwise the text's colour applies.</summary>
    public Color4 Color { get; set; }

    public bool HasColor { get; set; }

    /// <summary>False for glyphs cut away by truncation.</summary>
    public bool Visible { get; set; }

    public readonly bool IsDrawable => Visible && Codepoint > ' ';
}

using System.Numerics;
using Aerolume.Engine.Rendering;

namespace Aerolume.Engine.UI;

/// <summary>
/// One drawing step in window pixels (origin top-left, y down), already scaled for the window: the backend only
/// has to draw it.
/// </summary>
public struct UIDrawCommand
{
    public UIDrawKind Kind { get; set; }

    /// <summary>Top-left corner; for texts, the top-left of the text rectangle glyph positions are measured from.</summary>
    public Vector2 Position { get; set; }

    public Vector2 Size { get; set; }

    /// <summary>Tint (multiplied into sprites and glyphs with their own colours), straight alpha.</summary>
    public Color4 Color { get; set; }

    public float CornerRadius { get; set; }

    public Sprite? Sprite { get; set; }

    /// <summary>The part of the sprite drawn, from its left edge (horizontal fill): 1 draws all of it.</summary>
    public float SourceWidthFraction { get; set; }

    public TextLayout? Text { get; set; }

    /// <summary>Pixels per text unit along x and y.</summary>
    public Vector2 TextScale { get; set; }

    public float Softness { get; set; }
}

using System.Numerics;
using Aerolume.Engine.Rendering;

namespace Aerolume.Engine.UI;

/// <summary>
/// One drawing step in window pixels (origin top-left, y down), already scaled for the window: the backend only
/// has to draw it.
/// </summary>
public struct UIDrawCommand
{
    public UIDrawKind Kind;

    /// <summary>Top-left corner; for texts, the top-left of the text rectangle glyph positions are measured from.</summary>
    public Vector2 Position;

    public Vector2 Size;

    /// <summary>Tint (multiplied into sprites and glyphs with their own colours), straight alpha.</summary>
    public Color4 Color;

    public float CornerRadius;

    public Sprite? Sprite;

    /// <summary>The part of the sprite drawn, from its left edge (horizontal fill): 1 draws all of it.</summary>
    public float SourceWidthFraction;

    public TextLayout? Text;

    /// <summary>Pixels per text unit along x and y.</summary>
    public Vector2 TextScale;

    public float Softness;
}

namespace Aerolume.Engine.UI;

/// <summary>How a text is laid out in a rectangle of <see cref="Width"/> × <see cref="Height"/> units.</summary>
public readonly record struct TextLayoutSettings(
    float DefaultSize,
    float Width,
    float Height,
    bool Wrap = true,
    TextAlignment Alignment = TextAlignment.UpperLeft,
    TextOverflow Overflow = TextOverflow.Overflow,
    float LineSpacing = 1f);

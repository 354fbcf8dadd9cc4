namespace Aerolume.Engine.UI;

/// <summary>What happens to text that does not fit its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>Drawn anyway, past the rectangle's edges.</summary>
    Overflow,

    /// <summary>Lines below the rectangle are dropped (the first line always stays); without wrapping, glyphs past the right edge too.</summary>
    Truncate,
}

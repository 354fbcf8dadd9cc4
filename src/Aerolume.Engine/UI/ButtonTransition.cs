namespace Aerolume.Engine.UI;

/// <summary>How a button shows its state on its target graphic.</summary>
public enum ButtonTransition
{
    None,

    /// <summary>The target graphic's tint becomes the state's colour.</summary>
    ColorTint,

    /// <summary>The target image shows the state's sprite (the normal sprite where a state has none).</summary>
    SpriteSwap,
}

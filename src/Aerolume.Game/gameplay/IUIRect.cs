using System.Numerics;

namespace Aerolume.Game.Gameplay;

/// <summary>
/// The few things background fitting needs of a UI rectangle. A stand-in shape until the UI toolkit's rectangles
/// arrive; they will implement it (or the fitter will move onto them).
/// </summary>
public interface IUIRect
{
    Vector2 Size { get; set; }

    Vector2 AnchorMin { get; set; }

    Vector2 AnchorMax { get; set; }

    Vector2 Pivot { get; set; }

    /// <summary>Position of the pivot relative to the anchor.</summary>
    Vector2 AnchoredPosition { get; set; }
}

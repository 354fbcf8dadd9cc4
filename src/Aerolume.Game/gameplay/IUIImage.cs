using Aerolume.Engine.Rendering;

namespace Aerolume.Game.Gameplay;

/// <summary>
/// The few things the hero's UI figure and background fitting need of a UI image. A stand-in shape until the UI
/// toolkit's images arrive; they will implement it.
/// </summary>
public interface IUIImage
{
    Sprite? Sprite { get; set; }

    /// <summary>Sizes the image's rectangle to its picture's natural size.</summary>
    void SetNativeSize();

    IUIRect Rect { get; }
}

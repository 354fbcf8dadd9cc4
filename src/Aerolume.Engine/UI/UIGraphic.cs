using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.UI;

/// <summary>
/// Something a UI element draws: images, texts, input fields. A graphic with <see cref="RaycastTarget"/> set makes its
/// element catch the pointer inside its rectangle. Graphics of one object draw in component order.
/// </summary>
public abstract class UIGraphic : Component, IHasColor
{
    public Color4 Color { get; set; } = Color4.White;

    /// <summary>Whether the pointer stops here (and so never reaches what lies below, the world included).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A multiplier that buttons use for their looks, so the graphic's own colour is never overwritten.</summary>
    public Color4 Tint { get; set; } = Color4.White;

    /// <summary>The colour drawn: own colour times the tint.</summary>
    public Color4 DrawColor => new(Color.R * Tint.R, Color.G * Tint.G, Color.B * Tint.B, Color.A * Tint.A);

    /// <summary>
    /// Whether the pointer at <paramref name="canvasPoint"/> hits this graphic placed at <paramref name="frame"/>. A
    /// graphic of no width or height (scaled to nothing, say) draws nothing and is never hit.
    /// </summary>
    public virtual bool HitTest(Vector2 canvasPoint, in UIFrame frame)
        => frame.CanvasRect.Width > 0 && frame.CanvasRect.Height > 0 && frame.CanvasRect.Contains(canvasPoint);

    /// <summary>Appends what this graphic draws at <paramref name="frame"/>.</summary>
    public abstract void AddDrawCommands(UIDrawList list, in UIFrame frame, in CanvasSpace space);
}

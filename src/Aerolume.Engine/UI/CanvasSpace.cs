using System.Numerics;
using Aerolume.Engine.Rendering;

namespace Aerolume.Engine.UI;

/// <summary>One canvas's mapping from canvas units (y up) to window pixels (y down) for the current window size.</summary>
public readonly record struct CanvasSpace(float ScaleFactor, Vector2 ViewportSize)
{
    public Vector2 ToScreen(Vector2 canvasPoint) => new(canvasPoint.X * ScaleFactor, ViewportSize.Y - canvasPoint.Y * ScaleFactor);

    /// <summary>A canvas rectangle as a pixel rectangle: its top-left corner and size.</summary>
    public (Vector2 Position, Vector2 Size) ToScreen(Rect canvasRect)
        => (ToScreen(new Vector2(canvasRect.Min.X, canvasRect.Max.Y)), canvasRect.Size * ScaleFactor);
}

using System.Numerics;
using Aerolume.Engine.Rendering;

namespace Aerolume.Engine.UI;

/// <summary>
/// Where one UI element ended up: its rectangle in its own layout space (<see cref="Layout"/>, before any transform
/// scale), and the mapping from that space to canvas units (<c>canvas = Offset + Scale * local</c>) that the scales of
/// the element and its parents make. Children are laid out inside <see cref="Layout"/>, so a scaled panel scales
/// everything in it, texts included.
/// </summary>
public readonly record struct UIFrame(Rect Layout, Vector2 Offset, Vector2 Scale)
{
    /// <summary>The frame of a canvas's root: the whole canvas, unscaled.</summary>
    public static UIFrame Root(Vector2 canvasSize) => new(new Rect(Vector2.Zero, canvasSize), Vector2.Zero, Vector2.One);

    /// <summary>The rectangle as drawn, in canvas units.</summary>
    public Rect CanvasRect
    {
        get
        {
            var a = ToCanvas(Layout.Min);
            var b = ToCanvas(Layout.Max);
            return new Rect(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    public Vector2 ToCanvas(Vector2 local) => Offset + Scale * local;

    public Vector2 FromCanvas(Vector2 canvasPoint)
        => new(Scale.X == 0 ? 0 : (canvasPoint.X - Offset.X) / Scale.X, Scale.Y == 0 ? 0 : (canvasPoint.Y - Offset.Y) / Scale.Y);

    /// <summary>
    /// A point of the element's layout rectangle measured from its top-left corner, x right and y down: the space
    /// text layouts use.
    /// </summary>
    public Vector2 ToTextSpace(Vector2 canvasPoint)
    {
        var local = FromCanvas(canvasPoint);
        return new Vector2(local.X - Layout.Min.X, Layout.Max.Y - local.Y);
    }

    /// <summary>
    /// The frame of a child laid out at <paramref name="childLayout"/> inside this frame's layout space, scaled by
    /// <paramref name="localScale"/> around its pivot.
    /// </summary>
    public UIFrame Child(Rect childLayout, Vector2 pivot, Vector2 localScale)
    {
        var pivotPoint = childLayout.Min + childLayout.Size * pivot;
        var offset = Offset + Scale * pivotPoint * (Vector2.One - localScale);
        return new UIFrame(childLayout, offset, Scale * localScale);
    }
}

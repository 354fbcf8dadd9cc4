using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.UI;

/// <summary>
/// The layout of a UI element inside its parent's rectangle, in canvas units with y up. The anchors mark a region of
/// the parent as fractions of its size (min = max: a point; apart: the element stretches with the parent).
/// <see cref="SizeDelta"/> is the size added to that region, <see cref="AnchoredPosition"/> moves the
/// <see cref="Pivot"/> away from the anchors' matching point. The anchored position is the transform's local
/// position, so position tweens move UI elements too; the transform's scale scales the element and its subtree
/// around the pivot; its rotation is ignored.
/// Rectangles are computed on demand from the canvas size, never stored.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point the element is placed and scaled by, as a fraction of its size from the bottom-left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    public Vector2 AnchoredPosition
    {
        get => Transform.LocalPosition;
        set => Transform.LocalPosition = value;
    }

    /// <summary>The bottom-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The top-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>Places both corners relative to their anchors at once.</summary>
    public void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        SizeDelta = offsetMax - offsetMin;
        AnchoredPosition = offsetMin + SizeDelta * Pivot;
    }

    /// <summary>Fills the parent, inset by the given margins (canvas units).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SetOffsets(new Vector2(left, bottom), new Vector2(-right, -top));
    }

    /// <summary>A fixed size anchored at one point of the parent (fractions), the pivot on that same point.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 position)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = position;
    }

    /// <summary>This element's layout rectangle inside a parent rectangle of the same space.</summary>
    public Rect PlaceIn(Rect parent)
    {
        var regionMin = parent.Min + parent.Size * AnchorMin;
        var regionMax = parent.Min + parent.Size * AnchorMax;
        var size = regionMax - regionMin + SizeDelta;
        var pivotPoint = regionMin + (regionMax - regionMin) * Pivot + AnchoredPosition;
        var min = pivotPoint - size * Pivot;
        return new Rect(min, min + size);
    }

    /// <summary>Where this element is now, for the window size the world's input reports; false outside a canvas.</summary>
    public bool TryGetFrame(out UIFrame frame) => UILayout.TryGetFrame(SceneObject, out frame, out _);

    /// <summary>The rectangle as drawn, in canvas units (a zero rectangle outside a canvas).</summary>
    public Rect GetCanvasRect() => TryGetFrame(out var frame) ? frame.CanvasRect : default;
}

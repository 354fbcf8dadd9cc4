using System.Numerics;
using Aerolume.Engine.Input;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.UI;

/// <summary>
/// A vertical viewport onto a taller <see cref="Content"/> (a child whose top is laid out at the viewport's top).
/// <see cref="ScrollOffset"/> moves the content up, from 0 (top showing) to <see cref="MaxOffset"/> (bottom showing).
/// The mouse wheel scrolls while the pointer is over the viewport; dragging anything inside it scrolls with the
/// pointer. Drawing and pointer tests are clipped to the viewport.
///
/// Drags are read from the pointer router's state rather than from drag events, because the press usually lands
/// on an item inside the list (a button), not on the scroll view itself; an item pressed and dragged scrolls the
/// list and, the press having become a drag, does not click.
/// </summary>
public sealed class UIScrollView : Component
{
    private float _offset;
    private Vector2 _lastPointer;
    private bool _hadPointer;

    public UIRect? Content { get; set; }

    /// <summary>Canvas units scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 90f;

    public float ScrollOffset
    {
        get => _offset;
        set => _offset = Math.Clamp(value, 0f, MaxOffset);
    }

    /// <summary>How far the content can move: its height beyond the viewport's, never negative.</summary>
    public float MaxOffset
    {
        get
        {
            if (Content is null || !Content.Exists() || Content.Transform.Parent != Transform) return 0f;
            if (!UILayout.TryGetFrame(SceneObject, out var frame, out _)) return 0f;
            var info = new UILayout.ParentInfo(null, null);
            var content = UILayout.LayoutRect(frame.Layout, info, Content.SceneObject, Content, UILayout.ActiveIndexOf(Content.SceneObject));
            return MathF.Max(0f, content.Height - frame.Layout.Height);
        }
    }

    /// <summary>Scrolls by canvas units (positive shows what is further down), clamped.</summary>
    public void ScrollBy(float units) => ScrollOffset = _offset + units;

    protected override void Update()
    {
        var input = InputState.Of(World);
        var router = PointerRouter.Of(World);
        var pointer = input.PointerPosition;
        var delta = _hadPointer ? pointer - _lastPointer : Vector2.Zero;
        _lastPointer = pointer;
        _hadPointer = true;

        if (input.Wheel != 0 && IsInside(router.Hovered)) ScrollBy(-input.Wheel * WheelStep);

        if (router.IsDragging && delta.Y != 0 && IsInside(router.Pressed) && UILayout.TryGetFrame(SceneObject, out var frame, out var canvas))
        {
            var pixelsPerUnit = canvas!.ScaleFactor(input.ViewportSize) * frame.Scale.Y;
            if (pixelsPerUnit > 0) ScrollBy(-delta.Y / pixelsPerUnit);
        }
        else ScrollOffset = _offset; // content may have shrunk since the last frame
    }

    private bool IsInside(SceneObject? obj) => obj is not null && obj.Transform.IsChildOf(Transform);
}

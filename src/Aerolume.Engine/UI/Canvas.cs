using System.Numerics;
using Aerolume.Engine.Input;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.UI;

/// <summary>
/// The root of a UI tree, drawn over the world and filling the window. Its children are laid out in canvas units
/// (see <see cref="CanvasScaler"/>) with the origin at the bottom-left and y up, like the world. Canvases draw in
/// ascending <see cref="SortingOrder"/> (ties in the order they went live) and take the pointer in the reverse order.
/// A canvas nested inside another canvas's tree is its own root: the outer one skips that subtree.
/// </summary>
public sealed class Canvas : Component
{
    private int _sortingOrder;

    public CanvasScaler Scaler { get; set; } = CanvasScaler.Default;

    /// <summary>
    /// Drawn after playing films instead of before them: the controls of a film (a countdown, a close button) sit on
    /// such a canvas. Give it a high <see cref="SortingOrder"/> too, so it also takes the pointer first.
    /// </summary>
    public bool OverFilms { get; set; }

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            if (IsActiveAndEnabled) UISystem.Of(World).MarkUnsorted();
        }
    }

    public float ScaleFactor(Vector2 viewportSize) => Scaler.ScaleFactor(viewportSize);

    public Vector2 CanvasSize(Vector2 viewportSize) => Scaler.CanvasSize(viewportSize);

    /// <summary>The window size the world's input reports, which the backend keeps current.</summary>
    public Vector2 CurrentViewport => InputState.Of(World).ViewportSize;

    /// <summary>Screen pixels (y down, origin top-left) to canvas units (y up, origin bottom-left).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen, Vector2 viewportSize)
    {
        var s = ScaleFactor(viewportSize);
        return new Vector2(screen.X / s, (viewportSize.Y - screen.Y) / s);
    }

    public Vector2 CanvasToScreen(Vector2 canvasPoint, Vector2 viewportSize)
    {
        var s = ScaleFactor(viewportSize);
        return new Vector2(canvasPoint.X * s, viewportSize.Y - canvasPoint.Y * s);
    }

    protected override void OnEnable() => UISystem.Of(World).Add(this);

    protected override void OnDisable() => UISystem.Of(World).Remove(this);
}

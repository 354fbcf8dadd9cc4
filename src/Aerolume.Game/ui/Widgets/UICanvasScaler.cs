using Aerolume.Engine.Input;
using Aerolume.Engine.UI;

namespace Aerolume.Game.UI;

/// <summary>
/// Chooses whether the canvas of its object scales by width or by height from the window's shape, with 16:9 as the
/// dividing line: long screens (at least 16:9 along their long side) keep their short side's reference, squarer ones
/// their long side's. A square window leaves the canvas as it is.
/// </summary>
public class UICanvasScaler : Aerolume.Engine.Scene.Component
{
    private Canvas? canvasScaler;
    private UIRect? canvasRectTransform;
    private readonly float ScreenMiddleRate = 1.778f;

    protected override void Start() => SetCanvasScaler();

    public void SetCanvasScaler()
    {
        canvasScaler = GetComponent<Canvas>();
        canvasRectTransform = GetComponent<UIRect>();
        if (canvasScaler is null) return;
        var screen = InputState.Of(World).ViewportSize;
        float? match = null;
        if (screen.Y > screen.X) match = screen.Y / screen.X >= ScreenMiddleRate ? 0f : 1f;
        else if (screen.X > screen.Y) match = screen.X / screen.Y >= ScreenMiddleRate ? 1f : 0f;
        if (match is { } m) canvasScaler.Scaler = canvasScaler.Scaler with { MatchWidthOrHeight = m };
    }

    public float CanvasWidth() => CanvasSize().X;

    public float CanvasHeight() => CanvasSize().Y;

    private System.Numerics.Vector2 CanvasSize()
        => canvasRectTransform is not null && canvasRectTransform.TryGetFrame(out var frame) ? frame.CanvasRect.Size : default;
}

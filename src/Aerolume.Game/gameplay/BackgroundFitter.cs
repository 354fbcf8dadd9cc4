using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;

namespace Aerolume.Game.Gameplay;

/// <summary>Fits a UI background image over the UI canvas when it starts (see <see cref="BackgroundFit.For"/>).</summary>
public sealed class BackgroundFitter : Component
{
    /// <summary>The name of the canvas object searched when no canvas is given.</summary>
    public const string CanvasObjectName = "UIRootCanvas";

    public IUIRect? m_uiCanvasRect;
    public IUIRect? m_painting;
    public IUIImage? m_image;

    protected override void Awake() => m_painting = GetComponent<IUIRect>();

    protected override void Start()
    {
        if (m_painting is null) return;
        m_uiCanvasRect ??= World.Find(CanvasObjectName)?.GetComponent<IUIRect>();
        if (m_uiCanvasRect is null) return;
        m_image = GetComponent<IUIImage>();
        SetImageSize(null);
    }

    public void SetImageSize(Sprite? sprite)
    {
        if (m_image is null || m_uiCanvasRect is null) return;
        if (sprite is not null) m_image.Sprite = sprite;
        m_image.SetNativeSize();
        var rect = m_image.Rect;
        var fit = BackgroundFit.For(rect.Size, m_uiCanvasRect.Size);
        rect.AnchorMin = fit.AnchorAndPivot;
        rect.AnchorMax = fit.AnchorAndPivot;
        rect.Pivot = fit.AnchorAndPivot;
        if (fit.AtAnchor) rect.AnchoredPosition = default;
        rect.Size = fit.Size;
    }
}

using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;

namespace Aerolume.Game.UI;

/// <summary>Fits a UI background image over the UI canvas when it starts (see <see cref="BackgroundFit.For"/>).</summary>
public sealed class BackgroundFitter : Component
{
    /// <summary>The name of the canvas object searched when the UI manager has no root rectangle.</summary>
    public const string CanvasObjectName = "UIRootCanvas";

    public UIRect? m_uiCanvasRect;
    public UIRect? m_painting;
    public UIImage? m_image;

    protected override void Awake() => m_painting = GetComponent<UIRect>();

    protected override void Start()
    {
        if (m_painting is null) return;
        m_uiCanvasRect ??= World.FindComponent<UIManager>()?.GetRectTransform()
            ?? World.Find(CanvasObjectName)?.GetComponent<UIRect>();
        if (m_uiCanvasRect is null) return;
        m_image = GetComponent<UIImage>();
        SetImageSize(null);
    }

    public void SetImageSize(Sprite? sprite)
    {
        if (m_image is null || m_uiCanvasRect is null) return;
        if (sprite is not null) m_image.Sprite = sprite;
        m_image.SetNativeSize();
        var rect = m_image.SceneObject.GetComponent<UIRect>();
        if (rect is null) return;
        var fit = BackgroundFit.For(rect.SizeDelta, m_uiCanvasRect.GetCanvasRect().Size);
        rect.AnchorMin = fit.AnchorAndPivot;
        rect.AnchorMax = fit.AnchorAndPivot;
        rect.Pivot = fit.AnchorAndPivot;
        if (fit.AtAnchor) rect.AnchoredPosition = default;
        rect.SizeDelta = fit.Size;
    }
}

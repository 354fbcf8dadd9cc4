using Aerolume.Engine.Scene;

namespace Aerolume.Game.UI;

/// <summary>
/// The base of every panel: shown and hidden by switching one root object on and off, with an optional callback each
/// time it is hidden. Minimal for now: the root is a plain scene object (the UI rectangle, the close button and
/// the sibling order come with the UI toolkit and the panels).
/// </summary>
public class BasePanelUI : Component
{
    public delegate void BtnEventCallBack();

    private BtnEventCallBack? panelHideEvent;

    /// <summary>The panel's visible root; the panel is shown exactly when this object is active. Defaults to the panel's own object.</summary>
    public SceneObject? rootRect;

    private SceneObject Root => rootRect ?? SceneObject;

    protected override void Start() => Init();

    /// <summary>Runs once when the panel starts; binds the buttons.</summary>
    public virtual void Init() => BtnEvent();

    /// <summary>Minimal for now: panels bind their buttons here once the UI toolkit's buttons exist.</summary>
    public virtual void BtnEvent() { }

    public virtual void Show(BtnEventCallBack? onHideCallBack)
    {
        Show();
        panelHideEvent = onHideCallBack;
    }

    public virtual void Show() => Root.SetActive(true);

    /// <summary>Hides the root, then runs the stored hide callback (it stays stored for later hides).</summary>
    public virtual void Hide()
    {
        Root.SetActive(false);
        panelHideEvent?.Invoke();
    }

    public virtual void OnClose()
    {
        Root.SetActive(false);
        OnRealse();
    }

    public virtual void OnRealse() => World.Destroy(SceneObject);

    /// <summary>The root is active by its own flag (parents are not considered).</summary>
    public bool IsShow() => Root.ActiveSelf;
}

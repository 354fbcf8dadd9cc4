using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;
using Aerolume.Game.Framework;

namespace Aerolume.Game.UI;

/// <summary>
/// The base of every panel. A panel is shown exactly when its root (<see cref="rootRect"/>, else its own object) is
/// active by its own flag; showing and hiding switch that flag with no animation. Buttons are bound once, in
/// <see cref="Init"/> when the component starts, so the component belongs on an object that is active at scene start
/// and the root is a child that comes and goes. <see cref="Show(BtnEventCallBack?)"/> attaches a hide event that runs
/// on every later <see cref="Hide"/> until another one replaces it; <see cref="OnClose"/> hides without it.
/// </summary>
public class BasePanelUI : Component
{
    /// <summary>A button's reaction or a panel's hide event. Several targets combine; invoking runs them in order.</summary>
    public delegate void BtnEventCallBack();

    private BtnEventCallBack? panelHideEvent;

    /// <summary>The panel's visible root; when unset the panel's own object is its root.</summary>
    public UIRect? rootRect;

    /// <summary>When present, pressing it hides the panel.</summary>
    public UIButton? closeBtn;

    private UIRect? curRectTransform;

    private SceneObject Root => rootRect is not null ? rootRect.SceneObject : SceneObject;

    /// <summary>The root object the panel switches on and off.</summary>
    public SceneObject RootObject => Root;

    /// <summary>The rectangle of the panel component's own object, looked up once.</summary>
    public UIRect? CurRectTransform => curRectTransform ??= GetComponent<UIRect>();

    protected override void Start() => Init();

    protected override void OnEnable() => Singleton<Localization>.Instance.LanguageChanged += OnLanguageChanged;

    protected override void OnDisable() => Singleton<Localization>.Instance.LanguageChanged -= OnLanguageChanged;

    /// <summary>
    /// The language changed. Texts given by key follow on their own; a panel whose code writes texts rewrites them
    /// here while it is shown (hidden panels write theirs when they show).
    /// </summary>
    protected virtual void OnLanguageChanged() { }

    /// <summary>Runs once when the panel starts; binds the buttons.</summary>
    public virtual void Init() => BtnEvent();

    /// <summary>Binds the panel's buttons; the base makes the close button hide the panel through <see cref="Hide"/>.</summary>
    public virtual void BtnEvent()
    {
        closeBtn?.OnClick.AddListener(Hide);
    }

    /// <summary>Shows the panel, then keeps <paramref name="onHideCallBack"/> (null clears it) for every later hide.</summary>
    public virtual void Show(BtnEventCallBack? onHideCallBack)
    {
        Show();
        panelHideEvent = onHideCallBack;
    }

    public virtual void Show() => Root.SetActive(true);

    /// <summary>Hides the root, then runs the stored hide event (which stays stored).</summary>
    public virtual void Hide()
    {
        Root.SetActive(false);
        panelHideEvent?.Invoke();
    }

    /// <summary>Hides and destroys the panel without running its hide event.</summary>
    public virtual void OnClose()
    {
        Root.SetActive(false);
        OnRealse();
    }

    public virtual void OnRealse() => World.Destroy(SceneObject);

    public void SetAsFirst() => CurRectTransform?.Transform.SetAsFirstSibling();

    public void SetAsLast() => CurRectTransform?.Transform.SetAsLastSibling();

    /// <summary>The root is active by its own flag (parents are not considered).</summary>
    public bool IsShow() => Root.ActiveSelf;
}

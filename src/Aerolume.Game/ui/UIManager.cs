using System.Numerics;
using Aerolume.Engine.Input;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.UI;
using Aerolume.Game.Ads;
using Aerolume.Game.Framework;

namespace Aerolume.Game.UI;

/// <summary>
/// The shared UI: fits the root canvas's reference resolution to the screen's orientation, owns the shared message
/// box, loading, thanks and gift-code panels, and runs the fly tips. Fly tips are queued and started at least 0.3 s
/// apart by a chain of delayed steps; each tip panel hides itself after its duration and then waits, oldest first,
/// to be reused, so the number of tip panels only grows to the most tips ever on screen at once.
/// </summary>
public sealed class UIManager : Singleton<UIManager>
{
    /// <summary>Seconds between two fly tips starting.</summary>
    public const float FlyTipStep = 0.3f;

    public int screenBig = 1920;
    public int screenSmall = 1080;

    /// <summary>The root canvas, whose scaler receives the reference resolution.</summary>
    public Canvas? canvasScaler;

    /// <summary>Parent of new fly-tip panels.</summary>
    public Canvas? rootCanvas;
    public MessageBoxUI? messageBoxUI;

    /// <summary>Template copied for every new fly-tip panel.</summary>
    public MessageTipUI? messageTipUI;
    public ThanksUI? thanksUI;
    public BasePanelUI? giftCodeUI;
    public LoadingPanel? loadingPanel;

    private readonly List<MessageTipUI> messageTipList = [];
    private readonly List<FlyTipData> tipDataQueue = [];
    private bool isShowFlyTip;

    /// <summary>The two pages of the cross-promotion panel; their links and picture are build settings (<see cref="SetPromotionSettings"/>).</summary>
    public AdsPanelData[] adsDataArray =
    [
        new(ETipType.OPEN_URL, EGameType.Title7, "AppleID", "", ""),
        new(ETipType.QUN, EGameType.None, "null", "", "QQ"),
    ];

    /// <summary>Idle tip panels, oldest first (for tests and the debug overlay).</summary>
    public IReadOnlyList<MessageTipUI> IdleTipPanels => messageTipList;

    public bool IsShowFlyTip => isShowFlyTip;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        // The ad manager shows the thanks letter through this; a panel placed later is still the one shown.
        if (World.FindComponent<SDKManagerV2>() is { } ads) ads.showThanks = ShowThanks;
        var screen = InputState.Of(World).ViewportSize;
        var reference = screen.Y > screen.X ? new Vector2(screenSmall, screenBig) : new Vector2(screenBig, screenSmall);
        if (canvasScaler is not null) canvasScaler.Scaler = canvasScaler.Scaler with { ReferenceResolution = reference };
    }

    /// <summary>Fills in the store page and picture of the first promotion page and the group link of the second.</summary>
    public void SetPromotionSettings(string titleStoreUrl, string titlePictureName, string groupUrl)
    {
        adsDataArray[0] = new AdsPanelData(ETipType.OPEN_URL, EGameType.Title7, "AppleID", titleStoreUrl ?? "", titlePictureName ?? "");
        adsDataArray[1] = new AdsPanelData(ETipType.QUN, EGameType.None, "null", groupUrl ?? "", "QQ");
    }

    /// <summary>Opens the thanks letter, which runs <paramref name="callback"/> when its reward is taken.</summary>
    public void ShowThanks(RewardVideoCallBack callback)
    {
        if (thanksUI is null) Log.Error("UIManager: no thanks panel is set; the reward was not offered.");
        else thanksUI.Show(callback);
    }

    public void ShowFlyTip(string tip, float durTime)
    {
        tipDataQueue.Add(new FlyTipData(tip, durTime));
        if (!isShowFlyTip) ShowFlyTipRepeat();
    }

    /// <summary>One step of the fly-tip chain: shows the next queued tip and comes back 0.3 s later; ends when nothing waits.</summary>
    public void ShowFlyTipRepeat()
    {
        if (tipDataQueue.Count == 0)
        {
            isShowFlyTip = false;
            return;
        }
        isShowFlyTip = true;
        var data = tipDataQueue[0];
        tipDataQueue.RemoveAt(0);

        MessageTipUI? panel = null;
        if (messageTipList.Count > 0)
        {
            panel = messageTipList[0];
            messageTipList.RemoveAt(0);
        }
        else if (messageTipUI is not null)
        {
            panel = Util.CreateItem<MessageTipUI>(messageTipUI.SceneObject, rootCanvas?.Transform);
        }

        if (panel is not null)
        {
            var reused = panel;
            reused.ShowTip(data.tip, () => messageTipList.Add(reused), data.duration);
            reused.Transform.SetAsLastSibling();
        }
        else Log.Error("UIManager: no fly-tip template is set; the tip \"" + data.tip + "\" was not shown.");
        Invoke(ShowFlyTipRepeat, FlyTipStep);
    }

    public void ShowOneBtnBox(string content, string btnText, BasePanelUI.BtnEventCallBack? callBack)
        => messageBoxUI?.ShowMessageOneBtn(content, callBack, btnText);

    public void ShowTwoBtnBox(string content, string okText, string cancelText, BasePanelUI.BtnEventCallBack? okCallBack, BasePanelUI.BtnEventCallBack? cancelCallBack)
        => messageBoxUI?.ShowMessageTwoBtn(content, okText, cancelText, okCallBack, cancelCallBack);

    /// <summary>The icon of one of the maker's titles, or null with an error line.</summary>
    public Sprite? GetGameIcon(string _iconName)
    {
        var sprite = World.GetService<GameSprites>()?.TryLoad(UConst.RES_GAME_ICON + _iconName);
        if (sprite is null) Log.Error("获取ICON 失败，icon名字 ： " + _iconName);
        return sprite;
    }

    public UIRect? GetRectTransform()
    {
        var rect = GetComponent<UIRect>();
        if (rect is null) Log.Error("GetManagerRecttransform is null");
        return rect;
    }
}

using System.Globalization;
using System.Text;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;

namespace Aerolume.Game.UI;

/// <summary>
/// One skin of the shop: the skin's figure and, under it, its state (worn, owned) or how it is obtained: a price
/// (red while the wallet is short), a video or passed-level progress bar, or a plain description. A tap wears an
/// owned skin, or obtains one whose condition is met and announces it; the new skin is not worn until chosen.
/// </summary>
public class SkinItem : Component
{
    public static readonly Color4 PriceShort = new(1, 0, 0);
    public static readonly Color4 PriceAffordable = new(0, 0, 0);

    public UIButton? btn;
    public UIHero? uiHero;
    public SceneObject? priceRoot;
    public UIText? priceText;
    public UIText? getDescText;
    public UIText? barGetDescText;
    public SceneObject? videoProgressRoot;
    public UIImage? videoBar;
    public UIText? videoProgressText;
    public SceneObject? levelCountProgressRoot;
    public UIImage? levelCountBar;
    public UIText? levelCountProgressText;

    /// <summary>The worn and owned marks beside the state text, when the scene has them.</summary>
    public SceneObject? wearMark;
    public SceneObject? ownedMark;

    private SkinData? skinData;
    private bool isGet;
    private bool isWear;
    private bool isCanBuy;
    private bool isVideoCanGet;
    private bool isPassLevelCountCanGet;
    private bool bound;

    public SkinData? SkinData => skinData;

    public bool IsGet => isGet;

    public bool IsWear => isWear;

    public bool IsCanBuy => isCanBuy;

    public bool IsVideoCanGet => isVideoCanGet;

    public bool IsPassLevelCountCanGet => isPassLevelCountCanGet;

    private static GameCtrl Ctrl => Singleton<GameCtrl>.Instance;

    protected override void Start() => Bind();

    // Entries made during a show are set up before their first frame, so binding also happens on the first Init.
    private void Bind()
    {
        if (bound) return;
        bound = true;
        btn?.OnClick.AddListener(OnItemClick);
    }

    public void Init(SkinData sd)
    {
        ArgumentNullException.ThrowIfNull(sd);
        Bind();
        isGet = false;
        isWear = false;
        isCanBuy = false;
        skinData = sd;
        uiHero?.UpdateUIHero(sd);
        var ctrl = Ctrl;
        isGet = ctrl.getSkinDic.GetValueOrDefault(sd.skinId);
        isWear = sd.skinId == ctrl.curSkinId;
        UpdateDesc();
    }

    public void HideAllDesc()
    {
        priceRoot?.SetActive(false);
        videoProgressRoot?.SetActive(false);
        levelCountProgressRoot?.SetActive(false);
        wearMark?.SetActive(false);
        ownedMark?.SetActive(false);
        if (getDescText is not null) getDescText.Text = "";
        if (barGetDescText is not null) barGetDescText.Text = "";
    }

    public void UpdateDesc()
    {
        HideAllDesc();
        if (skinData is null) return;
        if (isGet)
        {
            SetText(getDescText, Localization.T(isWear ? "skin.worn" : "skin.owned"));
            (isWear ? wearMark : ownedMark)?.SetActive(true);
            return;
        }
        var ctrl = Ctrl;
        switch (skinData.getType)
        {
            case SkinGetType.Coin:
                priceRoot?.SetActive(true);
                SetText(priceText, skinData.price.ToString(CultureInfo.InvariantCulture));
                isCanBuy = ctrl.coin >= skinData.price;
                if (priceText is not null) priceText.Color = isCanBuy ? PriceAffordable : PriceShort;
                break;
            case SkinGetType.Video:
                videoProgressRoot?.SetActive(true);
                SetText(barGetDescText, Localization.T("skin.by_video"));
                isVideoCanGet = ctrl.videoCount >= skinData.videoCount;
                Progress(videoBar, videoProgressText, ctrl.videoCount, skinData.videoCount);
                break;
            case SkinGetType.LevelCount:
                levelCountProgressRoot?.SetActive(true);
                SetText(barGetDescText, Localization.T("skin.by_levels", skinData.levelCount));
                var passed = ctrl.GetPassLevelCount();
                isPassLevelCountCanGet = passed >= skinData.levelCount;
                Progress(levelCountBar, levelCountProgressText, passed, skinData.levelCount);
                break;
            case SkinGetType.Level:
                SetText(getDescText, Localization.T("skin.by_level", skinData.level));
                break;
            case SkinGetType.Wheel:
                SetText(getDescText, Localization.T("skin.by_wheel"));
                break;
            case SkinGetType.DailyReward:
                SetText(getDescText, Localization.T("skin.by_daily"));
                break;
        }
    }

    /// <summary>The tap: wear an owned skin, or obtain one whose condition is met (paying a price) and announce it.</summary>
    public void OnItemClick()
    {
        if (skinData is null) return;
        var ctrl = Ctrl;
        if (isGet)
        {
            ctrl.UpdateSkin(skinData.skinId);
            ctrl.skinUI?.UpdateUI();
            return;
        }
        if (!isCanBuy && !isVideoCanGet && !isPassLevelCountCanGet) return;
        // The price and the skin are one commit: a kill in between never leaves the coins spent and the skin not owned.
        using (ctrl.BeginSaveBatch())
        {
            if (isCanBuy) ctrl.UpdateCoin(-skinData.price);
            ctrl.GetSkin(skinData.skinId);
        }
        ctrl.getSkinUI?.Show(skinData);
    }

    private static void Progress(UIImage? bar, UIText? text, int have, int need)
    {
        // A requirement of 0 is met from the start: a full bar, never a division by zero.
        if (bar is not null) bar.FillAmount = need <= 0 ? 1f : (float)have / need;
        SetText(text, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", have, need));
    }

    private static void SetText(UIText? text, string value)
    {
        if (text is not null) text.Text = value;
    }
}

using System.Globalization;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Time;
using Aerolume.Engine.UI;
using Aerolume.Game.Ads;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;

namespace Aerolume.Game.UI;

/// <summary>
/// The main menu: coins, the world's hero in the worn skin floating above it under the menu's stop bar, the version,
/// and the free-coin pot, which fills one coin every 30 s up to 600 over a 5-hour cycle. Its display ticks once a
/// second while the pot fills, shown or not, and stops when the pot is full. Collecting up to 100 coins pays them at
/// once; more opens the triple-reward offer.
/// </summary>
public class MainUI : BasePanelUI
{
    /// <summary>Esc on the main menu asks before leaving the game; the box's own buttons (and Esc again) answer.</summary>
    public override bool OnEscape()
    {
        var manager = Singleton<UIManager>.Instance;
        UISound.Click();
        manager.ShowTwoBtnBox(Localization.T("menu.quit_ask"), Localization.T("menu.quit"),
            Localization.T("box.cancel"), World.Quit, null);
        return true;
    }

    /// <summary>Accrued coins above this light the button's highlight and go through the triple offer.</summary>
    public const int DirectPayLimit = 100;

    public UIButton? ysBtn;
    public UIButton? playButton;
    public UIText? showVersionText;
    public UIButton? skinButton;
    public UIButton? settingButton;
    public UIButton? rateButton;

    /// <summary>A figure of the hero made of UI images; the menu does not drive it.</summary>
    public UIHero? uiHero;

    /// <summary>The hero standing in the world above the menu, with its balloons; shown with the menu in the worn skin.</summary>
    public IHeroFigure? heroShow;

    /// <summary>The menu's stop trigger, active only while the menu is shown.</summary>
    public SceneObject? uiStopTrigger;
    public UIText? coinCountText;
    public UIButton? timeCoinButton;
    public UIText? timeCoinText;
    public UIText? timeCoinCountText;
    public UIText? timeCoinGetText;
    private int timeCoinCount;
    public SceneObject? timeCoinTipEffect;

    // One tick chain at a time: showing the menu while a tick is pending replaces it rather than starting a second chain.
    private TimerHandle tick;

    public int TimeCoinCount => timeCoinCount;

    private static GameCtrl Ctrl => Singleton<GameCtrl>.Instance;

    public override void BtnEvent()
    {
        base.BtnEvent();
        playButton?.OnClick.AddListener(PlayButtonClick);
        skinButton?.OnClick.AddListener(SkinButtonClick);
        settingButton?.OnClick.AddListener(SettingButtonClick);
        timeCoinButton?.OnClick.AddListener(TimeCoinButtonClick);
        rateButton?.OnClick.AddListener(RateButtonClick);
        ysBtn?.OnClick.AddListener(() =>
        {
            UISound.Click();
            OutsidePage.Tell(Singleton<Main>.Instance.OpenPrivacy());
        });
    }

    public override void Show()
    {
        base.Show();
        if (heroShow is not null)
        {
            heroShow.SceneObject.SetActive(true);
            if (Ctrl.GetCurSkinData() is { } worn) heroShow.UpdateHero(worn);
        }
        UpdateCoinCount();
        UpdateTimeCoin();
        uiStopTrigger?.SetActive(true);
        if (showVersionText is not null) showVersionText.Text = Singleton<Main>.Instance.showVersion;
        Invoke(LoadRewardVideo, 2.5f);
    }

    public override void Hide()
    {
        base.Hide();
        if (heroShow is not null)
        {
            heroShow.SceneObject.SetActive(false);
            heroShow.Transform.LocalPosition = new System.Numerics.Vector2(0, heroShow.Transform.LocalPosition.Y);
        }
        uiStopTrigger?.SetActive(false);
    }

    /// <summary>Holds the menu hero's balloons at their height; for the scene's animation of the menu hero.</summary>
    public void FreezeHero() => heroShow?.FreezePosY(true);

    public void PlayButtonClick()
    {
        UISound.Click();
        Ctrl.chapterUI?.Show();
        Hide();
    }

    public void SkinButtonClick()
    {
        UISound.Click();
        Ctrl.skinUI?.Show(() => Show());
        Hide();
    }

    public static void SettingButtonClick()
    {
        UISound.Click();
        Ctrl.settingUI?.Show();
    }

    public static void RateButtonClick()
    {
        UISound.Click();
        OutsidePage.Tell(Singleton<Main>.Instance.OpenCurGameOnMarket(false));
    }

    private long Now => Util.DateTime2SecondTime(World.Clock.Now);

    public void TimeCoinButtonClick()
    {
        UISound.Play(UConst.AUDIO_COIN);
        if (timeCoinCount >= 1 && timeCoinCount <= DirectPayLimit)
        {
            using (Ctrl.BeginSaveBatch())
            {
                Ctrl.UpdateCoin(timeCoinCount);
                Ctrl.UpdateFullCoinTime(Now + UConst.VALUE_FULLCOIN_CYCLE_TIME);
            }
            UpdateTimeCoin();
            UpdateCoinCount();
        }
        else if (timeCoinCount > DirectPayLimit)
        {
            Ctrl.tripleRewardCoinUI?.Show(timeCoinCount, () =>
            {
                UISound.Play(UConst.AUDIO_COIN);
                Ctrl.UpdateFullCoinTime(Now + UConst.VALUE_FULLCOIN_CYCLE_TIME);
                UpdateTimeCoin();
                UpdateCoinCount();
            });
        }
    }

    /// <summary>One tick of the free-coin display; schedules the next one while the pot fills.</summary>
    public void UpdateTimeCoin()
    {
        World.Timers.Cancel(tick);
        var now = Now;
        var full = Ctrl.fullCoinTime;
        if (full - now > UConst.VALUE_FULLCOIN_CYCLE_TIME)
        {
            // The clock was set back past the start of the cycle: the pot starts empty from the new time rather
            // than showing a debt that no press can collect.
            full = now + UConst.VALUE_FULLCOIN_CYCLE_TIME;
            Ctrl.UpdateFullCoinTime(full);
        }
        if (now < full)
        {
            var left = (int)(full - now);
            if (timeCoinText is not null) timeCoinText.Text = Util.GetStringByTime(left);
            timeCoinCount = (UConst.VALUE_FULLCOIN_CYCLE_TIME - left) / 30;
            if (timeCoinCountText is not null) timeCoinCountText.Text = timeCoinCount.ToString(CultureInfo.InvariantCulture);
            tick = World.Timers.After(1f, TickIfAlive);
        }
        else
        {
            if (timeCoinText is not null) timeCoinText.Text = Localization.T("menu.pot_full");
            timeCoinCount = UConst.VALUE_FULLCOIN_COUNT;
            if (timeCoinCountText is not null) timeCoinCountText.Text = timeCoinCount.ToString(CultureInfo.InvariantCulture);
        }
        timeCoinTipEffect?.SetActive(timeCoinCount > DirectPayLimit);
    }

    private void TickIfAlive()
    {
        if (this.Exists()) UpdateTimeCoin();
    }

    public void UpdateCoinCount()
    {
        if (coinCountText is not null) coinCountText.Text = Ctrl.coin.ToString(CultureInfo.InvariantCulture);
    }

    public static void LoadRewardVideo() => Singleton<SDKManagerV2>.Instance.LoadRewardVideo();

    protected override void OnDestroy() => World.Timers.Cancel(tick);

    protected override void OnLanguageChanged()
    {
        if (IsShow()) UpdateTimeCoin();
    }
}

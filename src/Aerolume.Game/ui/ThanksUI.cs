using Aerolume.Engine.UI;
using Aerolume.Game.Ads;
using Aerolume.Game.Framework;

namespace Aerolume.Game.UI;

/// <summary>
/// The thanks letter the ad manager shows in place of a reward video: it says that no advert is needed this time
/// and grants the reward when the player takes it through its button. Closing it any other way grants nothing.
/// </summary>
public class ThanksUI : BasePanelUI
{
    public UIText? contentText;
    public UIButton? getRewardBtn;
    public UIButton? qqBtn;
    public UIButton? gameInfoBtn;
    public UIText? getRewardText;
    public UIText? qqText;
    public UIText? gameInfoText;

    private RewardVideoCallBack? rewardCB;

    internal const string LetterZh =
        "<size=38>VantelGame 工作室的感谢信</size>\n"
        + "\n"
        + "感谢您玩我们工作室的游戏！\n"
        + "为了给您带来更好的游戏体验，本次<color=red>广告无需观看</color>，关闭本感谢信后，可以<color=red>直接获得</color>相应奖励！这样的感谢信在后续的游戏中还会收到很多次。\n"
        + "如果您觉得游戏还不错，希望可以给我们一个好评，不要吝啬您的赞美之词，非常感谢！\n"
        + "如有不足之处，希望可以批评指正，多提宝贵意见，我们一定会努力改正！\n"
        + "欢迎大家来游戏论坛或者QQ群畅所欲言~";

    internal const string LetterEn =
        "<size=38>Thank you from VantelGameStudio</size>\n"
        + "\n"
        + "Thank you for playing our game. You don't need to watch this AD to receive rewards directly\n"
        + "If you like our game, I hope you can give it a positive review";

    public void Show(RewardVideoCallBack? rewardCallBack)
    {
        Show();
        rewardCB = rewardCallBack;
        qqBtn?.SceneObject.SetActive(false);
        gameInfoBtn?.SceneObject.SetActive(false);
        UpdateText();
    }

    public void UpdateText()
    {
        var chinese = Localization.IsChinese(Singleton<Localization>.Instance.CurLanguage);
        if (contentText is not null) contentText.Text = chinese ? LetterZh : LetterEn;
        if (getRewardText is not null) getRewardText.Text = chinese ? "获得奖励" : "Get Reward";
        if (qqText is not null) qqText.Text = chinese ? "QQ群" : "QQ";
        if (gameInfoText is not null) gameInfoText.Text = chinese ? "游戏论坛" : "Forum";
        qqBtn?.SceneObject.SetActive(false);
        gameInfoBtn?.SceneObject.SetActive(false);
    }

    public override void BtnEvent()
    {
        base.BtnEvent();
        getRewardBtn?.OnClick.AddListener(() =>
        {
            rewardCB?.Invoke();
            Hide();
        });
        qqBtn?.OnClick.AddListener(() =>
        {
            rewardCB?.Invoke();
            QQBtnPress();
            Hide();
        });
        gameInfoBtn?.OnClick.AddListener(() =>
        {
            rewardCB?.Invoke();
            GameInfoBtnPress();
            Hide();
        });
    }

    /// <summary>Only one of the maker's titles has a chat-group page of its own; for this game it does nothing.</summary>
    public static void QQBtnPress() { }

    public static void GameInfoBtnPress() => Main.OpenCurGameOnMarket(false);

    /// <summary>Grants the reward without hiding the letter.</summary>
    public void GetReward() => rewardCB?.Invoke();
}

using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;
using Aerolume.Game.Ads;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;

namespace Aerolume.Game.UI;

/// <summary>
/// The pause panel's hint control. A level with a checked three-star solution offers it: for its price in coins the
/// first time (a wallet short of the price is told why and offered a reward video instead), free once bought. A level
/// without one shows the control disabled, saying so. Using it hands the level to the <see cref="HintGhost"/>.
/// </summary>
public sealed class PauseHint : Component
{
    public UIButton? button;
    public UIText? label;
    public HintGhost? ghost;

    private static GameCtrl Ctrl => Singleton<GameCtrl>.Instance;

    protected override void Start() => button?.OnClick.AddListener(Request);

    /// <summary>The panel is shown: the label says what the hint costs now.</summary>
    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        var ctrl = Ctrl;
        var available = ctrl.HintScript(ctrl.chapterId, ctrl.levelId) is not null;
        if (button is not null) button.Interactable = available;
        if (label is null) return;
        label.Text = !available ? Localization.T("hint.none")
            : ctrl.IsHintBought(ctrl.chapterId, ctrl.levelId) ? Localization.T("hint.watch_again")
            : Localization.T("hint.buy", GameCtrl.HintPrice);
    }

    /// <summary>The player asks for the hint of the level being played.</summary>
    public void Request()
    {
        UISound.Click();
        var ctrl = Ctrl;
        var (chapter, level) = (ctrl.chapterId, ctrl.levelId);
        var script = ctrl.HintScript(chapter, level);
        if (script is null || ghost is null)
        {
            Singleton<UIManager>.Instance.ShowFlyTip(Localization.T("hint.none"), 2f);
            return;
        }
        if (ctrl.TryBuyHint(chapter, level, out var refusal))
        {
            ghost.Play(script);
            return;
        }
        Singleton<UIManager>.Instance.ShowTwoBtnBox(refusal + "\n" + Localization.T("hint.video_offer"), Localization.T("hint.video"),
            Localization.T("hint.cancel"), () => Singleton<SDKManagerV2>.Instance.ShowRewardVideo(() =>
            {
                ctrl.GrantHint(chapter, level);
                // The film may have ended after the player left the level: the hint waits, bought, for the next pause.
                if (ctrl.chapterId == chapter && ctrl.levelId == level && ctrl.playUI is { } play && play.IsShow()) ghost.Play(script);
                else Refresh();
            }, notUseThanks: false), null);
    }
}

using Aerolume.Engine.UI;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;

namespace Aerolume.Game.UI;

/// <summary>Covers the running level (which keeps being simulated) with continue, replay, home and rate.</summary>
public class PauseUI : BasePanelUI
{
    public override UIButton? EscapeButton => contionueButton;

    public override UIButton? EnterButton => contionueButton;

    public UIButton? contionueButton;
    public UIButton? replayButton;
    public UIButton? homeButton;
    public UIButton? rateButton;

    private static GameCtrl Ctrl => Singleton<GameCtrl>.Instance;

    public override void BtnEvent()
    {
        base.BtnEvent();
        contionueButton?.OnClick.AddListener(Continue);
        replayButton?.OnClick.AddListener(() =>
        {
            UISound.Click();
            Ctrl.ReplayLevel();
            Ctrl.playUI?.Show();
            Hide();
        });
        homeButton?.OnClick.AddListener(() =>
        {
            UISound.Click();
            var ctrl = Ctrl;
            ctrl.ClearCurLevel();
            ctrl.mainUI?.Show();
            ctrl.ShowUISkyObject(true);
            ctrl.playUI?.Hide();
            Hide();
        });
        rateButton?.OnClick.AddListener(() =>
        {
            UISound.Click();
            OutsidePage.Tell(Singleton<Main>.Instance.OpenCurGameOnMarket(false));
        });
        // The close button continues the level instead of only hiding the panel.
        if (closeBtn is not null)
        {
            closeBtn.OnClick.RemoveAllListeners();
            closeBtn.OnClick.AddListener(Continue);
        }
    }

    /// <summary>Hides the panel and lets the star clock tick at once and go on.</summary>
    public void Continue()
    {
        UISound.Click();
        Hide();
        Ctrl.playUI?.UpdateOneStarTime();
    }
}

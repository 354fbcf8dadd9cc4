using Aerolume.Engine.Scene;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;
using Aerolume.Game.UI;

namespace Aerolume.Game.Scenes;

/// <summary>
/// Opens one panel of the game scene in a typical state right after start-up, so it can be looked at (screenshots,
/// layout checks). Panels that belong to a level start level 1-1 first. Nothing is stored: results are shown, not won.
/// </summary>
public sealed class PanelShowcase : Component
{
    public static readonly IReadOnlyList<string> Names =
    [
        "main", "chapters", "levels", "play", "pause", "result", "result-lost", "add-coin", "triple", "thanks", "message", "tips", "loading", "skin", "get-skin", "settings",
    ];

    public string panel = "main";

    // One frame after the controller's start-up, so the menu it opens can be replaced.
    protected override void Start() => Invoke(Open, 0.01f);

    private void Open()
    {
        var ctrl = Singleton<GameCtrl>.Instance;
        var ui = Singleton<UIManager>.Instance;
        if (panel != "main") ctrl.mainUI?.Hide();
        switch (panel)
        {
            case "chapters": ctrl.chapterUI?.Show(); break;
            case "levels": ctrl.levelUI?.Show(1); break;
            case "play": StartLevel(ctrl); break;
            case "pause":
                StartLevel(ctrl);
                ctrl.pauseUI?.Show();
                break;
            case "result" or "result-lost":
                StartLevel(ctrl);
                ctrl.playUI?.Hide();
                ctrl.resultUI?.Show(panel == "result", false);
                break;
            case "add-coin":
                ctrl.mainUI?.Show();
                ctrl.addCoinUI?.Show(UConst.VALUE_AD2COIN_COUNT);
                break;
            case "triple":
                ctrl.mainUI?.Show();
                ctrl.tripleRewardCoinUI?.Show(240, null);
                break;
            case "thanks":
                ctrl.mainUI?.Show();
                ui.thanksUI?.Show(null);
                break;
            case "message":
                ctrl.mainUI?.Show();
                ui.ShowOneBtnBox("已经跳过本关,并且只获得1颗星", "好的", null);
                break;
            case "tips":
                ctrl.mainUI?.Show();
                ui.ShowFlyTip("广告加载中......", 2f);
                ui.ShowFlyTip("Ad is not ready", 2f);
                break;
            case "loading":
                ctrl.mainUI?.Show();
                ui.loadingPanel?.Show("兑换中……");
                break;
            case "skin": ctrl.mainUI?.SkinButtonClick(); break;
            case "get-skin":
                // Announced only: the skin is not made the player's.
                ctrl.mainUI?.SkinButtonClick();
                var shown = ctrl.skinDataList.Find(s => s.getType != SkinGetType.Default);
                if (shown is not null) ctrl.getSkinUI?.Show(shown);
                break;
            case "settings":
                ctrl.mainUI?.Show();
                ctrl.settingUI?.Show();
                break;
            default: ctrl.mainUI?.Show(); break;
        }
    }

    private static void StartLevel(GameCtrl ctrl)
    {
        ctrl.StartLevel(0, 0);
        ctrl.playUI?.Show();
    }
}

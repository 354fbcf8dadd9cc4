using Aerolume.Game.Core;
using Aerolume.Game.Framework;
using Aerolume.Game.UI;

namespace Aerolume.Game.Scenes;

/// <summary>
/// Every panel of the game scene, once, back to front: the screens, then the overlays that cover them, then the
/// shared dialogs the UI manager holds. The scene wiring builds from it, and <c>--show-panel</c> and the showcase
/// take their names and states from it, so a new panel is one row here plus its panel and layout files.
/// </summary>
public static class PanelTable
{
    public const string Main = "main";

    public static IReadOnlyList<PanelEntry> Entries { get; } =
    [
        PanelEntry.Of(MainUILayout.Build, (c, _, p) => c.mainUI = p, new PanelShow(Main, (c, _) => c.mainUI?.Show())),
        PanelEntry.Of(ChapterUILayout.Build, (c, _, p) => c.chapterUI = p, new PanelShow("chapters", (c, _) => c.chapterUI?.Show())),
        PanelEntry.Of(LevelUILayout.Build, (c, _, p) => c.levelUI = p, new PanelShow("levels", (c, _) => c.levelUI?.Show(1))),
        PanelEntry.Of(PlayUILayout.Build, (c, _, p) => c.playUI = p, new PanelShow("play", (c, _) => StartLevel(c))),
        PanelEntry.Of(SkinUILayout.Build, (c, _, p) => c.skinUI = p, new PanelShow("skin", (c, _) => c.mainUI?.SkinButtonClick())),
        PanelEntry.Of(SettingUILayout.Build, (c, _, p) => c.settingUI = p, new PanelShow("settings", (c, _) => OverMenu(c, () => c.settingUI?.Show()))),
        PanelEntry.Of(PauseUILayout.Build, (c, _, p) => c.pauseUI = p, new PanelShow("pause", (c, _) =>
        {
            StartLevel(c);
            c.pauseUI?.Show();
        })),
        PanelEntry.Of(ResultUILayout.Build, (c, _, p) => c.resultUI = p,
            new PanelShow("result", (c, _) => ShowResult(c, won: true)),
            new PanelShow("result-lost", (c, _) => ShowResult(c, won: false))),
        PanelEntry.Of(GetSkinUILayout.Build, (c, _, p) => c.getSkinUI = p, new PanelShow("get-skin", (c, _) =>
        {
            // Announced only: the skin is not made the player's.
            c.mainUI?.SkinButtonClick();
            var shown = c.skinDataList.Find(s => s.getType != SkinGetType.Default);
            if (shown is not null) c.getSkinUI?.Show(shown);
        })),
        PanelEntry.Of(TripleRewardCoinUILayout.Build, (c, _, p) => c.tripleRewardCoinUI = p,
            new PanelShow("triple", (c, _) => OverMenu(c, () => c.tripleRewardCoinUI?.Show(240, null)))),
        PanelEntry.Of(AddCoinUILayout.Build, (c, _, p) => c.addCoinUI = p,
            new PanelShow("add-coin", (c, _) => OverMenu(c, () => c.addCoinUI?.Show(UConst.VALUE_AD2COIN_COUNT)))),
        PanelEntry.Of(ThanksUILayout.Build, (_, m, p) => m.thanksUI = p, new PanelShow("thanks", (c, m) => OverMenu(c, () => m.thanksUI?.Show(null)))),
        PanelEntry.Of(LoadingPanelLayout.Build, (_, m, p) => m.loadingPanel = p,
            new PanelShow("loading", (c, m) => OverMenu(c, () => m.loadingPanel?.Show("兑换中……")))),
        PanelEntry.Of(MessageBoxUILayout.Build, (_, m, p) => m.messageBoxUI = p,
            new PanelShow("message", (c, m) => OverMenu(c, () => m.ShowOneBtnBox(Localization.T("play.skipped"), Localization.T("play.skipped_ok"), null)))),
        PanelEntry.Of(MessageTipUILayout.Build, (_, m, p) => m.messageTipUI = p, new PanelShow("tips", (c, m) => OverMenu(c, () =>
        {
            m.ShowFlyTip("广告加载中......", 2f);
            m.ShowFlyTip("Ad is not ready", 2f);
        }))),
    ];

    /// <summary>The names <c>--show-panel</c> accepts, in table order.</summary>
    public static IReadOnlyList<string> ShowNames { get; } = [.. Entries.SelectMany(e => e.Shows).Select(s => s.Name)];

    public static PanelShow? FindShow(string name) => Entries.SelectMany(e => e.Shows).FirstOrDefault(s => s.Name == name);

    private static void OverMenu(GameCtrl ctrl, Action open)
    {
        ctrl.mainUI?.Show();
        open();
    }

    private static void StartLevel(GameCtrl ctrl)
    {
        ctrl.StartLevel(0, 0);
        ctrl.playUI?.Show();
    }

    private static void ShowResult(GameCtrl ctrl, bool won)
    {
        StartLevel(ctrl);
        ctrl.playUI?.Hide();
        ctrl.resultUI?.Show(won, false);
    }
}

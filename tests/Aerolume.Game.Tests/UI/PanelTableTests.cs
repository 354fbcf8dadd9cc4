/*
 * Compares the panel table with the scene built from it. One test lines up the fields in which the
 * controller and the manager keep their panels and matches their number to the table's entries.
 * The other runs once for each show name, opens that state over shipped content through a
 * PanelShowcase component, and looks at the log and the visible panels.
 */
using Aerolume.Engine.Assets;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Scene;
using Aerolume.Game.Framework;
using Aerolume.Game.Scenes;
using Aerolume.Game.Tests.Fixtures;
using Aerolume.Game.UI;

namespace Aerolume.Game.Tests.UI;

/// <summary>The one list of panels: what the scene builds from it, and every state --show-panel can open.</summary>
public sealed class PanelTableTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Taken from the table itself, so a state added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> ShowNames => [.. PanelTable.ShowNames];

    [Fact]
    public void Every_panel_is_built_once_and_kept_where_the_scene_reads_it()
    {
        var ctrl = _game.StartGameWithPanels();
        var manager = Singleton<UIManager>.Instance;
        // The 15 fields where the panels are kept. A panel added to the table needs its field in
        // this list too, or the counts below no longer agree.
        Component?[] kept =
        [
            ctrl.mainUI, ctrl.chapterUI, ctrl.levelUI, ctrl.playUI, ctrl.skinUI, ctrl.settingUI, ctrl.pauseUI, ctrl.resultUI,
            ctrl.getSkinUI, ctrl.tripleRewardCoinUI, ctrl.addCoinUI, manager.thanksUI, manager.loadingPanel, manager.messageBoxUI,
            manager.messageTipUI,
        ];
        // Checked before the count, because Distinct would take a null as one more value and could
        // hide a missing panel. Equal counts then mean that no two fields share a panel.
        Assert.DoesNotContain(null, kept);
        Assert.Equal(PanelTable.Entries.Count, kept.Distinct().Count());
        Assert.Equal(PanelTable.ShowNames.Count, PanelTable.ShowNames.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(ShowNames))]
    public void Each_showcase_state_opens_something_over_the_menu_without_an_error(string name)
    {
        // Over the shipped content, as --show-panel runs: the menu's hero and level 1-1 are the real ones.
        var resources = new GameResources(_game.World, new ResourceStore(ContentPaths.Root, _game.World.Log));
        // Registered before the scene is built, so that the hero and the levels come from this
        // store.
        _game.World.SetService<IGameResources>(resources);
        var skins = _game.ShippedSkins();
        foreach (var skin in skins) skin.LoadSprites(resources);
        var ctrl = _game.StartGameWithPanels(skins: skins);
        // The name is set right after the component is added and before a frame runs; the showcase
        // then opens its state during the wait.
        ctrl.SceneObject.AddComponent<PanelShowcase>().panel = name;
        _game.Wait(0.5);
        // Takes in errors and anything graver, so a state that opens but logs a failure does not
        // pass.
        Assert.DoesNotContain(_game.Log.Lines, l => l.Level >= LogLevel.Error);
        var shown = _game.World.FindComponents<BasePanelUI>().Where(p => p.IsShow()).ToList();
        Assert.NotEmpty(shown);
        // The menu may stay visible underneath, so it does not count as proof: any state but the
        // main one must show a further panel.
        if (name != PanelTable.Main) Assert.Contains(shown, p => p != ctrl.mainUI);
    }
}

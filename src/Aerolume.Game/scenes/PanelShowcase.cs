using Aerolume.Engine.Scene;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;
using Aerolume.Game.UI;

namespace Aerolume.Game.Scenes;

/// <summary>
/// Opens one panel of the game scene in a typical state right after start-up, so it can be looked at (screenshots,
/// layout checks); the states are those of <see cref="PanelTable"/>. Panels that belong to a level start level 1-1
/// first. Nothing is stored: results are shown, not won.
/// </summary>
public sealed class PanelShowcase : Component
{
    public string panel = PanelTable.Main;

    // One frame after the controller's start-up, so the menu it opens can be replaced.
    protected override void Start() => Invoke(Open, 0.01f);

    private void Open()
    {
        var ctrl = Singleton<GameCtrl>.Instance;
        var ui = Singleton<UIManager>.Instance;
        var show = PanelTable.FindShow(panel) ?? PanelTable.FindShow(PanelTable.Main)!;
        if (show.Name != PanelTable.Main) ctrl.mainUI?.Hide();
        show.Open(ctrl, ui);
    }
}

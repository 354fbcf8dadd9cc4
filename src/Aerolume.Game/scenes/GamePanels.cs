using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;
using Aerolume.Game.UI;

namespace Aerolume.Game.Scenes;

/// <summary>
/// Builds every panel of the game scene from <see cref="PanelTable"/> and wires the references the controller and the
/// UI manager hold. Each panel's look is in its layout file beside the panel (ui/*Layout.cs): a panel component sits
/// on an always-active object filling the canvas, and its "Root" child is what it shows and hides.
/// The canvas is laid out for 1920×1080 and scales by the blend of width and height (match 0.5), so 4:3 and wider
/// windows keep every control inside; corner controls are anchored to their corners.
/// </summary>
public static class GamePanels
{
    /// <summary>Sorting order of the panels' canvas; the shared dialogs and fly tips come last on it.</summary>
    public const int PanelOrder = 0;

    public static GamePanelSet Build(World world, GameCtrl ctrl, GameSprites? sprites)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(ctrl);
        var kit = new PanelKit(world, sprites);

        var canvasObject = world.CreateObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = PanelOrder;
        canvasObject.AddComponent<UIRect>().Stretch();
        var manager = canvasObject.AddComponent<UIManager>();
        manager.canvasScaler = canvas;
        manager.rootCanvas = canvas;
        Singleton<UIManager>.Instance = manager;

        foreach (var entry in PanelTable.Entries) entry.Keep(ctrl, manager, entry.Build(kit, canvasObject.Transform));
        ScreenFadeLayout.Build(kit);

        // The menus' backdrop and the menu's hero live in the world, behind the panels.
        var sky = MenuStage.Build(world, ctrl, sprites);
        ctrl.uiSkyObject = sky;
        return new GamePanelSet(canvas, manager, sky);
    }
}

/// <summary>What <see cref="GamePanels.Build"/> made beyond the controller's references.</summary>
public sealed record GamePanelSet(Canvas Canvas, UIManager Manager, SceneObject Sky);

using System.Numerics;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;
using Aerolume.Game.UI;

namespace Aerolume.Game.Scenes;

/// <summary>
/// Builds every panel of the game scene and wires the references the controller and the UI manager hold. All panel
/// layouts live here and in the partial files beside it (menu, lists, level, dialogs): a panel component sits on an
/// always-active object filling the canvas, and its "Root" child is what it shows and hides.
/// The canvas is laid out for 1920×1080 and scales by the blend of width and height (match 0.5), so 4:3 and wider
/// windows keep every control inside; corner controls are anchored to their corners.
/// </summary>
public static partial class GamePanels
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
        var root = canvasObject.Transform;

        // Back to front: the screens, then the overlays that cover them.
        ctrl.mainUI = BuildMain(kit, root);
        ctrl.chapterUI = BuildChapters(kit, root);
        ctrl.levelUI = BuildLevels(kit, root);
        ctrl.playUI = BuildPlay(kit, root);
        ctrl.skinUI = BuildSkinShop(kit, root);
        ctrl.settingUI = BuildSettings(kit, root);
        ctrl.pauseUI = BuildPause(kit, root);
        ctrl.resultUI = BuildResult(kit, root);
        ctrl.getSkinUI = BuildGetSkin(kit, root);
        ctrl.tripleRewardCoinUI = BuildTripleReward(kit, root);
        ctrl.addCoinUI = BuildAddCoin(kit, root);

        var manager = canvasObject.AddComponent<UIManager>();
        manager.canvasScaler = canvas;
        manager.rootCanvas = canvas;
        manager.thanksUI = BuildThanks(kit, root);
        manager.loadingPanel = BuildLoading(kit, root);
        manager.messageBoxUI = BuildMessageBox(kit, root);
        manager.messageTipUI = BuildTipTemplate(kit, root);
        Singleton<UIManager>.Instance = manager;

        // The menus' backdrop and the menu's hero live in the world, behind the panels.
        var sky = MenuStage.Build(world, ctrl, sprites);
        ctrl.uiSkyObject = sky;
        return new GamePanelSet(canvas, manager, sky);
    }

    private static readonly Vector2 Center = PanelKit.Center;
}

/// <summary>What <see cref="GamePanels.Build"/> made beyond the controller's references.</summary>
public sealed record GamePanelSet(Canvas Canvas, UIManager Manager, SceneObject Sky);

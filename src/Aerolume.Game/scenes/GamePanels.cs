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
    /// <summary>Sorting orders: the menu sky under the panels, the panels, the shared dialogs and fly tips on top.</summary>
    public const int SkyOrder = -10;
    public const int PanelOrder = 0;

    public static GamePanelSet Build(World world, GameCtrl ctrl, GameSprites? sprites)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(ctrl);
        var kit = new PanelKit(world, sprites);

        var sky = BuildSky(kit);
        ctrl.uiSkyObject = sky;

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

        return new GamePanelSet(canvas, manager, sky);
    }

    /// <summary>The menus' backdrop: a sky canvas under the panels with a few soft clouds, hidden while a level plays.</summary>
    private static SceneObject BuildSky(PanelKit kit)
    {
        var obj = kit.World.CreateObject("UISky");
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = SkyOrder;
        obj.AddComponent<UIRect>().Stretch();
        var top = kit.Stretch("Sky", obj.Transform);
        kit.Fill(top, Engine.Rendering.Color4.ParseHex("#8fd3ff")).RaycastTarget = false;
        var low = kit.Element("Haze", obj.Transform);
        low.AnchorMin = Vector2.Zero;
        low.AnchorMax = new Vector2(1, 0.38f);
        low.SetOffsets(Vector2.Zero, Vector2.Zero);
        kit.Fill(low, Engine.Rendering.Color4.ParseHex("#c4ebff")).RaycastTarget = false;
        Cloud(kit, obj.Transform, new Vector2(0.12f, 0.78f), 1.0f);
        Cloud(kit, obj.Transform, new Vector2(0.84f, 0.86f), 0.8f);
        Cloud(kit, obj.Transform, new Vector2(0.7f, 0.52f), 0.6f);
        Cloud(kit, obj.Transform, new Vector2(0.22f, 0.3f), 0.7f);
        var ground = kit.Element("Hills", obj.Transform);
        ground.AnchorMin = Vector2.Zero;
        ground.AnchorMax = new Vector2(1, 0);
        ground.Pivot = new Vector2(0.5f, 0);
        ground.SetOffsets(new Vector2(-200, -140), new Vector2(200, 150));
        kit.Fill(ground, Engine.Rendering.Color4.ParseHex("#8fd694"), 140).RaycastTarget = false;
        obj.SetActive(false);
        return obj;
    }

    private static void Cloud(PanelKit kit, Transform parent, Vector2 anchor, float scale)
    {
        var cloud = kit.Place("Cloud", parent, anchor, new Vector2(360, 110) * scale, Vector2.Zero);
        cloud.Pivot = new Vector2(0.5f, 0.5f);
        kit.Fill(cloud, new Engine.Rendering.Color4(1, 1, 1, 0.85f), 55 * scale).RaycastTarget = false;
        var puff = kit.Place("Puff", cloud.Transform, Center, new Vector2(170, 140) * scale, new Vector2(-30, 40) * scale);
        kit.Fill(puff, new Engine.Rendering.Color4(1, 1, 1, 0.85f), 70 * scale).RaycastTarget = false;
    }

    private static readonly Vector2 Center = PanelKit.Center;
}

/// <summary>What <see cref="GamePanels.Build"/> made beyond the controller's references.</summary>
public sealed record GamePanelSet(Canvas Canvas, UIManager Manager, SceneObject Sky);

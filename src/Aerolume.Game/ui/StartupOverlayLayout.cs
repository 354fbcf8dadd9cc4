/*
 * Builds the start-up canvas as a child of the manager's object and stores the parts that change
 * later in the manager and its KBUpdatePanel. The background, logo and waiting line are made first
 * and the update box last, so the box lies over them. Build only creates and wires: the manager
 * and the panel hold the references through which the overlay is driven afterwards.
 */
using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;
using Aerolume.Game.Channel;

namespace Aerolume.Game.UI;

/// <summary>
/// The start-up overlay on its own canvas above every panel: a background (dark while the film plays, white once it
/// ends), the logo and a line saying the game is getting ready, and the update box with its tip, OK and cancel.
/// </summary>
public static class StartupOverlayLayout
{
    /// <summary>Above the game's panels and dialogs.</summary>
    public const int OverlayOrder = 100;

    public static void Build(PanelKit kit, HYKBManager manager)
    {
        // Both are checked before anything is created, so a bad call leaves no half-built canvas
        // behind.
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(manager);
        var canvasObject = kit.World.CreateObject("StartupCanvas", manager.Transform);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = OverlayOrder;
        canvas.Scaler = canvas.Scaler with { ReferenceResolution = new Vector2(1920, 1080), MatchWidthOrHeight = 0.5f };
        canvasObject.AddComponent<UIRect>().Stretch();

        var root = kit.Stretch("UIRoot", canvasObject.Transform);
        manager.uiRoot = root.SceneObject;
        manager.bgImage = kit.Fill(root, Color4.ParseHex("#1d2340"));
        var logo = kit.Place("Logo", root.Transform, PanelKit.Center, new Vector2(520, 520), new Vector2(0, 90));
        var logoImage = logo.SceneObject.AddComponent<UIImage>();
        logoImage.Sprite = kit.Sprites?.TryLoad("UI/logo");
        logoImage.PreserveAspect = true;
        logoImage.RaycastTarget = false;
        kit.Label("Getting ready", root.Transform, PanelKit.Center, new Vector2(900, 80), new Vector2(0, -240), "正在准备游戏…", 44, PanelKit.Muted);

        var panelObject = kit.Stretch("KBUpdatePanel", root.Transform);
        var panel = panelObject.SceneObject.AddComponent<KBUpdatePanel>();
        manager.kbUpdatePanel = panel;
        // The box is a child of the object carrying KBUpdatePanel, so hiding the box leaves the
        // component's own object active.
        var box = kit.Stretch("Root", panelObject.Transform);
        panel.uiRoot = box.SceneObject;
        kit.Backdrop(box.Transform);
        var card = kit.CardAt("Card", box.Transform, PanelKit.Center, new Vector2(1000, 560), Vector2.Zero);
        var c = card.Transform;
        kit.Label("Title", c, PanelKit.TopCenter, new Vector2(800, 100), new Vector2(0, -46), "发现新版本", 60, PanelKit.Ink);
        var tip = kit.Element("Tip", c);
        // The tip stretches with the card, less its margins: 840 by 220 on a 1000 by 560 card. The
        // bottom margin of 190 clears the buttons, whose tops are at 56 + 116 = 172, and the top
        // margin of 150 clears the title, which ends at 46 + 100 = 146.
        tip.AnchorMin = Vector2.Zero;
        tip.AnchorMax = Vector2.One;
        tip.SetOffsets(new Vector2(80, 190), new Vector2(-80, -150));
        panel.tipText = kit.Text(tip, "", 42, PanelKit.Ink);
        panel.tipText.Wrap = true;
        panel.okBtn = kit.Button("OkButton", c, PanelKit.BottomCenter, new Vector2(340, 116), new Vector2(190, 56), "前往更新", PanelKit.Green, 46).Button;
        panel.cancelBtn = kit.Button("CancelButton", c, PanelKit.BottomCenter, new Vector2(340, 116), new Vector2(-190, 56), "暂不更新", PanelKit.Muted, 46).Button;
        // When cancel is hidden, OK moves to the middle. pairedX is OK's place beside cancel, so
        // it must match the 190 given to the OK button above.
        var centring = card.SceneObject.AddComponent<LoneButtonCentring>();
        centring.ok = panel.okBtn.SceneObject.GetComponent<UIRect>();
        centring.cancel = panel.cancelBtn.SceneObject;
        centring.pairedX = 190;
        // Only the box starts hidden; the background, logo and waiting line show at once.
        box.SceneObject.SetActive(false);
    }
}

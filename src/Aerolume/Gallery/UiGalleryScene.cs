/*
 * Builds a one-screen showcase of widgets when the scene registered under Name is loaded. Build
 * makes the canvas root and then the cards in a fixed order: TextsCard returns the progress bar's
 * parts, which the button in TopBar later moves. The cards share one StatusHolder, whose label
 * exists only after ButtonsCard has run; listeners look it up when they fire, so cards built
 * earlier can report through it too. Once built, the screen is driven by listeners and by
 * components such as ScalerReport.
 */
using System.Globalization;
using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;
using Aerolume.Game.Framework;
using Aerolume.Game.Gameplay;
using Aerolume.Game.UI;

namespace Aerolume.Gallery;

/// <summary>
/// Every widget of the engine's UI on one screen, for looking at and for trying the pointer and keyboard: texts in
/// Chinese and English, markup, a progress bar, the input field, linked text, a long scrolling list, a button grid,
/// and the game's own widgets (tap and hold buttons, an image shadow, a two-way move, the canvas scaler, and a world
/// balloon pinned to the camera's right edge).
/// Laid out for 1920×1080 and matched half way between width and height, so it holds up in 4:3 and 16:9 windows.
/// </summary>
public static class UiGalleryScene
{
    /// <summary>
    /// Also the word that --scene takes on the command line, where the option's description lists
    /// it.
    /// </summary>
    public const string Name = "ui-gallery";

    /// <summary>
    /// One sprite serves both the UI images and the world-space SpriteRenderer.
    /// </summary>
    private static readonly Sprite Balloon = new("balloon", 96, 128, 100f, "Art/UI/balloon");

    /// <summary>
    /// Stores a builder only; no object is created until the scene is loaded.
    /// </summary>
    public static void Register(World world) => world.Scenes.Register(Name, _ => Build(world));

    private static void Build(World world)
    {
        // The game's widgets reach their managers (the game camera) through the game's world.
        GameWorld.Set(world);
        var kit = new PanelKit(world, null);
        var root = world.CreateObject("UI");
        var canvas = root.AddComponent<Canvas>();
        // Card offsets and row positions below are in units of this 1920 by 1080 reference, not in
        // window pixels.
        canvas.Scaler = new CanvasScaler(new Vector2(1920, 1080), 0.5f);
        root.AddComponent<UIRect>().Stretch();
        root.AddComponent<UICanvasScaler>();

        // Passed round while still empty: ButtonsCard, the third card built, gives it its label.
        var status = new StatusHolder();
        // Has to come before TopBar, whose button changes the bar and the percentage made here.
        var (fill, percent) = TextsCard(kit, root, status);
        ListCard(kit, root, status);
        ButtonsCard(kit, root, status);
        TopBar(kit, root, status, fill, percent);
        PinnedBalloon(world);
    }

    /// <summary>A world camera with the game's edge reader, and a small balloon snapped to the right edge of its view.</summary>
    private static void PinnedBalloon(World world)
    {
        var cameraObject = world.CreateObject("GameCamera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Color4.ParseHex("#dfe9f5");
        // The pinned balloon is handed no camera of its own, so the GameCamera is set up before
        // the balloon is made.
        cameraObject.AddComponent<GameCamera>().curCamera = camera;
        var balloon = world.CreateObject("Pinned balloon");
        balloon.Transform.LocalScale = new Vector2(0.3f);
        balloon.AddComponent<SpriteRenderer>().Sprite = Balloon;
        var pin = balloon.AddComponent<AdjustPosition>();
        pin.ePosition = EAdjustPosition.RIGHT;
        // The negative x draws the balloon inwards from the right edge.
        pin.offset = new Vector2(-0.19f, 0);
    }

    /// <summary>Where clicks and typing are reported: a label of the buttons card.</summary>
    private sealed class StatusHolder
    {
        /// <summary>
        /// Null until ButtonsCard assigns it.
        /// </summary>
        public UIText? Label;

        public void Show(string text)
        {
            // A report that arrives before the label exists is dropped, for instance from the
            // input field, which is wired up and focused two cards earlier.
            if (Label is not null) Label.Text = text;
        }
    }

    private static void TopBar(PanelKit kit, SceneObject root, StatusHolder status, UIImage fill, UIText percent)
    {
        // Both anchors lie on the top edge, so the bar is 152 - 32 = 120 high and keeps 40 free at
        // each side. The cards below stop 182 under the top, which leaves a gap of 30.
        var bar = kit.CardBetween("Top bar", root.Transform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(40, -152), new Vector2(-40, -32));

        var icon = kit.Element("Balloon", bar.Transform);
        icon.Place(new Vector2(0, 0.5f), new Vector2(66, 88), new Vector2(30, 0));
        var image = icon.SceneObject.AddComponent<UIImage>();
        image.Sprite = Balloon;
        image.PreserveAspect = true;
        image.RaycastTarget = false;

        var title = kit.Element("Title", bar.Transform);
        // The side margins keep the title clear of the balloon at the left and of the 230 wide
        // button at the right.
        title.Stretch(left: 118, right: 320);
        Label(kit, title, "Aerolume UI  <color=#3b82f6>设置</color>  <size=30><color=#707a91>Hello, balloons!  你好，气球！</color></size>", 50, PanelKit.Ink);

        var next = kit.Element("Next level", bar.Transform);
        next.Place(new Vector2(1, 0.5f), new Vector2(230, 76), new Vector2(-26, 0));
        var nextButton = kit.Button(next, "下一关", PanelKit.Blue, 18, 34).Button;
        nextButton.OnClick.AddListener(() =>
        {
            // The bar's own FillAmount is the only record of progress. From 0.6 the clicks give
            // 0.7, 0.8, 0.9 and 1, and the next starts again at 0.1. Adding 0.1f repeatedly can
            // end just short of 1, so anything from 0.999 up counts as full, and Min stops it from
            // passing 1.
            SetProgress(fill, percent, fill.FillAmount >= 0.999f ? 0.1f : MathF.Min(1f, fill.FillAmount + 0.1f));
            status.Show("选中了：下一关");
        });
    }

    /// <summary>
    /// Sets bar and text together so that they cannot disagree; later changes should go through
    /// here. The amount runs from 0 to 1, and rounding hides float error: 0.6 shows as "60%".
    /// </summary>
    private static void SetProgress(UIImage fill, UIText label, float amount)
    {
        fill.FillAmount = amount;
        label.Text = string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(amount * 100):0}%");
    }

    private static (UIImage Fill, UIText Percent) TextsCard(PanelKit kit, SceneObject root, StatusHolder status)
    {
        var card = kit.CardBetween("Texts", root.Transform, new Vector2(0, 0), new Vector2(0.42f, 1), new Vector2(40, 40), new Vector2(-14, -182)).Transform;

        // Each row states its own distance from the card's top, and nothing stacks by itself:
        // making one row taller means moving the rows below it by hand.
        Label(kit, kit.Row("Header", card, 26, 36, 36), "文本  Texts", 26, PanelKit.Muted);
        Label(kit, kit.Row("Chinese", card, 66, 66, 36), "设置", 54, PanelKit.Ink);
        // Shares the strip of the row above, 66 down and 66 high; the two texts stay apart because
        // this one is aligned right. The progress header and its percentage do the same.
        Label(kit, kit.Row("Level", card, 66, 66, 36), "关卡 1-2", 40, Color4.FromBytes(249, 115, 22), TextAlignment.MiddleRight);
        Label(kit, kit.Row("English", card, 136, 48, 36), "Hello, balloons!  下一关", 36, PanelKit.Ink);
        Label(kit, kit.Row("Markup", card, 192, 58, 36),
            "<size=52>大</size><size=30>小</size>  <color=#ef4444>红</color> <color=#3b82f6>蓝</color> <color=green>绿</color>  <size=28><color=#8b5cf6>rich</color> text <color=orange>markup</color></size>",
            36, PanelKit.Ink);
        var para = Label(kit, kit.Row("Wrapping", card, 256, 84, 36),
            "Long lines wrap inside the card at any width, 中文的长文本会在这里换行，看看效果。", 27, PanelKit.Muted, TextAlignment.UpperLeft);
        para.LineSpacing = 1.05f;

        Label(kit, kit.Row("Progress header", card, 352, 36, 36), "进度  Progress", 26, PanelKit.Muted);
        var percent = Label(kit, kit.Row("Percent", card, 352, 36, 36), "", 26, PanelKit.Blue, TextAlignment.MiddleRight);
        var track = kit.Row("Progress", card, 396, 28, 36);
        var trackImage = track.SceneObject.AddComponent<UIImage>();
        trackImage.Color = PanelKit.Pale;
        trackImage.CornerRadius = 14;
        var fillRect = kit.Element("Fill", track.Transform);
        // The fill covers the whole track; FillAmount, not the size of the rect, decides how much
        // of it shows.
        fillRect.Stretch();
        var fill = fillRect.SceneObject.AddComponent<UIImage>();
        fill.Color = PanelKit.Blue;
        fill.CornerRadius = 14;
        fill.RaycastTarget = false;
        // Gives the percentage its first text, as its label was made empty.
        SetProgress(fill, percent, 0.6f);

        Label(kit, kit.Row("Input header", card, 448, 36, 36), "输入  Input", 26, PanelKit.Muted);
        var fieldRect = kit.Row("Name field", card, 490, 76, 36);
        var fieldBack = fieldRect.SceneObject.AddComponent<UIImage>();
        fieldBack.Color = PanelKit.Pale;
        fieldBack.CornerRadius = 16;
        var field = fieldRect.SceneObject.AddComponent<UIInputField>();
        field.Placeholder = "输入你的名字";
        field.MaxLength = 24;
        field.FontSize = 32;
        field.Color = PanelKit.Ink;
        // Clearing the field restores the dash instead of leaving a greeting without a name.
        field.OnValueChanged.AddListener(v => status.Show(v.Length == 0 ? "选中了：—" : "你好，" + v));
        // Typing works at once, without a click on the field first.
        field.Focus();

        Label(kit, kit.Row("Links header", card, 584, 36, 36), "协议  Links", 26, PanelKit.Muted);
        var links = kit.Row("Agreement", card, 624, 76, 36).SceneObject.AddComponent<UIHyperText>();
        // The two AddLink calls below repeat phrases of this sentence character for character, so
        // change them together.
        links.Text = "我已看过并同意《用户协议》或《隐私政策》";
        links.FontSize = 28;
        links.Color = PanelKit.Ink;
        links.Alignment = TextAlignment.MiddleLeft;
        // Made before the links because their click handlers write to it.
        var clicked = Label(kit, kit.Row("Link clicked", card, 704, 40, 36), "点击了：—", 26, PanelKit.Muted);
        links.AddLink("《用户协议》", PanelKit.Blue, () => clicked.Text = "点击了《用户协议》");
        links.AddLink("《隐私政策》", Color4.FromBytes(236, 72, 153), () => clicked.Text = "点击了《隐私政策》");
        return (fill, percent);
    }

    private static void ListCard(PanelKit kit, SceneObject root, StatusHolder status)
    {
        // Takes the columns from 42 to 68 percent of the width. Its offset of 14 and the
        // neighbour's -14 make a gap of 28 between cards.
        var card = kit.CardBetween("List", root.Transform, new Vector2(0.42f, 0), new Vector2(0.68f, 1), new Vector2(14, 40), new Vector2(-14, -182)).Transform;
        Label(kit, kit.Row("Header", card, 26, 36, 36), "长列表  List · 30", 26, PanelKit.Muted);

        var viewport = kit.Element("Viewport", card);
        // The top margin clears the header, which ends at 26 + 36 = 62, by 14.
        viewport.Stretch(left: 24, bottom: 24, right: 24, top: 76);
        var viewportImage = viewport.SceneObject.AddComponent<UIImage>();
        viewportImage.Color = new Color4(0.95f, 0.96f, 0.99f, 1f);
        viewportImage.CornerRadius = 18;

        var grid = kit.ScrollingGrid(viewport);
        grid.Columns = 1;
        grid.CellSize = new Vector2(0, 64);
        grid.Spacing = new Vector2(0, 10);
        grid.PaddingLeft = grid.PaddingRight = 12;
        grid.PaddingTop = grid.PaddingBottom = 12;
        var content = grid.Transform;

        // Enough items to force scrolling: 30 cells of 64, 29 gaps of 10 and 24 of padding come to
        // 2234 units, while at the reference size the viewport is 1080 - 40 - 182 - 76 - 24 = 758
        // high.
        for (var i = 1; i <= 30; i++)
        {
            var item = kit.Element($"Item {i}", content);
            var image = item.SceneObject.AddComponent<UIImage>();
            image.Color = i % 2 == 0 ? new Color4(1, 1, 1, 0.9f) : Color4.White;
            image.CornerRadius = 14;
            var button = item.SceneObject.AddComponent<UIButton>();
            var name = string.Create(CultureInfo.InvariantCulture, $"列表项 {i}");
            // Both captions fill the same item and are kept apart by their alignment alone.
            Caption(kit, item.Transform, name, 28, PanelKit.Ink, TextAlignment.MiddleLeft, inset: 22);
            Caption(kit, item.Transform, string.Create(CultureInfo.InvariantCulture, $"#{i:00}"), 24, PanelKit.Muted, TextAlignment.MiddleRight, inset: 22);
            // Captures name, which is new in each pass. The loop counter is one variable shared by
            // the whole loop, so a listener that read i would see 31 by the time of a click.
            button.OnClick.AddListener(() => status.Show("选中了：" + name));
        }
    }

    private static void ButtonsCard(PanelKit kit, SceneObject root, StatusHolder status)
    {
        var card = kit.CardBetween("Buttons", root.Transform, new Vector2(0.68f, 0), new Vector2(1, 1), new Vector2(14, 40), new Vector2(-40, -182)).Transform;
        Label(kit, kit.Row("Header", card, 26, 36, 36), "按钮  Buttons · 3 × 4", 26, PanelKit.Muted);

        // The height fits four rows of 84 and three gaps of 14 exactly, 378 in all. The rows below
        // repeat this sum, so a change to the cell height, gap or row count must be made in each
        // of them.
        var area = kit.Row("Grid", card, 76, 4 * 84 + 3 * 14, 28);
        var grid = area.SceneObject.AddComponent<UIGridLayout>();
        grid.Columns = 3;
        grid.StretchColumns = true;
        // The width is left at 0 because StretchColumns sets it from the width of the row.
        grid.CellSize = new Vector2(0, 84);
        grid.Spacing = new Vector2(14, 14);
        for (var i = 0; i < 12; i++)
        {
            // Whole-number division and remainder turn the index into a level number in rows of
            // three: 0 gives 1-1, 5 gives 2-3 and 11 gives 4-3.
            var levelName = string.Create(CultureInfo.InvariantCulture, $"关卡 {i / 3 + 1}-{i % 3 + 1}");
            var cell = kit.Element(levelName, area.Transform);
            var button = kit.Button(cell, levelName, PanelKit.Purple, 18, 28).Button;
            button.OnClick.AddListener(() => status.Show("选中了：" + levelName));
            // The last button, 4-3, shows the disabled state; the hint below names it, so keep the
            // two in step.
            if (i == 11) button.Interactable = false;
        }

        // Starts at 76 + 378 + 28 = 482 and ends at 530; the hint follows at 538 and the widgets
        // at 622.
        var label = Label(kit, kit.Row("Status", card, 76 + 4 * 84 + 3 * 14 + 28, 48, 36), "选中了：—", 30, PanelKit.Ink);
        // From here on the reports of all the cards become visible.
        status.Label = label;
        Label(kit, kit.Row("Hint", card, 76 + 4 * 84 + 3 * 14 + 84, 80, 36),
            "Drag or wheel the list; type in the field; 关卡 4-3 is disabled.", 24, PanelKit.Muted, TextAlignment.UpperLeft);
        WidgetsRow(kit, card, 76 + 4 * 84 + 3 * 14 + 168);
    }

    /// <summary>The game's widgets: a tap counter, a hold timer, a shadowed balloon and one that moves there and back.</summary>
    private static void WidgetsRow(PanelKit kit, Transform card, float top)
    {
        var header = Label(kit, kit.Row("Widgets header", card, top, 36, 36), "", 26, PanelKit.Muted);
        // The header is created empty; ScalerReport writes its text on its first update.
        header.SceneObject.AddComponent<ScalerReport>().label = header;

        // Begins 10 below the header, which is 36 high.
        var row = kit.Row("Widgets", card, top + 46, 120, 28);
        var grid = row.SceneObject.AddComponent<UIGridLayout>();
        grid.Columns = 4;
        grid.StretchColumns = true;
        grid.CellSize = new Vector2(0, 120);
        grid.Spacing = new Vector2(14, 0);

        var (tap, tapLabel) = kit.Button(kit.Element("Tap", row.Transform), "Tap ×0", PanelKit.Orange, 18, 28);
        // A local captured by the listener, so the count lasts as long as the button. It is raised
        // before it is printed, which makes the first tap show 1.
        var taps = 0;
        tap.SceneObject.AddComponent<ButtonDown>().onButtonDown.AddListener(() => tapLabel.Text = string.Create(CultureInfo.InvariantCulture, $"Tap ×{++taps}"));

        var (hold, holdLabel) = kit.Button(kit.Element("Hold", row.Transform), "Hold 0.0 s", PanelKit.Green, 18, 28);
        var press = hold.SceneObject.AddComponent<ButtonPress>();
        // Counts events, not time: each m_voidEvent adds one and the label divides by 30, so 45
        // events read "1.5 s". This matches real seconds while the event fires once per logic
        // frame of 1/30 s. A new press starts again from 0, and the last reading stays on the
        // label after release.
        var held = 0;
        press.OnDownEvent.AddListener(() => held = 0);
        press.m_voidEvent.AddListener(() => holdLabel.Text = string.Create(CultureInfo.InvariantCulture, $"Hold {++held / 30f:0.0} s"));

        // The cell is an empty holder for the grid to size, so the balloon inside keeps its own 66
        // by 88. The moving balloon is held the same way, which also leaves its position free for
        // the tween.
        var shadowCell = kit.Element("Shadow", row.Transform);
        var shadowed = kit.Place("Shadowed balloon", shadowCell.Transform, PanelKit.Center, new Vector2(66, 88), Vector2.Zero);
        var image = shadowed.SceneObject.AddComponent<UIImage>();
        image.Sprite = Balloon;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        // Casts the shadow to the right and down, since y grows upwards.
        shadowed.SceneObject.AddComponent<UGuiImageShadow>().offset = new Vector2(8, -8);

        var moveCell = kit.Element("Move", row.Transform);
        var mover = kit.Place("Moving balloon", moveCell.Transform, PanelKit.Center, new Vector2(50, 66), new Vector2(-30, 0));
        var moving = mover.SceneObject.AddComponent<UIImage>();
        moving.Sprite = Balloon;
        moving.PreserveAspect = true;
        moving.RaycastTarget = false;
        var tween = mover.SceneObject.AddComponent<EventTweenPosition>();
        tween.targetObject = mover.Transform;
        // Equal to the position given to Place above, so the balloon does not jump when the tween
        // starts.
        tween.starPos = new Vector2(-30, 0);
        tween.endPos = new Vector2(30, 0);
        // Each way takes 0.8 s, so one full loop lasts 1.6 s.
        tween.forwardTime = tween.backwardTime = 0.8f;
        tween.forwardEase = tween.backwardEase = Engine.Tweening.Ease.InOutSine;
        tween.loop = true;
        tween.playOnStart = true;
    }

    /// <summary>Names the side the canvas scaler chose for this window, refreshed each frame.</summary>
    private sealed class ScalerReport : Component
    {
        /// <summary>
        /// Set by WidgetsRow right after the component is added; Update does nothing while it is
        /// null.
        /// </summary>
        public UIText? label;

        protected override void Update()
        {
            var canvas = World.FindComponent<Canvas>();
            if (label is null || canvas is null) return;
            // A match of exactly 0.5, the value Build starts with, counts as height.
            var side = canvas.Scaler.MatchWidthOrHeight >= 0.5f ? "height" : "width";
            var text = "控件  Widgets · canvas matches " + side;
            // Assigns only on a change, so the text is not set again in each frame.
            if (label.Text != text) label.Text = text;
        }
    }

    private static UIText Label(PanelKit kit, UIRect at, string text, float size, Color4 color, TextAlignment alignment = TextAlignment.MiddleLeft)
        => kit.Text(at, text, size, color, alignment);

    /// <summary>A label filling <paramref name="parent"/> less <paramref name="inset"/> at both sides.</summary>
    private static UIText Caption(PanelKit kit, Transform parent, string text, float size, Color4 color, TextAlignment alignment, float inset)
    {
        // Uses a child rect, which lets one item carry several captions.
        var rect = kit.Element("Label", parent);
        rect.Stretch(inset, 0, inset, 0);
        return kit.Text(rect, text, size, color, alignment);
    }
}

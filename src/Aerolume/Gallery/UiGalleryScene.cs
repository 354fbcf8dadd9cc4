using System.Globalization;
using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;

namespace Aerolume.Gallery;

/// <summary>
/// Every widget of the engine's UI on one screen, for looking at and for trying the pointer and keyboard: texts in
/// Chinese and English, markup, a progress bar, the input field, linked text, a long scrolling list and a button grid.
/// Laid out for 1920×1080 and matched half way between width and height, so it holds up in 4:3 and 16:9 windows.
/// </summary>
public static class UiGalleryScene
{
    public const string Name = "ui-gallery";

    private static readonly Sprite Balloon = new("balloon", 96, 128, 100f, "Art/UI/balloon");

    public static void Register(World world) => world.Scenes.Register(Name, _ => Build(world));

    private static void Build(World world)
    {
        var kit = new GalleryKit(world);
        var root = world.CreateObject("UI");
        var canvas = root.AddComponent<Canvas>();
        canvas.Scaler = new CanvasScaler(new Vector2(1920, 1080), 0.5f);

        var status = new StatusHolder();
        var (fill, percent) = TextsCard(kit, root, status);
        ListCard(kit, root, status);
        ButtonsCard(kit, root, status);
        TopBar(kit, root, status, fill, percent);
    }

    /// <summary>Where clicks and typing are reported: a label of the buttons card.</summary>
    private sealed class StatusHolder
    {
        public UIText? Label;

        public void Show(string text)
        {
            if (Label is not null) Label.Text = text;
        }
    }

    private static void TopBar(GalleryKit kit, SceneObject root, StatusHolder status, UIImage fill, UIText percent)
    {
        var bar = kit.Card("Top bar", root, new Vector2(0, 1), new Vector2(1, 1), new Vector2(40, -152), new Vector2(-40, -32));

        var icon = kit.Element("Balloon", bar.SceneObject);
        icon.Place(new Vector2(0, 0.5f), new Vector2(66, 88), new Vector2(30, 0));
        var image = icon.SceneObject.AddComponent<UIImage>();
        image.Sprite = Balloon;
        image.PreserveAspect = true;
        image.RaycastTarget = false;

        var title = kit.Element("Title", bar.SceneObject);
        title.Stretch(left: 118, right: 320);
        kit.Label(title, "Aerolume UI  <color=#3b82f6>设置</color>  <size=30><color=#707a91>Hello, balloons!  你好，气球！</color></size>", 50, GalleryKit.Ink);

        var next = kit.Element("Next level", bar.SceneObject);
        next.Place(new Vector2(1, 0.5f), new Vector2(230, 76), new Vector2(-26, 0));
        var nextButton = kit.Button(next, "下一关", primary: true, size: 34);
        nextButton.OnClick.AddListener(() =>
        {
            SetProgress(fill, percent, fill.FillAmount >= 0.999f ? 0.1f : MathF.Min(1f, fill.FillAmount + 0.1f));
            status.Show("选中了：下一关");
        });
    }

    private static void SetProgress(UIImage fill, UIText label, float amount)
    {
        fill.FillAmount = amount;
        label.Text = string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(amount * 100):0}%");
    }

    private static (UIImage Fill, UIText Percent) TextsCard(GalleryKit kit, SceneObject root, StatusHolder status)
    {
        var card = kit.Card("Texts", root, new Vector2(0, 0), new Vector2(0.42f, 1), new Vector2(40, 40), new Vector2(-14, -182)).SceneObject;

        kit.Label(kit.Row("Header", card, 26, 36), "文本  Texts", 26, GalleryKit.Muted);
        kit.Label(kit.Row("Chinese", card, 66, 66), "设置", 54, GalleryKit.Ink);
        kit.Label(kit.Row("Level", card, 66, 66), "关卡 1-2", 40, Color4.FromBytes(249, 115, 22), TextAlignment.MiddleRight);
        kit.Label(kit.Row("English", card, 136, 48), "Hello, balloons!  下一关", 36, GalleryKit.Ink);
        kit.Label(kit.Row("Markup", card, 192, 58),
            "<size=52>大</size><size=30>小</size>  <color=#ef4444>红</color> <color=#3b82f6>蓝</color> <color=green>绿</color>  <size=28><color=#8b5cf6>rich</color> text <color=orange>markup</color></size>",
            36, GalleryKit.Ink);
        var para = kit.Label(kit.Row("Wrapping", card, 256, 84),
            "Long lines wrap inside the card at any width, 中文的长文本会在这里换行，看看效果。", 27, GalleryKit.Muted, TextAlignment.UpperLeft);
        para.LineSpacing = 1.05f;

        kit.Label(kit.Row("Progress header", card, 352, 36), "进度  Progress", 26, GalleryKit.Muted);
        var percent = kit.Label(kit.Row("Percent", card, 352, 36), "", 26, GalleryKit.Accent, TextAlignment.MiddleRight);
        var track = kit.Row("Progress", card, 396, 28);
        var trackImage = track.SceneObject.AddComponent<UIImage>();
        trackImage.Color = GalleryKit.Soft;
        trackImage.CornerRadius = 14;
        var fillRect = kit.Element("Fill", track.SceneObject);
        fillRect.Stretch();
        var fill = fillRect.SceneObject.AddComponent<UIImage>();
        fill.Color = GalleryKit.Accent;
        fill.CornerRadius = 14;
        fill.RaycastTarget = false;
        SetProgress(fill, percent, 0.6f);

        kit.Label(kit.Row("Input header", card, 448, 36), "输入  Input", 26, GalleryKit.Muted);
        var fieldRect = kit.Row("Name field", card, 490, 76);
        var fieldBack = fieldRect.SceneObject.AddComponent<UIImage>();
        fieldBack.Color = GalleryKit.Soft;
        fieldBack.CornerRadius = 16;
        var field = fieldRect.SceneObject.AddComponent<UIInputField>();
        field.Placeholder = "输入你的名字";
        field.MaxLength = 24;
        field.FontSize = 32;
        field.Color = GalleryKit.Ink;
        field.OnValueChanged.AddListener(v => status.Show(v.Length == 0 ? "选中了：—" : "你好，" + v));
        field.Focus();

        kit.Label(kit.Row("Links header", card, 584, 36), "协议  Links", 26, GalleryKit.Muted);
        var links = kit.Row("Agreement", card, 624, 76).SceneObject.AddComponent<UIHyperText>();
        links.Text = "我已看过并同意《用户协议》或《隐私政策》";
        links.FontSize = 28;
        links.Color = GalleryKit.Ink;
        links.Alignment = TextAlignment.MiddleLeft;
        var clicked = kit.Label(kit.Row("Link clicked", card, 704, 40), "点击了：—", 26, GalleryKit.Muted);
        links.AddLink("《用户协议》", GalleryKit.Accent, () => clicked.Text = "点击了《用户协议》");
        links.AddLink("《隐私政策》", Color4.FromBytes(236, 72, 153), () => clicked.Text = "点击了《隐私政策》");
        return (fill, percent);
    }

    private static void ListCard(GalleryKit kit, SceneObject root, StatusHolder status)
    {
        var card = kit.Card("List", root, new Vector2(0.42f, 0), new Vector2(0.68f, 1), new Vector2(14, 40), new Vector2(-14, -182)).SceneObject;
        kit.Label(kit.Row("Header", card, 26, 36), "长列表  List · 30", 26, GalleryKit.Muted);

        var viewport = kit.Element("Viewport", card);
        viewport.Stretch(left: 24, bottom: 24, right: 24, top: 76);
        var viewportImage = viewport.SceneObject.AddComponent<UIImage>();
        viewportImage.Color = new Color4(0.95f, 0.96f, 0.99f, 1f);
        viewportImage.CornerRadius = 18;
        var scroll = viewport.SceneObject.AddComponent<UIScrollView>();

        var content = kit.Element("Content", viewport.SceneObject);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var grid = content.SceneObject.AddComponent<UIGridLayout>();
        grid.Columns = 1;
        grid.StretchColumns = true;
        grid.CellSize = new Vector2(0, 64);
        grid.Spacing = new Vector2(0, 10);
        grid.PaddingLeft = grid.PaddingRight = 12;
        grid.PaddingTop = grid.PaddingBottom = 12;
        grid.FitContentHeight = true;
        scroll.Content = content;

        for (var i = 1; i <= 30; i++)
        {
            var item = kit.Element($"Item {i}", content.SceneObject);
            var image = item.SceneObject.AddComponent<UIImage>();
            image.Color = i % 2 == 0 ? new Color4(1, 1, 1, 0.9f) : Color4.White;
            image.CornerRadius = 14;
            var button = item.SceneObject.AddComponent<UIButton>();
            var name = string.Create(CultureInfo.InvariantCulture, $"列表项 {i}");
            kit.Fill(item.SceneObject, name, 28, GalleryKit.Ink, TextAlignment.MiddleLeft, inset: 22);
            kit.Fill(item.SceneObject, string.Create(CultureInfo.InvariantCulture, $"#{i:00}"), 24, GalleryKit.Muted, TextAlignment.MiddleRight, inset: 22);
            button.OnClick.AddListener(() => status.Show("选中了：" + name));
        }
    }

    private static void ButtonsCard(GalleryKit kit, SceneObject root, StatusHolder status)
    {
        var card = kit.Card("Buttons", root, new Vector2(0.68f, 0), new Vector2(1, 1), new Vector2(14, 40), new Vector2(-40, -182)).SceneObject;
        kit.Label(kit.Row("Header", card, 26, 36), "按钮  Buttons · 3 × 4", 26, GalleryKit.Muted);

        var area = kit.Row("Grid", card, 76, 4 * 84 + 3 * 14, inset: 28);
        var grid = area.SceneObject.AddComponent<UIGridLayout>();
        grid.Columns = 3;
        grid.StretchColumns = true;
        grid.CellSize = new Vector2(0, 84);
        grid.Spacing = new Vector2(14, 14);
        for (var i = 0; i < 12; i++)
        {
            var levelName = string.Create(CultureInfo.InvariantCulture, $"关卡 {i / 3 + 1}-{i % 3 + 1}");
            var cell = kit.Element(levelName, area.SceneObject);
            var button = kit.Button(cell, levelName, primary: false, size: 28);
            button.OnClick.AddListener(() => status.Show("选中了：" + levelName));
            if (i == 11) button.Interactable = false;
        }

        var label = kit.Label(kit.Row("Status", card, 76 + 4 * 84 + 3 * 14 + 28, 48), "选中了：—", 30, GalleryKit.Ink);
        status.Label = label;
        kit.Label(kit.Row("Hint", card, 76 + 4 * 84 + 3 * 14 + 84, 80),
            "Drag or wheel the list; type in the field; 关卡 4-3 is disabled.", 24, GalleryKit.Muted, TextAlignment.UpperLeft);
    }
}

using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;
using Aerolume.Game.Framework;
using Aerolume.Game.UI;

namespace Aerolume.Game.Scenes;

public static partial class GamePanels
{
    private static readonly Color4 Pale = Color4.ParseHex("#bfe6ff");
    private static readonly Color4 BarTrack = Color4.ParseHex("#e6dcc8");

    private static SkinUI BuildSkinShop(PanelKit kit, Transform canvas)
    {
        var (panel, root) = kit.Panel<SkinUI>("SkinUI", canvas);
        var r = root.Transform;
        panel.closeBtn = kit.RoundButton("BackButton", r, PanelKit.TopLeft, 110, new Vector2(40, -30), "back", "←", PanelKit.Blue);
        kit.Label("TitleShade", r, PanelKit.TopCenter, new Vector2(800, 120), new Vector2(4, -36), "皮肤", 76, new Color4(0.17f, 0.18f, 0.3f, 0.35f));
        kit.Label("Title", r, PanelKit.TopCenter, new Vector2(800, 120), new Vector2(0, -30), "皮肤", 76, Color4.White);

        // The purse and the coin video, top right, as on the list screens.
        var purse = kit.Place("Purse", r, PanelKit.TopRight, new Vector2(300, 96), new Vector2(-40, -36));
        kit.Fill(purse, new Color4(1, 1, 1, 0.9f), 48, shadow: true);
        kit.Coin(purse.Transform, new Vector2(0, 0.5f), 70, new Vector2(16, 0)).Pivot = new Vector2(0, 0.5f);
        panel.coinCountText = kit.Label("CoinCount", purse.Transform, new Vector2(0, 0.5f), new Vector2(190, 80), new Vector2(96, 0), "0", 44, PanelKit.Ink,
            TextAlignment.MiddleLeft);
        panel.coinCountText.SceneObject.GetComponent<UIRect>()!.Pivot = new Vector2(0, 0.5f);
        panel.ad2CoinButton = kit.Button("Ad2CoinButton", r, PanelKit.TopRight, new Vector2(300, 90), new Vector2(-360, -40), "看视频 +1000", PanelKit.Orange, 36).Button;

        // Six skins a row, three rows on a wide window; narrower windows scroll the rest into view.
        var viewport = kit.Element("Viewport", r);
        viewport.Stretch(60, 20, 60, 160);
        var scroll = viewport.SceneObject.AddComponent<UIScrollView>();
        var content = kit.Element("Content", viewport.Transform);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var grid = content.SceneObject.AddComponent<UIGridLayout>();
        grid.Columns = 6;
        grid.CellSize = new Vector2(262, 272);
        grid.Spacing = new Vector2(26, 22);
        grid.PaddingTop = 10;
        grid.PaddingBottom = 24;
        // The cells share the width, so 4:3 windows keep all six columns inside.
        grid.StretchColumns = true;
        grid.FitContentHeight = true;
        scroll.Content = content;
        panel.gridTsf = content.Transform;
        panel.skinItemTemplate = BuildSkinItem(kit, content.Transform);
        return panel;
    }

    private static SceneObject BuildSkinItem(PanelKit kit, Transform grid)
    {
        var template = kit.Element("SkinItem", grid);
        var item = template.SceneObject.AddComponent<SkinItem>();
        var tile = kit.Stretch("Tile", template.Transform);
        kit.Fill(tile, PanelKit.CardEdge, 36, shadow: true);
        item.btn = tile.SceneObject.AddComponent<UIButton>();
        item.btn.PressedColor = new Color4(0.85f, 0.85f, 0.85f);
        var face = kit.Stretch("Face", tile.Transform);
        face.SetOffsets(new Vector2(8, 8), new Vector2(-8, -8));
        kit.Fill(face, PanelKit.Card, 30).RaycastTarget = false;
        var f = face.Transform;

        var picture = Band(kit, "Picture", f, top: 12, height: 160, margin: 12);
        kit.Fill(picture, Pale, 24).RaycastTarget = false;
        var preview = kit.Place("Preview", picture.Transform, PanelKit.Center, new Vector2(170, 150), Vector2.Zero);
        item.previewImage = preview.SceneObject.AddComponent<UIImage>();
        item.previewImage.PreserveAspect = true;
        item.previewImage.RaycastTarget = false;

        // The worn skin carries a green tick on its picture's corner; an owned one a quieter blue one.
        item.wearMark = Badge(kit, picture.Transform, PanelKit.Green);
        item.ownedMark = Badge(kit, picture.Transform, PanelKit.Blue);

        item.getDescText = kit.Label("Desc", f, PanelKit.BottomCenter, new Vector2(236, 70), new Vector2(0, 14), "", 30, PanelKit.Ink);
        item.barGetDescText = kit.Label("BarDesc", f, PanelKit.BottomCenter, new Vector2(236, 40), new Vector2(0, 50), "", 23, PanelKit.Muted);

        var price = kit.Place("Price", f, PanelKit.BottomCenter, new Vector2(220, 60), new Vector2(0, 22));
        kit.Coin(price.Transform, new Vector2(0, 0.5f), 48, new Vector2(22, 0)).Pivot = new Vector2(0, 0.5f);
        item.priceText = kit.Label("PriceText", price.Transform, new Vector2(0, 0.5f), new Vector2(140, 56), new Vector2(80, 0), "0", 40, Color4.Black,
            TextAlignment.MiddleLeft);
        item.priceText.SceneObject.GetComponent<UIRect>()!.Pivot = new Vector2(0, 0.5f);
        item.priceRoot = price.SceneObject;

        (item.videoProgressRoot, item.videoBar, item.videoProgressText) = ProgressBar(kit, f, "VideoProgress");
        (item.levelCountProgressRoot, item.levelCountBar, item.levelCountProgressText) = ProgressBar(kit, f, "LevelCountProgress");
        return template.SceneObject;
    }

    /// <summary>A band across the top of <paramref name="parent"/>, as wide as the parent less the margins.</summary>
    private static UIRect Band(PanelKit kit, string name, Transform parent, float top, float height, float margin)
    {
        var rect = kit.Element(name, parent);
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SetOffsets(new Vector2(margin, -top - height), new Vector2(-margin, -top));
        return rect;
    }

    private static SceneObject Badge(PanelKit kit, Transform picture, Color4 color)
    {
        var badge = kit.Place("Badge", picture, PanelKit.TopRight, new Vector2(54), new Vector2(10, 10));
        kit.Fill(badge, color, 27).RaycastTarget = false;
        kit.Icon(badge.Transform, "check", "✓", 36, Color4.White);
        badge.SceneObject.SetActive(false);
        return badge.SceneObject;
    }

    private static (SceneObject Root, UIImage Bar, UIText Text) ProgressBar(PanelKit kit, Transform face, string name)
    {
        var track = kit.Element(name, face);
        track.AnchorMin = Vector2.Zero;
        track.AnchorMax = new Vector2(1, 0);
        track.Pivot = new Vector2(0.5f, 0);
        track.SetOffsets(new Vector2(14, 16), new Vector2(-14, 48));
        kit.Fill(track, BarTrack, 16).RaycastTarget = false;
        var fill = kit.Stretch("Bar", track.Transform);
        var bar = kit.Fill(fill, PanelKit.Green, 16);
        bar.RaycastTarget = false;
        var text = kit.Text(kit.Stretch("Text", track.Transform), "0/0", 24, PanelKit.Ink);
        track.SceneObject.SetActive(false);
        return (track.SceneObject, bar, text);
    }

    private static GetSkinUI BuildGetSkin(PanelKit kit, Transform canvas)
    {
        var (panel, root) = kit.Panel<GetSkinUI>("GetSkinUI", canvas);
        kit.Backdrop(root.Transform);
        var card = kit.CardAt("Card", root.Transform, PanelKit.Center, new Vector2(820, 760), Vector2.Zero);
        var c = card.Transform;
        kit.Label("Title", c, PanelKit.TopCenter, new Vector2(700, 100), new Vector2(0, -46), "获得新皮肤", 64, PanelKit.Ink);
        var stage = kit.Place("Stage", c, PanelKit.Center, new Vector2(380, 400), new Vector2(0, 20));
        kit.Fill(stage, Pale, 60).RaycastTarget = false;
        panel.uiHero = BuildUIHero(kit, stage.Transform, new Vector2(0, -20), 1.5f);
        panel.wearButton = kit.Button("WearButton", c, PanelKit.BottomCenter, new Vector2(300, 120), new Vector2(-170, 56), "穿上", PanelKit.Green, 52).Button;
        panel.backButton = kit.Button("BackButton", c, PanelKit.BottomCenter, new Vector2(300, 120), new Vector2(170, 56), "返回", PanelKit.Blue, 52).Button;
        return panel;
    }

    private static SettingUI BuildSettings(PanelKit kit, Transform canvas)
    {
        var (panel, root) = kit.Panel<SettingUI>("SettingUI", canvas);
        kit.Backdrop(root.Transform);
        var card = kit.CardAt("Card", root.Transform, PanelKit.Center, new Vector2(960, 780), Vector2.Zero);
        var c = card.Transform;
        kit.Label("Title", c, PanelKit.TopCenter, new Vector2(700, 100), new Vector2(0, -46), "设置", 64, PanelKit.Ink);
        panel.closeBtn = kit.RoundButton("CloseButton", c, PanelKit.TopRight, 96, new Vector2(-30, -30), "close", "×", PanelKit.Red);

        (panel.soundButton, panel.soundImage) = Switch(kit, c, new Vector2(-170, 150), "sound_on", "♪", "音效");
        (panel.musicButton, panel.musicImage) = Switch(kit, c, new Vector2(170, 150), "music_on", "♪", "音乐");

        kit.Label("LanguageCaption", c, PanelKit.Center, new Vector2(160, 80), new Vector2(-330, -90), "语言", 40, PanelKit.Muted);
        LanguageButton(kit, c, new Vector2(-80, -90), SystemLanguage.Chinese);
        LanguageButton(kit, c, new Vector2(220, -90), SystemLanguage.English);

        panel.qqButton = kit.Button("QQButton", c, PanelKit.BottomCenter, new Vector2(420, 110), new Vector2(0, 60), "加入玩家群", PanelKit.Green, 44).Button;
        return panel;
    }

    /// <summary>A round switch with its caption; the off mark is a red ring-and-slash over the icon, shown while the sound is off.</summary>
    private static (UIButton Button, UIImage OffMark) Switch(PanelKit kit, Transform card, Vector2 position, string icon, string glyph, string caption)
    {
        var button = kit.RoundButton(caption == "音效" ? "SoundButton" : "MusicButton", card, PanelKit.Center, 170, position, icon, glyph, PanelKit.Blue);
        var mark = kit.Place("OffMark", button.Transform, PanelKit.Center, new Vector2(150), Vector2.Zero);
        var image = mark.SceneObject.AddComponent<UIImage>();
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.Sprite = kit.Sprites?.TryLoad("Icons/off_mark");
        if (image.Sprite is null)
        {
            image.Color = new Color4(0.9f, 0.28f, 0.3f, 0.55f);
            image.CornerRadius = 75;
        }
        image.Enabled = false;
        kit.Label("Caption", card, PanelKit.Center, new Vector2(200, 60), position + new Vector2(0, -120), caption, 40, PanelKit.Ink);
        return (button, image);
    }

    /// <summary>A language button; the gold ring marks the language in force.</summary>
    private static void LanguageButton(PanelKit kit, Transform card, Vector2 position, SystemLanguage language)
    {
        var ring = kit.Place("Selected", card, PanelKit.Center, new Vector2(292, 112), position);
        var select = kit.Fill(ring, PanelKit.Gold, 56);
        select.RaycastTarget = false;
        select.Enabled = false;
        var (button, label) = kit.Button(language + "Button", card, PanelKit.Center, new Vector2(270, 90), position, Localization.GetLanguageShowName(language),
            PanelKit.Purple, 40);
        var component = button.SceneObject.AddComponent<LanguageBtn>();
        component.languageBtn = button;
        component.languageText = label;
        component.selectImage = select;
        component.selectHide = false;
        component.curSystemLanguage = language;
    }
}

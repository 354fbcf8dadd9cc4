using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;
using Aerolume.Game.UI;

namespace Aerolume.Game.Scenes;

public static partial class GamePanels
{
    /// <summary>Back button, title, the game-wide star total and the coin-video button along the top of a list.</summary>
    private static (UIButton Back, UIText Stars, UIButton Ad2Coin) ListHeader(PanelKit kit, Transform r, string title)
    {
        var back = kit.RoundButton("BackButton", r, PanelKit.TopLeft, 110, new Vector2(40, -30), "back", "←", PanelKit.Blue);
        kit.Label("TitleShade", r, PanelKit.TopCenter, new Vector2(800, 120), new Vector2(4, -36), title, 76, new Color4(0.17f, 0.18f, 0.3f, 0.35f));
        kit.Label("Title", r, PanelKit.TopCenter, new Vector2(800, 120), new Vector2(0, -30), title, 76, Color4.White);
        var total = kit.Place("StarTotal", r, PanelKit.TopRight, new Vector2(300, 96), new Vector2(-40, -36));
        kit.Fill(total, new Color4(1, 1, 1, 0.9f), 48, shadow: true);
        kit.Star("Star", total.Transform, new Vector2(0, 0.5f), 70, new Vector2(16, 0), full: true).Pivot = new Vector2(0, 0.5f);
        var stars = kit.Label("Count", total.Transform, new Vector2(0, 0.5f), new Vector2(190, 80), new Vector2(96, 0), "0/0", 44, PanelKit.Ink, TextAlignment.MiddleLeft);
        stars.SceneObject.GetComponent<UIRect>()!.Pivot = new Vector2(0, 0.5f);
        var (ad, _) = kit.Button("Ad2CoinButton", r, PanelKit.TopRight, new Vector2(300, 90), new Vector2(-360, -40), "看视频 +1000", PanelKit.Orange, 36);
        return (back, stars, ad);
    }

    private static ChapterUI BuildChapters(PanelKit kit, Transform canvas)
    {
        var (panel, root) = kit.Panel<ChapterUI>("ChapterUI", canvas);
        var r = root.Transform;
        (panel.backButton, panel.starCountText, panel.ad2CoinButton) = ListHeader(kit, r, "选择章节");
        panel.rateButton = null;

        var grid = kit.Place("Grid", r, PanelKit.Center, new Vector2(1600, 460), new Vector2(0, -40));
        var layout = grid.SceneObject.AddComponent<UIGridLayout>();
        layout.Columns = 5;
        layout.CellSize = new Vector2(290, 440);
        layout.Spacing = new Vector2(36, 0);
        layout.CenterHorizontally = true;
        panel.gridTsf = grid.Transform;

        var template = kit.Element("ChapterItem", grid.Transform);
        var item = template.SceneObject.AddComponent<ChapterItem>();
        var card = kit.Stretch("Card", template.Transform);
        kit.Fill(card, PanelKit.CardEdge, 36, shadow: true);
        item.button = card.SceneObject.AddComponent<UIButton>();
        var face = kit.Stretch("Face", card.Transform);
        face.SetOffsets(new Vector2(8, 8), new Vector2(-8, -8));
        kit.Fill(face, PanelKit.Card, 30).RaycastTarget = false;
        var picture = kit.Place("Picture", face.Transform, PanelKit.TopCenter, new Vector2(250, 188), new Vector2(0, -22));
        kit.Fill(picture, Color4.ParseHex("#bfe6ff"), 26).RaycastTarget = false;
        var icon = kit.Stretch("Icon", picture.Transform);
        item.chapterIconImage = icon.SceneObject.AddComponent<UIImage>();
        item.chapterIconImage.PreserveAspect = true;
        item.chapterIconImage.RaycastTarget = false;
        item.chapterNameText = kit.Label("Name", face.Transform, PanelKit.BottomCenter, new Vector2(260, 70), new Vector2(0, 110), "", 52, PanelKit.Ink);
        kit.Star("Star", face.Transform, PanelKit.BottomCenter, 52, new Vector2(-62, 30), full: true);
        item.starCountText = kit.Label("Stars", face.Transform, PanelKit.BottomCenter, new Vector2(150, 56), new Vector2(45, 28), "0/0", 40, PanelKit.Muted,
            TextAlignment.MiddleLeft);
        // On the picture, so the chapter name below stays readable.
        item.lockObj = kit.Lock(card.Transform, 120, PanelKit.TopCenter, new Vector2(0, -124)).SceneObject;
        panel.chapterItemTemplate = template.SceneObject;
        return panel;
    }

    private static LevelUI BuildLevels(PanelKit kit, Transform canvas)
    {
        var (panel, root) = kit.Panel<LevelUI>("LevelUI", canvas);
        var r = root.Transform;
        (panel.backButton, panel.starCountText, panel.ad2CoinButton) = ListHeader(kit, r, "选择关卡");

        var grid = kit.Place("Grid", r, PanelKit.Center, new Vector2(1560, 620), new Vector2(0, -60));
        var layout = grid.SceneObject.AddComponent<UIGridLayout>();
        layout.Columns = 6;
        layout.CellSize = new Vector2(220, 270);
        layout.Spacing = new Vector2(36, 40);
        layout.CenterHorizontally = true;
        panel.gridTsf = grid.Transform;

        var template = kit.Element("LevelItem", grid.Transform);
        var item = template.SceneObject.AddComponent<LevelItem>();
        var tile = kit.Stretch("Tile", template.Transform);
        kit.Fill(tile, PanelKit.CardEdge, 36, shadow: true);
        item.itemButton = tile.SceneObject.AddComponent<UIButton>();
        var face = kit.Stretch("Face", tile.Transform);
        face.SetOffsets(new Vector2(8, 8), new Vector2(-8, -8));
        kit.Fill(face, PanelKit.Card, 30).RaycastTarget = false;
        var picture = kit.Place("Picture", face.Transform, PanelKit.TopCenter, new Vector2(180, 150), new Vector2(0, -18));
        kit.Fill(picture, Color4.ParseHex("#bfe6ff"), 24).RaycastTarget = false;
        var icon = kit.Stretch("Icon", picture.Transform);
        item.iconImage = icon.SceneObject.AddComponent<UIImage>();
        item.iconImage.PreserveAspect = true;
        item.iconImage.RaycastTarget = false;
        // The number sits on the picture's tile, so a level without a picture is a numbered tile.
        item.idText = kit.Label("Id", picture.Transform, PanelKit.Center, new Vector2(180, 150), Vector2.Zero, "", 64, PanelKit.Ink);
        var marks = new SceneObject[3];
        for (var i = 0; i < 3; i++)
        {
            var x = (i - 1) * 56f;
            kit.Star("Slot" + i, face.Transform, PanelKit.BottomCenter, 54, new Vector2(x, 22), full: false);
            marks[i] = kit.Star("Star" + i, face.Transform, PanelKit.BottomCenter, 54, new Vector2(x, 22), full: true).SceneObject;
        }
        item.stars = marks;
        item.lockObj = kit.Lock(tile.Transform, 84, PanelKit.TopRight, new Vector2(22, 22)).SceneObject;
        panel.levelItemTemplate = template.SceneObject;
        return panel;
    }
}

using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;

namespace Aerolume.Game.UI;

/// <summary>The skin shop: header, purse, coin video and a scrolling grid of skin entries made from one hidden template.</summary>
public static class SkinUILayout
{
    private static readonly Color4 BarTrack = Color4.ParseHex("#e6dcc8");

    public static SkinUI Build(PanelKit kit, Transform canvas)
    {
        var (panel, root) = kit.Panel<SkinUI>("SkinUI", canvas);
        var r = root.Transform;
        panel.closeBtn = ListHeaderLayout.BackAndTitle(kit, r, new TextKey("skin.title"));

        // The purse and the coin video, top right, as on the list screens.
        var purse = kit.Place("Purse", r, PanelKit.TopRight, new Vector2(300, 96), new Vector2(-40, -36));
        kit.Fill(purse, new Color4(1, 1, 1, 0.9f), 48, shadow: true);
        kit.Coin(purse.Transform, new Vector2(0, 0.5f), 70, new Vector2(16, 0)).Pivot = new Vector2(0, 0.5f);
        panel.coinCountText = kit.Label("CoinCount", purse.Transform, new Vector2(0, 0.5f), new Vector2(190, 80), new Vector2(96, 0), "0", 44, PanelKit.Ink,
            TextAlignment.MiddleLeft);
        panel.coinCountText.SceneObject.GetComponent<UIRect>()!.Pivot = new Vector2(0, 0.5f);
        panel.ad2CoinButton = kit.Button("Ad2CoinButton", r, PanelKit.TopRight, new Vector2(300, 90), new Vector2(-360, -40), new TextKey("list.video_coins"), PanelKit.Orange, 36).Button;

        // Six skins a row, three rows on a wide window; narrower windows scroll the rest into view.
        var viewport = kit.Element("Viewport", r);
        viewport.Stretch(60, 20, 60, 160);
        // The cells share the width, so 4:3 windows keep all six columns inside.
        var grid = kit.ScrollingGrid(viewport);
        grid.Columns = 6;
        grid.CellSize = new Vector2(262, 272);
        grid.Spacing = new Vector2(26, 22);
        grid.PaddingTop = 10;
        grid.PaddingBottom = 24;
        panel.gridTsf = grid.Transform;
        panel.skinItemTemplate = BuildSkinItem(kit, grid.Transform);
        return panel;
    }

    private static SceneObject BuildSkinItem(PanelKit kit, Transform grid)
    {
        var (item, _, button, face) = kit.Tile<SkinItem>("SkinItem", grid);
        item.btn = button;
        var f = face.Transform;

        var picture = kit.Row("Picture", f, top: 12, height: 160, inset: 12);
        kit.Fill(picture, PanelKit.Pale, 24).RaycastTarget = false;
        // The small hero under its balloons, feet near the band's bottom: the figure spans about 340 art px.
        item.uiHero = UIHeroLayout.Build(kit, picture.Transform, new Vector2(0, -38), 0.45f);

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
        return item.SceneObject;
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
}

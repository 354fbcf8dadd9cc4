/*
 * Builds the chapter list's objects and hands them to the fields that ChapterUI and ChapterItem
 * work through. ChapterUI.Init hides the single card made here, and UpdateUI then makes an entry
 * from it under the grid for each chapter and fills it.
 */
using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;

namespace Aerolume.Game.UI;

/// <summary>The chapter list: its header and a row of chapter cards made from one hidden template.</summary>
public static class ChapterUILayout
{
    public static ChapterUI Build(PanelKit kit, Transform canvas)
    {
        var (panel, root) = kit.Panel<ChapterUI>("ChapterUI", canvas);
        var r = root.Transform;
        (panel.backButton, panel.starCountText, panel.ad2CoinButton) = ListHeaderLayout.Build(kit, r, new TextKey("list.chapters"));
        // ChapterUI.BtnEvent binds this button only when it is set, so null just leaves the list
        // without one.
        panel.rateButton = null;

        // Five cards of 290 with four gaps of 36 take 1450 + 144 = 1594, just inside the 1600
        // width, so these numbers must change together.
        var grid = kit.Grid(r, new Vector2(1600, 460), new Vector2(0, -40), 5, new Vector2(290, 440), new Vector2(36, 0));
        panel.gridTsf = grid.Transform;

        var (item, card, button, face) = kit.Tile<ChapterItem>("ChapterItem", grid.Transform);
        item.button = button;
        var picture = kit.Place("Picture", face.Transform, PanelKit.TopCenter, new Vector2(250, 188), new Vector2(0, -22));
        item.chapterIconImage = kit.Picture(picture, 26);
        item.chapterNameText = kit.Label("Name", face.Transform, PanelKit.BottomCenter, new Vector2(260, 70), new Vector2(0, 110), "", 52, PanelKit.Ink);
        kit.Star("Star", face.Transform, PanelKit.BottomCenter, 52, new Vector2(-62, 30), full: true);
        // ChapterItem.Init overwrites this text with stars earned over three per level.
        item.starCountText = kit.Label("Stars", face.Transform, PanelKit.BottomCenter, new Vector2(150, 56), new Vector2(45, 28), "0/0", 40, PanelKit.Muted,
            TextAlignment.MiddleLeft);
        // On the picture, so the chapter name below stays readable.
        item.lockObj = kit.Lock(card.Transform, 120, PanelKit.TopCenter, new Vector2(0, -124)).SceneObject;
        panel.chapterItemTemplate = item.SceneObject;
        return panel;
    }
}

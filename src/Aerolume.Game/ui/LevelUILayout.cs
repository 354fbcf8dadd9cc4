using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;

namespace Aerolume.Game.UI;

/// <summary>The level list of a chapter: its header and a grid of numbered tiles made from one hidden template.</summary>
public static class LevelUILayout
{
    public static LevelUI Build(PanelKit kit, Transform canvas)
    {
        var (panel, root) = kit.Panel<LevelUI>("LevelUI", canvas);
        var r = root.Transform;
        (panel.backButton, panel.starCountText, panel.ad2CoinButton) = ListHeaderLayout.Build(kit, r, new TextKey("list.levels"));

        var grid = kit.Grid(r, new Vector2(1560, 620), new Vector2(0, -60), 6, new Vector2(220, 270), new Vector2(36, 40));
        panel.gridTsf = grid.Transform;

        var (item, tile, button, face) = kit.Tile<LevelItem>("LevelItem", grid.Transform);
        item.itemButton = button;
        var picture = kit.Place("Picture", face.Transform, PanelKit.TopCenter, new Vector2(180, 150), new Vector2(0, -18));
        item.iconImage = kit.Picture(picture, 24);
        // The number sits on a small plate in the picture's top-left corner (where a level's HUD would be), so the
        // level's picture stays readable.
        var plate = kit.Place("IdPlate", picture.Transform, PanelKit.TopLeft, new Vector2(104, 46), new Vector2(4, -4));
        kit.Fill(plate, new Color4(1, 1, 1, 0.9f), 23);
        item.idText = kit.Label("Id", plate.Transform, PanelKit.Center, new Vector2(104, 46), Vector2.Zero, "", 38, PanelKit.Ink);
        var marks = new SceneObject[3];
        for (var i = 0; i < 3; i++)
        {
            var x = (i - 1) * 56f;
            kit.Star("Slot" + i, face.Transform, PanelKit.BottomCenter, 54, new Vector2(x, 22), full: false);
            marks[i] = kit.Star("Star" + i, face.Transform, PanelKit.BottomCenter, 54, new Vector2(x, 22), full: true).SceneObject;
        }
        item.stars = marks;
        item.lockObj = kit.Lock(tile.Transform, 84, PanelKit.TopRight, new Vector2(22, 22)).SceneObject;
        panel.levelItemTemplate = item.SceneObject;
        return panel;
    }
}

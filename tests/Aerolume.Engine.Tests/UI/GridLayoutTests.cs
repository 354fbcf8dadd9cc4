/*
 * Checks where UIGridLayout puts the children of a panel and how tall it makes a panel that fits
 * its content. Each test builds a panel in a UiFixture, adds the grid and then the children, and
 * reads the results through GetCanvasRect. Canvas y grows upward, so rows further down the grid
 * have smaller y values.
 */
using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.UI;

namespace Aerolume.Engine.Tests.UI;

public class GridLayoutTests
{
    /// <summary>Cells fill rows from the top-left of a 400×300 panel at (100, 100): 3 columns of 100×50, spacing 10×20, padding 5 left and 8 top.</summary>
    [Theory]
    [InlineData("first cell at the top-left", 0, 105, 342, 205, 392)]
    [InlineData("second column", 1, 215, 342, 315, 392)]
    [InlineData("last column of the first row", 2, 325, 342, 425, 392)]
    [InlineData("wraps to the second row", 3, 105, 272, 205, 322)]
    [InlineData("third row, middle", 7, 215, 202, 315, 252)]
    public void Cell_positions(string name, int index, float minX, float minY, float maxX, float maxY)
    {
        var ui = new UiFixture();
        var panel = ui.Box("panel", 100, 100, 400, 300);
        var grid = panel.SceneObject.AddComponent<UIGridLayout>();
        grid.Columns = 3;
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 20);
        grid.PaddingLeft = 5;
        grid.PaddingTop = 8;
        var cells = new List<UIRect>();
        // Nine cells make three full rows, so each tested index has neighbours and a wrong column
        // count would move it.
        for (var i = 0; i < 9; i++) cells.Add(ui.Box($"cell{i}", 999, 999, 1, 1, panel.SceneObject)); // own placement is ignored

        // Index 7 is column 1, row 2: minX = 100 + 5 + (100 + 10) = 215, and the top edge is 400 −
        // 8 − 2 × (50 + 20) = 252, which puts the bottom at 202.
        UiFixture.Near(new Rect(new Vector2(minX, minY), new Vector2(maxX, maxY)), cells[index].GetCanvasRect());
        _ = name;
    }

    [Fact]
    public void Inactive_children_leave_no_gap()
    {
        var ui = new UiFixture();
        var panel = ui.Box("panel", 0, 0, 300, 300);
        var grid = panel.SceneObject.AddComponent<UIGridLayout>();
        grid.Columns = 2;
        grid.CellSize = new Vector2(100, 100);
        var a = ui.Box("a", 0, 0, 1, 1, panel.SceneObject);
        var b = ui.Box("b", 0, 0, 1, 1, panel.SceneObject);
        var c = ui.Box("c", 0, 0, 1, 1, panel.SceneObject);
        // With b inactive, c moves up from the third place to the second, so it lands in the first
        // row at x 100 instead of wrapping to a new row.
        b.SceneObject.SetActive(false);
        UiFixture.Near(new Rect(new Vector2(0, 200), new Vector2(100, 300)), a.GetCanvasRect());
        UiFixture.Near(new Rect(new Vector2(100, 200), new Vector2(200, 300)), c.GetCanvasRect());
    }

    [Fact]
    public void A_fitting_grid_takes_the_height_of_its_rows_growing_down_from_a_top_pivot()
    {
        var ui = new UiFixture();
        var list = ui.Box("list", 0, 0, 200, 10);
        // The pivot is the point that stays put when the height changes: with its y at 1 the top
        // edge holds at 400 and the bottom moves down to 200.
        list.Pivot = new Vector2(0, 1);
        list.AnchoredPosition = new Vector2(0, 400);
        var grid = list.SceneObject.AddComponent<UIGridLayout>();
        grid.CellSize = new Vector2(200, 40);
        grid.Spacing = new Vector2(0, 10);
        grid.PaddingTop = 5;
        grid.PaddingBottom = 5;
        grid.FitContentHeight = true;
        for (var i = 0; i < 4; i++) ui.Box($"item{i}", 0, 0, 1, 1, list.SceneObject);
        // 5 + 4×40 + 3×10 + 5 = 200
        UiFixture.Near(new Rect(new Vector2(0, 200), new Vector2(200, 400)), list.GetCanvasRect());
    }
}

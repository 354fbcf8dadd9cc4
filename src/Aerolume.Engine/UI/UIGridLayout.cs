using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.UI;

/// <summary>
/// Places the active children of its object in a grid of equal cells, filling rows from the top-left corner:
/// child i goes to column i % <see cref="Columns"/>, row i / <see cref="Columns"/>. The children's own anchors and
/// sizes are ignored (their pivots and scales still apply). A one-column grid is a vertical list.
/// </summary>
public sealed class UIGridLayout : Component
{
    private int _columns = 1;

    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    public int Columns
    {
        get => _columns;
        set => _columns = Math.Max(1, value);
    }

    public float PaddingLeft { get; set; }

    public float PaddingRight { get; set; }

    public float PaddingTop { get; set; }

    public float PaddingBottom { get; set; }

    /// <summary>Centres the columns across the parent's width instead of starting at the left padding.</summary>
    public bool CenterHorizontally { get; set; }

    /// <summary>Widens the cells so the columns fill the parent's width between the paddings (the cell width is then ignored).</summary>
    public bool StretchColumns { get; set; }

    /// <summary>Makes this object's own height exactly what its rows need (for a scroll view's content).</summary>
    public bool FitContentHeight { get; set; }

    /// <summary>The rectangle of cell <paramref name="index"/> inside <paramref name="parent"/>.</summary>
    public Rect CellRect(Rect parent, int index)
    {
        var column = index % _columns;
        var row = index / _columns;
        var cellWidth = StretchColumns
            ? MathF.Max(0, (parent.Width - PaddingLeft - PaddingRight - (_columns - 1) * Spacing.X) / _columns)
            : CellSize.X;
        var left = parent.Min.X + PaddingLeft;
        if (CenterHorizontally && !StretchColumns)
        {
            var gridWidth = _columns * cellWidth + (_columns - 1) * Spacing.X;
            left = parent.Min.X + (parent.Width - gridWidth) / 2;
        }
        var x = left + column * (cellWidth + Spacing.X);
        var top = parent.Max.Y - PaddingTop - row * (CellSize.Y + Spacing.Y);
        return new Rect(new Vector2(x, top - CellSize.Y), new Vector2(x + cellWidth, top));
    }

    /// <summary>The height the rows of <paramref name="childCount"/> cells take, paddings included.</summary>
    public float ContentHeight(int childCount)
    {
        var rows = (childCount + _columns - 1) / _columns;
        var cells = rows == 0 ? 0 : rows * CellSize.Y + (rows - 1) * Spacing.Y;
        return PaddingTop + cells + PaddingBottom;
    }
}

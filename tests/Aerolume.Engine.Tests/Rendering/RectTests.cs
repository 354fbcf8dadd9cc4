/*
 * Checks Rect, an axis-aligned rectangle in world units with y pointing up, against the unit
 * square. Edges belong to the rectangle, so a point on a corner is contained and rectangles that
 * only touch do overlap.
 */
using System.Numerics;
using Aerolume.Engine.Rendering;

namespace Aerolume.Engine.Tests.Rendering;

public class RectTests
{
    private static readonly Rect Unit = new(Vector2.Zero, Vector2.One);

    [Theory]
    [InlineData("inside", 0.5f, 0.5f, true)]
    [InlineData("on an edge", 1f, 0.5f, true)]
    [InlineData("on a corner", 0f, 0f, true)]
    [InlineData("left of it", -0.01f, 0.5f, false)]
    [InlineData("above it", 0.5f, 1.01f, false)]
    public void Contains(string name, float x, float y, bool expected)
    {
        _ = name;
        Assert.Equal(expected, Unit.Contains(new Vector2(x, y)));
    }

    [Theory]
    [InlineData("overlapping", 0.5f, 0.5f, 1.5f, 1.5f, true)]
    [InlineData("touching edges", 1f, 0f, 2f, 1f, true)]
    [InlineData("inside it", 0.2f, 0.2f, 0.4f, 0.4f, true)]
    [InlineData("around it", -1f, -1f, 2f, 2f, true)]
    [InlineData("apart in x", 1.1f, 0f, 2f, 1f, false)]
    [InlineData("apart in y", 0f, -2f, 1f, -0.1f, false)]
    public void Overlaps_is_symmetric(string name, float minX, float minY, float maxX, float maxY, bool expected)
    {
        // Both directions are asked, since a test that looked only for the other's corners inside
        // itself would miss the row where it is surrounded.
        _ = name;
        var other = new Rect(new Vector2(minX, minY), new Vector2(maxX, maxY));
        Assert.Equal(expected, Unit.Overlaps(other));
        Assert.Equal(expected, other.Overlaps(Unit));
    }

    [Fact]
    public void From_centre_and_size()
    {
        // Half the size goes to each side: 2 ± 2 in x and 3 ± 1 in y.
        var r = Rect.FromCenterSize(new Vector2(2, 3), new Vector2(4, 2));
        Assert.Equal(new Vector2(0, 2), r.Min);
        Assert.Equal(new Vector2(4, 4), r.Max);
        Assert.Equal(new Vector2(2, 3), r.Center);
    }
}

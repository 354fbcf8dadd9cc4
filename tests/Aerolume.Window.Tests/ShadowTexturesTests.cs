using System.Numerics;
using Aerolume.Engine.Raylib;

namespace Aerolume.Window.Tests;

public class ShadowTexturesTests
{
    // A picture for corner radius 10 and softness 8: the rounded rectangle's edge lies 4 pixels in from the border
    // of a 2 * (10 + 4) + 1 = 29 pixel square.
    private const int Radius = 10;
    private const int Softness = 8;
    private const int Size = 29;

    [Theory]
    [InlineData(14.5f, 14.5f, 1f)]   // the middle: full
    [InlineData(14.5f, 4f, 1f)]      // on the straight top edge
    [InlineData(14.5f, 2f, 0.5f)]    // halfway through the fade above it
    [InlineData(14.5f, 0f, 0f)]      // the picture's border: nothing
    [InlineData(1f, 1f, 0f)]         // the square corner of the picture lies well beyond the rounded one
    public void Fades_linearly_over_half_the_softness_outside_the_rounded_rectangle(float x, float y, float expected)
        => Assert.Equal(expected, ShadowTextures.Alpha(new Vector2(x, y), Radius, Softness, Size), 2);

    [Fact]
    public void The_corner_is_round()
    {
        // Along the diagonal the edge sits at radius·(1 − 1/√2) ≈ 2.93 px in from the corner of the inner rectangle.
        var inside = 4 + 3.5f;
        var outside = 4 + 2.2f;
        Assert.Equal(1f, ShadowTextures.Alpha(new Vector2(inside, inside), Radius, Softness, Size), 2);
        Assert.InRange(ShadowTextures.Alpha(new Vector2(outside, outside), Radius, Softness, Size), 0.05f, 0.95f);
    }
}

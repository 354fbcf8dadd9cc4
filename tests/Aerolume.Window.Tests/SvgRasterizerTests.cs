using Aerolume.Engine.Raylib;

namespace Aerolume.Window.Tests;

public class SvgRasterizerTests
{
    private const string RedDisc = "<svg xmlns='http://www.w3.org/2000/svg' width='100' height='100'><circle cx='50' cy='50' r='40' fill='#ff0000'/></svg>";

    [Theory]
    [InlineData(40, 40)]
    [InlineData(400, 400)]
    [InlineData(200, 100)] // stretched to the size it is drawn at
    public void Draws_at_the_requested_size(int w, int h)
    {
        using var image = SvgRasterizer.Rasterize(RedDisc, w, h, out var problem);
        Assert.Null(problem);
        Assert.NotNull(image);
        Assert.Equal((w, h), (image.Width, image.Height));
        var centre = ((h / 2 * w) + w / 2) * 4;
        Assert.Equal([255, 0, 0, 255], image.Rgba[centre..(centre + 4)].ToArray());
        Assert.Equal(0, image.Rgba[3]); // the corner stays transparent
    }

    [Theory]
    [InlineData("<svg", 10, 10)]
    [InlineData(RedDisc, 0, 10)]
    [InlineData(RedDisc, 10, 100000)]
    public void Bad_input_gives_nothing_and_a_reason(string svg, int w, int h)
    {
        Assert.Null(SvgRasterizer.Rasterize(svg, w, h, out var problem));
        Assert.False(string.IsNullOrEmpty(problem));
    }
}

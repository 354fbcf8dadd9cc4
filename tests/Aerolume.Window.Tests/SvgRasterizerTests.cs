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

/// <summary>The rim a bilinear sample between a shape's edge and the transparent pixel beside it must not darken.</summary>
public class TransparentEdgeTests
{
    private const string WhiteCloud = "<svg xmlns='http://www.w3.org/2000/svg' width='60' height='30'><g opacity='0.96'><circle cx='20' cy='16' r='10' fill='#ffffff'/><rect x='10' y='14' width='40' height='10' rx='5' fill='#c3d9ec'/></g></svg>";

    [Fact]
    public void Half_way_between_an_edge_pixel_and_its_transparent_neighbour_the_sky_only_lightens()
    {
        var image = SvgRasterizer.Rasterize(WhiteCloud, 60, 30, out _)!;
        (float R, float G, float B) sky = (154 / 255f, 209 / 255f, 240 / 255f);
        var darkest = float.MaxValue;
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x + 1 < image.Width; x++)
                foreach (var (nx, ny) in new[] { (x + 1, y), (x, Math.Min(y + 1, image.Height - 1)) })
                {
                    // What the filter gives half way between two texels of straight alpha, laid over the sky.
                    var i = (y * image.Width + x) * 4;
                    var j = (ny * image.Width + nx) * 4;
                    var a = (image.Rgba[i + 3] + image.Rgba[j + 3]) / 2f / 255f;
                    if (a == 0) continue;
                    float Mix(int k) => (image.Rgba[i + k] + image.Rgba[j + k]) / 2f / 255f;
                    var red = Mix(0) * a + sky.R * (1 - a);
                    darkest = MathF.Min(darkest, red - sky.R);
                }
        // Every colour of the cloud is redder than the sky, so nothing over the sky may come out darker.
        Assert.True(darkest > -2 / 255f, $"a rim {darkest * 255:0} levels darker than the sky");
    }

    [Fact]
    public void Only_fully_transparent_pixels_take_a_colour_and_they_stay_transparent()
    {
        byte[] pixels =
        [
            255, 0, 0, 255, 0, 0, 0, 0, 0, 0, 0, 0,
            0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
            0, 0, 255, 128, 0, 0, 0, 0, 9, 9, 9, 0,
        ];
        TransparentEdges.Bleed(pixels, 3, 3);
        Assert.Equal([255, 0, 0, 255], pixels[0..4]);
        Assert.Equal([255, 0, 0, 0], pixels[4..8]); // beside the red pixel only
        Assert.Equal([0, 0, 0, 0], pixels[8..12]); // touches nothing visible
        Assert.Equal([169, 0, 85, 0], pixels[12..16]); // red and blue, weighted by their alpha
        Assert.Equal([0, 0, 255, 128], pixels[24..28]); // a half-visible pixel keeps its own colour
        Assert.Equal([0, 0, 255, 0], pixels[28..32]);
    }
}

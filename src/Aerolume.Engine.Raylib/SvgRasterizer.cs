using Aerolume.Engine.Rendering;
using SkiaSharp;
using Svg.Skia;

namespace Aerolume.Engine.Raylib;

/// <summary>Straight-alpha RGBA pixels, top row first; transparent pixels beside a shape carry its colour (see <see cref="TransparentEdges"/>).</summary>
public sealed record RasterImage(int Width, int Height, byte[] Rgba);

/// <summary>
/// Turns SVG text into pixels at exactly the size it will be drawn, so art stays crisp at any window size.
/// Needs no window: the pixels become a texture only in the renderer.
/// </summary>
public static class SvgRasterizer
{
    public static RasterImage? Rasterize(string svgText, int width, int height, out string? problem)
    {
        problem = null;
        if (width <= 0 || height <= 0 || width > 8192 || height > 8192)
        {
            problem = $"unusable target size {width}×{height}";
            return null;
        }
        // Every picture is checked again here, whoever loaded it: the vector library must never see an outside reference.
        if (SvgSafety.Problem(svgText) is { } refused)
        {
            problem = $"refused: {refused}";
            return null;
        }
        try
        {
            using var svg = SKSvg.CreateFromSvg(svgText);
            var picture = svg.Picture;
            if (picture is null)
            {
                problem = "the SVG has nothing to draw";
                return null;
            }
            var bounds = picture.CullRect;
            if (bounds.Width <= 0 || bounds.Height <= 0)
            {
                problem = "the SVG has an empty drawing area";
                return null;
            }
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var bitmap = new SKBitmap(info);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(width / bounds.Width, height / bounds.Height);
                canvas.Translate(-bounds.Left, -bounds.Top);
                canvas.DrawPicture(picture);
            }
            var pixels = bitmap.Bytes;
            TransparentEdges.Bleed(pixels, width, height);
            return new RasterImage(width, height, pixels);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            problem = e.Message;
            return null;
        }
    }
}

using Aerolume.Engine.Rendering;
using SkiaSharp;
using Svg.Skia;

namespace Aerolume.Engine.Raylib;

/// <summary>
/// Turns SVG text into pixels at exactly the size it will be drawn, so art stays crisp at any window size.
/// Needs no window: the pixels become a texture only in the renderer.
/// </summary>
public static class SvgRasterizer
{
    /// <summary>
    /// What the pixels of a picture depend on besides its SVG and size: the vector library's versions and the
    /// edge pass. Cached pictures made under another identity are never used; change it whenever either changes.
    /// </summary>
    public const string Identity = "Svg.Skia 5.2.3; SkiaSharp 4.148.0; edges 1";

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
            var bitmap = new SKBitmap(info);
            try
            {
                using (var canvas = new SKCanvas(bitmap))
                {
                    canvas.Clear(SKColors.Transparent);
                    canvas.Scale(width / bounds.Width, height / bounds.Height);
                    canvas.Translate(-bounds.Left, -bounds.Top);
                    canvas.DrawPicture(picture);
                }
                TransparentEdges.Bleed(bitmap.GetPixelSpan(), width, height);
                return new RasterImage(bitmap.GetPixels(), width, height, RasterImage.AllOpaque(bitmap.GetPixelSpan()), bitmap);
            }
            catch
            {
                bitmap.Dispose();
                throw;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            problem = e.Message;
            return null;
        }
    }
}

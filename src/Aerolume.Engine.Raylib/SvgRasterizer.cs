using Aerolume.Engine.Rendering;
using SkiaSharp;
using Svg.Skia;

namespace Aerolume.Engine.Raylib;

/// <summary>
/// Straight-alpha RGBA pixels, top row first, in the vector library's own buffer: the texture upload reads them
/// there, so a picture is never copied into a managed array (a window-sized one would sit in the large-object heap
/// until a full collection). Transparent pixels beside a shape carry its colour (see <see cref="TransparentEdges"/>).
/// Dispose it once uploaded.
/// </summary>
public sealed class RasterImage : IDisposable
{
    private readonly SKBitmap _bitmap;

    internal RasterImage(SKBitmap bitmap)
    {
        _bitmap = bitmap;
        TransparentEdges.Bleed(_bitmap.GetPixelSpan(), bitmap.Width, bitmap.Height);
        Opaque = AllOpaque(Rgba);
    }

    public int Width => _bitmap.Width;
    public int Height => _bitmap.Height;

    public ReadOnlySpan<byte> Rgba => _bitmap.GetPixelSpan();

    /// <summary>The first pixel, for the upload.</summary>
    internal nint Pixels => _bitmap.GetPixels();

    /// <summary>Whether every pixel is fully opaque: such a picture hides whatever was drawn under it.</summary>
    public bool Opaque { get; }

    public void Dispose() => _bitmap.Dispose();

    private static bool AllOpaque(ReadOnlySpan<byte> rgba)
    {
        for (var i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return rgba.Length > 0;
    }
}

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
                return new RasterImage(bitmap);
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

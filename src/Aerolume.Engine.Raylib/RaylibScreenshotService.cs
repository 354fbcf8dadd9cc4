/*
 * Both full-screen and camera captures go through one private step that owns the GPU target and
 * the read-back image, and they differ only in the size and the draw call they hand it. A region
 * is cropped on the CPU from a full capture, so it costs as much drawing as the whole screen.
 * Pictures are settled before the target is opened, and null means there is no image to give.
 */
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Aerolume.Engine.Raylib;

/// <summary>
/// Screenshots for the game. Rather than reading a swapped window buffer (whose content is undefined between
/// frames), each capture draws the world again into an off-screen target and reads that back, so it may be
/// called at any point of a frame.
/// </summary>
public sealed class RaylibScreenshotService(World world, RaylibDrawer drawer) : IScreenshotService
{
    public RgbImage? CaptureScreen()
    {
        var w = RL.GetScreenWidth();
        var h = RL.GetScreenHeight();
        drawer.SettlePictures();
        return Render(w, h, () => drawer.DrawScene(world, w, h));
    }

    public RgbImage? CaptureRegion(int x, int y, int width, int height)
    {
        var full = CaptureScreen();
        if (full is null) return null;
        // Each corner is clamped on its own, so a region over the edge is cut, not shifted: x =
        // -10 with width 50 gives columns 0 to 40.
        var x0 = Math.Clamp(x, 0, full.Width);
        var y0 = Math.Clamp(y, 0, full.Height);
        var x1 = Math.Clamp(x + width, 0, full.Width);
        var y1 = Math.Clamp(y + height, 0, full.Height);
        if (x1 <= x0 || y1 <= y0) return null;
        var pixels = new byte[(x1 - x0) * (y1 - y0) * 3];
        for (var row = y0; row < y1; row++)
            Array.Copy(full.Pixels, (row * full.Width + x0) * 3, pixels, (row - y0) * (x1 - x0) * 3, (x1 - x0) * 3);
        return new RgbImage(x1 - x0, y1 - y0, pixels);
    }

    public RgbImage? RenderCameraView(Component? camera, float scale)
    {
        if (camera is not Camera cam || !cam.Exists()) return null;
        var w = (int)(RL.GetScreenWidth() * scale);
        var h = (int)(RL.GetScreenHeight() * scale);
        // The casts truncate, so a tiny scale can reach zero: 800 * 0.001 becomes 0.
        if (w <= 0 || h <= 0) return null;
        drawer.SettlePictures();
        return Render(w, h, () => drawer.DrawCameraOffScreen(world, cam, w, h));
    }

    private static unsafe RgbImage? Render(int width, int height, Action draw)
    {
        var target = RL.LoadRenderTexture(width, height);
        if (target.Id == 0) return null;
        try
        {
            RL.BeginTextureMode(target);
            RL.ClearBackground(Color.Black);
            draw();
            RL.EndTextureMode();
            var image = RL.LoadImageFromTexture(target.Texture);
            try
            {
                // Converting drops alpha and may replace the pixel buffer, so Data is read only
                // afterwards; the row copy relies on exactly three bytes a pixel.
                RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
                var bytes = new byte[width * height * 3];
                var src = (byte*)image.Data;
                // Render textures come back upside down.
                for (var row = 0; row < height; row++)
                    new ReadOnlySpan<byte>(src + (height - 1 - row) * width * 3, width * 3).CopyTo(bytes.AsSpan(row * width * 3));
                return new RgbImage(width, height, bytes);
            }
            finally
            {
                RL.UnloadImage(image);
            }
        }
        finally
        {
            RL.UnloadRenderTexture(target);
        }
    }
}

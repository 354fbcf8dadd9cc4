using System.Runtime.InteropServices;

namespace Aerolume.Engine.Raylib;

/// <summary>
/// Whether the window's back buffer still holds the last frame after a swap. Mesa's software renderers copy the
/// back buffer to the window and keep it, so a frame need only draw again what changed; most GPU drivers hand back
/// an undefined buffer (or the one from two frames ago), and there every frame is drawn whole. The probe marks one
/// corner pixel with a colour no frame draws, reads a few pixels just before a swap and again just after it: the
/// same values, marker included, mean the buffer was kept. The frame after a probe is drawn whole, so the marker
/// is on screen for one frame at most.
/// </summary>
internal static partial class BackBufferProbe
{
    private const uint GlRgba = 0x1908;
    private const uint GlUnsignedByte = 0x1401;

    /// <summary>The marker as raylib draws it and as the GL reads it back (RGBA bytes, little-endian).</summary>
    private static readonly Raylib_cs.Color Marker = new(1, 254, 3, 255);
    private const uint MarkerPixel = 0xFF03FE01;

    /// <summary>Reads the probe pixels of the current back buffer (after flushing raylib's batch).</summary>
    public static uint[]? Read(int width, int height)
    {
        if (!OperatingSystem.IsLinux() || width < 8 || height < 8) return null;
        try
        {
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            // The GL counts rows from the bottom: the first point is the marker, 3 pixels in from the bottom-left corner.
            var points = new (int X, int Y)[] { (3, 3), (width / 2, height / 2), (width / 5, height / 3), (width * 4 / 5, height * 2 / 3), (width - 4, height - 4) };
            var values = new uint[points.Length];
            for (var i = 0; i < points.Length; i++)
            {
                uint pixel = 0;
                unsafe
                {
                    ReadPixels(points[i].X, points[i].Y, 1, 1, GlRgba, GlUnsignedByte, &pixel);
                }
                values[i] = pixel;
            }
            return values;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Draws the marker into the frame being drawn (screen rows count from the top).</summary>
    public static void Mark(int height) => Raylib_cs.Raylib.DrawRectangle(3, height - 4, 1, 1, Marker);

    /// <summary>Whether the pixels read before and after a swap say the buffer was kept: equal, the marker among them.</summary>
    public static bool Kept(uint[]? before, uint[]? after)
    {
        if (before is null || after is null || before.Length != after.Length || before[0] != MarkerPixel) return false;
        for (var i = 0; i < before.Length; i++)
            if (before[i] != after[i]) return false;
        return true;
    }

    /// <summary>Whether the marker was drawn before the swap (so a missing one after it settles the question).</summary>
    public static bool Marked(uint[]? before) => before is { Length: > 0 } && before[0] == MarkerPixel;

    [LibraryImport("libGL.so.1", EntryPoint = "glReadPixels")]
    private static unsafe partial void ReadPixels(int x, int y, int width, int height, uint format, uint type, void* pixels);
}

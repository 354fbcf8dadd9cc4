using System.Runtime.InteropServices;

namespace Aerolume.Engine.Raylib;

/// <summary>
/// Whether the window's back buffer still holds the last frame after a swap. Mesa's software renderers copy the
/// back buffer to the window and keep it, so a frame need only draw again what changed; most GPU drivers hand back
/// an undefined buffer, and there every frame is drawn whole. The probe reads a few pixels just before a swap and
/// again just after it: the same values mean the buffer was kept.
/// </summary>
internal static partial class BackBufferProbe
{
    private const uint GlRgba = 0x1908;
    private const uint GlUnsignedByte = 0x1401;

    /// <summary>Reads the probe pixels of the current back buffer (after flushing raylib's batch).</summary>
    public static uint[]? Read(int width, int height)
    {
        if (!OperatingSystem.IsLinux() || width < 8 || height < 8) return null;
        try
        {
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            var points = new (int X, int Y)[] { (width / 2, height / 2), (width / 5, height / 3), (width * 4 / 5, height * 2 / 3), (3, 3), (width - 4, height - 4) };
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

    /// <summary>Whether the pixels read before and after a swap say the buffer was kept: equal, and not all black (a fresh buffer).</summary>
    public static bool Kept(uint[]? before, uint[]? after)
    {
        if (before is null || after is null || before.Length != after.Length) return false;
        var drawn = false;
        for (var i = 0; i < before.Length; i++)
        {
            if (before[i] != after[i]) return false;
            if ((before[i] & 0x00FFFFFF) != 0) drawn = true;
        }
        return drawn;
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glReadPixels")]
    private static unsafe partial void ReadPixels(int x, int y, int width, int height, uint format, uint type, void* pixels);
}

using System.Buffers;

namespace Aerolume.Engine.Raylib;

/// <summary>
/// Gives fully transparent pixels next to a shape the shape's colour, keeping them transparent. Textures hold straight
/// alpha and are filtered bilinearly; a sprite placed between whole pixels samples half an edge pixel and half its
/// transparent neighbour, and a neighbour stored as transparent black darkens the blend into a grey rim around every
/// shape (the seam seen round a drifting cloud). With the neighbour coloured like the edge, the blend only fades.
/// </summary>
public static class TransparentEdges
{
    /// <summary>Colours, in place, every pixel of alpha 0 that touches a visible one with the alpha-weighted mean of those neighbours.</summary>
    public static void Bleed(Span<byte> rgba, int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        if (rgba.Length < width * height * 4) throw new ArgumentException("fewer pixels than the size says", nameof(rgba));
        // Most transparent pixels lie far from any shape: a row-wise "anything visible beside it" mark finds the few
        // that need the full look at their eight neighbours.
        var near = ArrayPool<byte>.Shared.Rent(width * height);
        try
        {
            for (var y = 0; y < height; y++)
            {
                var row = y * width;
                for (var x = 0; x < width; x++)
                {
                    var i = (row + x) * 4 + 3;
                    var a = rgba[i];
                    if (x > 0) a |= rgba[i - 4];
                    if (x + 1 < width) a |= rgba[i + 4];
                    near[row + x] = a;
                }
            }
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var p = y * width + x;
                    if (rgba[p * 4 + 3] != 0) continue;
                    if (near[p] == 0 && (y == 0 || near[p - width] == 0) && (y + 1 == height || near[p + width] == 0)) continue;
                    Colour(rgba, width, height, x, y);
                }
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(near);
        }
    }

    private static void Colour(Span<byte> rgba, int width, int height, int x, int y)
    {
        int r = 0, g = 0, b = 0, weight = 0;
        for (var dy = -1; dy <= 1; dy++)
        {
            var ny = y + dy;
            if (ny < 0 || ny >= height) continue;
            for (var dx = -1; dx <= 1; dx++)
            {
                var nx = x + dx;
                if (nx < 0 || nx >= width || (dx == 0 && dy == 0)) continue;
                var j = (ny * width + nx) * 4;
                // Only pixels visible before this pass lend colour; those coloured here keep alpha 0.
                int a = rgba[j + 3];
                if (a == 0) continue;
                r += rgba[j] * a;
                g += rgba[j + 1] * a;
                b += rgba[j + 2] * a;
                weight += a;
            }
        }
        if (weight == 0) return;
        var i = (y * width + x) * 4;
        rgba[i] = (byte)(r / weight);
        rgba[i + 1] = (byte)(g / weight);
        rgba[i + 2] = (byte)(b / weight);
    }
}

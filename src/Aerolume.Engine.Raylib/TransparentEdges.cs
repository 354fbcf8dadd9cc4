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
    public static void Bleed(byte[] rgba, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length < width * height * 4) throw new ArgumentException("fewer pixels than the size says", nameof(rgba));
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                if (rgba[i + 3] != 0) continue;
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
                        // Only pixels that were visible before this pass lend colour; those coloured here have alpha 0.
                        int a = rgba[j + 3];
                        if (a == 0) continue;
                        r += rgba[j] * a;
                        g += rgba[j + 1] * a;
                        b += rgba[j + 2] * a;
                        weight += a;
                    }
                }
                if (weight == 0) continue;
                rgba[i] = (byte)(r / weight);
                rgba[i + 1] = (byte)(g / weight);
                rgba[i + 2] = (byte)(b / weight);
            }
        }
    }
}

using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Aerolume.Engine.Raylib;

/// <summary>
/// Soft drop shadows drawn as one nine-slice quad each. For every corner radius and softness in whole pixels a small
/// white picture is made once: full inside the rounded rectangle, fading linearly to nothing over half the softness
/// outside it. The straight middle stretches to any size, so one picture serves every panel of that style.
/// </summary>
public sealed class ShadowTextures
{
    private const int MaxCached = 64;

    private readonly Dictionary<(int Radius, int Softness), (Texture2D Texture, int Border)> _cache = [];

    /// <summary>
    /// Draws the shadow of a rounded rectangle <paramref name="rect"/>: it reaches <paramref name="softness"/>/2
    /// beyond the edge, at most <paramref name="color"/>'s alpha.
    /// </summary>
    public void Draw(FramePainter painter, Rectangle rect, float radius, float softness, Color color)
    {
        var r = (int)MathF.Round(Math.Clamp(radius, 0, MathF.Min(rect.Width, rect.Height) / 2));
        var s = Math.Clamp((int)MathF.Round(softness), 1, 256);
        var (texture, border) = Get(r, s);
        if (texture.Id == 0) return;
        var half = s / 2f;
        var dest = new Rectangle(rect.X - half, rect.Y - half, rect.Width + 2 * half, rect.Height + 2 * half);
        var patch = new NPatchInfo
        {
            Source = new Rectangle(0, 0, texture.Width, texture.Height),
            Left = border,
            Top = border,
            Right = border,
            Bottom = border,
            Layout = NPatchLayout.NinePatch,
        };
        painter.NPatch(texture, patch, dest, color);
    }

    public void Unload()
    {
        foreach (var (texture, _) in _cache.Values) RL.UnloadTexture(texture);
        _cache.Clear();
    }

    private (Texture2D, int) Get(int radius, int softness)
    {
        if (_cache.TryGetValue((radius, softness), out var made)) return made;
        if (_cache.Count >= MaxCached) Unload();
        made = Make(radius, softness);
        _cache[(radius, softness)] = made;
        return made;
    }

    /// <summary>Alpha at a pixel centre <paramref name="p"/> of the picture whose straight middle is one pixel wide.</summary>
    public static float Alpha(Vector2 p, int radius, int softness, int size)
    {
        var half = softness / 2f;
        var centre = new Vector2(size / 2f);
        var inner = new Vector2(size / 2f - half - radius);
        var q = Vector2.Abs(p - centre) - inner;
        var outside = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
        return Math.Clamp(1f - outside / half, 0f, 1f);
    }

    private static unsafe (Texture2D, int) Make(int radius, int softness)
    {
        var border = radius + (softness + 1) / 2;
        var size = 2 * border + 1;
        var pixels = new Color[size * size];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                pixels[y * size + x] = new Color((byte)255, (byte)255, (byte)255, (byte)MathF.Round(255 * Alpha(new Vector2(x + 0.5f, y + 0.5f), radius, softness, size)));
        fixed (Color* data = pixels)
        {
            var image = new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = RL.LoadTextureFromImage(image);
            RL.SetTextureFilter(texture, TextureFilter.Bilinear);
            return (texture, border);
        }
    }
}

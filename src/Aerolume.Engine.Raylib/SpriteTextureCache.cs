using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Aerolume.Engine.Raylib;

/// <summary>
/// Textures for sprites, made on first use from the sprite's source under the content folder: SVG files are
/// rasterized at the pixel size they are drawn at and made again when they are drawn noticeably larger (or much
/// smaller), so art stays crisp whatever the window size; PNG files load as they are. A source that cannot be
/// read is reported once and drawn as nothing.
/// </summary>
public sealed class SpriteTextureCache
{
    /// <summary>Re-rasterize when drawn this much larger than the texture holds.</summary>
    private const float GrowFactor = 1.25f;

    /// <summary>Or this much smaller, so tiny copies do not keep a huge texture alive.</summary>
    private const float ShrinkFactor = 0.4f;

    private sealed class Entry
    {
        public Texture2D Texture;
        public bool Loaded;
        public bool Failed;
        public string? SvgText;
        public bool IsSvg;
    }

    private readonly string _contentRoot;
    private readonly Logger _log;
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    public SpriteTextureCache(string contentRoot, Logger log)
    {
        _contentRoot = contentRoot;
        _log = log;
    }

    /// <summary>A texture for the sprite fit to be drawn at about <paramref name="pixelWidth"/> × <paramref name="pixelHeight"/>.</summary>
    public bool TryGet(Sprite sprite, float pixelWidth, float pixelHeight, out Texture2D texture)
    {
        texture = default;
        if (sprite.SourcePath is null) return false;
        if (!_entries.TryGetValue(sprite.SourcePath, out var entry))
        {
            entry = Open(sprite.SourcePath);
            _entries[sprite.SourcePath] = entry;
        }
        if (entry.Failed) return false;

        var w = Math.Clamp((int)MathF.Ceiling(MathF.Abs(pixelWidth)), 1, 4096);
        var h = Math.Clamp((int)MathF.Ceiling(MathF.Abs(pixelHeight)), 1, 4096);
        if (entry.IsSvg && (!entry.Loaded || NeedsNewSize(entry.Texture, w, h))) Rasterize(sprite.SourcePath, entry, w, h);
        if (!entry.Loaded) return false;
        texture = entry.Texture;
        return true;
    }

    private static bool NeedsNewSize(Texture2D t, int w, int h)
        => w > t.Width * GrowFactor || h > t.Height * GrowFactor || (w < t.Width * ShrinkFactor && h < t.Height * ShrinkFactor);

    private Entry Open(string sourcePath)
    {
        var entry = new Entry();
        var svg = Path.Combine(_contentRoot, sourcePath + ".svg");
        var png = Path.Combine(_contentRoot, sourcePath + ".png");
        try
        {
            if (File.Exists(svg))
            {
                entry.IsSvg = true;
                entry.SvgText = File.ReadAllText(svg);
            }
            else if (File.Exists(png))
            {
                var bytes = File.ReadAllBytes(png);
                var image = RL.LoadImageFromMemory(".png", bytes);
                if (image.Width == 0) throw new InvalidDataException("not a readable PNG");
                entry.Texture = RL.LoadTextureFromImage(image);
                RL.UnloadImage(image);
                RL.SetTextureFilter(entry.Texture, TextureFilter.Bilinear);
                entry.Loaded = true;
            }
            else
            {
                _log.Warning($"No picture for sprite '{sourcePath}' (looked for {svg} and {png}).");
                entry.Failed = true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            _log.Error($"Picture for sprite '{sourcePath}' could not be read: {e.Message}");
            entry.Failed = true;
        }
        return entry;
    }

    private unsafe void Rasterize(string sourcePath, Entry entry, int w, int h)
    {
        var raster = SvgRasterizer.Rasterize(entry.SvgText!, w, h, out var problem);
        if (raster is null)
        {
            _log.Error($"Art '{sourcePath}.svg' could not be drawn: {problem}");
            entry.Failed = true;
            return;
        }
        if (entry.Loaded) RL.UnloadTexture(entry.Texture);
        fixed (byte* pixels = raster.Rgba)
        {
            var image = new Image { Data = pixels, Width = raster.Width, Height = raster.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            entry.Texture = RL.LoadTextureFromImage(image);
        }
        RL.SetTextureFilter(entry.Texture, TextureFilter.Bilinear);
        entry.Loaded = true;
    }

    public void Unload()
    {
        foreach (var e in _entries.Values)
            if (e.Loaded) RL.UnloadTexture(e.Texture);
        _entries.Clear();
    }
}

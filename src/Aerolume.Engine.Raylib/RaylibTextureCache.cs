using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Aerolume.Engine.Raylib;

/// <summary>
/// Textures for sprites by their content path. SVG art is rasterized at the pixel size it is drawn at and again when
/// it is drawn noticeably larger (beyond 1.25×), so it stays crisp as the window grows; PNGs are loaded once. A small
/// cache: beyond <see cref="Capacity"/> textures the least recently used goes. A missing or broken source is logged
/// once and draws nothing.
/// </summary>
public sealed class RaylibTextureCache
{
    private const float RegrowFactor = 1.25f;

    private sealed class Entry
    {
        public Texture2D Texture;
        public bool HasTexture;
        public bool Failed;
        public bool IsSvg;
        public string? SvgText;
        public long LastUse;
    }

    private readonly string _contentRoot;
    private readonly Logger _log;
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private long _uses;

    public RaylibTextureCache(string contentRoot, Logger log)
    {
        _contentRoot = contentRoot;
        _log = log;
    }

    public int Capacity { get; set; } = 96;

    public int Count => _entries.Count;

    /// <summary>A texture for drawing <paramref name="sprite"/> at about <paramref name="pixelWidth"/>×<paramref name="pixelHeight"/>.</summary>
    public bool TryGet(Sprite sprite, float pixelWidth, float pixelHeight, out Texture2D texture)
    {
        texture = default;
        if (sprite.SourcePath is not { Length: > 0 } path) return false;
        if (!_entries.TryGetValue(path, out var entry))
        {
            entry = Open(path);
            entry.LastUse = ++_uses;
            _entries[path] = entry;
            Evict();
        }
        entry.LastUse = ++_uses;
        if (entry.Failed) return false;
        if (entry.IsSvg)
        {
            var w = Math.Clamp((int)MathF.Ceiling(pixelWidth), 1, 4096);
            var h = Math.Clamp((int)MathF.Ceiling(pixelHeight), 1, 4096);
            if (!entry.HasTexture || w > entry.Texture.Width * RegrowFactor || h > entry.Texture.Height * RegrowFactor)
                Rasterize(path, entry, w, h);
        }
        texture = entry.Texture;
        return entry.HasTexture;
    }

    public void Clear()
    {
        foreach (var e in _entries.Values)
            if (e.HasTexture) RL.UnloadTexture(e.Texture);
        _entries.Clear();
    }

    private Entry Open(string path)
    {
        var entry = new Entry();
        var file = Resolve(path);
        if (file is null)
        {
            _log.Error($"Sprite source '{path}' was not found under {_contentRoot} (as .svg or .png).");
            entry.Failed = true;
            return entry;
        }
        try
        {
            if (file.EndsWith(".svg", StringComparison.OrdinalIgnoreCase))
            {
                entry.IsSvg = true;
                entry.SvgText = File.ReadAllText(file);
                return entry;
            }
            var image = RL.LoadImageFromMemory(".png", File.ReadAllBytes(file));
            if (image.Width <= 0 || image.Height <= 0)
            {
                _log.Error($"Sprite source {file} is not a readable PNG.");
                entry.Failed = true;
                return entry;
            }
            entry.Texture = RL.LoadTextureFromImage(image);
            RL.UnloadImage(image);
            RL.SetTextureFilter(entry.Texture, TextureFilter.Bilinear);
            RL.SetTextureWrap(entry.Texture, TextureWrap.Repeat); // scrolled sprites sample past the edge and wrap
            entry.HasTexture = entry.Texture.Id != 0;
            entry.Failed = !entry.HasTexture;
        }
        catch (IOException e)
        {
            _log.Error($"Sprite source {file} could not be read: {e.Message}");
            entry.Failed = true;
        }
        return entry;
    }

    private unsafe void Rasterize(string path, Entry entry, int width, int height)
    {
        var raster = SvgRasterizer.Rasterize(entry.SvgText!, width, height, out var problem);
        if (raster is null)
        {
            _log.Error($"Sprite source '{path}' could not be rasterized: {problem}");
            entry.Failed = true;
            return;
        }
        fixed (byte* pixels = raster.Rgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = raster.Width,
                Height = raster.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = RL.LoadTextureFromImage(image);
            if (texture.Id == 0)
            {
                _log.Error($"Sprite '{path}' could not become a texture.");
                return;
            }
            if (entry.HasTexture) RL.UnloadTexture(entry.Texture);
            RL.SetTextureFilter(texture, TextureFilter.Bilinear);
            RL.SetTextureWrap(texture, TextureWrap.Repeat); // scrolled sprites sample past the edge and wrap
            entry.Texture = texture;
            entry.HasTexture = true;
        }
    }

    private string? Resolve(string path)
    {
        var basePath = Path.Combine(_contentRoot, path);
        if (Path.HasExtension(basePath) && File.Exists(basePath)) return basePath;
        foreach (var ext in (ReadOnlySpan<string>)[".svg", ".png"])
            if (File.Exists(basePath + ext)) return basePath + ext;
        return null;
    }

    private void Evict()
    {
        while (_entries.Count > Capacity)
        {
            string? oldest = null;
            var when = long.MaxValue;
            foreach (var (key, e) in _entries)
            {
                if (e.LastUse < when)
                {
                    when = e.LastUse;
                    oldest = key;
                }
            }
            if (oldest is null) return;
            if (_entries[oldest].HasTexture) RL.UnloadTexture(_entries[oldest].Texture);
            _entries.Remove(oldest);
        }
    }
}

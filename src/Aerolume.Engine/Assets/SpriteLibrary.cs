/*
 * Turns an art path into a Sprite holding its pixel size and source path. Load answers from the
 * cache; on a first request it hands over to Read, which normalizes the path, looks for an .svg
 * and then a .png, and takes the size from the first one that exists. Failures come back as null
 * and are cached like sprites, so a picture added after a miss stays unseen by the same instance.
 */
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Rendering;

namespace Aerolume.Engine.Assets;

/// <summary>
/// Sprites by art path ("Hero/skin9/head", "ChapterIcon/ch_0"): the SVG (or PNG) under content/Art, sized from the
/// file itself at 100 pixels per world unit without rasterizing it, so headless runs know every size. A missing or
/// unreadable picture gives null and one log line, once.
/// </summary>
public sealed class SpriteLibrary
{
    public const string ArtFolder = "Art";
    public const float PixelsPerUnit = 100f;

    private readonly string _contentRoot;
    private readonly Logger _log;
    /// <summary>
    /// Keyed by the path exactly as the caller gave it, before normalization; a null value records
    /// a failed read.
    /// </summary>
    private readonly Dictionary<string, Sprite?> _cache = new(StringComparer.Ordinal);

    public SpriteLibrary(string contentRoot, Logger log)
    {
        _contentRoot = contentRoot;
        _log = log;
    }

    public Sprite? Load(string path)
    {
        if (_cache.TryGetValue(path, out var cached)) return cached;
        var sprite = Read(path);
        _cache[path] = sprite;
        return sprite;
    }

    private Sprite? Read(string path)
    {
        var normal = ResourcePath.Normalize(path, out var why);
        if (normal is null)
        {
            _log.Warning($"Sprite path '{path}' is not usable: {why}");
            return null;
        }
        var source = ArtFolder + "/" + normal;
        var svg = Path.Combine(_contentRoot, ArtFolder, normal + ".svg");
        try
        {
            // The SVG wins when both files exist. One without a usable size ends the search, so
            // the PNG is not a fallback for it.
            if (File.Exists(svg))
            {
                var size = SvgSize.Read(File.ReadAllText(svg), out var problem);
                if (size is null)
                {
                    _log.Error($"Art {svg} has no usable size: {problem}");
                    return null;
                }
                // Rounds to the nearest pixel, halves going to the even number: 99.6 gives 100,
                // 10.5 gives 10.
                return new Sprite(normal, (int)MathF.Round(size.Value.Width), (int)MathF.Round(size.Value.Height), PixelsPerUnit, source);
            }
            var png = Path.Combine(_contentRoot, ArtFolder, normal + ".png");
            if (File.Exists(png))
            {
                if (TryReadPngSize(png, out var w, out var h)) return new Sprite(normal, w, h, PixelsPerUnit, source);
                _log.Error($"Art {png} is not a readable PNG.");
                return null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Art for sprite '{path}' could not be read: {e.Message}");
            return null;
        }
        _log.Warning($"No art for sprite '{path}' under {Path.Combine(_contentRoot, ArtFolder)}.");
        return null;
    }

    /// <summary>Width and height from a PNG's header chunk.</summary>
    private static bool TryReadPngSize(string file, out int width, out int height)
    {
        width = height = 0;
        Span<byte> head = stackalloc byte[24];
        using var stream = File.OpenRead(file);
        // The 24 bytes cover the 8-byte signature, the chunk's length and type, then width at 16
        // and height at 20. A shorter file returns false instead of throwing.
        if (stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length) return false;
        if (head[1] != 'P' || head[2] != 'N' || head[3] != 'G' || head[12] != 'I' || head[13] != 'H') return false;
        // PNG stores integers big-endian: bytes 00 00 01 00 give 256.
        width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head[16..]);
        height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head[20..]);
        return width > 0 && height > 0;
    }
}

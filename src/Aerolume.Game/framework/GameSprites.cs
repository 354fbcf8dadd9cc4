using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Rendering;

namespace Aerolume.Game.Framework;

/// <summary>
/// Pictures by the resource paths the game names ("ChapterIcon/ch_0", "UI/Art/ICON/x", "Hero/skin9/head"), found as SVG
/// files under content/ at the path itself, under "Art/" or under "Art/UI/". Only sizes are read here; the window
/// backend rasterizes the source. A missing or unreadable picture gives null and one log line per path.
/// </summary>
public sealed class GameSprites
{
    private static readonly string[] Prefixes = ["", "Art/", "Art/UI/"];

    private readonly string _contentRoot;
    private readonly Logger _log;
    private readonly Dictionary<string, Sprite?> _cache = new(StringComparer.Ordinal);

    public GameSprites(string contentRoot, Logger log)
    {
        _contentRoot = contentRoot ?? throw new ArgumentNullException(nameof(contentRoot));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public string ContentRoot => _contentRoot;

    /// <summary>The picture at <paramref name="path"/>, or null (logged once) when there is none.</summary>
    public Sprite? Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (_cache.TryGetValue(path, out var cached)) return cached;
        var sprite = Find(path, out var problem);
        if (sprite is null) _log.Warning(problem ?? $"No picture '{path}' under {_contentRoot} (looked in Art/ and Art/UI/ too).");
        _cache[path] = sprite;
        return sprite;
    }

    /// <summary>The picture at <paramref name="path"/>, or null without a log line (for callers that report it their own way).</summary>
    public Sprite? TryLoad(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (_cache.TryGetValue(path, out var cached)) return cached;
        var sprite = Find(path, out _);
        _cache[path] = sprite;
        return sprite;
    }

    private Sprite? Find(string path, out string? problem)
    {
        problem = null;
        foreach (var prefix in Prefixes)
        {
            var relative = prefix + path;
            var file = Path.Combine(_contentRoot, relative + ".svg");
            if (!File.Exists(file)) continue;
            string text;
            try
            {
                text = File.ReadAllText(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = $"Picture {file} cannot be read: {e.Message}";
                return null;
            }
            var size = SvgSize.Read(text, out var why);
            if (size is null)
            {
                problem = $"Picture {file} is not a usable SVG: {why}";
                return null;
            }
            var (w, h) = size.Value;
            return new Sprite(path, (int)MathF.Ceiling(w), (int)MathF.Ceiling(h), 100f, relative);
        }
        return null;
    }
}

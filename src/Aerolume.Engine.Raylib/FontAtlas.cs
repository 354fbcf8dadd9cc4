using System.Globalization;
using Aerolume.Engine.Assets;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Aerolume.Engine.Raylib;

/// <summary>
/// The UI font baked by raylib at a few pixel sizes, each holding printable ASCII and every codepoint of the font's
/// list file. A text is drawn from the smallest bake at least as large as its pixel size, scaled down a little with
/// bilinear filtering: crisp at 1280×720 and 1920×1080 alike without a bake per size. Bakes are made on first use
/// (on the main thread, after the window exists). Layout metrics come from the largest bake, scaled linearly, so a
/// layout never depends on the window size.
/// </summary>
public sealed class FontAtlas : ITextMeasurer
{
    private static readonly int[] BakeSizes = [16, 22, 30, 40, 54, 72, 96];
    private const int MetricsSize = 96;

    private readonly string _fontPath;
    private bool _refused;
    private readonly string _codepointListPath;
    private readonly Logger _log;
    private readonly Font[] _fonts = new Font[BakeSizes.Length];
    private readonly bool[] _baked = new bool[BakeSizes.Length];
    private readonly Dictionary<int, float> _advances = [];
    private int[] _codepoints = [];
    private float _ascent = 0.8f;
    private bool _loaded;
    private bool _usable;

    /// <param name="fontPath">The TTF file; its codepoint list sits beside it as NAME.codepoints.txt.</param>
    public FontAtlas(string fontPath, Logger log)
    {
        _fontPath = fontPath;
        _codepointListPath = Path.ChangeExtension(fontPath, ".codepoints.txt");
        _log = log;
    }

    /// <summary>Line distance as a multiple of the size: generous enough for CJK glyphs and accents.</summary>
    public float LineSpacingFactor { get; set; } = 1.3f;

    public bool IsLoaded => _loaded;

    /// <summary>Reads the codepoints and bakes the metrics size; call once the window exists.</summary>
    public void Load()
    {
        if (_loaded) return;
        _loaded = true;
        _codepoints = ReadCodepoints();
        if (!File.Exists(_fontPath))
        {
            _log.Error($"UI font {_fontPath} is missing; texts fall back to raylib's built-in font (Latin only).");
            return;
        }
        // The font library trusts the file and crashes the process on a damaged one: it sees only a checked font.
        string? damaged;
        try
        {
            damaged = TrueTypeCheck.Problem(File.ReadAllBytes(_fontPath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            damaged = e.Message;
        }
        if (damaged is not null)
        {
            _log.Error($"UI font {_fontPath} is refused ({damaged}); texts fall back to raylib's built-in font (Latin only).");
            _refused = true;
            return;
        }
        var metrics = Font(MetricsSize);
        if (metrics.GlyphCount <= 0 || metrics.Texture.Id == 0)
        {
            _log.Error($"UI font {_fontPath} could not be loaded; texts fall back to raylib's built-in font (Latin only).");
            return;
        }
        _usable = true;
        foreach (var cp in _codepoints)
        {
            var info = RL.GetGlyphInfo(metrics, cp);
            if (info.Value != cp) continue;
            var advance = info.AdvanceX > 0 ? info.AdvanceX : RL.GetGlyphAtlasRec(metrics, cp).Width;
            _advances[cp] = advance / metrics.BaseSize;
        }
        var h = RL.GetGlyphInfo(metrics, 'H');
        if (h.Value == 'H' && h.Image.Height > 0) _ascent = (h.OffsetY + h.Image.Height) / (float)metrics.BaseSize;
    }

    /// <summary>The bake to draw text of <paramref name="pixelSize"/> pixels with.</summary>
    public Font FontFor(float pixelSize)
    {
        for (var i = 0; i < BakeSizes.Length; i++)
            if (BakeSizes[i] >= pixelSize * 0.97f) return Font(BakeSizes[i]);
        return Font(BakeSizes[^1]);
    }

    public float Advance(int codepoint, float size)
    {
        if (_advances.TryGetValue(codepoint, out var a)) return a * size;
        if (!_usable) return TextLayout.IsWide(codepoint) ? size : size * 0.55f;
        // Not baked: raylib draws nothing for it, so it takes no room; a missing glyph is caught by the coverage test.
        return _advances.TryGetValue('?', out var q) ? q * size : size * 0.5f;
    }

    public float LineHeight(float size) => size * LineSpacingFactor;

    public float Ascent(float size) => size * _ascent;

    public void Unload()
    {
        for (var i = 0; i < _fonts.Length; i++)
        {
            if (_baked[i] && _usable && _fonts[i].Texture.Id != 0) RL.UnloadFont(_fonts[i]);
            _baked[i] = false;
        }
        _loaded = false;
        _usable = false;
    }

    private Font Font(int bakeSize)
    {
        var i = Array.IndexOf(BakeSizes, bakeSize);
        if (_baked[i]) return _fonts[i];
        _baked[i] = true;
        Font font;
        if (File.Exists(_fontPath) && !_refused) font = RL.LoadFontEx(_fontPath, bakeSize, _codepoints, _codepoints.Length);
        else font = RL.GetFontDefault();
        if (font.Texture.Id == 0) font = RL.GetFontDefault();
        else RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _fonts[i] = font;
        return font;
    }

    private int[] ReadCodepoints()
    {
        var set = new SortedSet<int>();
        for (var c = 32; c <= 126; c++) set.Add(c);
        if (!File.Exists(_codepointListPath))
        {
            _log.Warning($"The font's codepoint list {_codepointListPath} is missing; only ASCII is baked.");
            return [.. set];
        }
        var lineNumber = 0;
        foreach (var raw in File.ReadLines(_codepointListPath))
        {
            lineNumber++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            if (int.TryParse(line, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var cp) && cp is > 0 and <= 0x10FFFF) set.Add(cp);
            else _log.Warning($"{_codepointListPath} line {lineNumber}: '{line}' is not a hexadecimal codepoint; skipped.");
        }
        return [.. set];
    }
}

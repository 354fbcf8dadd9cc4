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
/// bilinear filtering: crisp at 1280×720 and 1920×1080 alike without a bake per size. The glyphs of every size are
/// rasterized on worker threads from <see cref="StartBaking"/> on (before the window exists); only the atlas upload
/// happens on the GL thread, in <see cref="Pump"/>, for the sizes texts have asked for, one a frame, so no frame of
/// play waits for a bake and no frame uploads atlases nobody draws with (the 96-pixel one is 32 MB). Until a size is
/// uploaded its texts are drawn from the nearest one that is.
/// Layout metrics come from the largest bake, scaled linearly, so a layout never depends on the window size.
/// </summary>
public sealed unsafe class FontAtlas : ITextMeasurer
{
    private static readonly int[] BakeSizes = [16, 22, 30, 40, 54, 72, 96];
    private const int MetricsSize = 96;
    private const int GlyphPadding = 4;

    /// <summary>Glyphs and their atlas made on a worker, waiting for the GL thread.</summary>
    private sealed class Bake
    {
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public Image Atlas;
        public int Count;
    }

    private readonly string _fontPath;
    private bool _refused;
    private readonly string _codepointListPath;
    private readonly Logger _log;
    private readonly Font[] _fonts = new Font[BakeSizes.Length];
    private readonly bool[] _baked = new bool[BakeSizes.Length];
    private readonly bool[] _asked = new bool[BakeSizes.Length];
    private readonly Task<Bake?>?[] _jobs = new Task<Bake?>?[BakeSizes.Length];
    private readonly Dictionary<int, float> _advances = [];
    private int[] _codepoints = [];
    private float _ascent = 0.8f;
    private bool _started;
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

    /// <summary>Texts wait for the bake of their own size instead of borrowing another (for runs that must look the same every time).</summary>
    public bool WaitForBakes { get; set; }

    /// <summary>Checks the font and starts rasterizing every size on workers; needs no window. Load calls it when nobody did.</summary>
    public void StartBaking()
    {
        if (_started) return;
        _started = true;
        _codepoints = ReadCodepoints();
        if (!File.Exists(_fontPath))
        {
            _log.Error($"UI font {_fontPath} is missing; texts fall back to raylib's built-in font (Latin only).");
            _refused = true;
            return;
        }
        // The font library trusts the file and crashes the process on a damaged one: it sees only a checked font.
        byte[] data;
        string? damaged;
        try
        {
            data = File.ReadAllBytes(_fontPath);
            damaged = TrueTypeCheck.Problem(data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            data = [];
            damaged = e.Message;
        }
        if (damaged is not null)
        {
            _log.Error($"UI font {_fontPath} is refused ({damaged}); texts fall back to raylib's built-in font (Latin only).");
            _refused = true;
            return;
        }
        // One size after another, the metrics size first, then from the smallest up (the sizes a 1280x720 window
        // draws are ready soonest): a bake holds megabytes of glyph bitmaps until it is uploaded, and all at once
        // they would double the game's peak memory.
        var codepoints = _codepoints;
        Task chain = Task.CompletedTask;
        var metricsIndex = Array.IndexOf(BakeSizes, MetricsSize);
        foreach (var i in Enumerable.Range(0, BakeSizes.Length).OrderBy(i => i == metricsIndex ? -1 : i))
        {
            var size = BakeSizes[i];
            var job = chain.ContinueWith(_ => Rasterize(data, size, codepoints), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            _jobs[i] = job;
            chain = job;
        }
    }

    /// <summary>
    /// Reads the layout metrics from the metrics size's glyphs (waiting for its bake if need be); call once the window
    /// exists. Nothing is uploaded here: an atlas goes to the GPU when a text first asks for its size.
    /// </summary>
    public void Load()
    {
        if (_loaded) return;
        _loaded = true;
        StartBaking();
        if (_refused) return;
        var metricsIndex = Array.IndexOf(BakeSizes, MetricsSize);
        if (_jobs[metricsIndex]?.GetAwaiter().GetResult() is not { Count: > 0 } metrics)
        {
            _log.Error($"UI font {_fontPath} could not be loaded; texts fall back to raylib's built-in font (Latin only).");
            return;
        }
        _usable = true;
        for (var i = 0; i < metrics.Count; i++)
        {
            var info = metrics.Glyphs[i];
            var advance = info.AdvanceX > 0 ? info.AdvanceX : metrics.Recs[i].Width;
            _advances[info.Value] = advance / (float)MetricsSize;
            if (info.Value == 'H' && info.Image.Height > 0) _ascent = (info.OffsetY + info.Image.Height) / (float)MetricsSize;
        }
    }

    /// <summary>
    /// Drawing needs only the atlas and each glyph's offsets; the per-glyph bitmaps raylib keeps beside them are
    /// several megabytes per size, so they go once the atlas is uploaded (and the metrics read).
    /// </summary>
    private static void FreeGlyphImages(Font font)
    {
        if (font.Glyphs is null) return;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            RL.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    /// <summary>
    /// Uploads one finished bake that a text has asked for (an atlas upload takes several milliseconds, the largest
    /// tens of them on a software renderer); call once per drawn frame on the GL thread. Sizes no text has asked for
    /// stay on the CPU side: at a small window the largest ones are never needed.
    /// </summary>
    public void Pump()
    {
        if (!_usable) return;
        for (var i = 0; i < BakeSizes.Length; i++)
        {
            if (_asked[i] && !_baked[i] && _jobs[i] is { IsCompleted: true })
            {
                Font(BakeSizes[i]);
                return;
            }
        }
    }

    /// <summary>
    /// The largest text size a window of this height is expected to draw: the biggest UI texts (titles, the
    /// result's numbers) are about 7.5% of the window's height.
    /// </summary>
    private static float PreloadLimit(int windowHeight) => MathF.Max(BakeSizes[0], windowHeight * 0.075f);

    /// <summary>
    /// Uploads the smallest finished bake not yet uploaded, up to <see cref="PreloadLimit"/>, for time the GL thread
    /// would spend waiting anyway (before the first frame); false when none is left. Larger sizes wait until a text asks.
    /// </summary>
    public bool PreloadOne(int windowHeight)
    {
        if (!_usable) return false;
        var limit = PreloadLimit(windowHeight);
        for (var i = 0; i < BakeSizes.Length && BakeSizes[i] <= limit * 1.03f; i++)
        {
            if (_baked[i] || _jobs[i] is not { IsCompleted: true }) continue;
            Font(BakeSizes[i]);
            return true;
        }
        return false;
    }

    /// <summary>The bake to draw text of <paramref name="pixelSize"/> pixels with.</summary>
    public Font FontFor(float pixelSize)
    {
        var wanted = BakeSizes.Length - 1;
        for (var i = 0; i < BakeSizes.Length; i++)
        {
            if (BakeSizes[i] >= pixelSize * 0.97f)
            {
                wanted = i;
                break;
            }
        }
        if (_baked[wanted] || WaitForBakes || !_usable) return Font(BakeSizes[wanted]);
        // Not uploaded yet: it is uploaded by a coming Pump; meanwhile the nearest larger bake scales down cleanly,
        // and a smaller one is better than nothing.
        _asked[wanted] = true;
        for (var i = wanted + 1; i < BakeSizes.Length; i++)
            if (_baked[i]) return _fonts[i];
        for (var i = wanted - 1; i >= 0; i--)
            if (_baked[i]) return _fonts[i];
        return Font(BakeSizes[wanted]);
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
            if (_baked[i] && _usable && _fonts[i].Texture.Id != 0 && _fonts[i].Texture.Id != RL.GetFontDefault().Texture.Id) RL.UnloadFont(_fonts[i]);
            else if (!_baked[i] && _jobs[i] is { } job && job.GetAwaiter().GetResult() is { } unused) Free(unused);
            _baked[i] = false;
            _asked[i] = false;
            _jobs[i] = null;
        }
        _loaded = false;
        _started = false;
        _usable = false;
    }

    private Font Font(int bakeSize)
    {
        var i = Array.IndexOf(BakeSizes, bakeSize);
        if (_baked[i]) return _fonts[i];
        _baked[i] = true;
        var font = _jobs[i]?.GetAwaiter().GetResult() is { } bake ? Upload(bake, bakeSize) : RL.GetFontDefault();
        if (font.Texture.Id == 0) font = RL.GetFontDefault();
        else RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        if (font.Texture.Id != RL.GetFontDefault().Texture.Id) FreeGlyphImages(font);
        _fonts[i] = font;
        return font;
    }

    /// <summary>What raylib's font loading does before the upload: glyph bitmaps and their packed atlas (CPU only).</summary>
    private static Bake? Rasterize(byte[] data, int size, int[] codepoints)
    {
        fixed (byte* file = data)
        fixed (int* cps = codepoints)
        {
            var glyphs = RL.LoadFontData(file, data.Length, size, cps, codepoints.Length, FontType.Default);
            if (glyphs is null) return null;
            Rectangle* recs = null;
            var atlas = RL.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
            return new Bake { Glyphs = glyphs, Recs = recs, Atlas = atlas, Count = codepoints.Length };
        }
    }

    private static Font Upload(Bake bake, int size)
    {
        var texture = RL.LoadTextureFromImage(bake.Atlas);
        RL.UnloadImage(bake.Atlas);
        return new Font
        {
            BaseSize = size,
            GlyphCount = bake.Count,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = bake.Recs,
            Glyphs = bake.Glyphs,
        };
    }

    private static void Free(Bake bake)
    {
        RL.UnloadImage(bake.Atlas);
        RL.UnloadFontData(bake.Glyphs, bake.Count);
        RL.MemFree(bake.Recs);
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

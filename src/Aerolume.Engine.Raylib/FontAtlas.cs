using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Aerolume.Engine.Assets;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Aerolume.Engine.Raylib;

/// <summary>
/// The UI font baked by raylib at a few pixel sizes, each holding printable ASCII and every codepoint of the font's
/// list file. A text is drawn from the smallest bake at least as large as its pixel size, scaled down a little with
/// bilinear filtering: crisp at 1280×720 and 1920×1080 alike without a bake per size. Glyphs are rasterized on worker
/// threads from <see cref="StartBaking"/> on (before the window exists), one size after another: the sizes a window
/// of the usual size draws at once, larger ones as soon as the window (<see cref="Pump"/>) or a text asks for them;
/// an atlas costs megabytes, so the sizes nobody draws are never made. Only the atlas upload happens on the GL
/// thread, in <see cref="Pump"/>, so no frame of play waits for a bake; until a size is uploaded its texts are drawn
/// from the nearest one that is. Layout metrics come from the glyphs at the largest size (no atlas needed), scaled
/// linearly, so a layout never depends on the window size.
/// </summary>
public sealed unsafe class FontAtlas : ITextMeasurer
{
    private static readonly int[] BakeSizes = [16, 22, 30, 40, 54, 72, 96];
    private const int MetricsSize = 96;
    private const int GlyphPadding = 4;

    /// <summary>About the largest text a window <see cref="ReferenceHeight"/> pixels high shows (the menu's title lines); larger texts are baked when first drawn.</summary>
    private const float LargestUsualText = 44;
    private const int ReferenceHeight = 720;

    /// <summary>Glyphs and their atlas made on a worker, waiting for the GL thread.</summary>
    private sealed class Bake
    {
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public byte* Alpha;
        public int Width;
        public int Height;
        public int Count;
    }

    private readonly string _fontPath;
    private bool _refused;
    private readonly string _codepointListPath;
    private readonly Logger _log;
    private readonly Font[] _fonts = new Font[BakeSizes.Length];
    private readonly bool[] _baked = new bool[BakeSizes.Length];
    private readonly Task<Bake?>?[] _jobs = new Task<Bake?>?[BakeSizes.Length];
    private readonly Dictionary<int, float> _advances = [];
    private int[] _codepoints = [];
    private float _ascent = 0.8f;
    private bool _started;
    private bool _loaded;
    private bool _usable;
    private byte[]? _data;
    private int _pumpedHeight;
    private Task<(Dictionary<int, float> Advances, float Ascent)?>? _metrics;
    private Task _chain = Task.CompletedTask;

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
        // One size after another, the metrics first: a bake holds megabytes of glyph bitmaps until it is
        // uploaded, and all at once they would double the game's peak memory. Only the sizes a window of the
        // usual size draws are baked now; larger ones when a larger window (or text) first asks for them.
        _data = data;
        var codepoints = _codepoints;
        _metrics = Task.Run(() => ReadMetrics(data, codepoints));
        _chain = _metrics;
        RequestUpTo(LargestUsualText);
    }

    /// <summary>Asks for every bake up to the one that draws <paramref name="textSize"/>, largest first.</summary>
    private void RequestUpTo(float textSize)
    {
        var last = BakeSizes.Length - 1;
        while (last > 0 && BakeSizes[last - 1] >= textSize * 0.97f) last--;
        for (var i = last; i >= 0; i--) Request(i);
    }

    /// <summary>Starts baking size <paramref name="index"/> after the bakes already asked for, unless it was asked for before.</summary>
    private void Request(int index)
    {
        if (_jobs[index] is not null || _data is null) return;
        var job = After(_chain, _data, BakeSizes[index], _codepoints);
        _jobs[index] = job;
        _chain = job;
    }

    // Apart from Request, which every text drawn calls: the captures of a lambda are made where the method starts,
    // so there they would be garbage every frame even when nothing is baked.
    private static Task<Bake?> After(Task chain, byte[] data, int size, int[] codepoints)
        => chain.ContinueWith(_ => Rasterize(data, size, codepoints), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);

    /// <summary>Advances (per unit of size) and the ascent, from the glyphs at the metrics size; no atlas is made.</summary>
    private static (Dictionary<int, float> Advances, float Ascent)? ReadMetrics(byte[] data, int[] codepoints)
    {
        fixed (byte* file = data)
        fixed (int* cps = codepoints)
        {
            var glyphs = RL.LoadFontData(file, data.Length, MetricsSize, cps, codepoints.Length, FontType.Default);
            if (glyphs is null) return null;
            var advances = new Dictionary<int, float>(codepoints.Length);
            var ascent = 0.8f;
            for (var i = 0; i < codepoints.Length; i++)
            {
                var g = glyphs[i];
                var advance = g.AdvanceX > 0 ? g.AdvanceX : g.Image.Width;
                advances[g.Value] = advance / (float)MetricsSize;
                if (g.Value == 'H' && g.Image.Height > 0) ascent = (g.OffsetY + g.Image.Height) / (float)MetricsSize;
            }
            RL.UnloadFontData(glyphs, codepoints.Length);
            return (advances, ascent);
        }
    }

    /// <summary>Uploads the metrics size and reads the metrics; call once the window exists.</summary>
    public void Load()
    {
        if (_loaded) return;
        _loaded = true;
        StartBaking();
        if (_refused) return;
        if (_metrics?.GetAwaiter().GetResult() is not { } metrics)
        {
            _log.Error($"UI font {_fontPath} could not be loaded; texts fall back to raylib's built-in font (Latin only).");
            return;
        }
        _usable = true;
        foreach (var (cp, advance) in metrics.Advances) _advances[cp] = advance;
        _ascent = metrics.Ascent;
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
    /// Starts the bakes a window <paramref name="windowHeight"/> pixels high will want, and uploads one bake that
    /// finished (an atlas upload takes several milliseconds); call once per drawn frame on the GL thread, and while
    /// the window waits for the world (then the first frames find the atlases there). True when it uploaded one.
    /// </summary>
    public bool Pump(int windowHeight)
    {
        // While texts are drawn from stand-in sizes (the menu coming up), and in the first frame, every finished bake
        // is uploaded within a budget instead of one a frame: a frame with a stand-in is worth less than a few
        // milliseconds of this one.
        var catchingUp = StandIns > 0 || _pumpedHeight == 0;
        StandIns = 0;
        if (!_usable) return false;
        if (windowHeight != _pumpedHeight)
        {
            _pumpedHeight = windowHeight;
            RequestUpTo(LargestUsualText * windowHeight / ReferenceHeight);
        }
        var start = Stopwatch.GetTimestamp();
        var uploaded = false;
        for (var i = 0; i < BakeSizes.Length; i++)
        {
            if (!_baked[i] && _jobs[i] is { IsCompleted: true })
            {
                Font(BakeSizes[i]);
                uploaded = true;
                if (!catchingUp || Stopwatch.GetElapsedTime(start).TotalSeconds > CatchUpBudgetSeconds) return true;
            }
        }
        return uploaded;
    }

    /// <summary>Upload time one frame may spend on finished bakes while texts are drawn from stand-in sizes.</summary>
    private const double CatchUpBudgetSeconds = 0.018;

    /// <summary>Some size already on the GPU, if any (to draw with before the first frame).</summary>
    public Font? AnyUploaded()
    {
        for (var i = 0; i < BakeSizes.Length; i++)
            if (_baked[i] && _usable) return _fonts[i];
        return null;
    }

    /// <summary>Whether a size asked for is still being baked or waits for its upload.</summary>
    public bool Busy
    {
        get
        {
            for (var i = 0; i < BakeSizes.Length; i++)
                if (_jobs[i] is not null && !_baked[i]) return true;
            return false;
        }
    }

    /// <summary>Whether a size has finished baking and waits for <see cref="Pump"/> to upload it.</summary>
    public bool AnyBakeFinished
    {
        get
        {
            for (var i = 0; i < BakeSizes.Length; i++)
                if (!_baked[i] && _jobs[i] is { IsCompleted: true }) return true;
            return false;
        }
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
        Request(wanted);
        if (_baked[wanted] || WaitForBakes || !_usable) return Font(BakeSizes[wanted]);
        // Still baking: the nearest larger bake scales down cleanly, a smaller one is better than nothing.
        for (var i = wanted + 1; i < BakeSizes.Length; i++)
        {
            if (!_baked[i]) continue;
            StandIns++;
            return _fonts[i];
        }
        for (var i = wanted - 1; i >= 0; i--)
        {
            if (!_baked[i]) continue;
            StandIns++;
            return _fonts[i];
        }
        return Font(BakeSizes[wanted]);
    }

    /// <summary>Texts since the last <see cref="Pump"/> drawn from another size's bake because their own was not ready.</summary>
    public int StandIns { get; private set; }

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
            _jobs[i] = null;
        }
        _loaded = false;
        _started = false;
        _usable = false;
        _metrics = null;
        _chain = Task.CompletedTask;
        _data = null;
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

    /// <summary>Glyph bitmaps and their packed atlas, made without the GL (a worker may run it).</summary>
    private static Bake? Rasterize(byte[] data, int size, int[] codepoints)
    {
        fixed (byte* file = data)
        fixed (int* cps = codepoints)
        {
            var glyphs = RL.LoadFontData(file, data.Length, size, cps, codepoints.Length, FontType.Default);
            if (glyphs is null) return null;
            var recs = (Rectangle*)RL.MemAlloc((uint)(codepoints.Length * sizeof(Rectangle)));
            var alpha = Pack(glyphs, recs, codepoints.Length, GlyphPadding, out var width, out var height);
            return new Bake { Glyphs = glyphs, Recs = recs, Alpha = alpha, Width = width, Height = height, Count = codepoints.Length };
        }
    }

    /// <summary>
    /// Shelves the glyphs row by row into one alpha atlas as wide as a square would be and exactly as tall as its
    /// rows (raylib's own atlas is a power-of-two square with grey beside the alpha: several times the memory).
    /// </summary>
    internal static byte* Pack(GlyphInfo* glyphs, Rectangle* recs, int count, int padding, out int width, out int height)
    {
        long area = 0;
        var widest = 1;
        for (var i = 0; i < count; i++)
        {
            area += (long)(glyphs[i].Image.Width + 2 * padding) * (glyphs[i].Image.Height + 2 * padding);
            widest = Math.Max(widest, glyphs[i].Image.Width + 2 * padding);
        }
        width = Math.Max(widest, (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(64, Math.Sqrt(area))));
        // First the places, then the pixels, so the atlas is allocated at its final height.
        int x = padding, y = padding, row = 0;
        for (var i = 0; i < count; i++)
        {
            var w = glyphs[i].Image.Width;
            var h = glyphs[i].Image.Height;
            if (x + w + padding > width)
            {
                x = padding;
                y += row + 2 * padding;
                row = 0;
            }
            recs[i] = new Rectangle(x, y, w, h);
            x += w + 2 * padding;
            row = Math.Max(row, h);
        }
        height = y + row + padding;
        var alpha = (byte*)RL.MemAlloc((uint)(width * height)); // zeroed
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            if (image.Data is null || image.Format != PixelFormat.UncompressedGrayscale) continue;
            var src = (byte*)image.Data;
            var (gx, gy) = ((int)recs[i].X, (int)recs[i].Y);
            for (var r = 0; r < image.Height; r++)
                new ReadOnlySpan<byte>(src + r * image.Width, image.Width).CopyTo(new Span<byte>(alpha + (gy + r) * width + gx, image.Width));
        }
        return alpha;
    }

    private static Font Upload(Bake bake, int size)
    {
        var texture = AlphaTexture.Upload(bake.Alpha, bake.Width, bake.Height);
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
        RL.MemFree(bake.Alpha);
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

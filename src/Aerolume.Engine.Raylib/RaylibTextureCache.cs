using System.Diagnostics;
using System.Text;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Aerolume.Engine.Raylib;

/// <summary>
/// Textures for sprites by their content path. SVG art is rasterized at the pixel size it is drawn at (never larger
/// than the window) and again when it is drawn noticeably larger (beyond 1.25×), so it stays crisp as the window
/// grows; PNGs are loaded once. Rasterizing runs on worker threads: a frame draws what is ready (a sprite whose
/// first picture is still being made is left out for a frame or two, a growing one is stretched from its smaller
/// picture meanwhile) and <see cref="Pump"/> uploads finished pictures on the GL thread, so no frame waits for the
/// vector library. <see cref="WaitForPictures"/> makes every draw wait instead, for runs that must draw the same
/// pixels every time. A small cache: beyond <see cref="Capacity"/> textures the least recently used goes. A missing
/// or broken source is logged once and draws nothing. With a <see cref="RasterCache"/>, a picture made at the same
/// size from the same SVG in an earlier run is read from disk instead of rasterized (the worker reads the file
/// and looks it up; only a miss starts the vector library, and stores what it makes).
/// </summary>
public sealed class RaylibTextureCache
{
    private const float RegrowFactor = 1.25f;

    /// <summary>Upload time one frame may spend on finished pictures; the rest wait for the next frame.</summary>
    private const double UploadBudgetSeconds = 0.006;

    /// <summary>The same while the last frame left out a picture still being made, and in the first frame.</summary>
    private const double CatchUpBudgetSeconds = 0.018;

    /// <summary>The longest the first frame waits for pictures read ahead while the window opened (a read takes a few ms).</summary>
    private static readonly TimeSpan ReadAheadWait = TimeSpan.FromMilliseconds(30);

    private sealed class Entry
    {
        public required string Path;
        public Texture2D Texture;
        public bool HasTexture;
        public bool Failed;
        public bool Gone;
        public bool IsSvg;

        /// <summary>Once a draw scrolls the picture it repeats; until then its edges clamp.</summary>
        public bool Repeats;
        /// <summary>The SVG file, read by the worker each time a picture of it is made (its text is not kept).</summary>
        public string? SvgFile;
        public long LastUse;
        public Task<RasterImage?>? Pending;
        public string? PendingProblem;

        /// <summary>Whether the pending picture was rasterized (not read from the raster cache).</summary>
        public bool PendingRasterized;
    }

    private readonly string _contentRoot;
    private readonly Logger _log;
    private readonly RasterCache? _rasters;
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly List<Entry> _pending = [];
    private readonly HashSet<uint> _opaque = [];
    private long _uses;
    private int _maxWidth = 4096;
    private int _maxHeight = 4096;
    private int _pumps;

    // A start's first frame: the list file, what it held, what the frame drew (path to size), what was read ahead.
    private string? _startList;
    private List<StartPicture> _listed = [];
    private Dictionary<string, StartPicture>? _drawnAtStart;
    private readonly List<Entry> _readAhead = [];

    // Every picture this run asked for, and the list they are added to (see RecordTo).
    private HashSet<StartPicture>? _recorded;
    private string? _recordFile;

    /// <param name="rasters">Pictures kept between runs; null rasterizes every picture.</param>
    public RaylibTextureCache(string contentRoot, Logger log, RasterCache? rasters = null)
    {
        _contentRoot = contentRoot;
        _log = log;
        _rasters = rasters;
    }

    public int Capacity { get; set; } = 96;

    /// <summary>Whether the texture with this GL name is a picture with no transparent pixel.</summary>
    public bool IsOpaque(uint textureId) => _opaque.Contains(textureId);

    /// <summary>Raised when a texture is let go: its GL name may come back for another picture, so what the screen shows is no longer known.</summary>
    public event Action? Replaced;

    public int Count => _entries.Count;

    /// <summary>Pictures being rasterized on a worker.</summary>
    public int PendingCount => _pending.Count;

    /// <summary>Draws since the last <see cref="Pump"/> that were left out because their first picture was still being made (a broken source is not counted).</summary>
    public int Missed { get; private set; }

    /// <summary>Whether a picture made on a worker waits for <see cref="Pump"/> to become a texture.</summary>
    public bool AnyFinished
    {
        get
        {
            foreach (var entry in _pending)
                if (entry.Pending!.IsCompleted) return true;
            return false;
        }
    }

    /// <summary>Every draw waits for its picture (screenshots and scripted runs), instead of drawing what is ready.</summary>
    public bool WaitForPictures { get; set; }

    /// <summary>
    /// Starts the vector library on a worker when every picture will be rasterized (no raster cache, or an empty
    /// one), so the first pictures do not pay for loading it in the first frames. With pictures in the cache it is
    /// left unloaded (tens of megabytes) until a picture is missing.
    /// </summary>
    public void WarmUpIfCold()
    {
        if (_rasters is { IsEmpty: false }) return;
        Task.Run(() => SvgRasterizer.Rasterize("<svg xmlns='http://www.w3.org/2000/svg' width='4' height='4'><rect width='4' height='4' fill='#fff'/></svg>", 4, 4, out _)?.Dispose());
    }

    /// <summary>
    /// Starts reading from the raster cache, on workers, the pictures the first frame of the last start with the
    /// same <paramref name="startKey"/> (first scene and window size) drew, so they are ready when the first frame
    /// asks; and notes what this start's first frame draws for the next one. Call before the window opens (nothing
    /// here needs the GL context: PNGs wait for their first draw). Without a raster cache it does nothing.
    /// </summary>
    public void ReadAhead(string startKey)
    {
        if (_rasters is null) return;
        _startList = StartPictures.FileFor(_rasters.Folder, startKey);
        _listed = StartPictures.Read(_startList);
        _drawnAtStart = new Dictionary<string, StartPicture>(StringComparer.Ordinal);
        foreach (var picture in _listed)
        {
            if (_entries.ContainsKey(picture.Path) || Resolve(picture.Path) is not { } file || !file.EndsWith(".svg", StringComparison.OrdinalIgnoreCase)) continue;
            var entry = new Entry { Path = picture.Path, IsSvg = true, SvgFile = file, LastUse = ++_uses };
            _entries[picture.Path] = entry;
            Start(entry, picture.Width, picture.Height);
            _readAhead.Add(entry);
        }
    }

    /// <summary>
    /// Notes every picture this run asks for (its content path and pixel size) and adds them to the list in
    /// <paramref name="file"/> at <see cref="SaveRecord"/>: how the list of pictures the build prepares is made.
    /// </summary>
    public void RecordTo(string file)
    {
        _recordFile = file;
        _recorded = [];
    }

    /// <summary>Adds what was recorded to the list file, keeping what earlier runs put there.</summary>
    public void SaveRecord()
    {
        if (_recordFile is not { } file || _recorded is not { Count: > 0 } seen) return;
        var all = new HashSet<StartPicture>(StartPictures.Read(file, PictureBake.MaxPictures));
        all.UnionWith(seen);
        seen.Clear();
        StartPictures.Write(file, all.OrderBy(p => p.Path, StringComparer.Ordinal).ThenBy(p => p.Width).ThenBy(p => p.Height), PictureBake.MaxPictures);
    }

    /// <summary>
    /// Called once per drawn frame on the GL thread: the window's size bounds every picture (nothing is worth more
    /// pixels than the screen has), and finished pictures become textures.
    /// </summary>
    public void Pump(int windowWidth, int windowHeight)
    {
        _maxWidth = Math.Clamp(windowWidth, 1, 4096);
        _maxHeight = Math.Clamp(windowHeight, 1, 4096);
        if (_pumps < 2) _pumps++;
        if (_pumps == 1) AwaitReadAhead();
        else KeepStartList(); // the first frame has asked for every picture it draws, ready or not
        // While the screen lacks pictures (the menu or a level coming up) a frame may spend longer on them: a frame
        // shown without them is worth less than a few milliseconds more of this one. The first frame always lacks them.
        var budget = Missed > 0 || _pumps == 1 ? CatchUpBudgetSeconds : UploadBudgetSeconds;
        Missed = 0;
        if (_pending.Count == 0) return;
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < _pending.Count; i++)
        {
            var entry = _pending[i];
            if (!entry.Pending!.IsCompleted) continue;
            Finish(entry);
            _pending.RemoveAt(i--);
            if (Stopwatch.GetElapsedTime(start).TotalSeconds > budget) break;
        }
    }

    /// <summary>The first frame gives the pictures read ahead a moment to arrive: far less than a frame drawn without them.</summary>
    private void AwaitReadAhead()
    {
        var start = Stopwatch.GetTimestamp();
        foreach (var entry in _readAhead)
        {
            var left = ReadAheadWait - Stopwatch.GetElapsedTime(start);
            if (left <= TimeSpan.Zero || entry.Pending is not { } pending) continue;
            pending.Wait(left);
        }
        _readAhead.Clear();
    }

    /// <summary>
    /// Writes what the first frame drew for the next start, when it differs from the list this start read. Once a
    /// start, and a few hundred bytes: written at once, so a run that ends after its next frame still leaves it.
    /// </summary>
    private void KeepStartList()
    {
        if (_drawnAtStart is not { } drawn || _startList is not { } file) return;
        _drawnAtStart = null;
        var pictures = drawn.Values.OrderBy(p => p.Path, StringComparer.Ordinal).ToList();
        if (pictures.SequenceEqual(_listed.OrderBy(p => p.Path, StringComparer.Ordinal))) return;
        StartPictures.Write(file, pictures);
    }

    /// <summary>Waits for every picture being made and uploads it (before a screenshot).</summary>
    public void Settle()
    {
        foreach (var entry in _pending) Finish(entry);
        _pending.Clear();
    }

    /// <summary>
    /// A texture for drawing <paramref name="sprite"/> at about <paramref name="pixelWidth"/>×<paramref name="pixelHeight"/>.
    /// Edges clamp, so the filter never blends in the far side of the picture (a faint line along a shape's edge);
    /// <paramref name="repeat"/>, for a picture drawn scrolled, makes it wrap from then on.
    /// </summary>
    public bool TryGet(Sprite sprite, float pixelWidth, float pixelHeight, out Texture2D texture, bool repeat = false)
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
            var (w, h) = Bounded(pixelWidth, pixelHeight);
            if (_drawnAtStart is { } drawn && (!drawn.TryGetValue(path, out var noted) || noted.Width < w || noted.Height < h))
                drawn[path] = new StartPicture(path, w, h);
            var wanted = !entry.HasTexture || w > entry.Texture.Width * RegrowFactor || h > entry.Texture.Height * RegrowFactor;
            if (wanted && entry.Pending is null) Start(entry, w, h);
            if (WaitForPictures && entry.Pending is not null)
            {
                Finish(entry);
                _pending.Remove(entry);
            }
        }
        if (repeat && !entry.Repeats)
        {
            entry.Repeats = true;
            if (entry.HasTexture) RL.SetTextureWrap(entry.Texture, TextureWrap.Repeat);
        }
        texture = entry.Texture;
        if (!entry.HasTexture) Missed++;
        return entry.HasTexture;
    }

    /// <summary>Whether <paramref name="sprite"/>'s first picture is being made (asked for, not failed, no texture yet).</summary>
    public bool IsComing(Sprite sprite)
        => sprite.SourcePath is { } path && _entries.TryGetValue(path, out var e) && !e.Failed && !e.HasTexture && e.Pending is not null;

    public void Clear()
    {
        foreach (var e in _entries.Values)
        {
            e.Gone = true;
            if (e.HasTexture) RL.UnloadTexture(e.Texture);
        }
        _entries.Clear();
        _opaque.Clear();
        Replaced?.Invoke();
        _pending.Clear();
        _readAhead.Clear();
    }

    /// <summary>The pixel size to rasterize at: as drawn, shrunk (keeping its shape) to fit the window.</summary>
    private (int Width, int Height) Bounded(float pixelWidth, float pixelHeight)
    {
        var fit = MathF.Min(1f, MathF.Min(_maxWidth / MathF.Max(pixelWidth, 1f), _maxHeight / MathF.Max(pixelHeight, 1f)));
        return (Math.Clamp((int)MathF.Ceiling(pixelWidth * fit), 1, 4096), Math.Clamp((int)MathF.Ceiling(pixelHeight * fit), 1, 4096));
    }

    private void Start(Entry entry, int width, int height)
    {
        _recorded?.Add(new StartPicture(entry.Path, width, height));
        var file = entry.SvgFile!;
        var rasters = _rasters;
        entry.Pending = Task.Run(() =>
        {
            var raster = Make(file, width, height, rasters, out var problem, out var rasterized);
            entry.PendingProblem = problem;
            entry.PendingRasterized = rasterized;
            return raster;
        });
        _pending.Add(entry);
    }

    /// <summary>The picture of <paramref name="file"/> at this size: from the raster cache when it has it, else rasterized (and stored there).</summary>
    private static RasterImage? Make(string file, int width, int height, RasterCache? rasters, out string? problem, out bool rasterized)
    {
        rasterized = false;
        byte[] svg;
        try
        {
            svg = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the file could not be read: {e.Message}";
            return null;
        }
        return Make(svg, RasterCache.KeyFor(svg, width, height), rasters, out problem, out rasterized);
    }

    /// <summary>The picture of these SVG bytes under its <paramref name="key"/>: from the raster cache when it has it, else rasterized at the key's size (and stored there).</summary>
    internal static RasterImage? Make(byte[] svg, RasterCache.Key key, RasterCache? rasters, out string? problem, out bool rasterized)
    {
        problem = null;
        rasterized = false;
        if (rasters?.TryRead(key) is { } cached) return cached;
        rasterized = true;
        var raster = Rasterize(svg, key.Width, key.Height, out problem);
        if (raster is not null) rasters?.Write(key, raster);
        return raster;
    }

    /// <summary>Apart from <see cref="Make"/>, so a run whose pictures all come from the cache never loads the vector library.</summary>
    private static RasterImage? Rasterize(byte[] svg, int width, int height, out string? problem)
    {
        var text = new UTF8Encoding(false).GetString(svg.AsSpan().StartsWith(Bom) ? svg.AsSpan(Bom.Length) : svg);
        return SvgRasterizer.Rasterize(text, width, height, out problem);
    }

    private static ReadOnlySpan<byte> Bom => [0xEF, 0xBB, 0xBF];

    private void Finish(Entry entry)
    {
        var raster = entry.Pending!.GetAwaiter().GetResult();
        entry.Pending = null;
        using var owned = raster;
        if (entry.Gone) return;
        if (raster is null)
        {
            _log.Error($"Sprite source '{entry.Path}' could not be rasterized: {entry.PendingProblem}");
            entry.Failed = true;
            return;
        }
        if (entry.PendingRasterized) _log.Debug($"Sprite '{entry.Path}' rasterized at {raster.Width}×{raster.Height}.");
        Upload(entry, raster);
    }

    private Entry Open(string path)
    {
        var entry = new Entry { Path = path };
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
                entry.SvgFile = file;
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
            RL.SetTextureWrap(entry.Texture, TextureWrap.Clamp);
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

    private unsafe void Upload(Entry entry, RasterImage raster)
    {
        {
            var image = new Image
            {
                Data = (void*)raster.Pixels,
                Width = raster.Width,
                Height = raster.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = RL.LoadTextureFromImage(image);
            if (texture.Id == 0)
            {
                _log.Error($"Sprite '{entry.Path}' could not become a texture.");
                return;
            }
            if (entry.HasTexture)
            {
                _opaque.Remove(entry.Texture.Id);
                RL.UnloadTexture(entry.Texture);
                Replaced?.Invoke();
            }
            RL.SetTextureFilter(texture, TextureFilter.Bilinear);
            RL.SetTextureWrap(texture, entry.Repeats ? TextureWrap.Repeat : TextureWrap.Clamp);
            entry.Texture = texture;
            entry.HasTexture = true;
            if (raster.Opaque) _opaque.Add(texture.Id);
        }
    }

    private string? Resolve(string path) => Resolve(_contentRoot, path);

    /// <summary>The file a sprite's content path names: as given when it has an extension, else the SVG or the PNG.</summary>
    internal static string? Resolve(string contentRoot, string path)
    {
        var basePath = Path.Combine(contentRoot, path);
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
            var gone = _entries[oldest];
            gone.Gone = true;
            if (gone.HasTexture)
            {
                _opaque.Remove(gone.Texture.Id);
                RL.UnloadTexture(gone.Texture);
                Replaced?.Invoke();
            }
            _pending.Remove(gone);
            _entries.Remove(oldest);
        }
    }
}

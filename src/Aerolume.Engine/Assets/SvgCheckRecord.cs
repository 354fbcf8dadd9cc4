using System.Globalization;
using Aerolume.Engine.Storage;

namespace Aerolume.Engine.Assets;

/// <summary>
/// The SVGs already found safe and their sizes, kept between runs by a hash of their bytes: loading a picture
/// whose bytes were checked before needs no XML parse (the XML library and its parse are megabytes of the game's
/// memory at every start). Only passes are kept, so a refused picture is checked, and refused, every time. Nothing
/// relies on this for safety: the rasterizer checks every SVG again before the vector library sees it, so a forged
/// record can at most give a picture a wrong size.
/// <para>
/// One small text file, a line per picture ("hash width height"); lines that do not read are ignored. New passes
/// are written a moment after the last one (temporary file and rename, so readers see a whole file); two games
/// writing at once lose at most the other's new lines, which are then checked again. Nothing here throws.
/// </para>
/// </summary>
public sealed class SvgCheckRecord
{
    /// <summary>More pictures than the game has many times over: beyond it the record starts again.</summary>
    private const int MaxEntries = 4096;

    private readonly string _file;
    private readonly Lock _gate = new();
    private Dictionary<ContentHash, (int Width, int Height)>? _passed;
    private bool _changed;
    private int _saving;

    /// <param name="file">The record's file (its folder is made when it is first written).</param>
    public SvgCheckRecord(string file) => _file = file;

    /// <summary>How long after a new pass the record is written: a burst of loads is written once.</summary>
    public TimeSpan SaveDelay { get; init; } = TimeSpan.FromSeconds(2);

    public static ContentHash HashOf(ReadOnlySpan<byte> svg) => ContentHash.Of(svg);

    /// <summary>The size of a picture with these bytes that passed before, if one did.</summary>
    public bool TryGet(ContentHash hash, out int width, out int height)
    {
        lock (_gate)
        {
            _passed ??= Load();
            var found = _passed.TryGetValue(hash, out var size);
            (width, height) = size;
            return found;
        }
    }

    /// <summary>Notes that the picture with these bytes passed, at this size; written soon.</summary>
    public void Passed(ContentHash hash, int width, int height)
    {
        lock (_gate)
        {
            _passed ??= Load();
            if (_passed.Count >= MaxEntries) _passed.Clear();
            if (_passed.TryGetValue(hash, out var known) && known == (width, height)) return;
            _passed[hash] = (width, height);
            _changed = true;
        }
        if (Interlocked.Exchange(ref _saving, 1) == 0)
            Task.Delay(SaveDelay).ContinueWith(_ => Save(), TaskScheduler.Default);
    }

    /// <summary>Writes the new passes now (also what the delayed save does).</summary>
    public void Save()
    {
        string text;
        lock (_gate)
        {
            Volatile.Write(ref _saving, 0);
            if (!_changed || _passed is null) return;
            _changed = false;
            var lines = new System.Text.StringBuilder(_passed.Count * 48);
            foreach (var (hash, (w, h)) in _passed)
                lines.Append(CultureInfo.InvariantCulture, $"{hash} {w} {h}\n");
            text = lines.ToString();
        }
        // A failed write only means the pictures are checked again next time.
        FileReplace.TryWriteText(_file, text);
    }

    private Dictionary<ContentHash, (int, int)> Load()
    {
        var passed = new Dictionary<ContentHash, (int, int)>();
        try
        {
            if (!File.Exists(_file) || new FileInfo(_file).Length > MaxEntries * 64L) return passed;
            foreach (var line in File.ReadLines(_file))
            {
                var parts = line.Split(' ');
                if (parts.Length == 3 && ContentHash.TryParse(parts[0], out var hash)
                    && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var w) && w is > 0 and <= (int)Rendering.SvgSize.MaxPixels
                    && int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var h) && h is > 0 and <= (int)Rendering.SvgSize.MaxPixels)
                    passed[hash] = (w, h);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            passed.Clear();
        }
        return passed;
    }
}

/*
 * Builds the table of fuzz targets and the scratch folder they work in. A caller picks a target by
 * name and hands it bytes; the target passes them to its reader, through a scratch file where the
 * reader wants a path, and turns the outcome into a verdict or throws UnsoundResultException.
 * Several readers report refusals through the log instead of an exception, so those targets read
 * the captured lines and then clear them. The log, store, counter and scratch file names are
 * shared, so an instance must run one input at a time. Dispose removes the scratch folder.
 */
using System.Reflection;
using System.Text;
using System.Text.Json;
using Aerolume.Engine.Assets;
using Aerolume.Engine.Audio;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Game.Ads;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;

namespace Aerolume.Fuzz;

/// <summary>
/// The readers that take files from outside the code, each over real seeds from the content folder: levels and
/// templates through the resource store, pictures through the picture loader (safety check, then size), the sound
/// header check, the font check, the settings records and the input script.
/// </summary>
public sealed class FuzzTargets : IDisposable
{
    private readonly string _content;
    private readonly string _scratch;
    /// <summary>
    /// Captures what the readers log. Lines left from one input would be taken for the next one's
    /// refusal, so the targets clear it once they have read it.
    /// </summary>
    private readonly CapturingLogSink _log = new();
    private readonly Logger _logger;
    private readonly World _world;
    private ResourceStore? _store;
    private GameResources? _resources;
    /// <summary>
    /// Gives each level or picture a path not used before, so the store cannot answer from its
    /// cache with an earlier input's result. It also decides when Resources makes a new store.
    /// </summary>
    private int _counter;

    public FuzzTargets(string contentRoot)
    {
        _content = Path.GetFullPath(contentRoot);
        // The random part keeps instances that run at the same time out of each other's files.
        _scratch = Path.Combine(Path.GetTempPath(), "aerolume-fuzz-" + Guid.NewGuid().ToString("N"));
        // Levels name real parts, templates and pictures: the scratch content folder links to everything real and
        // holds the fuzzed files beside it, in Level/ and Art/Fuzz/.
        LinkEntries(_content, Path.Combine(_scratch, "content"), except: ["Level", "Art"]);
        // Level and Art are real folders whose entries are links. Were the folders themselves
        // links, the fuzzed files would be written into the real content.
        LinkEntries(Path.Combine(_content, "Level"), Path.Combine(_scratch, "content", "Level"), except: []);
        LinkEntries(Path.Combine(_content, "Art"), Path.Combine(_scratch, "content", "Art"), except: ["Fuzz"]);
        Directory.CreateDirectory(Path.Combine(_scratch, "content", "Art", "Fuzz"));
        // SdkData and Record take any captured line as a refusal, so a lower threshold would let
        // routine messages turn accepted inputs into refused ones.
        _logger = new Logger(_log) { Threshold = LogLevel.Warning };
        _world = new World(new WorldOptions { Log = _logger });
        // Each row gives a name, the seeds, whether the mutator should treat them as text, and the
        // function to run. The level seeds leave out the .solution.json files that lie in the same
        // folder tree.
        All =
        [
            new("level", Seeds("Level", "*.json", s => !s.EndsWith(".solution.json", StringComparison.Ordinal)), true, Level),
            new("svg", SmallestSeeds("Art", "*.svg", 40), true, Svg),
            new("wav", WavSeeds(), false, Wav),
            new("font", [File.ReadAllBytes(Path.Combine(_content, "Fonts", "Aerolume-Sans.ttf"))], false, Font),
            new("skins", [Settings("skins.json")], true, Skins),
            new("sdkdata", [Settings("SDKDataV2.json")], true, SdkData),
            new("build", [Settings("build.json")], true, bytes => Record(bytes, BuildSettings.Load)),
            new("pages", [Settings("pages.json")], true, bytes => Record(bytes, PageAddresses.Load)),
            new("input-script", [ScriptSeed], true, Script),
        ];
    }

    public IReadOnlyList<FuzzTarget> All { get; }

    /// <summary>
    /// The match is exact and case-sensitive, so "SVG" throws although "svg" exists.
    /// </summary>
    public FuzzTarget this[string name] => All.FirstOrDefault(t => t.Name == name) ?? throw new ArgumentException($"No fuzz target '{name}'.", nameof(name));

    /// <summary>
    /// Uses click, press, release, move and key events, and places given by target, world and
    /// screen position, so mutants can start from each of these forms.
    /// </summary>
    private static readonly byte[] ScriptSeed = Encoding.UTF8.GetBytes("""
        { "events": [ { "frame": 30, "click": { "target": "Canvas/MainUI/Root/PlayButton" } },
          { "frame": 90, "press": { "world": [0, -3.3] } }, { "frame": 92, "release": { "at": [640, 360] } },
          { "frame": 100, "move": { "target": "Canvas/SkinUI/Root/List[2]" } }, { "frame": 120, "key": "Escape" } ] }
        """);

    // ---- targets --------------------------------------------------------------------------------

    private Verdict Level(byte[] input)
    {
        // Comes before the counter goes up, because Resources looks at the counter to decide
        // whether a new store is due.
        var resources = Resources();
        var path = $"Level/f{_counter++}";
        var file = Path.Combine(_scratch, "content", path + ".json");
        File.WriteAllBytes(file, input);
        try
        {
            return ThroughStore(resources.LoadTemplate(path));
        }
        finally
        {
            // Runs after a throw as well, so fuzzed files do not pile up beside the linked levels.
            File.Delete(file);
        }
    }

    private Verdict Svg(byte[] input)
    {
        var resources = Resources();
        // Sprite paths are relative to Art, so f7 is written to Art/Fuzz/f7.svg but asked for as
        // Fuzz/f7.
        var path = $"Fuzz/f{_counter++}";
        var file = Path.Combine(_scratch, "content", "Art", path + ".svg");
        File.WriteAllBytes(file, input);
        try
        {
            var sprite = resources.LoadSprite(path);
            // Each side must lie between 1 and SvgSize.MaxPixels. A null sprite passes by here and
            // becomes a refusal in ThroughStore.
            if (sprite is not null && (sprite.PixelWidth is <= 0 or > (int)SvgSize.MaxPixels || sprite.PixelHeight is <= 0 or > (int)SvgSize.MaxPixels))
                throw new UnsoundResultException($"a picture of {sprite.PixelWidth}×{sprite.PixelHeight} pixels was accepted");
            return ThroughStore(sprite);
        }
        finally
        {
            File.Delete(file);
        }
    }

    private static Verdict Wav(byte[] input)
    {
        using var stream = new MemoryStream(input, writable: false);
        // A refusal must say why: one with an empty error counts as a fault, not as a verdict.
        if (!WavHeader.TryRead(stream, out var header, out var error))
            return string.IsNullOrEmpty(error) ? throw new UnsoundResultException("a refusal without a reason") : Verdict.Refused;
        // The header may not promise more sound than there is: 5000 data bytes in a 4096-byte
        // input is unsound. The length must be finite and not negative, and the channels from 1 to
        // 8.
        if (header.DataBytes < 0 || header.DataBytes > input.Length || !double.IsFinite(header.LengthSeconds) || header.LengthSeconds < 0
            || header.Channels is < 1 or > 8)
            throw new UnsoundResultException($"an accepted header of {header}");
        return Verdict.Accepted;
    }

    /// <summary>
    /// Runs the check alone; the font is not loaded here.
    /// </summary>
    private static Verdict Font(byte[] input) => TrueTypeCheck.Problem(input) is null ? Verdict.Accepted : Verdict.Refused;

    private Verdict Skins(byte[] input)
    {
        var file = ScratchFile("skins.json", input);
        var skins = SkinCatalogue.Load(file, _logger);
        // The verdict does not depend on the log here, but it is cleared before the checks below
        // can throw, so the next input starts without these lines.
        _log.Clear();
        if (!skins.Exists(s => s.skinId == UConst.VALUE_DEFAULT_SKIN_ID)) throw new UnsoundResultException("no default skin");
        if (skins.Select(s => s.skinId).Distinct().Count() != skins.Count) throw new UnsoundResultException("two skins share an id");
        foreach (var s in skins)
        {
            if (string.IsNullOrWhiteSpace(s.desStr) || !Enum.IsDefined(s.getType) || s.price < 0)
                throw new UnsoundResultException($"skin {s.skinId}: name '{s.desStr}', {s.getType}, price {s.price}");
        }
        // The default skin is known to be present by now, so a list of one means that nothing else
        // was read, which counts as refused.
        return skins.Count > 1 ? Verdict.Accepted : Verdict.Refused;
    }

    private Verdict SdkData(byte[] input)
    {
        var record = SDKDataV2.Parse(Encoding.UTF8.GetString(input), "SDKDataV2", _logger);
        // Noted before the log is cleared, and the log is cleared before NoNullStrings, which may
        // throw.
        var refused = _log.Lines.Count > 0;
        _log.Clear();
        NoNullStrings(record);
        return refused ? Verdict.Refused : Verdict.Accepted;
    }

    /// <summary>
    /// Serves settings loaders that take a path and a logger. They give back a record even when
    /// they complain, so the log tells whether the input was refused, and the record is checked for
    /// nulls either way.
    /// </summary>
    private Verdict Record<T>(byte[] input, Func<string, Logger, T> load) where T : class
    {
        var record = load(ScratchFile("record.json", input), _logger);
        var refused = _log.Lines.Count > 0;
        _log.Clear();
        NoNullStrings(record);
        return refused ? Verdict.Refused : Verdict.Accepted;
    }

    private Verdict Script(byte[] input)
    {
        InputScript script;
        try
        {
            // This reader refuses by throwing. The three exception types caught below are its
            // refusals; any other goes on to the runner and is reported as an exception.
            script = InputScript.Load(ScratchFile("script.json", input));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or JsonException)
        {
            return Verdict.Refused;
        }
        if (script.Events is null || script.Events.Contains(null!)) throw new UnsoundResultException("a script with a null event list or event");
        return Verdict.Accepted;
    }

    // ---- helpers --------------------------------------------------------------------------------

    /// <summary>A fresh store now and then, so the per-path caches stay small over a long run.</summary>
    private GameResources Resources()
    {
        // Replaced when the counter stands at a multiple of 500, counting levels and pictures
        // together.
        if (_resources is null || _counter % 500 == 0)
        {
            _store = new ResourceStore(Path.Combine(_scratch, "content"), _logger);
            _resources = new GameResources(_world, _store);
        }
        return _resources;
    }

    /// <summary>The store logs a loader's own format errors as "malformed"; any other exception it caught is a fault.</summary>
    /// <summary>What the reader logged for the last input a store target refused: the first place to look when a seed is refused.</summary>
    public string LastRefusal { get; private set; } = "";

    /// <summary>
    /// Turns a store result into a verdict: null is a refusal, anything else is accepted, unless
    /// the log shows a stray exception.
    /// </summary>
    private Verdict ThroughStore(object? loaded)
    {
        var lines = _log.Messages;
        _log.Clear();
        // Set on refusals alone, so after an accepted input it still holds the text of an earlier
        // one.
        if (loaded is null) LastRefusal = string.Join(Environment.NewLine, lines);
        // Relies on the store's wording, so a change to that message must be made here too. It is
        // checked even when something was loaded, since a level can load while a picture it names
        // fails.
        var stray = lines.FirstOrDefault(l => l.Contains(" could not be loaded from ", StringComparison.Ordinal));
        if (stray is not null) throw new UnsoundResultException(stray);
        return loaded is null ? Verdict.Refused : Verdict.Accepted;
    }

    /// <summary>
    /// Overwrites the file of the previous input, so the reader must be done with it before the
    /// next run.
    /// </summary>
    private string ScratchFile(string name, byte[] input)
    {
        var file = Path.Combine(_scratch, name);
        File.WriteAllBytes(file, input);
        return file;
    }

    /// <summary>
    /// Looks at the record's own public string properties and does not go into nested objects or
    /// lists. Nullable annotations are not consulted, so a property declared as string? fails too
    /// when it is null.
    /// </summary>
    private static void NoNullStrings(object record)
    {
        foreach (var p in record.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (p.PropertyType == typeof(string) && p.GetValue(record) is null)
                throw new UnsoundResultException($"{record.GetType().Name}.{p.Name} was read as null");
        }
    }

    /// <summary>
    /// Links each entry of one folder into another, a subfolder as a single link. Names in except
    /// are made as empty real folders instead, ready to be filled separately.
    /// </summary>
    private static void LinkEntries(string from, string to, string[] except)
    {
        Directory.CreateDirectory(to);
        foreach (var entry in Directory.EnumerateFileSystemEntries(from))
        {
            var name = Path.GetFileName(entry);
            if (except.Contains(name)) continue;
            if (Directory.Exists(entry)) Directory.CreateSymbolicLink(Path.Combine(to, name), entry);
            else File.CreateSymbolicLink(Path.Combine(to, name), entry);
        }
        foreach (var name in except) Directory.CreateDirectory(Path.Combine(to, name));
    }

    private byte[] Settings(string name) => File.ReadAllBytes(Path.Combine(_content, "Settings", name));

    /// <summary>
    /// Sorted by ordinal path because the file system promises no order, and the runner picks seeds
    /// by index.
    /// </summary>
    private List<byte[]> Seeds(string folder, string pattern, Func<string, bool> keep) =>
        [.. Directory.GetFiles(Path.Combine(_content, folder), pattern, SearchOption.AllDirectories).Where(keep).Order(StringComparer.Ordinal).Select(File.ReadAllBytes)];

    /// <summary>
    /// OrderBy is stable, so files of equal length stay in path order and the cut at count falls in
    /// the same place each time.
    /// </summary>
    private List<byte[]> SmallestSeeds(string folder, string pattern, int count) =>
        [.. Directory.GetFiles(Path.Combine(_content, folder), pattern, SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal).OrderBy(f => new FileInfo(f).Length).Take(count).Select(File.ReadAllBytes)];

    /// <summary>The game's sounds cut to their first 4 KB (the samples are not what is checked) plus a float and an extensible header.</summary>
    private List<byte[]> WavSeeds()
    {
        // A file shorter than 4096 bytes is kept whole. The cut leaves the size fields in the
        // header as they were, so a longer sound's seed claims more data than it holds.
        var seeds = Directory.GetFiles(Path.Combine(_content, "Sound"), "*.wav").Order(StringComparer.Ordinal)
            .Select(f => File.ReadAllBytes(f).AsSpan(0, (int)Math.Min(4096, new FileInfo(f).Length)).ToArray()).ToList();
        seeds.Add(WavSeed.Make(format: 3, channels: 2, rate: 48000, bits: 32, frames: 64));
        seeds.Add(WavSeed.Make(format: 0xFFFE, channels: 1, rate: 22050, bits: 16, frames: 64));
        return seeds;
    }

    public void Dispose()
    {
        try
        {
            // Deletes the links themselves and does not follow them, so the real content stays.
            Directory.Delete(_scratch, recursive: true);
        }
        catch (IOException)
        {
            // A scratch folder left in /tmp is harmless.
        }
    }
}

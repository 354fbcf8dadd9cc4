using System.Numerics;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Serialization;
using Aerolume.Engine.Input;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;

namespace Aerolume;

/// <summary>
/// A player's own inputs in one level, frame by frame from the start of the run: where the pointer was (in world
/// units, so another window size replays the same touches), whether the button was down, which keys went down.
/// It carries the level's content hash: a replay of a level whose file has changed since is refused, because it
/// would play out differently.
/// </summary>
public sealed class InputRecording
{
    public const string FormatName = "aerolume-replay";
    public const long MaxFileBytes = 16L * 1024 * 1024;

    [JsonPropertyName("format")]
    public string Format { get; set; } = FormatName;

    /// <summary>The level as players number it ("1-3").</summary>
    [JsonPropertyName("level")]
    public string Level { get; set; } = "";

    [JsonPropertyName("contentHash")]
    public string ContentHash { get; set; } = "";

    [JsonPropertyName("seed")]
    public int Seed { get; set; }

    [JsonPropertyName("frames")]
    public List<RecordedFrame> Frames { get; set; } = [];

    /// <summary>SHA-256 of the level's file, as hex.</summary>
    public static string HashLevel(string contentRoot, int chapter, int level)
    {
        var path = Path.Combine(contentRoot, "Level", $"level{chapter}_{level}.json");
        return File.Exists(path) ? Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path))) : "";
    }

    public void Save(string path)
    {
        var full = Path.GetFullPath(path);
        File.WriteAllText(full + ".partial", JsonSerializer.Serialize(this, Options));
        File.Move(full + ".partial", full, overwrite: true);
    }

    /// <summary>Reads and checks a recording; <see cref="InvalidDataException"/> says what is wrong.</summary>
    public static InputRecording Load(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists) throw new InvalidDataException($"there is no file {path}");
        if (info.Length > MaxFileBytes) throw new InvalidDataException("the file is larger than 16 MiB");
        InputRecording? recording;
        try
        {
            recording = JsonSerializer.Deserialize<InputRecording>(File.ReadAllText(path), Options);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("it is not a replay file: " + e.Message, e);
        }
        if (recording is null || recording.Format != FormatName) throw new InvalidDataException("it is not a replay file");
        if (LevelNumber.Parse(recording.Level) is null) throw new InvalidDataException($"'{recording.Level}' is not a level");
        var last = -1;
        foreach (var f in recording.Frames)
        {
            if (f.Frame <= last) throw new InvalidDataException("its frames are not in order");
            if (!float.IsFinite(f.X) || !float.IsFinite(f.Y)) throw new InvalidDataException($"frame {f.Frame} has no valid position");
            last = f.Frame;
        }
        return recording;
    }

    private static readonly JsonSerializerOptions Options = new() { DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull };
}

/// <summary>One frame's input where it changed: pointer in world units, the button, the keys that went down.</summary>
public sealed class RecordedFrame
{
    [JsonPropertyName("f")]
    public int Frame { get; set; }

    [JsonPropertyName("x")]
    public float X { get; set; }

    [JsonPropertyName("y")]
    public float Y { get; set; }

    [JsonPropertyName("down")]
    public bool Down { get; set; }

    /// <summary>The button's changes within the frame, in order, when there were several (a fast click).</summary>
    [JsonPropertyName("edges")]
    public List<bool>? Edges { get; set; }

    [JsonPropertyName("keys")]
    public List<string>? Keys { get; set; }
}

/// <summary>Writes down each frame's input after it is fed and before the frame runs.</summary>
public sealed class InputRecorder(World world, InputRecording recording)
{
    private int _frame;
    private RecordedFrame? _last;

    public InputRecording Recording => recording;

    public void Capture()
    {
        var input = InputState.Of(world);
        var camera = Camera.GetMain(world);
        var at = camera is not null && input.ViewportSize.X > 0 ? camera.ScreenToWorld(input.PointerPosition, input.ViewportSize) : input.PointerPosition;
        var keys = input.KeysPressed.Count > 0 ? input.KeysPressed.Select(k => k.ToString()).ToList() : null;
        // A press and release inside one frame is kept as both changes, so the replay clicks in the same frame.
        var edges = input.PrimaryEdges.Count > 1 ? input.PrimaryEdges.ToList() : null;
        var down = input.PrimaryDown;
        if (_last is null || keys is not null || edges is not null || down != _last.Down || at.X != _last.X || at.Y != _last.Y)
        {
            _last = new RecordedFrame { Frame = _frame, X = at.X, Y = at.Y, Down = down, Edges = edges, Keys = keys };
            recording.Frames.Add(_last);
        }
        _frame++;
    }
}

/// <summary>Feeds a recording back, frame by frame, instead of the mouse and keyboard.</summary>
public sealed class InputReplayer(World world, InputRecording recording, Vector2 viewport)
{
    private readonly List<Key> _held = [];
    private int _frame;
    private int _next;

    public void Feed()
    {
        var input = InputState.Of(world);
        input.BeginFrame();
        input.ViewportSize = viewport;
        foreach (var k in _held) input.Release(k);
        _held.Clear();
        var frames = recording.Frames;
        while (_next < frames.Count && frames[_next].Frame <= _frame)
        {
            var f = frames[_next++];
            var camera = Camera.GetMain(world);
            var at = new Vector2(f.X, f.Y);
            input.PointerPosition = camera is not null ? camera.WorldToScreen(at, viewport) : at;
            if (f.Edges is { Count: > 0 } edges)
            {
                foreach (var change in edges.Take(64)) input.PrimaryChanged(change);
            }
            else input.PrimaryDown = f.Down;
            foreach (var name in f.Keys ?? [])
            {
                if (!Enum.TryParse<Key>(name, ignoreCase: false, out var key)) continue;
                input.Press(key);
                _held.Add(key);
            }
        }
        _frame++;
    }
}

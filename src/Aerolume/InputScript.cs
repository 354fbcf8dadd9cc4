using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Aerolume.Engine.Input;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;

namespace Aerolume;

/// <summary>
/// Timed input for a window run, fed into the engine's input state instead of the mouse and keyboard, so a window
/// test clicks the real app deterministically. Frames count logic frames from the start. Positions are screen pixels
/// ("at"), world positions through the main camera ("world"), or the centre of a shown UI element named by its path
/// from a canvas ("target", e.g. "Canvas/MainUI/Root/PlayButton").
/// <code>{ "events": [ { "frame": 30, "click": { "target": "Canvas/MainUI/Root/PlayButton" } },
///   { "frame": 90, "press": { "world": [0, -3.3] } }, { "frame": 92, "release": { "world": [0, -3.3] } }, { "frame": 120, "key": "Escape" },
///   { "frame": 150, "dump": "ui.json" } ] }</code>
/// A click is a press this frame and a release the next.
/// </summary>
public sealed class InputScript
{
    public List<InputScriptEvent> Events { get; set; } = [];

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>The largest script read: hours of play fit in far less; a bigger file is a mistake, not a script.</summary>
    public const long MaxBytes = 4 * 1024 * 1024;

    public static InputScript Load(string path)
    {
        var size = new FileInfo(path).Length;
        if (size > MaxBytes) throw new InvalidDataException($"it is {size} bytes; scripts are at most {MaxBytes} bytes");
        return JsonSerializer.Deserialize<InputScript>(File.ReadAllText(path), Options) ?? new InputScript();
    }
}

public sealed class InputScriptEvent
{
    public int Frame { get; set; }
    public ScriptPoint? Click { get; set; }
    public ScriptPoint? Press { get; set; }
    public ScriptPoint? Release { get; set; }
    public ScriptPoint? Move { get; set; }
    public string? Key { get; set; }

    /// <summary>Writes what the UI shows at this frame (before it runs) to this JSON file; see <see cref="UiDump"/>.</summary>
    public string? Dump { get; set; }
}

public sealed class ScriptPoint
{
    public float[]? At { get; set; }
    public float[]? World { get; set; }
    public string? Target { get; set; }
}

/// <summary>Plays an <see cref="InputScript"/> into the world's input state, one logic frame per call.</summary>
public sealed class InputScriptPlayer(World world, InputScript script, Vector2 viewport)
{
    private readonly List<Key> _held = [];
    private int _frame;
    private bool _releaseNext;

    public void Feed()
    {
        var input = InputState.Of(world);
        input.BeginFrame();
        input.ViewportSize = viewport;
        foreach (var k in _held) input.Release(k);
        _held.Clear();
        if (_releaseNext)
        {
            input.PrimaryDown = false;
            _releaseNext = false;
        }
        foreach (var e in script.Events)
        {
            if (e.Frame != _frame) continue;
            if (e.Move is { } move && Resolve(move) is { } m) input.PointerPosition = m;
            if (e.Press is { } press && Resolve(press) is { } p) (input.PointerPosition, input.PrimaryDown) = (p, true);
            if (e.Release is { } release && Resolve(release) is { } r) (input.PointerPosition, input.PrimaryDown) = (r, false);
            if (e.Click is { } click && Resolve(click) is { } c)
            {
                (input.PointerPosition, input.PrimaryDown) = (c, true);
                _releaseNext = true;
            }
            if (e.Dump is { } dumpPath) UiDump.Write(world, viewport, dumpPath);
            if (e.Key is { } name)
            {
                if (Enum.TryParse<Key>(name, ignoreCase: false, out var key))
                {
                    input.Press(key);
                    _held.Add(key);
                }
                else world.Log.Error($"Input script: '{name}' is not a key name (frame {e.Frame}).");
            }
        }
        _frame++;
    }

    /// <summary>
    /// An object by its path from a root, as the UI dump writes it: "name[1]" is the second child of that name
    /// (counted among the siblings that share it), a plain name the first.
    /// </summary>
    private SceneObject? FindIndexed(string path)
    {
        if (!path.Contains('[', StringComparison.Ordinal)) return world.Find(path);
        Transform? at = null;
        foreach (var segment in path.Split('/'))
        {
            var open = segment.LastIndexOf('[');
            var name = segment;
            var wanted = 0;
            if (open > 0 && segment.EndsWith(']') && int.TryParse(segment.AsSpan(open + 1, segment.Length - open - 2), NumberStyles.None, CultureInfo.InvariantCulture, out var n))
                (name, wanted) = (segment[..open], n);
            at = at is null ? world.Find(name)?.Transform : NthChild(at, name, wanted);
            if (at is null) return null;
        }
        return at?.SceneObject;
    }

    private static Transform? NthChild(Transform parent, string name, int wanted)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.SceneObject.Name == name && wanted-- == 0) return child;
        }
        return null;
    }

    private Vector2? Resolve(ScriptPoint point)
    {
        if (point.At is [var x, var y]) return new Vector2(x, y);
        if (point.World is [var wx, var wy])
        {
            var camera = Camera.GetMain(world);
            if (camera is not null) return camera.WorldToScreen(new Vector2(wx, wy), viewport);
            world.Log.Error($"Input script: no main camera for the world position at frame {_frame}.");
            return null;
        }
        if (point.Target is { } path)
        {
            var obj = FindIndexed(path);
            if (obj is not null && UILayout.TryGetFrame(obj, out var frame, out var canvas) && canvas is not null)
                return canvas.CanvasToScreen(frame.CanvasRect.Center, viewport);
            world.Log.Error(string.Create(CultureInfo.InvariantCulture, $"Input script: no shown UI element '{path}' at frame {_frame}."));
            return null;
        }
        world.Log.Error($"Input script: a point without at, world or target at frame {_frame}.");
        return null;
    }
}

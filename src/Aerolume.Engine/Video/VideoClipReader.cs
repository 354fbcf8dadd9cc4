/*
 * Turns a film's JSON text into a VideoClip, checking it on the way. Read parses the text and
 * checks the top-level fields, then ReadLayer builds each layer in array order, and Number fetches
 * the numeric fields for both. A JSON path is passed down and extended at each level, so a
 * SceneFileException can point at the exact element. The first problem ends the read, so no partly
 * built clip is returned. Property names that are not looked up are ignored, so a misspelled
 * optional field silently takes its fallback.
 */
using System.Numerics;
using System.Text.Json;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Serialization;

namespace Aerolume.Engine.Video;

/// <summary>
/// Reads a film file:
/// <code>{ "duration": 3, "background": "#ffffff", "layers": [ { "sprite": "Video/splash/balloon",
///   "keys": [ { "t": 0, "x": 0, "y": -0.6, "scale": 0.5, "rotation": 0, "alpha": 0 } ] } ] }</code>
/// Errors name their JSON path.
/// </summary>
public static class VideoClipReader
{
    public static VideoClip Read(string name, string json, Func<string, Sprite?> loadSprite)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new SceneFileException("$", "a film is a JSON object");
            var duration = Number(root, "duration", "$", required: true, fallback: 0);
            if (duration <= 0) throw new SceneFileException("$.duration", "the duration must be positive");
            var background = Color4.White;
            if (root.TryGetProperty("background", out var bg))
            {
                // TryParseHex overwrites the white default, which therefore stays only when the
                // property is absent; an explicit null is an error.
                if (bg.ValueKind != JsonValueKind.String || !Color4.TryParseHex(bg.GetString()!, out background))
                    throw new SceneFileException("$.background", "expected a colour \"#rrggbb\"");
            }
            var layers = new List<VideoLayer>();
            if (root.TryGetProperty("layers", out var ls))
            {
                if (ls.ValueKind != JsonValueKind.Array) throw new SceneFileException("$.layers", "expected an array");
                var i = 0;
                // The index in the path counts from zero, so a fault in the second layer is
                // reported under $.layers[1].
                foreach (var l in ls.EnumerateArray()) layers.Add(ReadLayer(l, $"$.layers[{i++}]", loadSprite));
            }
            return new VideoClip(name, duration, background, layers);
        }
        catch (JsonException e)
        {
            // LineNumber counts from zero, hence the added one.
            throw new SceneFileException(e.Path ?? "$", $"not valid JSON (line {e.LineNumber + 1}): {e.Message}");
        }
    }

    private static VideoLayer ReadLayer(JsonElement l, string path, Func<string, Sprite?> loadSprite)
    {
        if (l.ValueKind != JsonValueKind.Object) throw new SceneFileException(path, "a layer is an object");
        Sprite? sprite = null;
        if (l.TryGetProperty("sprite", out var s))
        {
            if (s.ValueKind != JsonValueKind.String) throw new SceneFileException($"{path}.sprite", "expected a resource path");
            // The loader runs once for each layer that names a sprite, even when layers share a
            // path. A null result is kept, and the layer still stands in the list.
            sprite = loadSprite(s.GetString()!);
        }
        var keys = new List<VideoKey>();
        if (l.TryGetProperty("keys", out var ks))
        {
            if (ks.ValueKind != JsonValueKind.Array) throw new SceneFileException($"{path}.keys", "expected an array");
            var i = 0;
            // The first key falls back to position 0,0, scale 1, rotation 0 and alpha 1. After {
            // "t": 0, "x": 0.5 } and { "t": 1, "alpha": 0 }, a third key giving only "t" has x 0.5
            // and alpha 0.
            VideoKey? previous = null;
            foreach (var k in ks.EnumerateArray())
            {
                var kp = $"{path}.keys[{i++}]";
                if (k.ValueKind != JsonValueKind.Object) throw new SceneFileException(kp, "a key is an object");
                // A key leaves out what does not change since the previous one.
                var key = new VideoKey(
                    Number(k, "t", kp, required: true, fallback: 0),
                    new Vector2(Number(k, "x", kp, false, previous?.Position.X ?? 0), Number(k, "y", kp, false, previous?.Position.Y ?? 0)),
                    Number(k, "scale", kp, false, previous?.Scale ?? 1),
                    Number(k, "rotation", kp, false, previous?.Rotation ?? 0),
                    Number(k, "alpha", kp, false, previous?.Alpha ?? 1));
                // VideoLayer.Evaluate relies on this order. Equal times pass and make a cut: with
                // keys at 0, 1, 1 and 2, time 1 gives the first of the pair, and any later time
                // blends from the second.
                if (previous is { } p && key.Time < p.Time) throw new SceneFileException($"{kp}.t", "keys must be in time order");
                keys.Add(key);
                previous = key;
            }
        }
        return new VideoLayer(sprite, keys);
    }

    private static float Number(JsonElement e, string name, string path, bool required, float fallback)
    {
        if (!e.TryGetProperty(name, out var v))
        {
            if (required) throw new SceneFileException(path, $"\"{name}\" is missing");
            return fallback;
        }
        // Only an absent property uses the fallback; a null or a quoted number is refused here.
        if (v.ValueKind != JsonValueKind.Number) throw new SceneFileException($"{path}.{name}", "expected a number");
        return (float)v.GetDouble();
    }
}

/*
 * Turns one JSON object into an animation clip and stops at the first thing wrong with a
 * SceneFileException. Read checks the object's shape and keys, then takes name, duration, loop and
 * tracks in turn, extending the JSON path at each step so that an error points at the exact
 * element. Nothing is kept between calls; SceneFileReader registers Read as its converter for clip
 * values, so it runs wherever a member of that type is read.
 */
using System.Text.Json;
using Aerolume.Engine.Animation;

namespace Aerolume.Engine.Serialization;

/// <summary>
/// Animation clips in scene files:
/// <code>{ "name": "pop", "duration": 0.3, "loop": false, "tracks": [ { "property": "Scale", "keys": [[0, 1], [0.3, 1.8]] } ] }</code>
/// Keys are [time in seconds, value] pairs.
/// </summary>
internal static class AnimationClipReader
{
    /// <summary>
    /// Compared by exact case, so "Loop" is an unknown key; the same set supplies the list of
    /// expected keys in the error.
    /// </summary>
    private static readonly HashSet<string> ClipKeys = ["name", "duration", "loop", "tracks"];
    private static readonly HashSet<string> TrackKeys = ["property", "keys"];

    public static AnimationClip Read(JsonElement e, string path)
    {
        Expect(e, JsonValueKind.Object, path);
        CheckKeys(e, ClipKeys, path);
        // A missing, a non-string and an empty name end in the same error; past this check
        // clipName holds at least one character.
        if (!e.TryGetProperty("name", out var n) || n.ValueKind != JsonValueKind.String || SceneFileReader.ReadString(n, $"{path}.name") is not { Length: > 0 } clipName)
            throw new SceneFileException($"{path}.name", "a clip needs a non-empty \"name\"");
        var clip = new AnimationClip(clipName);
        if (e.TryGetProperty("duration", out var d))
        {
            var seconds = Number(d, $"{path}.duration");
            if (seconds < 0) throw new SceneFileException($"{path}.duration", "a duration cannot be negative");
            clip.Duration = seconds == 0 ? 0 : seconds; // "-0" is a zero, not a negative duration
        }
        if (e.TryGetProperty("loop", out var loop))
        {
            if (loop.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw new SceneFileException($"{path}.loop", "expected true or false");
            clip.Loop = loop.GetBoolean();
        }
        // Tracks are optional: a clip without them comes back with the settings read so far.
        if (!e.TryGetProperty("tracks", out var tracks)) return clip;
        Expect(tracks, JsonValueKind.Array, $"{path}.tracks");
        var i = 0;
        foreach (var t in tracks.EnumerateArray())
        {
            var tp = $"{path}.tracks[{i++}]";
            Expect(t, JsonValueKind.Object, tp);
            CheckKeys(t, TrackKeys, tp);
            // TryParse also accepts digits, so text such as "99" could give a value with no name;
            // IsDefined refuses it.
            if (!t.TryGetProperty("property", out var p) || p.ValueKind != JsonValueKind.String
                || !Enum.TryParse<AnimatedProperty>(SceneFileReader.ReadString(p, $"{tp}.property"), ignoreCase: false, out var property) || !Enum.IsDefined(property))
                throw new SceneFileException($"{tp}.property", $"expected one of {string.Join(", ", Enum.GetNames<AnimatedProperty>())}");
            var track = new AnimationTrack(property);
            // A track without "keys" is still added to the clip; keys are added in file order.
            if (t.TryGetProperty("keys", out var keys))
            {
                Expect(keys, JsonValueKind.Array, $"{tp}.keys");
                var k = 0;
                foreach (var key in keys.EnumerateArray())
                {
                    var kp = $"{tp}.keys[{k++}]";
                    if (key.ValueKind != JsonValueKind.Array || key.GetArrayLength() != 2) throw new SceneFileException(kp, "a key is written [time, value]");
                    track.Add(new Keyframe(Number(key[0], $"{kp}[0]"), Number(key[1], $"{kp}[1]")));
                }
            }
            clip.Tracks.Add(track);
        }
        return clip;
    }

    private static void CheckKeys(JsonElement e, HashSet<string> allowed, string path)
    {
        foreach (var p in e.EnumerateObject())
            if (SceneFileReader.KeyName(p, path) is var key && !allowed.Contains(key)) throw new SceneFileException($"{path}.{key}", $"unknown key '{key}' (expected one of {string.Join(", ", allowed)})");
    }

    private static void Expect(JsonElement e, JsonValueKind kind, string path)
    {
        if (e.ValueKind != kind) throw new SceneFileException(path, $"expected {(kind == JsonValueKind.Object ? "an object" : "an array")}");
    }

    private static float Number(JsonElement e, string path)
    {
        if (e.ValueKind != JsonValueKind.Number) throw new SceneFileException(path, "expected a number");
        var d = e.GetDouble();
        // 1e39 is a finite double but lies above float.MaxValue (about 3.4e38); the cast would
        // make it infinity, so it is refused.
        return double.IsFinite(d) && Math.Abs(d) <= float.MaxValue ? (float)d : throw new SceneFileException(path, $"{e.GetRawText()} is out of range");
    }
}

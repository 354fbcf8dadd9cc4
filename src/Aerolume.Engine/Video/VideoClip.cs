using System.Numerics;
using Aerolume.Engine.Rendering;

namespace Aerolume.Engine.Video;

/// <summary>
/// A short full-screen film in our own light format: layers of vector art moved, scaled, turned and faded by
/// keyframes over a plain background. Positions are fractions of the screen height from its centre (x right,
/// y up), so the film looks the same in any window shape; a layer's scale 1 makes it as tall as the screen
/// would be at its native pixel height on a 1080-pixel screen.
/// </summary>
public sealed class VideoClip(string name, float duration, Color4 background, IReadOnlyList<VideoLayer> layers)
{
    public string Name { get; } = name;

    public float Duration { get; } = duration;

    public Color4 Background { get; } = background;

    public IReadOnlyList<VideoLayer> Layers { get; } = layers;
}

/// <summary>One picture of a film and its keyframes, sorted by time.</summary>
public sealed class VideoLayer(Sprite? sprite, IReadOnlyList<VideoKey> keys)
{
    public Sprite? Sprite { get; } = sprite;

    public IReadOnlyList<VideoKey> Keys { get; } = keys;

    /// <summary>The layer's pose at time <paramref name="t"/>: keys are eased smoothly in between, held before the first and after the last.</summary>
    public VideoKey Evaluate(float t)
    {
        if (Keys.Count == 0) return new VideoKey(0, Vector2.Zero, 1, 0, 1);
        if (t <= Keys[0].Time) return Keys[0];
        for (var i = 1; i < Keys.Count; i++)
        {
            var b = Keys[i];
            if (t > b.Time) continue;
            var a = Keys[i - 1];
            var span = b.Time - a.Time;
            var f = span <= 0 ? 1 : (t - a.Time) / span;
            f = f * f * (3 - 2 * f); // smoothstep: films ease in and out of every key
            return new VideoKey(t, Vector2.Lerp(a.Position, b.Position, f), a.Scale + (b.Scale - a.Scale) * f,
                a.Rotation + (b.Rotation - a.Rotation) * f, a.Alpha + (b.Alpha - a.Alpha) * f);
        }
        return Keys[^1];
    }
}

/// <summary>A layer's pose at one moment: position (screen heights from the centre), scale, rotation in degrees, alpha.</summary>
public readonly record struct VideoKey(float Time, Vector2 Position, float Scale, float Rotation, float Alpha);

namespace Aerolume.Engine.Animation;

/// <summary>A named, data-defined animation: tracks of keyframes over a duration, played once or looping.</summary>
public sealed class AnimationClip
{
    private float _duration;

    public AnimationClip(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    /// <summary>Seconds; when left at 0 the clip lasts until its last key.</summary>
    public float Duration
    {
        get
        {
            if (_duration > 0) return _duration;
            var end = 0f;
            foreach (var t in Tracks) end = Math.Max(end, t.EndTime);
            return end;
        }
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _duration = value;
        }
    }

    public bool Loop { get; set; }

    public List<AnimationTrack> Tracks { get; } = [];

    public AnimationClip AddTrack(AnimatedProperty property, params ReadOnlySpan<Keyframe> keys)
    {
        Tracks.Add(new AnimationTrack(property, keys));
        return this;
    }
}

namespace Aerolume.Engine.Animation;

/// <summary>Keyframes for one property. Values are blended linearly between keys (frames are held) and held before the first and after the last.</summary>
public sealed class AnimationTrack
{
    private readonly List<Keyframe> _keys = [];

    public AnimationTrack(AnimatedProperty property, params ReadOnlySpan<Keyframe> keys)
    {
        Property = property;
        foreach (var k in keys) Add(k);
    }

    public AnimatedProperty Property { get; }

    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>Adds a key, keeping the keys in time order (a key at an existing time goes after it).</summary>
    public void Add(Keyframe key)
    {
        var at = _keys.Count;
        while (at > 0 && _keys[at - 1].Time > key.Time) at--;
        _keys.Insert(at, key);
    }

    public float EndTime => _keys.Count == 0 ? 0 : _keys[^1].Time;

    public float Evaluate(float time)
    {
        if (_keys.Count == 0) return 0;
        if (time <= _keys[0].Time) return _keys[0].Value;
        for (var i = 1; i < _keys.Count; i++)
        {
            var b = _keys[i];
            if (time >= b.Time) continue;
            var a = _keys[i - 1];
            if (Property == AnimatedProperty.Frame) return a.Value;
            var span = b.Time - a.Time;
            return span <= 0 ? b.Value : a.Value + (b.Value - a.Value) * ((time - a.Time) / span);
        }
        return _keys[^1].Value;
    }
}

using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Animation;

/// <summary>
/// Plays data-defined clips on its object in game time.
///
/// The animator is always either resting or playing a triggered clip. The resting clip is chosen by the float
/// parameter named <see cref="SelectParameter"/>: of <see cref="Thresholds"/>, the one with the highest threshold
/// at or below the parameter's value (unset parameters are 0); without a match, or without a selecting parameter,
/// it is <see cref="DefaultClip"/>. A trigger (<see cref="SetTrigger"/>) starts the clip mapped to it from its start,
/// even if it is already playing. When a clip that does not loop reaches its end, <see cref="ClipEnded"/> is raised
/// once and the message "OnAnimationEnd" (with the clip name) is sent to the object; then the animator rests again,
/// unless the clip that ended was the resting one, which holds its last pose.
///
/// Playback speed is <see cref="Speed"/> times the float parameter named <see cref="SpeedParameter"/>
/// (1 while that parameter is unset).
/// </summary>
public sealed class Animator : Component
{
    public const string EndMessage = "OnAnimationEnd";

    // Not readonly: a copy made by instantiate gets dictionaries of its own (see OnCloned).
    private Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private Dictionary<string, string> _triggers = new(StringComparer.Ordinal);
    private Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private AnimationClip? _current;
    private bool _currentIsResting;
    private float _time;
    private bool _playing;

    /// <summary>Sprites the frame tracks index into.</summary>
    public List<Sprite> Frames { get; } = [];

    public string? DefaultClip { get; set; }

    public string? SelectParameter { get; set; }

    /// <summary>Resting clips by threshold of <see cref="SelectParameter"/>; any order.</summary>
    public List<ClipThreshold> Thresholds { get; } = [];

    public string? SpeedParameter { get; set; }

    public float Speed { get; set; } = 1f;

    /// <summary>Raised once when a clip that does not loop plays to its end; gives the clip's name.</summary>
    public event Action<Animator, string>? ClipEnded;

    public AnimationClip? CurrentClip => _current;

    /// <summary>Seconds into the current clip.</summary>
    public float Time => _time;

    public bool IsPlaying => _playing;

    public IReadOnlyCollection<AnimationClip> Clips => _clips.Values;

    /// <summary>The clips as a list, for files: setting it replaces every clip.</summary>
    public List<AnimationClip> ClipList
    {
        get => [.. _clips.Values];
        set
        {
            _clips.Clear();
            foreach (var clip in value ?? []) AddClip(clip);
        }
    }

    /// <summary>The frames as a list, for files: setting it replaces every frame.</summary>
    public List<Sprite> FrameList
    {
        get => [.. Frames];
        set
        {
            Frames.Clear();
            Frames.AddRange(value ?? []);
        }
    }

    /// <summary>Which trigger starts which clip, for files: setting it replaces every mapping.</summary>
    public List<TriggerMapping> TriggerList
    {
        get => [.. _triggers.Select(p => new TriggerMapping(p.Key, p.Value))];
        set
        {
            _triggers.Clear();
            foreach (var m in value ?? []) MapTrigger(m.Trigger, m.Clip);
        }
    }

    // The memberwise copy shares the dictionaries: a parameter set on one copy must not show on the others.
    protected override void OnCloned(Component original)
    {
        _clips = new Dictionary<string, AnimationClip>(_clips, StringComparer.Ordinal);
        _triggers = new Dictionary<string, string>(_triggers, StringComparer.Ordinal);
        _floats = new Dictionary<string, float>(_floats, StringComparer.Ordinal);
    }

    public Animator AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips[clip.Name] = clip;
        return this;
    }

    /// <summary>Makes <paramref name="trigger"/> start <paramref name="clip"/>.</summary>
    public Animator MapTrigger(string trigger, string clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(trigger);
        ArgumentException.ThrowIfNullOrEmpty(clip);
        _triggers[trigger] = clip;
        return this;
    }

    /// <summary>Starts the clip mapped to the trigger; an unknown trigger or clip is logged and changes nothing.</summary>
    public void SetTrigger(string trigger)
    {
        if (!_triggers.TryGetValue(trigger, out var clipName))
        {
            Log.Warning($"Animator on '{Name}': no clip is mapped to trigger '{trigger}'.");
            return;
        }
        Play(clipName);
    }

    /// <summary>Plays a clip from its start as a triggered clip; false (and a log line) when there is no such clip.</summary>
    public bool Play(string clipName)
    {
        if (!_clips.TryGetValue(clipName, out var clip))
        {
            Log.Warning($"Animator on '{Name}': no clip named '{clipName}'.");
            return false;
        }
        Begin(clip, resting: false);
        return true;
    }

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public bool HasFloat(string name) => _floats.ContainsKey(name);

    /// <summary>The clip the animator rests in at the current parameter values, or null.</summary>
    public AnimationClip? RestingClip
    {
        get
        {
            string? chosen = null;
            if (SelectParameter is not null)
            {
                var value = GetFloat(SelectParameter);
                var best = float.NegativeInfinity;
                foreach (var t in Thresholds)
                {
                    if (value >= t.Threshold && t.Threshold > best)
                    {
                        best = t.Threshold;
                        chosen = t.Clip;
                    }
                }
            }
            chosen ??= DefaultClip;
            return chosen is not null && _clips.TryGetValue(chosen, out var clip) ? clip : null;
        }
    }

    protected override void Update()
    {
        if (_current is null || _currentIsResting) Rest();
        if (_current is null || !_playing) return;

        var speed = Speed * (SpeedParameter is not null && _floats.TryGetValue(SpeedParameter, out var s) ? s : 1f);
        _time += World.Time.DeltaTime * speed;
        var duration = _current.Duration;
        if (_current.Loop)
        {
            if (duration > 0)
            {
                _time %= duration;
                if (_time < 0) _time += duration;
            }
            Apply(_current, _time);
            return;
        }

        if (_time < duration - 1e-5f && _time >= 0)
        {
            Apply(_current, _time);
            return;
        }

        // A backwards speed ends a clip at its start.
        _time = _time < 0 ? 0 : duration;
        Apply(_current, _time);
        _playing = false;
        var ended = _current;
        ClipEnded?.Invoke(this, ended.Name);
        if (!this.Exists()) return;
        SendMessage(EndMessage, ended.Name);
        if (_current == ended && !_currentIsResting)
        {
            _current = null;
            Rest();
        }
    }

    /// <summary>Switches to the resting clip when it differs from what rests now.</summary>
    private void Rest()
    {
        var resting = RestingClip;
        if (resting is null || (resting == _current && _currentIsResting)) return;
        Begin(resting, resting: true);
    }

    private void Begin(AnimationClip clip, bool resting)
    {
        _current = clip;
        _currentIsResting = resting;
        _time = 0;
        _playing = true;
        Apply(clip, 0);
    }

    private void Apply(AnimationClip clip, float time)
    {
        var t = Transform;
        foreach (var track in clip.Tracks)
        {
            var v = track.Evaluate(time);
            switch (track.Property)
            {
                case AnimatedProperty.Scale: t.LocalScale = new Vector2(v); break;
                case AnimatedProperty.ScaleX: t.LocalScale = t.LocalScale with { X = v }; break;
                case AnimatedProperty.ScaleY: t.LocalScale = t.LocalScale with { Y = v }; break;
                case AnimatedProperty.Rotation: t.LocalRotation = v; break;
                case AnimatedProperty.Alpha:
                    if (GetComponent<IHasColor>() is { } coloured) coloured.Color = coloured.Color with { A = v };
                    break;
                case AnimatedProperty.Frame:
                    var index = (int)MathF.Floor(v);
                    if ((uint)index < (uint)Frames.Count && GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = Frames[index];
                    break;
            }
        }
    }
}

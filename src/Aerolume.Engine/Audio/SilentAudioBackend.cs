using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Time;

namespace Aerolume.Engine.Audio;

/// <summary>
/// Plays nothing, but keeps the exact playing/stopped timeline a sound device would: a voice plays for the clip's
/// length divided by its pitch, in game time; a looping voice never stops; volume never changes the timeline.
/// Used by tests and whenever no sound device opens, so the game behaves the same with or without sound.
/// Clip lengths come from the WAV headers alone.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private struct Voice
    {
        public bool InUse;
        public AudioClip? Clip;
        public bool Playing;
        public bool Loop;
        public float Pitch;
        public float Volume;

        // The timeline is piecewise linear: position (clip seconds) at MarkTime (game seconds), then advancing at |Pitch|.
        public double MarkTime;
        public double MarkPosition;
    }

    private const double Epsilon = 1e-6;

    private readonly string _soundFolder;
    private readonly FrameTime _time;
    private readonly Logger _log;
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);
    private Voice[] _voices = new Voice[16];
    private int _voiceCount;

    /// <param name="soundFolder">Folder holding &lt;name&gt;.wav files (content/Sound).</param>
    /// <param name="time">The world's game time, which drives every timeline.</param>
    public SilentAudioBackend(string soundFolder, FrameTime time, Logger log)
    {
        ArgumentNullException.ThrowIfNull(soundFolder);
        _soundFolder = soundFolder;
        _time = time ?? throw new ArgumentNullException(nameof(time));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public AudioClip? LoadClip(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_clips.TryGetValue(name, out var cached)) return cached;
        var clip = Read(name);
        _clips[name] = clip;
        return clip;
    }

    private AudioClip? Read(string name)
    {
        var path = Path.Combine(_soundFolder, name + ".wav");
        if (!File.Exists(path))
        {
            _log.Error($"Sound clip not found: {path}");
            return null;
        }
        if (!WavHeader.TryRead(path, out var header, out var error))
        {
            _log.Error($"Sound clip {path} is unreadable: {error}");
            return null;
        }
        return new AudioClip(name, header.LengthSeconds);
    }

    public int CreateVoice()
    {
        for (var i = 0; i < _voiceCount; i++)
        {
            if (_voices[i].InUse) continue;
            _voices[i] = NewVoice();
            return i + 1;
        }
        if (_voiceCount == _voices.Length) Array.Resize(ref _voices, _voices.Length * 2);
        _voices[_voiceCount++] = NewVoice();
        return _voiceCount;
    }

    private static Voice NewVoice() => new() { InUse = true, Pitch = 1f, Volume = 1f };

    public void ReleaseVoice(int voice) => At(voice) = default;

    public void Play(int voice, AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ref var v = ref At(voice);
        v.Clip = clip;
        v.Playing = true;
        v.MarkTime = _time.GameTime;
        v.MarkPosition = 0;
    }

    public void Stop(int voice)
    {
        ref var v = ref At(voice);
        v.Playing = false;
        v.MarkPosition = 0;
    }

    public void SetVolume(int voice, float volume) => At(voice).Volume = Math.Clamp(volume, 0f, 1f);

    public void SetPitch(int voice, float pitch)
    {
        ref var v = ref At(voice);
        Rebase(ref v);
        v.Pitch = pitch;
    }

    public void SetLoop(int voice, bool loop)
    {
        ref var v = ref At(voice);
        Rebase(ref v);
        v.Loop = loop;
    }

    public bool IsPlaying(int voice)
    {
        ref var v = ref At(voice);
        if (!v.Playing) return false;
        if (v.Loop) return true;
        if (Position(in v) >= v.Clip!.LengthSeconds - Epsilon) v.Playing = false;
        return v.Playing;
    }

    /// <summary>Where in its clip the voice is, in clip seconds (wrapped for a looping voice); 0 when stopped.</summary>
    public double GetPosition(int voice)
    {
        ref var v = ref At(voice);
        if (!IsPlaying(voice)) return 0;
        var length = v.Clip!.LengthSeconds;
        var p = Position(in v);
        return v.Loop && length > 0 ? p % length : Math.Min(p, length);
    }

    /// <summary>The volume the voice would sound at (0 while its channel is muted).</summary>
    public float GetVolume(int voice) => At(voice).Volume;

    public float GetPitch(int voice) => At(voice).Pitch;

    /// <summary>Voices made and not released.</summary>
    public int VoiceCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _voiceCount; i++) if (_voices[i].InUse) n++;
            return n;
        }
    }

    private double Position(in Voice v) => v.MarkPosition + (_time.GameTime - v.MarkTime) * Math.Abs(v.Pitch);

    /// <summary>Starts a new linear piece of the timeline now, so a change of pitch or loop affects only what follows.</summary>
    private void Rebase(ref Voice v)
    {
        if (!v.Playing || v.Clip is null) return;
        var length = v.Clip.LengthSeconds;
        var p = Position(in v);
        v.MarkPosition = v.Loop && length > 0 ? p % length : p;
        v.MarkTime = _time.GameTime;
        if (!v.Loop && v.MarkPosition >= length - Epsilon) v.Playing = false;
    }

    private ref Voice At(int voice)
    {
        if (voice <= 0 || voice > _voiceCount || !_voices[voice - 1].InUse)
            throw new ArgumentOutOfRangeException(nameof(voice), voice, "Not a live voice of this backend.");
        return ref _voices[voice - 1];
    }
}

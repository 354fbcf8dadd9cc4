using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Audio;

/// <summary>
/// One player of sound on an object: a clip, loop, volume, pitch and mute, started and stopped by hand.
/// It plays through the world's <see cref="IAudioBackend"/> service on a voice of its own, made at first use and
/// released when the component is destroyed. Mute silences the voice without stopping it, so a muted channel keeps
/// the same timeline and becomes audible at once when unmuted. Disabling the component stops it.
/// Play, Stop and the setters allocate nothing.
/// </summary>
public sealed class AudioChannel : Component
{
    private AudioClip? _clip;
    private bool _loop;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;

    [NotCloned] private IAudioBackend? _backend;
    [NotCloned] private int _voice;
    [NotCloned] private bool _warnedNoBackend;

    /// <summary>The clip Play starts. Changing it stops what the channel was playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            if (_voice != 0) _backend!.Stop(_voice);
            _clip = value;
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice != 0) _backend!.SetLoop(_voice, value);
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            PushVolume();
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            if (_voice != 0) _backend!.SetPitch(_voice, value);
        }
    }

    /// <summary>Silences the channel; it goes on playing on the same timeline.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            PushVolume();
        }
    }

    /// <summary>True from Play until the clip ends (never while looping) or Stop.</summary>
    public bool IsPlaying => _voice != 0 && _backend!.IsPlaying(_voice);

    /// <summary>The backend voice this channel plays on; 0 before its first use.</summary>
    public int VoiceId => _voice;

    /// <summary>Starts the clip from its beginning. Without a clip, or on an inactive object, nothing plays.</summary>
    public void Play()
    {
        if (_clip is null || !IsActiveAndEnabled || !EnsureVoice()) return;
        _backend!.Play(_voice, _clip);
    }

    public void Stop()
    {
        if (_voice != 0) _backend!.Stop(_voice);
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        if (_voice == 0) return;
        _backend!.ReleaseVoice(_voice);
        _voice = 0;
    }

    private bool EnsureVoice()
    {
        if (_voice != 0) return true;
        _backend ??= World.GetService<IAudioBackend>();
        if (_backend is null)
        {
            if (!_warnedNoBackend) Log.Error($"AudioChannel on '{Name}': no audio backend is registered with the world.");
            _warnedNoBackend = true;
            return false;
        }
        _voice = _backend.CreateVoice();
        _backend.SetLoop(_voice, _loop);
        _backend.SetPitch(_voice, _pitch);
        PushVolume();
        return true;
    }

    private void PushVolume()
    {
        if (_voice != 0) _backend!.SetVolume(_voice, _mute ? 0f : _volume);
    }
}

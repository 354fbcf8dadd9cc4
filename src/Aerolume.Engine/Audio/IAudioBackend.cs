using System.Diagnostics.CodeAnalysis;
namespace Aerolume.Engine.Audio;

/// <summary>
/// What plays sound. A voice is one independent player (an <see cref="AudioChannel"/> owns one); several voices may
/// play the same clip at the same time. Voice ids are positive; 0 is never a voice.
/// Every call happens on the main thread. Play, Stop and the setters must not allocate: they run per sound effect.
/// </summary>
public interface IAudioBackend
{
    /// <summary>
    /// The clip content/Sound/&lt;name&gt;.wav, loaded once and then served from the backend's cache.
    /// A missing or unreadable file gives null and one log line (the miss is remembered too).
    /// </summary>
    AudioClip? LoadClip(string name);

    /// <summary>Makes a new, silent voice.</summary>
    int CreateVoice();

    /// <summary>Stops the voice and forgets it; the id is not valid afterwards.</summary>
    void ReleaseVoice(int voice);

    /// <summary>Starts <paramref name="clip"/> from its beginning on the voice, replacing whatever it played.</summary>
    void Play(int voice, AudioClip clip);

    [SuppressMessage("Naming", "CA1716", Justification = "Stop is what a voice does; the engine is called from C# only, where it is no keyword.")]
    void Stop(int voice);

    /// <summary>0 (silent) to 1. A silent voice keeps playing and keeps its timeline.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Speed factor: 1 is normal, 0.7 plays slower (and lower) and so lasts longer.</summary>
    void SetPitch(int voice, float pitch);

    /// <summary>A looping voice restarts the clip at its end and never stops by itself.</summary>
    [SuppressMessage("Naming", "CA1716", Justification = "The parameter is named as every backend names it; the engine is called from C# only.")]
    void SetLoop(int voice, bool loop);

    /// <summary>True from Play until the clip's end (never, while looping) or Stop.</summary>
    bool IsPlaying(int voice);
}

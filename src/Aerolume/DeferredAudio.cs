using Aerolume.Engine.Audio;

namespace Aerolume;

/// <summary>
/// The sound backend as the game scene sees it, settled only once the app knows whether it has a window and a sound
/// device. Swap <see cref="Inner"/> before the first frame plays anything; voices belong to the backend that made them.
/// </summary>
public sealed class DeferredAudio(IAudioBackend inner) : IAudioBackend
{
    public IAudioBackend Inner { get; set; } = inner;

    public AudioClip? LoadClip(string name) => Inner.LoadClip(name);

    public int CreateVoice() => Inner.CreateVoice();

    public void ReleaseVoice(int voice) => Inner.ReleaseVoice(voice);

    public void Play(int voice, AudioClip clip) => Inner.Play(voice, clip);

    public void Stop(int voice) => Inner.Stop(voice);

    public void SetVolume(int voice, float volume) => Inner.SetVolume(voice, volume);

    public void SetPitch(int voice, float pitch) => Inner.SetPitch(voice, pitch);

    public void SetLoop(int voice, bool loop) => Inner.SetLoop(voice, loop);

    public bool IsPlaying(int voice) => Inner.IsPlaying(voice);
}

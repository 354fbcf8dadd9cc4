/*
 * Passes each backend call through to the silent backend, so code under test sees its voices and
 * clips behave as that backend makes them. Play also logs the clip name with the current game
 * time, and Clear empties that log between the phases of a test.
 */
using Aerolume.Engine.Audio;
using Aerolume.Engine.Time;

namespace Aerolume.Game.Tests.Fixtures;

/// <summary>The silent backend, noting every clip started and the game time it started at.</summary>
public sealed class RecordingAudio(SilentAudioBackend inner, FrameTime time) : IAudioBackend
{
    public List<(double Time, string Clip)> Played { get; } = [];

    /// <summary>
    /// Queries Played on each enumeration, so a sequence held across a later Play or Clear shows
    /// the changed log.
    /// </summary>
    public IEnumerable<string> Clips => Played.Select(p => p.Clip);

    public void Clear() => Played.Clear();

    public AudioClip? LoadClip(string name) => inner.LoadClip(name);

    public int CreateVoice() => inner.CreateVoice();

    public void ReleaseVoice(int voice) => inner.ReleaseVoice(voice);

    public void Play(int voice, AudioClip clip)
    {
        Played.Add((time.GameTime, clip.Name));
        inner.Play(voice, clip);
    }

    public void Stop(int voice) => inner.Stop(voice);

    public void SetVolume(int voice, float volume) => inner.SetVolume(voice, volume);

    public void SetPitch(int voice, float pitch) => inner.SetPitch(voice, pitch);

    public void SetLoop(int voice, bool loop) => inner.SetLoop(voice, loop);

    public bool IsPlaying(int voice) => inner.IsPlaying(voice);
}

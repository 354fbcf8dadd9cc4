using System.Diagnostics.CodeAnalysis;
using Aerolume.Engine.Audio;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Storage;

namespace Aerolume.Game.Framework;

/// <summary>
/// The game's one audio service: a fixed set of effect channels and one music channel on an object that survives
/// scene loads. An effect takes the first idle channel in creation order or is dropped; looping device sounds keep
/// the channel they were given and stop it themselves. The effects and music switches are stored and applied on
/// the first frame; while a switch is off its channels still play, muted, so switching back is heard at once.
/// </summary>
[SuppressMessage("Usage", "CA2211", Justification = "SOUND_OPEN and SOUND_MUTE are the stored switch values, referenced by name.")]
public sealed class SoundManager : Singleton<SoundManager>
{
    public static int SOUND_OPEN = 1;
    public static int SOUND_MUTE = 2;

    /// <summary>Effect channels made when the manager wakes; set it before that to change it.</summary>
    public int audioChannelCount = 10;
    public List<AudioChannel> audioChannels = [];
    public AudioChannel? musicChannel;
    private bool soundOpen = true;
    private bool musicOpen = true;

    public bool SoundOpen => soundOpen;

    public bool MusicOpen => musicOpen;

    private ISettingsStore Store => World.Require<ISettingsStore>();

    protected override void Awake()
    {
        World.KeepAcrossLoads(SceneObject);
        audioChannels.Clear();
        for (var i = 0; i < audioChannelCount; i++) audioChannels.Add(AddComponent<AudioChannel>());
        musicChannel = AddComponent<AudioChannel>();
    }

    protected override void Start()
    {
        var sound = Store.GetInt(UConst.KEY_SOUND_SWITCH, SOUND_OPEN);
        if (sound == SOUND_OPEN) ResumeSound();
        else if (sound == SOUND_MUTE) StopSound();

        var music = Store.GetInt(UConst.KEY_MUSIC_SWITCH, SOUND_OPEN);
        if (music == SOUND_OPEN) ResumeMusic();
        else if (music == SOUND_MUTE) StopMusic();
    }

    /// <summary>Plays an effect on the first idle channel and returns it; null (with an error line) when all are busy.</summary>
    public AudioChannel? PlayAudio(string path, bool loop, float vol)
    {
        var channel = FindAudioChannel();
        if (channel is null)
        {
            Log.Error("null == audio source");
            return null;
        }
        // Pitch and mute stay as the pitch operations and the effects switch left them.
        channel.Clip = LoadClip(path);
        channel.Loop = loop;
        channel.Volume = vol;
        channel.Play();
        return channel;
    }

    /// <summary>Plays a clip on the music channel, replacing what it played; the music switch's mute stays.</summary>
    public void PlayMusic(string path, bool loop, float vol)
    {
        if (!musicChannel.Exists()) return;
        musicChannel.Clip = LoadClip(path);
        musicChannel.Loop = loop;
        musicChannel.Volume = vol;
        musicChannel.Play();
    }

    /// <summary>The first effect channel, in creation order, that is not playing; null when all are.</summary>
    public AudioChannel? FindAudioChannel()
    {
        foreach (var channel in audioChannels)
            if (!channel.IsPlaying) return channel;
        return null;
    }

    public void StopSound()
    {
        foreach (var channel in audioChannels) channel.Mute = true;
        soundOpen = false;
        Store.SetInt(UConst.KEY_SOUND_SWITCH, SOUND_MUTE);
    }

    public void ResumeSound()
    {
        foreach (var channel in audioChannels) channel.Mute = false;
        Store.SetInt(UConst.KEY_SOUND_SWITCH, SOUND_OPEN);
        soundOpen = true;
    }

    public void StopMusic()
    {
        if (musicChannel.Exists()) musicChannel.Mute = true;
        musicOpen = false;
        Store.SetInt(UConst.KEY_MUSIC_SWITCH, SOUND_MUTE);
    }

    public void ResumeMusic()
    {
        if (musicChannel.Exists()) musicChannel.Mute = false;
        musicOpen = true;
        Store.SetInt(UConst.KEY_MUSIC_SWITCH, SOUND_OPEN);
    }

    /// <summary>Slows every effect playing now to pitch 0.7; idle channels keep theirs.</summary>
    public void ChangePitch()
    {
        foreach (var channel in audioChannels)
            if (channel.IsPlaying) channel.Pitch = 0.7f;
    }

    /// <summary>Every effect channel back to pitch 1, playing or not; the music channel is never touched.</summary>
    public void ResumePitch()
    {
        foreach (var channel in audioChannels) channel.Pitch = 1f;
    }

    public void ClearAllAudioClip()
    {
        foreach (var channel in audioChannels) channel.Clip = null;
    }

    public void ClearMusicAudioClip()
    {
        if (musicChannel.Exists()) musicChannel.Clip = null;
    }

    // The backend caches clips by name, so a repeated effect costs a dictionary lookup and allocates nothing.
    private AudioClip? LoadClip(string name) => World.GetService<IAudioBackend>()?.LoadClip(name);
}

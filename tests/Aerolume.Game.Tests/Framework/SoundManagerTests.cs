/*
 * Exercises SoundManager inside a GameFixture that xUnit builds anew for every fact and theory
 * row, and that Dispose tears down. Most tests call Started, which creates the singleton and steps
 * one frame so that the stored switches are applied before anything plays. They then play, stop or
 * mute, move time on with Step, and check the channels, the store, the log or the audio backend,
 * which is asked by voice id. A stored switch has to be written before that first frame, or the
 * manager will not pick it up there.
 */
using Aerolume.Engine.Audio;
using Aerolume.Engine.Diagnostics;
using Aerolume.Game.Framework;
using Aerolume.Game.Tests.Fixtures;

namespace Aerolume.Game.Tests.Framework;

public sealed class SoundManagerTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>The manager as the game gets it: made on first use, switches applied on its first frame.</summary>
    private SoundManager Started()
    {
        var sound = Singleton<SoundManager>.Instance;
        _game.Step();
        return sound;
    }

    [Fact]
    public void It_makes_ten_effect_channels_and_a_music_channel_on_an_object_that_survives_scene_loads()
    {
        var sound = Started();
        // The loops below that fill every channel repeat this ten as a literal, so a new channel
        // count means changing them too.
        Assert.Equal(10, sound.audioChannels.Count);
        Assert.NotNull(sound.musicChannel);
        Assert.DoesNotContain(sound.musicChannel, sound.audioChannels);
        Assert.Same(_game.World.Scenes.PersistentScene, sound.SceneObject.Scene);
    }

    [Fact]
    public void With_every_channel_busy_an_effect_is_dropped_with_an_error_and_a_stopped_channel_is_taken_next()
    {
        var sound = Started();
        var held = new List<AudioChannel>();
        // The effects loop, so none runs out by itself and all ten channels stay taken until one
        // is stopped by hand.
        for (var i = 0; i < 10; i++) held.Add(sound.PlayAudio(UConst.AUDIO_AIR, true, 1f)!);
        Assert.Equal(sound.audioChannels, held); // taken in creation order

        Assert.Null(sound.PlayAudio(UConst.AUDIO_CLICK, false, 1f));
        // Single both finds the line and demands that it is the only one, so logging the drop
        // twice would fail here.
        var line = Assert.Single(_game.Log.Lines, l => l.Message == "null == audio source");
        Assert.Equal(LogLevel.Error, line.Level);

        // Stopping one in the middle shows that the search looks at each channel's state and does
        // not just check the first or carry on after the last one used.
        held[6].Stop();
        Assert.Same(held[6], sound.PlayAudio(UConst.AUDIO_CLICK, false, 1f));
    }

    [Fact]
    public void Of_two_idle_channels_the_earlier_one_is_chosen_and_a_finished_effect_frees_its_channel()
    {
        var sound = Started();
        var first = sound.PlayAudio(UConst.AUDIO_CLICK, false, 1f);
        var second = sound.PlayAudio(UConst.AUDIO_COIN, false, 1f);
        var third = sound.PlayAudio(UConst.AUDIO_FLAME, true, 1f);
        Assert.Same(sound.audioChannels[0], first);
        Assert.Same(sound.audioChannels[2], third);

        // Channel 1 is freed last, yet channel 0 is expected below: the lowest index wins, not the
        // most recently freed.
        first!.Stop();
        second!.Stop();
        Assert.Same(first, sound.FindAudioChannel());

        var click = sound.PlayAudio(UConst.AUDIO_CLICK, false, 0.5f)!;
        Assert.Equal(0.5f, click.Volume);
        // The fixture runs 30 steps per second, so this turns the clip length into frames; a 0.5 s
        // effect takes 15. The cast cuts off fractions, so a length that is not a whole number of
        // frames would stop one step short.
        _game.Step((int)(GameFixture.EffectSeconds * 30));
        Assert.False(click.IsPlaying);
        Assert.Same(click, sound.FindAudioChannel());
    }

    [Fact]
    public void A_missing_clip_leaves_the_channel_silent_and_free()
    {
        var sound = Started();
        // A missing clip still returns a channel. Null from PlayAudio means that no channel was
        // free, so callers cannot use it to detect a wrong clip name.
        var channel = sound.PlayAudio("no-such-clip", false, 1f);
        Assert.NotNull(channel);
        Assert.Null(channel.Clip);
        Assert.False(channel.IsPlaying);
        Assert.Same(channel, sound.FindAudioChannel());
    }

    /// <summary>Stored switch value (null: absent) → switch on, and the value the store holds afterwards.</summary>
    public static TheoryData<string, int?, bool, int?> Switches => new()
    {
        { "1 is on", 1, true, 1 },
        { "2 is muted", 2, false, 2 },
        { "absent is on, and 1 is written", null, true, 1 },
        { "5 changes nothing and writes nothing", 5, true, 5 },
    };

    /// <summary>
    /// Each row is applied to both switches. A stored 5 matches neither known value, so the manager
    /// keeps the open state it started with and leaves the 5 in the store.
    /// </summary>
    [Theory]
    [MemberData(nameof(Switches))]
    public void The_stored_switches_are_applied_on_the_first_frame(string name, int? stored, bool on, int? after)
    {
        // The null row skips the write, so the key is really absent and not merely 0; the manager
        // then has to create it.
        foreach (var key in new[] { UConst.KEY_SOUND_SWITCH, UConst.KEY_MUSIC_SWITCH })
            if (stored is int v) _game.Store.SetInt(key, v);

        var sound = Singleton<SoundManager>.Instance;
        // This holds even in the row that stores 2: the mute arrives only with the first step, so
        // a sound played before it is not yet muted.
        Assert.True(sound.SoundOpen && sound.MusicOpen, $"{name}: audible until the first frame");
        _game.Step();

        Assert.Equal(on, sound.SoundOpen);
        Assert.Equal(on, sound.MusicOpen);
        Assert.All(sound.audioChannels, c => Assert.Equal(!on, c.Mute));
        Assert.Equal(!on, sound.musicChannel!.Mute);
        foreach (var key in new[] { UConst.KEY_SOUND_SWITCH, UConst.KEY_MUSIC_SWITCH })
        {
            Assert.Equal(after.HasValue, _game.Store.HasKey(key));
            Assert.Equal(after ?? 0, _game.Store.GetInt(key));
        }
    }

    [Fact]
    public void Muted_effects_still_play_silently_and_become_audible_at_once_when_unmuted()
    {
        var sound = Started();
        sound.StopSound();
        Assert.Equal(SoundManager.SOUND_MUTE, _game.Store.GetInt(UConst.KEY_SOUND_SWITCH));

        var fan = sound.PlayAudio(UConst.AUDIO_FAN, true, 0.8f)!;
        Assert.True(fan.IsPlaying);
        // Muting shows at the backend voice, which runs at volume 0 while the requested 0.8 is
        // kept for ResumeSound to bring back.
        Assert.Equal(0f, _game.Audio.GetVolume(fan.VoiceId));

        // The steps move the voice away from position 0; without them a restart on unmuting would
        // give the same position and go unnoticed.
        _game.Step(5);
        var position = _game.Audio.GetPosition(fan.VoiceId);
        sound.ResumeSound();
        Assert.True(sound.SoundOpen);
        Assert.Equal(SoundManager.SOUND_OPEN, _game.Store.GetInt(UConst.KEY_SOUND_SWITCH));
        Assert.Equal(0.8f, _game.Audio.GetVolume(fan.VoiceId));
        Assert.Equal(position, _game.Audio.GetPosition(fan.VoiceId)); // not restarted
    }

    [Fact]
    public void Music_switched_off_before_start_plays_muted_and_is_heard_when_switched_on_without_restarting()
    {
        _game.Store.SetInt(UConst.KEY_MUSIC_SWITCH, SoundManager.SOUND_MUTE);
        var sound = Started();
        sound.PlayMusic(UConst.AUDIO_BGMUSIC, true, 0.6f);
        var music = sound.musicChannel!;
        Assert.True(music.IsPlaying);
        Assert.Equal(0f, _game.Audio.GetVolume(music.VoiceId));

        // Stopping short of the clip's end keeps the position well away from the loop point, where
        // a restart could not be told apart.
        _game.Step(45); // 1.5 s into the 2 s clip
        var position = _game.Audio.GetPosition(music.VoiceId);
        sound.ResumeMusic();
        Assert.True(sound.MusicOpen);
        Assert.Equal(0.6f, _game.Audio.GetVolume(music.VoiceId));
        Assert.Equal(position, _game.Audio.GetPosition(music.VoiceId));
        Assert.Equal(SoundManager.SOUND_OPEN, _game.Store.GetInt(UConst.KEY_MUSIC_SWITCH));
    }

    [Fact]
    public void Play_music_replaces_the_clip_of_the_music_channel_and_keeps_the_effects_free()
    {
        var sound = Started();
        sound.PlayMusic(UConst.AUDIO_BGMUSIC, true, 0.6f);
        sound.PlayMusic(UConst.AUDIO_STAR, false, 1f);
        Assert.Equal(UConst.AUDIO_STAR, sound.musicChannel!.Clip!.Name);
        Assert.False(sound.musicChannel.Loop);
        // If PlayMusic took a channel from the effect pool, one of these would be playing.
        Assert.All(sound.audioChannels, c => Assert.False(c.IsPlaying));
    }

    [Fact]
    public void Change_pitch_slows_only_playing_effects_and_resume_pitch_resets_every_effect_but_not_the_music()
    {
        var sound = Started();
        sound.PlayMusic(UConst.AUDIO_BGMUSIC, true, 0.6f);
        var a = sound.PlayAudio(UConst.AUDIO_AIR, true, 1f)!;
        var b = sound.PlayAudio(UConst.AUDIO_FLAME, true, 1f)!;
        // The two effects above took channels 0 and 1, so index 2 is the first idle one and must
        // keep pitch 1.
        var idle = sound.audioChannels[2];
        sound.ChangePitch();
        Assert.Equal(0.7f, a.Pitch);
        Assert.Equal(0.7f, b.Pitch);
        Assert.Equal(1f, idle.Pitch);
        Assert.Equal(1f, sound.musicChannel!.Pitch);

        // A reused channel keeps the slow pitch: a 0.5 s click now lasts 0.5 / 0.7 s.
        a.Stop();
        var click = sound.PlayAudio(UConst.AUDIO_CLICK, false, 1f)!;
        Assert.Same(a, click);
        // 0.5 / 0.7 is about 0.714 s, or 21.4 frames at 30 per second: after 21 frames 0.49 s of
        // the clip has played, and the 22nd passes its end.
        _game.Step(21);
        Assert.True(click.IsPlaying);
        _game.Step(1);
        Assert.False(click.IsPlaying);

        // Unlike ChangePitch, this also has to reach idle channels, because a stopped channel can
        // still carry 0.7 into its next effect.
        sound.ResumePitch();
        Assert.All(sound.audioChannels, c => Assert.Equal(1f, c.Pitch));
    }

    [Fact]
    public void Clearing_clips_empties_the_channels()
    {
        var sound = Started();
        sound.PlayMusic(UConst.AUDIO_BGMUSIC, true, 0.6f);
        sound.PlayAudio(UConst.AUDIO_AIR, true, 1f);
        // Despite its name this clears only the effect channels; the music clip needs the separate
        // call below.
        sound.ClearAllAudioClip();
        Assert.All(sound.audioChannels, c => Assert.Null(c.Clip));
        Assert.NotNull(sound.musicChannel!.Clip);
        sound.ClearMusicAudioClip();
        Assert.Null(sound.musicChannel.Clip);
    }

    [Fact]
    public void Playing_an_effect_allocates_nothing_of_the_managers_own()
    {
        var sound = Started();
        for (var i = 0; i < 10; i++) sound.PlayAudio(UConst.AUDIO_CLICK, false, 1f); // clip cached, voices made
        foreach (var c in sound.audioChannels) c.Stop();

        // Play and Stop in turn reuse channel 0, so the channel search, the clip lookup and the
        // start of the voice are measured together. Even one 24-byte object per call would show up
        // as 4800 bytes.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            var channel = sound.PlayAudio(UConst.AUDIO_CLICK, false, 1f)!;
            channel.Stop();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

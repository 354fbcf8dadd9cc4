/*
 * Plays AudioChannel components in a World whose sound backend is silent, and steps the world
 * frame by frame to see when each channel stops. The constructor ties the parts together: the
 * backend reads the world's own clock and is registered as its audio service, so time passes only
 * when Frames calls Step. One step is 1/30 s, which makes a half-second clip last 15 frames at
 * normal pitch.
 */
using Aerolume.Engine.Audio;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Tests.Audio;

public sealed class AudioChannelTests : IDisposable
{
    private readonly SoundFolder _folder = new SoundFolder().With("half", 0.5).With("one", 1.0);
    private readonly CapturingLogSink _sink = new();
    private readonly World _world;
    private readonly SilentAudioBackend _backend;

    public AudioChannelTests()
    {
        // Exceptions thrown in component hooks are rethrown, so they fail the test instead of
        // ending up as log lines.
        _world = new World(new WorldOptions { RethrowHookExceptions = true, Log = new Logger(_sink) });
        _backend = new SilentAudioBackend(_folder.Path, _world.Time, _world.Log);
        _world.SetService<IAudioBackend>(_backend);
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Creates a new object for each channel, so several can play side by side. It sets the channel
    /// up but does not start it.
    /// </summary>
    private AudioChannel Channel(string clip, bool loop = false, float pitch = 1f)
    {
        var channel = _world.CreateObject("speaker").AddComponent<AudioChannel>();
        channel.Clip = _backend.LoadClip(clip);
        channel.Loop = loop;
        channel.Pitch = pitch;
        return channel;
    }

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++) _world.Step();
    }

    /// <summary>Frames of 1/30 s after Play at which the channel is still playing, and the first at which it has stopped.</summary>
    public static TheoryData<string, string, float, int, int> Timelines => new()
    {
        { "0.5 s clip", "half", 1f, 14, 15 },
        { "1 s clip", "one", 1f, 29, 30 },
        { "0.5 s clip at pitch 0.7 lasts 0.714 s", "half", 0.7f, 21, 22 },
        { "0.5 s clip at pitch 2 lasts 0.25 s", "half", 2f, 7, 8 },
    };

    /// <summary>
    /// The frame counts are the clip length divided by the pitch, times 30. At pitch 0.7 that is
    /// 0.5 / 0.7 * 30 = 21.4, so the channel still plays after 21 frames and has stopped after 22.
    /// At pitch 2 it is 7.5, giving 7 and 8.
    /// </summary>
    [Theory]
    [MemberData(nameof(Timelines))]
    public void A_clip_plays_for_its_length_over_its_pitch_in_game_time(string name, string clip, float pitch, int lastPlaying, int firstStopped)
    {
        var channel = Channel(clip, pitch: pitch);
        channel.Play();
        Assert.True(channel.IsPlaying, name);
        Frames(lastPlaying);
        Assert.True(channel.IsPlaying, $"{name}: still playing after {lastPlaying} frames");
        Frames(firstStopped - lastPlaying);
        Assert.False(channel.IsPlaying, $"{name}: stopped after {firstStopped} frames");
    }

    [Fact]
    public void A_looping_clip_never_stops_until_stopped_and_then_the_channel_is_free()
    {
        var channel = Channel("half", loop: true);
        channel.Play();
        // 300 frames are 10 s, or twenty lengths of the clip.
        Frames(300);
        Assert.True(channel.IsPlaying);
        channel.Stop();
        Assert.False(channel.IsPlaying);

        channel.Loop = false;
        channel.Play();
        // Without the loop the same channel must end after one length, which shows that neither
        // the loop nor the earlier position is left over.
        Frames(15);
        Assert.False(channel.IsPlaying);
    }

    [Fact]
    public void A_pitch_change_while_playing_applies_to_the_rest_of_the_clip()
    {
        var channel = Channel("one");
        channel.Play();
        Frames(15);          // 0.5 s of clip played at pitch 1
        channel.Pitch = 0.5f; // the remaining 0.5 s now take 1 s
        // One second at 30 frames a second is 30 frames, so the channel must still play after 29
        // and stop on the next.
        Frames(29);
        Assert.True(channel.IsPlaying);
        Frames(1);
        Assert.False(channel.IsPlaying);
    }

    [Fact]
    public void A_muted_channel_keeps_its_timeline_and_is_audible_again_when_unmuted()
    {
        var muted = Channel("one");
        muted.Volume = 0.8f;
        muted.Mute = true;
        var plain = Channel("one");
        muted.Play();
        plain.Play();
        // Muting shows as a volume of zero on the voice, while the channel keeps its own 0.8 for
        // later.
        Assert.Equal(0f, _backend.GetVolume(muted.VoiceId));

        Frames(10);
        muted.Mute = false;
        Assert.Equal(0.8f, _backend.GetVolume(muted.VoiceId));
        // Both voices started in the same frame, so equal positions show that muting did not hold
        // the clip back.
        Assert.Equal(_backend.GetPosition(plain.VoiceId), _backend.GetPosition(muted.VoiceId), 9);
        // With the 10 frames before, this makes 30, the full length of the one-second clip.
        Frames(20);
        Assert.False(muted.IsPlaying);
        Assert.False(plain.IsPlaying);
    }

    [Fact]
    public void Several_channels_play_one_clip_at_once_each_on_its_own_timeline()
    {
        var first = Channel("half");
        var second = Channel("half");
        Assert.Same(first.Clip, second.Clip);
        first.Play();
        Frames(10);
        second.Play();
        // The first channel has now run 15 frames and is done, while the second has run 5 and
        // needs the 10 that follow below.
        Frames(5);
        Assert.False(first.IsPlaying);
        Assert.True(second.IsPlaying);
        Frames(10);
        Assert.False(second.IsPlaying);
    }

    [Fact]
    public void Playing_again_restarts_the_clip()
    {
        var channel = Channel("half");
        channel.Play();
        Frames(10);
        channel.Play();
        // Twenty frames have passed since the first Play, more than the clip's 15. The channel can
        // still be playing only because the second Play began again from the start.
        Frames(10);
        Assert.True(channel.IsPlaying);
    }

    public static TheoryData<string> SilentCases => new() { "no clip", "inactive object", "disabled component" };

    [Theory]
    [MemberData(nameof(SilentCases))]
    public void Nothing_plays_without_a_clip_or_on_an_inactive_channel(string name)
    {
        var channel = Channel("half");
        switch (name)
        {
            case "no clip": channel.Clip = null; break;
            case "inactive object": channel.SceneObject.SetActive(false); break;
            case "disabled component": channel.Enabled = false; break;
        }
        channel.Play();
        Assert.False(channel.IsPlaying, name);
    }

    [Fact]
    public void Changing_the_clip_deactivating_or_destroying_stops_the_sound()
    {
        var channel = Channel("one");
        channel.Play();
        // The new clip does not start by itself. Changing it stops the sound, and Play has to be
        // called again.
        channel.Clip = _backend.LoadClip("half");
        Assert.False(channel.IsPlaying);

        channel.Play();
        channel.SceneObject.SetActive(false);
        Assert.False(channel.IsPlaying);

        channel.SceneObject.SetActive(true);
        channel.Play();
        // The channel has been started three times by now and still holds a single voice, so
        // voices are reused and not added up.
        Assert.Equal(1, _backend.VoiceCount);
        _world.DestroyImmediate(channel.SceneObject);
        Assert.Equal(0, _backend.VoiceCount);
    }

    [Fact]
    public void A_copied_channel_gets_a_voice_of_its_own()
    {
        var channel = Channel("half", loop: true);
        channel.Play();
        // The copy takes over settings such as Loop, but neither the playing state nor the voice
        // of the source.
        var copy = _world.Instantiate(channel);
        Assert.False(copy.IsPlaying);
        copy.Play();
        Assert.NotEqual(channel.VoiceId, copy.VoiceId);
        channel.Stop();
        Assert.True(copy.IsPlaying);
        Assert.True(copy.Loop);
    }

    [Fact]
    public void Without_a_backend_a_channel_stays_silent_and_says_so_once()
    {
        // This world has no IAudioBackend service, unlike the one from the constructor. Two calls
        // to Play must leave one message.
        var world = new World(new WorldOptions { Log = new Logger(_sink) });
        var channel = world.CreateObject("speaker").AddComponent<AudioChannel>();
        channel.Clip = new AudioClip("x", 1);
        channel.Play();
        channel.Play();
        Assert.False(channel.IsPlaying);
        Assert.Contains("no audio backend", Assert.Single(_sink.Messages), StringComparison.Ordinal);
    }

    [Fact]
    public void Play_stop_and_the_setters_allocate_nothing()
    {
        var channel = Channel("half");
        channel.Play(); // the voice is made on first use
        // The counter covers the current thread only, so tests running on other threads do not
        // disturb it. It is read after the first Play, which is allowed to allocate.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            channel.Volume = 0.5f;
            channel.Pitch = 0.7f;
            // Alternating the value makes each pass a real change of the mute state.
            channel.Mute = i % 2 == 0;
            channel.Play();
            _ = channel.IsPlaying;
            channel.Stop();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

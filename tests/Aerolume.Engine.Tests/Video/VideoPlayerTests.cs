/*
 * Checks film playback at three levels: the pose a layer takes at a given time, the player's end
 * event over stepped frames, and the errors the reader raises for bad JSON. The first two read the
 * same short film through Clip, while the error cases bring their own JSON. Player tests drive a
 * test world frame by frame and collect what Finished reports in a list, so a missing or repeated
 * event shows up in the comparison.
 */
using System.Numerics;
using Aerolume.Engine.Input;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Serialization;
using Aerolume.Engine.Tests.Support;
using Aerolume.Engine.Video;

namespace Aerolume.Engine.Tests.Video;

public class VideoPlayerTests
{
    private const string Film = """
        { "duration": 1.0, "background": "#ffffff",
          "layers": [ { "sprite": "Video/logo", "keys": [ { "t": 0, "y": -0.5, "alpha": 0 }, { "t": 0.5, "y": 0, "alpha": 1 }, { "t": 1.0, "scale": 2 } ] } ] }
        """;

    /// <summary>
    /// The resolver makes a 100×100 sprite for whatever path it is given, so no picture file is
    /// needed.
    /// </summary>
    private static VideoClip Clip() => VideoClipReader.Read("splash", Film, p => new Sprite(p, 100, 100));

    /// <summary>
    /// Times outside the keys hold the nearest one: -1 gives the first key's pose and 5 the last
    /// key's. At 0.75 the scale is halfway from 1 to 2, hence 1.5.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, -0.5f, 1f)]
    [InlineData(0.25f, 0.5f, -0.25f, 1f)] // halfway between keys (smoothstep is 0.5 at the middle)
    [InlineData(0.5f, 1f, 0f, 1f)]
    [InlineData(0.75f, 1f, 0f, 1.5f)]      // a key that leaves y and alpha out keeps them
    [InlineData(5f, 1f, 0f, 2f)]
    public void Layers_follow_their_keys(float t, float alpha, float y, float scale)
    {
        var pose = Clip().Layers[0].Evaluate(t);
        Assert.Equal(alpha, pose.Alpha, 4);
        Assert.Equal(new Vector2(0, y), pose.Position);
        Assert.Equal(scale, pose.Scale, 4);
    }

    [Fact]
    public void The_end_is_reported_once_when_the_film_has_played()
    {
        var world = TestWorld.Create();
        var player = world.CreateObject("video").AddComponent<VideoPlayer>();
        player.Clip = Clip();
        var ends = new List<(long Frame, bool Skipped)>();
        player.Finished += p => ends.Add((world.Time.FrameCount, p.WasSkipped));
        player.Play();
        // Runs twice the film's length, so a second report after frame 30 would land in the list.
        world.Frames(60);
        Assert.Equal([(30L, false)], ends); // a one-second film: 30 frames of 1/30 s
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void A_tap_skips_the_film_but_a_held_button_does_not()
    {
        var world = TestWorld.Create();
        var input = InputState.Of(world);
        var player = world.CreateObject("video").AddComponent<VideoPlayer>();
        player.Clip = Clip();
        var ends = new List<bool>();
        player.Finished += p => ends.Add(p.WasSkipped);

        input.PrimaryDown = true; // held from before the film began
        player.Play();
        for (var i = 0; i < 5; i++) { input.BeginFrame(); world.Step(); }
        Assert.Empty(ends);

        // The button has to go up in one frame and down in a later one, since only a fresh press
        // counts as a tap.
        input.BeginFrame();
        input.PrimaryDown = false;
        world.Step();
        input.BeginFrame();
        input.PrimaryDown = true; // a new tap
        world.Step();
        Assert.Equal([true], ends);
    }

    [Theory]
    [InlineData("""{ "layers": [] }""", "$", "\"duration\" is missing")]
    [InlineData("""{ "duration": 0 }""", "$.duration", "positive")]
    [InlineData("""{ "duration": 1, "background": "white" }""", "$.background", "colour")]
    [InlineData("""{ "duration": 1, "layers": [ { "keys": [ { "t": 1 }, { "t": 0.5 } ] } ] }""", "$.layers[0].keys[1].t", "time order")]
    public void Bad_films_name_the_place(string json, string place, string message)
    {
        var e = Assert.Throws<SceneFileException>(() => VideoClipReader.Read("x", json, _ => null));
        Assert.Equal(place, e.JsonPath);
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }
}

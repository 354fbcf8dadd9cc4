/*
 * Checks how the first scene hands over to the game scene on three routes: the manager with a
 * film, the logo panel and the simple splash. Each test registers a light scene with one marker
 * object, runs frames through the fixture and asks which scene is active. On the manager route the
 * game scene is loaded early but held until the film ends or is skipped, and the overlay goes only
 * when Init is called. The second class loads the start-up scene for a given channel and checks
 * which route was built.
 */
using Aerolume.Engine.Input;
using Aerolume.Engine.Video;
using Aerolume.Game.Channel;
using Aerolume.Game.Framework;
using Aerolume.Game.Scenes;
using Aerolume.Game.Tests.Fixtures;

namespace Aerolume.Game.Tests.Channel;

/// <summary>The start-up scene: the game scene is built at once but held until the film ends or a click skips it.</summary>
public sealed class StartupSceneTests : IDisposable
{
    private readonly ChannelFixture _channel = new();

    public void Dispose() => _channel.Dispose();

    /// <summary>A start-up manager with a short film and a game scene that only records when it becomes active.</summary>
    private (HYKBManager Manager, VideoPlayer Film) Start(float filmSeconds)
    {
        _channel.UseServices("");
        _channel.World.Scenes.Register("held-game", _ => _channel.World.CreateObject("GameMarker"));
        var obj = _channel.World.CreateObject("HYKBManager");
        // The object stays inactive while it is filled in, so the manager wakes only at the
        // SetActive(true) below, with its scene name, overlay and film already set.
        obj.SetActive(false);
        var manager = obj.AddComponent<HYKBManager>();
        manager.mainScene = "held-game";
        Aerolume.Game.UI.StartupOverlayLayout.Build(new Game.UI.PanelKit(_channel.World, null), manager);
        var filmObject = _channel.World.CreateObject("Film", obj.Transform);
        filmObject.SetActive(false);
        var film = filmObject.AddComponent<VideoPlayer>();
        film.Clip = new VideoClip("test", filmSeconds, new Engine.Rendering.Color4(1, 1, 1, 1), []);
        manager.videoPlayer = film;
        obj.SetActive(true);
        _channel.Game.Step();
        return (manager, film);
    }

    /// <summary>
    /// Goes by the active scene's name, so a game scene that is loaded but still held counts as
    /// false.
    /// </summary>
    private bool GameActive => _channel.World.Scenes.ActiveScene.Name == "held-game";

    [Fact]
    public void The_game_scene_waits_behind_the_film_and_comes_in_when_it_ends_with_the_overlay_still_up()
    {
        var (manager, film) = Start(1f);
        Assert.True(film.IsPlaying);
        Assert.NotNull(manager.GameScene);
        // At 0.8 s of a 1 s film the game must still be held; the further 0.4 s passes the end at
        // about 1.2 s.
        _channel.Game.Wait(0.8);
        Assert.False(GameActive);
        _channel.Game.Wait(0.4);
        Assert.True(GameActive);
        Assert.True(manager.uiRoot!.ActiveSelf);
        Assert.Equal(Engine.Rendering.Color4.White, manager.bgImage!.Color);
        manager.Init(); // the game scene's trigger
        Assert.False(manager.uiRoot.ActiveSelf);
        Assert.False(film.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_click_skips_the_film()
    {
        var (_, film) = Start(10f);
        // Only a few frames run against a 10 s film, so it cannot have ended by itself when the
        // game scene appears.
        _channel.Game.Step(3);
        var input = InputState.Of(_channel.World);
        // The button is down for one frame and up again before the last two, which leave time for
        // the scene change.
        input.PrimaryDown = true;
        _channel.Game.Step();
        input.PrimaryDown = false;
        _channel.Game.Step(2);
        Assert.True(film.WasSkipped);
        Assert.True(GameActive);
    }

    [Fact]
    public void The_logo_scene_moves_on_after_its_time()
    {
        _channel.World.Scenes.Register("held-game", _ => _channel.World.CreateObject("GameMarker"));
        var logo = _channel.World.CreateObject("Logo").AddComponent<LogoPanel>();
        logo.logoDurTime = 1f;
        logo.NextScene = "held-game";
        // The logo lasts 1 s: after 0.9 s it still holds, after about 1.1 s it has moved on.
        _channel.Game.Wait(0.9);
        Assert.False(GameActive);
        _channel.Game.Wait(0.2);
        Assert.True(GameActive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_simple_splash_loads_the_game_when_its_film_ends_or_is_clicked_away(bool click)
    {
        _channel.World.Scenes.Register("held-game", _ => _channel.World.CreateObject("GameMarker"));
        var splash = _channel.World.CreateObject("Splash").AddComponent<SplashVideo>();
        splash.videoUrl = new VideoClip("test", 5f, new Engine.Rendering.Color4(1, 1, 1, 1), []);
        splash.mainScene = "held-game";
        _channel.Game.Step(3);
        if (click)
        {
            InputState.Of(_channel.World).PrimaryDown = true;
            _channel.Game.Step(2);
            Assert.True(GameActive);
            return;
        }
        // The three frames plus 4.5 s stay short of the 5 s film; another 0.7 s goes past its end.
        _channel.Game.Wait(4.5);
        Assert.False(GameActive);
        _channel.Game.Wait(0.7);
        Assert.True(GameActive);
    }
}

/// <summary>The first scene as the app builds it, by channel.</summary>
public sealed class StartupSceneChannelTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("GooglePlay", false)]
    [InlineData("HYKB", true)]
    [InlineData("TapTap", true)]
    public void Google_play_builds_start_with_the_simple_splash_so_no_overlay_waits_for_a_check_that_never_runs(string channel, bool storeStart)
    {
        var hosts = new Aerolume.Platform.Host.HostClasses();
        // The host class carries the channel name and has to be in the world before the scene
        // loads, because Build chooses the scene's content by it.
        hosts.Add(new RecordingHostApp(".App", channel));
        _game.World.SetService(hosts);
        _game.World.Scenes.Register(GameScene.Name, _ => _game.World.CreateObject("GameMarker"));
        var services = new GameSceneServices(_game.Store, _game.Audio, _game.Resources, _game.Urls, new Aerolume.Platform.Host.DesktopPermissions());
        // Loaded as the app loads it: its objects wake only once the scene is live.
        HYKBManager? manager = null;
        _game.World.Scenes.Register(StartupScene.Name, _ => manager = StartupScene.Build(_game.World, services));
        _game.World.Scenes.Load(StartupScene.Name);
        // Build returns null when it chooses the simple splash, so the manager's presence tells
        // which route was taken.
        Assert.Equal(storeStart, manager is not null);
        _game.Step();
        Assert.Equal(!storeStart, _game.World.FindComponent<SplashVideo>() is not null);
        _game.Step(3);
        Assert.Equal(GameScene.Name, _game.World.Scenes.ActiveScene.Name); // no film in the fixture: the game follows at once
    }
}

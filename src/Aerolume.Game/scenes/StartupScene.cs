using Aerolume.Engine.Assets;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Serialization;
using Aerolume.Engine.Video;
using Aerolume.Game.Channel;
using Aerolume.Game.Framework;
using Aerolume.Game.UI;

namespace Aerolume.Game.Scenes;

/// <summary>
/// The app's first scene: the bootstrap and the start-up manager with its overlay, update box and the splash film.
/// The manager builds the game scene at once with activation held, plays the film (a click skips it) and lets the
/// game in at its end; the overlay stays until the store's update check is over.
/// </summary>
public static class StartupScene
{
    public const string Name = "startup";

    /// <summary>The splash film (content/Video/splash.json).</summary>
    public const string FilmPath = "Video/splash.json";

    public static void Register(World world, GameSceneServices services)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.Register(Name, _ => Build(world, services));
    }

    /// <summary>
    /// Builds the first scene. Google Play and App Store builds have no store update check, so nothing would ever hide
    /// the start-up overlay: they get the simple splash instead (the film, then the game). Returns the start-up
    /// manager, or null for those builds.
    /// </summary>
    public static HYKBManager? Build(World world, GameSceneServices services)
    {
        ArgumentNullException.ThrowIfNull(world);
        GameScene.UseServices(world, services);
        var store = world.GetService<ResourceStore>();
        var sprites = world.GetService<GameSprites>() ?? (store is null ? null : new GameSprites(store));
        if (sprites is not null) world.SetService(sprites);
        var build = Bootstrap.LoadSettings(world, store?.ContentRoot);
        Bootstrap.Ensure(world, build);
        // Read from the host now: the bootstrap itself wakes only once this scene is live.
        var channel = Main.ChannelFor(world.GetService<Platform.Host.HostClasses>(), build.packageName, build.ConfiguredChannel);
        if (channel is EChannelType.GooglePlay or EChannelType.AppleStore)
        {
            var splash = world.CreateObject("SplashVideo").AddComponent<SplashVideo>();
            splash.videoUrl = LoadFilm(world, store);
            splash.mainScene = GameScene.Name;
            return null;
        }

        var obj = world.CreateObject("HYKBManager");
        obj.SetActive(false);
        var manager = obj.AddComponent<HYKBManager>();
        manager.isDebug = build.debug;
        manager.gameType = EGameType.Aerolume;
        manager.mainScene = GameScene.Name;
        StartupOverlayLayout.Build(new PanelKit(world, sprites), manager);

        var film = world.CreateObject("SplashVideo", obj.Transform);
        film.SetActive(false);
        var player = film.AddComponent<VideoPlayer>();
        player.SkipOnTap = true;
        player.Clip = LoadFilm(world, store);
        manager.videoPlayer = player;
        Singleton<HYKBManager>.Instance = manager;
        obj.SetActive(true);
        return manager;
    }

    private static VideoClip? LoadFilm(World world, ResourceStore? store)
    {
        if (store is null) return null;
        var file = Path.Combine(store.ContentRoot, FilmPath);
        try
        {
            return VideoClipReader.Read("splash", File.ReadAllText(file), path => SpriteResources.Load(store, path));
        }
        catch (Exception e) when (e is SceneFileException or IOException or UnauthorizedAccessException)
        {
            world.Log.Error($"The splash film {file} cannot be played: {e.Message}");
            return null;
        }
    }
}

using Aerolume.Engine.Assets;
using Aerolume.Engine.Audio;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Hosting;
using Aerolume.Engine.Input;
using Aerolume.Engine.Raylib;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Storage;
using Aerolume.Engine.Time;
using Aerolume.Gallery;
using Aerolume.Game.Framework;
using Aerolume.Game.Scenes;
using Aerolume.Platform.Host;
using Aerolume.Scenes;

namespace Aerolume;

/// <summary>The composition root: the only place that knows which backend and which stand-ins are in use.</summary>
public static class AppLauncher
{
    public const string DefaultScene = GameScene.Name;

    /// <summary>Exit code when another game already runs with the same data folder.</summary>
    public const int AlreadyRunningExitCode = 4;

    public static int Start(AppOptions options)
    {
        var log = new Logger(new ConsoleLogSink()) { Threshold = options.LogLevel, Enabled = options.LogLevel != LogLevel.Off };
        var clock = new SystemWallClock();
        var world = new World(new WorldOptions { Seed = options.Seed, Log = log, Clock = clock });

        var contentRoot = ContentLocator.Find(null, log);
        if (contentRoot is null)
        {
            Console.Error.WriteLine("Aerolume cannot find its content folder (set AEROLUME_CONTENT to it).");
            return 1;
        }
        if (!options.Headless && !DisplayCheck.TryFind(out var problem))
        {
            Console.Error.WriteLine(problem);
            return RaylibHost.NoDisplayExitCode;
        }

        var resources = new ResourceStore(contentRoot, log);
        world.SetService(resources);

        // Progress lives in the player's data folder, one game at a time; a damaged store is set aside and the game goes on.
        var dataFolder = DataFolder.Resolve(options.DataDir, log: log);
        using var folderLock = DataFolderLock.TryAcquire(dataFolder, out var folderTaken, out var lockProblem);
        if (folderTaken)
        {
            Console.Error.WriteLine(lockProblem);
            return AlreadyRunningExitCode;
        }
        using var store = SqliteSettingsStore.OpenInFolder(dataFolder, clock, log);
        world.SetService<ISettingsStore>(store);

        // Without a sound device (and always headless) the game keeps the same sound timeline, silently.
        var soundFolder = Path.Combine(contentRoot, "Sound");
        using var device = options.Headless ? null : RaylibAudioBackend.TryOpen(soundFolder, world);
        IAudioBackend audio = device is not null ? device : new SilentAudioBackend(soundFolder, world.Time, log);
        world.SetService(audio);

        var services = new GameSceneServices(store, audio, new GameResources(world, resources), new DesktopUrlOpener(log), new DesktopPermissions());
        world.Scenes.Register(GameScene.Name, _ =>
        {
            // A test level is a designer's bench: it plays in a store of its own, so its win is never saved as 1-1's.
            var playing = options.TestLevel is null ? services : services with { Store = new MemorySettingsStore() };
            var ctrl = GameScene.Build(world, playing, new GameSceneOptions { StartLevel = options.StartLevel, TestLevel = options.TestLevel });
            if (options.ShowPanel is { } panel) ctrl.SceneObject.AddComponent<PanelShowcase>().panel = panel;
        });
        world.Scenes.Register(DevicesShowcase.SceneName, _ =>
        {
            // Plays in a store of its own, so trying devices saves nothing.
            var showcase = services with { Store = new MemorySettingsStore() };
            GameScene.Build(world, showcase, new GameSceneOptions()).SceneObject.AddComponent<DevicesShowcase>();
        });
        PlaceholderScene.Register(world);
        SandboxScene.Register(world);
        UiGalleryScene.Register(world);
        FilmScene.Register(world, contentRoot);

        var sceneName = options.Scene ?? DefaultScene;
        if (!world.Scenes.IsRegistered(sceneName))
        {
            Console.Error.WriteLine($"There is no scene named '{sceneName}'.");
            return CommandLine.UsageError;
        }
        world.Scenes.Load(sceneName);


        // A scripted run: the script is the only input, so the run is the same every time, with or without a window.
        var defaults = new RaylibHostOptions();
        var viewport = new System.Numerics.Vector2(options.Window?.Width ?? defaults.Width, options.Window?.Height ?? defaults.Height);
        InputScriptPlayer? player = null;
        if (options.InputScript is { } scriptPath)
        {
            InputScript script;
            try
            {
                script = InputScript.Load(scriptPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or System.Text.Json.JsonException)
            {
                Console.Error.WriteLine($"The input script {scriptPath} cannot be read: {e.Message}");
                return CommandLine.UsageError;
            }
            player = new InputScriptPlayer(world, script, viewport);
        }

        if (options.Headless)
        {
            var ran = HeadlessHost.Run(world, options.Frames ?? 300, beforeFrame: player is null ? null : player.Feed);
            log.Info($"Ran {ran} frames headless.");
            return 0;
        }

        var drawer = new RaylibDrawer(contentRoot, log, options.ShowColliders);
        world.SetService<IScreenshotService>(new RaylibScreenshotService(world, drawer));
        var host = new RaylibHost(world, drawer, new RaylibHostOptions
        {
            Width = options.Window?.Width ?? defaults.Width,
            Height = options.Window?.Height ?? defaults.Height,
            Frames = options.Frames,
            ScreenshotPath = options.Screenshot,
        });
        if (player is not null)
        {
            host.BeforeFrame.Add(player.Feed);
        }
        else
        {
            var input = new RaylibInput();
            var state = InputState.Of(world);
            host.BeforeFrame.Add(() => input.Feed(state));
            host.AfterDraw.Add(input.OnFrameDrawn);
        }
        if (options.DumpUi is { } dumpPath && options.Frames is int total)
        {
            var drawn = 0;
            host.AfterDraw.Add(() =>
            {
                if (++drawn == total) UiDump.Write(world, InputState.Of(world).ViewportSize, dumpPath);
            });
        }
        return host.Run();
    }
}

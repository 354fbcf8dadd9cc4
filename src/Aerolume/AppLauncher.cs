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
using Aerolume.Platform.Account;
using Aerolume.Platform.Ads;
using Aerolume.Platform.Analytics;
using Aerolume.Platform.Host;
using Aerolume.Scenes;

namespace Aerolume;

/// <summary>The composition root: the only place that knows which backend and which stand-ins are in use.</summary>
public static class AppLauncher
{
    /// <summary>The first scene: the start-up film and the update check, then the game.</summary>
    public const string DefaultScene = StartupScene.Name;

    /// <summary>Where a run starts: the named scene, else the game at once when the film is skipped or a level, test level or panel is asked for, else the start-up.</summary>
    public static string FirstScene(AppOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.Scene is { } named) return named;
        return options.SkipSplash || options.StartLevel is not null || options.TestLevel is not null || options.ShowPanel is not null ? GameScene.Name : DefaultScene;
    }

    /// <summary>Exit code when another game already runs with the same data folder.</summary>
    public const int AlreadyRunningExitCode = 4;

    /// <summary>Exit code when a replay's level has changed since it was recorded.</summary>
    public const int ReplayMismatchExitCode = 5;

    public static int Start(AppOptions options)
    {
        var log = new Logger(new ConsoleLogSink()) { Threshold = options.LogLevel, Enabled = options.LogLevel != LogLevel.Off };
        StartTrace.Mark("start");
        var clock = new SystemWallClock();

        var contentRoot = ContentLocator.Find(null, log);
        if (contentRoot is null)
        {
            Console.Error.WriteLine("Aerolume cannot find its content folder (set AEROLUME_CONTENT to it).");
            return 1;
        }
        InputRecording? replay = null;
        if (options.Replay is { } replayPath)
        {
            try
            {
                replay = InputRecording.Load(replayPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                Console.Error.WriteLine($"The replay {replayPath} cannot be played: {e.Message}");
                return CommandLine.UsageError;
            }
            var number = LevelNumber.Parse(replay.Level)!.Value;
            if (InputRecording.HashLevel(contentRoot, number.Chapter, number.Level) != replay.ContentHash)
            {
                // Played on a changed level the same inputs would do something else: say so rather than show it.
                Console.Error.WriteLine($"Level {replay.Level} has changed since this replay was recorded, so it would play out differently; it is not played.");
                return ReplayMismatchExitCode;
            }
            options = options with { StartLevel = number, Seed = replay.Seed, InputScript = null };
        }
        if (options.Record is not null && options.StartLevel is null)
        {
            Console.Error.WriteLine("--record needs --level C-L: a recording is of one level.");
            return CommandLine.UsageError;
        }
        var world = new World(new WorldOptions { Seed = options.Seed, Log = log, Clock = clock });
        StartTrace.Mark("world");
        if (!options.Headless && !DisplayCheck.TryFind(out var problem))
        {
            Console.Error.WriteLine(problem);
            return RaylibHost.NoDisplayExitCode;
        }

        StartTrace.Mark("display");
        var resources = new ResourceStore(contentRoot, log);
        world.SetService(resources);
        // Pictures checked in an earlier run are sized without parsing their XML again.
        SpriteResources.Checks ??= new SvgCheckRecord(Path.Combine(CacheFolder.Pictures(), "checked.txt"));

        // Progress lives in the player's data folder, one game at a time; a damaged store is set aside and the game goes on.
        var dataFolder = DataFolder.Resolve(options.DataDir, log: log);
        using var folderLock = DataFolderLock.TryAcquire(dataFolder, out var folderTaken, out var lockProblem);
        if (folderTaken)
        {
            Console.Error.WriteLine(lockProblem);
            return AlreadyRunningExitCode;
        }
        // Without a sound device (and always headless) the game keeps the same sound timeline, silently. The device
        // opens on a worker while the window opens; the set-up takes it before the first scene, so nothing is lost.
        var soundFolder = Path.Combine(contentRoot, "Sound");
        var soundDevice = options.Headless ? null : RaylibAudioBackend.OpenDeviceSoon();
        RaylibAudioBackend? device = null;

        var sceneName = FirstScene(options);
        SqliteSettingsStore? store = null;
        ChannelServices? channel = null;
        IClipboard clipboard = options.Headless ? new MemoryClipboard() : new RaylibClipboard();
        void SetUp()
        {
            // The settings files are read on a second worker while this one opens the store.
            StartTrace.Mark("setup start");
            var files = Task.Run(() => { StartTrace.Mark("files start"); var f = LaunchSettings.Read(contentRoot, log); StartTrace.Mark("files end"); return f; });
            // So are the templates every first scene builds from. Reading a template makes objects outside every
            // scene and nothing else of the world; nothing touches the world before the store is open, and the
            // reading is waited for by then.
            var gameResources = new GameResources(world, resources);
            var templates = Task.Run(() => { GameScene.ReadAheadTemplates(gameResources); StartTrace.Mark("templates read"); });
            store = SqliteSettingsStore.OpenInFolder(dataFolder, clock, log);
            templates.GetAwaiter().GetResult();
            StartTrace.Mark("store");
            world.SetService<ISettingsStore>(store);
            var settings = files.GetAwaiter().GetResult();
            StartTrace.Mark("files waited");
            if (soundDevice is not null) device = RaylibAudioBackend.Adopt(soundDevice.GetAwaiter().GetResult(), soundFolder, world);
            IAudioBackend audio = device is not null ? device : new SilentAudioBackend(soundFolder, world.Time, log);
            world.SetService(audio);
            channel = ChannelServices.Register(world, options, settings, clipboard);
            StartTrace.Mark("channel");
            RegisterScenes(world, options, store, audio, gameResources, log, contentRoot, settings);
            StartTrace.Mark("registered");
            world.Scenes.Load(sceneName);
            StartTrace.Mark("first scene built");
        }
        try
        {
            return Run(world, options, log, contentRoot, sceneName, SetUp, replay);
        }
        finally
        {
            channel?.Dispose();
            store?.Dispose();
            if (device is not null) device.Dispose();
            else if (soundDevice is not null) RaylibAudioBackend.CloseUnadopted(soundDevice);
        }
    }

    private static void RegisterScenes(World world, AppOptions options, SqliteSettingsStore store, IAudioBackend audio, GameResources resources, Logger log, string contentRoot, LaunchSettings settings)
    {
        var mediation = settings.Mediation;
        if (options.AdFill is { } fill) mediation.fillRate = fill;
        if (options.AdLatencyMs is { } latency) mediation.loadLatencyMs = latency;
        var accountKit = settings.AccountKit;
        var services = new GameSceneServices(store, audio, resources, new DesktopUrlOpener(log), new DesktopPermissions())
        {
            Mediation = w => SdkWiring.DesktopMediation(w, mediation),
            Analytics = _ => new DesktopAnalytics(),
            Accounts = w => SdkWiring.DesktopAccounts(w, accountKit, store),
        };
        world.Scenes.Register(GameScene.Name, _ =>
        {
            // A test level is a designer's bench: it plays in a store of its own, so its win is never saved as 1-1's.
            var playing = options.TestLevel is null ? services : services with { Store = new MemorySettingsStore() };
            var ctrl = GameScene.Build(world, playing, new GameSceneOptions { StartLevel = options.StartLevel, TestLevel = options.TestLevel, AdsOn = options.AdsOn, Accounts = options.Accounts });
            if (options.ShowPanel is { } panel) ctrl.SceneObject.AddComponent<PanelShowcase>().panel = panel;
        });
        StartupScene.Register(world, services, new GameSceneOptions { AdsOn = options.AdsOn, Accounts = options.Accounts });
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
    }

    /// <summary>The scene names every run registers, known before the world is built.</summary>
    private static readonly string[] SceneNames = [GameScene.Name, StartupScene.Name, DevicesShowcase.SceneName, PlaceholderScene.Name, SandboxScene.Name, UiGalleryScene.Name, FilmScene.Name];

    private static int Run(World world, AppOptions options, Logger log, string contentRoot, string sceneName, Action setUp, InputRecording? replay)
    {
        if (!SceneNames.Contains(sceneName))
        {
            Console.Error.WriteLine($"There is no scene named '{sceneName}'.");
            return CommandLine.UsageError;
        }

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

        var replayer = replay is null ? null : new InputReplayer(world, replay, viewport);
        InputRecorder? recorder = null;
        if (options.Record is { } recordPath && options.StartLevel is { } recorded)
        {
            recorder = new InputRecorder(world, new InputRecording
            {
                Level = LevelNumber.Format(recorded),
                ContentHash = InputRecording.HashLevel(contentRoot, recorded.Chapter, recorded.Level),
                Seed = options.Seed,
            });
        }

        // Scripted input (a replay or an input script), fed before each logic frame in place of the mouse and keys.
        Action? feed = replayer is not null ? replayer.Feed : player is not null ? player.Feed : null;
        if (options.Headless)
        {
            setUp();
            var ran = HeadlessHost.Run(world, options.Frames ?? 300, beforeFrame: recorder is null ? feed : () =>
            {
                feed?.Invoke();
                recorder.Capture();
            });
            log.Info($"Ran {ran} frames headless.");
            return SaveRecording(recorder, options.Record, 0);
        }

        // The store and the first scene are made on a worker from here on, while the main thread opens the window
        // (each side takes a hundred milliseconds or more); nothing on the main thread touches the
        // world until the worker is done, so what the window side needs of it is taken now.
        var counted = options.Frames is not null;
        var focus = counted ? new WindowFocus() : WindowFocus.Of(world);
        var inputState = InputState.Of(world);
        // An interactive run also takes its first logic frame there: the scene's start (every component's first
        // update, its layout and texts) is the costliest frame there is, and on the worker it overlaps the window's
        // opening instead of stalling an early frame. Scripted input is fed to it as to any frame (the mouse and
        // keys have nothing to say before the window exists). A counted run keeps its frames one to one with a
        // headless run's.
        var worldReady = Task.Run(counted ? setUp : () =>
        {
            setUp();
            feed?.Invoke();
            recorder?.Capture();
            world.Step();
            StartTrace.Mark("first step taken");
        });
        try
        {
            // A counted run (screenshots, window tests) draws every picture in the frame that first shows it, so the
            // same command gives the same pixels; the interactive game draws what is ready and never waits.
            var width = options.Window?.Width ?? defaults.Width;
            var height = options.Window?.Height ?? defaults.Height;
            // The drawer is made on a worker too (making it loads much of the renderer's code), and the pictures the
            // last such start drew first are read from the cache, while the main thread opens the window.
            var drawing = Task.Run(() =>
            {
                // The player's own cache first, then the pictures the build prepared for a first start.
                var rasters = new RasterCache(CacheFolder.Pictures(), log) { Beneath = new RasterCache(PictureBake.ShippedFolder(), log) };
                var made = new RaylibDrawer(contentRoot, log, options.ShowColliders, rasters) { WaitForPictures = counted };
                if (Environment.GetEnvironmentVariable("AEROLUME_PICTURE_RECORD") is { Length: > 0 } record) made.RecordPictures(Path.GetFullPath(record));
                if (!counted) made.ReadAheadPictures($"{sceneName}-{(options.StartLevel is { } level ? LevelNumber.Format(level) : options.TestLevel ?? "menu")}-{width}x{height}");
                return made;
            });
            RaylibDrawer Drawer() => drawing.GetAwaiter().GetResult();
            var host = new RaylibHost(world, Drawer, new RaylibHostOptions
            {
                Width = width,
                Height = height,
                Frames = options.Frames,
                ScreenshotPath = options.Screenshot,
                Multisampling = options.Multisampling,
                FrameTimesPath = options.FrameTimes,
            })
            { WorldReady = worldReady };
            host.WindowOpened.Add(() => world.SetService<IScreenshotService>(new RaylibScreenshotService(world, Drawer())));
            // A counted run (screenshots, window tests) is the same every time: it keeps no window state and ignores focus.
            // The store is read once the world is ready; the window then comes back as the player left it, unless the
            // command line names a size.
            var window = new RaylibWindow(counted ? () => null : world.GetService<ISettingsStore>, focus, () => PointerRouter.Of(world).OverActionable);
            var input = new RaylibInput();
            input.KeyPressed += window.OnKey;
            host.WindowOpened.Add(RaylibInput.Attach);
            host.WindowOpened.Add(() => window.Opened(restore: options.Window is null));
            host.WindowClosing.Add(window.Closing);
            // Events are gathered after every poll even when a script plays, so the window's own keys always work.
            host.AfterDraw.Add(input.Collect);
            host.AfterDraw.Add(window.AfterPoll);
            if (replayer is not null)
            {
                host.BeforeFrame.Add(replayer.Feed);
            }
            else if (player is not null)
            {
                host.BeforeFrame.Add(player.Feed);
            }
            else
            {
                host.BeforeFrame.Add(() => input.Feed(inputState));
            }
            if (options.DumpUi is { } livePath && options.Frames is null)
            {
                // A window played by hand (or by a test's real input): the dump follows the screen, twice a second.
                var drawn = 0;
                host.AfterDraw.Add(() =>
                {
                    if (++drawn % 30 == 0) UiDump.Write(world, inputState.ViewportSize, livePath);
                });
            }
            if (ReadyProbe.Requested) host.AfterDraw.Add(ReadyProbe.For(world, () => Drawer().LastPictureComplete));
            if (options.DumpUi is { } dumpPath && options.Frames is int total)
            {
                var drawn = 0;
                host.AfterDraw.Add(() =>
                {
                    if (++drawn == total) UiDump.Write(world, inputState.ViewportSize, dumpPath);
                });
            }
            if (recorder is not null) host.BeforeFrame.Add(recorder.Capture);
            host.AfterDraw.Add(LogRendererOnce(host, log));
            return SaveRecording(recorder, options.Record, host.Run());
        }
        finally
        {
            // A window that failed to open returns at once: the store must still be finished before it is closed.
            try
            {
                worldReady.Wait();
            }
            catch (AggregateException e)
            {
                log.Error($"Setting up the game failed: {e.InnerException?.Message}");
            }
        }
    }

    /// <summary>Writes the recording once the run has ended, however it ended; a write failure is said and is the exit code.</summary>
    private static int SaveRecording(InputRecorder? recorder, string? path, int exitCode)
    {
        if (recorder is null || path is null) return exitCode;
        try
        {
            recorder.Recording.Save(path);
            return exitCode;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The recording could not be written to {path}: {e.Message}");
            return 1;
        }
    }

    private static Action LogRendererOnce(RaylibHost host, Logger log)
    {
        var done = false;
        return () =>
        {
            if (done) return;
            done = true;
            log.Info($"GL renderer: {host.RendererName ?? "unknown"}, multisampling {(host.MultisamplingOn ? "on" : "off")}.");
        };
    }
}

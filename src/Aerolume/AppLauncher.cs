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
using Aerolume.Scenes;

namespace Aerolume;

/// <summary>The composition root: the only place that knows which backend and which stand-ins are in use.</summary>
public static class AppLauncher
{
    public const string DefaultScene = PlaceholderScene.Name;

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
        world.SetService(new ResourceStore(contentRoot, log));

        // Progress lives in the player's data folder; a damaged store is set aside and the game goes on.
        using var store = SqliteSettingsStore.OpenInFolder(DataFolder.Resolve(options.DataDir, log: log), clock, log);
        world.SetService<ISettingsStore>(store);

        PlaceholderScene.Register(world);
        SandboxScene.Register(world);
        UiGalleryScene.Register(world);

        var sceneName = options.Scene ?? DefaultScene;
        if (!world.Scenes.IsRegistered(sceneName))
        {
            Console.Error.WriteLine($"There is no scene named '{sceneName}'.");
            return CommandLine.UsageError;
        }
        world.Scenes.Load(sceneName);

        var soundFolder = Path.Combine(contentRoot, "Sound");
        if (options.Headless)
        {
            world.SetService<IAudioBackend>(new SilentAudioBackend(soundFolder, world.Time, log));
            var ran = HeadlessHost.Run(world, options.Frames ?? 300);
            log.Info($"Ran {ran} frames headless.");
            return 0;
        }

        if (!DisplayCheck.TryFind(out var problem))
        {
            Console.Error.WriteLine(problem);
            return RaylibHost.NoDisplayExitCode;
        }

        // Without a sound device the game keeps the same sound timeline, silently.
        using var audio = RaylibAudioBackend.TryOpen(soundFolder, world);
        world.SetService<IAudioBackend>(audio is not null ? audio : new SilentAudioBackend(soundFolder, world.Time, log));
        var drawer = new RaylibDrawer(contentRoot, log, options.ShowColliders);
        world.SetService<IScreenshotService>(new RaylibScreenshotService(world, drawer));
        var fonts = new FontAtlas(Path.Combine(contentRoot, "Fonts", "Aerolume-Sans.ttf"), log);
        var ui = new RaylibUiRenderer(fonts, new RaylibTextureCache(contentRoot, log));
        var defaults = new RaylibHostOptions();
        var host = new RaylibHost(world, new CompositeDrawer(drawer, ui), new RaylibHostOptions
        {
            Width = options.Window?.Width ?? defaults.Width,
            Height = options.Window?.Height ?? defaults.Height,
            Frames = options.Frames,
            ScreenshotPath = options.Screenshot,
        });
        var input = new RaylibInput();
        var state = InputState.Of(world);
        host.BeforeFrame.Add(() => input.Feed(state));
        host.AfterDraw.Add(input.OnFrameDrawn);
        return host.Run();
    }
}

using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Hosting;
using Aerolume.Engine.Input;
using Aerolume.Engine.Raylib;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Time;
using Aerolume.Gallery;

namespace Aerolume;

/// <summary>The composition root: the only place that knows which backend and which stand-ins are in use.</summary>
public static class AppLauncher
{
    public const string DefaultScene = PlaceholderScene.Name;

    public static int Start(AppOptions options)
    {
        var log = new Logger(new ConsoleLogSink()) { Threshold = options.LogLevel, Enabled = options.LogLevel != LogLevel.Off };
        var world = new World(new WorldOptions { Seed = options.Seed, Log = log, Clock = new SystemWallClock() });
        PlaceholderScene.Register(world);
        UiGalleryScene.Register(world);

        var sceneName = options.Scene ?? DefaultScene;
        if (!world.Scenes.IsRegistered(sceneName))
        {
            Console.Error.WriteLine($"There is no scene named '{sceneName}'.");
            return CommandLine.UsageError;
        }
        world.Scenes.Load(sceneName);

        if (options.Headless)
        {
            var ran = HeadlessHost.Run(world, options.Frames ?? 300);
            log.Info($"Ran {ran} frames headless.");
            return 0;
        }

        var content = ContentRoot.Find();
        if (content is null) log.Error("The content folder was not found beside the game or above the working folder; drawing without art or font.");
        content ??= Path.Combine(AppContext.BaseDirectory, "content");
        var fonts = new FontAtlas(Path.Combine(content, "Fonts", "Aerolume-Sans.ttf"), log);
        var ui = new RaylibUiRenderer(fonts, new RaylibTextureCache(content, log));
        var defaults = new RaylibHostOptions();
        var host = new RaylibHost(world, new CompositeDrawer(new PlaceholderDrawer(), ui), new RaylibHostOptions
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

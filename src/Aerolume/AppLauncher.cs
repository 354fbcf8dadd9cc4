using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Hosting;
using Aerolume.Engine.Raylib;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Time;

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

        var host = new RaylibHost(world, new PlaceholderDrawer(), new RaylibHostOptions
        {
            Frames = options.Frames,
            ScreenshotPath = options.Screenshot,
        });
        return host.Run();
    }
}

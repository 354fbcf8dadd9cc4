using System.Text.Json.Nodes;
using Aerolume.Window.Tests.Support;

namespace Aerolume.Window.Tests;

/// <summary>The real app's start: the film first, a click skips it, and without services the menu follows at once.</summary>
public sealed class StartupWindowTests
{
    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_app_opens_on_the_film_and_a_click_goes_straight_to_the_menu(bool click)
    {
        Skip.IfNot(AppProcess.HasDisplay, "needs a display (CI runs these under xvfb-run)");
        var dir = AppProcess.TempFolder();
        var dump = Path.Combine(dir, "ui.json");
        var events = new JsonArray { new JsonObject { ["frame"] = 40, ["dump"] = dump } };
        if (click) events.Add(new JsonObject { ["frame"] = 15, ["click"] = new JsonObject { ["at"] = new JsonArray(640, 360) } });
        var script = Path.Combine(dir, "script.json");
        File.WriteAllText(script, new JsonObject { ["events"] = events }.ToJsonString());
        var png = Path.Combine(dir, "start.png");
        var run = AppProcess.Run(["--data-dir", dir, "--external-storage", dir, "--frames", "42", "--input-script", script, "--screenshot", png, "--log-level", "Warning"]);
        Assert.True(run.ExitCode == 0, run.Error);
        var elements = JsonNode.Parse(File.ReadAllText(dump))!["elements"]!.AsObject();
        var image = PngImage.Load(png);
        if (click)
        {
            Assert.NotNull(elements["Canvas/MainUI/Root/PlayButton"]);
            Assert.NotEqual((255, 255, 255, 255), image.Pixel(4, 4)); // the menu's sky, no film and no overlay
        }
        else
        {
            Assert.Null(elements["Canvas/MainUI/Root/PlayButton"]); // the game waits behind the film
            Assert.Equal((255, 255, 255, 255), image.Pixel(4, 4));
        }
    }

    [SkippableFact]
    public void The_start_up_probe_says_ready_once_and_ends_the_game_as_closing_the_window_does()
    {
        Skip.IfNot(AppProcess.HasDisplay, "needs a display (CI runs these under xvfb-run)");
        var dir = AppProcess.TempFolder();
        var run = AppProcess.Run(["--skip-splash", "--data-dir", dir, "--log-level", "Warning"],
            new Dictionary<string, string?> { ["AEROLUME_READY_PROBE"] = "1", ["AEROLUME_PICTURE_CACHE"] = Path.Combine(dir, "pictures") },
            TimeSpan.FromSeconds(60));
        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Single(run.Output.Split('\n'), line => line.Trim() == "READY");
        // A closed store has folded its log into the database; a killed one leaves the log for the next start.
        Assert.True(File.Exists(Path.Combine(dir, "settings.db")));
        Assert.False(File.Exists(Path.Combine(dir, "settings.db-wal")), "the store was left open");
    }
}

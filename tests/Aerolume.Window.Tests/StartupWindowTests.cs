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
}

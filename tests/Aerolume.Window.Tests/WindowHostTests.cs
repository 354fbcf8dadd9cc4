using Aerolume.Window.Tests.Support;

namespace Aerolume.Window.Tests;

public class WindowHostTests
{
    [SkippableFact]
    public void A_screenshot_run_writes_a_picture_of_the_scene()
    {
        Skip.IfNot(AppProcess.HasDisplay, "needs a display (CI runs these under xvfb-run)");
        var dir = AppProcess.TempFolder();
        var png = Path.Combine(dir, "nested", "shot.png");
        var run = AppProcess.Run(["--frames", "30", "--screenshot", png, "--data-dir", dir]);
        Assert.True(run.ExitCode == 0, run.Error);
        var image = PngImage.Load(png);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 20, "the screenshot looks blank");
    }

    [Fact]
    public void Without_a_display_the_app_exits_with_one_line_and_no_crash()
    {
        var run = AppProcess.Run(["--frames", "5"], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.NotEqual(0, run.ExitCode);
        var lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("DISPLAY", lines[0], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "zero")]
    [InlineData("--frames", "0")]
    [InlineData("--log-level", "chatty")]
    public void Bad_command_lines_give_usage_and_exit_code_2(params string[] args)
    {
        var err = new StringWriter();
        var started = false;
        var code = CommandLine.Run(args, _ => { started = true; return 0; }, new StringWriter(), err);
        Assert.Equal(2, code);
        Assert.False(started);
        Assert.Contains("Usage:", err.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Options_reach_the_launcher()
    {
        AppOptions? got = null;
        var code = CommandLine.Run(["--headless", "--frames", "12", "--seed", "7", "--data-dir", "/tmp/x", "--log-level", "Warning"],
            o => { got = o; return 0; }, new StringWriter(), new StringWriter());
        Assert.Equal(0, code);
        Assert.Equal(new AppOptions { Headless = true, Frames = 12, Seed = 7, DataDir = "/tmp/x", LogLevel = Engine.Diagnostics.LogLevel.Warning }, got);
    }
}

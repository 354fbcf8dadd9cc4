/*
 * Tests the application from outside and at its command-line entry point. Tests that need a
 * window, storage or environment variables start the app through AppProcess.Run, then judge it by
 * its exit code, its error text and the files it leaves in a data folder. Tests of option parsing
 * call CommandLine.Run in this process with a callback in place of the launcher, so nothing is
 * started and the parsed options can be captured. Tests that draw are skipped where there is no
 * display, while the headless and parsing tests run regardless. The tests keep no state in the
 * class.
 */
using Aerolume.Engine.Storage;
using Aerolume.Window.Tests.Support;

namespace Aerolume.Window.Tests;

public class WindowHostTests
{
    [SkippableFact]
    public void A_screenshot_run_writes_a_picture_of_the_scene()
    {
        Skip.IfNot(AppProcess.HasDisplay, "needs a display (CI runs these under xvfb-run)");
        var dir = AppProcess.TempFolder();
        // The test never creates the "nested" folder, so the run passes only if the app makes
        // missing parent folders for the picture.
        var png = Path.Combine(dir, "nested", "shot.png");
        var run = AppProcess.Run(["--frames", "30", "--screenshot", png, "--data-dir", dir]);
        Assert.True(run.ExitCode == 0, run.Error);
        var image = PngImage.Load(png);
        // No --window is given, so this also pins the default window size.
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(image.DistinctColours() >= 5, "the screenshot looks blank");
    }

    [SkippableFact]
    public void The_sandbox_draws_its_physics_and_the_collider_overlay_on_request()
    {
        Skip.IfNot(AppProcess.HasDisplay, "needs a display (CI runs these under xvfb-run)");
        var dir = AppProcess.TempFolder();
        var plain = Path.Combine(dir, "plain.png");
        var overlay = Path.Combine(dir, "overlay.png");
        Assert.Equal(0, AppProcess.Run(["--scene", "sandbox", "--frames", "90", "--screenshot", plain, "--data-dir", dir]).ExitCode);
        // Differs from the run above only by --colliders and the output path, so cyan found in
        // this picture alone comes from the switch.
        Assert.Equal(0, AppProcess.Run(["--scene", "sandbox", "--frames", "90", "--colliders", "--screenshot", overlay, "--data-dir", dir]).ExitCode);

        // Trigger outlines are drawn in a cyan no piece of the scene uses.
        static int Cyan(PngImage img)
        {
            var n = 0;
            // Counts exact red, green and blue matches and ignores alpha. A blended or smoothed
            // edge pixel has another colour and is not counted, which is why the check below uses
            // a threshold and not an exact number.
            for (var y = 0; y < img.Height; y++)
                for (var x = 0; x < img.Width; x++)
                    if (img.Pixel(x, y) is (60, 220, 255, _)) n++;
            return n;
        }
        var withOverlay = PngImage.Load(overlay);
        // Without this zero, the count for the overlay would prove nothing, since the scene itself
        // could supply the cyan.
        Assert.Equal(0, Cyan(PngImage.Load(plain)));
        Assert.True(Cyan(withOverlay) > 200, "the trigger area's outline is missing");
        Assert.True(withOverlay.DistinctColours() > 8);
    }

    [SkippableFact]
    public void The_start_up_film_plays_full_screen_on_white()
    {
        Skip.IfNot(AppProcess.HasDisplay, "needs a display (CI runs these under xvfb-run)");
        var dir = AppProcess.TempFolder();
        var shot = Path.Combine(dir, "film.png");
        var run = AppProcess.Run(["--scene", "film", "--frames", "75", "--screenshot", shot, "--data-dir", dir]);
        Assert.True(run.ExitCode == 0, run.Error);
        var image = PngImage.Load(shot);
        Assert.Equal((255, 255, 255, 255), image.Pixel(4, 4)); // the film's white background reaches the corners
        Assert.True(image.DistinctColours() > 50, "the film's art is missing");
    }

    [Fact]
    public void A_damaged_store_is_set_aside_and_the_game_starts()
    {
        var dir = AppProcess.TempFolder();
        // Fills the store with a fixed pattern, so each run sees the same damage: 0, 37, 74, 111,
        // 148, 185, 222, then 259 % 251 = 8. The remainder is at most 250, so the cast to byte
        // loses nothing.
        File.WriteAllBytes(Path.Combine(dir, "settings.db"), [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 37 % 251))]);
        var run = AppProcess.Run(["--headless", "--frames", "5", "--data-dir", dir]);
        Assert.True(run.ExitCode == 0, run.Error);
        // Exactly one renamed copy must exist. The app has to keep the damaged data under a new
        // name, and still exit with 0 while naming the file in its error text.
        Assert.Single(Directory.GetFiles(dir, "settings.db.broken-*"));
        Assert.Contains("settings.db", run.Error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null, null, "neither DISPLAY nor WAYLAND_DISPLAY")]
    [InlineData(":987", null, "no X server answers on DISPLAY ':987'")]
    [InlineData("localhost:987", null, "no X server answers")]
    [InlineData("garbage", null, "not a display name")]
    [InlineData(null, "wayland-987", "no Wayland compositor answers")]
    public void Without_a_display_server_the_app_exits_with_one_line_and_code_3(string? display, string? wayland, string says)
    {
        // Overriding all three variables makes the result independent of the machine's own
        // display, so this test needs no skip. Wayland clients look up a name such as wayland-987
        // inside XDG_RUNTIME_DIR, and pointing that at the temp folder keeps the lookup away from
        // a real session.
        var run = AppProcess.Run(["--frames", "5", "--data-dir", AppProcess.TempFolder()],
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland, ["XDG_RUNTIME_DIR"] = Path.GetTempPath() });
        Assert.Equal(3, run.ExitCode);
        // Dropping empty entries removes the piece after the final line break, so "message\n"
        // counts as one line.
        var lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains(says, lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_says_so_and_exits()
    {
        var dir = AppProcess.TempFolder();
        // The test itself plays the first game. The lock must stay held until the child process
        // has exited, so keep the using declaration at method scope.
        using var first = DataFolderLock.TryAcquire(dir, out _, out _);
        Assert.NotNull(first);
        var run = AppProcess.Run(["--headless", "--frames", "5", "--data-dir", dir]);
        Assert.Equal(AppLauncher.AlreadyRunningExitCode, run.ExitCode);
        Assert.Contains("already running", run.Error, StringComparison.Ordinal);
        // A missing store shows that the second game gave up before it opened or created anything
        // there.
        Assert.False(File.Exists(Path.Combine(dir, "settings.db")));
    }

    [SkippableTheory]
    [InlineData(InputScript.MaxBytes + 1)]
    [InlineData(1L << 30)] // a sparse gibibyte: read whole, it ran the app out of memory
    public void An_oversized_input_script_is_refused_with_a_usage_error(long size)
    {
        Skip.IfNot(AppProcess.HasDisplay, "needs a display (CI runs these under xvfb-run)");
        var dir = AppProcess.TempFolder();
        var script = Path.Combine(dir, "huge.json");
        // SetLength sets the size without writing content, and the using statement closes the file
        // before the app opens it. MaxBytes + 1 is the smallest size over the limit.
        using (var file = File.Create(script)) file.SetLength(size);
        var run = AppProcess.Run(["--input-script", script, "--frames", "5", "--data-dir", dir]);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("at most", run.Error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "zero")]
    [InlineData("--frames", "0")]
    [InlineData("--log-level", "chatty")]
    [InlineData("--window", "big")]
    [InlineData("--window", "100x100")]
    [InlineData("--window", "1024x")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "  ")]
    [InlineData("--log-level", "99")]
    [InlineData("--screenshot", "/etc/hostname/shot.png")]
    [InlineData("--dump-ui", "/etc/hostname/ui.json")]
    [InlineData("--screenshot", "/")]
    [InlineData("--ads", "maybe")]
    [InlineData("--ad-fill", "1.5")]
    [InlineData("--ad-latency", "-1")]
    [InlineData("--taptap", "yes")]
    [InlineData("--msaa", "8x")]
    [InlineData("--frame-times", "/etc/hostname/times.txt")]
    public void Bad_command_lines_give_usage_and_exit_code_2(params string[] args)
    {
        // The callback would return 0 and set the flag, so code 2 with the flag unset shows that
        // the arguments were refused before launch. That includes the paths under /etc/hostname:
        // on Linux this is normally a regular file, so no folder can be made beneath it.
        var err = new StringWriter();
        var started = false;
        var code = CommandLine.Run(args, _ => { started = true; return 0; }, new StringWriter(), err);
        Assert.Equal(2, code);
        Assert.False(started);
        Assert.Contains("Usage:", err.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Help_lists_every_panel_the_show_panel_option_takes()
    {
        // The list is made only for the help (making the panel table costs the start), so it is checked here.
        var output = new StringWriter();
        var started = false;
        Assert.Equal(0, CommandLine.Run(["--help"], _ => { started = true; return 0; }, output, new StringWriter()));
        Assert.False(started);
        // Single throws unless exactly one line starts with the option, so the panel names must
        // all stay on that line. Wrapping them in the help text would fail this test.
        var line = output.ToString().Split('\n').Single(l => l.TrimStart().StartsWith("--show-panel", StringComparison.Ordinal));
        Assert.All(Game.Scenes.PanelTable.ShowNames, name => Assert.Contains(name, line, StringComparison.Ordinal));
    }

    [Fact]
    public void Options_reach_the_launcher()
    {
        AppOptions? got = null;
        var code = CommandLine.Run(["--headless", "--frames", "12", "--seed", "7", "--data-dir", "/tmp/x", "--log-level", "Warning"],
            o => { got = o; return 0; }, new StringWriter(), new StringWriter());
        Assert.Equal(0, code);
        // Compares the whole options object by value, so every option not named on the command
        // line must also keep its default.
        Assert.Equal(new AppOptions { Headless = true, Frames = 12, Seed = 7, DataDir = "/tmp/x", LogLevel = Engine.Diagnostics.LogLevel.Warning }, got);
    }

    [Fact]
    public void The_ad_and_account_switches_reach_the_launcher()
    {
        AppOptions? got = null;
        var code = CommandLine.Run(["--ads", "off", "--ad-fill", "0.25", "--ad-latency", "1500", "--taptap", "play-time"],
            o => { got = o; return 0; }, new StringWriter(), new StringWriter());
        Assert.Equal(0, code);
        Assert.Equal((false, 0.25, 1500, Game.Scenes.AccountFlow.PlayTimeOnly), (got!.AdsOn, got.AdFill, got.AdLatencyMs, got.Accounts));
        // With no arguments the three ad settings stay null, which keeps "not given" apart from an
        // explicit "off" or 0. The callback overwrites the values captured above, so a launch that
        // never happened would fail the next check.
        CommandLine.Run([], o => { got = o; return 0; }, new StringWriter(), new StringWriter());
        Assert.Equal((null, null, null, Game.Scenes.AccountFlow.Build), (got!.AdsOn, got.AdFill, got.AdLatencyMs, got.Accounts));
    }

    [Theory]
    [InlineData("1024x768", 1024, 768)]
    [InlineData("1920X1080", 1920, 1080)]
    public void The_window_size_reaches_the_launcher(string value, int width, int height)
    {
        AppOptions? got = null;
        // The second case uses a capital X, so the separator must be accepted in either case.
        var code = CommandLine.Run(["--window", value], o => { got = o; return 0; }, new StringWriter(), new StringWriter());
        Assert.Equal(0, code);
        Assert.Equal(new WindowSize(width, height), got?.Window);
    }

    [SkippableFact]
    public void The_ui_gallery_draws_at_the_asked_window_size()
    {
        Skip.IfNot(AppProcess.HasDisplay, "needs a display (CI runs these under xvfb-run)");
        var dir = AppProcess.TempFolder();
        var png = Path.Combine(dir, "gallery.png");
        var run = AppProcess.Run(["--scene", "ui-gallery", "--window", "1024x768", "--frames", "10", "--screenshot", png, "--data-dir", dir]);
        Assert.True(run.ExitCode == 0, run.Error);
        var image = PngImage.Load(png);
        // The size differs from the default 1280x720, so an ignored --window option cannot pass.
        Assert.Equal((1024, 768), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 200, "the gallery's texts and panels should give many colours");
    }
}

using Aerolume.Window.Tests.Support;

namespace Aerolume.Window.Tests;

/// <summary>
/// The window as a desktop player meets it, driven by real input through the X server (xdotool), not by an input
/// script: an instant click, full screen and back, Esc on the settings card, focus loss in a level, the quit question.
/// </summary>
[Collection(RealInputGroup.Name)]
public sealed class DesktopWindowTests
{
    private const string Settings = "Canvas/SettingUI/Root/Card/CloseButton";
    private const string ChapterBack = "Canvas/ChapterUI/Root/BackButton";

    [SkippableFact]
    public void An_instant_click_clicks_and_Esc_closes_the_top_card_then_goes_back_one_screen()
    {
        Skip.IfNot(LiveApp.CanRun, "needs a display and xdotool (CI runs these under xvfb-run)");
        using var app = new LiveApp(AppProcess.TempFolder(), "--window", "1280x720");

        // xdotool's click sends the press and the release back to back: both reach the same event poll.
        app.ClickButton("Canvas/MainUI/Root/PlayButton");
        app.WaitFor(d => LiveApp.Shows(d, ChapterBack), "the chapter list after one instant click");
        app.Key("Escape");
        app.WaitFor(d => !LiveApp.Shows(d, ChapterBack) && LiveApp.Shows(d, "Canvas/MainUI/Root/PlayButton"), "the main menu after Esc");

        app.ClickButton("Canvas/MainUI/Root/SettingButton");
        app.WaitFor(d => LiveApp.Shows(d, Settings), "the settings card");
        app.Key("Escape");
        app.WaitFor(d => !LiveApp.Shows(d, Settings) && LiveApp.Shows(d, "Canvas/MainUI/Root/PlayButton"), "the settings card closed by Esc");
    }

    [SkippableFact]
    public void F11_goes_full_screen_and_back_and_the_next_start_remembers_it()
    {
        Skip.IfNot(LiveApp.CanRun, "needs a display and xdotool (CI runs these under xvfb-run)");
        var data = AppProcess.TempFolder();
        using (var app = new LiveApp(data, "--window", "800x600"))
        {
            Assert.Equal((800, 600), app.WindowSize());
            app.Key("F11");
            Thread.Sleep(1000);
            var full = app.WindowSize();
            Assert.True(full.Width > 800 && full.Height > 600, $"full screen is {full}");
            app.Key("F11");
            Thread.Sleep(1000);
            Assert.Equal((800, 600), app.WindowSize());
            app.Key("alt+Return");
            Thread.Sleep(1000);
            Assert.Equal(full, app.WindowSize());

            // Leaving through the quit question saves the window's state and ends the process with 0.
            app.Key("Escape");
            app.WaitFor(d => LiveApp.Shows(d, "Canvas/MessageBoxUI/Root/Card/OkButton") || d["buttons"]!.AsObject().Any(b => b.Key.StartsWith("Canvas/MessageBoxUI", StringComparison.Ordinal)), "the quit question");
            app.Key("Return");
            for (var i = 0; i < 50 && !app.HasExited; i++) Thread.Sleep(200);
            Assert.True(app.HasExited, "Enter on the quit question ends the game");
        }

        using (var again = new LiveApp(data))
        {
            Thread.Sleep(500);
            var size = again.WindowSize();
            Assert.True(size.Width > 800 && size.Height > 600, $"the second start is full screen again, not {size}");
            again.Key("F11");
            Thread.Sleep(1000);
            Assert.Equal((800, 600), again.WindowSize());
        }
    }

    [SkippableFact]
    public void Losing_focus_during_a_level_shows_the_pause_panel()
    {
        Skip.IfNot(LiveApp.CanRun, "needs a display and xdotool (CI runs these under xvfb-run)");
        using var app = new LiveApp(AppProcess.TempFolder(), "--window", "1280x720", "--level", "1-1");
        app.WaitFor(d => LiveApp.Shows(d, "Canvas/PlayUI/Root/PauseButton") || d["buttons"]!.AsObject().Any(b => b.Key.StartsWith("Canvas/PlayUI", StringComparison.Ordinal)), "the level's HUD");
        Assert.DoesNotContain(app.WaitFor(_ => true, "a dump")["buttons"]!.AsObject(), b => b.Key.StartsWith("Canvas/PauseUI", StringComparison.Ordinal));
        var root = LiveApp.Xdo("search", "--maxdepth", "0", "--name", "").Trim();
        LiveApp.Xdo("windowfocus", root);
        app.WaitFor(d => d["buttons"]!.AsObject().Any(b => b.Key.StartsWith("Canvas/PauseUI", StringComparison.Ordinal)), "the pause panel after the window lost focus");
    }
}

/// <summary>
/// Real input goes to whichever window has the focus, so these tests run alone: another test's window opening on the
/// same display would take the focus (and pause a level) in the middle of one.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealInputGroup
{
    public const string Name = "real input";
}

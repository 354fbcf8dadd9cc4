/*
 * Runs the real app twice on one data folder, each time with a script of clicks and text dumps
 * tied to frame numbers. The first run starts in the language of LANG, opens the settings card and
 * clicks a language button; the second starts under another LANG. The dumps are JSON files that
 * the test reads after each run has ended, so the texts compared are those the app held at the
 * dumped frames.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Aerolume.Window.Tests.Support;

namespace Aerolume.Window.Tests;

/// <summary>
/// The real app in a window: a first start speaks the desktop's language; a language button of the settings card,
/// clicked where it is drawn, changes the menu and the card at once; the next start keeps the choice.
/// </summary>
public sealed class LanguageWindowTests
{
    private const string Menu = "Canvas/MainUI/Root/";
    private const string Card = "Canvas/SettingUI/Root/Card/";

    [SkippableTheory]
    [InlineData("zh_TW.UTF-8", "開始遊戲", "EnglishButton", "Play", "Settings")]
    [InlineData("en_US.UTF-8", "Play", "ChineseTraditionalButton", "開始遊戲", "設定")]
    [InlineData("fr_FR.UTF-8", "Play", "ChineseButton", "开始游戏", "设置")]
    public void A_language_picked_in_the_window_changes_every_text_at_once_and_stays_for_the_next_start(
        string locale, string firstPlay, string button, string play, string title)
    {
        Skip.IfNot(AppProcess.HasDisplay, "needs a display (CI runs these under xvfb-run)");
        var data = AppProcess.TempFolder();
        var work = AppProcess.TempFolder();
        var env = new Dictionary<string, string?> { ["LANG"] = locale };

        var script = Path.Combine(work, "pick.json");
        // Order matters: the texts are dumped at frame 8, before any click; the card gets ten
        // frames to open before its button is clicked at frame 20; the second dump, two frames
        // later, shows that the change needs no restart. The run's 26 frames must reach past the
        // last event.
        File.WriteAllText(script, new JsonObject
        {
            ["events"] = new JsonArray
            {
                Dump(8, Path.Combine(work, "fresh.json")),
                Click(10, Menu + "SettingButton"),
                Click(20, Card + button),
                Dump(22, Path.Combine(work, "picked.json")),
            },
        }.ToJsonString());
        var first = AppProcess.Run(Args(data, script, 26), env);
        Assert.True(first.ExitCode == 0, first.Error);

        Assert.Equal(firstPlay, Text(Path.Combine(work, "fresh.json"), Menu + "PlayButton/Label"));
        var picked = Path.Combine(work, "picked.json");
        Assert.Equal(play, Text(picked, Menu + "PlayButton/Label"));
        Assert.Equal(title, Text(picked, Menu + "SettingButton/Label"));
        Assert.Equal(title, Text(picked, Card + "Title"));

        // The next start, on a desktop in another language, keeps the stored choice.
        var again = Path.Combine(work, "again.json");
        File.WriteAllText(again, new JsonObject { ["events"] = new JsonArray { Dump(8, Path.Combine(work, "restart.json")) } }.ToJsonString());
        // The data folder is the same as in the first run, and it is the only thing that can carry
        // the choice over.
        var second = AppProcess.Run(Args(data, again, 10), new Dictionary<string, string?> { ["LANG"] = "zh_CN.UTF-8" });
        Assert.True(second.ExitCode == 0, second.Error);
        Assert.Equal(play, Text(Path.Combine(work, "restart.json"), Menu + "PlayButton/Label"));
    }

    private static string[] Args(string data, string script, int frames)
        => ["--data-dir", data, "--window", "1280x720", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--input-script", script, "--log-level", "Warning"];

    private static JsonObject Click(int frame, string target) => new() { ["frame"] = frame, ["click"] = new JsonObject { ["target"] = target } };

    private static JsonObject Dump(int frame, string file) => new() { ["frame"] = frame, ["dump"] = file };

    /// <summary>
    /// A text missing from the dump comes back as null and fails the caller's comparison, while a
    /// missing dump file fails here with its name.
    /// </summary>
    private static string? Text(string dump, string path)
    {
        Assert.True(File.Exists(dump), $"the app wrote no {Path.GetFileName(dump)}");
        return (string?)JsonNode.Parse(File.ReadAllText(dump))!["texts"]![path];
    }
}

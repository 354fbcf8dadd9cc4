using System.Text.Json.Nodes;
using Aerolume.Window.Tests.Support;

namespace Aerolume.Window.Tests;

/// <summary>
/// The hint in the real window, bought with real key presses and clicks: the ghost then plays the level to its goal
/// on its own, and the level comes back to the player from its start without a score, the coins paid once.
/// It drives the real pointer and keys, so it runs alone with the other real-input tests.
/// </summary>
[Collection(RealInputGroup.Name)]
public sealed class HintWindowTests
{
    private const string StopBar = "Canvas/HintGhost/Root/StopBar";
    private const string Hand = "Canvas/HintGhost/Root/Pointer";

    private static bool Has(JsonNode dump, string element) => dump["elements"]?[element] is not null;

    [SkippableFact]
    public void A_hint_bought_by_real_clicks_plays_2_7_to_its_goal_and_gives_the_level_back_unscored()
    {
        Skip.IfNot(LiveApp.CanRun, "needs a display and xdotool (CI runs these under xvfb-run)");
        var work = AppProcess.TempFolder();
        var data = AppProcess.TempFolder();
        var coins = Path.Combine(work, "coins.json");
        File.WriteAllText(coins, """{ "format": "aerolume-progress", "version": 1, "values": { "coincount": { "int": 1000 } } }""");
        var import = AppProcess.Run(["import-progress", coins, "--data-dir", data]);
        Assert.True(import.ExitCode == 0, import.Error);

        using (var app = new LiveApp(data, "--window", "1280x720", "--level", "2-7"))
        {
            app.WaitFor(d => LiveApp.Shows(d, "Canvas/PlayUI/Root/PauseButton"), "the level's HUD");
            app.Key("Escape");
            app.ClickButton("Canvas/PauseUI/Root/Card/HintButton");
            app.WaitFor(d => Has(d, StopBar) && !LiveApp.Shows(d, "Canvas/PauseUI/Root/Card/HintButton"), "the hint playing");

            // 2-7 is won in about five seconds of the ghost's play; meanwhile no result panel ever opens.
            var sawHand = false;
            var sawResult = false;
            app.WaitFor(d =>
            {
                sawHand |= Has(d, Hand);
                sawResult |= d["buttons"]!.AsObject().Any(b => b.Key.StartsWith("Canvas/ResultUI", StringComparison.Ordinal));
                return !Has(d, StopBar);
            }, "the hint to end");
            Assert.True(sawHand, "the ghost's hand was never shown");
            Assert.False(sawResult, "the ghost's win opened the result panel");
            var after = app.WaitFor(d => LiveApp.Shows(d, "Canvas/PlayUI/Root/PauseButton"), "the level back with its HUD");
            Assert.Equal("2-7", (string?)after["texts"]?["Canvas/PlayUI/Root/LevelPlate/Level"]);
        }

        var file = Path.Combine(work, "after.json");
        var export = AppProcess.Run(["export-progress", file, "--data-dir", data]);
        Assert.True(export.ExitCode == 0, export.Error);
        var values = JsonNode.Parse(File.ReadAllText(file))!["values"]!;
        Assert.Equal(800, (int)values["coincount"]!["int"]!);
        Assert.Equal(1, (int)values["hint1_6"]!["int"]!);
        Assert.Null(values["chapter1level6"]);
    }
}

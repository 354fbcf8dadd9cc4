using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Aerolume.Window.Tests.Support;

namespace Aerolume.Window.Tests;

/// <summary>
/// The real app in a window, driven by an input script: from the main menu through the chapter and level lists into
/// level 1-1, its recorded solution played by the same frames the level verifier uses, the result panel, next; then a
/// second start over the same data folder finds 1-2 open and 1-1's stars.
/// </summary>
public sealed class GameFlowWindowTests
{
    private const string Viewport = "1280x720";

    // The level item is clicked on this frame and released on the next, when the level starts; the level's own frame 0
    // (what solution frames count from) is the frame after that.
    private const int LevelClickFrame = 40;
    private const int LevelFrameZero = LevelClickFrame + 2;

    private static string SolutionFile => Path.Combine(RepoContent(), "Level", "level0_0.solution.json");

    [SkippableFact]
    public void Menu_lists_level_1_1_won_by_its_solution_next_then_a_restart_finds_1_2_open_with_1_1s_stars()
    {
        Skip.IfNot(AppProcess.HasDisplay, "needs a display (CI runs these under xvfb-run)");
        Skip.IfNot(File.Exists(SolutionFile), "level 1-1 has no recorded solution (content/Level/level0_0.solution.json)");
        var data = AppProcess.TempFolder();
        var work = AppProcess.TempFolder();

        var (solution, winFrames) = ReadWinScript();
        var events = new JsonArray
        {
            Click(10, "Canvas/MainUI/Root/PlayButton"),
            Click(22, "Canvas/ChapterUI/Root/Grid/ChapterItem(Clone)/Tile"),
            Dump(34, Path.Combine(work, "levels.json")),
            Click(LevelClickFrame, "Canvas/LevelUI/Root/Grid/LevelItem(Clone)/Tile"),
        };
        foreach (var action in solution) events.Add(Shift(action));
        // The verifier's solution wins by about this frame; the result reveals 3 stars in 1.5 s, its buttons 0.2 s later.
        var resultFrame = LevelFrameZero + winFrames + 75;
        events.Add(Dump(resultFrame, Path.Combine(work, "result.json")));
        events.Add(Click(resultFrame + 2, "Canvas/ResultUI/Root/Card/BottomUI/NextButton"));
        events.Add(Dump(resultFrame + 12, Path.Combine(work, "next.json")));
        var script = Path.Combine(work, "first.json");
        File.WriteAllText(script, new JsonObject { ["events"] = events }.ToJsonString());

        var first = AppProcess.Run(["--data-dir", data, "--window", Viewport, "--frames", (resultFrame + 15).ToString(CultureInfo.InvariantCulture),
            "--input-script", script, "--screenshot", Path.Combine(work, "first.png"), "--log-level", "Warning"]);
        Assert.True(first.ExitCode == 0, first.Error);

        var levels = Load(Path.Combine(work, "levels.json"));
        Assert.True(Shown(levels, "Canvas/LevelUI/Root/Grid/LevelItem(Clone)[1]/Tile/Lock"), "a fresh 1-2 is locked");
        Assert.False(Shown(levels, "Canvas/LevelUI/Root/Grid/LevelItem(Clone)[0]/Tile/Lock"), "1-1 is open");

        var result = Load(Path.Combine(work, "result.json"));
        Assert.Equal("1-1", Text(result, "Canvas/ResultUI/Root/Card/Ribbon"));
        for (var i = 0; i < 3; i++) Assert.True(Shown(result, $"Canvas/ResultUI/Root/Card/StarRoot/Star{i}"), $"star {i + 1} revealed");
        Assert.Equal("下一关", Text(result, "Canvas/ResultUI/Root/Card/BottomUI/NextButton/Label"));
        Assert.True(Shown(result, "Canvas/ResultUI/Root/Card/BottomUI/NextButton"));

        var next = Load(Path.Combine(work, "next.json"));
        Assert.False(Shown(next, "Canvas/ResultUI/Root/Card"));
        Assert.Equal("1-2", Text(next, "Canvas/PlayUI/Root/LevelPlate/Level"));

        // A new start over the same data folder.
        var again = Path.Combine(work, "second.json");
        File.WriteAllText(again, new JsonObject
        {
            ["events"] = new JsonArray
            {
                Click(10, "Canvas/MainUI/Root/PlayButton"),
                Click(22, "Canvas/ChapterUI/Root/Grid/ChapterItem(Clone)/Tile"),
                Dump(34, Path.Combine(work, "levels-again.json")),
            },
        }.ToJsonString());
        var png = Path.Combine(work, "second.png");
        var second = AppProcess.Run(["--data-dir", data, "--window", Viewport, "--frames", "40", "--input-script", again, "--screenshot", png, "--log-level", "Warning"]);
        Assert.True(second.ExitCode == 0, second.Error);
        var after = Load(Path.Combine(work, "levels-again.json"));
        Assert.False(Shown(after, "Canvas/LevelUI/Root/Grid/LevelItem(Clone)[1]/Tile/Lock"), "1-2 is open after the restart");
        Assert.True(Shown(after, "Canvas/LevelUI/Root/Grid/LevelItem(Clone)[2]/Tile/Lock"), "1-3 is still locked");
        for (var i = 0; i < 3; i++) Assert.True(Shown(after, $"Canvas/LevelUI/Root/Grid/LevelItem(Clone)[0]/Tile/Face/Star{i}"), $"1-1 shows star {i + 1}");
        Assert.False(Shown(after, "Canvas/LevelUI/Root/Grid/LevelItem(Clone)[1]/Tile/Face/Star0"), "1-2 has no star yet");
        Assert.Equal("3/129", Text(after, "Canvas/LevelUI/Root/StarTotal/Count"));
        Assert.True(PngImage.Load(png).DistinctColours() > 50, "the list was drawn");
    }

    private static (List<JsonNode> Actions, int WinFrames) ReadWinScript()
    {
        var root = JsonNode.Parse(File.ReadAllText(SolutionFile))!;
        var win = root["scripts"]!.AsArray().First(s => (string?)s!["expect"] == "win")!;
        var actions = win["actions"]!.AsArray().Select(a => a!.DeepClone()).ToList();
        // The solution's last action; the win itself comes some frames later (the verifier reports about 120 for 1-1).
        var last = actions.Count == 0 ? 0 : actions.Max(a => (int)a["frame"]!);
        return (actions, Math.Max(150, last + 150));
    }

    // A solution action at level frame f becomes a script event at app frame LevelFrameZero + f, with world positions.
    private static JsonObject Shift(JsonNode action)
    {
        var e = new JsonObject { ["frame"] = LevelFrameZero + (int)action["frame"]! };
        foreach (var kind in new[] { "press", "release", "move" })
            if (action[kind] is JsonArray at) e[kind] = new JsonObject { ["world"] = at.DeepClone() };
        if (action["key"] is { } key) e["key"] = key.DeepClone();
        return e;
    }

    private static JsonObject Click(int frame, string target) => new() { ["frame"] = frame, ["click"] = new JsonObject { ["target"] = target } };

    private static JsonObject Dump(int frame, string file) => new() { ["frame"] = frame, ["dump"] = file };

    private static JsonNode Load(string path)
    {
        Assert.True(File.Exists(path), $"the app wrote no {Path.GetFileName(path)}");
        return JsonNode.Parse(File.ReadAllText(path))!;
    }

    private static bool Shown(JsonNode dump, string path) => dump["elements"]![path] is not null;

    private static string? Text(JsonNode dump, string path) => (string?)dump["texts"]![path];

    private static string RepoContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Aerolume.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new InvalidOperationException("repository root not found");
    }
}

using System.Text.Json.Nodes;
using Aerolume.Window.Tests.Support;

namespace Aerolume.Window.Tests;

/// <summary>
/// --record and --replay on the real app, headless: a level played from an input script is recorded, the recording
/// played back in a fresh data folder earns the same stars, and a recording whose level hash no longer matches is
/// refused. Progress export and import carry the stars to another data folder.
/// </summary>
public sealed class ReplayTests
{

    private static string ContentLevel(string file)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "Level", file);
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException(file);
    }

    /// <summary>Level 1-1's winning script as app input: the level starts in the run's first frames.</summary>
    private static string WinScript(string folder)
    {
        var solution = JsonNode.Parse(File.ReadAllText(ContentLevel("level0_0.solution.json")))!["scripts"]![0]!["actions"]!.AsArray();
        var events = new JsonArray();
        foreach (var action in solution)
        {
            var e = new JsonObject { ["frame"] = (int)action!["frame"]! + 2 };
            foreach (var kind in new[] { "press", "release", "move" })
                if (action[kind] is JsonArray at) e[kind] = new JsonObject { ["world"] = at.DeepClone() };
            events.Add(e);
        }
        var path = Path.Combine(folder, "win.json");
        File.WriteAllText(path, new JsonObject { ["events"] = events }.ToJsonString());
        return path;
    }

    private static int Stars(string data, string work)
    {
        var file = Path.Combine(work, Guid.NewGuid().ToString("N") + ".json");
        var export = AppProcess.Run(["export-progress", file, "--data-dir", data]);
        Assert.True(export.ExitCode == 0, export.Error);
        var value = JsonNode.Parse(File.ReadAllText(file))!["values"]!["chapter0level0"];
        return value is null ? 0 : (int)value["int"]!;
    }

    [Fact]
    public void A_recorded_level_replays_to_the_same_stars_and_a_changed_level_refuses_its_replay()
    {
        var work = AppProcess.TempFolder();
        var first = AppProcess.TempFolder();
        var recording = Path.Combine(work, "rec.json");
        var run = AppProcess.Run(["--headless", "--data-dir", first, "--level", "1-1", "--frames", "400", "--input-script", WinScript(work), "--record", recording]);
        Assert.True(run.ExitCode == 0, run.Error);
        var earned = Stars(first, work);
        Assert.True(earned > 0, "the scripted play wins 1-1");

        var second = AppProcess.TempFolder();
        var replay = AppProcess.Run(["--headless", "--data-dir", second, "--frames", "400", "--replay", recording]);
        Assert.True(replay.ExitCode == 0, replay.Error);
        Assert.Equal(earned, Stars(second, work));

        // The same recording with another level hash: refused, and it plays nothing.
        var node = JsonNode.Parse(File.ReadAllText(recording))!;
        node["contentHash"] = "00" + ((string)node["contentHash"]!)[2..];
        var changed = Path.Combine(work, "changed.json");
        File.WriteAllText(changed, node.ToJsonString());
        var third = AppProcess.TempFolder();
        var refused = AppProcess.Run(["--headless", "--data-dir", third, "--frames", "400", "--replay", changed]);
        Assert.Equal(5, refused.ExitCode);
        Assert.Contains("has changed since this replay was recorded", refused.Error, StringComparison.Ordinal);
        Assert.Equal(0, Stars(third, work));

        // Progress moves to another folder through export and import, the folder's own progress backed up first.
        var file = Path.Combine(work, "progress.json");
        Assert.Equal(0, AppProcess.Run(["export-progress", file, "--data-dir", first]).ExitCode);
        var import = AppProcess.Run(["import-progress", file, "--data-dir", third]);
        Assert.True(import.ExitCode == 0, import.Error);
        Assert.Equal(earned, Stars(third, work));
        Assert.Single(Directory.GetFiles(third, "progress.before-import-*.json"));
    }
}

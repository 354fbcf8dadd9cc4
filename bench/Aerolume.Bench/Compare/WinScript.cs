using System.Text.Json.Nodes;

namespace Aerolume.Bench.Compare;

/// <summary>
/// An input script that plays a level's recorded winning solution in the game's window (the level started with
/// --level, so its frame 0 is the run's frame 2) and then writes what the UI shows, to check the result panel opened.
/// </summary>
public static class WinScript
{
    public static void Write(string solutionFile, string scriptPath, string dumpPath, int dumpFrame)
    {
        var root = JsonNode.Parse(File.ReadAllText(solutionFile)) ?? throw new InvalidDataException($"{solutionFile} is empty");
        var win = root["scripts"]!.AsArray().First(s => (string?)s!["expect"] == "win")!;
        var events = new JsonArray();
        foreach (var action in win["actions"]!.AsArray())
        {
            var e = new JsonObject { ["frame"] = (int)action!["frame"]! + 2 };
            foreach (var kind in new[] { "press", "release", "move" })
                if (action[kind] is JsonArray at) e[kind] = new JsonObject { ["world"] = at.DeepClone() };
            events.Add(e);
        }
        events.Add(new JsonObject { ["frame"] = dumpFrame, ["dump"] = dumpPath });
        File.WriteAllText(scriptPath, new JsonObject { ["events"] = events }.ToJsonString());
    }

    /// <summary>Whether the dump shows the result panel's card.</summary>
    public static bool ShowsResult(string dumpPath)
        => File.Exists(dumpPath) && JsonNode.Parse(File.ReadAllText(dumpPath))?["elements"]?["Canvas/ResultUI/Root/Card"] is not null;
}

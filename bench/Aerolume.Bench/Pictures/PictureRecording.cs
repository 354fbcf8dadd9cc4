using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Aerolume.Bench.Compare;
using Aerolume.Engine.Assets;
using Aerolume.Engine.Diagnostics;

namespace Aerolume.Bench.Pictures;

/// <summary>
/// "record-pictures": plays the game's scenes in its default window and writes the list of every picture they drew
/// (content path and pixel size), the list the build prepares pictures from (src/Aerolume/Pictures.list). Run it
/// again when art or layout changes; a picture the list misses is only rasterized at run time. Needs a display.
/// <para>
/// The runs: the start-up film and the menu; the chapter page, the skin shop and the settings; every level won
/// by its recorded solution, in order and with one progress, so each result panel shows and every chapter opens;
/// then every chapter's level list with those stars; and a pause and a loss. Each run waits for every picture
/// (a counted run), so nothing drawn is missed.
/// </para>
/// </summary>
public static class PictureRecording
{
    private const string Play = "Canvas/MainUI/Root/PlayButton";

    public static int Run(string? output)
    {
        var content = ContentLocator.Find(null, Logger.Null) ?? throw new InvalidOperationException("no content folder (set AEROLUME_CONTENT)");
        var repo = Path.GetDirectoryName(content)!;
        var list = Path.GetFullPath(output ?? Path.Combine(repo, "src", "Aerolume", "Pictures.list"));
        if (GameBuild.Build(repo, out var built) is not { } game) return built;
        var work = Directory.CreateTempSubdirectory("aerolume-pictures-").FullName;
        var record = Path.Combine(work, "pictures.list");
        var cache = Path.Combine(work, "cache");
        var progress = Path.Combine(work, "progress");
        var runs = 0;

        void Game(string name, int frames, string? data, IEnumerable<JsonObject> events, params string[] args)
        {
            var script = Path.Combine(work, $"script-{runs++}.json");
            File.WriteAllText(script, new JsonObject { ["events"] = new JsonArray([.. events]) }.ToJsonString());
            var psi = new ProcessStartInfo(game) { RedirectStandardOutput = true, RedirectStandardError = true };
            psi.Environment["AEROLUME_PICTURE_RECORD"] = record;
            psi.Environment["AEROLUME_PICTURE_CACHE"] = cache;
            foreach (var a in (string[])["--data-dir", data ?? Path.Combine(work, $"data-{runs}"), "--ads", "off", "--frames", frames.ToString(CultureInfo.InvariantCulture),
                         "--input-script", script, .. args])
                psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            _ = p.StandardOutput.ReadToEndAsync();
            var errors = p.StandardError.ReadToEndAsync();
            p.WaitForExit();
            if (p.ExitCode != 0) throw new InvalidOperationException($"{name} ended with exit code {p.ExitCode}: {errors.GetAwaiter().GetResult()}");
            Console.WriteLine($"  {name}: {File.ReadLines(record).Count()} pictures so far");
        }
        JsonObject Click(int frame, string target) => new() { ["frame"] = frame, ["click"] = new JsonObject { ["target"] = target } };
        JsonObject Key(int frame, string key) => new() { ["frame"] = frame, ["key"] = key };

        Game("film and menu", 400, null, []);
        Game("chapter page and first level list", 150, null, [Click(20, Play), Click(80, "Canvas/ChapterUI/Root/Grid/ChapterItem(Clone)[0]")], "--skip-splash");
        Game("skin shop", 90, null, [Click(20, "Canvas/MainUI/Root/SkinButton")], "--skip-splash");
        Game("settings", 90, null, [Click(20, "Canvas/MainUI/Root/SettingButton")], "--skip-splash");
        Game("privacy", 90, null, [Click(20, "Canvas/MainUI/Root/PrivacyButton")], "--skip-splash");
        Game("rating", 90, null, [Click(20, "Canvas/MainUI/Root/RateButton")], "--skip-splash");
        var chapters = new SortedSet<int>();
        var solutions = Directory.EnumerateFiles(Path.Combine(content, "Level"), "level*_*.solution.json")
            .OrderBy(f => LevelOf(f).Chapter).ThenBy(f => LevelOf(f).Level).ToList();
        foreach (var solution in solutions)
        {
            var (chapter, level) = LevelOf(solution);
            chapters.Add(chapter);
            var label = $"{chapter + 1}-{level + 1}";
            var won = Solution(solution, "win", out var last);
            Game($"level {label} won", last + 300, progress, won, "--level", label);
        }
        // The loss panel, from the first level with a losing script.
        var losing = solutions.First(f => File.ReadAllText(f).Contains("\"lose\"", StringComparison.Ordinal));
        var (lc, ll) = LevelOf(losing);
        var lose = Solution(losing, "lose", out var lost);
        Game($"level {lc + 1}-{ll + 1} lost", lost + 300, Path.Combine(work, "lost"), lose, "--level", $"{lc + 1}-{ll + 1}");
        Game("level 1-1 paused", 120, Path.Combine(work, "paused"), [Key(40, "Escape")], "--level", "1-1");
        foreach (var chapter in chapters)
            Game($"chapter {chapter + 1} level list", 150, progress, [Click(20, Play), Click(80, $"Canvas/ChapterUI/Root/Grid/ChapterItem(Clone)[{chapter}]")], "--skip-splash");

        File.Copy(record, list, overwrite: true);
        Console.WriteLine($"{File.ReadLines(list).Count()} pictures in {list}");
        return 0;
    }

    private static (int Chapter, int Level) LevelOf(string solutionFile)
    {
        var parts = Path.GetFileName(solutionFile)["level".Length..].Split('.')[0].Split('_');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    /// <summary>The first script of the solution file that ends as <paramref name="expect"/>, as timed input for a level started with --level (its frame 0 is the run's frame 2).</summary>
    private static List<JsonObject> Solution(string solutionFile, string expect, out int lastFrame)
    {
        var root = JsonNode.Parse(File.ReadAllText(solutionFile)) ?? throw new InvalidDataException($"{solutionFile} is empty");
        var script = root["scripts"]!.AsArray().First(s => (string?)s!["expect"] == expect)!;
        var events = new List<JsonObject>();
        lastFrame = 2;
        foreach (var action in script["actions"]!.AsArray())
        {
            var frame = (int)action!["frame"]! + 2;
            var e = new JsonObject { ["frame"] = frame };
            foreach (var kind in new[] { "press", "release", "move" })
                if (action[kind] is JsonArray at) e[kind] = new JsonObject { ["world"] = at.DeepClone() };
            events.Add(e);
            lastFrame = Math.Max(lastFrame, frame);
        }
        return events;
    }
}

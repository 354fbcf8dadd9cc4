using System.Diagnostics;
using System.Text.Json.Nodes;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Storage;
using Aerolume.Engine.Time;
using Aerolume.Window.Tests.Support;

namespace Aerolume.Window.Tests;

/// <summary>
/// The real game, killed: a scripted play (the free-coin pot, a skin bought, a reward video's coins collected,
/// another skin bought, level 1-1 won) is cut by SIGKILL at hundreds of seeded moments from start-up to the end.
/// After each kill the game must start again, and the store must hold a state the play really passed through:
/// no value torn, no step saved without the one it belongs with, and the economy balanced.
/// </summary>
public sealed class AppCrashTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private const int Kills = 500;
    private const int Parallel = 6;

    private static readonly Dictionary<int, int> Prices = new() { [1] = 300, [3] = 600 };

    private static JsonObject Click(int frame, string target) => new() { ["frame"] = frame, ["click"] = new JsonObject { ["target"] = target } };

    /// <summary>The play, as an input script for a headless run; returns the frame after its last step.</summary>
    private static (string Script, int Frames) WriteScript(string folder)
    {
        var events = new JsonArray
        {
            Click(5, "Canvas/MainUI/Root/TimeCoin/Face"),
            Click(15, "Canvas/TripleRewardCoinUI/Root/Card/TakeButton"),
            Click(25, "Canvas/MainUI/Root/SkinButton"),
            Click(35, "Canvas/SkinUI/Root/Viewport/Content/SkinItem(Clone)[1]/Tile"),
            Click(45, "Canvas/GetSkinUI/Root/Card/BackButton"),
            Click(55, "Canvas/SkinUI/Root/Ad2CoinButton"),
            Click(65, "Canvas/ThanksUI/Root/Card/GetRewardButton"),
            Click(75, "Canvas/AddCoinUI/Root/Card/TakeButton"),
            Click(85, "Canvas/SkinUI/Root/Viewport/Content/SkinItem(Clone)[3]/Tile"),
            Click(95, "Canvas/GetSkinUI/Root/Card/BackButton"),
            Click(105, "Canvas/SkinUI/Root/BackButton"),
            Click(115, "Canvas/MainUI/Root/PlayButton"),
            Click(125, "Canvas/ChapterUI/Root/Grid/ChapterItem(Clone)/Tile"),
            Click(135, "Canvas/LevelUI/Root/Grid/LevelItem(Clone)/Tile"),
        };
        // Level 1-1's recorded win: the hero is tapped at level frame 20 (the level starts the frame after the click's release).
        const int levelZero = 137;
        var solution = JsonNode.Parse(File.ReadAllText(Path.Combine(ContentRoot(), "Level", "level0_0.solution.json")))!;
        var win = solution["scripts"]!.AsArray().First(s => (string?)s!["expect"] == "win")!;
        foreach (var action in win["actions"]!.AsArray())
        {
            var e = new JsonObject { ["frame"] = levelZero + (int)action!["frame"]! };
            foreach (var kind in new[] { "press", "release", "move" })
                if (action[kind] is JsonArray at) e[kind] = new JsonObject { ["world"] = at.DeepClone() };
            events.Add(e);
        }
        var path = Path.Combine(folder, "play.json");
        File.WriteAllText(path, new JsonObject { ["events"] = events }.ToJsonString());
        return (path, levelZero + 300);
    }

    private static string ContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "Level"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("content");
    }

    private static string[] Args(string data, string script, int frames) =>
        ["--headless", "--data-dir", data, "--input-script", script, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--log-level", "Error"];

    private sealed record Saved(int Coins, int Pending, int Videos, bool PotTaken, bool Skin1, bool Skin3, int Stars);

    private static Saved Read(string data)
    {
        var log = new Logger(new CapturingLogSink());
        using var store = SqliteSettingsStore.OpenInFolder(data, new SystemWallClock(), log);
        var nowSecond = new SystemWallClock().Now.Ticks / TimeSpan.TicksPerSecond;
        var full = long.TryParse(store.GetString("fullcointime", ""), out var f) ? f : 0;
        return new Saved(store.GetInt("coincount", 100), store.GetInt("pendingcoin", 0), store.GetInt("videocount", 0),
            full > nowSecond + 60, store.GetInt("skin1", 0) == 1, store.GetInt("skin3", 0) == 1, store.GetInt("chapter0level0", 0));
    }

    /// <summary>What must hold in every state the play passes through, whenever it was cut.</summary>
    private static string? Broken(Saved s)
    {
        var spent = (s.Skin1 ? Prices[1] : 0) + (s.Skin3 ? Prices[3] : 0);
        var earned = 100 + (s.PotTaken ? 600 : 0) + (1000 * s.Videos);
        if (s.Coins + s.Pending != earned - spent) return $"economy: {s.Coins} coins + {s.Pending} pending, but earned {earned} and spent {spent}";
        if (s.Coins < 0 || s.Pending is not (0 or 1000) || s.Videos is not (0 or 1) || s.Stars is not (0 or 3)) return "a value outside the play";
        if (s.Skin1 && !s.PotTaken) return "skin 1 without the coins it was bought with";
        if (s.Skin3 && (!s.Skin1 || s.Videos == 0)) return "skin 3 before the steps that lead to it";
        if (s.Stars > 0 && !s.Skin3) return "the level won before the shop was left";
        return null;
    }

    [Fact]
    public void Kills_at_any_moment_of_a_play_lose_nothing_tear_nothing_and_keep_the_economy()
    {
        var work = AppProcess.TempFolder();
        var (script, frames) = WriteScript(work);

        // The whole play, uncut, ends where the script says: proof that every step really happened.
        var whole = Path.Combine(work, "whole");
        var timer = Stopwatch.StartNew();
        var run = AppProcess.Run(Args(whole, script, frames));
        var playTime = timer.Elapsed;
        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Equal(new Saved(800, 0, 1, true, true, true, 3), Read(whole));

        var random = new Random(20261224);
        var delays = Enumerable.Range(0, Kills).Select(_ => TimeSpan.FromMilliseconds(random.NextDouble() * playTime.TotalMilliseconds * 1.1)).ToArray();
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        var killed = 0;
        System.Threading.Tasks.Parallel.For(0, Kills, new ParallelOptions { MaxDegreeOfParallelism = Parallel }, i =>
        {
            var data = Path.Combine(work, "kill" + i);
            var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            psi.ArgumentList.Add(AppProcess.AppDll);
            foreach (var a in Args(data, script, frames)) psi.ArgumentList.Add(a);
            using (var p = Process.Start(psi)!)
            {
                p.OutputDataReceived += (_, _) => { };
                p.ErrorDataReceived += (_, _) => { };
                p.BeginOutputReadLine();
                p.BeginErrorReadLine();
                if (!p.WaitForExit(delays[i]))
                {
                    p.Kill();
                    Interlocked.Increment(ref killed);
                }
                p.WaitForExit();
            }

            // The next start must work on whatever the kill left, and what it finds must be a state of the play.
            var again = AppProcess.Run(["--headless", "--frames", "3", "--data-dir", data, "--log-level", "Warning"]);
            if (again.ExitCode != 0 || again.Error.Contains("moved aside", StringComparison.Ordinal))
                failures.Add($"kill {i} after {delays[i].TotalMilliseconds:0} ms: the next start failed: {again.Error}");
            else if (Broken(Read(data)) is { } why)
                failures.Add($"kill {i} after {delays[i].TotalMilliseconds:0} ms: {why}");
            Directory.Delete(data, recursive: true);
        });

        output.WriteLine($"{Kills} runs, {killed} cut by SIGKILL, {failures.Count} broken states or failed starts; the uncut play took {playTime.TotalMilliseconds:0} ms.");
        Assert.True(killed > Kills / 2, $"only {killed} of {Kills} runs were cut");
        Assert.True(failures.IsEmpty, string.Join("\n", failures.Take(10)));
    }
}

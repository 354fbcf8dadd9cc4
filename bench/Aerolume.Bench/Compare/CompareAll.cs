using System.Diagnostics;
using System.Globalization;
using Aerolume.Engine.Assets;
using Aerolume.Engine.Diagnostics;

namespace Aerolume.Bench.Compare;

/// <summary>
/// "compare-all": the game's window next to bare programs in one run, each a child process of its own measured the
/// same way for a few seconds: time from process start to the first shown frame, the worst of the first 60 frames,
/// mean and 99th percentile of the rest, peak memory, and CPU seconds per second once settled. Levels are measured
/// idle and played (the level's solution script), and one level is won by its recorded solution for the frames that
/// open the result panel. Prints one table and the ratios. The game is built and run as `dotnet run --project
/// src/Aerolume` builds it (the default configuration). Needs a display (run it under xvfb-run on a machine without
/// one).
/// <para>
/// Each game row runs twice, with a picture cache of its own: first empty (a cold start: a player's first, whose
/// pictures come from those the build prepared, or are rasterized where it prepared none), then as that run left it
/// (a warm start, the player's usual one). The main table is the warm runs; the cold runs have a table of their own,
/// with one more row: the menu with nothing prepared either, every picture rasterized.
/// </para>
/// </summary>
public static class CompareAll
{
    private const int RunSeconds = 8;
    private const int SettleSeconds = 3;
    private const int ColdLingerSeconds = 5;

    private sealed record Measured(string Name, double FirstShown, double FirstWhole, double First60Max, double Mean, double P99, double RestMax, double PeakMb, double CpuPerSecond);

    /// <summary>The level played to its win: 1-4, whose solution's last move is at its frame 17, so it is won well after the first 60 frames.</summary>
    private const string WonLevel = "1-4";
    private const string WonLevelFile = "level0_3";

    public static int Run()
    {
        var content = ContentLocator.Find(null, Logger.Null) ?? throw new InvalidOperationException("no content folder (set AEROLUME_CONTENT)");
        var repo = Path.GetDirectoryName(content)!;
        if (GameBuild.Build(repo, out var built) is not { } game) return built;
        var work = Directory.CreateTempSubdirectory("aerolume-compare-").FullName;
        var self = Environment.ProcessPath!;
        var cold = new List<Measured>();
        // A game row: once with an empty picture cache, then once more with what that run stored; each run has a
        // data folder of its own, so the second does not find the first one's progress (a level already won).
        Measured Game(string name, string data, string[] args)
        {
            var cache = Directory.CreateDirectory(Path.Combine(work, $"cache-{cold.Count}")).FullName;
            // The cold run lives on a little after it is measured: its start is slower, and what the warm run meets
            // in its seconds (a cloud drifting into view late) must be in the cache by then.
            cold.Add(Measure(name + " cold", game, ["--data-dir", Path.Combine(work, data + "-cold"), .. args], work, cache, ColdLingerSeconds));
            return Measure(name, game, ["--data-dir", Path.Combine(work, data), .. args], work, cache);
        }
        var rows = new List<Measured>
        {
            Measure("bare window", self, ["bare-window"], work),
            // The start-up film is skipped, so the seconds measured are the idle menu's own.
            Game("game menu", "data", ["--skip-splash"]),
        };
        var unprepared = Directory.CreateDirectory(Path.Combine(work, "none-prepared")).FullName;
        var rasterized = Measure("menu rasterized", game, ["--data-dir", Path.Combine(work, "data-rasterized"), "--skip-splash"], work,
            Directory.CreateDirectory(Path.Combine(work, "cache-rasterized")).FullName, shipped: unprepared);
        foreach (var (label, level) in new[] { ("1-4", "Level/level0_3"), ("1-9", "Level/level0_8") })
        {
            var snapshot = Path.Combine(work, $"content-{label}.json");
            LevelSnapshot.Write(level, snapshot);
            rows.Add(Measure($"bare level {label}", self, ["bare-level", snapshot, content], work));
            rows.Add(Game($"game level {label}", "data", ["--level", label]));
        }
        // Played: the game plays the level's solution script in its window; the bare program draws the recording of
        // the same script played headless, frame by frame, and places the moved bodies as they were before stepping.
        // Adverts are off, so the game's win shows the result panel the recording shows rather than an interstitial.
        foreach (var (label, chapter, level, script) in new[] { ("1-4", 0, 3, "spikes-first"), ("1-9", 0, 8, "win") })
        {
            var recording = Path.Combine(work, $"played-{label}.json");
            LevelSnapshot.WritePlayed(chapter, level, script, (RunSeconds + 2) * 30, recording);
            var input = Path.Combine(work, $"played-{label}.input.json");
            PlayedScript.Write(content, chapter, level, script, input);
            rows.Add(Measure($"bare played {label}", self, ["bare-level", recording, content], work));
            rows.Add(Game($"game played {label}", "data", ["--ads", "off", "--level", label, "--input-script", input]));
        }
        // Won by its recorded solution: the frames after the first 60 hold the win, the result panel's opening and its
        // stars; the dump at the end says whether the panel did open.
        var winScript = Path.Combine(work, "win.json");
        var dump = Path.Combine(work, "won.json");
        WinScript.Write(Path.Combine(content, "Level", WonLevelFile + ".solution.json"), winScript, dump, (RunSeconds - 1) * 30);
        var won = Game($"game {WonLevel} won", "won-data", ["--ads", "off", "--level", WonLevel, "--input-script", winScript]);

        Console.WriteLine();
        Console.WriteLine($"{"program",-16} {"first shown ms",14} {"first 60 max",12} {"mean ms",8} {"p99 ms",8} {"later max",9} {"peak MB",8} {"CPU s/s",8}");
        foreach (var r in rows.Append(won))
            Console.WriteLine($"{r.Name,-16} {r.FirstShown,14:F0} {r.First60Max,12:F1} {r.Mean,8:F2} {r.P99,8:F2} {r.RestMax,9:F1} {r.PeakMb,8:F0} {r.CpuPerSecond,8:F3}");
        Console.WriteLine();
        var bare = rows[0];
        var menu = rows[1];
        var bareWorst = rows.Where(r => r.Name.StartsWith("bare level", StringComparison.Ordinal)).Max(r => r.First60Max);
        Console.WriteLine($"start to the first menu frame / bare window's first frame: {menu.FirstShown / bare.FirstShown:F2}x");
        Console.WriteLine($"start to the first whole menu frame (every picture in it) / bare window's first frame: {menu.FirstWhole / bare.FirstShown:F2}x");
        Console.WriteLine($"idle menu CPU / bare window at 30 fps: {menu.CpuPerSecond / bare.CpuPerSecond:F1}x");
        Console.WriteLine($"menu peak memory: bare window {menu.PeakMb - bare.PeakMb:+0;-0} MB");
        Console.WriteLine($"menu worst of first 60 frames / bare levels' worst early frame ({bareWorst:F1} ms): {menu.First60Max / bareWorst:F2}x");
        for (var i = 2; i + 1 < rows.Count; i += 2)
        {
            var (b, g) = (rows[i], rows[i + 1]);
            Console.WriteLine($"{g.Name}: mean {g.Mean / b.Mean:F2}x, p99 {g.P99 / b.P99:F2}x, first 60 max {g.First60Max / bareWorst:F2}x of the bare worst early frame, " +
                              $"peak memory bare window {g.PeakMb - bare.PeakMb:+0;-0} MB");
        }
        Console.WriteLine();
        Console.WriteLine("cold starts (an empty picture cache: the pictures the build prepared; the last row without them, every picture rasterized):");
        Console.WriteLine($"{"program",-21} {"first shown ms",14} {"first 60 max",12} {"peak MB",8} {"peak bare window",17}");
        foreach (var r in cold.Append(rasterized))
            Console.WriteLine($"{r.Name,-21} {r.FirstShown,14:F0} {r.First60Max,12:F1} {r.PeakMb,8:F0} {r.PeakMb - bare.PeakMb,17:+0;-0} MB");
        Console.WriteLine($"cold start to the first menu frame / bare window's first frame: {cold[0].FirstShown / bare.FirstShown:F2}x");
        Console.WriteLine();
        Console.WriteLine(WinScript.ShowsResult(dump)
            ? $"result panel ({WonLevel} won; worst frame after the first 60) / bare levels' worst early frame: {won.RestMax / bareWorst:F2}x"
            : $"result panel: {WonLevel} was not won in the run (no result panel in {dump})");

        // The same steady frames once more in one process, game and bare program taking turns, which a loaded machine
        // disturbs far less than separate processes measured one after another.
        Console.WriteLine();
        Console.WriteLine("steady frames in one window, game and bare program taking turns every 10 frames (ms):");
        var ab = new ProcessStartInfo(self, ["steady-ab"]) { RedirectStandardOutput = true, RedirectStandardError = true };
        using (var p = Process.Start(ab)!)
        {
            _ = p.StandardError.ReadToEndAsync();
            Console.Write(p.StandardOutput.ReadToEnd());
            p.WaitForExit();
        }
        return 0;
    }

    /// <param name="cache">The folder the game keeps its pictures in; null for the bare programs. Only the pictures: the
    /// GL driver's shader cache stays where it was, warm, as the bare programs find it.</param>
    /// <param name="linger">Seconds the program runs on after it is measured, before it is stopped.</param>
    /// <param name="shipped">The folder of pictures prepared by the build the game reads; null for the build's own.</param>
    private static Measured Measure(string name, string program, string[] args, string work, string? cache = null, int linger = 0, string? shipped = null)
    {
        var times = Path.Combine(work, name.Replace(' ', '-') + ".txt");
        var psi = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (cache is not null) psi.Environment["AEROLUME_PICTURE_CACHE"] = cache;
        if (shipped is not null) psi.Environment["AEROLUME_SHIPPED_PICTURES"] = shipped;
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.ArgumentList.Add("--frame-times");
        psi.ArgumentList.Add(times);
        using var p = Process.Start(psi)!;
        _ = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        Thread.Sleep(TimeSpan.FromSeconds(SettleSeconds));
        if (p.HasExited) throw new InvalidOperationException($"{name} ended early (exit code {p.ExitCode}): {errors.GetAwaiter().GetResult()}");
        var cpu0 = CpuSeconds(p.Id);
        var wall = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(RunSeconds - SettleSeconds));
        var cpu = (CpuSeconds(p.Id) - cpu0) / wall.Elapsed.TotalSeconds;
        var peak = PeakMegabytes(p.Id);
        if (linger > 0) Thread.Sleep(TimeSpan.FromSeconds(linger));
        Process.Start("kill", ["-TERM", p.Id.ToString(CultureInfo.InvariantCulture)])!.WaitForExit();
        if (!p.WaitForExit(TimeSpan.FromSeconds(20))) p.Kill();
        var lines = File.Exists(times) ? File.ReadAllLines(times) : [];
        if (lines.Length < 62) throw new InvalidOperationException($"{name} recorded too few frames ({times})");
        // "first-shown MS", the game's "first-whole MS" (its first frame with every picture in it), then the frames.
        double Named(string name, double otherwise) => lines.FirstOrDefault(l => l.StartsWith(name + " ", StringComparison.Ordinal)) is { } line
            ? double.Parse(line.Split(' ')[1], CultureInfo.InvariantCulture) : otherwise;
        var firstShown = Named("first-shown", double.NaN);
        var firstWhole = Named("first-whole", firstShown);
        var frames = lines.Where(l => l.Length > 0 && !char.IsAsciiLetter(l[0])).Select(l => double.Parse(l, CultureInfo.InvariantCulture)).ToArray();
        var rest = frames.Skip(60).Order().ToArray();
        Console.WriteLine($"  measured {name}");
        return new Measured(name, firstShown, firstWhole, frames.Take(60).Max(), rest.Average(), rest[(int)(rest.Length * 0.99)], rest[^1], peak, cpu);
    }

    private static double CpuSeconds(int pid)
    {
        // utime and stime, fields 14 and 15 of /proc/PID/stat, after the parenthesised command name.
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
    }

    private static double PeakMegabytes(int pid)
    {
        var line = File.ReadLines($"/proc/{pid}/status").First(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
        return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
    }
}

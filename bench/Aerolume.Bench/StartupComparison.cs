using System.Diagnostics;

namespace Aerolume.Bench;

/// <summary>
/// "startup": time from starting a process to an interactive main menu on screen, for the game with the start-up
/// film skipped (--skip-splash) and with it played, each as a ratio to a bare raylib window that draws one text.
/// Each runs several times in turn; the median counts. The game is the build `dotnet run --project src/Aerolume`
/// makes and starts (the default configuration). Needs a display (run under xvfb-run).
/// </summary>
public static class StartupComparison
{
    // Eleven rounds: on a shared machine single starts of either program vary by a fifth, and five rounds let one
    // slow burst move the median.
    public static void Run(string repoRoot, int rounds = 11)
    {
        var bare = Path.Combine(repoRoot, "bench", "Aerolume.BareWindow", "bin", "Debug", "net10.0", "Aerolume.BareWindow.dll");
        var game = Path.Combine(repoRoot, "src", "Aerolume", "bin", "Debug", "net10.0", "Aerolume.dll");
        foreach (var dll in new[] { bare, game })
        {
            if (!File.Exists(dll))
            {
                Console.WriteLine($"Missing {dll}: build the solution first (dotnet build Aerolume.slnx).");
                return;
            }
        }
        var data = Path.Combine(Path.GetTempPath(), "aerolume-startup-bench");
        var runs = new (string Name, string Dll, string Args)[]
        {
            ("bare window", bare, ""),
            ("game, film skipped", game, $"--skip-splash --data-dir {data}"),
            ("game, film played", game, $"--data-dir {data}"),
        };
        var times = runs.ToDictionary(r => r.Name, _ => new List<double>());
        for (var round = 0; round < rounds; round++)
        {
            foreach (var run in runs) times[run.Name].Add(TimeToReady(run.Dll, run.Args));
        }
        var baseline = Median(times["bare window"]);
        foreach (var run in runs)
        {
            var median = Median(times[run.Name]);
            Console.WriteLine($"{run.Name,-20} median {median,7:F0} ms   ratio to bare window {median / baseline,5:F2}   (runs: {string.Join(", ", times[run.Name].Select(t => t.ToString("F0", System.Globalization.CultureInfo.InvariantCulture)))})");
        }
    }

    private static double TimeToReady(string dll, string args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(dll);
        foreach (var a in args.Split(' ', StringSplitOptions.RemoveEmptyEntries)) start.ArgumentList.Add(a);
        start.Environment["AEROLUME_READY_PROBE"] = "1";
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null)
        {
            if (line.Trim() == "READY") break;
        }
        var elapsed = watch.Elapsed.TotalMilliseconds;
        if (!process.WaitForExit(10000)) process.Kill();
        return line is null ? double.NaN : elapsed;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Where(v => !double.IsNaN(v)).Order().ToList();
        return sorted.Count == 0 ? double.NaN : sorted[sorted.Count / 2];
    }
}

/*
 * Runs mutated inputs through fuzz targets and gathers the outcome in a report. For each target,
 * Run picks a seed, mutates it, times the call and sorts the result into a verdict or a finding,
 * then writes one summary row per target. Inputs run one after another on the calling thread,
 * while a timer on another thread can end the whole process if one of them gets stuck.
 */
using System.Diagnostics;

namespace Aerolume.Fuzz;

/// <summary>What one run found: inputs per target and verdict, and every input that threw, gave an unsound result or took too long.</summary>
public sealed class FuzzReport
{
    public sealed record Finding(string Target, int Index, string Kind, string Message, string? SavedAs);

    public Dictionary<string, (int Inputs, int Accepted, int Refused, double SlowestMs)> PerTarget { get; } = [];

    public List<Finding> Findings { get; } = [];

    public int Inputs => PerTarget.Values.Sum(t => t.Inputs);

    /// <summary>
    /// Crashes, Unsound and Hangs match the literal kinds that FuzzRunner.Run writes, so a kind
    /// renamed there must be renamed here or its count drops to zero.
    /// </summary>
    public int Crashes => Findings.Count(f => f.Kind == "exception");

    public int Unsound => Findings.Count(f => f.Kind == "unsound");

    /// <summary>
    /// Counts inputs that were slow but did return. One that trips the watchdog ends the process,
    /// so it never reaches a report.
    /// </summary>
    public int Hangs => Findings.Count(f => f.Kind == "hang");

    public override string ToString()
    {
        var lines = PerTarget.Select(t =>
            $"  {t.Key,-13} {t.Value.Inputs,7} inputs  {t.Value.Accepted,7} accepted  {t.Value.Refused,7} refused  slowest {t.Value.SlowestMs,7:0.0} ms").ToList();
        lines.Add($"  total         {Inputs,7} inputs; unexpected exceptions {Crashes}, unsound results {Unsound}, hangs over {FuzzRunner.HangLimit.TotalSeconds:0} s {Hangs}");
        lines.AddRange(Findings.Select(f => $"  {f.Kind}: {f.Target} #{f.Index}: {f.Message}{(f.SavedAs is null ? "" : $" (input: {f.SavedAs})")}"));
        return string.Join(Environment.NewLine, lines);
    }
}

/// <summary>
/// Feeds seeded mutants of each target's seeds to it, one at a time, timing each. An input that throws, gives an
/// unsound result or runs past <see cref="HangLimit"/> is a finding; with a findings folder its bytes are saved there.
/// A watchdog ends the process if one input runs past ten times the limit, after saving it.
/// </summary>
public static class FuzzRunner
{
    /// <summary>
    /// Also sets the watchdog, which waits ten times this long: 20 seconds.
    /// </summary>
    public static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(2);

    public static FuzzReport Run(IEnumerable<FuzzTarget> targets, int inputsPerTarget, int seed, string? findingsFolder = null, TextWriter? progress = null)
    {
        var report = new FuzzReport();
        foreach (var target in targets)
        {
            var mutator = new Mutator(HashCode.Combine(seed, StableHash(target.Name)));
            int accepted = 0, refused = 0;
            double slowest = 0;
            for (var i = 0; i < inputsPerTarget; i++)
            {
                var seedInput = target.Seeds[mutator.Next(target.Seeds.Count)];
                var input = mutator.Mutate(seedInput, target.Seeds, target.IsText);
                var clock = Stopwatch.StartNew();
                // Fires at most once, on a pool thread, so it works even while target.Run blocks
                // this one. Leaving the iteration disposes it, which stops the countdown for an
                // input that finished.
                using var watchdog = new Timer(_ => GiveUp(target, i, input, findingsFolder), null, HangLimit * 10, Timeout.InfiniteTimeSpan);
                string? kind = null, message = null;
                try
                {
                    // An input that throws raises neither count, so accepted plus refused can be
                    // less than the number of inputs.
                    if (target.Run(input) == Verdict.Accepted) accepted++;
                    else refused++;
                }
                catch (UnsoundResultException e)
                {
                    (kind, message) = ("unsound", e.Message);
                }
                catch (Exception e)
                {
                    (kind, message) = ("exception", $"{e.GetType().Name}: {e.Message} at {e.StackTrace?.Split('\n').FirstOrDefault()?.Trim()}");
                }
                var elapsed = clock.Elapsed;
                slowest = Math.Max(slowest, elapsed.TotalMilliseconds);
                // A throw outranks slowness: an input that throws after 3 seconds is an exception,
                // not a hang. A slow input that returned a verdict is a hang and still counts as
                // accepted or refused.
                if (kind is null && elapsed > HangLimit) (kind, message) = ("hang", $"took {elapsed.TotalSeconds:0.0} s");
                if (kind is not null) report.Findings.Add(new(target.Name, i, kind, message!, Save(findingsFolder, target, i, input)));
            }
            report.PerTarget[target.Name] = (inputsPerTarget, accepted, refused, slowest);
            progress?.WriteLine($"{target.Name}: {inputsPerTarget} inputs, {accepted} accepted, {refused} refused, slowest {slowest:0.0} ms, findings {report.Findings.Count(f => f.Target == target.Name)}");
        }
        return report;
    }

    /// <summary>
    /// Falls back to the temp folder so that the input survives even when no findings folder was
    /// given. Exiting here means Run returns no report, so the line on standard error is all that
    /// tells which input it was.
    /// </summary>
    private static void GiveUp(FuzzTarget target, int index, byte[] input, string? folder)
    {
        var saved = Save(folder ?? Path.GetTempPath(), target, index, input);
        Console.Error.WriteLine($"hang: {target.Name} #{index} ran past {HangLimit.TotalSeconds * 10:0} s (input: {saved}); stopping.");
        Environment.Exit(5);
    }

    /// <summary>
    /// Returns null when there is no folder, and the report then leaves out the path. The name
    /// holds just target and index, as in svg-17.bin, so a later run into the same folder
    /// overwrites it.
    /// </summary>
    private static string? Save(string? folder, FuzzTarget target, int index, byte[] input)
    {
        if (folder is null) return null;
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, $"{target.Name}-{index}.bin");
        File.WriteAllBytes(file, input);
        return file;
    }

    private static int StableHash(string text)
    {
        var h = 17;
        foreach (var c in text) h = (h * 31) + c;
        return h;
    }
}

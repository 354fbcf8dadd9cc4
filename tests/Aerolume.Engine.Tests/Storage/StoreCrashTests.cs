/*
 * Runs a separate writer process against one SQLite settings file, kills it at seeded moments, and
 * checks after each kill that the file still holds what the writer had acknowledged. Both tests
 * loop over the same path: RunAndKill returns the acknowledgements of one run, the test merges
 * them into a dictionary of the newest generation per key, and Verify reopens the store and
 * compares. The dictionary and the file both carry over between runs, so a loss in an early run
 * still shows later. Verify disposes its store before the next writer starts.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Storage;
using Aerolume.Engine.Time;
using Aerolume.StoreCrashWriter;
using Xunit.Abstractions;

namespace Aerolume.Engine.Tests.Storage;

/// <summary>
/// A child process writes values into one store and acknowledges each commit; it is killed (SIGKILL) at a
/// seeded random moment, two hundred times in a row over the same store. After every kill the store
/// must reopen cleanly with each acknowledged value present at that generation or a later one, and every
/// stored value whole.
/// </summary>
public sealed class StoreCrashTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// The first test does this many kills, each at 0 to 40 ms after the first acknowledgement,
    /// because the upper bound passed to Random.Next is exclusive and gets one added.
    /// </summary>
    private const int Kills = 200;
    private const int MaxKillDelayMs = 40;
    /// <summary>
    /// Gives each run its own block of generations: run 3 starts at 3,000,000 and may reach
    /// 3,999,999. The last block of 200 runs ends at 200,999,999, which still fits the int that
    /// Verify reads back. Runs count from 1, so generation 0 never occurs and can stand for
    /// "nothing acknowledged".
    /// </summary>
    private const long GenerationsPerRun = 1_000_000;
    /// <summary>
    /// xUnit builds a new instance for each test, so the two tests never share a store even though
    /// both name it settings.db.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Every_acknowledged_value_survives_a_kill_at_any_moment()
    {
        var writer = WriterDll();
        var store = _folder.File("settings.db");
        var random = new Random(20250304);
        var acknowledged = new Dictionary<string, long>(StringComparer.Ordinal);
        var totalAcks = 0;
        var clock = Stopwatch.StartNew();

        for (var run = 1; run <= Kills; run++)
        {
            var first = run * GenerationsPerRun;
            // Waiting for the first acknowledgement puts the kill among the writes, however long
            // the child takes to start.
            var acks = RunAndKill(writer, store, first, random.Next(0, MaxKillDelayMs + 1), afterFirstAck: true);
            totalAcks += acks.Count;
            foreach (var (key, generation) in acks)
                acknowledged[key] = Math.Max(generation, acknowledged.GetValueOrDefault(key));

            // The upper bound is the end of this run's block. A value may be newer than its last
            // acknowledgement, since the kill can fall between a commit and the line that reports
            // it.
            Verify(store, acknowledged, run, newestPossible: first + GenerationsPerRun - 1);
        }

        output.WriteLine($"{Kills} kills, {totalAcks} acknowledged commits, {acknowledged.Count} keys, {clock.Elapsed.TotalSeconds:F1} s");
    }

    [Fact]
    public void A_kill_during_start_up_leaves_a_store_that_opens_cleanly()
    {
        // Start-up opens, checks, and copies the backup: kills here land in those steps instead of in writes.
        var writer = WriterDll();
        var store = _folder.File("settings.db");
        var random = new Random(7);
        var acknowledged = new Dictionary<string, long>(StringComparer.Ordinal);
        var totalAcks = 0;
        var beforeFirstCommit = 0;

        for (var run = 1; run <= 40; run++)
        {
            var first = run * GenerationsPerRun;
            // The delay of 20 to 159 ms counts from process start, so a run may end with no
            // acknowledgement at all. Verify then still holds the store to the values of earlier
            // runs.
            var acks = RunAndKill(writer, store, first, random.Next(20, 160), afterFirstAck: false);
            totalAcks += acks.Count;
            if (acks.Count == 0) beforeFirstCommit++;
            foreach (var (key, generation) in acks)
                acknowledged[key] = Math.Max(generation, acknowledged.GetValueOrDefault(key));

            Verify(store, acknowledged, run, newestPossible: first + GenerationsPerRun - 1);
        }

        output.WriteLine($"40 start-up kills ({beforeFirstCommit} before the first commit), {totalAcks} acknowledged commits");
    }

    private static void Verify(string path, Dictionary<string, long> acknowledged, int run, long newestPossible)
    {
        var sink = new CapturingLogSink();
        using var store = new SqliteSettingsStore(path, new ManualWallClock(new DateTime(2025, 1, 1)), new Logger(sink));
        Assert.True(store.IsPersistent, $"run {run}: the store did not reopen");
        // A reopen that logs anything other than Info fails the run, even if every value reads
        // back correctly.
        Assert.True(sink.Lines.All(l => l.Level == LogLevel.Info), $"run {run}: {string.Join(" | ", sink.Messages)}");

        for (var key = 0; key < CrashPayload.KeyCount; key++)
        {
            var textKey = CrashPayload.StringKey(key);
            if (store.HasKey(textKey))
            {
                var text = store.GetString(textKey, "(not a string)");
                var generation = CrashPayload.GenerationOf(key, text);
                // The message is built even when the check passes, so Math.Min is needed: slicing
                // 60 characters from a shorter text would throw.
                Assert.True(generation is not null, $"run {run}: '{textKey}' is torn: {text[..Math.Min(60, text.Length)]}...");
                // A key that was never acknowledged gets the lower bound 0, so an unreported
                // commit is accepted as long as its value is whole.
                Assert.InRange(generation.Value, acknowledged.GetValueOrDefault(textKey), newestPossible);
            }
            else
            {
                Assert.False(acknowledged.ContainsKey(textKey), $"run {run}: acknowledged '{textKey}' is gone");
            }

            var intKey = CrashPayload.IntKey(key);
            if (store.HasKey(intKey))
            {
                var value = store.GetInt(intKey, -1);
                // The stored int is itself the generation, and the key can be computed back from
                // it. A value belonging to another key is therefore caught even when it lies in
                // the valid range. The fallback -1 fails the first half, before KeyOf is called.
                Assert.True(value >= 0 && CrashPayload.KeyOf(value) == key, $"run {run}: '{intKey}' holds {value}, which no write for it produced");
                Assert.InRange(value, acknowledged.GetValueOrDefault(intKey), newestPossible);
            }
            else
            {
                Assert.False(acknowledged.ContainsKey(intKey), $"run {run}: acknowledged '{intKey}' is gone");
            }
        }
    }

    /// <summary>
    /// Starts the writer and kills it <paramref name="delayMs"/> after its first acknowledgement, or after
    /// its start when <paramref name="afterFirstAck"/> is false. Returns the acknowledgements it printed.
    /// </summary>
    private static List<(string Key, long Generation)> RunAndKill(string writer, string store, long firstGeneration, int delayMs, bool afterFirstAck)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(store);
        start.ArgumentList.Add(firstGeneration.ToString(CultureInfo.InvariantCulture));

        var acks = new List<(string, long)>();
        var errors = new StringBuilder();
        using var firstAck = new ManualResetEventSlim();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            // Data is null when the stream ends. The handlers run on other threads than the test,
            // hence the locks around both collections.
            if (e.Data is not { } line || !TryParseAck(line, out var ack)) return;
            lock (acks) acks.Add(ack);
            firstAck.Set();
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } line) lock (errors) errors.AppendLine(line);
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        // In start-up mode this is true at once and the delay starts here. Otherwise a silent
        // writer gives false after 30 seconds, and the assertion waits until the process has been
        // killed.
        var acknowledged = !afterFirstAck || firstAck.Wait(TimeSpan.FromSeconds(30));
        if (acknowledged) Thread.Sleep(delayMs);
        var exitedOnItsOwn = process.HasExited;
        if (!exitedOnItsOwn) process.Kill();
        // The overload without a timeout also waits until the redirected output has been read to
        // its end, so acknowledgements printed just before the kill are in the list when it is
        // returned. It must also precede the assertions, which read ExitCode.
        process.WaitForExit();

        Assert.True(acknowledged, $"the writer acknowledged nothing (exit {process.ExitCode}): {errors}");
        Assert.False(exitedOnItsOwn, $"the writer stopped by itself with exit code {process.ExitCode}: {errors}");
        lock (errors) Assert.True(errors.Length == 0, $"the writer logged: {errors}");
        lock (acks) return [.. acks];
    }

    /// <summary>Only a complete line counts: "ack &lt;key&gt; &lt;generation&gt; end".</summary>
    private static bool TryParseAck(string line, out (string Key, long Generation) ack)
    {
        ack = default;
        var parts = line.Split(' ');
        // The closing "end" exposes a line cut short by the kill: "ack k 3000" from "ack k 3000123
        // end" has three parts and is rejected instead of being read as generation 3000.
        if (parts is not ["ack", var key, var number, "end"] || !long.TryParse(number, CultureInfo.InvariantCulture, out var generation))
            return false;
        ack = (key, generation);
        return true;
    }

    private static string WriterDll()
    {
        // The path comes from assembly metadata set at build time. Single throws unless exactly
        // one such entry exists, and File.Exists is false for null, so the path is not null when
        // returned.
        var path = typeof(StoreCrashTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "StoreCrashWriterDll").Value;
        Assert.True(File.Exists(path), $"the crash writer is not built at {path}");
        return path!;
    }

    private static string DotnetHost()
    {
        var self = Environment.ProcessPath;
        // Reuses the running dotnet executable if the tests are hosted by it; under any other host
        // name the command is looked up through the search path.
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}

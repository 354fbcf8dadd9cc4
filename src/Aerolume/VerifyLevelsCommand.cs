/*
 * Turns the command's options into one LevelVerifier run and sums up its outcomes. All level names
 * are parsed before the run starts, so a mistyped one costs no playing time. The exit code
 * separates bad usage from a run that failed or a content folder that was not found.
 */
using System.CommandLine;
using System.Diagnostics;
using Aerolume.Engine.Assets;
using Aerolume.Game.Verify;

namespace Aerolume;

/// <summary>"verify-levels": plays every level headless with its solution scripts; exit code 1 on any mismatch.</summary>
public static class VerifyLevelsCommand
{
    public static Command Create()
    {
        var only = new Option<string[]>("--only") { Description = "Only these levels (C-L, counted from 1)", AllowMultipleArgumentsPerToken = true };
        var trace = new Option<bool>("--trace") { Description = "Print the hero's path every half second" };
        var seed = new Option<int>("--seed") { Description = "Seed of the randomness of each script's level, from its start", DefaultValueFactory = _ => 0 };
        var timing = new Option<bool>("--timing") { Description = "Also measure how many frames wide each three-star script's timing window is" };
        var command = new Command("verify-levels", "Lint every level, play it with its solution scripts and check the results") { only, trace, seed, timing };
        command.SetAction(parse =>
        {
            var output = parse.InvocationConfiguration.Output;
            var content = ContentLocator.Find(null);
            if (content is null)
            {
                parse.InvocationConfiguration.Error.WriteLine("verify-levels: no content folder found (set AEROLUME_CONTENT).");
                return 1;
            }
            // Stays null when --only is not given, which tells the verifier that no levels were
            // singled out; an empty list is never passed.
            List<(int, int)>? levels = null;
            foreach (var text in parse.GetValue(only) ?? [])
            {
                var n = LevelNumber.Parse(text);
                if (n is null)
                {
                    parse.InvocationConfiguration.Error.WriteLine($"verify-levels: '{text}' is not a level like 1-3.");
                    // The first bad name ends the command, even if the names before it were valid.
                    return CommandLine.UsageError;
                }
                (levels ??= []).Add(n.Value);
            }
            var watch = Stopwatch.StartNew();
            // The trace goes to the same writer as the results, and null turns it off.
            var outcomes = LevelVerifier.Run(content, output, levels, parse.GetValue(seed), parse.GetValue(trace) ? output : null, parse.GetValue(timing));
            var failed = outcomes.Count(o => !o.Passed);
            output.WriteLine($"{outcomes.Count} checks, {failed} mismatches, {watch.Elapsed.TotalSeconds:0.0} s");
            // A run with no checks at all also returns 1, so finding nothing to verify can't pass
            // as success.
            return failed == 0 && outcomes.Count > 0 ? 0 : 1;
        });
        return command;
    }
}

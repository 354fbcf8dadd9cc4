using System.Globalization;
using Aerolume.Engine.Assets;
using Aerolume.Fuzz;

// aerolume-fuzz run [--inputs N] [--seed S] [--target NAME] [--findings DIR]
//     N mutants of each target's seeds (default 12000); exit 1 on any finding.
// aerolume-fuzz native [--count N] [--seed S] [--unchecked]
//     N accepted font mutants and N accepted WAV mutants handed to the native loaders in child processes; exit 1 on a crash.
//     With --unchecked every mutant goes to the loaders, checked or not (what the checks keep away).
// aerolume-fuzz native-child font|wav FILE...   (used by native: loads each file, printing "ok NAME" after each)
var command = args.Length > 0 ? args[0] : "run";
string? Flag(string name) => Array.IndexOf(args, name) is var i and >= 0 && i + 1 < args.Length ? args[i + 1] : null;
int Number(string name, int fallback) => Flag(name) is { } v ? int.Parse(v, CultureInfo.InvariantCulture) : fallback;

var content = ContentLocator.Find(null) ?? throw new DirectoryNotFoundException("No content folder.");
switch (command)
{
    case "run":
        {
            using var targets = new FuzzTargets(content);
            var chosen = Flag("--target") is { } name ? [targets[name]] : targets.All;
            var report = FuzzRunner.Run(chosen, Number("--inputs", 12_000), Number("--seed", 1), Flag("--findings"), Console.Out);
            Console.WriteLine(report);
            return report.Findings.Count == 0 ? 0 : 1;
        }
    case "native":
        {
            var report = NativeLoadHarness.Run(content, Number("--count", 300), Number("--seed", 1), Console.Out, args.Contains("--unchecked"));
            Console.WriteLine(report);
            return report.Crashes.Count == 0 ? 0 : 1;
        }
    case "native-child":
        return NativeLoadChild.Run(args[1], args[2..]);
    default:
        Console.Error.WriteLine($"Unknown command '{command}': run, native or native-child.");
        return 2;
}

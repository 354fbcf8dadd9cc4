using System.Diagnostics;
using Aerolume.Engine.Assets;
using Aerolume.Engine.Audio;

namespace Aerolume.Fuzz;

/// <summary>What the native loaders made of the accepted mutants: how many were tried and which ended their process.</summary>
public sealed record NativeLoadReport(int Fonts, int Wavs, int Attempts, List<string> Crashes)
{
    public override string ToString() =>
        $"native loaders: {Fonts} font mutants, {Wavs} WAV mutants (from {Attempts} mutants), crashes {Crashes.Count}"
        + string.Concat(Crashes.Select(c => Environment.NewLine + "  crash: " + c));
}

/// <summary>
/// Our font and sound checks exist so the native library never sees a file that crashes it. This harness makes
/// mutants of the game's font and sounds, keeps those the checks accept, and hands them to the native loaders in
/// child processes (a crash there ends only the child): each child acknowledges every file it got through, so a
/// child that dies names the file that killed it, and a new child carries on after it.
/// </summary>
public static class NativeLoadHarness
{
    private static readonly TimeSpan PerFile = TimeSpan.FromSeconds(20);

    /// <param name="unchecked">Hand every mutant over, not only those our checks accept: shows what the checks keep away.</param>
    public static NativeLoadReport Run(string contentRoot, int countPerKind, int seed, TextWriter? progress = null, bool @unchecked = false)
    {
        var folder = Path.Combine(Path.GetTempPath(), "aerolume-native-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var attempts = 0;
            var font = File.ReadAllBytes(Path.Combine(contentRoot, "Fonts", "Aerolume-Sans.ttf"));
            var fonts = Accepted(folder, "font", [font], countPerKind, seed, b => @unchecked || TrueTypeCheck.Problem(b) is null, ref attempts);
            var sounds = Directory.GetFiles(Path.Combine(contentRoot, "Sound"), "*.wav").Where(f => new FileInfo(f).Length < 64 * 1024)
                .Order(StringComparer.Ordinal).Select(File.ReadAllBytes).ToList();
            sounds.Add(WavSeed.Make(format: 3, channels: 2, rate: 48000, bits: 32, frames: 256));
            sounds.Add(WavSeed.Make(format: 0xFFFE, channels: 1, rate: 22050, bits: 24, frames: 256));
            var wavs = Accepted(folder, "wav", sounds, countPerKind, seed, b => @unchecked || WavHeader.TryRead(new MemoryStream(b), out _, out _), ref attempts);
            progress?.WriteLine($"native: {fonts.Count} fonts and {wavs.Count} WAVs accepted from {attempts} mutants; loading them in child processes");
            var crashes = Load("font", fonts, keep: !@unchecked);
            crashes.AddRange(Load("wav", wavs, keep: !@unchecked));
            return new NativeLoadReport(fonts.Count, wavs.Count, attempts, crashes);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static List<string> Accepted(string folder, string kind, List<byte[]> seeds, int count, int seed, Func<byte[], bool> check, ref int attempts)
    {
        var mutator = new Mutator(seed);
        var files = new List<string>();
        for (var tries = 0; files.Count < count && tries < count * 50; tries++)
        {
            attempts++;
            var original = seeds[mutator.Next(seeds.Count)];
            var mutant = mutator.Mutate(original, seeds, text: false);
            if (mutant.AsSpan().SequenceEqual(original) || !check(mutant)) continue;
            var file = Path.Combine(folder, $"{kind}-{files.Count}.{(kind == "font" ? "ttf" : "wav")}");
            File.WriteAllBytes(file, mutant);
            files.Add(file);
        }
        return files;
    }

    /// <summary>Runs children over <paramref name="files"/> until every file is acknowledged or has ended a child.</summary>
    /// <param name="keep">Copy each file that ended a child to the temporary folder, to reproduce it.</param>
    private static List<string> Load(string kind, List<string> files, bool keep)
    {
        var crashes = new List<string>();
        var next = 0;
        while (next < files.Count)
        {
            var batch = files.Skip(next).ToList();
            var (acknowledged, exitCode, hung) = RunChild(kind, batch);
            next += acknowledged;
            if (next >= files.Count && exitCode == 0) break;
            if (next < files.Count)
            {
                var copy = Path.Combine(Path.GetTempPath(), "aerolume-native-crash-" + Path.GetFileName(files[next]));
                if (keep) File.Copy(files[next], copy, overwrite: true);
                crashes.Add($"{kind} {(hung ? "hung" : $"ended the loader with exit code {exitCode}")}{(keep ? $" (kept as {copy})" : "")}");
                next++;
            }
            else
            {
                crashes.Add($"{kind} child ended with exit code {exitCode} after its last file");
            }
        }
        return crashes;
    }

    private static (int Acknowledged, int ExitCode, bool Hung) RunChild(string kind, List<string> files)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(typeof(NativeLoadHarness).Assembly.Location);
        psi.ArgumentList.Add("native-child");
        psi.ArgumentList.Add(kind);
        foreach (var f in files) psi.ArgumentList.Add(f);
        using var child = Process.Start(psi) ?? throw new InvalidOperationException("Could not start the loader child.");
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        var acknowledged = 0;
        var reader = child.StandardOutput;
        while (true)
        {
            var line = reader.ReadLineAsync();
            if (!line.Wait(PerFile))
            {
                child.Kill(entireProcessTree: true);
                child.WaitForExit();
                return (acknowledged, -1, true);
            }
            if (line.Result is null) break;
            if (line.Result.StartsWith("ok ", StringComparison.Ordinal)) acknowledged++;
        }
        child.WaitForExit();
        return (acknowledged, child.ExitCode, false);
    }
}

namespace Aerolume.Fuzz.Tests;

/// <summary>
/// Fonts and sounds our checks accept must not crash the native library: mutants of the game's font and sounds that
/// pass the checks are loaded by the native loaders in child processes. The same harness handed unchecked font
/// mutants sees the crashes, so a check that let damage through would fail here.
/// </summary>
public sealed class NativeLoaderTests
{
    [Fact]
    public void Accepted_fonts_and_sounds_load_without_a_crash()
    {
        var report = NativeLoadHarness.Run(FuzzTargetsFixture.ContentRoot, countPerKind: 150, seed: 11);

        Assert.Equal(150, report.Fonts);
        Assert.Equal(150, report.Wavs);
        Assert.True(report.Crashes.Count == 0, report.ToString());
    }

    [Fact]
    public void The_harness_sees_a_crash_of_the_loader()
    {
        var report = NativeLoadHarness.Run(FuzzTargetsFixture.ContentRoot, countPerKind: 30, seed: 11, @unchecked: true);

        Assert.Contains(report.Crashes, c => c.StartsWith("font ended the loader", StringComparison.Ordinal));
    }
}

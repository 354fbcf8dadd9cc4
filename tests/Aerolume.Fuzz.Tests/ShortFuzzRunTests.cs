namespace Aerolume.Fuzz.Tests;

/// <summary>
/// A short seeded run of every fuzz target, so each build feeds the readers a few thousand hostile inputs: none may
/// throw anything but the reader's own clear error, give an unsound result, or take over two seconds. The long run
/// is the same runner with more inputs (see the README).
/// </summary>
public sealed class ShortFuzzRunTests(FuzzTargetsFixture fixture) : IClassFixture<FuzzTargetsFixture>
{
    public static TheoryData<string> Targets => ["level", "svg", "wav", "font", "skins", "sdkdata", "build", "pages", "input-script"];

    [Theory]
    [MemberData(nameof(Targets))]
    public void Hostile_inputs_end_in_a_verdict(string target)
    {
        var report = FuzzRunner.Run([fixture.Targets[target]], inputsPerTarget: 400, seed: 20261224);

        Assert.True(report.Findings.Count == 0, report.ToString());
        var (inputs, accepted, refused, _) = report.PerTarget[target];
        Assert.Equal(400, inputs);
        // A runner whose mutants are all refused (or all accepted) tests only the first check of the reader.
        Assert.True(accepted > 0 && refused > 0, report.ToString());
    }

    /// <summary>Mutants of seeds the reader already refuses would test only its first check.</summary>
    [Theory]
    [InlineData("level")]
    [InlineData("svg")]
    public void Every_seed_is_accepted_as_it_stands(string target)
    {
        foreach (var seed in fixture.Targets[target].Seeds)
        {
            var verdict = fixture.Targets[target].Run(seed);
            Assert.True(verdict == Verdict.Accepted, fixture.Targets.LastRefusal);
        }
    }

    [Fact]
    public void The_same_seed_makes_the_same_inputs()
    {
        var seed = fixture.Targets["level"].Seeds[0];
        byte[][] Make() { var m = new Mutator(5); return [.. Enumerable.Range(0, 50).Select(_ => m.Mutate(seed, [seed], text: true))]; }

        Assert.Equal(Make(), Make());
    }
}

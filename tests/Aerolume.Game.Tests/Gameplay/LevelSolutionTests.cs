using Aerolume.Game.Tests.Fixtures;
using Aerolume.Game.Verify;

namespace Aerolume.Game.Tests.Gameplay;

public sealed class LevelSolutionTests
{
    [Fact]
    public void Every_level_meets_every_script_of_its_solution()
    {
        var output = new StringWriter();
        var outcomes = LevelVerifier.Run(ContentPaths.Root, output);
        Assert.True(outcomes.Count >= LevelVerifier.FindLevels(ContentPaths.Root).Count, output.ToString());
        Assert.True(outcomes.TrueForAll(o => o.Passed), output.ToString());
        // Each level can be won and at least one script shows a way it is not.
        foreach (var level in outcomes.GroupBy(o => o.Level))
        {
            Assert.Contains(level, o => o.Got == "win");
            Assert.Contains(level, o => o.Got != "win");
        }
    }

    [Fact]
    public void A_script_that_expects_the_wrong_result_is_a_mismatch()
    {
        var script = new SolutionScript { Name = "wrong", Expect = ExpectedResult.Win, Stars = 3 };
        var outcome = LevelVerifier.RunScript(ContentPaths.Root, 0, 0, "1-1", script);
        Assert.False(outcome.Passed);
        Assert.Equal("none", outcome.Got);
        Assert.Equal(LevelVerifier.TimeLimitFrames, outcome.Frames);
    }
}

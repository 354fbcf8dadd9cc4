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

    [Theory]
    [InlineData(-5)]
    [InlineData(5)]
    public void A_solution_still_wins_when_the_player_is_a_few_frames_early_or_late(int shift)
    {
        // Timing levels leave a window: a win that needs one exact frame would be luck, not a solution.
        var failures = new List<string>();
        foreach (var (c, l) in LevelVerifier.FindLevels(ContentPaths.Root))
        {
            foreach (var shifted in ShiftedWins(Path.Combine(ContentPaths.Root, "Level", $"level{c}_{l}.solution.json"), shift))
            {
                var outcome = LevelVerifier.RunScript(ContentPaths.Root, c, l, $"{c + 1}-{l + 1}", shifted);
                if (!outcome.Passed) failures.Add(outcome.ToString());
            }
        }
        foreach (var name in LevelVerifier.FindTestLevels(ContentPaths.Root))
        {
            foreach (var shifted in ShiftedWins(Path.Combine(ContentPaths.Root, "Level", LevelVerifier.TestFolder, name + ".solution.json"), shift))
            {
                var outcome = LevelVerifier.RunScript(ContentPaths.Root, 0, 0, "test/" + name, shifted, levelResource: $"Level/{LevelVerifier.TestFolder}/{name}");
                if (!outcome.Passed) failures.Add(outcome.ToString());
            }
        }
        Assert.Empty(failures);
    }

    private static IEnumerable<SolutionScript> ShiftedWins(string solutionFile, int shift)
    {
        var solution = LevelSolution.Parse(File.ReadAllText(solutionFile));
        foreach (var script in solution.Scripts.Where(s => s.Expect == ExpectedResult.Win))
        {
            yield return new SolutionScript
            {
                Name = script.Name,
                Expect = script.Expect,
                Stars = script.Stars,
                Actions = [.. script.Actions.Select(a => new SolutionAction { Frame = a.Frame + shift, Press = a.Press, Release = a.Release, Move = a.Move, Key = a.Key })],
            };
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

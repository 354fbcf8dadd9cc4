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
        foreach (var level in outcomes.Where(o => o.Script != "(lint)").GroupBy(o => o.Level))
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

    [Theory]
    [InlineData(0, 0, "1-1", false)] // a tap and a rise: nothing random
    [InlineData(1, 4, "2-5", true)] // the suction machine's rays start at random heights
    [InlineData(3, 4, "4-5", true)] // the bee picks its targets at random
    public void A_level_that_draws_randomness_is_played_at_more_seeds(int chapter, int level, string label, bool random)
    {
        var win = LevelVerifier.ReadSolution(ContentPaths.Root, chapter, level).Scripts.First(s => s.Expect == ExpectedResult.Win);
        var outcome = LevelVerifier.RunChecked(ContentPaths.Root, chapter, level, label, win);
        Assert.True(outcome.Passed, outcome.ToString());
        Assert.Equal(random, outcome.RandomDraws > 0);
        Assert.Equal(random ? $"seeds 0-{LevelVerifier.ExtraSeeds}" : "seed-free", outcome.Seeds);
    }

    [Fact]
    public void The_counting_randomness_draws_what_the_game_draws_with_the_same_seed()
    {
        // The verifier must play the run the game plays: its watched source gives the plain seeded sequence.
        var plain = new Random(7);
        var counted = new CountingRandom(7);
        for (var i = 0; i < 50; i++)
        {
            Assert.Equal(plain.Next(0, 1 << 24), counted.Next(0, 1 << 24));
            Assert.Equal(plain.Next(10), counted.Next(10));
        }
        Assert.Equal(plain.NextDouble(), counted.NextDouble());
        Assert.Equal(101, counted.Draws);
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

    public static TheoryData<string, string> ScriptsThatSayTooLittleOrTheWrongThing => new()
    {
        // 1-3: waiting, the hero stays at its start; a waiting script must say what holds, and it must be true.
        { """{ "name": "w", "expect": "none", "actions": [] }""", "error: a script that expects no result states what must hold" },
        { """{ "name": "w", "expect": "none", "holds": { "heldAt": "ceiling" }, "actions": [] }""", "none" },
        { """{ "name": "w", "expect": "none", "holds": { "torsoNear": "heroPos", "balloons": 1 }, "actions": [] }""", "none" },
        { """{ "name": "w", "expect": "none", "holds": { "torsoIn": "nowhere" }, "actions": [] }""", "none" },
        // Released at once, the hero meets the patrolling fail area: a loss must name it, and name it right.
        { """{ "name": "l", "expect": "lose", "actions": [ { "frame": 10, "press": [0, -3.32] }, { "frame": 12, "release": [0, -3.32] } ] }""", "error: a script that must lose names what ends it" },
        { """{ "name": "l", "expect": "lose", "endsBy": "ceiling", "actions": [ { "frame": 10, "press": [0, -3.32] }, { "frame": 12, "release": [0, -3.32] } ] }""", "lose" },
    };

    [Theory]
    [MemberData(nameof(ScriptsThatSayTooLittleOrTheWrongThing))]
    public void A_script_passes_only_when_it_says_what_ends_it_or_holds_and_that_is_true(string json, string got)
    {
        var script = LevelSolution.Parse($$"""{ "scripts": [ {{json}} ] }""").Scripts[0];
        var outcome = LevelVerifier.RunChecked(ContentPaths.Root, 0, 2, "1-3", script);
        Assert.False(outcome.Passed, outcome.ToString());
        Assert.StartsWith(got, outcome.Got, StringComparison.Ordinal);
    }

    [Fact]
    public void A_win_that_needs_an_exact_frame_fails_its_shifted_replays()
    {
        // 1-3's patrol leaves a window of a few seconds: released 30 frames before it, the hero is just caught when 5 frames early.
        var solution = LevelVerifier.ReadSolution(ContentPaths.Root, 0, 2);
        var win = solution.Scripts.First(s => s.Expect == ExpectedResult.Win);
        var window = LevelVerifier.MeasureTimingWindow(ContentPaths.Root, 0, 2, "1-3", win);
        Assert.True(window >= 2 * LevelVerifier.TimingSlack + 1, $"window {window}");
        // Moved to the edge of its window, the same script passes alone but not with its early and late replays.
        var edge = Enumerable.Range(1, 60).Select(k => win.Shifted(-k))
            .First(s => !LevelVerifier.RunScript(ContentPaths.Root, 0, 2, "1-3", s.Shifted(-1)).Passed);
        Assert.True(LevelVerifier.RunScript(ContentPaths.Root, 0, 2, "1-3", edge).Passed);
        Assert.False(LevelVerifier.RunChecked(ContentPaths.Root, 0, 2, "1-3", edge).Passed);
    }
}

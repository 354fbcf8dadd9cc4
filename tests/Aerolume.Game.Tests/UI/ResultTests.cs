/*
 * Plays levels to their end in a running game and checks what the result panel then does:
 * interstitial pacing, the next and home buttons, and the timed reveal of stars and buttons. Most
 * tests go through Finish, which starts a level, shows the play panel, sets its stars and reports
 * the result; the panel's state is then read from the controller. After a win the buttons grow in
 * from scale zero, so a test that presses one calls WaitForButtons first, while a loss needs no
 * waiting. Time advances through the fixture's Step and Wait, so reveal times are measured in game
 * time.
 */
using System.Numerics;
using Aerolume.Engine.Input;
using Aerolume.Game.Core;
using Aerolume.Game.Scenes;
using Aerolume.Game.Tests.Fixtures;
using Aerolume.Game.UI;

namespace Aerolume.Game.Tests.UI;

public sealed class ResultTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each row of a theory gets
    /// its own game and Dispose ends it.
    /// </summary>
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>Runs frames until the result's buttons have grown in, as a player waits to press them.</summary>
    private void WaitForButtons(ResultUI result)
    {
        // The cap of 150 frames only keeps the loop from running forever; if the buttons have not
        // grown by then, the caller's next assertions are the ones to fail.
        for (var i = 0; i < 150 && result.bottomUITsf!.LocalScale != Vector2.One; i++) _game.Step();
    }

    /// <summary>
    /// Chapter and level count from 0. The star count is written after Show and before GameResult,
    /// because the result is built from the count the play panel holds at that moment.
    /// </summary>
    private static void Finish(GameCtrl ctrl, int chapter, int level, bool won = true, bool skip = false, int stars = 3)
    {
        ctrl.StartLevel(chapter, level);
        ctrl.playUI!.Show();
        ctrl.playUI.starCount = stars;
        ctrl.GameResult(won, skip);
    }

    /// <summary>Level ids finished in a row (a trailing "s" marks a skip) → which results showed an interstitial.</summary>
    public static TheoryData<string, string[], bool[]> Pacing => new()
    {
        { "ids 2 to 5 show at the first and the fourth", ["2", "3", "4", "5"], [true, false, false, true] },
        { "ids 0 and 1 neither show nor count", ["0", "1", "2", "0", "1", "3"], [false, false, true, false, false, false] },
        { "a skip counts down without showing", ["2", "3s", "4s", "5"], [true, false, false, true] },
        { "a skip when one is due shows nothing and leaves it due", ["2s", "3"], [false, true] },
    };

    /// <summary>
    /// After an interstitial the next two counted results stay quiet and the third shows again. In
    /// the second row id 2 shows, ids 0 and 1 leave the count alone, and id 3 is only the first
    /// counted result, so it stays quiet.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pacing))]
    public void Interstitials_between_levels_follow_the_pacing(string name, string[] results, bool[] shown)
    {
        var ctrl = _game.StartGameWithPanels();
        var seen = new List<bool>();
        foreach (var r in results)
        {
            // The counter is compared around this one result, so interstitials shown earlier in
            // the row do not count.
            var before = _game.AdNetwork.interShows;
            // "3s" becomes id 3 with skip set; a skip is still reported as won, but with one star.
            var skip = r.EndsWith('s');
            Finish(ctrl, 1, int.Parse(r.TrimEnd('s'), System.Globalization.CultureInfo.InvariantCulture), skip: skip, stars: skip ? 1 : 3);
            seen.Add(_game.AdNetwork.interShows > before);
        }
        // SequenceEqual also fails when the lengths differ, and the message lists what was seen,
        // since Assert.True alone would tell nothing.
        Assert.True(shown.SequenceEqual(seen), $"{name}: {string.Join(",", seen)}");
    }

    /// <summary>Chapter, level, won → next button shown, its text, leads to the next chapter.</summary>
    public static TheoryData<string, int, int, bool, bool, string, bool> NextButtons => new()
    {
        { "mid-chapter", 0, 3, true, true, "下一关", false },
        { "the chapter's last level", 0, 9, true, true, "下一章", true },
        { "the last level of the last chapter", 4, 5, true, false, "", false },
        { "a loss mid-chapter", 0, 3, false, false, "下一关", false },
    };

    [Theory]
    [MemberData(nameof(NextButtons))]
    public void The_next_button_leads_to_the_next_level_or_chapter(string name, int chapter, int level, bool won, bool nextShown, string text, bool nextChapter)
    {
        var ctrl = _game.StartGameWithPanels();
        Finish(ctrl, chapter, level, won);
        var result = ctrl.resultUI!;
        Assert.True(nextShown == result.nextButton!.SceneObject.ActiveSelf, name);
        // An empty text in the row leaves the label unchecked. On a loss the button is hidden, yet
        // its label is still compared.
        if (text.Length > 0) Assert.Equal(text, result.nextButtonText!.Text);
        Assert.Equal(nextChapter, result.IsNextChapter);
        // The ids count from 0 and the label from 1, so chapter 0, level 9 reads "1-10".
        Assert.Equal($"{chapter + 1}-{level + 1}", result.levelIdText!.Text);
        Assert.Equal(won ? "" : "任务失败", result.resultText!.Text);
        Assert.Equal(won, result.starRoot!.ActiveSelf);
        Assert.False(ctrl.curLevel!.SceneObject.ActiveSelf); // the level stops under the panel
        if (!won) Assert.Equal(Vector2.One, result.bottomUITsf!.LocalScale); // a loss shows its buttons at once
    }

    [Fact]
    public void Next_after_a_chapters_last_level_opens_the_next_chapters_list_with_the_sky()
    {
        var ctrl = _game.StartGameWithPanels();
        Finish(ctrl, 0, 9);
        WaitForButtons(ctrl.resultUI!);
        _game.Press(ctrl.resultUI!.nextButton);
        Assert.True(ctrl.levelUI!.IsShow());
        Assert.Equal(1, ctrl.levelUI.chapterId);
        // Chapter 1 has 12 levels; entries are counted by ActiveSelf, so inactive ones in the list
        // do not matter.
        Assert.Equal(12, ctrl.levelUI.Items.Count(i => i.SceneObject.ActiveSelf));
        Assert.True(ctrl.uiSkyObject!.ActiveSelf);
        Assert.False(ctrl.resultUI.IsShow());
        // The new chapter's first level must be open at once, as finishing level 9 of chapter 0 is
        // all this test has done.
        Assert.True(ctrl.levelUI.Items[0].IsOpen);
    }

    [Fact]
    public void Next_mid_chapter_starts_the_following_level_with_the_hud()
    {
        var ctrl = _game.StartGameWithPanels();
        Finish(ctrl, 0, 0);
        WaitForButtons(ctrl.resultUI!);
        _game.Press(ctrl.resultUI!.nextButton);
        Assert.Equal((0, 1), (ctrl.chapterId, ctrl.levelId));
        Assert.True(ctrl.playUI!.IsShow());
        Assert.Equal("1-2", ctrl.playUI.levelText!.Text);
        Assert.False(ctrl.resultUI.IsShow());
    }

    /// <summary>Stars → the seconds each mark starts to pop, the seconds the buttons start.</summary>
    public static TheoryData<int, double[], double> Reveals => new()
    {
        { 3, [0, 0.5, 1.0], 1.5 },
        { 1, [0], 0.5 },
        { 0, [], 0 },
    };

    [Theory]
    [MemberData(nameof(Reveals))]
    public void Won_stars_pop_in_half_a_second_apart_with_their_sound_then_the_buttons(int stars, double[] starTimes, double buttonTime)
    {
        var ctrl = _game.StartGameWithPanels();
        ctrl.StartLevel(0, 0);
        ctrl.playUI!.Show();
        ctrl.playUI.starCount = stars;
        // Sounds from starting the level are dropped, so the recording holds only what the result
        // plays.
        _game.Sounds.Clear();
        var start = _game.World.Time.GameTime;
        ctrl.GameResult(true, false);
        var result = ctrl.resultUI!;
        // Checked before any frame has run: GameResult itself must shrink the stars, or they would
        // flash at full size.
        Assert.All(result.stars, s => Assert.Equal(Vector2.Zero, s.LocalScale));
        Assert.Equal(Vector2.Zero, result.bottomUITsf!.LocalScale); // even with no star the buttons scale in from 0
        double? buttonsFrom = null;
        // At 30 frames a second this is 2.5 s, enough for the latest row, whose buttons start at
        // 1.5 s.
        for (var frame = 0; frame < 75; frame++)
        {
            // The scale is read before the step, so the time noted is that of the first frame that
            // left it above zero. With no stars that is about 0.033 s, just inside the upper bound
            // of 0.034.
            if (buttonsFrom is null && result.bottomUITsf.LocalScale.X > 0) buttonsFrom = _game.World.Time.GameTime - start;
            _game.Step();
        }

        // Seen growing in the frame the routine starts the tween, or the next one when it starts within the opening.
        Assert.InRange(buttonsFrom!.Value, buttonTime - 0.001, buttonTime + 0.034);
        // Rounding to hundredths absorbs floating-point error, and comparing whole arrays also
        // checks the number of sounds: none may play for zero stars.
        var popped = _game.Sounds.Played.Where(p => p.Clip == "ALStar").Select(p => Math.Round(p.Time - start, 2)).ToArray();
        Assert.Equal(starTimes, popped);
        for (var i = 0; i < 3; i++) Assert.Equal(i < stars ? Vector2.One : Vector2.Zero, result.stars[i].LocalScale);
        Assert.Equal(Vector2.One, result.bottomUITsf.LocalScale);
        Assert.Equal(Vector2.One, result.homeBtnTsf!.LocalScale);
    }

    [Fact]
    public void A_star_scales_in_over_0_2_s_and_the_buttons_wait_for_the_last_star()
    {
        var ctrl = _game.StartGameWithPanels();
        ctrl.StartLevel(0, 0);
        ctrl.playUI!.Show();
        ctrl.GameResult(true, false);
        var result = ctrl.resultUI!;
        // Halfway through the 0.2 s growth; the wide range leaves room for easing and for the
        // frame in which the tween begins.
        _game.Wait(0.1);
        Assert.InRange(result.stars[0].LocalScale.X, 0.2f, 0.8f);
        // Now at 0.3 s: the first star is done, and the second does not start before 0.5 s.
        _game.Wait(0.2);
        Assert.Equal(Vector2.One, result.stars[0].LocalScale);
        Assert.Equal(Vector2.Zero, result.stars[1].LocalScale);
        // Now at 1.4 s, just before the buttons start at 1.5 s; the last wait leads to 1.7 s, when
        // their growth must be over.
        _game.Wait(1.1);
        Assert.Equal(Vector2.Zero, result.bottomUITsf!.LocalScale);
        _game.Wait(0.3);
        Assert.Equal(Vector2.One, result.bottomUITsf.LocalScale);
    }

    [Fact]
    public void Replaying_before_the_reveal_ends_stops_it_so_no_star_sound_plays_in_the_next_try()
    {
        var ctrl = _game.StartGameWithPanels();
        ctrl.StartLevel(0, 0);
        ctrl.playUI!.Show();
        ctrl.GameResult(true, false);
        // The first star has sounded at 0 s and the second is due at 0.5 s, so the reveal still
        // has sounds to play when the replay cuts in.
        _game.Wait(0.2);
        // The buttons are still shrunk to nothing while the stars come in; the replay key works at any time.
        ctrl.SceneObject.AddComponent<GameKeys>();
        InputState.Of(_game.World).BeginFrame();
        InputState.Of(_game.World).Press(Key.R);
        _game.Step();
        // Released after one step, so the long wait below runs with the key up.
        InputState.Of(_game.World).Release(Key.R);
        // Cleared after the replay has begun; the 2 s that follow cover the moments at which the
        // remaining stars would have sounded.
        _game.Sounds.Clear();
        _game.Wait(2);
        Assert.DoesNotContain("ALStar", _game.Sounds.Clips);
        Assert.True(ctrl.playUI.IsShow());
    }

    [Fact]
    public void Home_from_the_result_destroys_the_level_and_shows_the_menu_with_the_sky()
    {
        var ctrl = _game.StartGameWithPanels();
        Finish(ctrl, 0, 0, won: false);
        // The level is held here because the test must look at this very object after the press
        // has destroyed it. The loss lets the home button be pressed without waiting.
        var level = ctrl.curLevel!;
        _game.Press(ctrl.resultUI!.homeButton);
        Assert.True(level.SceneObject.IsDestroyed);
        Assert.True(ctrl.mainUI!.IsShow());
        Assert.True(ctrl.uiSkyObject!.ActiveSelf);
        Assert.False(ctrl.resultUI.IsShow());
    }
}

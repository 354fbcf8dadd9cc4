/*
 * Checks the play panel's star count and clock, the pause panel's buttons, and the skip offer,
 * from the running level to the stored score. The tests start a level through one helper, then let
 * time pass, pop balloons or press buttons. A level begins with three stars and 60 seconds; the
 * clock running out and each popped balloon take one star. A skip passes through a reward video
 * and a message box before it ends the level, so the fake advert network must grant the reward
 * first.
 */
using Aerolume.Game.Core;
using Aerolume.Game.Framework;
using Aerolume.Game.Tests.Fixtures;

namespace Aerolume.Game.Tests.UI;

public sealed class HudTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private GameCtrl StartLevel(int chapter = 0, int level = 0)
    {
        var ctrl = _game.StartGameWithPanels();
        ctrl.StartLevel(chapter, level);
        ctrl.playUI!.Show();
        return ctrl;
    }

    /// <summary>
    /// Counts the star marks actually drawn, which can differ from the star count once that falls
    /// below zero.
    /// </summary>
    private static int VisibleMarks(GameCtrl ctrl) => ctrl.playUI!.stars.Count(s => s.ActiveSelf);

    /// <summary>
    /// Columns are the case name, seconds played, balloons popped and the raw star count expected.
    /// The last row gives 3 - 3 - 1 = -1.
    /// </summary>
    public static TheoryData<string, double, int, int> Wins => new()
    {
        { "won after 30 s keeps 3", 30, 0, 3 },
        { "won after 61 s loses the clock's star", 61, 0, 2 },
        { "won after 61 s with one balloon popped", 61, 1, 1 },
        { "three pops and the clock go below zero", 61, 3, -1 },
    };

    [Theory]
    [MemberData(nameof(Wins))]
    public void The_stored_score_is_what_the_clock_and_the_balloons_left(string name, double seconds, int pops, int expected)
    {
        var ctrl = StartLevel(0, 4);
        for (var i = 0; i < pops; i++) ctrl.playUI!.ReduceStar();
        _game.Wait(seconds);
        // Compared inside Assert.True so that a failure reports the case name.
        Assert.True(expected == ctrl.playUI!.starCount, name);
        // The raw count may go negative, but the marks and the stored score both stop at zero: -1
        // shows no marks and stores 0.
        Assert.Equal(Math.Max(0, expected), VisibleMarks(ctrl));
        ctrl.GameResult(true, false);
        Assert.True(Math.Max(0, expected) == ctrl.GetChapterArchiveByID(0)!.GetLevelScore(4), name);
    }

    [Fact]
    public void The_clock_counts_down_once_a_second_and_stays_at_zero_after_taking_its_star()
    {
        var ctrl = StartLevel();
        var hud = ctrl.playUI!;
        Assert.Equal("1-1", hud.levelText!.Text);
        Assert.Equal("60", hud.oneStarText!.Text);
        _game.Wait(1);
        Assert.Equal("59", hud.oneStarText.Text);
        // 59 seconds have now passed, leaving 1; the star goes only when the next tick reaches
        // zero.
        _game.Wait(58);
        Assert.Equal("1", hud.oneStarText.Text);
        Assert.Equal(3, hud.starCount);
        _game.Wait(1);
        Assert.Equal("0", hud.oneStarText.Text);
        Assert.Equal(2, hud.starCount);
        // Further waiting at zero must not take a second star or show a negative number.
        _game.Wait(10);
        Assert.Equal("0", hud.oneStarText.Text);
        Assert.Equal(2, hud.starCount);
    }

    [Fact]
    public void Pausing_at_40_and_continuing_shows_39_at_once_and_38_a_second_later()
    {
        var ctrl = StartLevel();
        var hud = ctrl.playUI!;
        _game.Wait(20);
        Assert.Equal("40", hud.oneStarText!.Text);
        _game.Press(hud.pauseButton);
        Assert.True(ctrl.pauseUI!.IsShow());
        _game.Wait(5);
        Assert.Equal("40", hud.oneStarText.Text); // the clock stands while paused
        Assert.True(ctrl.curLevel!.SceneObject.ActiveInHierarchy); // the level itself runs on
        _game.Press(ctrl.pauseUI.contionueButton);
        Assert.False(ctrl.pauseUI.IsShow());
        // Continuing ticks at once instead of after a full second, so a pause costs one second of
        // the clock however short it is.
        Assert.Equal("39", hud.oneStarText.Text);
        _game.Wait(1);
        Assert.Equal("38", hud.oneStarText.Text);
    }

    [Fact]
    public void The_pause_panels_close_button_continues_too_and_two_resumes_after_zero_cost_two_stars()
    {
        var ctrl = StartLevel();
        var hud = ctrl.playUI!;
        _game.Wait(61);
        Assert.Equal(2, hud.starCount);
        hud.PauseButtonClick();
        _game.Press(ctrl.pauseUI!.closeBtn);
        Assert.False(ctrl.pauseUI.IsShow());
        // The tick made on resuming finds the clock already at zero and takes a star again, so the
        // count goes from 2 to 1 here and to 0 after the next resume. Idle time at zero takes
        // nothing.
        Assert.Equal(1, hud.starCount);
        hud.PauseButtonClick();
        _game.Press(ctrl.pauseUI.contionueButton);
        Assert.Equal(0, hud.starCount);
        Assert.Equal("0", hud.oneStarText!.Text);
    }

    [Fact]
    public void Balloons_popping_after_the_result_cost_nothing()
    {
        var ctrl = StartLevel();
        // Once the result is given the count is frozen, so later pops are ignored.
        ctrl.GameResult(false, false);
        ctrl.playUI!.ReduceStar();
        Assert.Equal(3, ctrl.playUI.starCount);
    }

    [Fact]
    public void Pause_replay_remakes_the_level_with_a_fresh_clock_and_home_leaves_for_the_menu()
    {
        var ctrl = StartLevel();
        var first = ctrl.curLevel!;
        _game.Wait(10);
        // Spoils both the clock and the count beforehand, so the 3 and 60 below prove a reset.
        ctrl.playUI!.ReduceStar();
        ctrl.playUI.PauseButtonClick();
        _game.Press(ctrl.pauseUI!.replayButton);
        Assert.NotSame(first, ctrl.curLevel);
        Assert.Equal((3, "60"), (ctrl.playUI.starCount, ctrl.playUI.oneStarText!.Text));
        Assert.False(ctrl.pauseUI.IsShow());

        ctrl.playUI.PauseButtonClick();
        _game.Press(ctrl.pauseUI.homeButton);
        // Home discards the level itself, not just its panels, and brings back the menu with its
        // sky.
        Assert.Null(ctrl.curLevel);
        Assert.True(ctrl.mainUI!.IsShow());
        Assert.True(ctrl.uiSkyObject!.ActiveSelf);
        Assert.False(ctrl.playUI.IsShow());
        Assert.False(ctrl.pauseUI.IsShow());
    }

    [Fact]
    public void A_skip_after_its_video_asks_through_the_box_then_ends_the_level_won_with_one_star()
    {
        var ctrl = StartLevel(0, 3);
        // Drops the sounds made while starting, so the first clip recorded belongs to the skip
        // button.
        _game.Sounds.Clear();
        _game.Press(ctrl.playUI!.skipButton);
        Assert.Equal("click", _game.Sounds.Clips.First());
        Assert.Equal(1, _game.AdNetwork.rewardShows);
        // Granting the reward only raises the box; the level ends when its ok button is pressed.
        _game.AdNetwork.Reward();
        var box = Singleton<Aerolume.Game.UI.UIManager>.Instance.messageBoxUI!;
        Assert.True(box.IsShow());
        Assert.Equal(("已经跳过本关,并且只获得1颗星", "好的"), (box.contentText!.Text, box.okText!.Text));
        _game.Press(box.okButton);
        Assert.True(ctrl.resultUI!.IsShow());
        // A skip stores one star even though the play panel still held three.
        Assert.Equal(1, ctrl.GetChapterArchiveByID(0)!.GetLevelScore(3));
        Assert.True(ctrl.resultUI.lastIsSkip);
    }

    [Fact]
    public void A_skip_confirmed_after_the_level_already_ended_does_not_end_it_twice()
    {
        var ctrl = StartLevel(0, 3);
        ctrl.playUI!.SkipButtonClick();
        _game.AdNetwork.Reward();
        ctrl.GameResult(false, false); // the hero fell while the box was up
        _game.Press(Singleton<Aerolume.Game.UI.UIManager>.Instance.messageBoxUI!.okButton);
        // The earlier loss must stand: had the ok button ended the level again, the last result
        // would be a win and a star would be stored.
        Assert.False(ctrl.resultUI!.lastResult);
        Assert.Equal(0, ctrl.GetChapterArchiveByID(0)!.GetLevelScore(3));
    }

    [Fact]
    public void Every_hud_and_pause_button_plays_the_click_first()
    {
        var ctrl = StartLevel();
        _game.Sounds.Clear();
        _game.Press(ctrl.playUI!.pauseButton);
        _game.Press(ctrl.pauseUI!.rateButton);
        _game.Press(ctrl.pauseUI.contionueButton);
        // The exact list also fails on a missing click or an extra sound, so each of the three
        // presses must add one clip and nothing else.
        Assert.Equal(["click", "click", "click"], _game.Sounds.Clips);
    }
}

/*
 * Checks that pressing N during play moves on to the next level just as the level list would start
 * it. Playing brings a game to a level in progress with one star already lost and some time gone,
 * so a HUD that was reset can be told from one that was kept. The tests then press N and compare
 * the controller's chapter and level, the HUD, and the level object before and after. They also
 * cover the end of the game, a missing level, several live stop bars, and a win after skipping.
 * Chapter and level ids count from zero, while the labels shown count from one.
 */
using System.Globalization;
using Aerolume.Engine.Input;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;
using Aerolume.Game.Gameplay;
using Aerolume.Game.Tests.Fixtures;
using Aerolume.Game.UI;

namespace Aerolume.Game.Tests.Gameplay;

public sealed class NextLevelTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>A game at the main menu that has started level (<paramref name="chapter"/>, <paramref name="level"/>) the way the level list does, and played it a while.</summary>
    private GameCtrl Playing(int chapter, int level)
    {
        // The order matters: the menu is hidden before the launch, and the star is taken off after
        // it, since a newly started level shows three stars. The tests that expect no change look
        // for the 2 stars left here.
        var ctrl = _game.StartGameWithPanels();
        ctrl.mainUI!.Hide();
        Assert.True(LevelLauncher.Play(chapter, level));
        _game.Wait(5);
        ctrl.playUI!.ReduceStar();
        return ctrl;
    }

    /// <summary>
    /// Turns ids into the label on screen: (0, 3) is shown as 1-4.
    /// </summary>
    private static string Shown(int chapter, int level) => string.Format(CultureInfo.InvariantCulture, "{0}-{1}", chapter + 1, level + 1);

    /// <summary>
    /// Three stars and a clock at 60 can come just from a reset, because Playing left two stars and
    /// let five seconds pass.
    /// </summary>
    private static void AssertFreshHud(GameCtrl ctrl, int chapter, int level)
    {
        Assert.Equal((chapter, level), (ctrl.chapterId, ctrl.levelId));
        var hud = ctrl.playUI!;
        Assert.True(hud.IsShow());
        Assert.Equal(Shown(chapter, level), hud.levelText!.Text);
        Assert.Equal(3, hud.starCount);
        Assert.Equal("60", hud.oneStarText!.Text);
        Assert.False(ctrl.pauseUI!.IsShow());
    }

    [Theory]
    [InlineData("mid-chapter goes one on", 0, 3, 0, 4, false)]
    [InlineData("the last of a chapter opens the next chapter", 0, 9, 1, 0, false)]
    [InlineData("pressed while paused", 0, 3, 0, 4, true)]
    public void N_starts_the_next_level_with_a_fresh_hud_as_the_level_list_would(string name, int chapter, int level, int nextChapter, int nextLevel, bool paused)
    {
        var ctrl = Playing(chapter, level);
        if (paused) _game.Press(ctrl.playUI!.pauseButton);
        var before = ctrl.curLevel;
        _game.PressKey(Key.N);
        // A null level would also differ from the old one, so the next line checks that a new
        // level is really there.
        Assert.NotSame(before, ctrl.curLevel);
        Assert.True(ctrl.curLevel is not null, name);
        AssertFreshHud(ctrl, nextChapter, nextLevel);
        _game.Wait(2);
        Assert.Equal("58", ctrl.playUI!.oneStarText!.Text); // one clock, not the old one beside the new
    }

    [Fact]
    public void N_after_the_last_level_of_the_game_does_nothing()
    {
        // Chapter 4, level 5 is the last level, shown as 5-6. The same level object and the 2
        // stars still on the HUD show that it was not restarted either.
        var ctrl = Playing(4, 5);
        var before = ctrl.curLevel;
        _game.PressKey(Key.N);
        Assert.Same(before, ctrl.curLevel);
        Assert.Equal((4, 5, 2), (ctrl.chapterId, ctrl.levelId, ctrl.playUI!.starCount));
    }

    [Fact]
    public void N_onto_a_level_not_made_yet_shows_the_coming_soon_tip_and_the_level_goes_on()
    {
        var ctrl = Playing(0, 9);
        // Removed after Playing, so the running level loads as usual and just the step from (0, 9)
        // to (1, 0) finds nothing to load.
        _game.Resources.Remove("Level/level1_0");
        var before = ctrl.curLevel;
        _game.PressKey(Key.N);
        Assert.Same(before, ctrl.curLevel);
        Assert.Equal((0, 9, 2), (ctrl.chapterId, ctrl.levelId, ctrl.playUI!.starCount));
        Assert.Equal(Shown(0, 9), ctrl.playUI.levelText!.Text);
        // One frame passes before the tip is looked for. The search takes in inactive objects too,
        // so IsShow picks out the visible tip.
        _game.Step();
        Assert.Contains(ctrl.World.FindComponents<MessageTipUI>(includeInactive: true), t => t.IsShow() && t.content!.Text == Localization.T(LevelLauncher.ComingSoonTip));
    }

    [Fact]
    public void However_many_stop_bars_are_live_N_goes_on_by_one_level_per_press()
    {
        // Three levels are registered although one press should reach just the second: if each
        // stop bar advanced the game, the third would be there to load and the ids would show it.
        // This must come before Playing, which loads level0_0.
        for (var level = 0; level < 3; level++)
        {
            var template = _game.World.CreateTemplate($"level0_{level}");
            template.AddComponent<RecordingLevel>();
            for (var i = 0; i < 2; i++)
                _game.World.CreateTemplate("StopBar").AddComponent<StopTrigger>().Transform.SetParent(template.Transform, keepWorldPlacement: false);
            _game.Resources.AddTemplate($"Level/level0_{level}", template);
        }
        var ctrl = Playing(0, 0);
        // One more outside the level, as the menu's stop bar is; it lives on when the level is replaced.
        _game.World.CreateObject("SceneStopBar").AddComponent<StopTrigger>();
        _game.Step();
        _game.PressKey(Key.N);
        Assert.Equal((0, 1), (ctrl.chapterId, ctrl.levelId));
        // The extra frames would expose a second advance that came later than the key press
        // itself.
        _game.Step(3);
        Assert.Equal((0, 1), (ctrl.chapterId, ctrl.levelId));
    }

    [Theory]
    [InlineData("skipped twice within a chapter", 0, 0, 2)]
    [InlineData("skipped into the next chapter", 0, 9, 1)]
    public void A_level_reached_by_N_and_won_keeps_the_hud_result_and_lists_in_step(string name, int chapter, int level, int presses)
    {
        var ctrl = Playing(chapter, level);
        for (var i = 0; i < presses; i++) _game.PressKey(Key.N);
        // Read back from the controller, so the checks below follow wherever N led: two presses
        // from (0, 0) give (0, 2), one from (0, 9) gives (1, 0).
        var (won, wonLevel) = (ctrl.chapterId, ctrl.levelId);
        Assert.Equal(Shown(won, wonLevel), ctrl.playUI!.levelText!.Text);

        // Wins without losing a star in the new level. The level that was left had 2 stars, so a
        // score of 3 shows that its count was not carried over.
        ctrl.GameResult(true, false);
        Assert.Equal(Shown(won, wonLevel), ctrl.resultUI!.levelIdText!.Text);
        Assert.Equal(3, ctrl.GetChapterArchiveByID(won)!.GetLevelScore(wonLevel));

        _game.Wait(3); // the stars and then the buttons come in
        _game.Press(ctrl.resultUI.homeButton);
        _game.Press(ctrl.mainUI!.playButton);
        Assert.True(ctrl.chapterUI!.Items[won].IsOpen, name);
        _game.Press(ctrl.chapterUI.Items[won].button);
        var item = ctrl.levelUI!.Items[wonLevel];
        Assert.True(item.IsOpen && !item.lockObj!.ActiveSelf, name);
        Assert.Equal(3, item.stars.Count(s => s.ActiveSelf));
        // Winning a level must also open the one after it in the list.
        Assert.True(ctrl.levelUI.Items[wonLevel + 1].IsOpen, name);
    }
}

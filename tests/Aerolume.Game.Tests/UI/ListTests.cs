/*
 * Drives the chapter and level lists as a player does, from the main menu into a level and back.
 * OpenChapters builds the game with its panels and presses play, and each test goes on from the
 * open chapter list. Chapter and level numbers in the code count from 0, while the labels count
 * from 1. The tests read the panels' items, the controller's current level and the recorded sounds
 * to see which panel is showing and what is unlocked.
 */
using Aerolume.Game.Core;
using Aerolume.Game.Framework;
using Aerolume.Game.Tests.Fixtures;
using Aerolume.Game.UI;

namespace Aerolume.Game.Tests.UI;

public sealed class ListTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The frame after the press lets the chapter list settle before a test reads its items.
    /// </summary>
    private GameCtrl OpenChapters()
    {
        var ctrl = _game.StartGameWithPanels();
        _game.Press(ctrl.mainUI!.playButton);
        _game.Step();
        return ctrl;
    }

    /// <summary>
    /// On an empty store the lock picture is the exact opposite of IsOpen. Star totals are three
    /// per level: chapter 2 has 12 levels and shows 36, chapter 3 has 5 and shows 15, and 30 + 36 +
    /// 15 + 30 + 18 gives the 129 in the header of both lists.
    /// </summary>
    [Fact]
    public void A_fresh_install_shows_the_first_chapter_open_the_others_locked_and_no_stars()
    {
        var ctrl = OpenChapters();
        Assert.True(ctrl.chapterUI!.IsShow());
        Assert.False(ctrl.mainUI!.IsShow());
        var items = ctrl.chapterUI.Items;
        Assert.Equal(5, items.Count);
        Assert.Equal(new[] { true, false, false, false, false }, items.Select(i => i.IsOpen));
        Assert.Equal(new[] { false, true, true, true, true }, items.Select(i => i.lockObj!.ActiveSelf));
        Assert.Equal(new[] { "0/30", "0/36", "0/15", "0/30", "0/18" }, items.Select(i => i.starCountText!.Text));
        Assert.Equal(new[] { "引导", "风扇", "火焰", "仙人掌", "硫酸雨" }, items.Select(i => i.chapterNameText!.Text));
        Assert.Equal("0/129", ctrl.chapterUI.starCountText!.Text);

        _game.Press(items[0].button);
        Assert.True(ctrl.levelUI!.IsShow());
        Assert.False(ctrl.chapterUI.IsShow());
        Assert.Equal("0/129", ctrl.levelUI.starCountText!.Text);
        var levels = ctrl.levelUI.Items;
        Assert.Equal(new[] { true, false, false }, levels.Take(3).Select(l => l.IsOpen));
        Assert.Equal("1-1", levels[0].idText!.Text);
        Assert.All(levels, l => Assert.DoesNotContain(l.stars, s => s.ActiveSelf));
    }

    [Fact]
    public void An_open_level_whose_file_is_not_made_yet_says_so_and_stays_in_the_list()
    {
        var ctrl = OpenChapters();
        // Chapter 0, level 0 is open on a fresh install, so taking its file away leaves the
        // missing file as the one reason it cannot start. The press must then keep the list up and
        // leave curLevel null.
        _game.Resources.Remove("Level/level0_0");
        _game.Press(ctrl.chapterUI!.Items[0].button);
        _game.Press(ctrl.levelUI!.Items[0].itemButton);
        Assert.True(ctrl.levelUI.IsShow());
        Assert.False(ctrl.playUI!.IsShow());
        Assert.Null(ctrl.curLevel);
        _game.Step();
        Assert.Contains(Localization.T(LevelLauncher.ComingSoonTip), FlyTipTexts(ctrl));
    }

    /// <summary>
    /// Collects the texts of the text elements found in the world, so the tip is recognised by its
    /// words and not by the object that shows it.
    /// </summary>
    private static IEnumerable<string> FlyTipTexts(GameCtrl ctrl) =>
        ctrl.World.FindComponents<Aerolume.Engine.UI.UIText>().Select(t => t.Text);

    [Fact]
    public void The_level_list_reuses_its_entries_and_shows_exactly_the_chapters_levels()
    {
        var ctrl = OpenChapters();
        var list = ctrl.levelUI!;
        // Show takes the index from 0, so 1 is the second chapter with 12 levels and 2 is the
        // third with 5.
        list.Show(1);
        Assert.Equal(12, list.Items.Count(i => i.SceneObject.ActiveSelf));
        // The number of entries must stay the same from here on. Going from 12 levels to 5
        // switches the surplus entries off and keeps them, and going back to 12 switches them on
        // again. Code that walks Items must therefore allow for inactive ones.
        var made = list.Items.Count;
        list.Show(2);
        Assert.Equal(5, list.Items.Count(i => i.SceneObject.ActiveSelf));
        Assert.Equal(made, list.Items.Count);
        Assert.Equal("3-5", list.Items[4].idText!.Text);
        list.Show(1);
        Assert.Equal(12, list.Items.Count(i => i.SceneObject.ActiveSelf));
        Assert.Equal(made, list.Items.Count);
    }

    [Fact]
    public void Pressing_a_locked_chapter_or_level_plays_the_click_and_changes_nothing()
    {
        var ctrl = OpenChapters();
        // Drops the sounds made on the way here, so that the three clicks counted below come from
        // the three presses in this test.
        _game.Sounds.Clear();
        _game.Press(ctrl.chapterUI!.Items[2].button);
        Assert.True(ctrl.chapterUI.IsShow());
        Assert.False(ctrl.levelUI!.IsShow());

        // Chapter 0 is open, so this press does move on; it is needed to reach a locked level, and
        // it adds the second of the three clicks.
        _game.Press(ctrl.chapterUI.Items[0].button);
        _game.Press(ctrl.levelUI.Items[3].itemButton);
        Assert.Equal(["click", "click", "click"], _game.Sounds.Clips);
        Assert.True(ctrl.levelUI.IsShow());
        Assert.Null(ctrl.curLevel);
        Assert.False(ctrl.playUI!.IsShow());
    }

    [Fact]
    public void An_open_level_starts_with_the_hud_and_a_won_level_shows_its_stars_and_opens_the_next_next_time()
    {
        var ctrl = OpenChapters();
        _game.Press(ctrl.chapterUI!.Items[0].button);
        _game.Press(ctrl.levelUI!.Items[0].itemButton);
        Assert.Equal((0, 0), (ctrl.chapterId, ctrl.levelId));
        Assert.NotNull(ctrl.curLevel);
        Assert.True(ctrl.playUI!.IsShow());
        Assert.False(ctrl.levelUI.IsShow());
        Assert.False(ctrl.uiSkyObject!.ActiveSelf);

        // A level starts with three stars, so two reductions leave one. Winning records it, which
        // gives the pattern true, false, false and a total of 1/129, and opens level 2 but not
        // level 3.
        ctrl.playUI.ReduceStar();
        ctrl.playUI.ReduceStar();
        ctrl.GameResult(true, false);
        // The lists are walked through again by calling the button handlers directly. The stars
        // and locks are read after the chapter is opened anew, since that is when the level list
        // is filled again.
        ctrl.resultUI!.HomeButtonClick();
        ctrl.mainUI!.PlayButtonClick();
        ctrl.chapterUI.Items[0].OnButtonClick();
        var first = ctrl.levelUI.Items[0];
        Assert.Equal(new[] { true, false, false }, first.stars.Select(s => s.ActiveSelf));
        Assert.True(ctrl.levelUI.Items[1].IsOpen);
        Assert.False(ctrl.levelUI.Items[2].IsOpen);
        Assert.Equal("1/129", ctrl.levelUI.starCountText!.Text);
    }

    [Fact]
    public void Back_buttons_walk_back_to_the_chapter_list_and_the_menu()
    {
        var ctrl = OpenChapters();
        ctrl.chapterUI!.Items[0].OnButtonClick();
        _game.Press(ctrl.levelUI!.backButton);
        Assert.True(ctrl.chapterUI.IsShow());
        Assert.False(ctrl.levelUI.IsShow());
        _game.Press(ctrl.chapterUI.backButton);
        Assert.True(ctrl.mainUI!.IsShow());
        Assert.False(ctrl.chapterUI.IsShow());
    }

    [Fact]
    public void A_chapter_without_a_picture_keeps_its_plain_tile_and_the_list_still_fills()
    {
        var ctrl = OpenChapters();
        // Works in both directions: a tile with a picture must have its image enabled, and a tile
        // without one must have it disabled.
        foreach (var item in ctrl.chapterUI!.Items)
            Assert.Equal(item.chapterIconImage!.Sprite is not null, item.chapterIconImage.Enabled);
        ctrl.chapterUI.Items[0].OnButtonClick();
        // An icon may be hidden or may have a sprite, but an active icon object with no sprite is
        // not allowed.
        Assert.All(ctrl.levelUI!.Items, l => Assert.False(l.iconImage!.SceneObject.ActiveSelf && l.iconImage.Sprite is null));
    }
}

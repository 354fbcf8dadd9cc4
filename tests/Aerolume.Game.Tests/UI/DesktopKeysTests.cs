/*
 * Drives Esc, Enter and window focus against the wired game, then reads which panels are up and
 * whether the world was asked to quit. The tests start the game with its panels, open the place
 * they need, send the key or focus change and check the outcome. Starting a level goes through one
 * helper, because key handling, focus loss and the star clock behave differently once a level is
 * running. A focus change is followed by a frame step before the pause panel is read.
 */
using Aerolume.Engine.Hosting;
using Aerolume.Engine.Input;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;
using Aerolume.Game.Tests.Fixtures;
using Aerolume.Game.UI;

namespace Aerolume.Game.Tests.UI;

/// <summary>Esc, Enter and the window's focus as a desktop player uses them, on the game as the app wires it.</summary>
public sealed class DesktopKeysTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees the panels or
    /// clock left by another.
    /// </summary>
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Pass the controller when the test has already started the game; with null the helper starts
    /// one itself. It bypasses the menu's buttons, so it has to hide the main menu and show the
    /// play panel by hand, then runs one frame.
    /// </summary>
    private GameCtrl StartLevel(GameCtrl? ctrl = null)
    {
        ctrl ??= _game.StartGameWithPanels();
        ctrl.mainUI!.Hide();
        ctrl.StartLevel(0, 0);
        ctrl.playUI!.Show();
        _game.Step();
        return ctrl;
    }

    public static TheoryData<string> EscapeCases => ["settings", "skin shop", "chapters", "levels", "level", "pause", "message box"];

    [Theory]
    [MemberData(nameof(EscapeCases))]
    public void Esc_leaves_the_top_panel_one_step_towards_the_menu(string place)
    {
        var ctrl = _game.StartGameWithPanels();
        var manager = Singleton<UIManager>.Instance;
        // Kept as a delegate because it must read the panels after Esc has been handled; a plain
        // bool would record the state before the key.
        Func<bool> expected;
        switch (place)
        {
            case "settings":
                ctrl.settingUI!.Show();
                expected = () => !ctrl.settingUI.IsShow() && ctrl.mainUI!.IsShow();
                break;
            case "skin shop":
                ctrl.mainUI!.SkinButtonClick();
                expected = () => !ctrl.skinUI!.IsShow() && ctrl.mainUI.IsShow();
                break;
            case "chapters":
                _game.Press(ctrl.mainUI!.playButton);
                expected = () => !ctrl.chapterUI!.IsShow() && ctrl.mainUI.IsShow();
                break;
            case "levels":
                _game.Press(ctrl.mainUI!.playButton);
                // The level list is opened over the chapter panel, so Esc must uncover the
                // chapters and not jump straight to the main menu.
                ctrl.levelUI!.Show(1);
                expected = () => !ctrl.levelUI.IsShow() && ctrl.chapterUI!.IsShow();
                break;
            case "level":
                StartLevel(ctrl);
                // A running level is the one place where Esc opens a panel, the pause, instead of
                // closing one.
                expected = () => ctrl.pauseUI!.IsShow();
                break;
            case "pause":
                StartLevel(ctrl);
                ctrl.playUI!.PauseButtonClick();
                expected = () => !ctrl.pauseUI!.IsShow() && ctrl.playUI.IsShow();
                break;
            default:
                ctrl.settingUI!.Show();
                manager.ShowTwoBtnBox("?", "yes", "no", null, null);
                // Only the box closes: the settings card under it stays.
                expected = () => !manager.messageBoxUI!.IsShow() && ctrl.settingUI.IsShow();
                break;
        }
        _game.Step();
        _game.PressKey(Key.Escape);
        _game.Step();
        Assert.True(expected(), place);
        // Esc may lead to quitting only from the bare main menu, so a quit request from any of
        // these places is a failure.
        Assert.False(_game.World.QuitRequested, place);
    }

    [Fact]
    public void Esc_on_the_main_menu_asks_before_quitting_and_only_the_quit_answer_quits()
    {
        var ctrl = _game.StartGameWithPanels();
        var box = Singleton<UIManager>.Instance.messageBoxUI!;
        _game.PressKey(Key.Escape);
        Assert.True(box.IsShow());
        _game.PressKey(Key.Escape); // Esc answers "cancel"
        Assert.False(box.IsShow());
        Assert.True(ctrl.mainUI!.IsShow());
        Assert.False(_game.World.QuitRequested);

        // The first box was cancelled, so Esc has to raise it again before Enter has something to
        // answer.
        _game.PressKey(Key.Escape);
        _game.PressKey(Key.Enter); // Enter is the box's main button
        Assert.True(_game.World.QuitRequested);
    }

    [Fact]
    public void Enter_presses_the_main_button_of_the_top_dialog_only()
    {
        var ctrl = _game.StartGameWithPanels();
        var answered = 0;
        Singleton<UIManager>.Instance.ShowOneBtnBox("?", "ok", () => answered++);
        _game.PressKey(Key.Enter);
        _game.PressKey(Key.Enter); // nothing left to answer: the main menu has no main button for Enter
        Assert.Equal(1, answered);
        Assert.True(ctrl.mainUI!.IsShow());
    }

    [Fact]
    public void The_star_clock_waits_while_a_dialog_or_a_hold_covers_the_level()
    {
        var ctrl = StartLevel();
        var hud = ctrl.playUI!;
        // Reads the number the player sees, so a difference of one may only mean that a tick fell
        // just before or after the reading.
        int Shown() => int.Parse(hud.oneStarText!.Text, System.Globalization.CultureInfo.InvariantCulture);
        _game.Wait(10);
        var box = Singleton<UIManager>.Instance;
        box.ShowOneBtnBox("skip?", "ok", null);
        var covered = Shown();
        // About 50 seconds are left here, so 90 would run the clock out and take a star if it kept
        // ticking under the box.
        _game.Wait(90);
        // At most the tick that was due when the box came up.
        Assert.InRange(Shown(), covered - 1, covered);
        Assert.Equal(3, hud.starCount);
        box.messageBoxUI!.Hide();
        _game.Wait(3);
        // Three seconds give three ticks, one more or less: from 50 the clock may show 46 to 48.
        // The low end includes the tick that was due as the box came up.
        Assert.InRange(Shown(), covered - 4, covered - 2);

        var held = Shown();
        // Disposing the hold at the end of the statement is what lets the clock run again.
        using (hud.HoldClock()) _game.Wait(90);
        Assert.InRange(Shown(), held - 1, held);
        Assert.Equal(3, hud.starCount);
        // The wait is the remaining seconds plus two, enough to reach zero whatever the tick's
        // phase; running out costs one star, not more.
        _game.Wait(held + 2);
        Assert.Equal(2, hud.starCount);
    }

    [Fact]
    public void Losing_the_window_pauses_a_running_level_and_coming_back_leaves_the_pause_up()
    {
        var ctrl = _game.StartGameWithPanels();
        var focus = WindowFocus.Of(_game.World);
        focus.Focused = false; // on the menu: nothing to pause
        _game.Step();
        Assert.False(ctrl.pauseUI!.IsShow());
        focus.Focused = true;

        StartLevel(ctrl);
        focus.Focused = false;
        _game.Step();
        Assert.True(ctrl.pauseUI!.IsShow());
        focus.Focused = true;
        // Time passes with the focus back, so a delayed resume would be caught as well as an
        // immediate one.
        _game.Wait(2);
        Assert.True(ctrl.pauseUI.IsShow());
    }
}

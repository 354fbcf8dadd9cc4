/*
 * Walks one running game through its screen changes and watches the ScreenFade component after
 * each. The steps form a chain: every entry starts on the screen the one before it left open, so
 * they cannot be reordered or run alone. The last part checks that a dialog starts no fade and
 * that buttons answer during one.
 */
using Aerolume.Game.Tests.Fixtures;
using Aerolume.Game.UI;

namespace Aerolume.Game.Tests.UI;

/// <summary>Screens change with a short fade that never holds up the player's input.</summary>
public sealed class ScreenFadeTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Rounded up at 30 frames a second: a quarter second is 7.5 frames and gives 8.
    /// </summary>
    private static readonly int FadeFrames = (int)MathF.Ceiling(ScreenFade.Seconds * 30);

    [Fact]
    public void Each_change_of_screen_fades_in_a_quarter_second_and_the_new_screens_buttons_work_at_once()
    {
        var ctrl = _game.StartGameWithPanels();
        var fade = _game.World.FindComponent<ScreenFade>()!;
        _game.Step(2);
        Assert.False(fade.IsFading); // the first screen just appears

        var steps = new (string Name, Action Go, Func<bool> Arrived)[]
        {
            ("menu to chapters", () => _game.Press(ctrl.mainUI!.playButton), () => ctrl.chapterUI!.IsShow()),
            ("chapters to levels", () => { ctrl.levelUI!.Show(0); ctrl.chapterUI!.Hide(); }, () => ctrl.levelUI!.IsShow()),
            ("levels to a level", () => { ctrl.levelUI!.Hide(); LevelLauncher.Play(0, 0); }, () => ctrl.playUI!.IsShow()),
            ("a replay", () => _game.Press(ctrl.playUI!.replayButton), () => ctrl.playUI!.IsShow()),
            ("the level to the menu", () => { ctrl.playUI!.PauseButtonClick(); _game.Press(ctrl.pauseUI!.homeButton); }, () => ctrl.mainUI!.IsShow()),
        };
        foreach (var (name, go, arrived) in steps)
        {
            go();
            // Checked before any frame runs, so the new screen must be there at once and not after
            // the fade.
            Assert.True(arrived(), name);
            _game.Step();
            Assert.True(fade.IsFading, name);
            var first = fade.Alpha;
            // With 8 fade frames this makes 7 steps in all, one short of the end; the two steps
            // below go one past it.
            _game.Step(FadeFrames - 2);
            Assert.True(fade.Alpha < first, name);
            _game.Step(2);
            Assert.False(fade.IsFading, name);
            Assert.False(fade.veil!.SceneObject.ActiveSelf, name);
        }

        // A dialog over the screen is no change of screen.
        ctrl.settingUI!.Show();
        _game.Step();
        Assert.False(fade.IsFading);
        ctrl.settingUI.Hide();

        // Mid-fade, the new screen's buttons take the pointer: the veil holds nothing up.
        _game.Press(ctrl.mainUI!.playButton);
        _game.Step();
        Assert.True(fade.IsFading);
        _game.Press(ctrl.chapterUI!.backButton);
        Assert.True(ctrl.mainUI.IsShow());
    }
}

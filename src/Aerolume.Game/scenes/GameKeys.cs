using Aerolume.Engine.Hosting;
using Aerolume.Engine.Input;
using Aerolume.Engine.Scene;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;
using Aerolume.Game.UI;
using Aerolume.Platform.Ads;

namespace Aerolume.Game.Scenes;

/// <summary>
/// Keyboard shortcuts of the desktop game, all read here. Esc and Enter go to the top panel that takes keys: Esc
/// presses its way out (a dialog's close or cancel button, a list's back button, pause in a level, continue on the
/// pause panel, the quit question on the main menu) and Enter its main button. R replays a level, N skips to the
/// next one. A level that loses the window's focus pauses, as if the player had pressed pause.
/// </summary>
public sealed class GameKeys : Component
{
    private bool _focused = true;

    protected override void Update()
    {
        // An advert covering the window takes the keys: nothing of the game beneath reacts to them.
        if (World.GetService<IAdvertScreen>() is { IsCovering: true }) return;
        var input = InputState.Of(World);
        var ctrl = Singleton<GameCtrl>.Instance;
        var play = ctrl.playUI;
        var pause = ctrl.pauseUI;

        var focused = WindowFocus.Of(World).Focused;
        if (_focused && !focused && play is not null && play.IsShow() && ctrl.curLevel is not null && (pause is null || !pause.IsShow()))
            play.PauseButtonClick();
        _focused = focused;

        if (input.WasPressed(Key.Escape)) PanelFront.Top()?.OnEscape();
        else if (input.WasPressed(Key.Enter)) PanelFront.Top()?.OnEnter();

        // N skips to the next level while one is played, paused or not. Read here only, once a frame: a level
        // with several stop bars must not skip several levels.
        if (input.WasPressed(Key.N) && ctrl.curLevel is not null && ((play is not null && play.IsShow()) || (pause is not null && pause.IsShow())))
            LevelLauncher.PlayNext();
        if (input.WasPressed(Key.R))
        {
            if (ctrl.resultUI is { } result && result.IsShow()) result.ReplayButtonClick();
            else if (play is not null && play.IsShow() && ctrl.curLevel is not null)
            {
                UI.UISound.Click();
                pause?.Hide();
                ctrl.ReplayLevel();
                play.Show();
            }
        }
    }
}

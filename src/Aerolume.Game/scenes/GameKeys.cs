using Aerolume.Engine.Input;
using Aerolume.Engine.Scene;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;
using Aerolume.Game.UI;

namespace Aerolume.Game.Scenes;

/// <summary>
/// Keyboard shortcuts of the desktop game, all read here: Esc pauses a running level (and continues it from the pause
/// panel), R replays it, N skips to the next level.
/// </summary>
public sealed class GameKeys : Component
{
    protected override void Update()
    {
        var input = InputState.Of(World);
        var ctrl = Singleton<GameCtrl>.Instance;
        var play = ctrl.playUI;
        var pause = ctrl.pauseUI;
        if (input.WasPressed(Key.Escape))
        {
            if (pause is not null && pause.IsShow()) pause.Continue();
            else if (play is not null && play.IsShow()) play.PauseButtonClick();
        }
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

using Aerolume.Engine.Input;
using Aerolume.Engine.Scene;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;
using Aerolume.Platform.Ads;

namespace Aerolume.Game.Scenes;

/// <summary>Keyboard shortcuts of the desktop game: Esc pauses a running level (and continues it from the pause panel), R replays it.</summary>
public sealed class GameKeys : Component
{
    protected override void Update()
    {
        // An advert covering the window takes the keys: nothing of the game beneath reacts to them.
        if (World.GetService<IAdvertScreen>() is { IsCovering: true }) return;
        var input = InputState.Of(World);
        var ctrl = Singleton<GameCtrl>.Instance;
        var play = ctrl.playUI;
        var pause = ctrl.pauseUI;
        if (input.WasPressed(Key.Escape))
        {
            if (pause is not null && pause.IsShow()) pause.Continue();
            else if (play is not null && play.IsShow()) play.PauseButtonClick();
        }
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

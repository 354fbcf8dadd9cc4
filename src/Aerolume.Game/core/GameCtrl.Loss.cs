using Aerolume.Engine.Scene;
using Aerolume.Engine.Time;
using Aerolume.Game.Gameplay;

namespace Aerolume.Game.Core;

public sealed partial class GameCtrl
{
    /// <summary>How long a lost level shows what happened before the result panel opens.</summary>
    public const float LossMomentSeconds = 1f;

    private Routine? lossMoment;

    /// <summary>The loss moment is playing: the level is lost, its result panel not open yet.</summary>
    public bool IsLossMomentShowing => lossMoment is { IsRunning: true };

    /// <summary>The mark over what lost the level, while the moment plays.</summary>
    public LossMark? LossMarkShown { get; private set; }

    /// <summary>
    /// A level being played is lost: the HUD goes (the clock stops, the buttons are out of reach), the level plays on
    /// with <paramref name="cause"/> flashing for <see cref="LossMomentSeconds"/>, then the result panel opens. The
    /// rules of losing are untouched; only the panel comes later. Without a level played under its HUD (a test set-up)
    /// the result comes at once.
    /// </summary>
    public void LevelLost(SceneObject? cause)
    {
        if (IsLossMomentShowing) return;
        if (playUI is null || !playUI.IsShow() || curLevel is null || !curLevel.Exists())
        {
            GameResult(false, false);
            return;
        }
        Log.Info($"GameCtrl: {chapterId + 1}-{levelId + 1} is lost by '{cause?.Name}' in frame {World.Time.FrameCount}; the result follows the loss moment.");
        playUI.Hide();
        LossMarkShown = LossMark.Show(curLevel.SceneObject, cause);
        lossMoment = StartRoutine(LossMoment());
    }

    private IEnumerator<Wait> LossMoment()
    {
        yield return Wait.Seconds(LossMomentSeconds);
        lossMoment = null;
        LossMarkShown = null;
        GameResult(false, false);
    }

    /// <summary>A level made anew or left ends its moment without a result.</summary>
    private void EndLossMoment()
    {
        StopRoutine(lossMoment);
        lossMoment = null;
        LossMarkShown = null;
    }
}

using System.Globalization;
using System.Numerics;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;
using Aerolume.Game.Ads;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;

namespace Aerolume.Game.UI;

/// <summary>
/// The HUD of a running level: its number, the star clock and the stars held. A level starts with 3 stars and a
/// 60-second clock; the clock's end and every popped balloon cost one star each, with no floor. The clock is the
/// panel's own chain of one-second delayed calls, so pausing (cancelling them) stops it and a resume ticks at once.
/// </summary>
public class PlayUI : BasePanelUI
{
    public override UIButton? EscapeButton => pauseButton;

    public UIButton? pauseButton;
    public UIButton? skipButton;

    /// <summary>Replays the level from the HUD; it stands out (pulses, with <see cref="wayOutTip"/>) while the hero is stuck.</summary>
    public UIButton? replayButton;
    public SceneObject? wayOutTip;
    private bool wayOutShown;
    private float wayOutTime;
    public UIText? levelText;
    private int oneStarTime;

    /// <summary>The clock's next tick, made once: the clock ticks every second of play.</summary>
    private Action? _clockTick;
    public UIText? oneStarText;
    public SceneObject[] stars = [];

    /// <summary>Stars of the level being played: 3 at its start, lowered without a floor.</summary>
    public int starCount = 3;

    public int OneStarTime => oneStarTime;

    private static GameCtrl Ctrl => Singleton<GameCtrl>.Instance;

    public override void BtnEvent()
    {
        base.BtnEvent();
        pauseButton?.OnClick.AddListener(PauseButtonClick);
        skipButton?.OnClick.AddListener(SkipButtonClick);
        replayButton?.OnClick.AddListener(ReplayButtonClick);
    }

    public override void Show()
    {
        base.Show();
        var ctrl = Ctrl;
        if (levelText is not null) levelText.Text = string.Format(CultureInfo.InvariantCulture, "{0}-{1}", ctrl.chapterId + 1, ctrl.levelId + 1);
        // A restart must not leave the old clock's tick pending beside the new one.
        CancelInvoke();
        oneStarTime = UConst.VALUE_ONE_STAR_TIME;
        starCount = 3;
        UpdateOneStarTime();
        UpdateStar(3);
        ShowWayOut(false);
    }

    /// <summary>Whether the replay control is standing out because the hero is getting nowhere.</summary>
    public bool IsWayOutShown => wayOutShown;

    /// <summary>Makes the replay control stand out (or calm down): the level reports the hero stuck or moving again.</summary>
    public void ShowWayOut(bool show)
    {
        wayOutShown = show;
        wayOutTime = 0;
        wayOutTip?.SetActive(show);
        if (!show && replayButton is not null) replayButton.Transform.LocalScale = Vector2.One;
    }

    protected override void Update()
    {
        if (!wayOutShown || replayButton is null) return;
        wayOutTime += World.Time.DeltaTime;
        replayButton.Transform.LocalScale = new Vector2(1.12f + 0.12f * MathF.Sin(wayOutTime * 6f));
    }

    public void ReplayButtonClick()
    {
        UISound.Click();
        Ctrl.ReplayLevel();
        Show();
    }

    public override void Hide()
    {
        CancelInvoke();
        base.Hide();
    }

    private int clockHolds;

    internal void ReleaseClock() => clockHolds = Math.Max(0, clockHolds - 1);

    /// <summary>
    /// Stops the star clock until the returned handle is disposed, for whatever covers the level without being a
    /// panel (a reward film). Panels in front of the HUD stop it on their own.
    /// </summary>
    public IDisposable HoldClock()
    {
        clockHolds++;
        return new ClockHold(this);
    }

    /// <summary>Whether something covers the level, so the player is reading or watching rather than playing.</summary>
    public bool ClockCovered => clockHolds > 0 || PanelFront.Above(this) is not null;

    /// <summary>
    /// One tick of the star clock: shows the seconds left, and in the tick that shows 0 takes a star. While a dialog
    /// covers the level (the skip offer, the thanks letter, a reward film) the tick waits, so no star is lost reading.
    /// </summary>
    public void UpdateOneStarTime()
    {
        if (ClockCovered)
        {
            if (oneStarText is not null) oneStarText.Text = NumberText.Of(Math.Max(0, oneStarTime));
            Invoke(_clockTick ??= UpdateOneStarTime, 1f);
            return;
        }
        if (oneStarText is not null) oneStarText.Text = NumberText.Of(oneStarTime);
        oneStarTime--;
        if (oneStarTime >= 0)
        {
            Invoke(_clockTick ??= UpdateOneStarTime, 1f);
            return;
        }
        CancelInvoke();
        ReduceStar();
        oneStarTime = 0;
    }

    public void UpdateStar(int star)
    {
        for (var i = 0; i < stars.Length; i++) stars[i].SetActive(i < star);
    }

    /// <summary>One star less, only while the HUD is shown (balloons popping under the result panel cost nothing).</summary>
    public virtual void ReduceStar()
    {
        if (!IsShow()) return;
        starCount--;
        UpdateStar(starCount);
    }

    public void PauseButtonClick()
    {
        UISound.Click();
        Ctrl.pauseUI?.Show();
        CancelInvoke();
    }

    public void SkipButtonClick()
    {
        UISound.Click();
        Singleton<SDKManagerV2>.Instance.ShowRewardVideo(() =>
            Singleton<UIManager>.Instance.ShowOneBtnBox(Localization.T("play.skipped"), Localization.T("play.skipped_ok"), () =>
            {
                // The level may have ended on its own while the video and the box were up; one result is enough.
                if (!IsShow()) return;
                starCount = 1;
                Ctrl.GameResult(true, true);
            }), false);
    }
}

/// <summary>One hold on the star clock; disposing it twice releases it once.</summary>
internal sealed class ClockHold(PlayUI play) : IDisposable
{
    private PlayUI? play = play;

    public void Dispose()
    {
        play?.ReleaseClock();
        play = null;
    }
}

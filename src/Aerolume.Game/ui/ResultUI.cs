using System.Globalization;
using System.Numerics;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Time;
using Aerolume.Engine.Tweening;
using Aerolume.Engine.UI;
using Aerolume.Game.Ads;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;

namespace Aerolume.Game.UI;

/// <summary>
/// The result of a level: won, lost or skipped. A win reveals its stars one by one (0.5 s apart, each scaling in over
/// 0.2 s with "ALStar"), then the buttons; a loss shows the buttons at once. Next goes to the following level or, at
/// a chapter's end, to the next chapter's level list. Interstitials between levels are asked for here: from a
/// chapter's third level on, then not for the next two such results; skips never show one but do count.
/// </summary>
public class ResultUI : BasePanelUI
{
    public override UIButton? EnterButton => nextButton is { } next && next.SceneObject.ActiveInHierarchy ? next : replayButton;

    /// <summary>Seconds a star or the button row takes to scale in.</summary>
    public const float RevealSeconds = 0.2f;

    public UIText? resultText;
    public UIText? levelIdText;
    public UIButton? replayButton;
    public UIButton? homeButton;
    public UIButton? nextButton;
    public UIButton? rateButton;
    public UIText? nextButtonText;
    public Transform[] stars = [];
    public SceneObject? starRoot;
    public UIHero? uiHero;
    public Transform? bottomUITsf;
    public Transform? homeBtnTsf;

    /// <summary>The cross-promotion item; hidden every time the panel opens.</summary>
    public SceneObject? vantelGameItem;
    private bool isNextChapter;
    private int notShowTimes;
    private readonly float oneStarTime = 0.5f;

    public bool lastResult;
    public bool lastIsSkip;

    public int NotShowTimes => notShowTimes;

    public bool IsNextChapter => isNextChapter;

    private static GameCtrl Ctrl => Singleton<GameCtrl>.Instance;

    public override void BtnEvent()
    {
        base.BtnEvent();
        replayButton?.OnClick.AddListener(ReplayButtonClick);
        homeButton?.OnClick.AddListener(HomeButtonClick);
        nextButton?.OnClick.AddListener(NextButtonClick);
        rateButton?.OnClick.AddListener(() =>
        {
            UISound.Click();
            OutsidePage.Tell(Singleton<Main>.Instance.OpenCurGameOnMarket(false));
        });
    }

    public virtual void Show(bool result, bool isSkip)
    {
        var ctrl = Ctrl;
        lastResult = result;
        lastIsSkip = isSkip;
        isNextChapter = false;
        if (ctrl.levelId >= 2)
        {
            if (notShowTimes > 0) notShowTimes--;
            else if (!isSkip)
            {
                Singleton<SDKManagerV2>.Instance.ShowInterAd();
                notShowTimes = 2;
            }
        }

        Show();
        // A reveal still running from the last result must not pop stars into this one.
        StopAllRoutines();
        if (result)
        {
            if (resultText is not null) resultText.Text = "";
            UpdateStars(ctrl.playUI?.starCount ?? 0);
            SetButtonsScale(0);
        }
        else
        {
            if (resultText is not null) resultText.Text = Localization.T("result.failed");
            SetButtonsScale(1);
        }
        starRoot?.SetActive(result);
        nextButton?.SceneObject.SetActive(result);
        ctrl.SetCurLevelActive(false);
        if (levelIdText is not null) levelIdText.Text = string.Format(CultureInfo.InvariantCulture, "{0}-{1}", ctrl.chapterId + 1, ctrl.levelId + 1);
        // A loss shows the hero sad; a win or a skip glad.
        uiHero?.ShowMood(ctrl.GetCurSkinData(), sad: !result);

        var chapter = ctrl.GetChapterDataBaseById(ctrl.chapterId);
        if (chapter is not null && ctrl.levelId + 1 < chapter.levelCount)
        {
            if (nextButtonText is not null) nextButtonText.Text = Localization.T("result.next_level");
        }
        else if (ctrl.GetChapterDataBaseById(ctrl.chapterId + 1) is not null)
        {
            if (nextButtonText is not null) nextButtonText.Text = Localization.T("result.next_chapter");
            isNextChapter = true;
        }
        else if (result) nextButton?.SceneObject.SetActive(false);
        vantelGameItem?.SetActive(false);
    }

    public override void Hide()
    {
        // Stars still to pop belong to this result only.
        StopAllRoutines();
        base.Hide();
    }

    public void ReplayButtonClick()
    {
        UISound.Click();
        Ctrl.ReplayLevel();
        Ctrl.playUI?.Show();
        Hide();
    }

    public void HomeButtonClick()
    {
        UISound.Click();
        var ctrl = Ctrl;
        ctrl.ClearCurLevel();
        ctrl.mainUI?.Show();
        ctrl.ShowUISkyObject(true);
        Hide();
    }

    public void NextButtonClick()
    {
        UISound.Click();
        var ctrl = Ctrl;
        if (isNextChapter)
        {
            ctrl.levelUI?.Show(ctrl.chapterId + 1);
            ctrl.ShowUISkyObject(true);
        }
        else if (!LevelLauncher.Play(ctrl.chapterId, ctrl.levelId + 1)) return; // not made yet: the tip says so and the result stays
        Hide();
    }

    /// <summary>Hides every star mark, then pops in the first <paramref name="star"/> of them and the buttons after.</summary>
    public void UpdateStars(int star)
    {
        foreach (var mark in stars) mark.LocalScale = Vector2.Zero;
        for (var j = 0; j < stars.Length && j < star; j++) StartRoutine(ShowStar(stars[j], oneStarTime * j));
        StartRoutine(ShowButton(oneStarTime * Math.Max(0, star)));
    }

    public static IEnumerator<Wait> ShowStar(Transform starTsf, float waitTime)
    {
        if (waitTime > 0) yield return Wait.Seconds(waitTime);
        UISound.Play(UConst.AUDIO_STAR);
        starTsf.ScaleTo(1f, RevealSeconds);
    }

    public IEnumerator<Wait> ShowButton(float waitTime)
    {
        if (waitTime > 0) yield return Wait.Seconds(waitTime);
        bottomUITsf?.ScaleTo(1f, RevealSeconds);
        homeBtnTsf?.ScaleTo(1f, RevealSeconds);
    }

    private void SetButtonsScale(float scale)
    {
        if (bottomUITsf is not null) bottomUITsf.LocalScale = new Vector2(scale);
        if (homeBtnTsf is not null) homeBtnTsf.LocalScale = new Vector2(scale);
    }
}

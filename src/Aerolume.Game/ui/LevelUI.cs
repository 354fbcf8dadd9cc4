/*
 * Shows a chapter's levels as tiles from a growing pool, where entry i stands for level i.
 * Show(int) stores the chapter, hides the whole pool, then has UpdateUI reactivate and refill the
 * first tiles before the panel itself appears. Pressing an open tile is handled by LevelItem,
 * which hides this panel through GameCtrl once the level starts.
 */
using System.Globalization;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;

namespace Aerolume.Game.UI;

/// <summary>
/// The level list of one chapter. Entries are made on demand and shared by every chapter: those beyond the shown
/// chapter's level count stay hidden.
/// </summary>
public class LevelUI : BasePanelUI
{
    public UIButton? backButton;
    public UIButton? ad2CoinButton;
    public UIText? starCountText;
    public SceneObject? levelItemTemplate;
    public Transform? gridTsf;
    private readonly ItemFactory<LevelItem> items = new("LevelUI");
    public int chapterId;

    public IReadOnlyList<LevelItem> Items => items.Items;

    private static GameCtrl Ctrl => Singleton<GameCtrl>.Instance;

    public override void Init()
    {
        base.Init();
        levelItemTemplate?.SetActive(false);
    }

    public override void BtnEvent()
    {
        base.BtnEvent();
        backButton?.OnClick.AddListener(BackButtonClick);
        ad2CoinButton?.OnClick.AddListener(() => Ctrl.Ads2Coin());
    }

    public virtual void Show(int cId)
    {
        chapterId = cId;
        // Must come before UpdateUI, which only turns entries on: going from 12 levels to 8,
        // entries 8 to 11 would otherwise still show the old chapter.
        HideAllItem();
        UpdateUI();
        Show();
    }

    public void HideAllItem()
    {
        foreach (var item in items.Items) item.SceneObject.SetActive(false);
    }

    public void UpdateUI()
    {
        var ctrl = Ctrl;
        var count = ctrl.GetChapterDataBaseById(chapterId)?.levelCount ?? 0;
        for (var lId = 0; lId < count; lId++)
        {
            // Rising order lets At append at most one entry per step. Without a template, each
            // level logs an error and is skipped.
            var item = items.At(lId, levelItemTemplate, gridTsf, Log);
            if (item is null) continue;
            item.SceneObject.SetActive(true);
            item.Init(chapterId, lId);
        }
        // Both figures cover the whole game, not this chapter.
        if (starCountText is not null)
            starCountText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", ctrl.GetCurTotalStar(), ctrl.GetTotalStar());
    }

    public LevelItem? CreateLevelItem() => items.Create(levelItemTemplate, gridTsf, Log);

    public void BackButtonClick()
    {
        UISound.Click();
        Ctrl.chapterUI?.Show();
        Hide();
    }

    /// <summary>Bound to no button.</summary>
    public static void RateButtonClick() { }
}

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
    private readonly List<LevelItem> itemList = [];
    public int chapterId;

    public IReadOnlyList<LevelItem> Items => itemList;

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
        HideAllItem();
        UpdateUI();
        Show();
    }

    public void HideAllItem()
    {
        foreach (var item in itemList) item.SceneObject.SetActive(false);
    }

    public void UpdateUI()
    {
        var ctrl = Ctrl;
        var count = ctrl.GetChapterDataBaseById(chapterId)?.levelCount ?? 0;
        for (var lId = 0; lId < count; lId++)
        {
            var item = lId < itemList.Count ? itemList[lId] : CreateLevelItem();
            if (item is null) continue;
            item.SceneObject.SetActive(true);
            item.Init(chapterId, lId);
        }
        if (starCountText is not null)
            starCountText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", ctrl.GetCurTotalStar(), ctrl.GetTotalStar());
    }

    public LevelItem? CreateLevelItem()
    {
        if (levelItemTemplate is null)
        {
            Log.Error("LevelUI: no entry template is set.");
            return null;
        }
        var item = Util.CreateItem<LevelItem>(levelItemTemplate, gridTsf);
        if (item is not null) itemList.Add(item);
        return item;
    }

    public void BackButtonClick()
    {
        UISound.Click();
        Ctrl.chapterUI?.Show();
        Hide();
    }

    /// <summary>Bound to no button.</summary>
    public static void RateButtonClick() { }
}

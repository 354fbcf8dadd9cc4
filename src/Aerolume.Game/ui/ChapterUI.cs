using System.Globalization;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;

namespace Aerolume.Game.UI;

/// <summary>
/// The chapter list: one entry per chapter of the catalogue (made on demand from a hidden template and kept), each
/// with its name, picture, lock and stars, and the game-wide star total. A coin button trades a video for coins.
/// </summary>
public class ChapterUI : BasePanelUI
{
    public UIButton? backButton;
    public UIButton? rateButton;
    public Transform? gridTsf;
    public UIText? starCountText;
    public SceneObject? chapterItemTemplate;
    public UIButton? ad2CoinButton;
    private readonly ItemFactory<ChapterItem> items = new("ChapterUI");

    public IReadOnlyList<ChapterItem> Items => items.Items;

    private static GameCtrl Ctrl => Singleton<GameCtrl>.Instance;

    public override void Init()
    {
        BtnEvent();
        chapterItemTemplate?.SetActive(false);
    }

    public override void BtnEvent()
    {
        base.BtnEvent();
        backButton?.OnClick.AddListener(OnBackButtonClick);
        rateButton?.OnClick.AddListener(OnRateButtonClick);
        ad2CoinButton?.OnClick.AddListener(() => Ctrl.Ads2Coin());
    }

    public override void Show()
    {
        base.Show();
        UpdateUI();
    }

    public void UpdateUI()
    {
        var ctrl = Ctrl;
        for (var id = 0; id < ctrl.chapterDBList.Count; id++)
        {
            var item = items.At(id, chapterItemTemplate, gridTsf, Log);
            item?.Init(id);
        }
        if (starCountText is not null)
            starCountText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", ctrl.GetCurTotalStar(), ctrl.GetTotalStar());
    }

    public ChapterItem? CreateChapterItem() => items.Create(chapterItemTemplate, gridTsf, Log);

    public void OnBackButtonClick()
    {
        Ctrl.mainUI?.Show();
        UISound.Click();
        Hide();
    }

    public static void OnRateButtonClick() => UISound.Click();
}

using Aerolume.Engine.UI;
using Aerolume.Game.Framework;

namespace Aerolume.Game.UI;

/// <summary>
/// The full-screen promotion panel: pages of the maker's other titles and the players' group, each a picture with a
/// button ("免费玩" for a title, "加群" for the group). Left and right go round the pages; the button opens the page's
/// address or store page and closes the panel. <see cref="ShowAds"/> opens it at a random page.
/// </summary>
public class AdsPanel : BasePanelUI
{
    public UIButton? leftButton;
    public UIButton? rightButton;
    public UIButton? freePlayButton;
    public UIText? freeButtonText;
    public UIImage? background;
    public AdsPanelData[] data = [];
    public int curIndex;

    public override void Init()
    {
        data = Singleton<UIManager>.Instance.adsDataArray;
        base.Init();
        leftButton?.OnClick.AddListener(PreviousPage);
        rightButton?.OnClick.AddListener(NextPage);
        freePlayButton?.OnClick.AddListener(FreePlayBtnClick);
    }

    public void ShowAds()
    {
        if (data.Length == 0) data = Singleton<UIManager>.Instance.adsDataArray;
        if (data.Length == 0) return;
        Show();
        UpdateBackground(World.Random.Next(data.Length));
    }

    public void UpdateBackground(int index)
    {
        if (index < 0 || index >= data.Length || data[index] is not { } page) return;
        if (background is not null)
        {
            var sprite = World.GetService<GameSprites>()?.TryLoad(page.imagePath);
            if (sprite is null) Log.Error("The promotion picture " + page.imagePath + " is missing.");
            background.Sprite = sprite;
            background.PreserveAspect = true;
        }
        curIndex = index;
        UpdateFreeButton(index);
    }

    public void UpdateFreeButton(int index)
    {
        if (freeButtonText is null) return;
        var join = index >= 0 && index < data.Length && data[index]?.tipType == ETipType.QUN;
        freeButtonText.Text = Localization.T(join ? "ads.join_group" : "ads.free_play");
    }

    protected override void OnLanguageChanged() => UpdateFreeButton(curIndex);

    public void NextPage() => UpdateBackground(data.Length == 0 ? 0 : (curIndex + 1) % data.Length);

    public void PreviousPage() => UpdateBackground(data.Length == 0 ? 0 : (curIndex - 1 + data.Length) % data.Length);

    public void FreePlayBtnClick()
    {
        if (curIndex >= 0 && curIndex < data.Length)
        {
            var page = data[curIndex];
            switch (page.tipType)
            {
                case ETipType.OPEN_URL or ETipType.QUN: OutsidePage.Tell(Util.OpenUrl("the promoted page", page.url)); break;
                case ETipType.APP_STORE: OutsidePage.Tell(Util.OpenOnMarket(page.appID)); break;
            }
        }
        Hide();
    }
}

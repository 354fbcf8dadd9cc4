using System.Globalization;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;

namespace Aerolume.Game.UI;

/// <summary>
/// The wardrobe: one entry per skin of the catalogue, in its order, with the coin balance and a coin-for-video
/// button. Entries are made the first time the shop opens and reused; entry i always shows skin i, and every show
/// rebuilds all of them from the controller, so a purchase recolours the other prices at once.
/// </summary>
public class SkinUI : BasePanelUI
{
    public UIButton? ad2CoinButton;
    public SceneObject? skinItemTemplate;
    public Transform? gridTsf;
    private readonly List<SkinItem> itemList = [];
    public UIText? coinCountText;

    public IReadOnlyList<SkinItem> Items => itemList;

    private static GameCtrl Ctrl => Singleton<GameCtrl>.Instance;

    public override void BtnEvent()
    {
        base.BtnEvent();
        ad2CoinButton?.OnClick.AddListener(() =>
        {
            Ctrl.Ads2Coin();
            // The coins arrive later, when the add-coin panel is confirmed; this shows the balance as it stands.
            UpdateCoinCountText();
        });
        skinItemTemplate?.SetActive(false);
    }

    public override void Show()
    {
        base.Show();
        UpdateUI();
    }

    public void UpdateUI()
    {
        var skins = Ctrl.skinDataList;
        for (var i = 0; i < skins.Count; i++)
        {
            var item = i < itemList.Count ? itemList[i] : CreateSkinItem();
            if (item is null) continue;
            item.SceneObject.SetActive(true);
            item.Init(skins[i]);
        }
        UpdateCoinCountText();
    }

    public SkinItem? CreateSkinItem()
    {
        if (skinItemTemplate is null)
        {
            Log.Error("SkinUI: no entry template is set.");
            return null;
        }
        var item = Util.CreateItem<SkinItem>(skinItemTemplate, gridTsf);
        if (item is not null) itemList.Add(item);
        return item;
    }

    public void UpdateCoinCountText()
    {
        if (coinCountText is not null) coinCountText.Text = Ctrl.coin.ToString(CultureInfo.InvariantCulture);
    }
}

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
    private readonly ItemFactory<SkinItem> items = new("SkinUI");
    public UIText? coinCountText;

    public IReadOnlyList<SkinItem> Items => items.Items;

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
            var item = items.At(i, skinItemTemplate, gridTsf, Log);
            if (item is null) continue;
            item.SceneObject.SetActive(true);
            item.Init(skins[i]);
        }
        UpdateCoinCountText();
    }

    public SkinItem? CreateSkinItem() => items.Create(skinItemTemplate, gridTsf, Log);

    public void UpdateCoinCountText()
    {
        if (coinCountText is not null) coinCountText.Text = Ctrl.coin.ToString(CultureInfo.InvariantCulture);
    }
}

using System.Globalization;
using Aerolume.Engine.UI;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;

namespace Aerolume.Game.UI;

/// <summary>Hands out coins granted elsewhere (a coin video's 1000): they reach the wallet when the player takes them.</summary>
public class AddCoinUI : BasePanelUI
{
    public UIText? coinCountText;
    public UIButton? backBtn;
    public int coinCount;

    public virtual void Show(int _coinCount)
    {
        coinCount = _coinCount;
        if (coinCountText is not null) coinCountText.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", coinCount);
        Show();
    }

    public override void BtnEvent()
    {
        base.BtnEvent();
        backBtn?.OnClick.AddListener(() =>
        {
            UISound.Play(UConst.AUDIO_COIN);
            var ctrl = Singleton<GameCtrl>.Instance;
            ctrl.CollectCoins(coinCount);
            // The panel below shows the wallet (and, in the shop, which prices are affordable): bring it up to date.
            if (ctrl.mainUI is { } main && main.IsShow()) main.UpdateCoinCount();
            if (ctrl.skinUI is { } shop && shop.IsShow()) shop.UpdateUI();
            Hide();
        });
    }
}

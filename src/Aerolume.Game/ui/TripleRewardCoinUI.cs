using System.Globalization;
using Aerolume.Engine.UI;
using Aerolume.Game.Ads;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;

namespace Aerolume.Game.UI;

/// <summary>
/// Offers the accrued free coins, or three times as many for a reward video. Whichever way it is left, its hide
/// event (given by the caller) runs.
/// </summary>
public class TripleRewardCoinUI : BasePanelUI
{
    public UIText? coinCountText;
    public UIButton? tripleRewardBtn;
    public UIButton? backBtn;
    public int coinCount;

    public virtual void Show(int _coinCount, BtnEventCallBack? callBack)
    {
        coinCount = _coinCount;
        if (coinCountText is not null) coinCountText.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", coinCount);
        Show(callBack);
    }

    public override void BtnEvent()
    {
        base.BtnEvent();
        tripleRewardBtn?.OnClick.AddListener(() => Singleton<SDKManagerV2>.Instance.ShowRewardVideo(() =>
        {
            TakeCoins(coinCount * 3);
        }, false));
        backBtn?.OnClick.AddListener(() =>
        {
            TakeCoins(coinCount);
        });
    }

    /// <summary>The coins and the pot's restart (the hide event) are one commit, so neither is saved without the other.</summary>
    private void TakeCoins(int amount)
    {
        using (Singleton<GameCtrl>.Instance.BeginSaveBatch())
        {
            Singleton<GameCtrl>.Instance.UpdateCoin(amount);
            Hide();
        }
    }
}

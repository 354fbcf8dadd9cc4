namespace Aerolume.Game.UI;

/// <summary>Offers a coin reward with a video to triple it. Minimal for now: remembers the amount and the callback.</summary>
public class TripleRewardCoinUI : BasePanelUI
{
    public int coinCount;
    public BtnEventCallBack? callBack;

    public virtual void Show(int _coinCount, BtnEventCallBack? callBack)
    {
        coinCount = _coinCount;
        this.callBack = callBack;
        Show();
    }
}

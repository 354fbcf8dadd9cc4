namespace Aerolume.Game.UI;

/// <summary>Shows coins about to be credited. Minimal for now: remembers the amount; crediting on close comes with the panels.</summary>
public class AddCoinUI : BasePanelUI
{
    public int coinCount;

    public virtual void Show(int _coinCount)
    {
        coinCount = _coinCount;
        Show();
    }
}

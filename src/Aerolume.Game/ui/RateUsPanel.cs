using Aerolume.Engine.UI;
using Aerolume.Game.Framework;

namespace Aerolume.Game.UI;

/// <summary>
/// The rating prompt. Its rate button opens this game's page in the store app when pressed (not when the panel
/// starts, which would send the player away before they saw the prompt), then closes the prompt.
/// </summary>
public class RateUsPanel : BasePanelUI
{
    public UIButton? rateButton;
    public UIText? contentText;

    public override void BtnEvent()
    {
        base.BtnEvent();
        rateButton?.OnClick.AddListener(() =>
        {
            StoreApp.OpenOnHYKBApp(StoreApp.GetHYKBGameId(Singleton<Main>.Instance.gameType));
            Hide();
        });
    }

    public override void Show()
    {
        if (contentText is not null) contentText.Text = "留下你的宝贵意见";
        base.Show();
    }
}

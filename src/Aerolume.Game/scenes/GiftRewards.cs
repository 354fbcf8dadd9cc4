using System.Globalization;
using Aerolume.Game.Channel;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;
using Aerolume.Game.UI;

namespace Aerolume.Game.Scenes;

/// <summary>
/// What a redeemed gift code gives in this game: its quantity in coins, added to the wallet at once (and shown by
/// the menu's counter), a fly tip naming the gift, and the gift-code box closes.
/// </summary>
public static class GiftRewards
{
    public static void Grant(GCResponseData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var ctrl = Singleton<GameCtrl>.Instance;
        var ui = Singleton<UIManager>.Instance;
        var gift = data.content;
        if (gift is null || gift.number <= 0)
        {
            ui.ShowFlyTip(Localization.Pick("兑换码已使用，但没有可领取的奖励", "The code was accepted but holds no reward."), 2f);
            return;
        }
        ctrl.UpdateCoin(gift.number);
        ctrl.mainUI?.UpdateCoinCount();
        var count = gift.number.ToString(CultureInfo.InvariantCulture);
        ui.ShowFlyTip(Localization.Pick("兑换成功：" + gift.name + " ×" + count, "Redeemed: " + count + " coins"), 2f);
        ui.giftCodeUI?.Hide();
    }
}

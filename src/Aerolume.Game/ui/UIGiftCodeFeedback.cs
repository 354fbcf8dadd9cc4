using Aerolume.Game.Channel;
using Aerolume.Game.Framework;

namespace Aerolume.Game.UI;

/// <summary>The gift-code service's feedback through the UI manager: its loading panel and its fly tips.</summary>
public sealed class UIGiftCodeFeedback : IGiftCodeFeedback
{
    private static UIManager Ui => Singleton<UIManager>.Instance;

    public void ShowLoading(string text) => Ui.loadingPanel?.Show(text);

    public void HideLoading() => Ui.loadingPanel?.Hide();

    public void ShowTip(string text, float seconds) => Ui.ShowFlyTip(text, seconds);
}

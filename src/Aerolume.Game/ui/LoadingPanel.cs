using Aerolume.Engine.UI;

namespace Aerolume.Game.UI;

/// <summary>Covers the screen with a short text while something is in progress; the caller hides it.</summary>
public class LoadingPanel : BasePanelUI
{
    public UIText? loadingTip;

    public void Show(string tip)
    {
        Show();
        Transform.SetAsLastSibling();
        if (loadingTip is not null) loadingTip.Text = tip;
    }
}

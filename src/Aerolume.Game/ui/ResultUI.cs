namespace Aerolume.Game.UI;

/// <summary>The result panel. Minimal for now: remembers the outcome it shows; the stars, buttons and level deactivation come with the panels.</summary>
public class ResultUI : BasePanelUI
{
    public bool lastResult;
    public bool lastIsSkip;

    public virtual void Show(bool result, bool isSkip)
    {
        lastResult = result;
        lastIsSkip = isSkip;
        Show();
    }
}

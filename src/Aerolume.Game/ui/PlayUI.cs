namespace Aerolume.Game.UI;

/// <summary>
/// The in-level HUD. Minimal for now: holds the star count, reset to 3 when shown, and lowered by popped balloons;
/// the star marks and the star clock come with the panels.
/// </summary>
public class PlayUI : BasePanelUI
{
    /// <summary>Stars of the level being played: 3 at its start, lowered without a floor.</summary>
    public int starCount = 3;

    public override void Show()
    {
        starCount = 3;
        base.Show();
    }

    /// <summary>One star less, only while the HUD is shown (a pop on the main menu's hero costs nothing).</summary>
    public virtual void ReduceStar()
    {
        if (!IsShow()) return;
        starCount--;
    }
}

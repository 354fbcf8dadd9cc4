namespace Aerolume.Game.UI;

/// <summary>The level list of one chapter. Minimal for now: remembers which chapter it shows.</summary>
public class LevelUI : BasePanelUI
{
    public int chapterId;

    public virtual void Show(int cId)
    {
        chapterId = cId;
        Show();
    }
}

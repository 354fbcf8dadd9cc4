using Aerolume.Game.Core;

namespace Aerolume.Game.UI;

/// <summary>Announces a newly obtained skin. Minimal for now: remembers the skin it shows.</summary>
public class GetSkinUI : BasePanelUI
{
    public SkinData? skinData;

    public virtual void Show(SkinData sd)
    {
        skinData = sd;
        Show();
    }
}

namespace Aerolume.Game.UI;

/// <summary>An advert-message panel shell: the base panel's binding only. Nothing opens it yet.</summary>
public class MessageAdsUI : BasePanelUI
{
}

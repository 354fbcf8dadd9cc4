namespace Aerolume.Game.Framework;

/// <summary>One page of the cross-promotion panel.</summary>
public sealed class AdsPanelData(ETipType tipType, EGameType gameType, string appID, string url, string imageName)
{
    /// <summary>Folder of the pages' pictures.</summary>
    public const string TipDataImagePath = "UI/Art/AdsImage/";

    public ETipType tipType = tipType;
    public EGameType gameType = gameType;

    /// <summary>Package identifier for store pages.</summary>
    public string appID = appID;
    public string url = url;

    /// <summary>Resource path of the page's picture.</summary>
    public string imagePath = TipDataImagePath + imageName;
}

namespace Aerolume.Game.Framework;

/// <summary>What a cross-promotion page opens.</summary>
public enum ETipType
{
    OPEN_URL = 0,
    APP_STORE = 1,

    /// <summary>A players' group.</summary>
    QUN = 2,
}

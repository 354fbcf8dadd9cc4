namespace Aerolume.Game.Core;

/// <summary>How a skin is obtained. The last three are only described in the shop; nothing grants them.</summary>
public enum SkinGetType
{
    Default = 0,
    Coin = 1,
    Video = 2,
    LevelCount = 3,
    Level = 4,
    Wheel = 5,
    DailyReward = 6,
}

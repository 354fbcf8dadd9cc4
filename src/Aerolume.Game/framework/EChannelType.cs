namespace Aerolume.Game.Framework;

/// <summary>The distribution channel a build is for, as the host reports it.</summary>
public enum EChannelType
{
    GooglePlay = 0,
    AppleStore = 1,
    HYKB = 2,
    CoolApk = 3,
    Game4399 = 4,
    WDJ = 5,
    TapTap = 6,
    Game7723 = 7,
    CCZS = 8,
    TapIO = 9,
    MoMoYu = 10,
    DYOffical = 11,
    None = 12,
}

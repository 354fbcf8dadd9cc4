namespace Aerolume.Game.Core;

/// <summary>
/// One hero skin of the catalogue (content/Settings/skins.json). The head, body, arm and leg pictures join it when
/// the hero's art is in; for now a skin is its name, id and how it is obtained.
/// </summary>
public sealed class SkinData(string desStr, int skinId, SkinGetType getType, int price = 0, int videoCount = 0, int levelCount = 0, int level = 0)
{
    /// <summary>The skin's name; it fixes the skin's place in the catalogue.</summary>
    public string desStr = desStr;
    public int skinId = skinId;
    public SkinGetType getType = getType;

    /// <summary>Coins, for <see cref="SkinGetType.Coin"/> skins.</summary>
    public int price = price;

    /// <summary>Reward videos the player must have watched, for <see cref="SkinGetType.Video"/> skins.</summary>
    public int videoCount = videoCount;

    /// <summary>Passed levels needed, for <see cref="SkinGetType.LevelCount"/> skins.</summary>
    public int levelCount = levelCount;

    /// <summary>The level named in the description of <see cref="SkinGetType.Level"/> skins.</summary>
    public int level = level;

    public override string ToString() => $"skin {skinId} '{desStr}' ({getType})";
}

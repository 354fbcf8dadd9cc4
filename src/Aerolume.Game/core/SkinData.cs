using System.Globalization;
using Aerolume.Engine.Rendering;
using Aerolume.Game.Framework;

namespace Aerolume.Game.Core;

/// <summary>
/// One hero skin of the catalogue (content/Settings/skins.json): its name, id, how it is obtained, and the
/// head, body, arm and leg pictures that dress the hero (from "Hero/skin{id}/...", see <see cref="LoadSprites"/>).
/// </summary>
public sealed class SkinData(string desStr, int skinId, SkinGetType getType, int price = 0, int videoCount = 0, int levelCount = 0, int level = 0)
{
    /// <summary>Picture paths of a skin's parts: {0} = skin id.</summary>
    public const string HeadPath = "Hero/skin{0}/head";
    public const string BodyPath = "Hero/skin{0}/body";
    public const string ArmPath = "Hero/skin{0}/arm";
    public const string LegPath = "Hero/skin{0}/leg";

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

    /// <summary>The parts' pictures; null when the skin's art is missing (the hero then shows that part plain).</summary>
    public Sprite? headSprite;
    public Sprite? bodySprite;
    public Sprite? armSprite;
    public Sprite? legSprite;

    /// <summary>Loads the four pictures of this skin; a missing one stays null (the resources log it once).</summary>
    public void LoadSprites(IGameResources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        headSprite = resources.LoadSprite(Path(HeadPath));
        bodySprite = resources.LoadSprite(Path(BodyPath));
        armSprite = resources.LoadSprite(Path(ArmPath));
        legSprite = resources.LoadSprite(Path(LegPath));
    }

    private string Path(string format) => string.Format(CultureInfo.InvariantCulture, format, skinId);

    public override string ToString() => $"skin {skinId} '{desStr}' ({getType})";
}

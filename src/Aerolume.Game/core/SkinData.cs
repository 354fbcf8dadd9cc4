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
    public Sprite? headSprite { get => Part(0, HeadPath); set => SetPart(0, value); }
    public Sprite? bodySprite { get => Part(1, BodyPath); set => SetPart(1, value); }
    public Sprite? armSprite { get => Part(2, ArmPath); set => SetPart(2, value); }
    public Sprite? legSprite { get => Part(3, LegPath); set => SetPart(3, value); }

    private readonly Sprite?[] _parts = new Sprite?[4];
    private readonly bool[] _partKnown = new bool[4];
    private IGameResources? _resources;

    /// <summary>
    /// Where this skin's four pictures come from. Each is read when first asked for: the catalogue has dozens of
    /// skins and the start shows one. A missing one stays null (the resources log it once).
    /// </summary>
    public void LoadSprites(IGameResources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        _resources = resources;
        Array.Clear(_partKnown);
    }

    private Sprite? Part(int index, string format)
    {
        if (!_partKnown[index] && _resources is { } resources)
        {
            _parts[index] = resources.LoadSprite(Path(format));
            _partKnown[index] = true;
        }
        return _parts[index];
    }

    private void SetPart(int index, Sprite? sprite)
    {
        _parts[index] = sprite;
        _partKnown[index] = true;
    }

    private string Path(string format) => string.Format(CultureInfo.InvariantCulture, format, skinId);

    public override string ToString() => $"skin {skinId} '{desStr}' ({getType})";
}

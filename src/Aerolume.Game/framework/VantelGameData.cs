namespace Aerolume.Game.Framework;

/// <summary>One row of the catalogue of the maker's titles: names, descriptions and store pages.</summary>
public sealed class VantelGameData
{
    public EGameType gameType;
    public string name = "";
    public string introduce = "";
    public string nameEn = "";
    public string introduceEn = "";
    public string appleId = "";
    public string androidUrl = "";
    public string android_TAP_URL = "";
    public string android_3839_URL = "";
    public string android_COOL_URL = "";
    public string iconName = "";
    public string imagePath = "";
    public string packageName = "";

    /// <summary>The name in the current language (Chinese for the three Chinese languages, else English).</summary>
    public string GameName() => Localization.Pick(name, nameEn);

    public string GameIntroduce() => Localization.Pick(introduce, introduceEn);
}

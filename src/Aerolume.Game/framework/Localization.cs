using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Aerolume.Engine.Storage;

namespace Aerolume.Game.Framework;

/// <summary>
/// The display language. Minimal for now: it picks the start language (the stored choice, else the device's) and
/// answers the two-language rule the panels use; the key-to-text tables of the language files are not loaded yet.
/// </summary>
[SuppressMessage("Naming", "CA1708", Justification = "curLanguage is the stored field and CurLanguage its reader; both names are the game's own.")]
public sealed class Localization : Singleton<Localization>
{
    public SystemLanguage curLanguage = SystemLanguage.Unknown;

    private bool initialised;

    /// <summary>The language in force, chosen on first use.</summary>
    public SystemLanguage CurLanguage
    {
        get
        {
            if (!initialised) InitSystemLanguage();
            return curLanguage;
        }
    }

    /// <summary>Panels that carry a Chinese and an English text show the Chinese one exactly when this is true.</summary>
    public static bool IsChinese(SystemLanguage language)
        => language is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional;

    /// <summary>Picks one of two texts by the current language.</summary>
    public static string Pick(string chinese, string english) => IsChinese(Instance.CurLanguage) ? chinese : english;

    /// <summary>The stored choice decides; with none, the device language does and the result is stored.</summary>
    public void InitSystemLanguage()
    {
        initialised = true;
        var store = World.Require<ISettingsStore>();
        var stored = store.GetString(UConst.Key_SystemLanguage, "");
        if (string.IsNullOrEmpty(stored))
        {
            var device = DeviceLanguage();
            var (name, code) = device switch
            {
                SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => ("Chinese", SystemLanguage.Chinese),
                SystemLanguage.ChineseTraditional => ("ChineseTraditional", SystemLanguage.ChineseTraditional),
                _ => ("English", SystemLanguage.English),
            };
            store.SetString(UConst.Key_SystemLanguage, name);
            curLanguage = code;
            return;
        }
        curLanguage = stored switch
        {
            "Chinese" => SystemLanguage.Chinese,
            "English" => SystemLanguage.English,
            "ChineseTraditional" => SystemLanguage.ChineseTraditional,
            _ => SystemLanguage.Unknown,
        };
    }

    /// <summary>Stores the player's choice under its name in the platform's list; loads nothing.</summary>
    public void UpdateSystemLanguage(SystemLanguage sl)
        => World.Require<ISettingsStore>().SetString(UConst.Key_SystemLanguage, sl.ToString());

    /// <summary>The name a language is shown under in the language selectors.</summary>
    public static string GetLanguageShowName(SystemLanguage sl) => sl switch
    {
        SystemLanguage.Chinese => "简体中文",
        SystemLanguage.English => "English",
        SystemLanguage.Japanese => "日本語",
        SystemLanguage.Korean => "한국어",
        SystemLanguage.ChineseTraditional => "繁體中文",
        _ => "......",
    };

    /// <summary>Makes a language current (the player's choice or a test's).</summary>
    public void SetLanguage(SystemLanguage language)
    {
        initialised = true;
        curLanguage = language;
    }

    private static SystemLanguage DeviceLanguage()
    {
        var culture = CultureInfo.CurrentUICulture;
        if (culture.TwoLetterISOLanguageName != "zh") return SystemLanguage.English;
        var name = culture.Name;
        return name.Contains("Hant", StringComparison.Ordinal) || name.EndsWith("TW", StringComparison.Ordinal)
            || name.EndsWith("HK", StringComparison.Ordinal) || name.EndsWith("MO", StringComparison.Ordinal)
            ? SystemLanguage.ChineseTraditional
            : SystemLanguage.ChineseSimplified;
    }
}

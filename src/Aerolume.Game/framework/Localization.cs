using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Aerolume.Engine.Storage;

namespace Aerolume.Game.Framework;

/// <summary>
/// The display language. When it is made it chooses the start language (the stored choice, else the desktop's locale)
/// and loads that language's text file into a key-to-text table; panels look their texts up by key and listen to
/// <see cref="LanguageChanged"/> to follow a change at once. Panels that carry their own Chinese and English texts
/// pick one with <see cref="IsChinese"/>.
/// </summary>
[SuppressMessage("Naming", "CA1708", Justification = "curLanguage is the stored field and CurLanguage its reader; both names are the game's own.")]
public sealed class Localization : Singleton<Localization>
{
    /// <summary>Where the language files live among the resources ("Lang/English" is content/Lang/English.txt).</summary>
    public const string LanguageFolder = "Lang/";

    /// <summary>The file names of the languages that have one, in the order they are offered.</summary>
    public static readonly IReadOnlyList<string> FileNames = ["Chinese", "English", "ChineseT"];

    public SystemLanguage curLanguage = SystemLanguage.Unknown;

    /// <summary>The language files; each one's name is matched against <see cref="GetLanguageFileName"/>. Read from the resources when left empty.</summary>
    public List<LanguageText> languages = [];

    private readonly Dictionary<string, string> curLanguageDic = new(StringComparer.Ordinal);

    /// <summary>Raised after <see cref="SetLanguage"/> made another language current, so texts shown by key refresh.</summary>
    public event Action? LanguageChanged;

    /// <summary>The language in force.</summary>
    public SystemLanguage CurLanguage => curLanguage;

    /// <summary>The key-to-text table of the language in force.</summary>
    public IReadOnlyDictionary<string, string> Table => curLanguageDic;

    /// <summary>Panels that carry a Chinese and an English text show the Chinese one exactly when this is true.</summary>
    public static bool IsChinese(SystemLanguage language)
        => language is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional;

    /// <summary>Picks one of two texts by the current language.</summary>
    public static string Pick(string chinese, string english) => IsChinese(Instance.curLanguage) ? chinese : english;

    protected override void Awake()
    {
        if (languages.Count == 0) languages = LoadLanguageFiles(World.GetService<IGameResources>());
        InitSystemLanguage();
    }

    /// <summary>The shipped language files that exist among <paramref name="resources"/>; a missing one is logged by the resources.</summary>
    public static List<LanguageText> LoadLanguageFiles(IGameResources? resources)
    {
        var files = new List<LanguageText>();
        if (resources is null) return files;
        foreach (var name in FileNames)
        {
            var text = resources.LoadText(LanguageFolder + name);
            if (text is not null) files.Add(new LanguageText(name, text));
        }
        return files;
    }

    /// <summary>The stored choice decides; with none, the desktop's locale does and the result is stored.</summary>
    public void InitSystemLanguage()
    {
        var store = World.GetService<ISettingsStore>();
        var stored = store?.GetString(UConst.Key_SystemLanguage, "") ?? "";
        SystemLanguage code;
        if (string.IsNullOrEmpty(stored))
        {
            var locale = World.GetService<LocaleEnvironment>() ?? LocaleEnvironment.Process;
            (stored, code) = DeviceLanguage(locale.Read) switch
            {
                SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => ("Chinese", SystemLanguage.Chinese),
                SystemLanguage.ChineseTraditional => ("ChineseTraditional", SystemLanguage.ChineseTraditional),
                _ => ("English", SystemLanguage.English),
            };
            store?.SetString(UConst.Key_SystemLanguage, stored);
        }
        else if (stored == "Chinese") code = SystemLanguage.Chinese;
        else if (stored == "English") code = SystemLanguage.English;
        else if (stored == "ChineseTraditional") code = SystemLanguage.ChineseTraditional;
        else
        {
            // A language without a file (chosen in a selector): panels fall back to their English texts.
            Log.Info($"Stored language '{stored}' has no language file; the language stays {curLanguage}.");
            return;
        }
        SetLanguage(code);
    }

    /// <summary>Stores the player's choice under its name in the platform's list; loads nothing.</summary>
    public void UpdateSystemLanguage(SystemLanguage sl)
        => World.GetService<ISettingsStore>()?.SetString(UConst.Key_SystemLanguage, StoredName(sl));

    /// <summary>The name a code is stored under: its name in the platform's list, or its number when it has none.</summary>
    public static string StoredName(SystemLanguage sl) => Enum.IsDefined(sl) ? sl.ToString() : ((int)sl).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Makes a language current and loads its file. The current code again does nothing; a code without a file
    /// changes the language but keeps the table of the language loaded before.
    /// </summary>
    public void SetLanguage(SystemLanguage language)
    {
        if (language == curLanguage) return;
        curLanguage = language;
        var fileName = GetLanguageFileName(language);
        var file = languages.FirstOrDefault(l => l.name == fileName);
        if (file is not null)
        {
            curLanguageDic.Clear();
            LanguageFile.Read(file.name, file.text, curLanguageDic, Log);
        }
        LanguageChanged?.Invoke();
    }

    /// <summary>The text of <paramref name="key"/> in the language in force; the empty text when the table lacks it.</summary>
    public string GetString(string key) => curLanguageDic.TryGetValue(key, out var text) ? text : "";

    /// <summary>
    /// The text of <paramref name="key"/> (the key itself when the table lacks it) with "{0}", "{1}", ... replaced by
    /// <paramref name="p"/>. A text whose braces do not form a valid format is shown as it stands, and logged.
    /// </summary>
    public string GetFormatString(string key, params object?[] p)
    {
        var format = curLanguageDic.TryGetValue(key, out var text) ? text : key;
        return SafeFormat(key, format, p);
    }

    /// <summary>
    /// The text a panel shows for <paramref name="key"/>: the language in force, else (a language without a file, or
    /// a key its file lacks) the English file's, else the key itself, so a missing text is seen rather than blank.
    /// </summary>
    public string Text(string key)
    {
        if (curLanguageDic.TryGetValue(key, out var text)) return text;
        return English().TryGetValue(key, out text) ? text : key;
    }

    /// <summary>The text a panel shows for <paramref name="key"/> in the language in force (see <see cref="Text"/>).</summary>
    public static string T(string key) => Instance.Text(key);

    /// <summary>The same with "{0}", "{1}", ... replaced by <paramref name="p"/>.</summary>
    public static string T(string key, params object?[] p) => Instance.Format(key, p);

    /// <summary><see cref="Text"/> with "{0}", "{1}", ... replaced by <paramref name="p"/>.</summary>
    public string Format(string key, params object?[] p) => SafeFormat(key, Text(key), p);

    private string SafeFormat(string key, string format, object?[] p)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, p);
        }
        catch (FormatException)
        {
            Log.Error($"Language text '{key}' is not a valid format for {p.Length} values: {format}");
            return format;
        }
    }

    private Dictionary<string, string>? englishDic;

    private Dictionary<string, string> English()
    {
        if (englishDic is not null) return englishDic;
        englishDic = new Dictionary<string, string>(StringComparer.Ordinal);
        var file = languages.FirstOrDefault(l => l.name == GetLanguageFileName(SystemLanguage.English));
        if (file is not null) LanguageFile.Read(file.name, file.text, englishDic, Log);
        return englishDic;
    }

    public static string GetLanguageFileName(SystemLanguage sl) => sl switch
    {
        SystemLanguage.Chinese => "Chinese",
        SystemLanguage.English => "English",
        SystemLanguage.ChineseTraditional => "ChineseT",
        _ => "",
    };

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

    /// <summary>
    /// The desktop's language from the POSIX locale variables (LC_ALL, then LC_MESSAGES, then LANG): zh_CN and zh_SG
    /// are simplified Chinese, zh_TW, zh_HK and zh_MO traditional Chinese, everything else English.
    /// </summary>
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public static SystemLanguage DeviceLanguage(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var locale = LocaleVariables.Select(environment).FirstOrDefault(v => !string.IsNullOrEmpty(v)) ?? "";
        // "zh_TW.UTF-8@variant": language and territory come before the codeset and the modifier.
        var end = locale.IndexOfAny(['.', '@']);
        var name = (end < 0 ? locale : locale[..end]).Replace('-', '_');
        return name.ToUpperInvariant() switch
        {
            "ZH_CN" or "ZH_SG" => SystemLanguage.Chinese,
            "ZH_TW" or "ZH_HK" or "ZH_MO" => SystemLanguage.ChineseTraditional,
            _ => SystemLanguage.English,
        };
    }
}

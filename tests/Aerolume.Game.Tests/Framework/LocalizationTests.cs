/*
 * Covers how the game picks its language, reads the language files and looks texts up. A stored
 * choice comes first and the desktop locale second; the chosen language then decides which file
 * fills the table. Tests prepare the store, call Start with a made-up locale and perhaps their own
 * file texts, and read the resulting language and table. The store outlives a restart of the
 * fixture, which lets two tests look at a second start.
 */
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Storage;
using Aerolume.Game.Framework;
using Aerolume.Game.Tests.Fixtures;

namespace Aerolume.Game.Tests.Framework;

public sealed class LocalizationTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>Starts the localization as the game does, with a desktop locale and, optionally, its own language files.</summary>
    private Localization Start(Dictionary<string, string>? locale = null, params LanguageText[] files)
    {
        // The files and the locale service are put in place before the component joins the world,
        // because callers read the chosen language and its texts as soon as Start returns. With no
        // files given the list is empty, and the texts come from the game's own language files.
        var localization = new Localization { languages = [.. files] };
        // A null locale answers null for each variable, as a desktop with none of them set would.
        _game.World.SetService(new LocaleEnvironment(name => locale?.GetValueOrDefault(name)));
        _game.World.CreateObject("Localization").AddComponent(localization);
        // Stores this component as the singleton, so code that goes through Instance gets the one
        // under test and not another.
        Singleton<Localization>.Instance = localization;
        return localization;
    }

    private static Dictionary<string, string> Locale(string lang) => new() { ["LANG"] = lang };

    /// <summary>
    /// Each row holds the locale, the name expected in the store, the language, its display name
    /// and the text of menu.play. Taiwan, Hong Kong and Macau lead to the traditional script, other
    /// Chinese regions to the simplified one, and any other or missing locale to English. The
    /// encoding after the dot plays no part, as zh_MO without one shows.
    /// </summary>
    public static TheoryData<Dictionary<string, string>, string, SystemLanguage, string, string> FirstStarts => new()
    {
        { Locale("zh_TW.UTF-8"), "ChineseTraditional", SystemLanguage.ChineseTraditional, "繁體中文", "開始遊戲" },
        { Locale("zh_HK.UTF-8"), "ChineseTraditional", SystemLanguage.ChineseTraditional, "繁體中文", "開始遊戲" },
        { Locale("zh_MO"), "ChineseTraditional", SystemLanguage.ChineseTraditional, "繁體中文", "開始遊戲" },
        { Locale("zh_CN.UTF-8"), "Chinese", SystemLanguage.Chinese, "简体中文", "开始游戏" },
        { Locale("zh_SG.GB2312"), "Chinese", SystemLanguage.Chinese, "简体中文", "开始游戏" },
        { Locale("fr_FR.UTF-8"), "English", SystemLanguage.English, "English", "Play" },
        { Locale("C"), "English", SystemLanguage.English, "English", "Play" },
        { new(), "English", SystemLanguage.English, "English", "Play" },
        // LC_ALL overrides LC_MESSAGES, which overrides LANG.
        { new() { ["LC_ALL"] = "zh_TW.UTF-8", ["LC_MESSAGES"] = "en_US.UTF-8", ["LANG"] = "zh_CN.UTF-8" }, "ChineseTraditional", SystemLanguage.ChineseTraditional, "繁體中文", "開始遊戲" },
        { new() { ["LC_MESSAGES"] = "zh_CN.UTF-8", ["LANG"] = "en_GB.UTF-8" }, "Chinese", SystemLanguage.Chinese, "简体中文", "开始游戏" },
    };

    [Theory]
    [MemberData(nameof(FirstStarts))]
    public void A_first_start_takes_the_desktop_locale_stores_it_and_loads_its_file(
        Dictionary<string, string> locale, string stored, SystemLanguage language, string shown, string play)
    {
        var localization = Start(locale);
        // The choice is written back at the first start, so a later change of the desktop locale
        // no longer changes the game's language.
        Assert.Equal(stored, _game.Store.GetString(UConst.Key_SystemLanguage, ""));
        Assert.Equal(language, localization.curLanguage);
        Assert.Equal(shown, Localization.GetLanguageShowName(localization.curLanguage));
        Assert.Equal(play, localization.GetString("menu.play"));
    }

    [Fact]
    public void A_stored_choice_wins_over_the_locale()
    {
        // Must come before Start, since the stored name is read while the component starts.
        _game.Store.SetString(UConst.Key_SystemLanguage, "English");
        var localization = Start(Locale("zh_CN.UTF-8"));
        Assert.Equal((SystemLanguage.English, "Play"), (localization.curLanguage, localization.GetString("menu.play")));
        Assert.Equal("English", _game.Store.GetString(UConst.Key_SystemLanguage, ""));
    }

    /// <summary>
    /// Each row holds a raw line, a key to look up and the expected value, where null means that
    /// the key is absent. A number sign starts no comment: such a line is skipped only when it has
    /// no equals sign, and otherwise becomes an entry. An empty key is accepted, and keys are
    /// case-sensitive.
    /// </summary>
    public static TheoryData<string, string, string?> Lines => new()
    {
        { "title = Hello\\nWorld ", "title", "Hello\nWorld" },
        { "a=b=c", "a", "b=c" },
        { "\tspaced\t=\t two words \t", "spaced", "two words" },
        { "# a comment = with an equals sign", "# a comment", "with an equals sign" },
        { "# a comment without one", "# a comment without one", null },
        { "=no key", "", "no key" },
        { "two = \\n\\nbreaks", "two", "\n\nbreaks" },
        { "Case = upper", "case", null },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Each_line_is_read_by_its_first_equals_sign_trimmed_with_its_line_breaks(string line, string key, string? value)
    {
        _game.Store.SetString(UConst.Key_SystemLanguage, "English");
        // The line stands between two ordinary entries, so the test also shows that an odd line
        // neither ends the reading nor swallows its neighbours.
        var localization = Start(null, new LanguageText("English", "first = 1\n" + line + "\nlast = 2\n"));
        Assert.Equal(value, localization.Table.TryGetValue(key, out var v) ? v : null);
        Assert.Equal(("1", "2"), (localization.GetString("first"), localization.GetString("last")));
    }

    [Fact]
    public void A_file_with_carriage_return_line_ends_loads_as_one_with_line_feeds()
    {
        // The doubled backslash leaves the two characters \ and n in the text, which the reader
        // turns into a break; the plain \n escapes are real line ends.
        const string text = "# notes\nmenu = Menu\n\nplay = Play now\nwrap = one\\ntwo\n";
        _game.Store.SetString(UConst.Key_SystemLanguage, "English");
        // Copied into a dictionary of its own, so the comparison does not depend on the first
        // component after the restart.
        var lf = Start(null, new LanguageText("English", text)).Table.ToDictionary();
        _game.Restart();
        var crlf = Start(null, new LanguageText("English", text.Replace("\n", "\r\n", StringComparison.Ordinal))).Table;
        Assert.Equal(lf, crlf.ToDictionary());
        // Three entries come from menu, play and wrap; the note and the blank line have no equals
        // sign. The count also rules out two equally empty tables.
        Assert.Equal(3, lf.Count);
    }

    [Fact]
    public void A_key_given_twice_keeps_the_entries_before_it_and_logs_the_file_line_and_key()
    {
        _game.Store.SetString(UConst.Key_SystemLanguage, "Chinese");
        var localization = Start(null, new LanguageText("English", "a = 1\n"), new LanguageText("Chinese", "a = 1\nb = 2\n\na = 3\nc = 4\n"));
        Assert.Equal(SystemLanguage.Chinese, localization.curLanguage);
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["b"] = "2" }, localization.Table.ToDictionary());
        // The message has to name the file, the line and the key, which is what a translator needs
        // to find the duplicate.
        Assert.Contains(_game.Log.Lines, e => e.Level == LogLevel.Error && e.Message.Contains("'Chinese' line 4", StringComparison.Ordinal)
            && e.Message.Contains("'a'", StringComparison.Ordinal));
    }

    [Fact]
    public void Setting_the_current_language_again_does_not_reload_and_a_language_without_a_file_keeps_the_table()
    {
        _game.Store.SetString(UConst.Key_SystemLanguage, "English");
        var localization = Start(null, new LanguageText("English", "k = old\n"), new LanguageText("Chinese", "k = 旧\n"));
        var changes = 0;
        localization.LanguageChanged += () => changes++;
        // Swaps the source text without telling the component, so a reload would show up as "new"
        // and the old value proves that none took place.
        localization.languages[0] = new LanguageText("English", "k = new\n");
        localization.SetLanguage(SystemLanguage.English);
        Assert.Equal(("old", 0), (localization.GetString("k"), changes));

        localization.SetLanguage(SystemLanguage.Korean);
        // Korean has no file here: the language changes and the event fires, but the previous
        // table stays, so the lookup still gives "old".
        Assert.Equal((SystemLanguage.Korean, "old", 1), (localization.curLanguage, localization.GetString("k"), changes));
        localization.SetLanguage(SystemLanguage.Chinese);
        Assert.Equal(("旧", 2), (localization.GetString("k"), changes));
    }

    [Fact]
    public void Lookups_give_the_empty_text_or_format_the_key_itself_when_the_key_is_absent()
    {
        _game.Store.SetString(UConst.Key_SystemLanguage, "Chinese");
        var localization = Start();
        Assert.Equal("", localization.GetString("no.such.key"));
        // An absent key serves as the format itself, so "{0} of {1}" with 3 and 5 gives "3 of 5",
        // while GetString gives an empty text for an absent key.
        Assert.Equal("3 of 5", localization.GetFormatString("{0} of {1}", 3, 5));
        Assert.Equal("通关12个关卡后获得", localization.GetFormatString("skin.by_levels", 12));
        // A broken format is shown as it stands rather than ending the frame.
        Assert.Equal("{0 broken", localization.GetFormatString("{0 broken", 1));
    }

    [Fact]
    public void Choosing_japanese_stores_it_keeps_the_texts_and_the_next_start_is_unknown_with_english_texts()
    {
        _game.Store.SetString(UConst.Key_SystemLanguage, "Chinese");
        var localization = Start();
        // UpdateSystemLanguage and SetLanguage are called as a pair, after which both the store
        // and the running game hold Japanese. No Japanese file exists, so the Chinese texts stay
        // on screen.
        localization.UpdateSystemLanguage(SystemLanguage.Japanese);
        localization.SetLanguage(SystemLanguage.Japanese);
        Assert.Equal("Japanese", _game.Store.GetString(UConst.Key_SystemLanguage, ""));
        Assert.Equal((SystemLanguage.Japanese, "开始游戏"), (localization.curLanguage, localization.GetString("menu.play")));

        _game.Restart();
        var ctrl = _game.StartGameWithPanels();
        var restarted = Singleton<Localization>.Instance;
        // The stored name "Japanese" is not taken up again at the start: the language is Unknown
        // and no file is loaded, yet the stored value is left as it was.
        Assert.Equal(SystemLanguage.Unknown, restarted.curLanguage);
        Assert.Empty(restarted.Table);
        Assert.Equal("......", Localization.GetLanguageShowName(restarted.curLanguage));
        Assert.Equal("Japanese", _game.Store.GetString(UConst.Key_SystemLanguage, ""));
        // The table is empty, so these English labels cannot come from it; they are what the
        // panels show when no language file is loaded.
        Assert.Equal("Play", Label(ctrl.mainUI!.playButton!));
        Assert.Equal("Settings", Label(ctrl.mainUI.settingButton!));
    }

    /// <summary>
    /// Single throws unless the button has exactly one text below it, so a changed button layout
    /// fails here and not with a wrong label.
    /// </summary>
    private static string Label(Engine.UI.UIButton button)
        => button.SceneObject.GetComponentsInChildren<Engine.UI.UIText>().Single().Text;

    /// <summary>
    /// Three mappings must not be confused: the name saved in the store, the file name and the name
    /// shown to the player. ChineseTraditional is stored under its full name but read from
    /// "ChineseT". A language without a file maps to an empty file name, and one without a display
    /// name shows as six dots. Changing a stored name would leave existing saves unrecognised.
    /// </summary>
    [Fact]
    public void The_stored_names_are_the_platform_list_names()
    {
        Assert.Equal(
            ["Chinese", "English", "Japanese", "Korean", "ChineseSimplified", "ChineseTraditional", "Unknown", "French"],
            new[] { SystemLanguage.Chinese, SystemLanguage.English, SystemLanguage.Japanese, SystemLanguage.Korean, SystemLanguage.ChineseSimplified,
                SystemLanguage.ChineseTraditional, SystemLanguage.Unknown, SystemLanguage.French }.Select(Localization.StoredName));
        Assert.Equal(
            ["Chinese", "English", "ChineseT", "", "", ""],
            new[] { SystemLanguage.Chinese, SystemLanguage.English, SystemLanguage.ChineseTraditional, SystemLanguage.ChineseSimplified,
                SystemLanguage.Japanese, SystemLanguage.Unknown }.Select(Localization.GetLanguageFileName));
        Assert.Equal(
            ["简体中文", "English", "日本語", "한국어", "......", "繁體中文", "......", "......"],
            new[] { SystemLanguage.Chinese, SystemLanguage.English, SystemLanguage.Japanese, SystemLanguage.Korean, SystemLanguage.ChineseSimplified,
                SystemLanguage.ChineseTraditional, SystemLanguage.Unknown, SystemLanguage.German }.Select(Localization.GetLanguageShowName));
    }
}

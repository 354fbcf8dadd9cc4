/*
 * Opens the settings card from the menu and checks its switches, close button, group button and
 * language buttons, together with the texts that follow the language. OpenSettings writes the
 * stored choices before the game starts, because they are applied during start-up; tests of a
 * first start or of lone buttons set up the game themselves. Results are read in three places: the
 * panel, the Singleton managers and the fixture's store. AssertTextsFrom compares shown texts with
 * the language files, and Button builds a language button outside the settings card.
 */
using Aerolume.Engine.Storage;
using Aerolume.Engine.UI;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;
using Aerolume.Game.Tests.Fixtures;
using Aerolume.Game.UI;

namespace Aerolume.Game.Tests.UI;

public sealed class SettingsTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up at each use, so that checks after a restart read the instance then in force.
    /// </summary>
    private static SoundManager Sound => Singleton<SoundManager>.Instance;

    /// <summary>Starts with the stored switches, lets the sound manager apply them, and opens the settings from the menu.</summary>
    private GameCtrl OpenSettings(int storedSound = 1, int storedMusic = 1, string language = "Chinese")
    {
        // These must be in the store before the game starts. A switch is stored as 1 for on and 2
        // for off.
        _game.Store.SetInt(UConst.KEY_SOUND_SWITCH, storedSound);
        _game.Store.SetInt(UConst.KEY_MUSIC_SWITCH, storedMusic);
        _game.Store.SetString(UConst.Key_SystemLanguage, language);
        var ctrl = _game.StartGameWithPanels();
        _game.Step();
        _game.Press(ctrl.mainUI!.settingButton);
        return ctrl;
    }

    public static TheoryData<string, int, bool> Switches => new()
    {
        { UConst.KEY_SOUND_SWITCH, 1, true },
        { UConst.KEY_SOUND_SWITCH, 2, false },
        { UConst.KEY_MUSIC_SWITCH, 1, true },
        { UConst.KEY_MUSIC_SWITCH, 2, false },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_shows_its_off_mark_while_off_and_each_press_flips_mutes_and_stores_it(string key, int stored, bool startsOn)
    {
        // The switch not under test is stored as on, so its off mark must stay hidden however
        // often this one is pressed.
        var isSound = key == UConst.KEY_SOUND_SWITCH;
        var ctrl = OpenSettings(storedSound: isSound ? stored : 1, storedMusic: isSound ? 1 : stored);
        var panel = ctrl.settingUI!;
        Assert.True(panel.IsShow());
        Assert.True(ctrl.mainUI!.IsShow());
        var button = isSound ? panel.soundButton! : panel.musicButton!;
        var mark = isSound ? panel.soundImage! : panel.musicImage!;
        var other = isSound ? panel.musicImage! : panel.soundImage!;
        bool On() => isSound ? Sound.SoundOpen : Sound.MusicOpen;
        // The sound switch has to mute every audio channel, the music switch just the one music
        // channel.
        IEnumerable<bool> Muted() => isSound ? Sound.audioChannels.Select(c => c.Mute) : [Sound.musicChannel!.Mute];

        var on = startsOn;
        // Each pass checks the state and then presses, which makes three presses. Starting on, the
        // checks see on, off, on and the last press leaves it off; that final state is checked
        // after the restart.
        for (var press = 0; press <= 2; press++)
        {
            Assert.Equal(on, On());
            Assert.Equal(!on, mark.Enabled);
            Assert.False(other.Enabled);
            Assert.All(Muted(), m => Assert.Equal(!on, m));
            // The default 0 is neither switch value, so a key that was not stored fails here.
            Assert.Equal(on ? SoundManager.SOUND_OPEN : SoundManager.SOUND_MUTE, _game.Store.GetInt(key, 0));
            _game.Sounds.Clear();
            _game.Press(button);
            // One click is expected for each press, including the press made while sound is muted.
            Assert.Equal(["click"], _game.Sounds.Clips);
            on = !on;
        }

        // The stored choice holds at the next start.
        _game.Restart();
        // The controller and panel above belong to the run before the restart, so the new ones are
        // fetched.
        var again = _game.StartGameWithPanels();
        _game.Step();
        Assert.Equal(on, isSound ? Sound.SoundOpen : Sound.MusicOpen);
        _game.Press(again.mainUI!.settingButton);
        Assert.Equal(!on, (isSound ? again.settingUI!.soundImage! : again.settingUI!.musicImage!).Enabled);
    }

    [Fact]
    public void The_close_button_clicks_once_and_hides_the_card_over_the_menu()
    {
        var ctrl = OpenSettings();
        _game.Sounds.Clear();
        _game.Press(ctrl.settingUI!.closeBtn);
        Assert.Equal(["click"], _game.Sounds.Clips);
        Assert.False(ctrl.settingUI.IsShow());
        Assert.True(ctrl.mainUI!.IsShow());
        // A second listener would make one press act and click twice.
        Assert.Equal(1, ctrl.settingUI.closeBtn.OnClick.ListenerCount);
    }

    [Theory]
    [InlineData("https://example.org/join", new[] { "https://example.org/join" })]
    [InlineData("", new string[0])]
    public void The_group_button_opens_the_configured_join_page_and_without_one_tells_the_player(string address, string[] opened)
    {
        // Replaced before the game starts, so the panel works with this address and not the
        // shipped one.
        _game.World.SetService(new PageAddresses { qqGroupUrl = address });
        var ctrl = OpenSettings();
        _game.Sounds.Clear();
        _game.Press(ctrl.settingUI!.qqButton);
        Assert.Equal(["click"], _game.Sounds.Clips);
        Assert.Equal(opened, _game.Urls.Opened);
        // Inactive tips are searched as well and then filtered by IsShow, so what remains is the
        // text of each tip on show.
        var tips = _game.World.FindComponents<MessageTipUI>(includeInactive: true).Where(t => t.IsShow()).Select(t => t.content!.Text);
        // Exactly one tip when no page was opened, and none when one was.
        Assert.Equal(opened.Length == 0 ? [Localization.T(OutsidePage.MissingTip)] : [], tips);
    }

    [Fact]
    public void The_shipped_build_has_a_players_group_address()
    {
        // Reads the content's real settings file and checks the form of the address only; nothing
        // is opened.
        var shipped = PageAddresses.Load(ContentPaths.File("Settings/pages.json"), _game.World.Log);
        Assert.StartsWith("https://", shipped.qqGroupUrl, StringComparison.Ordinal);
    }

    private static (LanguageBtn Chinese, LanguageBtn English) LanguageButtons(GameCtrl ctrl)
    {
        var buttons = AllLanguageButtons(ctrl);
        return (buttons[SystemLanguage.Chinese], buttons[SystemLanguage.English]);
    }

    /// <summary>
    /// ToDictionary throws on a repeated key, so two buttons for the same language would fail every
    /// test that uses this.
    /// </summary>
    private static Dictionary<SystemLanguage, LanguageBtn> AllLanguageButtons(GameCtrl ctrl)
        => ctrl.settingUI!.RootObject.GetComponentsInChildren<LanguageBtn>().ToDictionary(b => b.curSystemLanguage);

    [Theory]
    [InlineData("Chinese", SystemLanguage.English, "English")]
    [InlineData("English", SystemLanguage.Chinese, "Chinese")]
    [InlineData("English", SystemLanguage.ChineseTraditional, "ChineseTraditional")]
    [InlineData("ChineseTraditional", SystemLanguage.Chinese, "Chinese")]
    public void The_settings_language_buttons_mark_the_language_in_force_and_switch_and_store_it(string stored, SystemLanguage pick, string storedAfter)
    {
        var ctrl = OpenSettings(language: stored);
        _game.Step();
        var buttons = AllLanguageButtons(ctrl);
        // Order sorts by enum value, and the names below are sorted the same way, so each name is
        // tied to its language.
        Assert.Equal([SystemLanguage.Chinese, SystemLanguage.English, SystemLanguage.ChineseTraditional], buttons.Keys.Order());
        Assert.Equal(["简体中文", "English", "繁體中文"], buttons.Values.OrderBy(b => b.curSystemLanguage).Select(b => b.languageText!.Text));
        var storedLanguage = Enum.Parse<SystemLanguage>(stored);
        // On this card the mark shows on the language in force, the reverse of the default tested
        // at the end of the class.
        Assert.All(buttons.Values, b => Assert.Equal(b.curSystemLanguage == storedLanguage, b.selectImage!.Enabled));

        _game.Sounds.Clear();
        _game.Press(buttons[pick].languageBtn);
        // Unlike the sound and music switches, a language button makes no click.
        Assert.Empty(_game.Sounds.Clips);
        Assert.Equal(pick, Singleton<Localization>.Instance.CurLanguage);
        Assert.Equal(storedAfter, _game.Store.GetString(UConst.Key_SystemLanguage, ""));
        Assert.All(buttons.Values, b => Assert.Equal(b.curSystemLanguage == pick, b.selectImage!.Enabled));
        // Pick chooses between two texts only: English gets the second, and both forms of Chinese
        // get the first.
        Assert.Equal(pick == SystemLanguage.English ? "English" : "中文", Localization.Pick("中文", "English"));
    }

    /// <summary>
    /// A locale of neither Chinese nor English falls back to English, as the German row shows. The
    /// file for traditional Chinese is "ChineseT", while the stored language name is
    /// "ChineseTraditional".
    /// </summary>
    public static TheoryData<string, SystemLanguage, string, string> FreshInstalls => new()
    {
        { "zh_CN.UTF-8", SystemLanguage.Chinese, "Chinese", "设置" },
        { "zh_HK.UTF-8", SystemLanguage.ChineseTraditional, "ChineseT", "設定" },
        { "en_US.UTF-8", SystemLanguage.English, "English", "Settings" },
        { "de_DE.UTF-8", SystemLanguage.English, "English", "Settings" },
    };

    [Theory]
    [MemberData(nameof(FreshInstalls))]
    public void A_fresh_install_marks_the_language_it_shows(string locale, SystemLanguage shown, string file, string title)
    {
        // The locale is set before the restart so the new run starts under it. OpenSettings is not
        // used here, as it would store a language and the locale would no longer decide.
        _game.Locale = locale;
        _game.Restart();
        var ctrl = _game.StartGameWithPanels();
        _game.Step();
        _game.Press(ctrl.mainUI!.settingButton);
        _game.Step();
        Assert.All(AllLanguageButtons(ctrl).Values, b => Assert.Equal(b.curSystemLanguage == shown, b.selectImage!.Enabled));
        Assert.Equal(title, Label(ctrl.mainUI.settingButton));
        AssertTextsFrom(file, ctrl.mainUI.RootObject, ctrl.settingUI!.RootObject);
    }

    public static TheoryData<SystemLanguage, string> Switches3 => new()
    {
        { SystemLanguage.English, "English" },
        { SystemLanguage.ChineseTraditional, "ChineseT" },
        { SystemLanguage.Chinese, "Chinese" },
    };

    [Theory]
    [MemberData(nameof(Switches3))]
    public void Every_text_of_every_panel_follows_a_language_button_at_once(SystemLanguage pick, string file)
    {
        // The game starts in a language other than the one picked, so the press is a real change
        // and old texts would show up.
        var ctrl = OpenSettings(language: pick == SystemLanguage.Chinese ? "English" : "Chinese");
        _game.Step();
        _game.Press(AllLanguageButtons(ctrl)[pick].languageBtn);
        // Shown panels change in the same frame; hidden ones are right when they show.
        AssertTextsFrom(file, ctrl.mainUI!.RootObject, ctrl.settingUI!.RootObject);
        // The menu's parent holds the other panels too, so searching from it reaches the hidden
        // ones.
        var canvas = ctrl.mainUI.SceneObject.Transform.Parent!.SceneObject;
        // AssertTextsFrom skips inactive objects, so each panel's root is switched on first.
        foreach (var panel in canvas.GetComponentsInChildren<BasePanelUI>(includeInactive: true)) panel.RootObject.SetActive(true);
        AssertTextsFrom(file, canvas);
        if (pick == SystemLanguage.English)
        {
            // Looks for Chinese characters left in any active text, even one with no localizer;
            // '中' (4e2d) lies in this range. Language buttons are left out because they show their
            // own names, and the thanks panel is left out too.
            var han = canvas.GetComponentsInChildren<UIText>()
                .Where(t => t.SceneObject.GetComponentInParent<LanguageBtn>() is null && t.SceneObject.GetComponentInParent<ThanksUI>() is null)
                .Select(t => t.Text).Where(t => t.Any(c => c >= 0x4e00 && c <= 0x9fff)).ToList();
            Assert.Empty(han);
        }
    }

    /// <summary>
    /// Single throws unless the button has exactly one text beneath it.
    /// </summary>
    private static string Label(UIButton button) => button.SceneObject.GetComponentsInChildren<UIText>().Single().Text;

    /// <summary>Every text shown by key under these objects (those active: a hidden one is set as it shows) holds that key's text of the language file.</summary>
    private static void AssertTextsFrom(string file, params Engine.Scene.SceneObject[] roots)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        LanguageFile.Read(file, File.ReadAllText(ContentPaths.File("Lang/" + file + ".txt")), table, Engine.Diagnostics.Logger.Null);
        var localizers = roots.SelectMany(r => r.GetComponentsInChildren<TextLocalizer>(includeInactive: true)).Where(l => l.Enabled && l.SceneObject.ActiveInHierarchy).ToList();
        // Assert.All passes on an empty list, so without this line a search that finds nothing
        // would look like success.
        Assert.NotEmpty(localizers);
        // A key missing from the language file throws in the table lookup and fails the test as
        // well.
        Assert.All(localizers, l => Assert.Equal(table[l.key], l.SceneObject.GetComponent<UIText>()!.Text));
    }

    [Fact]
    public void A_language_picked_in_the_settings_decides_the_thanks_letter_shown_afterwards()
    {
        var ctrl = OpenSettings(language: "Chinese");
        _game.Step();
        var (chinese, english) = LanguageButtons(ctrl);
        var thanks = Singleton<UIManager>.Instance.thanksUI!;
        _game.Press(english.languageBtn);
        thanks.Show(null);
        Assert.Equal("Get Reward", thanks.getRewardText!.Text);
        // The letter is hidden and shown again because the test covers a letter shown after the
        // change, not one already open.
        thanks.Hide();
        _game.Press(chinese.languageBtn);
        thanks.Show(null);
        Assert.Equal("获得奖励", thanks.getRewardText.Text);
    }

    /// <summary>A bare language button on an object of its own, as a scene may place one on any panel.</summary>
    private LanguageBtn Button(SystemLanguage language, bool selectHide = true)
    {
        var obj = _game.DrawnObject(language + "Button");
        var btn = obj.AddComponent<LanguageBtn>();
        btn.languageBtn = obj.AddComponent<UIButton>();
        btn.languageText = _game.World.CreateObject("Name", obj.Transform).AddComponent<UIText>();
        btn.selectImage = _game.World.CreateObject("Mark", obj.Transform).AddComponent<UIImage>();
        // With selectHide true the mark is hidden on the current language's button and shown on
        // the others. This and the language are set before the first step, which brings the
        // button's text and mark up to date.
        btn.selectHide = selectHide;
        btn.curSystemLanguage = language;
        return btn;
    }

    [Fact]
    public void With_the_default_select_hide_the_mark_shows_on_every_button_but_the_current_one_and_a_disabled_button_keeps_its_mark()
    {
        _game.Store.SetString(UConst.Key_SystemLanguage, "Chinese");
        var buttons = new[] { Button(SystemLanguage.Chinese), Button(SystemLanguage.English), Button(SystemLanguage.Japanese) };
        _game.Step();
        Assert.Equal(new[] { "简体中文", "English", "日本語" }, buttons.Select(b => b.languageText!.Text));
        Assert.Equal(new[] { false, true, true }, buttons.Select(b => b.selectImage!.Enabled));

        _game.Press(buttons[1].languageBtn);
        Assert.Equal(new[] { true, false, true }, buttons.Select(b => b.selectImage!.Enabled));

        // A button away while the language changes misses the event and keeps its old mark.
        buttons[1].SceneObject.SetActive(false);
        _game.Press(buttons[2].languageBtn);
        Assert.Equal("Japanese", _game.Store.GetString(UConst.Key_SystemLanguage, ""));
        Assert.Equal(SystemLanguage.Japanese, Singleton<Localization>.Instance.CurLanguage);
        buttons[1].SceneObject.SetActive(true);
        // Button 1 was the current one when it went away, so its mark is still hidden; together
        // with the newly picked button 2 that makes two buttons without a mark.
        Assert.Equal(new[] { true, false, false }, buttons.Select(b => b.selectImage!.Enabled));
        // The next change reaches button 1 again, and its mark is right once more.
        _game.Press(buttons[0].languageBtn);
        Assert.Equal(new[] { false, true, true }, buttons.Select(b => b.selectImage!.Enabled));
    }
}

/*
 * Checks the language selector panel and the text localizer against a running game world. Selector
 * stores Chinese as the saved language, builds a panel by hand, runs one frame so that it starts,
 * and returns it with a list that grows by one for each run of its change event. Presses then go
 * through the fixture, and results are read from the panel, the Localization singleton and the
 * store. The localizer tests build a label directly and change the language under it. Each test
 * gets its own fixture, disposed after it.
 */
using Aerolume.Engine.Storage;
using Aerolume.Engine.UI;
using Aerolume.Game.Framework;
using Aerolume.Game.Tests.Fixtures;
using Aerolume.Game.UI;

namespace Aerolume.Game.Tests.UI;

public sealed class LanguageSelectorTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The saved language goes in first, because the panel picks its starting index from the
    /// current language when it starts. The button, label and list are in place before the single
    /// Step for the same reason. Each event run adds the list's present length, so after two runs
    /// it holds 0 and 1, and its count is the number of runs.
    /// </summary>
    private (ChangeLanguagePanel Panel, List<int> Events) Selector(bool changeNow, params SystemLanguage[] list)
    {
        _game.Store.SetString(UConst.Key_SystemLanguage, "Chinese");
        var obj = _game.DrawnObject("LanguageSelector");
        var panel = obj.AddComponent<ChangeLanguagePanel>();
        panel.languageBtn = obj.AddComponent<UIButton>();
        panel.languageNameText = _game.World.CreateObject("Name", obj.Transform).AddComponent<UIText>();
        panel.languageList = [.. list];
        panel.changeNow = changeNow;
        var events = new List<int>();
        panel.languageChangeEvent = new VoidEvent();
        panel.languageChangeEvent.AddListener(() => events.Add(events.Count));
        _game.Step();
        return (panel, events);
    }

    [Fact]
    public void A_selector_applying_at_once_cycles_english_and_chinese_storing_each_and_running_its_event()
    {
        // Chinese is entry 1 of 2, so the first press wraps round to 0 (English) and the second
        // comes back to 1. Each press must change the label, the stored name and the event count
        // together.
        var (panel, events) = Selector(true, SystemLanguage.English, SystemLanguage.Chinese);
        Assert.Equal((1, "简体中文"), (panel.CurLanguageIndex, panel.languageNameText!.Text));

        _game.Press(panel.languageBtn);
        Assert.Equal((0, "English"), (panel.CurLanguageIndex, panel.languageNameText.Text));
        Assert.Equal(SystemLanguage.English, Singleton<Localization>.Instance.CurLanguage);
        Assert.Equal("English", _game.Store.GetString(UConst.Key_SystemLanguage, ""));
        Assert.Single(events);

        _game.Press(panel.languageBtn);
        Assert.Equal((1, "简体中文"), (panel.CurLanguageIndex, panel.languageNameText.Text));
        Assert.Equal("Chinese", _game.Store.GetString(UConst.Key_SystemLanguage, ""));
        Assert.Equal(2, events.Count);
    }

    /// <summary>
    /// With changeNow off a press moves the index from 2 round to 0, while the label, the current
    /// language and the event stay untouched. The event then runs when TriggerLanguageChangeEvent
    /// is called.
    /// </summary>
    [Fact]
    public void A_selector_not_applying_at_once_only_moves_its_position()
    {
        var (panel, events) = Selector(false, SystemLanguage.English, SystemLanguage.Japanese, SystemLanguage.Chinese);
        Assert.Equal((2, "简体中文"), (panel.CurLanguageIndex, panel.languageNameText!.Text));
        _game.Press(panel.languageBtn);
        Assert.Equal((0, "简体中文"), (panel.CurLanguageIndex, panel.languageNameText.Text));
        Assert.Equal(SystemLanguage.Chinese, Singleton<Localization>.Instance.CurLanguage);
        Assert.Empty(events);
        panel.TriggerLanguageChangeEvent();
        Assert.Single(events);
    }

    /// <summary>
    /// Three cases of the starting index. An empty list gives 0, and a press leaves Chinese in
    /// place. A list without Chinese also starts at 0, so the press goes on to entry 1, Korean.
    /// With Chinese at both 0 and 2 the later one wins, and the press wraps from 2 to 0, which is
    /// Chinese again.
    /// </summary>
    [Theory]
    [InlineData(new SystemLanguage[0], 0, SystemLanguage.Chinese, "简体中文")]
    [InlineData(new[] { SystemLanguage.English, SystemLanguage.Korean }, 0, SystemLanguage.Korean, "한국어")]
    [InlineData(new[] { SystemLanguage.Chinese, SystemLanguage.English, SystemLanguage.Chinese }, 2, SystemLanguage.Chinese, "简体中文")]
    public void The_selector_starts_at_the_last_entry_of_the_current_language_or_at_the_first(SystemLanguage[] list, int index,
        SystemLanguage afterPress, string shownAfterPress)
    {
        var (panel, _) = Selector(true, list);
        Assert.Equal(index, panel.CurLanguageIndex);
        _game.Press(panel.languageBtn);
        Assert.Equal((afterPress, shownAfterPress), (Singleton<Localization>.Instance.CurLanguage, panel.languageNameText!.Text));
    }

    /// <summary>
    /// An unknown key is shown as its own text and the localizer stays. An empty key removes the
    /// localizer and leaves the text as it was. Without a text element the localizer goes too, and
    /// the expected text is null because there is no UIText to read.
    /// </summary>
    [Theory]
    [InlineData(true, "menu.play", true, "开始游戏")]
    [InlineData(true, "no.such.key", true, "no.such.key")]
    [InlineData(false, "menu.play", false, null)]
    [InlineData(true, "", false, "unchanged")]
    public void A_text_localizer_stays_only_beside_a_text_element_and_with_a_key(bool withText, string key, bool stays, string? shown)
    {
        _game.Store.SetString(UConst.Key_SystemLanguage, "Chinese");
        var obj = _game.World.CreateObject("Label");
        // Kept inactive while it is put together, so that the localizer does not come to life
        // before its key is set.
        obj.SetActive(false);
        if (withText) obj.AddComponent<UIText>().Text = "unchanged";
        obj.AddComponent<TextLocalizer>().key = key;
        obj.SetActive(true);
        _game.Step();
        Assert.Equal(stays, obj.GetComponent<TextLocalizer>() is not null);
        Assert.Equal(shown, obj.GetComponent<UIText>()?.Text);
    }

    [Fact]
    public void A_text_localizer_follows_a_change_of_language_while_enabled_and_catches_up_when_enabled_again()
    {
        _game.Store.SetString(UConst.Key_SystemLanguage, "Chinese");
        var obj = _game.World.CreateObject("Label");
        var text = obj.AddComponent<UIText>();
        // The object is already active here, so the component is handed over with its key filled
        // in; the text must be right without a frame in between.
        obj.AddComponent(new TextLocalizer { key = "menu.settings" });
        var localization = Singleton<Localization>.Instance;
        Assert.Equal("设置", text.Text);

        localization.SetLanguage(SystemLanguage.ChineseTraditional);
        Assert.Equal("設定", text.Text);

        // While disabled the label misses the change to English and keeps the traditional text.
        // Enabling it is enough to catch up, with no further SetLanguage call.
        obj.SetActive(false);
        localization.SetLanguage(SystemLanguage.English);
        Assert.Equal("設定", text.Text);
        obj.SetActive(true);
        Assert.Equal("Settings", text.Text);

        // After destruction a change to Chinese must leave "Settings" standing, which shows that
        // the localizer no longer listens.
        World.Destroy(obj);
        _game.Step();
        localization.SetLanguage(SystemLanguage.Chinese);
        Assert.Equal("Settings", text.Text);
    }

    private Engine.Scene.World World => _game.World;
}

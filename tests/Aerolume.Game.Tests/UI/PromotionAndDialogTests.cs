/*
 * Tests the promotion panel with its card and title button, and the consent, rating and
 * sliding-message dialogs, in the scene's own layout. Start sets the language, registers a
 * recording host, builds the game and fills in the promotion links; the tests then reach the
 * panels through the UIManager singleton. Nothing really leaves the game: opened addresses are
 * collected in the fixture's Urls and store calls in the host returned by Start.
 */
using Aerolume.Engine.UI;
using Aerolume.Game.Framework;
using Aerolume.Game.Tests.Fixtures;
using Aerolume.Game.UI;
using Aerolume.Platform.Host;

namespace Aerolume.Game.Tests.UI;

/// <summary>The promotion panel, card and title button, and the consent, rating and advert-message dialogs, as the scene lays them out.</summary>
public sealed class PromotionAndDialogTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private static UIManager Ui => Singleton<UIManager>.Instance;

    /// <summary>
    /// The language and the host are in place before the scene is built, while the game type and
    /// the links need the built singletons and come after it. The last frame lets the panels start
    /// with these values.
    /// </summary>
    private RecordingHostApp Start(string language = "Chinese", string channel = "HYKB")
    {
        _game.Store.SetString(UConst.Key_SystemLanguage, language);
        var host = new RecordingHostApp(".App", channel); // the test bootstrap has no identifier
        var hosts = new HostClasses();
        hosts.Add(host);
        _game.World.SetService(hosts);
        _game.StartGameWithPanels();
        Singleton<Main>.Instance.gameType = EGameType.Aerolume; // as the build places it
        Ui.SetPromotionSettings("https://play.example/candy", "promo_title7", "https://group.example/join");
        _game.Step();
        return host;
    }

    [Fact]
    public void The_promotion_panel_goes_round_its_pages_and_names_its_button_by_the_page()
    {
        Start();
        var panel = Ui.adsPanel!;
        panel.ShowAds();
        Assert.True(panel.IsShow());
        Assert.Equal(2, panel.data.Length);
        // Goes to a known page first, so that the steps below can be followed: left from 0 wraps
        // to 1, the last of two pages, and right from 1 wraps to 0.
        panel.UpdateBackground(0);
        Assert.Equal("免费玩", panel.freeButtonText!.Text);
        Assert.NotNull(panel.background!.Sprite);
        _game.Press(panel.leftButton);
        Assert.Equal(1, panel.curIndex); // from the first page back to the last
        Assert.Equal("加群", panel.freeButtonText.Text);
        _game.Press(panel.rightButton);
        Assert.Equal(0, panel.curIndex); // from the last page on to the first
        // Page 5 does not exist. The index stays at 0 and is not wrapped, which would have given 5
        // % 2 = 1.
        panel.UpdateBackground(5);
        Assert.Equal(0, panel.curIndex);
        // The first page's button opens the link given to SetPromotionSettings and closes the
        // panel.
        _game.Press(panel.freePlayButton);
        Assert.False(panel.IsShow());
        Assert.Equal(["https://play.example/candy"], _game.Urls.Opened);
    }

    [Theory]
    [InlineData("Chinese", false)]
    [InlineData("English", true)]
    public void A_card_opens_the_store_link_in_chinese_and_the_store_app_in_english_when_set(string language, bool storeApp)
    {
        var host = Start(language);
        // The promotion panel is still hidden, so inactive objects have to be included in the
        // search.
        var card = _game.World.FindComponent<VantelGameItem>(includeInactive: true)!;
        // Set in both rows, so the language alone decides: Chinese opens the address in the card's
        // row, English asks the host for the title's store page.
        card.isKb = true;
        Ui.adsPanel!.ShowAds();
        _game.Step();
        Assert.True(card.SceneObject.ActiveInHierarchy);
        Assert.Equal(language == "Chinese" ? "广告" : "AD", card.adText!.Text);
        Assert.Equal(card.data!.GameName(), card.name!.Text);
        _game.Press(card.btn);
        if (storeApp) Assert.Equal([HykbId(card.data.gameType)], host.OpenedOnStore);
        else Assert.Equal([card.data.android_3839_URL], _game.Urls.Opened);
    }

    private static string HykbId(EGameType title) => StoreApp.GetHYKBGameId(title);

    [Fact]
    public void A_card_without_a_row_or_icon_hides_itself_and_a_title_button_without_a_row_too()
    {
        Start();
        var card = _game.World.FindComponent<VantelGameItem>(includeInactive: true)!;
        // Changed before the panel is shown, because the card looks up its row and icon then and
        // switches its own object off when the icon is missing.
        card.adType = EGameType.Title8; // in the catalogue, but without an icon
        Ui.adsPanel!.ShowAds();
        _game.Step();
        Assert.False(card.SceneObject.ActiveSelf);
        // This button has its row, so it shows the title's name, and pressing it opens the address
        // held in that row.
        var title = _game.World.FindComponent<VantelGameButton>(includeInactive: true)!;
        Assert.Equal("齿轮小镇", title.nameText!.Text); // the Chinese name whatever the language
        _game.Press(title.gameBtn);
        Assert.Equal([title.vantelGameData!.android_3839_URL], _game.Urls.Opened);
    }

    [Fact]
    public void Declining_consent_runs_its_callback_and_keeps_the_dialog_accepting_closes_it()
    {
        Start();
        var dialog = Ui.privacyUI!;
        var calls = new List<string>();
        // The labels come first, accept before decline, and the callbacks follow in the same
        // order.
        dialog.ShowPrivacyUI("同意", "拒绝", () => calls.Add("ok"), () => calls.Add("cancel"));
        // The placeholder in the text is replaced by the game's title, and both links must survive
        // the replacement.
        Assert.Contains("《气球飞人》", dialog.privacyText!.Text, StringComparison.Ordinal);
        Assert.DoesNotContain("GameName", dialog.privacyText.Text, StringComparison.Ordinal);
        Assert.Equal(2, dialog.privacyText.GetComponent<UIHyperText>()!.LinkCount);
        // Declined first, since the dialog stays open and can still be accepted. The other order
        // would leave no open dialog for the second press.
        _game.Press(dialog.cancelButton);
        Assert.True(dialog.IsShow());
        _game.Press(dialog.okButton);
        Assert.False(dialog.IsShow());
        Assert.Equal(["cancel", "ok"], calls);
    }

    [Fact]
    public void A_consent_text_without_the_placeholder_is_shown_unchanged_and_its_links_open_the_pages()
    {
        // The addresses are registered before Start, so the dialog can find them when it sets up
        // its links.
        _game.World.SetService(new PageAddresses { privacyUrl = "https://pages.example/p", UserAgreementUrl = "https://pages.example/u" });
        Start();
        var dialog = Ui.privacyUI!;
        // The scene's text is overwritten before the dialog is shown. With no placeholder in it
        // there is nothing to replace, and it must come through unchanged.
        dialog.privacyText!.Text = "请阅读《用户协议》。";
        dialog.ShowPrivacyUI("", "", null, null);
        Assert.Equal("请阅读《用户协议》。", dialog.privacyText.Text);
        Assert.Equal("同意", dialog.okText!.Text); // empty arguments keep the scene's labels
        // Runs each link's callback with its own click string instead of hitting the words on
        // screen. The privacy page comes first and the agreement second.
        foreach (var entry in dialog.hyperText!.entries) entry.Callback(entry.ClickStr);
        Assert.Equal(["https://pages.example/p", "https://pages.example/u"], _game.Urls.Opened);
    }

    [Fact]
    public void The_rating_prompt_sends_the_player_to_the_store_app_only_when_asked()
    {
        var host = Start();
        var prompt = Ui.rateUsPanel!;
        prompt.Show();
        Assert.Equal("留下你的宝贵意见", prompt.contentText!.Text);
        // Showing the prompt may not contact the store by itself; the one recorded call has to
        // come from the button, which also closes the prompt.
        Assert.Empty(host.OpenedOnStore);
        _game.Press(prompt.rateButton);
        Assert.Equal([""], host.OpenedOnStore);
        Assert.False(prompt.IsShow());
    }

    [Fact]
    public void The_sliding_message_starts_off_screen_with_its_tween_waiting()
    {
        Start();
        var banner = Ui.messageAdsTweenUI!;
        // The banner waits at fromPos with its tween disabled. Show is followed by an explicit
        // PlayForward, and after one second the root must stand exactly at toPos.
        Assert.Equal(banner.fromPos, banner.rootRect!.Transform.LocalPosition);
        Assert.False(banner.tweenPosition!.Enabled);
        banner.Show();
        banner.tweenPosition.PlayForward();
        _game.Wait(1);
        Assert.Equal(banner.toPos, banner.rootRect.Transform.LocalPosition);
    }
}

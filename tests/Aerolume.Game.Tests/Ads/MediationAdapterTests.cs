/*
 * Runs the game with its advert adapters inside GameFixture and checks what a player would get:
 * rewards, tips, dialogs and closes. A test prepares settings, starts the game with them, then
 * steps frames until a condition holds, since loads and notifications finish on other threads and
 * reach game code only as the main thread steps. Adapter callbacks are mostly observed through
 * their log lines, so the exact log texts are part of what is tested. Checks that something does
 * not happen come after extra stepping, which gives a late callback time to land.
 */
using Aerolume.Game.Ads;
using Aerolume.Game.Framework;
using Aerolume.Game.Tests.Fixtures;
using Aerolume.Platform.Ads;

namespace Aerolume.Game.Tests.Ads;

/// <summary>
/// The mediation adapter over the desktop mediation service on real threads: loads take time, every notification is
/// raised on a pool thread and brought to the main thread by the adapter before any game code runs.
/// </summary>
public sealed class MediationAdapterTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one has its own
    /// fixture, and Dispose ends it even when an assertion fails.
    /// </summary>
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Settings with short delays and no jitter, so runs are repeatable. A fill of 1 makes loads
    /// succeed and 0 makes them end in "no fill". The interstitial's close control appears after
    /// one second, which the interstitial test relies on.
    /// </summary>
    private static MediationSettings Fast(double fill = 1) => new()
    {
        fillRate = fill,
        loadLatencyMs = 40,
        loadJitterMs = 0,
        initLatencyMs = 10,
        notifyLatencyMs = 5,
        rewardFilms = ["Video/advert_chapters"],
        interstitialFilms = ["Video/advert_skins"],
        interstitialCloseAfter = 1,
    };

    private static TopOnSDK TopOn => Singleton<TopOnSDK>.Instance;

    /// <summary>
    /// Looked up in the world on each access, so it is usable only after the game has been started.
    /// </summary>
    private DesktopAdvertScreen Screen => _game.World.FindComponent<DesktopAdvertScreen>()!;

    /// <summary>
    /// Needs a started game. It returns only once the adapter reports the video ready, so a
    /// following show has something to play.
    /// </summary>
    private void LoadVideo()
    {
        TopOn.LoadRewardVideo();
        _game.StepUntil(() => TopOn.rewardVideo!.IsReady(), "a reward video to load");
    }

    [Fact]
    public void A_video_watched_to_its_end_pays_once_on_the_main_thread_and_one_closed_early_pays_nothing()
    {
        _game.StartGameWithDesktopAds(Fast());
        LoadVideo();
        var paid = new List<int>();
        _game.Ads.ShowRewardVideo(() => paid.Add(Environment.CurrentManagedThreadId), false);
        _game.StepUntil(() => Screen.IsShowingAdvert, "the advert to start");
        _game.StepUntil(() => !Screen.IsShowingAdvert, "the film to end", 30);
        _game.StepUntil(() => paid.Count > 0, "the reward");
        // The wait above ends at the first payment; stepping on gives a second one time to arrive
        // before the list is compared.
        _game.StepFor(100);
        // Comparing the whole list checks two things at once: exactly one entry, and that entry
        // being the main thread's id.
        Assert.Equal([_game.World.Dispatcher.MainThreadId], paid);
        Assert.Equal(1, _game.Ads.CurShowAdCount);

        LoadVideo();
        // Were this callback to run, -1 would become a second entry and the Single check below
        // would fail.
        _game.Ads.ShowRewardVideo(() => paid.Add(-1), false);
        _game.StepUntil(() => Screen.IsShowingAdvert, "the second advert");
        // Lets some of the film play, so that the press counts as closing a running advert early.
        _game.Step(30);
        _game.Press(Screen.CloseButton); // drawn over the film, and nothing of the game beneath takes the press
        _game.StepUntil(() => _game.Log.Contains("Developer onAdVideoClosedEvent------->"), "the close");
        _game.StepFor(100);
        Assert.Single(paid);
        Assert.Equal(1, _game.Ads.CurShowAdCount);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Ad is not ready")]
    [InlineData(SystemLanguage.ChineseSimplified, "广告加载中......")]
    public void A_show_with_nothing_ready_tips_for_two_seconds_starts_a_load_and_drops_the_reward(SystemLanguage language, string tip)
    {
        _game.StartGameWithDesktopAds(Fast());
        // The language changes after the game has started, so the tip has to take its text when it
        // is shown.
        Singleton<Localization>.Instance.SetLanguage(language);
        var paid = 0;
        _game.Ads.ShowRewardVideo(() => paid++, false);
        _game.Step();
        Assert.Contains(_game.World.FindComponents<Game.UI.MessageTipUI>(includeInactive: true), t => t.IsShow() && t.content!.Text == tip);
        // The test itself asks for no load, so the video can become ready only through the one
        // that the failed show began.
        _game.StepUntil(() => TopOn.rewardVideo!.IsReady(), "the load the show started");
        Assert.Contains("LoadRewardVideo-----------------------", _game.Log.Messages);
        _game.Wait(2.1);
        Assert.DoesNotContain(_game.World.FindComponents<Game.UI.MessageTipUI>(includeInactive: true), t => t.IsShow());
        // The video is ready by now; stepping on proves that the earlier request is not kept and
        // played, or paid, once the load completes.
        _game.StepFor(150);
        Assert.Equal(0, paid);
        Assert.False(Screen.IsShowingAdvert);
    }

    [Fact]
    public void Of_two_shows_before_a_reward_only_the_second_callback_runs_and_a_play_again_reward_only_logs()
    {
        var settings = Fast();
        settings.playAgain = true;
        _game.StartGameWithDesktopAds(settings);
        LoadVideo();
        // Each callback appends its own digit, so the final text records who was paid and how
        // often. "2" means the first callback was replaced and the second ran once; "12" would
        // mean both ran, and "22" that the play-again reward paid too.
        var paid = "";
        TopOn.ShowRewardVideo(() => paid += "1");
        // The second show finds the first still playing: it replaces the kept reward, and its own film cannot play.
        TopOn.rewardVideo!.ShowRewardVideo(() => paid += "2");
        _game.StepUntil(() => _game.Log.Contains("Developer onAgainReward------->"), "the play-again reward", 40);
        _game.StepFor(100);
        Assert.Equal("2", paid);
        Assert.Contains(_game.Log.Messages, m => m.StartsWith("Developer onRewardedVideoAdAgainPlayStart------->", StringComparison.Ordinal));
    }

    [Fact]
    public void A_load_while_a_video_is_ready_starts_no_new_load()
    {
        _game.StartGameWithDesktopAds(Fast());
        LoadVideo();
        // Counted after the first video is ready, so any increase can come only from the two calls
        // below.
        var loads = _game.Log.Messages.Count(m => m == "LoadRewardVideo-----------------------");
        _game.Ads.LoadRewardVideo();
        _game.Ads.LoadRewardVideo();
        Assert.Equal(loads, _game.Log.Messages.Count(m => m == "LoadRewardVideo-----------------------"));
        Assert.True(TopOn.rewardVideo!.IsReady());
    }

    [Fact]
    public void An_interstitial_with_nothing_loaded_shows_nothing_and_raises_no_error_and_a_loaded_one_plays_and_closes()
    {
        _game.StartGameWithDesktopAds(Fast());
        _game.Ads.ShowInterAd();
        // The refusal comes back as a notification, so the test waits for it before checking that
        // the screen stayed empty. Checking at once could pass before the show had been handled.
        _game.StepUntil(() => _game.Log.Contains("Developer callback show fail :b_aerolume_inter"), "the show failure");
        Assert.False(Screen.IsShowingAdvert);
        // Having no advert to show is an ordinary outcome, so it must be logged below warning
        // level.
        Assert.DoesNotContain(_game.Log.Lines, l => l.Level >= Engine.Diagnostics.LogLevel.Warning);

        _game.Ads.LoadInterAd();
        _game.StepUntil(() => TopOn.inter!.IsReady(), "an interstitial to load");
        _game.Ads.ShowInterAd();
        _game.StepUntil(() => Screen.IsShowingAdvert, "the interstitial");
        Assert.False(Screen.CloseButton!.SceneObject.ActiveSelf); // the close control comes after a second
        // Slightly more than the one second set by interstitialCloseAfter, so the control is due
        // by then.
        _game.Wait(1.1);
        Assert.True(Screen.CloseButton!.SceneObject.ActiveSelf);
        _game.Press(Screen.CloseButton);
        _game.StepUntil(() => _game.Log.Contains("Developer callback onAdClose :b_aerolume_inter"), "the close");
        // No further stepping is needed: the show must have been logged before the close that was
        // just awaited.
        Assert.Contains("Developer callback onShow :b_aerolume_inter", _game.Log.Messages);
    }

    [Fact]
    public void Loads_that_find_no_advert_or_a_failed_start_only_log_and_the_reward_button_keeps_working()
    {
        var settings = Fast(fill: 0);
        _game.StartGameWithDesktopAds(settings);
        TopOn.LoadRewardVideo();
        // A load without fill is reported three ways: the overall failure awaited here, and the
        // bidding and ordinary source failures checked next, all with code 4001.
        _game.StepUntil(() => _game.Log.Contains("Developer callback onAdLoadFail : : b_aerolume_reward--erg.errorCode:4001--msg:no fill"), "the failure");
        Assert.Contains(_game.Log.Messages, m => m.StartsWith("Developer failBiddingADSource------erg.errorCode:4001", StringComparison.Ordinal));
        Assert.Contains(_game.Log.Messages, m => m.StartsWith("Developer failToLoadADSource------erg.errorCode:4001", StringComparison.Ordinal));
        // Changed on the running service without a restart, so this works only while the fill rate
        // is read at each load.
        _game.Mediation.Settings.fillRate = 1;
        LoadVideo(); // the next load is started again and fills
    }

    /// <summary>
    /// The value 99 has no name in the enum and must come out as "None", not as the text "99".
    /// </summary>
    public static TheoryData<EChannelType, string> Channels => new()
    {
        { EChannelType.HYKB, "HYKB" },
        { EChannelType.GooglePlay, "GooglePlay" },
        { (EChannelType)99, "None" },
    };

    [Theory]
    [MemberData(nameof(Channels))]
    public void The_service_is_told_the_channel_by_name_and_never_the_app_key(EChannelType channel, string name)
    {
        // Must be set before the game starts, because the channel is handed to the service during
        // the start.
        Singleton<Main>.Instance.channelType = channel;
        _game.StartGameWithDesktopAds(Fast());
        Assert.Equal(name, _game.Mediation.Channel);
        Assert.Equal("unity3d_test_Subchannel", _game.Mediation.SubChannel);
        Assert.Equal("test_data", _game.Mediation.CustomMap["unity3d_data"]);
        Assert.Equal("a_desktop_aerolume", _game.Mediation.AppId);
        // The service exposes only whether a key was given, so the test can confirm that without
        // reading the key back.
        Assert.True(_game.Mediation.AppKeyGiven);
        // Waiting for the start to finish means the search for the key below covers the log lines
        // written during it.
        _game.StepUntil(() => _game.Log.Contains("Developer Develop callback SDK initSuccess   ----------------------"), "the start");
        Assert.Contains("TopOn ID INIT : a_desktop_aerolume b_aerolume_inter b_aerolume_reward", _game.Log.Messages);
        Assert.DoesNotContain(_game.Log.Messages, m => m.Contains("k_desktop_aerolume_7f3c", StringComparison.Ordinal));
    }

    /// <summary>Where the user is and what they consented to → whether the service's consent dialog comes.</summary>
    public static TheoryData<int, int, bool> Consent => new()
    {
        { MediationConsent.LocationInEU, MediationConsent.Unknown, true },
        { MediationConsent.LocationInEU, MediationConsent.Personalized, false },
        { MediationConsent.LocationOutOfEU, MediationConsent.Unknown, false },
    };

    [Theory]
    [MemberData(nameof(Consent))]
    public void The_consent_dialog_comes_only_for_a_user_in_the_EU_whose_consent_is_unknown(int location, int consent, bool asked)
    {
        var settings = Fast();
        (settings.userLocation, settings.consentLevel) = (location, consent);
        _game.StartGameWithDesktopAds(settings);
        _game.StepUntil(() => _game.Log.Contains("Developer callback didGetUserLocation(): " + location), "the location");
        // One more frame after the location is known gives the dialog its chance to open, which
        // makes the zero count in the other rows meaningful.
        _game.Step();
        Assert.Equal(asked ? 1 : 0, _game.Mediation.ConsentDialogShows);
        Assert.Equal(asked, Screen.IsAskingConsent);
        if (!asked) return;
        // Refusing moves the level from Unknown to Nonpersonalized; a stored answer is also what
        // keeps the dialog from being due again.
        _game.Press(Screen.ConsentNo);
        Assert.Equal(MediationConsent.Nonpersonalized, _game.Mediation.GetConsentLevel());
    }

    [Theory]
    [InlineData("English", "Yes", "No")]
    [InlineData("ChineseTraditional", "可以", "不用了")]
    public void The_consent_dialog_speaks_the_language_in_force(string language, string yes, string no)
    {
        var settings = Fast();
        (settings.userLocation, settings.consentLevel) = (MediationConsent.LocationInEU, MediationConsent.Unknown);
        // Stored before the start, so the game picks it up as the player's saved language.
        _game.Store.SetString(UConst.Key_SystemLanguage, language);
        _game.StartGameWithDesktopAds(settings);
        _game.StepUntil(() => Screen.IsAskingConsent, "the consent dialog");
        // Single throws unless the button holds exactly one text, so a stray second label fails
        // the test as well.
        static string Label(Engine.UI.UIButton b) => b.SceneObject.GetComponentsInChildren<Engine.UI.UIText>().Single().Text;
        Assert.Equal(yes, Label(Screen.ConsentYes!));
        Assert.Equal(no, Label(Screen.ConsentNo!));
        var texts = Screen.SceneObject.GetComponentsInChildren<Engine.UI.UIText>().Select(t => t.Text).ToList();
        Assert.Contains(Localization.T("advert.consent"), texts);
        // A text starting with "advert." would be a raw localization key on screen instead of its
        // translation.
        Assert.DoesNotContain(texts, t => t.StartsWith("advert.", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Admob")]
    [InlineData("tapAdn")]
    public void The_unbound_networks_accept_every_call_and_never_show_or_pay(string network)
    {
        // Exactly one network flag is true in each row, and with either one the mediation service
        // is not started.
        var build = new BuildSettings { Admob = network == "Admob", tapAdn = network == "tapAdn", useThanks = false };
        _game.StartGameWithDesktopAds(Fast(), build);
        var paid = 0;
        _game.Ads.LoadRewardVideo();
        _game.Ads.LoadInterAd();
        _game.Ads.ShowRewardVideo(() => paid++, false);
        _game.Ads.ShowInterAd();
        _game.StepFor(200);
        Assert.Equal(0, paid);
        Assert.False(Screen.IsShowingAdvert);
        // Comparing with the row's network checks both directions: the line must appear for Admob
        // and must be absent for tapAdn.
        Assert.Equal(network == "Admob", _game.Log.Contains("Requesting Rewarded Ad."));
        Assert.Equal(network == "Admob", _game.Log.Contains("init admob start"));
        // The tapAdn adapter keeps the callback it was given, yet paid stays 0, so holding it must
        // not lead to running it.
        Assert.Equal(network == "tapAdn", Singleton<TapAdn>.Instance.rewardVideoCallBack is not null);
        Assert.DoesNotContain(_game.Log.Messages, m => m.StartsWith("Developer", StringComparison.Ordinal)); // the mediation service stays off
    }

    [Fact]
    public void The_analytics_adapter_starts_with_the_channel_and_reports_only_once_started()
    {
        var analytics = new Platform.Analytics.DesktopAnalytics();
        // Registered before the game starts, so the adapter reports to this instance and the test
        // can read its reports.
        _game.World.SetService<Platform.Analytics.IAnalyticsService>(analytics);
        analytics.Level(Platform.Analytics.AnalyticsLevelEvent.Start, "early"); // before the start: dropped
        _game.StartGameWithDesktopAds(Fast());
        // Matching the full sequence proves that the start ran once, with its two lines in order.
        Assert.Equal(["start umeng init", "finish umeng init"], _game.Log.Messages.Where(m => m.Contains("umeng", StringComparison.Ordinal)));
        Assert.Equal("None", analytics.Channel);
        Singleton<UmengSDK>.Instance.FinishLevel("1-2");
        Singleton<UmengSDK>.Instance.Event("skin", new Dictionary<string, string> { ["id"] = "3" });
        // The "early" level is absent because it came before the start. Event attributes gain the
        // prefix "attr.", so the entry id = 3 is reported as "attr.id":"3".
        Assert.Equal(["{\"level\":\"Finish\",\"id\":\"1-2\"}", "{\"event\":\"skin\",\"attr.id\":\"3\"}"], analytics.Reports);
    }

    [Fact]
    public void The_shipped_service_settings_read_cleanly_and_every_advert_film_plays_for_a_few_seconds()
    {
        var settings = SettingsRecord.Load(ContentPaths.File("Settings/mediation.json"), SettingsRecordJson.Default.MediationSettings, _game.World.Log, "Mediation settings", "-");
        var kit = SettingsRecord.Load(ContentPaths.File("Settings/account-kit.json"), SettingsRecordJson.Default.AccountKitSettings, _game.World.Log, "Account kit settings", "-");
        // Checked straight after both loads, so that a warning here can only concern reading the
        // settings, not the films.
        Assert.DoesNotContain(_game.Log.Lines, l => l.Level >= Engine.Diagnostics.LogLevel.Warning);
        Assert.Contains(kit.accounts, a => a is { name: "kid", minor: true, allowedSeconds: 0 });
        var store = new Engine.Assets.ResourceStore(ContentPaths.Root, _game.World.Log);
        // The sprite loader must be registered with the store before the clip reader below asks it
        // for the layers' sprites.
        Engine.Assets.SpriteResources.Register(store);
        // A film listed for both kinds of advert is read once.
        foreach (var film in settings.rewardFilms.Concat(settings.interstitialFilms).Distinct())
        {
            var clip = Engine.Video.VideoClipReader.Read(film, File.ReadAllText(ContentPaths.File(film + ".json")), p => Engine.Assets.SpriteResources.Load(store, p));
            Assert.InRange(clip.Duration, 3, 10);
            // A sprite that could not be found would leave a layer with nothing to draw, so each
            // one must have resolved.
            Assert.All(clip.Layers, l => Assert.NotNull(l.Sprite));
        }
    }

    [Fact]
    public void Over_a_level_the_advert_takes_the_keys_and_escape_closes_it_without_a_reward()
    {
        var ctrl = _game.StartGameWithDesktopAds(Fast());
        ctrl.StartLevel(0, 1);
        ctrl.playUI!.Show();
        LoadVideo();
        var paid = 0;
        _game.Ads.ShowRewardVideo(() => paid++, false);
        _game.StepUntil(() => Screen.IsShowingAdvert, "the advert");
        // Kept so that a replay, which would put a new level in its place, can be told from the
        // same level still running.
        var level = ctrl.curLevel;
        // Delivers a key for a single step. The press follows BeginFrame so that the step sees it
        // as new, and the closing BeginFrame clears the release before the next key.
        void Key(Engine.Input.Key key)
        {
            var input = Engine.Input.InputState.Of(_game.World);
            input.BeginFrame();
            input.Press(key);
            _game.Step();
            input.Release(key);
            input.BeginFrame();
        }
        Key(Engine.Input.Key.R); // no replay under the advert
        Assert.Same(level, ctrl.curLevel);
        Key(Engine.Input.Key.Escape);
        Assert.False(Screen.IsShowingAdvert);
        Assert.False(ctrl.pauseUI!.IsShow()); // the key closed the advert, it did not also pause the level
        // The film leaves the screen within the key's own step, but the close notification comes
        // later; a wrongly paid reward would have time to land before the count is checked.
        _game.StepUntil(() => _game.Log.Contains("Developer onAdVideoClosedEvent------->"), "the close");
        _game.StepFor(100);
        Assert.Equal(0, paid);
    }
}

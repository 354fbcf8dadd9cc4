/*
 * Exercises how the ad manager answers a request for an ad: with a video from the one network that
 * serves it, or with the thanks letter, which pays the caller's reward without a video. Each test
 * starts the game with its panels, sets switches on the manager, makes requests, and then plays
 * the player's part through the scripted network or the letter's buttons. Results are read from
 * the networks' call counters, the reward callbacks and the game log. Further tests cover start-up
 * of the adapters, the SDK record and the shipped build settings.
 */
using Aerolume.Game.Ads;
using Aerolume.Game.Framework;
using Aerolume.Game.Tests.Fixtures;
using Aerolume.Game.UI;

namespace Aerolume.Game.Tests.Ads;

public sealed class AdManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so counters, log and singleton
    /// setup start from this fixture's own game and end with Dispose.
    /// </summary>
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The panels have to exist before the letter can be fetched, so the game starts first. The two
    /// settings are written afterwards and replace whatever start-up left in them.
    /// </summary>
    private (SDKManagerV2 Ads, ThanksUI Thanks) Start(bool useThanks, int thankShowAdCount)
    {
        _game.StartGameWithPanels();
        var ads = _game.Ads;
        ads.useThanks = useThanks;
        ads.thankShowAdCount = thankShowAdCount;
        return (ads, Singleton<UIManager>.Instance.thanksUI!);
    }

    /// <summary>
    /// What each request does: "v" a video watched to its reward, "x" a video closed early, "t" the thanks letter (taken).
    /// The script says how the player treats a video; the outcome column is what came.
    /// </summary>
    public static TheoryData<string, bool, int, string, string> Cycles => new()
    {
        { "every video watched: two videos, then the letter", true, 2, "vvvvvv", "vvtvvt" },
        { "the second video closed early", true, 2, "vxvvvv", "vxvtvv" },
        { "thanks off: always a video", false, 2, "vvvvvv", "vvvvvv" },
        { "a count of 0: always the letter", true, 0, "vvvv", "tttt" },
    };

    /// <summary>
    /// Plays the script one request per character. With a count of 2, "vxvvvv" becomes "vxvtvv":
    /// the first video counts 1, the one closed early counts nothing, the third request brings the
    /// count to 2, the fourth gets the letter and the count starts again. A request answered by the
    /// letter uses up its script character without looking at it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cycles))]
    public void The_thanks_letter_takes_the_place_of_every_third_granted_video(string name, bool useThanks, int count, string player, string expected)
    {
        var (ads, thanks) = Start(useThanks, count);
        var rewards = 0;
        var outcome = "";
        foreach (var treat in player)
        {
            // Taken before the request, so that the check below proves this request led to exactly
            // one new video.
            var shows = _game.AdNetwork.rewardShows;
            ads.ShowRewardVideo(() => rewards++, false);
            // The letter has to be taken before the next request; left open, it would make the
            // following turn look like a letter too.
            if (thanks.IsShow())
            {
                outcome += "t";
                _game.Press(thanks.getRewardBtn);
                continue;
            }
            // No letter came, so a video must have been asked for before the player can finish or
            // close it.
            Assert.Equal(shows + 1, _game.AdNetwork.rewardShows);
            if (treat == 'v') _game.AdNetwork.Reward();
            else _game.AdNetwork.CloseEarly();
            outcome += treat;
        }
        Assert.True(expected == outcome, $"{name}: {outcome}");
        // Watched videos and letters each pay once; only a video closed early pays nothing.
        // "vxvtvv" therefore gives 5 rewards.
        Assert.Equal(expected.Count(c => c != 'x'), rewards);
    }

    /// <summary>
    /// With a count of 0 an ordinary request gets the letter, so a video here can only come from
    /// passing true as the second argument. Its reward still raises the count to 1.
    /// </summary>
    [Fact]
    public void Not_using_thanks_always_asks_for_a_video_and_its_reward_still_counts()
    {
        var (ads, thanks) = Start(true, 0);
        ads.ShowRewardVideo(() => { }, true);
        Assert.False(thanks.IsShow());
        _game.AdNetwork.Reward();
        Assert.Equal(1, ads.CurShowAdCount);
    }

    /// <summary>
    /// The first request logs a count of 0. Its reward raises the count to the limit of 1, so the
    /// second request logs 1 and then the reset. Without the reward in between, the second request
    /// would find 0 again.
    /// </summary>
    [Fact]
    public void The_requests_log_the_counts_and_the_reset()
    {
        var (ads, _) = Start(true, 1);
        ads.ShowRewardVideo(() => { }, false);
        _game.AdNetwork.Reward();
        ads.ShowRewardVideo(() => { }, false);
        Assert.Contains("curShowAdCount : 0  thankShowAdCount : 1", _game.Log.Messages);
        Assert.Contains("curShowAdCount : 1  thankShowAdCount : 1", _game.Log.Messages);
        Assert.Contains("reset curShowAdCount : 0  thankShowAdCount : 1", _game.Log.Messages);
    }

    [Fact]
    public void The_letter_grants_the_callers_own_reward_once_and_closing_it_grants_nothing()
    {
        var (ads, thanks) = Start(true, 0);
        var coins = 0;
        ads.ShowRewardVideo(() => coins += 1000, false);
        Assert.True(thanks.IsShow());
        Assert.False(thanks.qqBtn!.SceneObject.ActiveSelf);
        Assert.False(thanks.gameInfoBtn!.SceneObject.ActiveSelf);
        _game.Press(thanks.getRewardBtn);
        Assert.Equal(1000, coins);
        Assert.False(thanks.IsShow());
        Assert.Equal(0, ads.CurShowAdCount); // the letter's reward is not a video

        // A fresh request opens the letter again; leaving through the close button must keep the
        // total at 1000.
        ads.ShowRewardVideo(() => coins += 1000, false);
        _game.Press(thanks.closeBtn);
        Assert.Equal(1000, coins);
    }

    /// <summary>
    /// Japanese stands for the languages without a text of their own, which fall back to English.
    /// The language is set before the request, since the texts are read once the letter is open.
    /// Only the heading and the blank line after it are compared, not the body.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Chinese, "获得奖励", "<size=38>VantelGame 工作室的感谢信</size>")]
    [InlineData(SystemLanguage.ChineseTraditional, "获得奖励", "<size=38>VantelGame 工作室的感谢信</size>")]
    [InlineData(SystemLanguage.English, "Get Reward", "<size=38>Thank you from VantelGameStudio</size>")]
    [InlineData(SystemLanguage.Japanese, "Get Reward", "<size=38>Thank you from VantelGameStudio</size>")]
    public void The_letter_speaks_chinese_for_the_chinese_languages_and_english_otherwise(SystemLanguage language, string button, string heading)
    {
        var (ads, thanks) = Start(true, 0);
        Singleton<Localization>.Instance.SetLanguage(language);
        ads.ShowRewardVideo(() => { }, false);
        Assert.Equal(button, thanks.getRewardText!.Text);
        Assert.StartsWith(heading + "\n\n", thanks.contentText!.Text, StringComparison.Ordinal);
    }

    /// <summary>Switches on → which network serves reward shows, interstitial loads and shows.</summary>
    public static TheoryData<string, bool, bool, bool, string, string, string> Priorities => new()
    {
        { "Admob and TopOn both on: Admob only", true, true, false, "admob", "admob", "admob" },
        { "TopOn alone", false, true, false, "topon", "topon", "topon" },
        { "tapAdn alone has no interstitial show", false, false, true, "tapadn", "tapadn", "" },
        { "nothing on: nothing happens", false, false, false, "", "", "" },
    };

    /// <summary>
    /// Each switch gets its own scripted network, so the counters tell which one was called. An
    /// empty expected name means that no network may have been called.
    /// </summary>
    [Theory]
    [MemberData(nameof(Priorities))]
    public void Only_the_first_network_switched_on_serves_ads(string name, bool admob, bool topOn, bool tapAdn, string reward, string interLoad, string interShow)
    {
        _game.StartGameWithPanels();
        var ads = _game.Ads;
        var networks = new Dictionary<string, ScriptedAdNetwork>
        {
            ["admob"] = _game.World.CreateObject("admob").AddComponent<ScriptedAdNetwork>(),
            ["topon"] = _game.World.CreateObject("topon").AddComponent<ScriptedAdNetwork>(),
            ["tapadn"] = _game.World.CreateObject("tapadn").AddComponent<ScriptedAdNetwork>(),
        };
        (ads.admobSDK, ads.topOnSDK, ads.tapAdnSDK) = (networks["admob"], networks["topon"], networks["tapadn"]);
        (ads.Admob, ads.TopOn, ads.tapAdn) = (admob, topOn, tapAdn);
        ads.ShowRewardVideo(() => { }, false);
        ads.LoadInterAd();
        ads.ShowInterAd();
        // SingleOrDefault throws when two networks have counted a call, so a request served twice
        // fails the test. With none, the default pair has a null key, which becomes the empty
        // name.
        string Who(Func<ScriptedAdNetwork, int> count) => networks.SingleOrDefault(n => count(n.Value) > 0).Key ?? "";
        Assert.True(reward == Who(n => n.rewardShows), name);
        Assert.True(interLoad == Who(n => n.interLoads), name);
        Assert.True(interShow == Who(n => n.interShows), name);
        // Holds for the row with nothing switched on as well: the request is logged even when no
        // network takes it.
        Assert.Contains("load inter ad", _game.Log.Messages);
    }

    /// <summary>
    /// The first call finds a video ready and must not reach the network; the second finds none and
    /// must. One load in total shows both.
    /// </summary>
    [Fact]
    public void Admob_loads_a_video_only_when_none_is_ready()
    {
        _game.StartGameWithPanels();
        var ads = _game.Ads;
        var admob = _game.World.CreateObject("admob").AddComponent<ScriptedAdNetwork>();
        (ads.admobSDK, ads.Admob) = (admob, true);
        admob.ready = true;
        ads.LoadRewardVideo();
        admob.ready = false;
        ads.LoadRewardVideo();
        Assert.Equal(1, admob.rewardLoads);
    }

    [Fact]
    public void Start_up_activates_each_switched_on_adapter_before_starting_it_and_never_logs_an_sdk_id()
    {
        // Added before the game starts, so the record is there when the manager reads it.
        _game.Resources.AddText("Settings/SDKDataV2", """{ "tapClientId": "secret-client-id", "appName": "Aerolume" }""");
        _game.StartGameWithPanels();
        var ads = _game.Ads;
        var admobObj = _game.World.CreateObject("admob");
        // Switched off beforehand, so that finding it active later proves that InitSDKManager
        // activated it.
        admobObj.SetActive(false);
        var admob = admobObj.AddComponent<ScriptedAdNetwork>();
        (ads.admobSDK, ads.Admob, ads.AdmobTest, ads.TopOn) = (admob, true, true, false);
        ads.tapFcm = true; // switched on without an adapter placed: reported, not started
        ads.InitSDKManager();
        Assert.True(admobObj.ActiveSelf);
        Assert.Equal((1, true), (admob.inits, admob.initTestMode));
        Assert.Equal(0, _game.AdNetwork.inits); // TopOn is off
        // First picks the earliest line with this prefix and Equal compares all of it, so nothing
        // may be appended to the message.
        Assert.Equal("初始化 sdk manager v2", _game.Log.Messages.First(m => m.StartsWith("初始化 sdk", StringComparison.Ordinal)));
        Assert.Equal("secret-client-id", ads.SdkData.tapClientId);
        Assert.DoesNotContain(_game.Log.Messages, m => m.Contains("secret-client-id", StringComparison.Ordinal));
    }

    /// <summary>
    /// One field of the wrong kind costs the whole record: tapClientId is well formed, yet reads as
    /// empty. The log line gives the path of the bad field, $.appOri, but neither its value nor the
    /// id.
    /// </summary>
    [Fact]
    public void A_broken_sdk_record_gives_empty_ids_and_a_line_that_quotes_none_of_it()
    {
        _game.Resources.AddText("Settings/SDKDataV2", """{ "tapClientId": "secret-client-id", "appOri": "oops" }""");
        _game.StartGameWithPanels();
        Assert.Equal("", _game.Ads.SdkData.tapClientId);
        Assert.Contains(_game.Log.Messages, m => m.Contains("SDKDataV2 is malformed at $.appOri", StringComparison.Ordinal));
        Assert.DoesNotContain(_game.Log.Messages, m => m.Contains("secret", StringComparison.Ordinal) || m.Contains("oops", StringComparison.Ordinal));
    }

    /// <summary>
    /// Runs on the real settings files, so an edit to either of them can fail this test.
    /// </summary>
    [Fact]
    public void The_shipped_build_switches_every_network_off_and_gives_the_reward_through_the_letter()
    {
        var build = BuildSettings.Load(ContentPaths.File("Settings/build.json"), _game.World.Log);
        var ctrl = _game.StartGameWithPanels();
        var ads = _game.Ads;
        // Switched on first, so that the check below shows the build settings turning it off
        // rather than finding it off.
        ads.TopOn = true;
        Scenes.GameScene.ApplyAdSettings(ads, build);
        Assert.False(ads.Admob || ads.TopOn || ads.tapAdn || ads.HYKB || ads.TapTap || ads.tapFcm || ads.Game4399);
        Assert.True(ads.useThanks);
        // Goes through the game's own coin request instead of calling the manager, which covers
        // the way from there to the letter and on to the coin panel and videoCount.
        ctrl.Ads2Coin();
        Assert.Equal(0, _game.AdNetwork.rewardShows);
        var thanks = Singleton<UIManager>.Instance.thanksUI!;
        Assert.True(thanks.IsShow());
        _game.Press(thanks.getRewardBtn);
        Assert.True(ctrl.addCoinUI!.IsShow());
        Assert.Equal(1, ctrl.videoCount);
        Assert.DoesNotContain(_game.Log.Messages, m => m.Contains("malformed", StringComparison.Ordinal));
        var record = SDKDataV2.Parse(File.ReadAllText(ContentPaths.File("Settings/SDKDataV2.json")), "SDKDataV2", _game.World.Log);
        Assert.Equal("Aerolume", record.appName);
    }
}

/*
 * Checks what Main settles at start-up and the actions that depend on it. Start registers a
 * recording host, configures a Main on an inactive object and activates it; the channel and
 * version suffix are fixed by the time it returns. Tests of the player id, the catalogue and the
 * current title's row step the game once first. Outcomes are read from the fields of Main, the
 * store, the log and the recorded URLs.
 */
using Aerolume.Game.Framework;
using Aerolume.Game.Tests.Fixtures;
using Aerolume.Platform.Host;

namespace Aerolume.Game.Tests.Channel;

/// <summary>The bootstrap: the channel the host reports, the shown version, the player id, the start count and the pages it opens.</summary>
public sealed class BootstrapTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>The bootstrap as the first scene places it; with a host text it runs "on the device".</summary>
    private Main Start(string? hostText, EChannelType configured = EChannelType.HYKB, string version = "1.2.0")
    {
        var hosts = new HostClasses();
        hosts.Add(new RecordingHostApp("com.aerolume.game.App", hostText));
        _game.World.SetService(hosts);
        var obj = _game.World.CreateObject("Main");
        // The object stays inactive until the fields and the singleton are set, because activation
        // runs the start-up code that reads them. Activating it earlier would build the suffix
        // from an unset version and channel.
        obj.SetActive(false);
        var main = obj.AddComponent<Main>();
        main.identifier = "com.aerolume.game";
        main.showVersion = version;
        main.channelType = configured;
        main.gameType = EGameType.Aerolume;
        Singleton<Main>.Instance = main;
        obj.SetActive(true);
        return main;
    }

    /// <summary>
    /// The configured channel is HYKB in each case, and any host text overrides it. Matching is
    /// exact: "TapTap" is found, while "taptap", "" and "AppleStore" end as None with suffix 12.
    /// Only null, meaning no phone host, keeps the configured channel and uses a letter.
    /// </summary>
    public static TheoryData<string?, EChannelType, string> Channels => new()
    {
        { "TapTap", EChannelType.TapTap, "1.2.0_6" },
        { "taptap", EChannelType.None, "1.2.0_12" },
        { "GooglePlay", EChannelType.GooglePlay, "1.2.0_0" },
        { "HYKB", EChannelType.HYKB, "1.2.0_2" },
        { "AppleStore", EChannelType.None, "1.2.0_12" },
        { "", EChannelType.None, "1.2.0_12" },
        { "DYOffical", EChannelType.DYOffical, "1.2.0_11" },
        { null, EChannelType.HYKB, "1.2.0_H" }, // a host that is no phone's: the configured channel's first letter
    };

    [Theory]
    [MemberData(nameof(Channels))]
    public void The_host_text_decides_the_channel_and_the_version_suffix(string? hostText, EChannelType channel, string shown)
    {
        var main = Start(hostText);
        Assert.Equal(channel, main.channelType);
        Assert.Equal(shown, main.showVersion);
        // startShowVersion keeps the text as configured, without the suffix.
        Assert.Equal("1.2.0", main.startShowVersion);
    }

    [Fact]
    public void A_new_player_id_is_the_local_milliseconds_followed_by_the_random_tail()
    {
        // The local wall-clock time is counted as if it were UTC: 08:00 on 1 January 2024 gives
        // 1704096000000 in any time zone. The tail is appended as text without padding, so 7 adds
        // one digit and 999 adds three.
        Assert.Equal("17040960000007", Main.MakeUtid(Main.LocalMilliseconds(new DateTime(2024, 1, 1, 8, 0, 0)), 7));
        Assert.Equal("1704096000000999", Main.MakeUtid(Main.LocalMilliseconds(new DateTime(2024, 1, 1, 8, 0, 0)), 999));
        // The clock must be set before Start, since the id is made from it during start-up.
        _game.Clock.Now = new DateTime(2024, 1, 1, 8, 0, 0, DateTimeKind.Local);
        var main = Start(null);
        _game.Step();
        Assert.StartsWith("1704096000000", main.utid, StringComparison.Ordinal);
        // Thirteen digits of milliseconds plus a tail of one to three digits.
        Assert.InRange(main.utid.Length, 14, 16);
        Assert.Equal(main.utid, _game.Store.GetString(UConst.Key_UTID));
        Assert.True(_game.Log.Contains("当前毫秒时间戳：1704096000000"));
    }

    [Fact]
    public void A_stored_player_id_is_kept_as_it_is_and_reset_replaces_it()
    {
        // A stored id that is no number shows that the value is taken as text and neither parsed
        // nor replaced.
        _game.Store.SetString(UConst.Key_UTID, "not-a-number");
        var main = Start(null);
        _game.Step();
        Assert.Equal("not-a-number", main.utid);
        Assert.True(_game.Log.Contains("utid : not-a-number"));
        main.ResetUtid();
        Assert.NotEqual("not-a-number", main.utid);
        Assert.Equal(main.utid, _game.Store.GetString(UConst.Key_UTID));
    }

    [Fact]
    public void Starts_are_counted_from_one()
    {
        // Start itself counts nothing, so the first call gives 1. One check reads the property and
        // the other the store, which covers both places the count is kept.
        var main = Start(null);
        main.SetEnterGameNumber();
        Assert.Equal(1, main.EnterGameNumber);
        main.SetEnterGameNumber();
        Assert.Equal(2, _game.Store.GetInt(UConst.EnterGameNumber));
    }

    /// <summary>
    /// isKB changes the page only for CoolApk, which then opens the "kb" page. A host text that
    /// matches no channel falls back to the "tap" page.
    /// </summary>
    public static TheoryData<string, bool, string> StoreLinks => new()
    {
        { "GooglePlay", false, "play" }, { "GooglePlay", true, "play" },
        { "HYKB", false, "kb" }, { "HYKB", true, "kb" },
        { "CoolApk", false, "cool" }, { "CoolApk", true, "kb" },
        { "TapTap", false, "tap" }, { "odd", false, "tap" },
    };

    [Theory]
    [MemberData(nameof(StoreLinks))]
    public void The_rate_button_opens_the_store_page_of_the_channel(string hostText, bool isKB, string store)
    {
        var main = Start(hostText);
        _game.Step();
        main.OpenCurGameOnMarket(isKB);
        var row = main.curGameData!;
        // The expected address is read from the catalogue row, so editing a URL there does not
        // break the test. The https check below keeps an empty address from passing.
        var expected = store switch { "play" => row.androidUrl, "kb" => row.android_3839_URL, "cool" => row.android_COOL_URL, _ => row.android_TAP_URL };
        Assert.Equal([expected], _game.Urls.Opened);
        Assert.StartsWith("https://", expected, StringComparison.Ordinal);
    }

    [Fact]
    public void A_title_without_a_row_opens_nothing()
    {
        var main = Start("HYKB");
        _game.Step();
        // EGameType.None has no row, so the lookup returns null; the call must log that and return
        // without opening a page.
        main.OpenGameOnMarket(main.GetVantelGameData(EGameType.None), false);
        Assert.Empty(_game.Urls.Opened);
        Assert.True(_game.Log.Contains("data is null"));
    }

    [Theory]
    [InlineData("GooglePlay", "https://pages.example/privacy-google")]
    [InlineData("HYKB", "https://pages.example/privacy")]
    public void The_privacy_page_follows_the_channel(string hostText, string page)
    {
        // Both addresses are supplied, so the test shows which one is picked: GooglePlay has its
        // own page and HYKB uses the general one.
        _game.World.SetService(new PageAddresses { privacyUrl = "https://pages.example/privacy", PrivacyUrl_Google = "https://pages.example/privacy-google" });
        Start(hostText).OpenPrivacy();
        Assert.Equal([page], _game.Urls.Opened);
    }

    [Fact]
    public void This_title_has_no_age_notice_and_opens_nothing()
    {
        Start(null).OpenAgeTip();
        Assert.Empty(_game.Urls.Opened);
        Assert.True(_game.Log.Contains("暂未设置适龄提示URL，，请设置"));
    }

    [Fact]
    public void Sharing_hands_the_text_to_the_host()
    {
        var main = Start("HYKB");
        main.AndroidNativeShare("来玩气球飞人");
        // Start registered this host under the identifier plus ".App", the name by which the share
        // call has to find it.
        var host = (RecordingHostApp)_game.World.GetService<HostClasses>()!.Find("com.aerolume.game.App")!;
        Assert.Equal(["来玩气球飞人"], host.Shared);
    }

    /// <summary>
    /// The host text "AppleStore" ends as channel None, so it gives the same 26 rows as no host
    /// text. The extra row appears only when the channel field itself is set.
    /// </summary>
    [Theory]
    [InlineData("AppleStore", 26)]
    [InlineData(null, 26)]
    public void The_catalogue_has_a_row_per_title_and_one_more_on_the_app_store(string? hostText, int rows)
    {
        var main = Start(hostText);
        _game.Step();
        Assert.Equal(rows, main.vantelGameDataList.Count);
        Assert.Equal(rows, main.vantelGameDataList.Select(d => d.gameType).Distinct().Count());
        main.channelType = EChannelType.AppleStore; // configured for the App Store (never reported by a host)
        // The second call must rebuild the list, not add to it: 27 rows are expected, where
        // appending to the first 26 would give 53.
        main.InitVTGameData();
        Assert.Equal(27, main.vantelGameDataList.Count);
        Assert.Null(main.GetVantelGameData(EGameType.None));
        Assert.NotNull(main.GetVantelGameData(EGameType.Aerolume));
    }

    [Fact]
    public void Random_promotions_come_evenly_from_the_list_and_never_show_this_title()
    {
        var main = Start(null);
        _game.Step();
        // The list is replaced after the step, so the draws come from these three titles alone.
        main.adGameList = [EGameType.Title3, EGameType.Title7, EGameType.Title17];
        var counts = new Dictionary<EGameType, int>();
        for (var i = 0; i < 3000; i++)
        {
            var row = main.GetRandomAdGameData()!;
            counts[row.gameType] = counts.GetValueOrDefault(row.gameType) + 1;
            Assert.NotEqual(EGameType.Aerolume, main.GetRandomVantelGameData()!.gameType);
        }
        Assert.Equal(3, counts.Count);
        // 3000 draws over three titles average 1000 each. The standard deviation is about 26, so a
        // margin of 150 is nearly six deviations and an even draw hardly ever fails.
        Assert.All(counts.Values, n => Assert.InRange(n, 850, 1150));
        main.adGameList = [];
        Assert.Null(main.GetRandomAdGameData());
    }

    [Fact]
    public void Every_catalogue_icon_is_drawn()
    {
        var main = Start(null);
        // The App Store catalogue is the longer one, so its additional row is checked too. Rows
        // with an empty iconName are skipped, as they name no file.
        main.channelType = EChannelType.AppleStore;
        main.InitVTGameData();
        foreach (var row in main.vantelGameDataList.Where(r => r.iconName.Length > 0))
            Assert.True(File.Exists(ContentPaths.File("Art/UI/Art/ICON/" + row.iconName + ".svg")), row.iconName);
    }
}

/*
 * Checks how the game controller loads coins, videos, the free-coin clock and skins from the
 * settings store at start, and how it writes changes back. A test first puts values into the
 * fixture's store, then calls Start, because stored values are read while the game starts. It then
 * usually compares the controller's field with the stored key, so that memory and storage cannot
 * drift apart unnoticed. The last tests feed catalogue files to SkinCatalogue.Load directly, and
 * the one for bad files also starts a game on the result.
 */
using Aerolume.Engine.Diagnostics;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;
using Aerolume.Game.Tests.Fixtures;

namespace Aerolume.Game.Tests.Core;

public sealed class WalletAndSkinTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of this class for each test and each theory row, so a value
    /// stored or a line logged in one case cannot reach another.
    /// </summary>
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Anything a test wants found in the store has to be set before this call. Without a list the
    /// game starts on a catalogue of 18 skins.
    /// </summary>
    private GameCtrl Start(List<SkinData>? skins = null) => _game.StartGame(testMode: true, skins);

    /// <summary>
    /// Integer division drops the part of a second. The expected values are worked out here and not
    /// with GameCtrl.DateTime2SecondTime, so an error there cannot hide itself.
    /// </summary>
    private static long Seconds(DateTime t) => t.Ticks / TimeSpan.TicksPerSecond;

    [Fact]
    public void First_start_gives_100_coins_no_videos_a_full_pot_and_skin_9_worn_and_owned()
    {
        var ctrl = Start();
        Assert.Equal(100, ctrl.coin);
        Assert.Equal(0, ctrl.videoCount);
        Assert.Equal(Seconds(GameFixture.DefaultNow), ctrl.fullCoinTime); // full from this second on
        Assert.Equal(Seconds(GameFixture.DefaultNow).ToString(System.Globalization.CultureInfo.InvariantCulture),
            _game.Store.GetString(UConst.KEY_FULLCOIN_TIME));
        Assert.Equal(9, ctrl.curSkinId);
        Assert.True(ctrl.getSkinDic[9]);
        Assert.Equal(1, _game.Store.GetInt("skin9"));
        Assert.Equal("纯白", ctrl.GetCurSkinData()!.desStr);
        Assert.Equal(18, ctrl.skinDataList.Count);
        // 18 skins less the owned skin 9 leave 17 entries that are false: a skin not owned is
        // present in the dictionary with false, not absent from it.
        Assert.Equal(17, ctrl.getSkinDic.Count(p => !p.Value));
    }

    [Fact]
    public void Seconds_are_counted_from_year_one()
    {
        Assert.Equal(0, GameCtrl.DateTime2SecondTime(DateTime.MinValue));
        Assert.Equal(86_400, GameCtrl.DateTime2SecondTime(new DateTime(1, 1, 2)));
        // 10 May 2024 is 739,015 days after 1 January of year 1: 738,885 up to New Year 2024, 121
        // for January to April of a leap year, and 9 more.
        Assert.Equal(739_015L * 86_400, GameCtrl.DateTime2SecondTime(new DateTime(2024, 5, 10)));
        // A second has 10,000,000 ticks, so this moment is one tick short of second 2 and must
        // still give 1; rounding would give 2.
        Assert.Equal(1, GameCtrl.DateTime2SecondTime(new DateTime(1, 1, 1, 0, 0, 1).AddTicks(9_999_999))); // truncated
    }

    [Fact]
    public void Wallet_changes_are_stored_at_once_and_read_back_after_a_restart()
    {
        var ctrl = Start();
        ctrl.UpdateCoin(-60);  // a purchase
        ctrl.UpdateCoin(1000);
        ctrl.UpdateVideoCount(1);
        ctrl.UpdateFullCoinTime(Seconds(GameFixture.DefaultNow) + UConst.VALUE_FULLCOIN_CYCLE_TIME);
        // GetSkin only makes the skin owned and UpdateSkin wears it, so both calls are needed for
        // the two skin checks after the restart.
        ctrl.GetSkin(3);
        ctrl.UpdateSkin(3);
        // 100 at the first start, less 60, plus 1000 gives 1040.
        Assert.Equal(1040, _game.Store.GetInt(UConst.KEY_COIN_COUNT));

        _game.Restart();
        // The clock moves on an hour, so a start that set the free-coin time anew would give 3,600
        // seconds past the default time and not the stored 18,000.
        _game.Clock.Advance(TimeSpan.FromHours(1));
        var again = Start();
        Assert.Equal(1040, again.coin);
        Assert.Equal(1, again.videoCount);
        Assert.Equal(Seconds(GameFixture.DefaultNow) + 18000, again.fullCoinTime);
        Assert.Equal(3, again.curSkinId);
        Assert.True(again.getSkinDic[3]);
    }

    /// <summary>
    /// Surrounding white space, a leading plus and a negative value are all accepted; -5 is kept as
    /// it is and not treated as missing.
    /// </summary>
    [Theory]
    [InlineData("plain", "638500000000", 638500000000L)]
    [InlineData("white space around it", "  638500000000 \n", 638500000000L)]
    [InlineData("a sign", "+638500000000", 638500000000L)]
    [InlineData("before year one", "-5", -5L)]
    public void A_stored_free_coin_clock_is_read_as_an_ordinary_integer(string name, string stored, long second)
    {
        _game.Store.SetString(UConst.KEY_FULLCOIN_TIME, stored);
        var ctrl = Start();
        Assert.True(second == ctrl.fullCoinTime, name);
        Assert.Equal(stored, _game.Store.GetString(UConst.KEY_FULLCOIN_TIME)); // a readable value is left as it was
    }

    /// <summary>
    /// In the first row the true sum is 995 above int.MaxValue and plain 32-bit addition would wrap
    /// to a negative balance; the expected result is the nearest end of the range.
    /// </summary>
    [Theory]
    [InlineData("past the top", int.MaxValue - 5, 1000, int.MaxValue)]
    [InlineData("past the bottom", int.MinValue + 5, -1000, int.MinValue)]
    [InlineData("inside the range", 100, -60, 40)]
    public void The_coin_balance_stops_at_the_ends_of_the_integer_range(string name, int stored, int change, int expected)
    {
        _game.Store.SetInt(UConst.KEY_COIN_COUNT, stored);
        var ctrl = Start();
        ctrl.UpdateCoin(change);
        Assert.True(expected == ctrl.coin, name);
        Assert.Equal(expected, _game.Store.GetInt(UConst.KEY_COIN_COUNT));
    }

    /// <summary>
    /// None of these texts parses as a 64-bit integer: the last has more digits than the 19 of
    /// long.MaxValue.
    /// </summary>
    public static TheoryData<string, string> BadPotClocks => new()
    {
        { "letters", "soon" },
        { "a fraction", "12.5" },
        { "too big for 64 bits", "99999999999999999999999" },
    };

    [Theory]
    [MemberData(nameof(BadPotClocks))]
    public void A_free_coin_clock_that_is_not_a_number_counts_as_missing_and_is_logged(string name, string stored)
    {
        _game.Store.SetString(UConst.KEY_FULLCOIN_TIME, stored);
        var ctrl = Start();
        Assert.True(Seconds(GameFixture.DefaultNow) == ctrl.fullCoinTime, name);
        // The unreadable text is replaced in the store by the current second, the same value a
        // first start writes.
        Assert.Equal(ctrl.fullCoinTime.ToString(System.Globalization.CultureInfo.InvariantCulture), _game.Store.GetString(UConst.KEY_FULLCOIN_TIME));
        Assert.Contains(_game.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(stored, StringComparison.Ordinal));
    }

    [Fact]
    public void Skins_named_outside_the_order_leave_the_catalogue_and_the_rest_take_the_shop_order()
    {
        var skins = new List<SkinData>
        {
            new("小新", 7, SkinGetType.Coin, 1500),
            new("海盗", 40, SkinGetType.Coin, 100),
            new("纯白", 9, SkinGetType.Default),
            new("纯色1", 1, SkinGetType.Coin, 300),
        };
        var ctrl = Start(skins);
        Assert.Equal(["纯白", "纯色1", "小新"], ctrl.skinDataList.Select(s => s.desStr));
        // Both names must lead to one list object, so a change made through either is seen through
        // the other.
        Assert.Same(ctrl.skinDataList, ctrl.tempSkinDataList);
        Assert.Null(ctrl.GetSkinDataById(40));
        Assert.False(ctrl.getSkinDic.ContainsKey(40));
        // The opposite case to 海盗: a name that the order lists but the given skins lack is logged
        // and skipped.
        Assert.Contains("不存在名字为纯色2的皮肤元数据", _game.Log.Messages);

        ctrl.ModifySkinDataQueue(); // a second pass keeps the catalogue
        Assert.Equal(["纯白", "纯色1", "小新"], ctrl.skinDataList.Select(s => s.desStr));
    }

    /// <summary>Stored ownership value of skin 5 → owned.</summary>
    public static TheoryData<string, int?, bool> Ownership => new()
    {
        { "1 is owned", 1, true },
        { "7 is owned", 7, true },
        { "0 is not owned", 0, false },
        { "-1 is not owned", -1, false },
        { "absent is not owned", null, false },
    };

    [Theory]
    [MemberData(nameof(Ownership))]
    public void A_skin_is_owned_when_its_stored_value_is_above_0(string name, int? stored, bool owned)
    {
        // Null leaves the key out of the store altogether, which keeps the absent case apart from
        // a stored 0.
        if (stored is int v) _game.Store.SetInt("skin5", v);
        var ctrl = Start();
        Assert.True(owned == ctrl.getSkinDic[5], name);
    }

    [Fact]
    public void Getting_an_owned_skin_rewrites_1_keeps_it_owned_and_does_not_wear_it()
    {
        // Any value above 0 counts as owned, so 4 passes as owned at the start, and GetSkin then
        // rewrites it as 1.
        _game.Store.SetInt("skin12", 4);
        var ctrl = Start();
        ctrl.GetSkin(12);
        Assert.True(ctrl.getSkinDic[12]);
        Assert.Equal(1, _game.Store.GetInt("skin12"));
        Assert.Equal(9, ctrl.curSkinId);
    }

    public static TheoryData<string, int, bool> WornSkins => new()
    {
        { "an owned skin is worn", 4, true },
        { "a skin of the catalogue not owned stands as stored", 5, true },
        { "an id not in the catalogue falls back to 9", 77, false },
    };

    [Theory]
    [MemberData(nameof(WornSkins))]
    public void The_stored_worn_skin_stands_unless_the_catalogue_lacks_it_and_the_fallback_is_stored(string name, int stored, bool kept)
    {
        _game.Store.SetInt(UConst.KEY_SKIN_ID, stored);
        // Skin 4 is owned in each row, while skin 5 never is, so the second row proves that
        // wearing does not depend on ownership.
        _game.Store.SetInt("skin4", 1);
        var ctrl = Start();
        var worn = kept ? stored : 9;
        Assert.True(worn == ctrl.curSkinId, name);
        Assert.NotNull(ctrl.GetCurSkinData());
        // The fallback is written back too: a stored 77 becomes 9.
        Assert.Equal(worn, _game.Store.GetInt(UConst.KEY_SKIN_ID));
    }

    [Fact]
    public void The_default_skin_stays_in_the_catalogue_under_a_name_outside_the_order()
    {
        var skins = new List<SkinData> { new("纯色1", 1, SkinGetType.Coin, 300), new("经典", 9, SkinGetType.Default) };
        _game.Store.SetInt(UConst.KEY_SKIN_ID, 40);
        var ctrl = Start(skins);
        // Skin 9 is kept by its id although 经典 is not a name in the order, and it comes first.
        Assert.Equal([9, 1], ctrl.skinDataList.Select(s => s.skinId));
        Assert.Equal(9, ctrl.curSkinId);
        Assert.Equal("经典", ctrl.GetCurSkinData()!.desStr);
    }

    [Fact]
    public void The_shipped_catalogue_has_the_18_skins_in_order_with_unique_ids_and_a_spread_of_kinds()
    {
        var skins = _game.ShippedSkins();
        // Checked straight after loading: an entry that was skipped or repaired would have left a
        // log line.
        Assert.Empty(_game.Log.Lines);
        Assert.Equal(SkinCatalogue.Order, skins.Select(s => s.desStr));
        Assert.Equal(18, skins.Select(s => s.skinId).Distinct().Count());
        var byKind = skins.ToLookup(s => s.getType);
        Assert.Equal(9, Assert.Single(byKind[SkinGetType.Default]).skinId);
        Assert.True(byKind[SkinGetType.Coin].Count() >= 3);
        Assert.InRange(byKind[SkinGetType.Video].Count(), 2, 3);
        Assert.InRange(byKind[SkinGetType.LevelCount].Count(), 2, 3);
        Assert.All(byKind[SkinGetType.Coin], s => Assert.True(s.price > 0));
        Assert.All(byKind[SkinGetType.Video], s => Assert.True(s.videoCount > 0));
        Assert.All(byKind[SkinGetType.LevelCount], s => Assert.InRange(s.levelCount, 1, 43));
    }

    /// <summary>A catalogue text → the skins read (by id), and a fragment of the log line it must give.</summary>
    public static TheoryData<string, string, int[], string> BadCatalogues => new()
    {
        { "not JSON", "{ skins: [", [9], "not valid JSON" },
        { "no skins array", """{ "items": [] }""", [9], "\"skins\" array" },
        { "an unknown kind skips that entry", """{ "skins": [ { "desStr": "纯白", "skinId": 9, "getType": "Default" }, { "desStr": "纯色1", "skinId": 1, "getType": "Lottery" } ] }""", [9], "$.skins[1]" },
        { "a misspelt field skips that entry", """{ "skins": [ { "desStr": "纯白", "skinId": 9, "getType": "Default" }, { "desStr": "纯色1", "skinId": 1, "getType": "Coin", "prize": 5 } ] }""", [9], "$.skins[1]" },
        { "a missing id skips that entry", """{ "skins": [ { "desStr": "纯白", "skinId": 9, "getType": "Default" }, { "desStr": "纯色1", "getType": "Coin" } ] }""", [9], "$.skins[1]" },
        { "a duplicate id keeps the first", """{ "skins": [ { "desStr": "纯白", "skinId": 9, "getType": "Default" }, { "desStr": "纯色1", "skinId": 9, "getType": "Coin" } ] }""", [9], "already used" },
        { "a negative price skips that entry", """{ "skins": [ { "desStr": "纯白", "skinId": 9, "getType": "Default" }, { "desStr": "纯色1", "skinId": 1, "getType": "Coin", "price": -5 } ] }""", [9], "negative" },
        { "no skin 9 adds the default", """{ "skins": [ { "desStr": "纯色1", "skinId": 1, "getType": "Coin", "price": 5 } ] }""", [9, 1], "no skin 9" },
        { "2,000 entries are cut at the bound", ManyEntries(2_000), [9, .. Enumerable.Range(10, SkinCatalogue.MaxEntries - 1)], "more than 1000 entries" },
        { "100,000 entries are past the size bound", ManyEntries(100_000), [9], "bytes (at most" },
    };

    /// <summary>Skin 9 and then ids 10, 11, ...: each entry is valid on its own.</summary>
    private static string ManyEntries(int count)
    {
        // Index 0 is skin 9 and index i is id 9 + i, so 2,000 entries run to id 2008. Cut at 1,000
        // entries, ids 9 to 1008 remain; 100,000 entries exceed the size bound, so only the
        // default skin is left.
        var entries = Enumerable.Range(0, count).Select(i => i == 0
            ? """{ "desStr": "纯白", "skinId": 9, "getType": "Default" }"""
            : $$"""{ "desStr": "纯色1", "skinId": {{9 + i}}, "getType": "Coin", "price": 5 }""");
        return $$"""{ "skins": [ {{string.Join(", ", entries)}} ] }""";
    }

    [Theory]
    [MemberData(nameof(BadCatalogues))]
    public void A_bad_catalogue_is_logged_and_falls_back_to_what_is_sound(string name, string json, int[] ids, string logged)
    {
        var path = Path.Combine(_game.SoundFolder, "skins.json");
        File.WriteAllText(path, json);
        var skins = SkinCatalogue.Load(path, _game.World.Log);
        // SequenceEqual compares order as well as content, so a default skin added by the loader
        // must stand before the skins read.
        Assert.True(ids.SequenceEqual(skins.Select(s => s.skinId)), name);
        // One error line has to hold both the reason and the file's path.
        Assert.Contains(_game.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(logged, StringComparison.Ordinal) && l.Message.Contains(path, StringComparison.Ordinal));

        var ctrl = Start(skins); // the game starts on whatever was sound
        Assert.Equal(9, ctrl.curSkinId);
        Assert.NotNull(ctrl.GetCurSkinData());
    }

    [Fact]
    public void A_missing_catalogue_file_gives_the_default_skin()
    {
        var skins = SkinCatalogue.Load(Path.Combine(_game.SoundFolder, "none.json"), _game.World.Log);
        Assert.Equal(9, Assert.Single(skins).skinId);
        Assert.Contains(_game.Log.Messages, m => m.Contains("cannot be read", StringComparison.Ordinal));
    }
}

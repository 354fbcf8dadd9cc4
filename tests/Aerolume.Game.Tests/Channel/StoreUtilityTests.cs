/*
 * Pins the exact text that the store helpers produce and how the device id is kept in a file. The
 * static helpers are called directly, while the id tests build a manager first, because its paths
 * exist only once it has started. GetDeveiceId takes a flag for the storage permission, which
 * decides whether the file is used at all.
 */
using Aerolume.Game.Channel;
using Aerolume.Game.Framework;
using Aerolume.Game.Tests.Fixtures;

namespace Aerolume.Game.Tests.Channel;

/// <summary>The store utilities: the request time stamp, the digest text, the store ids and the device id file.</summary>
public sealed class StoreUtilityTests : IDisposable
{
    private readonly ChannelFixture _channel = new();

    public void Dispose() => _channel.Dispose();

    /// <summary>
    /// Rounding goes to the nearest second on both sides of zero: 400 ms gives 0, 600 ms gives 1
    /// and -600 ms gives -1.
    /// </summary>
    [Theory]
    [InlineData(400, "0")]
    [InlineData(600, "1")]
    [InlineData(-600, "-1")]
    public void The_time_stamp_counts_whole_seconds_from_eight_oclock_on_the_first_day_rounded(int millis, string expected)
        => Assert.Equal(expected, HYKBManager.TimeSpanAt(new DateTime(1970, 1, 1, 8, 0, 0, DateTimeKind.Local).AddMilliseconds(millis)));

    [Fact]
    public void Digests_are_lower_case_hex_of_the_utf8_bytes()
    {
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", HYKBManager.MD5Str("abc"));
        Assert.Equal("a9993e364706816aba3e25717850c26c9cd0d89d", GiftCodeManager.CalculateSHA1("abc"));
    }

    [Theory]
    [InlineData(EGameType.Title7, "104371")]
    [InlineData(EGameType.Title17, "140019")]
    [InlineData(EGameType.Aerolume, "")]
    [InlineData(EGameType.Title8, "")]
    [InlineData(EGameType.Title6, "")]
    [InlineData(EGameType.None, "")]
    public void Store_ids_exist_for_eight_titles_only(EGameType title, string id) => Assert.Equal(id, HYKBManager.GetHYKBGameId(title));

    /// <summary>
    /// Fails the test before it writes anything if the path lies outside the fixture's own storage
    /// root.
    /// </summary>
    private string IdFile(HYKBManager manager)
    {
        // The paths are made when the manager starts; the file lives outside the game's own data.
        Assert.StartsWith(_channel.StorageRoot, manager.TxtDir, StringComparison.Ordinal);
        return manager.TxtDir;
    }

    [Fact]
    public void The_last_id_line_of_the_file_wins()
    {
        var manager = _channel.BuildManager();
        Directory.CreateDirectory(manager.FileDir);
        // Lines without the "utid:" prefix are passed over and the prefix is cut off, so of 123
        // and 456 the later one is returned.
        File.WriteAllLines(IdFile(manager), ["utid:123", "other", "utid:456"]);
        Assert.Equal("456", manager.GetDeveiceId(true));
    }

    [Fact]
    public void A_missing_file_is_made_with_the_local_milliseconds_and_read_back_on_the_next_start()
    {
        // The expected number is 08:00 on this day counted from 1970 as plain wall time, with no
        // zone conversion, so the test gives the same result in any time zone.
        _channel.Game.Clock.Now = new DateTime(2024, 1, 1, 8, 0, 0, DateTimeKind.Local);
        var manager = _channel.BuildManager();
        Assert.Equal("1704096000000", manager.GetDeveiceId(true));
        Assert.Equal("utid:1704096000000", File.ReadAllText(IdFile(manager)));
        // An id made afresh now would be 3,600,000 higher, so getting the old number shows that
        // none was made.
        _channel.Game.Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal("1704096000000", manager.GetDeveiceId(true));
    }

    [Fact]
    public void Without_permission_a_new_id_is_made_and_nothing_is_written()
    {
        var manager = _channel.BuildManager();
        Assert.Equal(Main.LocalMilliseconds(_channel.Game.Clock.Now).ToString(System.Globalization.CultureInfo.InvariantCulture), manager.GetDeveiceId(false));
        Assert.False(File.Exists(manager.TxtDir));
    }

    [Fact]
    public void An_empty_file_keeps_the_id_as_it_was()
    {
        var manager = _channel.BuildManager();
        Directory.CreateDirectory(manager.FileDir);
        // An existing but empty file is not treated as a missing one: no id is generated, and the
        // failed read is only logged.
        File.WriteAllText(IdFile(manager), "");
        Assert.Equal("", manager.GetDeveiceId(true));
        Assert.True(_channel.Game.Log.Contains("读取失败"));
    }
}

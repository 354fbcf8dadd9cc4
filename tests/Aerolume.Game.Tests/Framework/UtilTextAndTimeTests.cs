/*
 * Covers the Util helpers for text, numbers, dates and lists, mostly as tables of input and
 * expected result. Helpers that depend on outside state go through GameFixture: Clock.Now decides
 * what today is, Store keeps the entry marks, and Restart acts as a new launch with the same store
 * and clock. Texts that cannot be turned into numbers are expected to give null and a log line,
 * not an exception.
 */
using Aerolume.Engine.Diagnostics;
using Aerolume.Game.Framework;
using Aerolume.Game.Tests.Fixtures;

namespace Aerolume.Game.Tests.Framework;

public sealed class UtilTextAndTimeTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The hours part appears only from 3600 seconds on. 90061 is 25 × 3600 + 60 + 1, hence
    /// 25:01:01, and hours may grow to three digits.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(65, "01:05")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(18000, "05:00:00")]
    [InlineData(360000, "100:00:00")]
    [InlineData(90061, "25:01:01")] // hours are not wrapped at 24
    public void Countdown_text(int seconds, string text) => Assert.Equal(text, Util.GetStringByTime(seconds));

    /// <summary>
    /// Two is a minimum width that does not count the sign: -5 becomes -05, while 123 is left
    /// whole.
    /// </summary>
    [Theory]
    [InlineData(7, "07")]
    [InlineData(0, "00")]
    [InlineData(123, "123")]
    [InlineData(-5, "-05")]
    public void Numbers_have_at_least_two_digits(int num, string text) => Assert.Equal(text, Util.NumFormatting(num));

    public static TheoryData<string, string[], (string, string)[]> Maps => new()
    {
        { "trimmed key and value", [" a = b "], [("a", "b")] },
        { "pieces after a second = are dropped", ["a=b=c"], [("a", "b")] },
        { "a line without = adds nothing", ["just text", ""], [] },
        { "a later key replaces the earlier", ["k=1", "k=2"], [("k", "2")] },
        { "an empty value is kept", ["k="], [("k", "")] },
    };

    [Theory]
    [MemberData(nameof(Maps))]
    public void Key_value_lines(string name, string[] lines, (string, string)[] expected)
    {
        var map = Util.String2Map(lines);
        // The size is compared first because the loop would miss extra keys, and checks nothing at
        // all in the row that expects an empty map.
        Assert.True(expected.Length == map.Count, name);
        foreach (var (k, v) in expected) Assert.True(map.TryGetValue(k, out var got) && got == v, $"{name}: {k}");
    }

    [Fact]
    public void A_text_resource_is_read_as_key_value_lines_split_at_any_line_break()
    {
        // The text holds all three kinds of line break, \r\n, a lone \r and \n. The last one
        // leaves an empty piece at the end, which must not add a fourth entry.
        _game.Resources.AddText("Lang/en", "title=Aerolume\r\nplay = Play\rquit=Quit\n");
        var map = Util.GetDicFromText("Lang/en");
        Assert.Equal(3, map.Count);
        Assert.Equal("Play", map["play"]);
        Assert.Equal("Quit", map["quit"]);
        // A missing resource gives an empty map, so callers can look up keys without a null check.
        Assert.Empty(Util.GetDicFromText("Lang/none"));
    }

    /// <summary>
    /// The last two rows catch a comparison that tests each part by itself: 1 January 2025 has a
    /// smaller month and day than the limit yet is past it, and 31 December 2023 is the reverse.
    /// </summary>
    public static TheoryData<string, DateTime, bool> Limits => new()
    {
        { "the day before", new DateTime(2024, 5, 9, 23, 59, 59), false },
        { "the day itself", new DateTime(2024, 5, 10, 0, 0, 0), true },
        { "a later month", new DateTime(2024, 6, 1), true },
        { "a later year, earlier month", new DateTime(2025, 1, 1), true },
        { "an earlier year, later month", new DateTime(2023, 12, 31), false },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void Date_limit_compares_year_then_month_then_day(string name, DateTime today, bool reached)
    {
        _game.Clock.Now = today;
        Assert.True(reached == Util.DateTimeLimit(2024, 5, 10), name);
    }

    [Fact]
    public void The_first_entry_of_the_day_is_true_once_per_local_calendar_day()
    {
        // Starting at 23:00 puts the later steps at 23:59 and 00:01, just before and just after
        // the change of day.
        _game.Clock.Now = new DateTime(2024, 5, 10, 23, 0, 0);
        Assert.True(Util.IsTodayFirstEnterGame());
        Assert.False(Util.IsTodayFirstEnterGame());
        Assert.Equal((2024, 5, 10), (_game.Store.GetInt("lastEnterYear"), _game.Store.GetInt("lastEnterMonth"), _game.Store.GetInt("lastEnterDay")));

        _game.Clock.Advance(TimeSpan.FromMinutes(59)); // 23:59, same day
        // The restart would give true again if the date were kept only in memory and not in the
        // three stored numbers.
        _game.Restart();
        Assert.False(Util.IsTodayFirstEnterGame());

        _game.Clock.Advance(TimeSpan.FromMinutes(2)); // past midnight
        Assert.True(Util.IsTodayFirstEnterGame());
        Assert.False(Util.IsTodayFirstEnterGame());

        // The stored day is now 11 May, so true here shows that the helper tests for a different
        // day, not a later one.
        _game.Clock.Now = new DateTime(2024, 5, 10, 8, 0, 0); // clock moved back a day: a different day again
        Assert.True(Util.IsTodayFirstEnterGame());
    }

    [Fact]
    public void The_first_entry_ever_is_true_once_per_install()
    {
        // Asking also sets the mark, so only the first caller ever gets true; code that needs the
        // answer twice has to keep it.
        Assert.True(Util.IsFirstEnterGame());
        Assert.False(Util.IsFirstEnterGame());
        _game.Restart();
        Assert.False(Util.IsFirstEnterGame());
        Assert.Equal(1, _game.Store.GetInt("IsFirstEnterGame"));
    }

    [Fact]
    public void Milliseconds_since_the_epoch_round_trip_through_utc()
    {
        Assert.Equal(0, Util.DateTime2Mesc(DateTime.UnixEpoch));
        // A millisecond is 10,000 ticks, so 15,000 ticks are 1.5 ms and 14,999 fall just below the
        // half.
        Assert.Equal(2, Util.DateTime2Mesc(DateTime.UnixEpoch.AddTicks(15_000))); // 1.5 ms rounds up
        Assert.Equal(1, Util.DateTime2Mesc(DateTime.UnixEpoch.AddTicks(14_999)));
        var t = Util.DateTime2Mesc(new DateTime(2024, 5, 10, 12, 0, 0, DateTimeKind.Utc));
        Assert.Equal(1_715_342_400_000, t);
        var local = Util.Msec2DateTime(t);
        Assert.Equal(DateTimeKind.Local, local.Kind);
        // The local time must be converted back to UTC before counting, which lets this pass in
        // any time zone.
        Assert.Equal(t, Util.DateTime2Mesc(local));
        // Util and GameCtrl each offer this conversion; the two must keep giving the same number.
        Assert.Equal(Util.DateTime2SecondTime(new DateTime(2024, 5, 10)), Aerolume.Game.Core.GameCtrl.DateTime2SecondTime(new DateTime(2024, 5, 10)));
    }

    public static TheoryData<string, string, int[]?> SplitTexts => new()
    {
        { "numbers", "1,20,-3", [1, 20, -3] },
        { "one number", "42", [42] },
        { "an empty piece", "1,,2", null },
        { "a trailing sign", "1,2,", null },
        { "not a number", "1,x", null },
    };

    [Theory]
    [MemberData(nameof(SplitTexts))]
    public void Split_texts_become_ints_and_a_bad_piece_gives_null_and_a_log_line(string name, string text, int[]? expected)
    {
        var result = Util.ConventString2IntBySplitSign(text, ',');
        // One bad piece voids the whole result: "1,,2" gives null, not the two numbers that could
        // be read.
        Assert.True(expected is null ? result is null : result is not null && expected.SequenceEqual(result), name);
        // Checked in both directions: a good text must log no error that mentions it, and a bad
        // one must be logged with the full text, not only the failing piece.
        Assert.Equal(expected is null, _game.Log.Lines.Any(l => l.Level == LogLevel.Error && l.Message.Contains(text, StringComparison.Ordinal)));
    }

    [Fact]
    public void Lists_of_texts_become_lists_of_ints()
    {
        Assert.Equal([3, 1, 2], Util.ConventStringList2IntList(["3", "1", "2"])!);
        Assert.Null(Util.ConventStringList2IntList(null));
        Assert.Null(Util.ConventStringList2IntList(["3", "three"]));
        Assert.Contains(_game.Log.Messages, m => m.Contains("\"three\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Membership_by_value_and_by_identity()
    {
        Assert.True(Util.IsIntExistArray(3, [1, 3]));
        Assert.False(Util.IsIntExistArray(3, null));
        Assert.True(Util.IsIntExistIntList(1, [1]));
        Assert.False(Util.IsIntExistIntList(2, null));

        // Building the strings at run time gives two separate objects with equal content.
        // IsTExistTList compares by reference, so the second is not found although == would call
        // them equal.
        var a = new string('x', 2);
        var equalButOther = new string('x', 2);
        Assert.True(Util.IsTExistTList(a, [a]));
        Assert.False(Util.IsTExistTList(equalButOther, [a]));
        Assert.False(Util.IsTExistTList(a, []));
        Assert.False(Util.IsTExistTList(a, null));
    }

    [Fact]
    public void A_random_element_comes_from_the_worlds_seeded_randomness()
    {
        string[] items = ["a", "b", "c", "d"];
        // ToList draws the values now. A lazy query would draw only when compared, after the
        // restart, and the two runs would no longer be separate.
        var first = Enumerable.Range(0, 20).Select(_ => Util.GetRandomValueInArray(items)).ToList();
        _game.Restart();
        var second = Enumerable.Range(0, 20).Select(_ => Util.GetRandomValueInArray(items)).ToList();
        Assert.Equal(first, second);
        // Guards against a helper that returns the same element each time, which would also pass
        // the comparison above.
        Assert.True(first.Distinct().Count() > 1);
        Assert.Null(Util.GetRandomValueInArray(Array.Empty<string>()));
        Assert.Contains(_game.Log.Messages, m => m.Contains("empty", StringComparison.Ordinal));
    }
}

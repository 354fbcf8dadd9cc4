using Aerolume.Engine.Storage;

namespace Aerolume.Game.Framework;

public static partial class Util
{
    /// <summary>Whole seconds from 0001-01-01 00:00:00 to <paramref name="dt"/> on its own clock.</summary>
    public static long DateTime2SecondTime(DateTime dt) => dt.Ticks / TimeSpan.TicksPerSecond;

    /// <summary>Milliseconds from the Unix epoch to <paramref name="date"/> in UTC (local and unspecified dates are local), rounded.</summary>
    public static long DateTime2Mesc(DateTime date)
    {
        var utc = date.Kind == DateTimeKind.Utc ? date : date.ToUniversalTime();
        return (long)Math.Round((utc.Ticks - DateTime.UnixEpoch.Ticks) / (double)TimeSpan.TicksPerMillisecond, MidpointRounding.AwayFromZero);
    }

    /// <summary>The instant <paramref name="t"/> milliseconds after the Unix epoch, in local time.</summary>
    public static DateTime Msec2DateTime(long t) => DateTime.UnixEpoch.AddMilliseconds(t).ToLocalTime();

    /// <summary>True when today's local date is on or after the given date (year, then month, then day).</summary>
    public static bool DateTimeLimit(int year, int month, int day)
    {
        var now = GameWorld.Current.Clock.Now;
        if (now.Year != year) return now.Year > year;
        if (now.Month != month) return now.Month > month;
        return now.Day >= day;
    }

    /// <summary>True once per local calendar day: the first call of a day stores that day.</summary>
    public static bool IsTodayFirstEnterGame()
    {
        var world = GameWorld.Current;
        var store = world.Require<ISettingsStore>();
        var today = world.Clock.Now;
        if (store.GetInt(UConst.KEY_LAST_ENTER_YEAR, 0) == today.Year
            && store.GetInt(UConst.KEY_LAST_ENTER_MONTH, 0) == today.Month
            && store.GetInt(UConst.KEY_LAST_ENTER_DAY, 0) == today.Day) return false;
        store.SetInt(UConst.KEY_LAST_ENTER_YEAR, today.Year);
        store.SetInt(UConst.KEY_LAST_ENTER_MONTH, today.Month);
        store.SetInt(UConst.KEY_LAST_ENTER_DAY, today.Day);
        return true;
    }

    /// <summary>True once per install.</summary>
    public static bool IsFirstEnterGame()
    {
        var store = GameWorld.Current.Require<ISettingsStore>();
        if (store.GetInt(UConst.KEY_IS_FIRST_ENTER_GAME, 0) > 0) return false;
        store.SetInt(UConst.KEY_IS_FIRST_ENTER_GAME, 1);
        return true;
    }
}

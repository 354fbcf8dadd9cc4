using System.Globalization;
using Aerolume.Game.Framework;

namespace Aerolume.Game.Core;

public sealed partial class GameCtrl
{
    /// <summary>Reads coins, the video counter and the free-coin clock; at the first start the pot is full.</summary>
    public void InitGameData()
    {
        coin = Store.GetInt(UConst.KEY_COIN_COUNT, UConst.VALUE_DEFAULT_COIN_COUNT);
        videoCount = Store.GetInt(UConst.KEY_VIDEO_COUNT, 0);
        var stored = Store.GetString(UConst.KEY_FULLCOIN_TIME, "");
        if (string.IsNullOrEmpty(stored))
        {
            UpdateFullCoinTime(DateTime2SecondTime(World.Clock.Now));
        }
        else if (long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out var second))
        {
            fullCoinTime = second;
        }
        else
        {
            // Only UpdateFullCoinTime writes this key, so garbage means a damaged store: start with a full pot.
            Log.Warning($"Stored {UConst.KEY_FULLCOIN_TIME} \"{stored}\" is not a number; the free-coin pot starts full.");
            UpdateFullCoinTime(DateTime2SecondTime(World.Clock.Now));
        }
    }

    /// <summary>
    /// Adds <paramref name="coinValue"/> (negative to spend) and stores the balance. The sum stops at the ends of the
    /// integer range instead of wrapping round, so a huge balance never turns into a debt.
    /// </summary>
    public void UpdateCoin(int coinValue)
    {
        coin = (int)Math.Clamp((long)coin + coinValue, int.MinValue, int.MaxValue);
        Store.SetInt(UConst.KEY_COIN_COUNT, coin);
    }

    public void UpdateVideoCount(int videoValue)
    {
        videoCount += videoValue;
        Store.SetInt(UConst.KEY_VIDEO_COUNT, videoCount);
    }

    public void UpdateFullCoinTime(long secondTime)
    {
        fullCoinTime = secondTime;
        Store.SetString(UConst.KEY_FULLCOIN_TIME, secondTime.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Whole seconds from 0001-01-01 00:00 to <paramref name="dt"/> on its own clock.</summary>
    public static long DateTime2SecondTime(DateTime dt) => dt.Ticks / TimeSpan.TicksPerSecond;
}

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
        pendingCoin = Math.Max(0, Store.GetInt(UConst.KEY_PENDING_COIN, 0));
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

    /// <summary>
    /// Groups the store changes made until the handle is disposed into one commit, so a change that spans
    /// several keys (a purchase, a reward) is saved whole or not at all.
    /// </summary>
    public IDisposable BeginSaveBatch() => Store.BeginBatch();

    /// <summary>
    /// A watched reward video: the video counts and its coins wait to be collected, in one commit, so a
    /// game closed before the player collects them offers them again at the next start.
    /// </summary>
    public void GrantVideoCoins(int amount)
    {
        using (BeginSaveBatch())
        {
            UpdateVideoCount(1);
            SetPendingCoin(pendingCoin + amount);
        }
    }

    /// <summary>Moves collected coins from the pending amount into the wallet in one commit.</summary>
    public void CollectCoins(int amount)
    {
        using (BeginSaveBatch())
        {
            UpdateCoin(amount);
            SetPendingCoin(Math.Max(0, pendingCoin - amount));
        }
    }

    private void SetPendingCoin(int value)
    {
        pendingCoin = value;
        Store.SetInt(UConst.KEY_PENDING_COIN, value);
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

using System.Diagnostics.CodeAnalysis;
namespace Aerolume.Game.Framework;

/// <summary>
/// What the panels need of the app's bootstrap: the version text shown on the menu, the player's time-based id, and
/// the pages it opens. Minimal for now: the game scene wiring fills the values from the build settings; the start-up
/// duties of the bootstrap (frame rate, channel, player id, SDK start) are not here yet.
/// </summary>
[SuppressMessage("Usage", "CA2211", Justification = "The bootstrap's values are read and set by name all over the game.")]
public static class Main
{
    /// <summary>The version text shown on the main menu.</summary>
    public static string showVersion = "";

    /// <summary>The distribution channel the host reported; None until it is known.</summary>
    public static EChannelType channelType = EChannelType.None;

    /// <summary>The build's log switch, also handed to the outside SDKs.</summary>
    public static bool isDebug = true;

    /// <summary>The player's time-based id.</summary>
    public static string utid = "";

    /// <summary>This game's package identifier: its store page is "details?id=" + this.</summary>
    public static string packageName = "";

    /// <summary>
    /// Makes a new player id, stores it and puts it in place of <see cref="utid"/>: the milliseconds from 1970 to the
    /// local wall-clock time as it reads, followed by a random number from 0 to 999.
    /// </summary>
    public static void ResetUtid()
    {
        var world = GameWorld.Current;
        var ms = (world.Clock.Now.Ticks - new DateTime(1970, 1, 1).Ticks) / 10000;
        utid = ms.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + world.Random.Next(0, 1000).ToString(System.Globalization.CultureInfo.InvariantCulture);
        world.Log.Info("当前毫秒时间戳：" + ms.ToString(System.Globalization.CultureInfo.InvariantCulture));
        world.Log.Info("utid : " + utid);
        world.GetService<Aerolume.Engine.Storage.ISettingsStore>()?.SetString("userTimeId", utid);
    }

    public static bool OpenPrivacy() => Util.OpenPrivacyPage();

    /// <summary>Opens this game's page in the store.</summary>
    public static bool OpenCurGameOnMarket(bool inHykb)
    {
        _ = inHykb; // the HYKB store app hand-off comes with the channel services
        return Util.OpenOnMarket(packageName);
    }
}

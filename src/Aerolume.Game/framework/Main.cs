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

    /// <summary>The player's time-based id.</summary>
    public static string utid = "";

    /// <summary>This game's package identifier: its store page is "details?id=" + this.</summary>
    public static string packageName = "";

    public static bool OpenPrivacy() => Util.OpenPrivacyPage();

    /// <summary>Opens this game's page in the store.</summary>
    public static bool OpenCurGameOnMarket(bool inHykb)
    {
        _ = inHykb; // the HYKB store app hand-off comes with the channel services
        return Util.OpenOnMarket(packageName);
    }
}

using System.Globalization;
using Aerolume.Platform.Host;

namespace Aerolume.Game.Framework;

/// <summary>
/// The HYKB store app as the game reaches it: the per-title store ids and the hand-off that opens a title's page in
/// the store app through the host class ("{identifier}.App", operation "OpenOnHYKB").
/// </summary>
public static class StoreApp
{
    // Store ids of the maker's titles on the HYKB store, by title number minus 7; this title (14) has none.
    private static readonly string[] GameIds = ["104371", "", "", "118265", "120733", "98412", "125006", "", "131870", "133402", "140019"];

    /// <summary>The title's store id, or the empty text for a title without one.</summary>
    public static string GetHYKBGameId(EGameType gameType)
    {
        var index = (int)gameType - 7;
        return index >= 0 && index < GameIds.Length ? GameIds[index] : "";
    }

    /// <summary>Opens <paramref name="gameId"/>'s page in the store app; off the device there is no store app and it says so.</summary>
    public static void OpenOnHYKBApp(string gameId)
    {
        var world = GameWorld.Current;
        world.Log.Info("call OpenOnHYKB");
        var main = Singleton<Main>.Instance;
        var host = world.GetService<HostClasses>()?.Find(string.Format(CultureInfo.InvariantCulture, "{0}.App", main.identifier));
        if (host is null)
        {
            world.Log.Warning("No host app: the store app cannot be opened here.");
            return;
        }
        host.OpenOnHYKB(gameId ?? "");
    }
}

namespace Aerolume.Game.Framework;

/// <summary>
/// Knows every closed singleton type in use so that tests can forget the stored instances between worlds.
/// The game never calls <see cref="ClearAllForTests"/>: a stored instance lives as long as the process.
/// </summary>
public static class SingletonRegistry
{
    private static readonly List<Action> Clearers = [];
    private static readonly Lock Gate = new();

    internal static void Track(Action clear)
    {
        lock (Gate) Clearers.Add(clear);
    }

    /// <summary>Test support only: forgets every stored singleton instance.</summary>
    public static void ClearAllForTests() => ClearAllForNewWorld();

    /// <summary>
    /// Forgets every stored singleton instance, for tools that run one world after another in one process (the level
    /// verifier); the game itself has one world and never calls this.
    /// </summary>
    public static void ClearAllForNewWorld()
    {
        lock (Gate)
        {
            foreach (var clear in Clearers) clear();
        }
    }
}

using Aerolume.Engine.Scene;

namespace Aerolume.Game.Framework;

/// <summary>
/// The world the game runs in. The game has exactly one; the scene wiring sets it before the first scene is built
/// (a test fixture sets it for each test's world). Static helpers of the game (singleton lookups, <see cref="Util"/>)
/// reach the engine through it; components use their own <see cref="Component.World"/>.
/// </summary>
public static class GameWorld
{
    private static World? _current;

    public static World Current
        => _current ?? throw new InvalidOperationException("No game world is set: the scene wiring sets GameWorld.Current before building scenes.");

    public static bool HasCurrent => _current is not null;

    public static void Set(World world) => _current = world ?? throw new ArgumentNullException(nameof(world));
}

namespace Aerolume.Platform.Host;

/// <summary>Whether the device reports a network at all (not whether a given service answers).</summary>
public interface INetworkReachability
{
    bool IsReachable { get; }
}

/// <summary>
/// The desktop's reachability: a network counts as there exactly when the build names a service address, so a
/// desktop without the stand-in service starts like a phone without network, straight into the game.
/// </summary>
public sealed class ConfiguredReachability(bool reachable) : INetworkReachability
{
    public bool IsReachable { get; } = reachable;
}

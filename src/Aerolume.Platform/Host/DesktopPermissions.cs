namespace Aerolume.Platform.Host;

/// <summary>
/// A desktop has no runtime permissions to ask for: every permission counts as granted. Requests are remembered so
/// that tests can see them.
/// </summary>
public sealed class DesktopPermissions : IPermissions
{
    private readonly List<string> _requested = [];

    public IReadOnlyList<string> Requested => _requested;

    public bool HasPermission(string permission) => true;

    public void RequestPermission(string permission) => _requested.Add(permission);
}

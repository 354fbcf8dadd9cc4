namespace Aerolume.Platform.Host;

/// <summary>The host's runtime permissions (storage, phone state), by their platform names.</summary>
public interface IPermissions
{
    bool HasPermission(string permission);

    /// <summary>Asks the user; the answer arrives later through <see cref="HasPermission"/>.</summary>
    void RequestPermission(string permission);
}

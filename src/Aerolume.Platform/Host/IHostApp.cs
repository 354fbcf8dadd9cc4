namespace Aerolume.Platform.Host;

/// <summary>
/// The host application's own class ("{package id}.App") and its static operations the game calls. On a phone the
/// host is the app's native side; on the desktop a stand-in plays it.
/// </summary>
public interface IHostApp
{
    /// <summary>The class name the host answers to.</summary>
    string ClassName { get; }

    /// <summary>The distribution channel text of this build ("HYKB", "TapTap", ...); null when the host is not a phone's and knows no channel.</summary>
    string? GetChannel();

    /// <summary>Hands <paramref name="text"/> to the device's share function.</summary>
    void Share(string text);

    /// <summary>Opens the game with the store id <paramref name="gameId"/> in the store app.</summary>
    void OpenOnHYKB(string gameId);
}

/// <summary>The host classes present in this process, found by name as the game's bridge finds them.</summary>
public sealed class HostClasses
{
    private readonly Dictionary<string, IHostApp> _classes = new(StringComparer.Ordinal);

    public void Add(IHostApp host)
    {
        ArgumentNullException.ThrowIfNull(host);
        _classes[host.ClassName] = host;
    }

    /// <summary>The class named <paramref name="className"/>, or null off the device (no such class).</summary>
    public IHostApp? Find(string className) => _classes.GetValueOrDefault(className);
}

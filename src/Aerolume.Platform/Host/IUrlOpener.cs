namespace Aerolume.Platform.Host;

/// <summary>The system's opener of web addresses (browser or store app).</summary>
public interface IUrlOpener
{
    /// <summary>Hands <paramref name="url"/> to the system; never blocks and never throws for a bad address.</summary>
    void Open(string url);
}

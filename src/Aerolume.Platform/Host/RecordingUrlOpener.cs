namespace Aerolume.Platform.Host;

/// <summary>Test mode of the URL opener: remembers every address it was given and opens nothing.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> _opened = [];

    public IReadOnlyList<string> Opened => _opened;

    public void Open(string url) => _opened.Add(url);
}

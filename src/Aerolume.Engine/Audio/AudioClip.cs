namespace Aerolume.Engine.Audio;

/// <summary>
/// A sound loaded by name from content/Sound. Immutable once loaded; any number of channels may play it at once.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, double lengthSeconds, object? handle = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfNegative(lengthSeconds);
        Name = name;
        LengthSeconds = lengthSeconds;
        Handle = handle;
    }

    /// <summary>The clip's name without folder or extension ("click").</summary>
    public string Name { get; }

    /// <summary>Play time at pitch 1.</summary>
    public double LengthSeconds { get; }

    /// <summary>Whatever the backend that loaded the clip needs to play it (a device sound); null for the silent backend.</summary>
    public object? Handle { get; }

    public override string ToString() => $"AudioClip '{Name}' ({LengthSeconds:0.###} s)";
}

namespace Aerolume.Engine.Assets;

/// <summary>
/// Thrown by a loader when a resource file is malformed. It names the file and the place in it (a JSON
/// path with line and byte, a line:column, a byte offset) so the log line leads straight to the fault.
/// </summary>
public sealed class ResourceFormatException : Exception
{
    public ResourceFormatException(string filePath, string place, string message, Exception? innerException = null)
        : base($"{filePath} at {place}: {message}", innerException)
    {
        FilePath = filePath;
        Place = place;
        Problem = message;
    }

    public string FilePath { get; }

    public string Place { get; }

    /// <summary>What is wrong, without the file and place.</summary>
    public string Problem { get; }
}

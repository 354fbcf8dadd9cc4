using System.Globalization;
using System.Text;
using Aerolume.Engine.Storage;

namespace Aerolume.Engine.Raylib;

/// <summary>One picture a start's first frame drew: its content path and the pixel size it was drawn at.</summary>
public readonly record struct StartPicture(string Path, int Width, int Height);

/// <summary>
/// The pictures the first frame of a start drew, kept beside the raster cache under a key of the first scene and
/// the window's size, so the next such start reads them from the cache while its window opens and its first frame
/// has them all (instead of the second or third frame). One line per picture: width, height, content path. Only the game
/// writes the file; a line that does not read as one of its own (a size out of range, a path that is absolute or
/// climbs out of the content folder) is skipped, and a missing or unreadable file is an empty list.
/// </summary>
public static class StartPictures
{
    /// <summary>More than any first frame draws; a longer file is not the game's.</summary>
    public const int MaxEntries = 256;

    private const int MaxSide = 4096;

    /// <summary>The list's file for <paramref name="startKey"/>: anything but letters, digits and '-' becomes '_'.</summary>
    public static string FileFor(string folder, string startKey)
    {
        ArgumentNullException.ThrowIfNull(startKey);
        var name = new StringBuilder(Math.Min(startKey.Length, 64));
        foreach (var c in startKey.AsSpan(0, Math.Min(startKey.Length, 64)))
            name.Append(char.IsAsciiLetterOrDigit(c) || c == '-' ? c : '_');
        return Path.Combine(folder, $"start-{name}.list");
    }

    /// <param name="maxEntries">The most the list may hold: a first frame's list is short, a list of every picture a
    /// build prepares (see <see cref="PictureBake"/>) is not.</param>
    public static List<StartPicture> Read(string file, int maxEntries = MaxEntries)
    {
        var list = new List<StartPicture>();
        string[] lines;
        try
        {
            if (!File.Exists(file) || new FileInfo(file).Length > (long)maxEntries * 512) return list;
            lines = File.ReadAllLines(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return list;
        }
        foreach (var line in lines)
        {
            if (list.Count == maxEntries) break;
            var parts = line.Split(' ', 3);
            if (parts.Length == 3 && Side(parts[0]) is int w && Side(parts[1]) is int h && IsContentPath(parts[2]))
                list.Add(new StartPicture(parts[2], w, h));
        }
        return list;
    }

    /// <summary>Replaces the list in one step (a temporary file renamed into place); a folder that cannot be written only means no list.</summary>
    public static void Write(string file, IEnumerable<StartPicture> pictures, int maxEntries = MaxEntries)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        var text = new StringBuilder();
        foreach (var p in pictures.Take(maxEntries))
        {
            if (!IsContentPath(p.Path) || p.Width is < 1 or > MaxSide || p.Height is < 1 or > MaxSide) continue;
            text.Append(CultureInfo.InvariantCulture, $"{p.Width} {p.Height} {p.Path}\n");
        }
        FileReplace.TryWriteText(file, text.ToString());
    }

    private static int? Side(string text)
        => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v is >= 1 and <= MaxSide ? v : null;

    /// <summary>A path inside the content folder, as sprites name them: relative, no "..", no line breaks.</summary>
    private static bool IsContentPath(string path)
        => path.Length is > 0 and < 400 && !Path.IsPathRooted(path) && !path.Contains('\n') && !path.Contains('\r') && !path.Contains('\0')
           && !path.Replace('\\', '/').Split('/').Contains("..");
}

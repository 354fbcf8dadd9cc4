namespace Aerolume.Engine.Assets;

/// <summary>
/// Checks a resource path from outside (level data, scene wiring) before it touches the disk: relative,
/// forward or back slashes, no empty, "." or ".." segment, no drive or root. Returns the canonical form
/// ("Level/level0_0") or null with the reason.
/// </summary>
internal static class ResourcePath
{
    public static string? Normalize(string? path, out string reason)
    {
        reason = "";
        if (string.IsNullOrWhiteSpace(path))
        {
            reason = "the path is empty";
            return null;
        }
        if (path.Contains('\0', StringComparison.Ordinal) || path.Contains(':', StringComparison.Ordinal))
        {
            reason = "the path holds a character no resource path has";
            return null;
        }
        var unified = path.Replace('\\', '/');
        if (unified.StartsWith('/') || Path.IsPathRooted(path))
        {
            reason = "absolute paths are not resources";
            return null;
        }
        foreach (var segment in unified.Split('/'))
        {
            if (segment is "" or "." or "..")
            {
                reason = segment == ".." ? "'..' would leave the content folder" : "the path has an empty or '.' part";
                return null;
            }
        }
        return unified;
    }
}

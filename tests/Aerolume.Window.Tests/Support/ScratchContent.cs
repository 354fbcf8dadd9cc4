namespace Aerolume.Window.Tests.Support;

/// <summary>
/// A content folder for one run that is the real one except for the files a test replaces: every other entry is a
/// link to the real content, so the folder costs nothing and the real content is never touched.
/// </summary>
public static class ScratchContent
{
    public static string RealRoot => Engine.Assets.ContentLocator.Find(null) ?? throw new DirectoryNotFoundException("No content folder.");

    /// <summary>A scratch content folder where each relative path holds the given bytes instead of the real file.</summary>
    public static string With(IReadOnlyDictionary<string, byte[]> replaced)
    {
        var root = AppProcess.TempFolder();
        var real = RealRoot;
        var changedFolders = new HashSet<string>(StringComparer.Ordinal) { "" };
        foreach (var path in replaced.Keys)
        {
            for (var dir = Path.GetDirectoryName(path); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir)) changedFolders.Add(dir);
        }
        foreach (var folder in changedFolders.OrderBy(f => f.Length))
        {
            Directory.CreateDirectory(Path.Combine(root, folder));
            foreach (var entry in Directory.EnumerateFileSystemEntries(Path.Combine(real, folder)))
            {
                var relative = Path.GetRelativePath(real, entry);
                if (changedFolders.Contains(relative) || replaced.ContainsKey(relative)) continue;
                var link = Path.Combine(root, relative);
                if (Directory.Exists(entry)) Directory.CreateSymbolicLink(link, entry);
                else File.CreateSymbolicLink(link, entry);
            }
        }
        foreach (var (path, bytes) in replaced) File.WriteAllBytes(Path.Combine(root, path), bytes);
        return root;
    }
}

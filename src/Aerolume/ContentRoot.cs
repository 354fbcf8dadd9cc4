namespace Aerolume;

/// <summary>Finds the game's content folder: beside the executable when installed, else up the tree from it or from the working folder (development runs).</summary>
public static class ContentRoot
{
    public static string? Find()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content");
                if (Directory.Exists(Path.Combine(candidate, "Fonts"))) return candidate;
            }
        }
        return null;
    }
}

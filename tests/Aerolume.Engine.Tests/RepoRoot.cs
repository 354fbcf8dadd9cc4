namespace Aerolume.Engine.Tests;

/// <summary>Finds the checkout the tests run from, so content checks read the real files.</summary>
internal static class RepoRoot
{
    public static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Aerolume.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException($"No Aerolume.slnx above {AppContext.BaseDirectory}");
    }
}

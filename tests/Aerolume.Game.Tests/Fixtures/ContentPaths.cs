/*
 * Resolves content files for the tests by climbing from the binaries' folder to the nearest one
 * that holds Aerolume.slnx.
 */
namespace Aerolume.Game.Tests.Fixtures;

/// <summary>Where the repository's content/ folder is, found from the test binaries upwards.</summary>
public static class ContentPaths
{
    public static string Root { get; } = Find();

    public static string File(string relative) => Path.Combine(Root, relative);

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            // System.IO.File is written in full because this class's own File method hides the
            // short name.
            if (System.IO.File.Exists(Path.Combine(dir.FullName, "Aerolume.slnx"))) return Path.Combine(dir.FullName, "content");
        }
        throw new InvalidOperationException("The repository root (Aerolume.slnx) was not found above " + AppContext.BaseDirectory);
    }
}

using Aerolume.Engine.Assets;

namespace Aerolume.Fuzz.Tests;

/// <summary>One set of fuzz targets (and their scratch content folder) for a test class.</summary>
public sealed class FuzzTargetsFixture : IDisposable
{
    public FuzzTargets Targets { get; } = new(ContentRoot);

    public static string ContentRoot => ContentLocator.Find(null) ?? throw new DirectoryNotFoundException("No content folder.");

    public void Dispose() => Targets.Dispose();
}

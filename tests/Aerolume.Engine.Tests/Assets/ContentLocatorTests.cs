/*
 * Checks the order in which ContentLocator.Find tries the places where content may lie, against a
 * folder tree the constructor builds on disk. Each row of Cases names the candidates relative to
 * that tree, and the theory turns them into full paths. The log counts as part of the result, so a
 * search that finds a folder must also stay silent.
 */
using Aerolume.Engine.Assets;
using Aerolume.Engine.Diagnostics;

namespace Aerolume.Engine.Tests.Assets;

public sealed class ContentLocatorTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly CapturingLogSink _sink = new();

    public ContentLocatorTests()
    {
        // repo/Aerolume.slnx + repo/content, a build output deep inside it, an installed copy elsewhere.
        _folder.Write("repo/Aerolume.slnx", "<Solution />");
        Directory.CreateDirectory(_folder.File("repo/content"));
        // This folder lies five levels below repo, so only a search that climbs through the
        // parents can reach Aerolume.slnx.
        Directory.CreateDirectory(_folder.File("repo/src/Aerolume/bin/Debug/net10.0"));
        Directory.CreateDirectory(_folder.File("installed/content"));
        Directory.CreateDirectory(_folder.File("elsewhere"));
        Directory.CreateDirectory(_folder.File("given"));
    }

    public void Dispose() => _folder.Dispose();

    // Folders are relative to the temp folder; null expected means "none found".
    public static TheoryData<string, string?, string?, string, string, string?> Cases => new()
    {
        { "explicit root first", "given", "installed/content", "repo/src/Aerolume/bin/Debug/net10.0", "repo", "given" },
        { "then the environment", null, "installed/content", "repo/src/Aerolume/bin/Debug/net10.0", "repo", "installed/content" },
        { "then beside the solution above the program", null, null, "repo/src/Aerolume/bin/Debug/net10.0", "elsewhere", "repo/content" },
        { "then beside the solution above the current folder", null, null, "elsewhere", "repo/src", "repo/content" },
        { "then beside the executable", null, null, "installed", "elsewhere", "installed/content" },
        { "nothing", null, null, "elsewhere", "elsewhere", null },
        { "a named folder that is missing is not replaced by a guess", "missing", null, "installed", "repo", null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Finds_content_in_order(string name, string? given, string? environment, string program, string current, string? expected)
    {
        _ = name;
        // A null candidate is passed on as null, not as a path. The lookup answers for one
        // variable name only and never reads the real environment, so the machine's own settings
        // cannot change the outcome.
        var found = ContentLocator.Find(
            given is null ? null : _folder.File(given),
            new Logger(_sink),
            variable => variable == ContentLocator.EnvironmentVariable && environment is not null ? _folder.File(environment) : null,
            _folder.File(program),
            _folder.File(current));

        Assert.Equal(expected is null ? null : _folder.File(expected), found);
        // A failed search must log exactly one error.
        if (expected is null) Assert.Single(_sink.Lines, l => l.Level == LogLevel.Error);
        else Assert.Empty(_sink.Lines);
    }
}

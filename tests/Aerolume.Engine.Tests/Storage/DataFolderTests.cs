/*
 * Checks which folder DataFolder.Resolve picks from the command line option and the environment,
 * and that it creates that folder. The table feeds one test with a dictionary as environment; a
 * second test passes a lookup function and a logger to watch a failure. Paths that should count
 * are placed under a temp folder, which Dispose removes.
 */
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Storage;

namespace Aerolume.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // Paths in the table are relative to the temp folder; "HOME" and "XDG" stand for the environment.
    public static TheoryData<string, string?, string?, string?, string> Choices => new()
    {
        { "command line wins", "given", "xdg", "home", "given" },
        { "XDG data home", null, "xdg", "home", "xdg/Aerolume" },
        { "empty option is no option", "", "xdg", "home", "xdg/Aerolume" },
        { "home fallback", null, null, "home", "home/.local/share/Aerolume" },
        { "relative XDG is ignored", null, "relative/xdg", "home", "home/.local/share/Aerolume" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Resolves_in_order_and_creates_the_folder(string name, string? option, string? xdg, string? home, string expected)
    {
        // The name only labels the row in the test report.
        _ = name;
        // A value starting with "relative" stays as it is, because putting it under the temp
        // folder would make it count.
        var environment = new Dictionary<string, string?>
        {
            ["XDG_DATA_HOME"] = xdg is null ? null : xdg.StartsWith("relative", StringComparison.Ordinal) ? xdg : _folder.File(xdg),
            ["HOME"] = home is null ? null : _folder.File(home),
        };

        // Null and empty pass through unchanged; joined to the temp folder, they would no longer
        // mean "no option".
        var folder = DataFolder.Resolve(option is null or "" ? option : _folder.File(option), environment);

        Assert.Equal(_folder.File(expected), folder);
        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_is_reported_and_still_returned()
    {
        // No folder can be made beneath a plain file, so creation fails for every user.
        var blocker = _folder.Write("blocker", "a file, not a folder");
        var sink = new CapturingLogSink();

        var folder = DataFolder.Resolve(Path.Combine(blocker, "data"), _ => null, new Logger(sink));

        Assert.Equal(Path.Combine(blocker, "data"), folder);
        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(folder));
    }
}

/*
 * Drives ResourceStore through real files in a temporary folder and judges it by three things: the
 * value returned, the lines captured from the log, and how often the JSON loader ran. The
 * constructor registers one JSON loader for LevelStub, and tests add further loaders before they
 * load. Most failures are asked for twice, because the store must remember a failure as well as a
 * success and report it once.
 */
using Aerolume.Engine.Assets;
using Aerolume.Engine.Diagnostics;

namespace Aerolume.Engine.Tests.Assets;

public sealed class ResourceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly CapturingLogSink _sink = new();
    private readonly ResourceStore _store;
    /// <summary>
    /// Raised by the LevelStub JSON loader on entry, so it counts attempts, including those that
    /// fail to parse. It shows whether an answer came from the cache or from a new parse.
    /// </summary>
    private int _jsonParses;

    public ResourceStoreTests()
    {
        _store = new ResourceStore(_folder.File("content"), new Logger(_sink));
        _store.Register("json", file =>
        {
            _jsonParses++;
            return JsonResource.Parse<LevelStub>(file);
        });
        _folder.Write("content/Level/level0_0.json", """{ "name": "first", "stars": 3 }""");
        // This file sits beside content, not in it. It exists and would parse, so a path such as
        // "../secret" that got through would give a value instead of null.
        _folder.Write("secret.json", """{ "name": "outside", "stars": 1 }""");
    }

    public void Dispose() => _folder.Dispose();

    public sealed record LevelStub(string Name, int Stars);

    [Fact]
    public void A_resource_loads_once_and_is_served_from_the_cache()
    {
        var first = _store.Load<LevelStub>("Level/level0_0");
        // The backslash form must reach the same cache entry as the slash form, which the shared
        // instance and the single parse below confirm.
        var again = _store.Load<LevelStub>("Level\\level0_0");

        Assert.Equal(new LevelStub("first", 3), first);
        Assert.Same(first, again);
        Assert.Equal(1, _jsonParses);
        Assert.Empty(_sink.Lines);
    }

    [Fact]
    public void A_missing_resource_gives_null_and_one_warning_however_often_it_is_asked_for()
    {
        // Three requests must leave one line, so the miss itself has to be remembered.
        for (var i = 0; i < 3; i++) Assert.Null(_store.Load<LevelStub>("Level/level9_9"));

        var line = Assert.Single(_sink.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("Level/level9_9.json", line.Message);
    }

    /// <summary>
    /// The last column is the place the message must name, with lines and bytes counted from one.
    /// In the first row the comma after 3 makes the closing brace the error, and that brace is the
    /// first byte of the third line.
    /// </summary>
    public static TheoryData<string, string, string> Malformed => new()
    {
        { "syntax error", "{ \"name\": \"a\",\n  \"stars\": 3,\n}", "(line 3, byte 1)" },
        { "wrong value type", "{\n  \"name\": \"a\",\n  \"stars\": \"three\"\n}", "$.stars (line 3" },
        { "null document", "null", "at $:" },
        { "truncated", "{ \"name\": \"a\", \"sta", "line 1" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_resource_names_file_and_place_once_and_is_not_parsed_again(string name, string json, string place)
    {
        _ = name;
        var file = _folder.Write("content/Level/broken.json", json);

        Assert.Null(_store.Load<LevelStub>("Level/broken"));
        Assert.Null(_store.Load<LevelStub>("Level/broken"));

        var line = Assert.Single(_sink.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(file, line.Message);
        Assert.Contains(place, line.Message);
        Assert.Equal(1, _jsonParses);
    }

    [Fact]
    public void Text_that_is_not_UTF8_is_a_format_error_at_its_byte()
    {
        _store.RegisterText();
        var file = _folder.File("content/Lang/en.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // The byte 0xFF never occurs in valid UTF-8. It is the third byte here, hence "byte 3" in
        // the message.
        File.WriteAllBytes(file, [(byte)'o', (byte)'k', 0xFF, (byte)'!']);

        Assert.Null(_store.Load<string>("Lang/en"));

        var line = Assert.Single(_sink.Lines);
        Assert.Contains($"{file} at byte 3", line.Message);
    }

    [Fact]
    public void A_resource_past_the_size_bound_is_a_format_error_and_is_never_read()
    {
        _store.RegisterText();
        var file = _folder.File("content/Lang/huge.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // SetLength gives the file its size without the test writing that much data. One byte over
        // the bound is the smallest size that must be refused, and the stream is closed before the
        // store opens the file.
        using (var stream = File.Create(file)) stream.SetLength(ResourceFile.MaxBytes + 1);

        Assert.Null(_store.Load<string>("Lang/huge"));
        var line = Assert.Single(_sink.Lines);
        Assert.Contains(file, line.Message);
        Assert.Contains("resources are at most", line.Message);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("Level/../../secret")]
    [InlineData("Level\\..\\..\\secret")]
    [InlineData("/etc/passwd")]
    [InlineData("C:/secret")]
    [InlineData("Level//level0_0")]
    [InlineData("./Level/level0_0")]
    [InlineData("")]
    public void Paths_that_are_not_plain_relative_paths_inside_content_are_refused(string path)
    {
        Assert.Null(_store.Load<LevelStub>(path));
        Assert.Null(_store.Load<LevelStub>(path));

        var line = Assert.Single(_sink.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("refused", line.Message);
        // A count of zero shows that the refusal comes before any loader runs.
        Assert.Equal(0, _jsonParses);
    }

    [Fact]
    public void With_two_extensions_the_first_registered_that_exists_wins()
    {
        // This loader is registered after the JSON one for the same type. "plain" exists only as
        // .txt and so falls through to it, while level0_0 exists as both and must come from the
        // JSON.
        _store.Register("txt", file => new LevelStub(file.ReadAllText().Trim(), 0));
        _folder.Write("content/Level/plain.txt", "from text");
        _folder.Write("content/Level/level0_0.txt", "shadowed by the json");

        Assert.Equal(new LevelStub("from text", 0), _store.Load<LevelStub>("Level/plain"));
        Assert.Equal(new LevelStub("first", 3), _store.Load<LevelStub>("Level/level0_0"));
        Assert.Empty(_sink.Lines);
    }

    [Fact]
    public void Each_type_has_its_own_loaders_and_cache_for_the_same_path()
    {
        // The type is inferred from the lambda, so this registers a loader for string and leaves
        // the LevelStub loader for the same extension in place.
        _store.Register("json", file => file.ReadAllText());

        var text = _store.Load<string>("Level/level0_0");
        var level = _store.Load<LevelStub>("Level/level0_0");

        Assert.StartsWith("{ \"name\"", text);
        Assert.Equal("first", level?.Name);
        // No loader was registered for Uri, so the file's existence does not help and an error is
        // logged.
        Assert.Null(_store.Load<Uri>("Level/level0_0"));
        Assert.Contains(_sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("no loader", StringComparison.Ordinal));
    }
}

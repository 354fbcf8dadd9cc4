/*
 * Checks that ProgressFile can write a settings store to a JSON file and bring it back, and that
 * it refuses malformed files without touching the store. Import replaces the whole content of the
 * store and returns the path of a backup of what was there before. The stores are real SQLite
 * stores in a temp folder, and the clock supplies the time passed to Import.
 */
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Storage;
using Aerolume.Engine.Time;

namespace Aerolume.Engine.Tests.Storage;

public sealed class ProgressFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ManualWallClock _clock = new(new DateTime(2025, 3, 4, 5, 6, 7));

    public void Dispose() => _folder.Dispose();

    private SqliteSettingsStore Open() => SqliteSettingsStore.OpenInFolder(_folder.Path, _clock, Logger.Null);

    [Fact]
    public void Export_then_import_brings_every_value_back_with_its_type_and_keeps_what_was_replaced()
    {
        var file = _folder.File("progress.json");
        using (var store = Open())
        {
            store.SetInt("coincount", 1234);
            store.SetFloat("SoundVantel", 0.25f);
            store.SetString("systemLanguage", "中文 \"quoted\"\n");
            store.SetInt("chapter0level3", 3);
            ProgressFile.Export(store, file);

            // Later play changes things; the import puts the exported progress back and nothing else.
            store.SetInt("coincount", 5);
            // This key is not in the exported file, so the import has to remove it and not just
            // overwrite the keys it knows.
            store.SetString("skin3", "extra");
            var backup = ProgressFile.Import(store, file, _clock.Now);

            Assert.Equal(1234, store.GetInt("coincount"));
            Assert.Equal(0.25f, store.GetFloat("SoundVantel"));
            Assert.Equal("中文 \"quoted\"\n", store.GetString("systemLanguage"));
            Assert.False(store.HasKey("skin3"));
            Assert.Equal(0, store.GetFloat("coincount")); // still an int, not a float

            // The backup is a progress file of the state before the import.
            using var other = new SqliteSettingsStore(_folder.File("other/settings.db"), _clock, Logger.Null);
            // Importing into an empty second store proves that the backup is a complete progress
            // file. It must give 5 and "extra", the values set after the export, not the exported
            // 1234.
            ProgressFile.Import(other, backup, _clock.Now);
            Assert.Equal((5, "extra"), (other.GetInt("coincount"), other.GetString("skin3")));
        }
        using var reopened = Open(); // committed, not only in memory
        Assert.Equal(1234, reopened.GetInt("coincount"));
    }

    public static TheoryData<string, string> BadFiles => new()
    {
        { "not json", "{ coins: 5" },
        { "another format", """{"format": "other", "version": 1, "values": {}}""" },
        { "a later version", """{"format": "aerolume-progress", "version": 2, "values": {}}""" },
        { "no table", """{"format": "aerolume-progress", "version": 1}""" },
        { "untyped value", """{"format": "aerolume-progress", "version": 1, "values": {"coincount": 5}}""" },
        { "two types", """{"format": "aerolume-progress", "version": 1, "values": {"coincount": {"int": 5, "string": "5"}}}""" },
        { "int too large", """{"format": "aerolume-progress", "version": 1, "values": {"coincount": {"int": 99999999999}}}""" },
        { "text as int", """{"format": "aerolume-progress", "version": 1, "values": {"coincount": {"int": "5"}}}""" },
        { "empty key", """{"format": "aerolume-progress", "version": 1, "values": {"": {"int": 5}}}""" },
        { "control key", """{"format": "aerolume-progress", "version": 1, "values": {"a\u0000b": {"int": 5}}}""" },
        { "good value then a bad one", """{"format": "aerolume-progress", "version": 1, "values": {"coincount": {"int": 1}, "x": {"float": "NaN"}}}""" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_refused_with_its_reason_and_changes_nothing(string name, string text)
    {
        var file = _folder.Write("bad.json", text);
        using var store = Open();
        store.SetInt("coincount", 42);
        // Assert.Throws accepts only this exact type, so text that is not JSON must also arrive as
        // InvalidDataException and not as the parser's own exception.
        var e = Assert.Throws<InvalidDataException>(() => ProgressFile.Import(store, file, _clock.Now));
        Assert.False(string.IsNullOrWhiteSpace(e.Message), name);
        // In the last row the file offers coincount 1 before its bad entry; 42 shows that none of
        // it was kept.
        Assert.Equal(42, store.GetInt("coincount"));
        // A refused import must not leave a backup file behind either.
        Assert.Empty(Directory.GetFiles(_folder.Path, "progress.before-import-*"));
    }
}

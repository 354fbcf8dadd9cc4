/*
 * Runs the same tests against each kind of ISettingsStore, so that code using the interface can
 * rely on one behaviour. Stores lists the kinds, and Make turns a kind into an empty store. A rule
 * that holds for just one kind does not belong here.
 */
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Storage;
using Aerolume.Engine.Time;

namespace Aerolume.Engine.Tests.Storage;

/// <summary>What every settings store promises, run against the memory store and the SQLite store alike.</summary>
public sealed class SettingsStoreContractTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Holds the SQLite stores that Make opened; they are closed in Dispose before the temp folder
    /// with their files is removed.
    /// </summary>
    private readonly List<IDisposable> _open = [];

    public static TheoryData<string> Stores => ["memory", "sqlite"];

    public void Dispose()
    {
        foreach (var store in _open) store.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Any kind other than "memory" gives a SQLite store. xUnit creates a new instance of this
    /// class for each case, so the folder is new and the store starts empty.
    /// </summary>
    private ISettingsStore Make(string kind)
    {
        if (kind == "memory") return new MemorySettingsStore();
        var store = SqliteSettingsStore.OpenInFolder(_folder.Path, new ManualWallClock(new DateTime(2025, 1, 1)), Logger.Null);
        _open.Add(store);
        return store;
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Absent_keys_give_the_caller_default(string kind)
    {
        var store = Make(kind);
        Assert.False(store.HasKey("coins"));
        Assert.Equal(0, store.GetInt("coins"));
        Assert.Equal(7, store.GetInt("coins", 7));
        Assert.Equal(0f, store.GetFloat("volume"));
        Assert.Equal(0.5f, store.GetFloat("volume", 0.5f));
        Assert.Equal("", store.GetString("name"));
        Assert.Equal("anon", store.GetString("name", "anon"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_key_read_with_another_type_gives_the_default_and_keeps_its_value(string kind)
    {
        var store = Make(kind);
        store.SetInt("k", 42);
        // Neither -1 nor "none" could come from converting 42, so a store that converts between
        // types would fail here.
        Assert.Equal(-1f, store.GetFloat("k", -1f));
        Assert.Equal("none", store.GetString("k", "none"));
        Assert.True(store.HasKey("k"));
        Assert.Equal(42, store.GetInt("k"));

        // Writing with another type replaces the old value: a key has one type at a time, and the
        // int is gone.
        store.SetString("k", "now text");
        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal("now text", store.GetString("k"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void DeleteKey_removes_one_key_and_DeleteAll_removes_every_key(string kind)
    {
        var store = Make(kind);
        store.SetInt("a", 1);
        store.SetFloat("b", 2.5f);
        store.SetString("c", "three");

        store.DeleteKey("a");
        // Deleting a key that was never set must do nothing and not throw.
        store.DeleteKey("never-set");
        Assert.False(store.HasKey("a"));
        Assert.Equal(5, store.GetInt("a", 5));
        Assert.True(store.HasKey("b"));

        store.DeleteAll();
        Assert.False(store.HasKey("b"));
        Assert.False(store.HasKey("c"));

        // The store stays usable after DeleteAll, and a deleted key can be set again.
        store.SetInt("a", 9);
        Assert.Equal(9, store.GetInt("a"));
    }
}

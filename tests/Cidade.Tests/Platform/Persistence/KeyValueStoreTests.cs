/*
 * Runs one set of checks against two stores, picked by a name that xUnit feeds in from the theory
 * data. Make turns that name into a new store: the memory one stands alone, while the SQLite one
 * lives in a temp folder and is recorded for closing. xUnit builds a new class instance for each
 * case, so no case sees another's keys or file.
 */
using Cidade.Platform.Persistence;

namespace Cidade.Tests.Platform.Persistence;

/// <summary>What every store promises about reads and writes, checked on the in-memory and the SQLite store alike.</summary>
public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<StoreOpenResult> _opened = [];

    public static TheoryData<string> Stores => ["memory", "sqlite"];

    public static TheoryData<string, string> KindsWithStores => new()
    {
        { "memory", "int" }, { "memory", "float" }, { "memory", "string" },
        { "sqlite", "int" }, { "sqlite", "float" }, { "sqlite", "string" },
    };

    [Theory]
    [MemberData(nameof(Stores))]
    public void ReadsBackEachKind(string which)
    {
        var store = Make(which);
        store.SetInt("coins", -42);
        store.SetFloat("volume", 0.75f);
        store.SetString("name", "Zé");

        Assert.Equal(-42, store.GetInt("coins"));
        Assert.Equal(0.75f, store.GetFloat("volume"));
        Assert.Equal("Zé", store.GetString("name"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void MissingKeyReadsAsZeroOrEmpty(string which)
    {
        var store = Make(which);

        Assert.False(store.HasKey("nothing"));
        Assert.Equal(0, store.GetInt("nothing"));
        Assert.Equal(0f, store.GetFloat("nothing"));
        Assert.Equal("", store.GetString("nothing"));
    }

    [Theory]
    [MemberData(nameof(KindsWithStores))]
    public void KeyReadAsAnotherKindReadsAsMissing(string which, string writtenAs)
    {
        var store = Make(which);
        switch (writtenAs)
        {
            case "int": store.SetInt("k", 7); break;
            case "float": store.SetFloat("k", 7.5f); break;
            default: store.SetString("k", "7"); break;
        }

        Assert.True(store.HasKey("k"), "a key holds a value whatever its kind");
        // Reads of the two other kinds must give their defaults: a stored int 7 must not come back
        // as 7.0 or as "7".
        if (writtenAs != "int") Assert.Equal(0, store.GetInt("k"));
        if (writtenAs != "float") Assert.Equal(0f, store.GetFloat("k"));
        if (writtenAs != "string") Assert.Equal("", store.GetString("k"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void SettingAnotherKindReplacesTheValue(string which)
    {
        var store = Make(which);
        store.SetInt("k", 3);
        store.SetString("k", "three");

        // The int 3 must be gone, not kept beside the text under the same key.
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal("three", store.GetString("k"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void SnapshotListsEveryKeyInOrderWithItsValue(string which)
    {
        var store = Make(which);
        store.SetString("b", "bee");
        store.SetInt("c", 3);
        store.SetFloat("a", 1.5f);

        // Written b, c, a but listed a, b, c, so the order comes from the keys and not from
        // insertion.
        Assert.Equal(
            [new("a", 1.5f), new("b", "bee"), new("c", 3)],
            store.Snapshot());
    }

    public void Dispose()
    {
        // Stores are closed before the folder is deleted, since the database file lies inside it.
        foreach (var result in _opened) result.Dispose();
        _folder.Dispose();
    }

    private IKeyValueStore Make(string which)
    {
        if (which == "memory") return new InMemoryKeyValueStore();
        var result = StoreOpener.Open(_folder.File("store.db"));
        _opened.Add(result);
        // The opener can fall back to a store in memory; without this check the sqlite cases could
        // pass without touching SQLite.
        Assert.True(result.Persistent, result.Message);
        return result.Store!;
    }
}

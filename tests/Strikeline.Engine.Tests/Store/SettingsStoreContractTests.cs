/*
 * Runs the same assertions against both settings stores, so that one can stand in for the other.
 * Kinds feeds a name to each theory, Create turns it into a fresh store, and the tests use only
 * the ISettingsStore interface from there on. SQLite stores are remembered so that Dispose can
 * close them.
 */
using Strikeline.Platform.Store;

namespace Strikeline.Tests.Store;

/// <summary>What every settings store promises, run against the memory store and the SQLite store.</summary>
public sealed class SettingsStoreContractTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<IDisposable> opened = [];

    public static TheoryData<string> Kinds => ["memory", "sqlite"];

    public void Dispose()
    {
        // Stores are closed before the folder goes, since an open one may still be using its
        // database file there.
        foreach (var store in opened)
            store.Dispose();
        folder.Dispose();
    }

    private ISettingsStore Create(string kind)
    {
        if (kind == "memory")
            return new MemorySettingsStore();
        // A healthy store has nothing to report here, so a log line is treated as a failure.
        var store = new SqliteSettingsStore(folder.Path, line => Assert.Fail("unexpected log: " + line));
        opened.Add(store);
        return store;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AbsentKeyGivesEachReaderItsOwnDefault(string kind)
    {
        var store = Create(kind);

        Assert.False(store.HasKey("gunnumber"));
        Assert.Equal(0, store.GetInt("gunnumber"));
        Assert.Equal(1, store.GetInt("gunnumber", 1));
        Assert.Null(store.GetString("GetReward"));

        store.SetInt("gunnumber", 3);
        Assert.True(store.HasKey("gunnumber"));
        Assert.Equal(3, store.GetInt("gunnumber", 1));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void KeysAreCaseSensitive(string kind)
    {
        var store = Create(kind);

        store.SetInt("Levels", 4);
        store.SetInt("levels", 7);

        Assert.Equal(4, store.GetInt("Levels"));
        Assert.Equal(7, store.GetInt("levels"));
        // A third spelling that was never written stays absent, so lookups do not fold case
        // either.
        Assert.False(store.HasKey("LEVELS"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachReaderSeesOnlyItsOwnKindAndTheLastWriteWins(string kind)
    {
        var store = Create(kind);

        store.SetString("GetReward", "true");
        Assert.True(store.HasKey("GetReward"));
        // The key exists but holds a string, so the integer reader falls back to the caller's 5
        // and does not try to convert "true".
        Assert.Equal(5, store.GetInt("GetReward", 5));

        store.SetInt("GetReward", 2);
        Assert.Null(store.GetString("GetReward"));
        Assert.Equal(2, store.GetInt("GetReward", 5));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void SnapshotListsEveryKeyInOrdinalOrder(string kind)
    {
        var store = Create(kind);
        store.SetInt("cash", -40);
        store.SetString("GetReward", "true");
        store.SetInt("TotalCash", int.MaxValue);

        // Ordinal order compares character codes: G (71), T (84), c (99). So cash comes last
        // although it was written first, where a dictionary-style sort would put it first.
        Assert.Equal(
            new KeyValuePair<string, object>[] { new("GetReward", "true"), new("TotalCash", int.MaxValue), new("cash", -40) },
            store.Snapshot());
    }
}

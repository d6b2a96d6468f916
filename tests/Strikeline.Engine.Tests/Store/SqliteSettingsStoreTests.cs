/*
 * Exercises the SQLite settings store on real files: values kept across reopening, locks held by
 * another process, folders it cannot write to, and failures in the middle of a run. Tests usually
 * seed a save, open a store under some obstacle, then open another to see what reached the disk.
 * Messages from stores made by Open collect in one log list, so a test clears it after seeding
 * when only later lines matter. The last test covers only the choice of the default folder and
 * opens no store.
 */
using Microsoft.Data.Sqlite;
using Strikeline.Platform.Store;
using Xunit.Abstractions;

namespace Strikeline.Tests.Store;

public sealed class SqliteSettingsStoreTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> log = [];

    public void Dispose() => folder.Dispose();

    private SqliteSettingsStore Open(string? path = null) => new(path ?? folder.Path, log.Add);

    [Fact]
    public void ValuesSurviveReopeningWithoutSave()
    {
        // The block disposes the first store before the second opens; Save is never called, so
        // closing alone must bring the writes to disk.
        using (var first = Open())
        {
            first.SetInt("TotalCash", 1000);
            first.SetInt("TotalCash", 2000);
            first.SetInt("Levels", -3);
            first.SetString("GetReward", "true");
            first.SetInt("reward", 9);
        }

        using var second = Open();

        Assert.True(second.IsPersistent);
        Assert.Equal(2000, second.GetInt("TotalCash"));
        Assert.Equal(-3, second.GetInt("Levels"));
        Assert.Equal("true", second.GetString("GetReward"));
        Assert.Equal(9, second.GetInt("reward"));
        // Five writes went to four keys, as TotalCash was set twice and only 2000 remains.
        Assert.Equal(4, second.Snapshot().Count);
        Assert.Empty(log);
    }

    [Fact]
    public void SecondStoreOnTheSameFolderSeesWritesOfAnOpenOneOnceWritten()
    {
        using var writer = Open();
        writer.SetInt("LevelsUnlock", 6);
        writer.SetString("GetReward", "true");
        writer.Save();
        // Writes land in the background, so the test waits for them before a second store reads
        // the file; the writer stays open meanwhile.
        Assert.True(writer.WaitUntilWritten(TimeSpan.FromMinutes(1)));

        using var reader = Open();

        Assert.Equal(6, reader.GetInt("LevelsUnlock"));
        Assert.Equal("true", reader.GetString("GetReward"));
    }

    [Fact]
    public void MissingFolderIsCreated()
    {
        var nested = Path.Combine(folder.Path, "a", "b");
        using (var store = Open(nested))
            store.SetInt("freeonce", 1);

        using var again = Open(nested);
        Assert.Equal(1, again.GetInt("freeonce"));
        Assert.True(File.Exists(Path.Combine(nested, SqliteSettingsStore.FileName)));
    }

    private static void RunSql(string path, string sql)
    {
        // With pooling off, disposing the connection really closes the file instead of keeping a
        // handle for reuse.
        using var db = new SqliteConnection($"Data Source={path};Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Leaves a closed database with known values, against which later changes that were or were
    /// not kept can be told apart.
    /// </summary>
    private void SeedSave()
    {
        using var store = Open();
        store.SetInt("TotalCash", 5000);
        store.SetInt("SelectedCar", 2);
        store.SetString("GetReward", "true");
    }

    [Fact]
    public void AReadOnlyFolderStillShowsTheSaveAndSaysOnceThatThisRunIsNotKept()
    {
        SeedSave();
        // The store declared inside is disposed first and the folder becomes writable after it, so
        // the reopening below works normally.
        using (var readOnly = ReadOnlyFolder.TryMake(folder.Path, out var why))
        {
            if (readOnly is null)
            {
                // Returns without asserting, so the test passes on a machine where the folder
                // cannot be made read-only.
                output.WriteLine($"Read-only assertions skipped: {why}.");
                return;
            }
            using var store = Open();
            store.SetInt("TotalCash", 6000);
            store.Save();

            Assert.False(store.IsPersistent);
            Assert.Equal(6000, store.GetInt("TotalCash"));
            Assert.Equal(2, store.GetInt("SelectedCar"));
            Assert.Equal("true", store.GetString("GetReward"));
            Assert.Contains("progress of this run will not be kept", Assert.Single(log));
        }
        using var later = Open();
        // The 6000 lived only in the other store's memory, so the file still says 5000.
        Assert.Equal(5000, later.GetInt("TotalCash"));
    }

    [Fact]
    public void ADatabaseAnotherProcessKeepsToItselfStillShowsTheSave()
    {
        SeedSave();
        log.Clear();
        // Declared before the store, so it is disposed after it and the lock outlasts the store's
        // whole life.
        using var held = StoreProbe.Hold(folder.Path, "exclusive");

        using var store = Open();

        Assert.False(store.IsPersistent);
        Assert.Equal(5000, store.GetInt("TotalCash"));
        Assert.Equal(2, store.GetInt("SelectedCar"));
        var line = Assert.Single(log);
        Assert.Contains("showing the progress saved there", line);
        Assert.Contains("progress of this run will not be kept", line);
    }

    [Fact]
    public void WritesMadeWhileAnotherProcessHoldsTheLockWaitInOrderAndAllLand()
    {
        SeedSave();
        log.Clear();
        // Opened before the lock is taken, so the store starts out persistent and only its writes
        // are held up.
        using var store = Open();
        using (StoreProbe.Hold(folder.Path, "write"))
        {
            Assert.Equal(5000, store.GetInt("TotalCash"));
            store.SetInt("TotalCash", 6000);
            store.SetInt("LevelsUnlock", 1);
            store.SetInt("TotalCash", 7000);
            store.Save();

            // The lock is still held, so nothing can have reached the file; the game saw every value at once.
            Assert.Equal(3, store.Requested);
            Assert.Equal(0, store.Written);
            Assert.Equal(7000, store.GetInt("TotalCash"));
            Assert.True(store.IsPersistent);
        }

        Assert.True(store.WaitUntilWritten(TimeSpan.FromMinutes(1)));
        // Written counts changes, not keys: the two writes to TotalCash and the one to
        // LevelsUnlock make 3.
        Assert.Equal(3, store.Written);
        using var reopened = Open();
        // 7000 was the later of the two queued values, so finding 6000 here would mean the order
        // was lost.
        Assert.Equal(7000, reopened.GetInt("TotalCash"));
        Assert.Equal(1, reopened.GetInt("LevelsUnlock"));
        Assert.DoesNotContain(log, line => line.Contains("not", StringComparison.Ordinal));
    }

    [Fact]
    public void ALockStillHeldAtCloseIsReportedOnceWithWhatWasNotSaved()
    {
        SeedSave();
        log.Clear();
        using (StoreProbe.Hold(folder.Path, "write"))
        {
            // Disposed at the end of this inner scope, before the probe lets go, so closing
            // happens with the lock still held.
            using var store = Open();
            store.SetInt("TotalCash", 6000);
            store.SetInt("freeonce", 1);
        }

        Assert.Equal(2, log.Count);
        // The closing message is the second line, and its 2 stands for the two SetInt calls above.
        Assert.Contains("the last 2 change(s) of this run were not saved", log[1]);
        using var reopened = Open();
        Assert.Equal(5000, reopened.GetInt("TotalCash"));
    }

    [Fact]
    public void FolderBlockedByAFileFallsBackToMemory()
    {
        // An ordinary file sits where a parent folder is needed, so the store's folder cannot be
        // created.
        var blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "keep me");

        using var store = Open(Path.Combine(blocker, "strikeline"));
        store.SetInt("sound", 2);

        Assert.False(store.IsPersistent);
        Assert.Equal(2, store.GetInt("sound"));
        Assert.Contains("will not be kept", Assert.Single(log));
        Assert.Equal("keep me", File.ReadAllText(blocker));
    }

    [Fact]
    public void UnopenableDatabaseIsLeftInPlace()
    {
        // A directory bearing the database's name cannot be opened as a database, whatever the
        // user's rights.
        Directory.CreateDirectory(folder.File(SqliteSettingsStore.FileName));

        using var store = Open();

        Assert.False(store.IsPersistent);
        Assert.Contains("will not be kept", Assert.Single(log));
        Assert.True(Directory.Exists(folder.File(SqliteSettingsStore.FileName)));
        // The obstacle must not be renamed aside as a damaged database either.
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path, "*.damaged-*"));
    }

    [Fact]
    public void WriteFailureMidRunKeepsTheGameGoingInMemory()
    {
        // A slow log shows whether the failure is told before the wait sees it, as a loaded machine would.
        using var store = new SqliteSettingsStore(folder.Path, line =>
        {
            Thread.Sleep(200);
            log.Add(line);
        });
        store.SetInt("cash", 1);
        Assert.True(store.WaitUntilWritten(TimeSpan.FromMinutes(1)));
        // Dropping the table through a second connection makes the next write fail in a store that
        // opened and wrote normally.
        RunSql(store.DatabasePath, "DROP TABLE settings");

        store.SetInt("cash", 2);
        store.SetInt("cash", 3);

        Assert.False(store.WaitUntilWritten(TimeSpan.FromMinutes(1)));
        Assert.False(store.IsPersistent);
        Assert.Equal(3, store.GetInt("cash"));
        // Two writes followed the drop but only one line may appear, and it must be there by the
        // time the wait has returned.
        Assert.Contains("will not be kept", Assert.Single(log));
    }

    /// <summary>
    /// An absolute XDG path wins even with no home. An empty or relative one is skipped:
    /// "relative/dir" with "/home/p" gives "/home/p/.local/share/strikeline". With no usable home
    /// either, the result is null.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/home/p", "/data/xdg/strikeline")]
    [InlineData("/data/xdg", "", "/data/xdg/strikeline")]
    [InlineData(null, "/home/p", "/home/p/.local/share/strikeline")]
    [InlineData("", "/home/p", "/home/p/.local/share/strikeline")]
    [InlineData("relative/dir", "/home/p", "/home/p/.local/share/strikeline")]
    [InlineData(null, "/home/gone", null)]
    [InlineData(null, "relative/home", null)]
    [InlineData(null, "", null)]
    [InlineData("relative/dir", null, null)]
    public void DefaultFolderFollowsXdgDataHomeThenAnExistingHome(string? xdgDataHome, string? home, string? expected)
    {
        // The existence check is passed in, so no real folder matters: only "/home/p" counts as
        // present, which rules out "/home/gone".
        var folder = SqliteSettingsStore.DefaultFolder(xdgDataHome, home, path => path == "/home/p", out var problem);

        Assert.Equal(expected, folder);
        Assert.Equal(expected == null, problem != null);
        if (problem != null)
            Assert.Contains("--data", problem);
    }
}

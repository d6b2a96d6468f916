/*
 * Runs the SQLite settings store against real files in a temporary folder. Tests open stores
 * through Open, which collects their log lines in one list, then check the values, IsPersistent,
 * the files on disk and that list. Two outcomes are kept apart: a damaged database is moved aside
 * and replaced, so the store stays persistent, while a place that cannot be opened or written
 * leaves the store working in memory. Either way one line is logged. Several tests must close one
 * store before the next step reads or reopens its file.
 */
using Microsoft.Data.Sqlite;
using Strikeline.Platform.Store;
using Xunit.Abstractions;

namespace Strikeline.Tests.Store;

public sealed class SqliteSettingsStoreTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the folder and this list
    /// start fresh and a count of lines covers the running case alone.
    /// </summary>
    private readonly List<string> log = [];

    public void Dispose() => folder.Dispose();

    private SqliteSettingsStore Open(string? path = null) => new(path ?? folder.Path, log.Add);

    [Fact]
    public void ValuesSurviveReopeningWithoutSave()
    {
        // Save is not called, so the values have to reach the file through the Set calls or
        // through Dispose at the end of this block.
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
        // Five writes leave four keys, because the second TotalCash replaces the first.
        Assert.Equal(4, second.Snapshot().Count);
        Assert.Empty(log);
    }

    [Fact]
    public void SecondStoreOnTheSameFolderSeesWritesOfAnOpenOne()
    {
        using var writer = Open();
        writer.SetInt("LevelsUnlock", 6);
        writer.SetString("GetReward", "true");
        // The writer stays open while the reader starts, so its values must be visible to another
        // connection once Save returns.
        writer.Save();

        using var reader = Open();

        Assert.Equal(6, reader.GetInt("LevelsUnlock"));
        Assert.Equal("true", reader.GetString("GetReward"));
    }

    [Fact]
    public void MissingFolderIsCreated()
    {
        var nested = Path.Combine(folder.Path, "a", "b");
        // Neither "a" nor "b" exists yet, so the store has to create both levels. The using ends
        // after the one write, which closes this store before the next one opens.
        using (var store = Open(nested))
            store.SetInt("freeonce", 1);

        using var again = Open(nested);
        Assert.Equal(1, again.GetInt("freeonce"));
        Assert.True(File.Exists(Path.Combine(nested, SqliteSettingsStore.FileName)));
    }

    public static TheoryData<string> Damages => ["garbage", "wrong table", "corrupt page", "value beyond 32 bits"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void DamagedDatabaseIsMovedAsideAndAFreshOneUsed(string damage)
    {
        var path = folder.File(SqliteSettingsStore.FileName);
        Damage(path, damage);
        // Read before any store opens the file, so the copy moved aside can be compared byte for
        // byte.
        var damagedBytes = File.ReadAllBytes(path);

        using (var store = Open())
        {
            Assert.True(store.IsPersistent);
            // The replacement starts empty: rows that could still be read in the damaged file are
            // not carried over.
            Assert.Empty(store.Snapshot());
            store.SetInt("cash", 800);
        }

        var line = Assert.Single(log);
        var aside = Assert.Single(Directory.GetFiles(folder.Path, SqliteSettingsStore.FileName + ".damaged-*"));
        Assert.Contains(aside, line);
        Assert.Equal(damagedBytes, File.ReadAllBytes(aside));
        using var reopened = Open();
        Assert.Equal(800, reopened.GetInt("cash"));
        // Reopening finds a sound database, so the line from the first opening remains the only
        // one.
        Assert.Single(log);
    }

    private static void Damage(string path, string damage)
    {
        switch (damage)
        {
            case "garbage":
                // The cast keeps the low eight bits, so i = 7 gives 270 and is stored as 14. The
                // result is the same on each run and does not begin with the text header of an
                // SQLite file.
                File.WriteAllBytes(path, Enumerable.Range(0, 4096).Select(i => (byte)(i * 37 + 11)).ToArray());
                break;
            case "wrong table":
                // A valid database with a table of the right name but other columns, so the damage
                // only shows when the table is used.
                RunSql(path, "CREATE TABLE settings (name TEXT, value REAL); INSERT INTO settings VALUES ('cash', 1.5)");
                break;
            case "corrupt page":
                // 500 values of 100 characters take more than 50,000 bytes, so the file reaches
                // well past the part overwritten below. The store is closed before the file is
                // opened for writing.
                using (var store = new SqliteSettingsStore(Path.GetDirectoryName(path)!))
                {
                    for (var i = 0; i < 500; i++)
                        store.SetString("key" + i, new string('x', 100));
                }
                using (var file = File.OpenWrite(path))
                {
                    // The first 4096 bytes, SQLite header included, stay intact, so the file still
                    // looks like a database until its content is read.
                    file.Position = 4096;
                    file.Write(Enumerable.Repeat((byte)0xA5, 2048).ToArray());
                }
                break;
            case "value beyond 32 bits":
                // SQLite integers hold 64 bits, so 5000000000 is stored without complaint, but it
                // exceeds the int limit of 2147483647.
                RunSql(path,
                    "CREATE TABLE settings (key TEXT PRIMARY KEY, int_value INTEGER, text_value TEXT); " +
                    "INSERT INTO settings VALUES ('cash', 5000000000, NULL)");
                break;
        }
    }

    private static void RunSql(string path, string sql)
    {
        // Without pooling, Dispose really closes the file; a pooled connection could keep it open
        // while the test or the store works on it.
        using var db = new SqliteConnection($"Data Source={path};Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    [Fact]
    public void ReadOnlyFolderFallsBackToMemoryWithOneLine()
    {
        var locked = Path.Combine(folder.Path, "locked");
        Directory.CreateDirectory(locked);
        if (OperatingSystem.IsWindows())
        {
            output.WriteLine("No Unix permissions here; read-only assertions skipped.");
            return;
        }
        File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead
            | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        // Root ignores permission bits, so the lock is tried out first. If writing still works,
        // the store would stay persistent and the assertions below would fail.
        if (CanCreateFileIn(locked))
        {
            output.WriteLine("chmod 0555 does not stop this user (root?) from writing; read-only assertions skipped.");
            return;
        }

        using var store = Open(locked);
        store.SetInt("TotalCash", 1000);
        store.Save();

        Assert.False(store.IsPersistent);
        Assert.Equal(1000, store.GetInt("TotalCash"));
        Assert.Contains("progress will not be kept", Assert.Single(log));
    }

    /// <summary>
    /// Only a refused access counts as "no"; another error ends the test under its own name. The
    /// probe is deleted so that it leaves nothing in the folder.
    /// </summary>
    private static bool CanCreateFileIn(string path)
    {
        var probe = Path.Combine(path, "probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    [Fact]
    public void FolderBlockedByAFileFallsBackToMemory()
    {
        // No user, root included, can create a folder beneath a plain file, so this reaches the
        // fallback even where the permission test skips itself.
        var blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "keep me");

        using var store = Open(Path.Combine(blocker, "strikeline"));
        store.SetInt("sound", 2);

        Assert.False(store.IsPersistent);
        Assert.Equal(2, store.GetInt("sound"));
        Assert.Contains("progress will not be kept", Assert.Single(log));
        Assert.Equal("keep me", File.ReadAllText(blocker));
    }

    [Fact]
    public void UnopenableDatabaseIsLeftInPlace()
    {
        // A folder under the database's name makes opening fail without showing damaged content,
        // so nothing may be renamed.
        Directory.CreateDirectory(folder.File(SqliteSettingsStore.FileName));

        using var store = Open();

        Assert.False(store.IsPersistent);
        Assert.Contains("progress will not be kept", Assert.Single(log));
        Assert.True(Directory.Exists(folder.File(SqliteSettingsStore.FileName)));
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path, "*.damaged-*"));
    }

    [Fact]
    public void WriteFailureMidRunKeepsTheGameGoingInMemory()
    {
        using var store = Open();
        store.SetInt("cash", 1);
        // A second connection drops the table behind the open store, which makes its next write
        // fail.
        RunSql(store.DatabasePath, "DROP TABLE settings");

        // This write meets the missing table and switches the store to memory; the next one must
        // be kept there without logging again.
        store.SetInt("cash", 2);
        store.SetInt("cash", 3);

        Assert.False(store.IsPersistent);
        Assert.Equal(3, store.GetInt("cash"));
        Assert.Contains("progress will not be kept", Assert.Single(log));
    }

    [Theory]
    [InlineData("/data/xdg", "/home/p", "/data/xdg/strikeline")]
    [InlineData(null, "/home/p", "/home/p/.local/share/strikeline")]
    [InlineData("", "/home/p", "/home/p/.local/share/strikeline")]
    [InlineData("relative/dir", "/home/p", "/home/p/.local/share/strikeline")]
    public void DefaultFolderFollowsXdgDataHome(string? xdgDataHome, string home, string expected) =>
        Assert.Equal(expected, SqliteSettingsStore.DefaultFolder(xdgDataHome, home));
}

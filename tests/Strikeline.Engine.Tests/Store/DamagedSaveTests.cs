/*
 * Drives SqliteSettingsStore over save files that are malformed, corrupted, half rebuilt or
 * replaced by a named pipe. A test writes a file with WriteLooseTable or WriteGameSave, harms it
 * where needed, then goes through Open and checks the values, the log lines and the files left in
 * the folder. Stores and connections are disposed before the file's bytes are read or changed.
 * Several tests then open the file again, because a repair counts only if the second open has
 * nothing left to report.
 */
using System.Text;
using Microsoft.Data.Sqlite;
using Strikeline.Platform.Store;

namespace Strikeline.Tests.Store;

/// <summary>
/// Saves damaged the ways real ones get damaged, each a real file: a row the store's types cannot hold
/// costs that row alone (or is brought within its key's range), and a file that fails the integrity check
/// is rebuilt from what reads back, with the damaged file kept beside it.
/// </summary>
public sealed class DamagedSaveTests : IDisposable
{
    // What every damaged file below also holds, and what must come through.
    static readonly (string Key, object Value)[] GoodRows =
    [
        ("TotalCash", 5000), ("SelectedCar", 2), ("PurchasedCar2", 1), ("Unlockedmissions", 5), ("GetReward", "true"),
    ];

    readonly TempFolder folder = new();
    /// <summary>
    /// Collects the store's messages. xUnit makes a new instance for each test case, so the exact
    /// line counts below start from an empty list.
    /// </summary>
    readonly List<string> log = [];

    // Ranges as the game gives them for its unlock counters.
    static KeyRange? RangeOf(string key) => key switch
    {
        "LevelsUnlock" => new KeyRange(0, 40),
        "Unlockedmissions" or "Levels" => new KeyRange(0, 25),
        _ => null,
    };

    public void Dispose() => folder.Dispose();

    string Database => folder.File(SqliteSettingsStore.FileName);

    /// <summary>
    /// A reason in cannotWrite makes the store run without saving; the reason is expected back in
    /// the log.
    /// </summary>
    SqliteSettingsStore Open(string? cannotWrite = null) => new(folder.Path, log.Add, RangeOf, cannotWrite);

    /// <summary>A table of the three columns without the game's checks, as another tool would make it, holding the good rows and <paramref name="bad"/>.</summary>
    void WriteLooseTable(string bad, string columns = "key TEXT PRIMARY KEY, int_value INTEGER, text_value TEXT")
    {
        // Numbers go in int_value and texts in text_value, with the other column NULL; a row that
        // fills both or neither is one of the bad cases.
        var rows = GoodRows.Select(r => r.Value is int i ? $"('{r.Key}', {i}, NULL)" : $"('{r.Key}', NULL, '{r.Value}')");
        // The insert names its columns so that it also fits a layout with an extra one. The bad
        // SQL runs last, so a repeated key comes after the good row.
        RunSql($"CREATE TABLE settings ({columns}); INSERT INTO settings (key, int_value, text_value) VALUES {string.Join(", ", rows)}; {bad}");
    }

    void RunSql(string sql)
    {
        // Without pooling, disposing the connection really closes the file, which the tests go on
        // to read, overwrite or delete.
        using var db = new SqliteConnection($"Data Source={Database};Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// A null for kept means the row is dropped. A number means the key has a range in RangeOf and
    /// the value is brought to its nearer end: 5000000000 for LevelsUnlock becomes 40, and
    /// -2147483649 for Levels becomes 0.
    /// </summary>
    [Theory]
    [InlineData("INSERT INTO settings VALUES ('cash', 2147483648, NULL)", "cash", null, "beyond 32 bits")]
    [InlineData("INSERT INTO settings VALUES ('cash', 9223372036854775807, NULL)", "cash", null, "beyond 32 bits")]
    [InlineData("INSERT INTO settings VALUES ('cash', -9223372036854775808, NULL)", "cash", null, "beyond 32 bits")]
    [InlineData("INSERT INTO settings VALUES ('cash', 1.5, NULL)", "cash", null, "the fraction 1.5")]
    [InlineData("INSERT INTO settings VALUES ('cash', NULL, NULL)", "cash", null, "holds no value")]
    [InlineData("INSERT INTO settings VALUES ('cash', 800, 'x')", "cash", null, "both a number and a text")]
    [InlineData("INSERT INTO settings VALUES ('cash', 'lots', NULL)", "cash", null, "the text 'lots', not a whole number")]
    [InlineData("INSERT INTO settings VALUES ('cash', 'NaN', NULL)", "cash", null, "the text 'NaN', not a whole number")]
    [InlineData("INSERT INTO settings VALUES ('cash', x'00ff', NULL)", "cash", null, "2 bytes of binary data")]
    [InlineData("INSERT INTO settings VALUES ('GetRewardToo', NULL, x'00ff')", "GetRewardToo", null, "not text")]
    [InlineData("INSERT INTO settings VALUES (x'4c6576656c73', 3, NULL)", "binary data", null, "cannot be read")]
    [InlineData("INSERT INTO settings VALUES ('LevelsUnlock', 5000000000, NULL)", "LevelsUnlock", 40, "set it to 40")]
    [InlineData("INSERT INTO settings VALUES ('Levels', -2147483649, NULL)", "Levels", 0, "set it to 0")]
    [InlineData("INSERT INTO settings VALUES ('LevelsUnlock', 99, NULL)", "LevelsUnlock", 40, "outside 0 to 40")]
    public void ABadRowCostsOnlyItsOwnKeyAndTheFileIsHealed(string bad, string key, int? kept, string reason)
    {
        WriteLooseTable(bad);

        using (var store = Open())
        {
            AssertGoodRowsKept(store);
            // One bad row gives exactly one message, which must name both the key and the reason.
            var line = Assert.Single(log);
            Assert.Contains(key, line);
            Assert.Contains(reason, line);
            if (kept is { } value) Assert.Equal(value, store.GetInt(key, -1));
            else Assert.False(store.HasKey(key), line);
            Assert.True(store.IsPersistent);
            // A write after the repair, which AssertHealedInPlace looks for when it opens the file
            // again.
            store.SetInt("freeonce", 1);
        }

        // Five good rows and "freeonce" make 6 keys, or 7 when the bad row's value was kept in
        // range.
        AssertHealedInPlace(expectedKeys: GoodRows.Length + 1 + (kept == null ? 0 : 1));
    }

    /// <summary>
    /// The first layout has an extra column. The second lacks the primary key, so TotalCash can be
    /// there twice: 5000 from the good rows, then 1.
    /// </summary>
    [Theory]
    [InlineData("key TEXT PRIMARY KEY, int_value INTEGER, text_value TEXT, note TEXT", "")]
    [InlineData("key TEXT, int_value INTEGER, text_value TEXT", "INSERT INTO settings VALUES ('TotalCash', 1, NULL)")]
    public void AnotherLayoutOfTheTableKeepsEveryRowAndIsRemadeInTheGamesOwn(string columns, string more)
    {
        WriteLooseTable(more, columns);

        using (var store = Open())
        {
            AssertGoodRowsKept(store);
            // The layout without a repeated key may log nothing, which Assert.All accepts.
            Assert.All(log, line => Assert.Contains("\"TotalCash\" is saved twice; kept the first", line));
            store.SetInt("freeonce", 1);
        }

        AssertHealedInPlace(expectedKeys: GoodRows.Length + 1);
    }

    /// <summary>The file in place was remade: a second open finds every row and nothing to say, and no damaged copy was made.</summary>
    void AssertHealedInPlace(int expectedKeys)
    {
        // Cleared so that the empty log asserted below speaks for the second open alone.
        log.Clear();
        using var again = Open();
        AssertGoodRowsKept(again);
        Assert.Equal(1, again.GetInt("freeonce"));
        Assert.Equal(expectedKeys, again.Snapshot().Count);
        Assert.Empty(log);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
        // A loose table would take this number, one above the 32-bit maximum. The refusal shows
        // that the table now has the game's own checks.
        RunSql("INSERT INTO settings VALUES ('probe', 2147483648, NULL)", expectFailure: true);
    }

    /// <summary>
    /// Swallows an SqliteException only when a failure is expected. The assertion inside the try
    /// throws another type, so it still reaches the test.
    /// </summary>
    void RunSql(string sql, bool expectFailure)
    {
        try
        {
            RunSql(sql);
            Assert.False(expectFailure, "the table took a value the game's layout refuses");
        }
        catch (SqliteException) when (expectFailure)
        {
        }
    }

    static void AssertGoodRowsKept(SqliteSettingsStore store)
    {
        foreach (var (key, value) in GoodRows)
        {
            // None of the good values is -1, so a missing key cannot pass for a kept one.
            if (value is int i) Assert.Equal(i, store.GetInt(key, -1));
            else Assert.Equal(value, store.GetString(key));
        }
    }

    /// <summary>A save as the game writes it, with every good row: one page, as the game's are, or several with <paramref name="fillers"/>.</summary>
    void WriteGameSave(bool fillers = false)
    {
        using var store = new SqliteSettingsStore(folder.Path);
        foreach (var (key, value) in GoodRows)
        {
            if (value is int i) store.SetInt(key, i);
            else store.SetString(key, (string)value);
        }
        // 300 rows of 9 + 60 characters come to about 20,700 bytes, enough to spread over several
        // 4096-byte pages. Without fillers the loop does not run.
        for (int i = 0; fillers && i < 300; i++) store.SetString($"filler{i:D3}", new string('f', 60));
    }

    /// <summary>Flips one bit of the first <paramref name="text"/> in the file.</summary>
    void FlipBitIn(string text, int at, int bit)
    {
        var bytes = File.ReadAllBytes(Database);
        // Takes the first match in the file. The texts used are ASCII, so a character's position
        // in the text is also its byte offset.
        int found = bytes.AsSpan().IndexOf(Encoding.UTF8.GetBytes(text));
        Assert.True(found >= 0, $"'{text}' is not in the file");
        bytes[found + at] ^= (byte)(1 << bit);
        File.WriteAllBytes(Database, bytes);
    }

    /// <summary>
    /// Pairs each kind of damage with the keys that must survive it. An empty list asks for no key
    /// by name, and whatever does come back is still checked against the log.
    /// </summary>
    public static TheoryData<string, string[]> Damages => new()
    {
        // A key's name flipped out of its order: the quick check passes it, the integrity check does not.
        { "key out of order", ["TotalCash", "SelectedCar", "Unlockedmissions", "GetReward"] },
        // The table's description flipped ("BINARY" to "BINARX"): nothing can be read until it is put back.
        { "damaged description", ["TotalCash", "SelectedCar", "PurchasedCar2", "Unlockedmissions", "GetReward"] },
        // A page of rows overwritten: the rows on other pages come through.
        { "overwritten page", [] },
        { "not a database", [] },
        { "table without the columns", [] },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileIsRebuiltFromWhatReadsBackAndKeptBeside(string damage, string[] mustReadBack)
    {
        WriteGameSave(fillers: damage == "overwritten page");
        switch (damage)
        {
            // Flipping bit 3 turns P (0x50) into X (0x58). The key now reads XurchasedCar2 and
            // sorts after Unlockedmissions though it is stored before SelectedCar, which is why
            // PurchasedCar2 is not among the keys that must read back.
            case "key out of order": FlipBitIn("PurchasedCar2", 0, 3); break;
            // Offset 13 is the final Y (0x59), which becomes X (0x58).
            case "damaged description": FlipBitIn("COLLATE BINARY", 13, 0); break;
            case "overwritten page":
                using (var file = File.OpenWrite(Database))
                {
                    // Starts at byte 12288, the fourth page of 4096 bytes. OpenWrite does not
                    // truncate, so the pages around it stay as they were.
                    file.Position = 3 * 4096;
                    file.Write(Enumerable.Repeat((byte)0xA5, 4096).ToArray());
                }
                break;
            case "not a database": File.WriteAllBytes(Database, Enumerable.Range(0, 4096).Select(i => (byte)(i * 37 + 11)).ToArray()); break;
            case "table without the columns":
                // The save written above already has a settings table, so creating another needs a
                // new file.
                File.Delete(Database);
                RunSql("CREATE TABLE settings (name TEXT, value REAL); INSERT INTO settings VALUES ('cash', 1.5)");
                break;
        }
        // Taken before the store opens the file, to prove later that the copy set aside is the
        // damaged file byte for byte.
        var damagedBytes = File.ReadAllBytes(Database);

        int readBack;
        using (var store = Open())
        {
            Assert.True(store.IsPersistent);
            foreach (var key in mustReadBack)
            {
                var expected = GoodRows.First(r => r.Key == key).Value;
                Assert.Equal(expected, expected is int ? store.GetInt(key, -1) : store.GetString(key));
            }
            // Whatever else came back is what was saved, not something made up.
            foreach (var (key, value) in store.Snapshot())
            {
                if (key.StartsWith("filler", StringComparison.Ordinal)) Assert.Equal(new string('f', 60), value);
            }
            // Counted before "cash" is added, so it matches the number in the log message; the
            // reopened store must then hold one more.
            readBack = store.Snapshot().Count;
            store.SetInt("cash", 800);
        }

        var line = Assert.Single(log, l => l.Contains("was damaged", StringComparison.Ordinal));
        var aside = Assert.Single(Directory.GetFiles(folder.Path, SqliteSettingsStore.FileName + ".damaged-*"));
        Assert.Contains(aside, line);
        // With nothing read back the message speaks of a fresh file instead of a count.
        Assert.Contains(readBack == 0 ? "a fresh one started" : $"rebuilt it from the {readBack} key(s) that read back", line);
        Assert.Equal(damagedBytes, File.ReadAllBytes(aside));
        log.Clear();
        using var reopened = Open();
        Assert.Equal(800, reopened.GetInt("cash"));
        Assert.Equal(readBack + 1, reopened.Snapshot().Count);
        Assert.Empty(log);
    }

    [Fact]
    public void AValueFlippedPastItsKeysRangeIsBroughtWithinIt()
    {
        WriteGameSave();
        // The saved number 5 follows the 16-character key as a single byte, so offset 16 is the
        // value itself. Flipping bit 5 adds 32 and makes it 37, above the key's limit of 25.
        // Including that byte in the search finds the place where key and value stand together.
        FlipBitIn("Unlockedmissions\u0005", 16, 5);

        using var store = Open();

        Assert.Equal(25, store.GetInt("Unlockedmissions"));
        Assert.Contains("\"Unlockedmissions\" (37) is outside 0 to 25; set it to 25", Assert.Single(log));
    }

    [Fact]
    public void ARunThatMayNotWriteShowsWhatReadsBackAndLeavesTheFileAsItWas()
    {
        WriteLooseTable("INSERT INTO settings VALUES ('cash', 2147483648, NULL)");
        var before = File.ReadAllBytes(Database);

        using (var store = Open(cannotWrite: "the data folder cannot be locked: settings.lock is a folder"))
        {
            AssertGoodRowsKept(store);
            // The store still takes the change for this run, but the file must not get it.
            store.SetInt("TotalCash", 9000);
            Assert.False(store.IsPersistent);
            // The bad row is reported first, then the reason why nothing will be saved.
            Assert.Equal(2, log.Count);
            Assert.Contains("\"cash\"", log[0]);
            Assert.Contains("settings.lock is a folder", log[1]);
            Assert.Contains("progress of this run will not be kept", log[1]);
        }

        // Compared after the store is disposed, so a write made while closing would be caught too.
        Assert.Equal(before, File.ReadAllBytes(Database));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARebuildCutShortByAKillIsFinishedOrUndoneAtTheNextStart(bool databaseGone)
    {
        WriteGameSave();
        string rebuilt = Database + ".rebuilding";
        File.Copy(Database, rebuilt);
        // With the database gone, the complete copy has to take its place. With the database still
        // there, the half-written copy has to be thrown away. Either way the good rows are back
        // and the log stays empty.
        if (databaseGone) File.Delete(Database);
        else File.WriteAllText(rebuilt, "half written");

        using var store = Open();

        AssertGoodRowsKept(store);
        Assert.Empty(log);
        Assert.False(File.Exists(rebuilt));
    }

    /// <summary>
    /// The case without a suffix puts the pipe in place of the database itself; the others put it
    /// beside a sound database, under the names SQLite uses for its journals and shared memory.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("-wal")]
    [InlineData("-shm")]
    [InlineData("-journal")]
    public void ANamedPipeForTheDatabaseOrAJournalIsNeverOpened(string suffix)
    {
        WriteGameSave();
        if (suffix == "") File.Delete(Database);
        // Opening a named pipe can block until something opens the other end, so a store that
        // tried it could hang here.
        Fifo.Make(Database + suffix);

        using var store = Open();
        store.SetInt("cash", 1);

        Assert.False(store.IsPersistent);
        // The store keeps working from memory: the value can be read back though it will not be
        // saved.
        Assert.Equal(1, store.GetInt("cash"));
        var line = Assert.Single(log);
        Assert.Contains($"{SqliteSettingsStore.FileName}{suffix} is a named pipe", line);
        Assert.Contains("will not be kept", line);
    }
}

using System.Globalization;
using Microsoft.Data.Sqlite;
using Strikeline.Platform.Store;

// Two jobs for tests that need a second process on a real settings file:
//
// "write FOLDER COUNT" writes keys "probe0", "probe1", ... into the store in FOLDER as fast as it can and
// prints each index once the store reports that write done (on disk), so a test can kill it mid-burst and
// check that every printed write survived. Even indices store the index as an int, odd ones as the string
// "v" + index. On stderr it says "handed over N" after every thousand writes handed to the store.
//
// "hold FILE write|exclusive" opens the database FILE and holds a lock on it: "write" an open write
// transaction (readers go on), "exclusive" the file to itself (readers wait too). It prints "held" and
// keeps the lock until its stdin closes.
return args switch
{
    ["write", var folder, var countText] when int.TryParse(countText, CultureInfo.InvariantCulture, out var count) => Write(folder, count),
    ["hold", var file, "write" or "exclusive"] => Hold(file, args[2] == "exclusive"),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: Strikeline.StoreProbe write FOLDER COUNT | hold FILE write|exclusive");
    return 2;
}

static int Write(string folder, int count)
{
    using var store = new SqliteSettingsStore(folder, Console.Error.WriteLine);
    if (!store.IsPersistent)
        return 1;
    var printed = 0L;
    // Each write's number is its index + 1: every key is new, so each one reaches the writer.
    void Report()
    {
        for (var written = store.Written; printed < written; printed++)
            Console.Out.WriteLine(printed);
    }
    for (var i = 0; i < count; i++)
    {
        var key = "probe" + i.ToString(CultureInfo.InvariantCulture);
        if (i % 2 == 0)
            store.SetInt(key, i);
        else
            store.SetString(key, "v" + i.ToString(CultureInfo.InvariantCulture));
        if ((i + 1) % 1000 == 0)
            Console.Error.WriteLine($"handed over {i + 1}");
        Report();
    }
    store.WaitUntilWritten(Timeout.InfiniteTimeSpan);
    Report();
    return 0;
}

static int Hold(string file, bool exclusive)
{
    using var db = new SqliteConnection($"Data Source={file};Pooling=False");
    db.Open();
    using (var command = db.CreateCommand())
    {
        command.CommandText = exclusive
            ? "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE settings SET key = key WHERE 0; COMMIT; BEGIN EXCLUSIVE"
            : "BEGIN IMMEDIATE";
        command.ExecuteNonQuery();
    }
    Console.Out.WriteLine("held");
    Console.In.ReadToEnd();
    return 0;
}

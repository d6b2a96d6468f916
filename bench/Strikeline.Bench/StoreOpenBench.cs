using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Strikeline.Platform.Store;

namespace Strikeline.Bench;

/// <summary>
/// What the store's start-up costs: the full integrity check it runs on every open against the quick
/// check it replaced, and the whole open (check, read, writer start) and close, on a save of the size
/// the game writes (a few dozen keys, two pages) and on one ten times larger.
/// </summary>
public static class StoreOpenBench
{
    public static void Run(Report report)
    {
        foreach (var keys in new[] { 30, 300 })
        {
            var folder = Directory.CreateTempSubdirectory("strikeline-bench-store-").FullName;
            try
            {
                using (var store = new SqliteSettingsStore(folder))
                {
                    for (int i = 0; i < keys; i++) store.SetInt($"key{i:D3}", i * 1000);
                }
                var path = Path.Combine(folder, SqliteSettingsStore.FileName);
                long bytes = new FileInfo(path).Length;
                double integrity = PerCheck(path, "PRAGMA integrity_check(1)");
                double quick = PerCheck(path, "PRAGMA quick_check");
                report.Add($"store: integrity check of a {keys}-key save ({bytes / 1024} KB) against the quick check",
                    $"{integrity * 1000:0.0} µs against {quick * 1000:0.0} µs");

                const int opens = 50;
                var watch = Stopwatch.StartNew();
                for (int i = 0; i < opens; i++)
                {
                    using var store = new SqliteSettingsStore(folder);
                }
                report.Add($"store: open (check, read, writer start) and close of a {keys}-key save", $"{watch.Elapsed.TotalMilliseconds / opens:0.00} ms");
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    static double PerCheck(string path, string pragma)
    {
        using var db = new SqliteConnection($"Data Source={path};Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = pragma;
        for (int i = 0; i < 50; i++) command.ExecuteScalar();
        const int checks = 2000;
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < checks; i++) command.ExecuteScalar();
        return watch.Elapsed.TotalMilliseconds / checks;
    }
}

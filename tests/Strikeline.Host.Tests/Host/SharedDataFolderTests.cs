/*
 * Runs the real game while something else holds its data folder or locks its database, and checks
 * what it says, what it exits with and what the store contains afterwards. Seed puts known
 * progress in first, and Reopen reads it back after the processes have ended. One test polls
 * HeldByAnother and MenuSaved to learn when the first copy is ready; the other locks the database
 * through StoreProbe.
 */
using System.Diagnostics;
using System.Text.Json;
using Strikeline.Platform.Store;
using Strikeline.Tests.Store;

namespace Strikeline.Tests.Host;

/// <summary>The real game on a data folder that another process is using.</summary>
public sealed class SharedDataFolderTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    void Seed()
    {
        // The store is closed on return, before a game is started on the folder.
        using var store = new SqliteSettingsStore(folder.Path);
        store.SetInt("TotalCash", 5000);
        store.SetInt("LevelsUnlock", 7);
        store.SetInt("SelectedCar", 2);
    }

    /// <summary>
    /// Any line the store logs fails the test, so damage noticed on opening does not pass unseen.
    /// </summary>
    SqliteSettingsStore Reopen() => new(folder.Path, line => Assert.Fail("unexpected log: " + line));

    [Fact]
    public async Task ASecondCopyOnTheSameFolderIsRefusedWithOneLineAndTheFirstLosesNothing()
    {
        Seed();
        using var first = GameProcess.Start(["--headless", "--scene", "MainMenu", "--data", folder.Path]);
        var firstErrors = first.StandardError.ReadToEndAsync();
        var firstOutput = first.StandardOutput.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        // The first copy holds the folder from its start, and has played its menu once the menu's "cash" is saved.
        while (!(HeldByAnother() && MenuSaved()) && !first.HasExited)
            await Task.Delay(5, timeout.Token);
        Assert.False(first.HasExited, "the first copy ended early");

        // Runs to its end while the first copy is still up; stopping the first one earlier would
        // leave nothing to refuse it.
        var second = GameProcess.Run(["--headless", "--frames", "5", "--data", folder.Path]);

        GameProcess.Terminate(first);
        await first.WaitForExitAsync(timeout.Token);
        Assert.Equal(2, second.ExitCode);
        var line = Assert.Single(second.ErrorLines);
        Assert.Contains("another copy of the game", line);
        Assert.Contains(folder.Path, line);
        Assert.True(first.ExitCode == 0, await firstErrors);
        await firstOutput;
        using var store = Reopen();
        Assert.Equal(5000, store.GetInt("TotalCash"));
        Assert.Equal(7, store.GetInt("LevelsUnlock"));
        // The default of -1 tells a saved 0 from a missing key.
        Assert.Equal(0, store.GetInt("cash", -1));
    }

    bool MenuSaved()
    {
        try
        {
            // Read-only mode keeps the probe from creating or changing the database, and without
            // pooling the file is let go as soon as the connection is disposed.
            using var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(folder.Path, "settings.db")};Mode=ReadOnly;Pooling=False");
            db.Open();
            using var query = db.CreateCommand();
            query.CommandText = "SELECT COUNT(*) FROM settings WHERE key = 'cash'";
            return (long)query.ExecuteScalar()! > 0;
        }
        catch (Microsoft.Data.Sqlite.SqliteException)
        {
            // A database that is not there yet, has no table or is busy counts as not saved, and
            // the caller asks again.
            return false;
        }
    }

    bool HeldByAnother()
    {
        // Tries to take the lock itself: null means it is held elsewhere, and a lock that was
        // taken is released on return.
        using var mine = DataFolderLock.TryTake(folder.Path, out _);
        return mine == null;
    }

    [Fact]
    public void WithTheDatabaseLockedByAnotherProcessTheGameRunsShowsTheSaveAndSaysWhatWasNotKept()
    {
        Seed();
        string dump = folder.File("dump.json");
        GameProcess.Result run;
        using (StoreProbe.Hold(folder.Path, "write"))
            run = GameProcess.Run(["--headless", "--scene", "MainMenu", "--frames", "30", "--dump", dump, "--data", folder.Path]);

        Assert.True(run.ExitCode == 0, run.Errors);
        var stored = JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("store");
        Assert.Equal(5000, stored.GetProperty("TotalCash").GetInt32());
        Assert.Equal(2, stored.GetProperty("SelectedCar").GetInt32());
        // The dump shows the value in the running game; the last check finds that it never reached
        // the database.
        Assert.Equal(0, stored.GetProperty("cash").GetInt32());
        Assert.Single(run.ErrorLines, l => l.Contains("locked by another process; this run's changes wait"));
        Assert.Single(run.ErrorLines, l => l.Contains("were not saved"));
        // The probe's lock ended with the using block above, so the store can be opened normally
        // here.
        using var store = Reopen();
        Assert.False(store.HasKey("cash"));
    }
}

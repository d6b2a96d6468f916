/*
 * Puts folders, pipes, links or unreadable files where the game expects its lock, database or dump
 * file, then runs the real executable on that data folder. The lock tests seed the store, keep one
 * game running, start a second beside it, and open the database only after both have ended.
 * StartFirst and WaitUntilPlaying work as a pair: the first returns at once, the second reads
 * stdout until the game reports that it is under way. A hang shows up as a timeout, there or in
 * GameProcess.Run.
 */
using System.Diagnostics;
using Strikeline.Platform.Store;
using Strikeline.Tests.Store;

namespace Strikeline.Tests.Host;

/// <summary>
/// The real game on a data folder whose settings or lock path holds something other than a file: it
/// neither hangs nor lets two copies write, and says so in one line.
/// </summary>
public sealed class DataFolderPathTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    string Lock => folder.File(DataFolderLock.FileName);

    /// <summary>
    /// Leaves a known value that neither copy may change when the lock cannot be taken. The store
    /// is closed on return, before any game starts.
    /// </summary>
    void Seed()
    {
        using var store = new SqliteSettingsStore(folder.Path);
        store.SetInt("TotalCash", 5000);
    }

    /// <summary>Starts the game on the folder from the splash, which reaches the main menu (and writes "cash") within a second.</summary>
    Process StartFirst() => GameProcess.Start(["--headless", "--data", folder.Path]);

    static async Task WaitUntilPlaying(Process game, Task<string> errors)
    {
        // A game that hangs cancels the read after a minute. One that exits ends its stdout, the
        // read gives null, and the test fails with what stderr held.
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        while (await game.StandardOutput.ReadLineAsync(timeout.Token) is { } line)
        {
            if (line.Contains("Push service started.", StringComparison.Ordinal)) return;
        }
        Assert.Fail($"the game ended before it played: {await errors}");
    }

    public static TheoryData<string> LockPaths => ["folder", "named pipe", "link to a file", "link to nothing", "unreadable file"];

    [Theory]
    [MemberData(nameof(LockPaths))]
    public async Task WhateverStandsAtTheLockPathTwoCopiesNeverBothWrite(string what)
    {
        Seed();
        switch (what)
        {
            case "folder": Directory.CreateDirectory(Lock); break;
            case "named pipe": Fifo.Make(Lock); break;
            case "link to a file":
                File.WriteAllText(folder.File("elsewhere"), "");
                File.CreateSymbolicLink(Lock, folder.File("elsewhere"));
                break;
            // The target is never created, so the link exists while the file it names does not.
            case "link to nothing": File.CreateSymbolicLink(Lock, folder.File("gone")); break;
            case "unreadable file":
                File.WriteAllText(Lock, "");
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Lock, UnixFileMode.None);
                break;
        }

        using var first = StartFirst();
        // Reading stderr starts before the wait, so a full pipe cannot stall the game.
        var firstErrors = first.StandardError.ReadToEndAsync();
        await WaitUntilPlaying(first, firstErrors);
        // The second copy runs while the first is still alive; 300 frames are 5 s of game time at
        // 1/60 s, past the point where the main menu writes "cash".
        var second = GameProcess.Run(["--headless", "--frames", "300", "--data", folder.Path]);
        GameProcess.Terminate(first);
        await first.WaitForExitAsync();
        var firstLines = (await firstErrors).Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.True(first.ExitCode == 0, string.Join('\n', firstLines));
        if (second.ExitCode == 2)
        {
            // The first copy held the folder (root opens an unreadable file all the same): the second was refused.
            Assert.Contains("another copy of the game", Assert.Single(second.ErrorLines));
            Assert.Empty(firstLines);
            return;
        }
        // Here neither copy got the lock, so both must have played to the end, each with one
        // warning.
        Assert.True(second.ExitCode == 0, second.Errors);
        foreach (var line in new[] { Assert.Single(firstLines), Assert.Single(second.ErrorLines) })
        {
            Assert.Contains("the data folder cannot be locked: settings.lock", line);
            Assert.Contains("progress of this run will not be kept", line);
        }
        // Any message logged while opening the store fails the test, so the database must also
        // have stayed readable. The seeded value and the missing "cash" then show that neither
        // copy saved.
        using var store = new SqliteSettingsStore(folder.Path, line => Assert.Fail("unexpected log: " + line));
        Assert.Equal(5000, store.GetInt("TotalCash"));
        Assert.False(store.HasKey("cash"), "a copy that could not lock the folder wrote to it");
    }

    [Fact]
    public async Task ANamedPipeForTheDatabaseNeitherHoldsUpTheGameNorItsEnd()
    {
        // Opening a named pipe can block until another process opens its other end, and here none
        // does.
        Fifo.Make(folder.File(SqliteSettingsStore.FileName));

        using var game = StartFirst();
        var errors = game.StandardError.ReadToEndAsync();
        await WaitUntilPlaying(game, errors);
        GameProcess.Terminate(game);
        await game.WaitForExitAsync();

        Assert.True(game.ExitCode == 0, await errors);
        var line = Assert.Single((await errors).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("settings.db is a named pipe", line);
    }

    [Fact]
    public void ADumpPathThatIsANamedPipeIsRefusedBeforeTheRun()
    {
        // Nobody reads from this pipe, so a game that simply opened it for writing could wait
        // forever.
        string pipe = folder.File("dump.fifo");
        Fifo.Make(pipe);

        var run = GameProcess.Run(["--headless", "--frames", "1", "--dump", pipe, "--data", folder.Path]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains($"--dump needs a file to write, and '{pipe}' is a named pipe", Assert.Single(run.ErrorLines));
    }
}

/*
 * Starts the game as a separate process and judges it from outside, by its exit code, its error
 * lines and what it leaves on disk. Bad paths go through GameProcess.Run, which hands back a
 * finished run that must show exit code 2 and a single error line. The signal tests use
 * GameProcess.Start instead: they wait until the live process reaches a known point, terminate it,
 * then await its exit and expect code 0.
 */
using System.Diagnostics;
using System.Text.Json;
using Strikeline.Platform.Store;
using Strikeline.Tests.Store;

namespace Strikeline.Tests.Host;

/// <summary>What happens before the first frame: signals, the data folder, files that are not files.</summary>
public sealed class StartUpTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees another's save or
    /// dump.
    /// </summary>
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task ASignalDuringStartUpStillEndsTheRunWithItsDumpAndExitZero()
    {
        // The seeding store must be closed before the exclusive lock is taken below. Its 5000 is
        // looked for in the dump, which shows that the interrupted start-up still read the save.
        using (var seed = new SqliteSettingsStore(folder.Path))
            seed.SetInt("TotalCash", 5000);
        string dump = folder.File("dump.json");
        string database = folder.File(SqliteSettingsStore.FileName);
        // A lock that keeps readers out holds the game in its start-up, reading the save, where the test can reach it.
        using var held = StoreProbe.Hold(folder.Path, "exclusive");

        using var game = GameProcess.Start(["--headless", "--dump", dump, "--data", folder.Path]);
        // Both pipes are drained from the start, since a child that fills an unread pipe blocks on
        // its next write and would not exit.
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        var guard = Stopwatch.StartNew();
        // An open database file marks the moment to signal. An early exit also ends the loop, and
        // the exit code check then reports it.
        while (!GameProcess.HasOpen(game, database) && !game.HasExited && guard.Elapsed < TimeSpan.FromMinutes(1))
            await Task.Delay(2);
        GameProcess.Terminate(game);

        await game.WaitForExitAsync(timeout.Token);
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {await errors}");
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal(5000, json.RootElement.GetProperty("store").GetProperty("TotalCash").GetInt32());
        await output;
    }

    [Fact]
    public void AHomeFolderThatDoesNotExistIsOneLineNotAFolderRelativeToHere()
    {
        string gone = folder.File("gone");

        var run = GameProcess.Run(["--headless", "--frames", "1"], environment: env =>
        {
            // XDG_DATA_HOME takes precedence over HOME by convention, so an inherited value would
            // keep the missing home from being tried.
            env["HOME"] = gone;
            env.Remove("XDG_DATA_HOME");
        });

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--data", Assert.Single(run.ErrorLines));
        Assert.False(Directory.Exists(gone));
    }

    [Fact]
    public void ADumpPathThatIsAFolderIsRefusedBeforeTheRun()
    {
        string target = folder.File("dumps");
        Directory.CreateDirectory(target);

        var run = GameProcess.Run(["--headless", "--frames", "1", "--dump", target, "--data", folder.Path]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("is a folder", Assert.Single(run.ErrorLines));
        // No database file means the refusal came before the store was created.
        Assert.False(File.Exists(folder.File(SqliteSettingsStore.FileName)), "the run went ahead");
    }

    [Fact]
    public void AnInputScriptThatIsAPipeIsRefusedRatherThanWaitedOn()
    {
        string pipe = folder.File("input.fifo");
        Fifo.Make(pipe);

        // Opening a pipe for reading blocks until a writer appears, and this test opens none.
        var run = GameProcess.Run(["--headless", "--frames", "1", "--input", pipe, "--data", folder.Path]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("not a regular file", Assert.Single(run.ErrorLines));
    }

    [Fact]
    public async Task ASignalEndsTheRunEvenWhileTheGameIsStuckOutsideItsOwnCode()
    {
        // An X server that takes the connection and never answers: the game's display check waits in
        // libX11 for a reply that does not come, out of the game's reach.
        Directory.CreateDirectory("/tmp/.X11-unix");
        // Display :N maps to the socket file XN, so a taken X7000 moves the search on to 7001.
        int number = Random.Shared.Next(5000, 30000);
        while (File.Exists($"/tmp/.X11-unix/X{number}")) number++;
        string socketPath = $"/tmp/.X11-unix/X{number}";
        using var server = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
        // Bind creates the socket file and closing the socket leaves it there, hence the delete in
        // the finally block.
        server.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(socketPath));
        try
        {
            server.Listen();
            using var game = GameProcess.Start(["--frames", "5", "--data", folder.Path], environment: env => env["DISPLAY"] = $":{number}");
            var errors = game.StandardError.ReadToEndAsync();
            var output = game.StandardOutput.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(1));
            var connected = server.AcceptAsync(timeout.Token).AsTask();
            if (await Task.WhenAny(connected, game.WaitForExitAsync(timeout.Token)) != connected)
            {
                // Without libX11 the display check stops the run at once, and there is nothing to be stuck in.
                Assert.Contains("libX11 is not installed", await errors);
                return;
            }
            // The accepted connection stays open and unanswered until the test ends; closing it
            // earlier would release the game from its wait.
            using var client = await connected;
            GameProcess.Terminate(game);

            await game.WaitForExitAsync(timeout.Token);
            Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {await errors}");
            // Dropping empty entries keeps the final newline from counting as a second line.
            Assert.Contains("did not end within 2.5 s of the signal", Assert.Single((await errors).Split('\n', StringSplitOptions.RemoveEmptyEntries)));
            await output;
        }
        finally
        {
            File.Delete(socketPath);
        }
    }
}

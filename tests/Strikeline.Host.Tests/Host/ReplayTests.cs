/*
 * Records runs of the real game, plays them back through --replay and compares the two scene dumps
 * byte for byte. It also checks how many recordings are kept and how unusable ones are refused.
 * Most tests follow one path: play into a data folder, pick up the recording from its replays
 * folder, then start a second process on it. Files live in a temporary folder made for each test.
 */
using System.Text;
using Strikeline.Tests.Store;

namespace Strikeline.Tests.Host;

/// <summary>Every run leaves a replay in the data folder's replays/, and <c>--replay</c> plays it again bit for bit.</summary>
public sealed class ReplayTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The last input comes at 900, well inside the 1500 frames of the case that uses this script.
    /// </summary>
    const string MenuScript =
        """
        400 click ui AdCloseButton
        410 click ui PlayButton
        430 click ui SelectButton
        450 click ui Level1
        600 click ui AdCloseButton
        640 click ui start button
        650 key down W
        700 mouse 640 360 down
        710 mouse 640 360 up
        730 stick 0.5 -1
        740 stick 0 0
        760 key up W
        800 key down D
        900 key up D
        """;

    string Data(string name) => folder.File(name);

    /// <summary>
    /// Fails unless there is exactly one recording, so a test that plays twice into a folder must
    /// delete the earlier one first.
    /// </summary>
    string OnlyReplay(string data) => Assert.Single(Directory.GetFiles(Path.Combine(data, "replays"), "run-*.replay"));

    GameProcess.Result Game(params string[] args) => GameProcess.Run(args);

    [Theory]
    [InlineData("--mission", "0", "--autoplay", "--frames", "5000")]
    [InlineData("--mission", "21", "--autoplay", "--frames", "4000", "--dt", "0.02")]
    [InlineData("--mission", "35", "--autoplay", "--frames", "6500")]
    [InlineData("--scene", "rocketsScene3", "--autoplay", "--frames", "3000")]
    [InlineData("--scene", "rocketsScene13", "--autoplay", "--frames", "2500", "--dt", "0.025")]
    [InlineData("--scene", "rocketsScene25", "--autoplay", "--frames", "4000")]
    [InlineData("--input", "menus", "--frames", "1500")]
    public void ARecordedRunReplaysToTheSameDump(params string[] run)
    {
        File.WriteAllText(Data("menus"), MenuScript);
        string data = Data("data"), played = Data("played.json"), replayed = Data("replayed.json");
        // The attribute can only hold constants, so "menus" stands for a path that is known once
        // the temporary folder exists.
        var args = run.Select(a => a == "menus" ? Data("menus") : a).ToArray();
        // A store with progress in it: the replay starts from what it held, not from a fresh one.
        Assert.Equal(0, Game(["--headless", "--mission", "1", "--autoplay", "--frames", "2500", "--data", data]).ExitCode);
        // The run that filled the store left a recording too; without this OnlyReplay would find
        // two.
        foreach (var old in Directory.GetFiles(Path.Combine(data, "replays"))) File.Delete(old);

        var first = Game(["--headless", .. args, "--data", data, "--dump", played]);
        Assert.True(first.ExitCode == 0, first.Errors);
        // The replay gets another, empty data folder, so the earlier progress can reach it only
        // through the recording.
        var again = Game(["--headless", "--replay", OnlyReplay(data), "--data", Data("elsewhere"), "--dump", replayed]);
        Assert.True(again.ExitCode == 0, again.Errors);

        Assert.True(File.ReadAllBytes(played).SequenceEqual(File.ReadAllBytes(replayed)), "the replay's dump differs from the run's");
        Assert.False(Directory.Exists(Path.Combine(Data("elsewhere"), "replays")), "a replay was recorded again");
    }

    /// <summary>
    /// Lazy and static, so the check for an X server is made once for the class. A value other than
    /// null is the reason to skip.
    /// </summary>
    static readonly Lazy<string?> NoXServer = new(GameProcess.WhyNoXServer);

    [SkippableFact]
    public async Task ARunInAWindowWithUnevenFrameTimesReplaysToTheSameDump()
    {
        Skip.If(NoXServer.Value != null, NoXServer.Value);
        string data = Data("data"), played = Data("played.json"), replayed = Data("replayed.json");
        // Real time at 45 drawings a second: each drawing runs none, one or two of the game's sixtieths, as the
        // clock owes them, and the blasts make some drawings slower still.
        using (var game = GameProcess.Start(["--scene", "rocketsScene3", "--autoplay", "--max-fps", "45", "--data", data, "--dump", played], underXvfb: true))
        {
            // Both streams are read from the start, since a full pipe would block the game.
            var errors = game.StandardError.ReadToEndAsync();
            _ = game.StandardOutput.ReadToEndAsync();
            await Task.Delay(TimeSpan.FromSeconds(15));
            // False means the game was gone before it could be asked to stop, so its error text
            // goes into the message.
            Assert.True(GameProcess.TerminateUnderXvfb(game), $"the game ended by itself: {await errors}");
            using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(1));
            await game.WaitForExitAsync(timeout.Token);
            Assert.True(game.ExitCode == 0, await errors);
        }
        string replay = OnlyReplay(data);
        // The run was not given a fixed step, and the recording must not claim one.
        Assert.DoesNotContain("# dt", File.ReadAllText(replay), StringComparison.Ordinal);

        var again = Game(["--headless", "--replay", replay, "--data", Data("elsewhere"), "--dump", replayed]);

        Assert.True(again.ExitCode == 0, again.Errors);
        Assert.True(File.ReadAllBytes(played).SequenceEqual(File.ReadAllBytes(replayed)), "the replay's dump differs from the windowed run's");
    }

    [Fact]
    public void OnlyTheLastTwentyRunsAreKept()
    {
        string data = Data("data"), replays = Path.Combine(data, "replays");
        Directory.CreateDirectory(replays);
        // With the new run there are 26 recordings. Keeping 20 drops 000000 to 000005, so the
        // oldest left is 000006. The two-digit padding makes name order equal to number order.
        for (int i = 0; i < 25; i++) File.WriteAllText(Path.Combine(replays, $"run-20200101-0000{i:D2}-000.replay"), "old");

        Assert.Equal(0, Game(["--headless", "--mission", "0", "--frames", "5", "--data", data]).ExitCode);

        // GetFiles promises no order, so the names are sorted before the first is looked at.
        var kept = Directory.GetFiles(replays, "run-*").Select(Path.GetFileName).Order().ToList();
        Assert.Equal(20, kept.Count);
        Assert.Equal("run-20200101-000006-000.replay", kept[0]);
        Assert.StartsWith("run-2027", kept[^1]);
    }

    /// <summary>
    /// Each kind of bad file is paired with words its error line must contain; the kinds have to
    /// match the cases of the switch in the test below.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "truncated", "line" },
        { "edited", "line" },
        { "older version", "recorded by Strikeline 0.9.0" },
        { "not a replay", "not a replay" },
        { "named pipe", "not a regular file" },
        { "folder", "folder" },
        { "huge", "larger than" },
        { "missing", "Cannot read replay" },
        { "not UTF-8", "not UTF-8" },
        { "no frame count", "no version, seed, scene or frame count" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadReplayIsRefusedWithOneLine(string kind, string says)
    {
        string data = Data("data");
        Assert.Equal(0, Game(["--headless", "--mission", "0", "--frames", "30", "--data", data]).ExitCode);
        // Starting from a real recording means that most cases spoil just one thing in an
        // otherwise good file.
        string good = File.ReadAllText(OnlyReplay(data));
        string path = Data("bad.replay");
        switch (kind)
        {
            // Everything from the frame count on is cut away and half a header line is put in its
            // place, as if writing had stopped there.
            case "truncated": File.WriteAllText(path, good[..good.IndexOf("# frames", StringComparison.Ordinal)] + "# fra"); break;
            case "edited": File.WriteAllText(path, good.Replace("# seed 1", "# seed one", StringComparison.Ordinal)); break;
            case "older version": File.WriteAllText(path, good.Replace("# version 1.0.0", "# version 0.9.0", StringComparison.Ordinal)); break;
            case "not a replay": File.WriteAllText(path, "400 click ui PlayButton\n"); break;
            // Opening a pipe that has no writer can wait forever, so the game has to refuse it by
            // its kind.
            case "named pipe": Fifo.Make(path); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "huge":
                // SetLength makes a file of 65 MiB, 68157440 bytes, without writing its contents.
                using (var f = File.Create(path)) f.SetLength(65L << 20);
                break;
            case "missing": break;
            // The bytes 0xff and 0xfe cannot occur in UTF-8 text.
            case "not UTF-8": File.WriteAllBytes(path, [.. Encoding.UTF8.GetBytes(good), 0xff, 0xfe]); break;
            // The 30 must equal the --frames of the run above; otherwise Replace finds nothing and
            // the recording stays good.
            case "no frame count": File.WriteAllText(path, good.Replace("# frames 30\n", "", StringComparison.Ordinal)); break;
        }

        var run = Game(["--headless", "--replay", path, "--data", data]);

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        Assert.Contains(says, line, StringComparison.Ordinal);
    }

    [Fact]
    public void ReplayTakesNoOptionThatWouldChangeTheRun()
    {
        // No such file is made, so the one error line has to be about the option and not about
        // reading the replay.
        var run = Game(["--headless", "--replay", Data("any.replay"), "--seed", "5"]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--replay plays the run as it was recorded", Assert.Single(run.ErrorLines), StringComparison.Ordinal);
    }
}

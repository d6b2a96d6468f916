using System.Text.Json;
using Strikeline.Tests.Store;

namespace Strikeline.Tests.Host;

/// <summary>
/// Every mission played leaves a replay of its own, which <c>--replay</c> plays to the very state the run was in
/// when the mission's result panel came up; WATCH REPLAY on that panel plays it and the run goes on where it was.
/// </summary>
public sealed class MissionReplayTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>Through the menus to truck mission 1, where the built-in driver (F9) wins it at about frame 4400.</summary>
    const string TruckMenus =
        """
        400 click ui AdCloseButton
        410 click ui PlayButton
        430 click ui SelectButton
        450 click ui Level1
        600 click ui AdCloseButton
        640 click ui start button
        660 key tap F9
        """;

    string Data(string name) => folder.File(name);

    static GameProcess.Result Game(params string[] args) => GameProcess.Run(args);

    static string MissionReplay(string data, string mission) =>
        Assert.Single(Directory.GetFiles(Path.Combine(data, "replays"), $"mission-*-{mission}.replay"));

    static int Header(string replay, string line) =>
        int.Parse(File.ReadLines(replay).First(l => l.StartsWith($"# {line} ", StringComparison.Ordinal)).Split(' ')[2], System.Globalization.CultureInfo.InvariantCulture);

    // The attract mode goes through the menus to truck mission 1, then through the gun store to rocket mission 1.
    [Theory]
    [InlineData("script", "truck-01", 6000)]
    [InlineData("autoplay", "truck-01", 9000)]
    [InlineData("autoplay", "rocket-01", 9000)]
    public void AMissionEnteredThroughTheMenusReplaysToTheRunsDumpAtItsEnd(string how, string mission, int frames)
    {
        File.WriteAllText(Data("menus"), TruckMenus);
        string[] run = how == "script" ? ["--input", Data("menus")] : ["--autoplay"];
        string data = Data("data");
        Assert.Equal(0, Game(["--headless", .. run, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data", data]).ExitCode);
        string replay = MissionReplay(data, mission);
        int end = Header(replay, "frames");
        Assert.InRange(Header(replay, "from"), 2, end);

        // The same run stopped on the frame the mission's result panel came up.
        string played = Data("played.json"), replayed = Data("replayed.json");
        var stopped = Game(["--headless", .. run, "--frames", end.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data", Data("again"), "--dump", played]);
        Assert.True(stopped.ExitCode == 0, stopped.Errors);
        var again = Game(["--headless", "--replay", replay, "--data", Data("elsewhere"), "--dump", replayed]);
        Assert.True(again.ExitCode == 0, again.Errors);

        Assert.True(File.ReadAllBytes(played).SequenceEqual(File.ReadAllBytes(replayed)), "the mission replay's dump differs from the run's");
        Assert.Contains($"Replaying {mission[..^3]} mission 1", again.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void WatchReplayOnTheResultPanelPlaysTheMissionAndTheRunGoesOnWhereItWas()
    {
        File.WriteAllText(Data("menus"), TruckMenus + "\n4470 click ui AdSkipButton\n4500 click ui watch replay button\n");
        string data = Data("data"), dump = Data("after.json");

        var run = Game(["--headless", "--input", Data("menus"), "--frames", "4600", "--data", data, "--dump", dump]);

        Assert.True(run.ExitCode == 0, run.Errors);
        string replay = MissionReplay(data, "truck-01");
        Assert.Contains($"Replaying truck mission 1 from '{replay}'", run.Output, StringComparison.Ordinal);
        using var after = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal(4600, after.RootElement.GetProperty("frameCount").GetInt32());
        Assert.Contains(after.RootElement.GetProperty("objects").EnumerateArray(), o =>
            o.GetProperty("path").GetString() == "Canvas/mission complete panel/watch replay button" && o.GetProperty("activeInHierarchy").GetBoolean());
        // The replay played on a store of its own: the win was paid once, and it recorded nothing.
        Assert.Equal(1000, after.RootElement.GetProperty("store").GetProperty("TotalCash").GetInt32());
        Assert.Single(Directory.GetFiles(Path.Combine(data, "replays"), "mission-*"));
    }

    [Fact]
    public void AWinsBestRunPlaysFromTheMissionListsWatchBestAndTheListStays()
    {
        File.WriteAllText(Data("menus"), TruckMenus + """

            4470 click ui AdSkipButton
            4500 click ui complete home button
            4720 click ui PlayButton
            4740 click ui SelectButton
            4760 click ui watch best button
            4770 click ui Level1
            """);
        string data = Data("data"), dump = Data("after.json");

        var run = Game(["--headless", "--input", Data("menus"), "--frames", "4800", "--data", data, "--dump", dump]);

        Assert.True(run.ExitCode == 0, run.Errors);
        string best = Path.Combine(data, "replays", "best-truck-01.replay");
        Assert.Equal(File.ReadAllText(MissionReplay(data, "truck-01")), File.ReadAllText(best));
        Assert.Contains($"Replaying truck mission 1 from '{best}'", run.Output, StringComparison.Ordinal);
        using var after = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal("MainMenu", after.RootElement.GetProperty("scene").GetProperty("name").GetString());
        Assert.Contains(after.RootElement.GetProperty("objects").EnumerateArray(), o =>
            o.GetProperty("path").GetString() == "MenuCanvas/Panels/MissionList" && o.GetProperty("activeInHierarchy").GetBoolean());
    }
}

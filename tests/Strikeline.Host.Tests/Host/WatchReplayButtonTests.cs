using Strikeline.Content.Ui;
using Strikeline.Desktop;
using Strikeline.Game;
using Strikeline.Game.Desktop;
using Strikeline.Game.Front;
using Strikeline.Game.Progress;
using Strikeline.Platform.Core;
using Strikeline.Platform.Ui;
using Strikeline.Tests.Harness;
using Strikeline.Tests.Store;

namespace Strikeline.Tests.Host;

/// <summary>
/// WATCH REPLAY on the real result panels of both campaigns, with the desktop's mission replays behind it: the
/// panel coming up keeps the mission's replay, the button asks for it, and a replay that cannot play says why
/// on the panel instead.
/// </summary>
public sealed class WatchReplayButtonTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly GameHarness game = new();
    readonly MissionReplays missions;

    public WatchReplayButtonTests()
    {
        missions = new MissionReplays(game.Engine, Replays.Record(game.Engine, LaunchOptions.Default, 0), folder.Path);
        game.Engine.App = new DesktopAppEnvironment(game.Engine.Log) { Watch = missions.WatchLast, WatchBest = missions.WatchBest };
    }

    public void Dispose()
    {
        missions.Dispose();
        folder.Dispose();
    }

    public static TheoryData<string, string, string> Panels => new()
    {
        { "GamePlay", "mission complete panel", "truck-01" },
        { "GamePlay", "mission failed panel", "truck-01" },
        { "rocketsScene1", "MissionCompleteDialog", "rocket-01" },
        { "rocketsScene1", "GameOverDialog", "rocket-01" },
    };

    SceneObject Finish(string scene, string panel)
    {
        MainMenu.levels_select = 0;
        game.LoadGameScene(scene);
        game.Step(30);
        // The briefing first, as the player closes it.
        game.Input.ClickUi(scene == "GamePlay" ? "start button" : "StartButton");
        game.Step(30);
        var shown = game.Engine.Objects.First(o => o.Name == panel);
        shown.SetActive(true);
        game.Step();
        return shown;
    }

    Label Press(SceneObject panel)
    {
        game.Input.ClickUi(ReplayButton.Name);
        game.Step();
        return panel.Find("replay message")!.GetComponent<Label>()!;
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void TheMissionsReplayIsKeptWhenItsPanelComesUpAndTheButtonPlaysIt(string scene, string panel, string name)
    {
        var shown = Finish(scene, panel);

        var kept = Assert.Single(Directory.GetFiles(Path.Combine(folder.Path, Replays.Folder)));
        Assert.EndsWith($"-{name}.replay", kept, StringComparison.Ordinal);
        var message = Press(shown);
        Assert.Equal(kept, missions.TakePending());
        Assert.False(message.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData("not a replay", "is not a replay")]
    [InlineData("another version", "was recorded by Strikeline 0.9.0")]
    [InlineData("gone", "Cannot read replay")]
    public void AReplayThatCannotPlaySaysSoOnThePanel(string kind, string says)
    {
        var shown = Finish("GamePlay", "mission complete panel");
        string kept = Assert.Single(Directory.GetFiles(Path.Combine(folder.Path, Replays.Folder)));
        switch (kind)
        {
            case "not a replay": File.WriteAllText(kept, "garbage\n"); break;
            case "another version": File.WriteAllText(kept, File.ReadAllText(kept).Replace($"# version {GameVersion.Number}\n", "# version 0.9.0\n", StringComparison.Ordinal)); break;
            case "gone": File.Delete(kept); break;
        }

        var message = Press(shown);

        Assert.Null(missions.TakePending());
        Assert.True(message.Owner.ActiveInHierarchy);
        Assert.Contains(says, message.Text, StringComparison.Ordinal);
    }

    string Newest(string pattern) => Directory.GetFiles(Path.Combine(folder.Path, Replays.Folder), pattern).Order(StringComparer.Ordinal).Last();

    string Best(string mission) => File.ReadAllText(Path.Combine(folder.Path, Replays.Folder, $"best-{mission}.replay"));

    [Fact]
    public void ANewBestKeepsItsReplayAsTheMissionsBestWhicheverComesFirstOfRecordAndPanel()
    {
        // A truck mission's panel comes up before its record is written; a first win is a best.
        Finish("GamePlay", "mission complete panel");
        MissionRecords.Record(game.Engine, Campaign.Truck, 1, MissionRun.Of(90, 80));
        string first = File.ReadAllText(Newest("mission-*-truck-01.replay"));
        Assert.Equal(first, Best("truck-01"));

        // Slower and more hurt: no new best, so the best stays the first run's.
        Finish("GamePlay", "mission complete panel");
        MissionRecords.Record(game.Engine, Campaign.Truck, 1, MissionRun.Of(200, 10));
        Assert.NotEqual(first, File.ReadAllText(Newest("mission-*-truck-01.replay")));
        Assert.Equal(first, Best("truck-01"));

        // A rocket mission writes its record before its dialog shows: the best is the replay up to the dialog.
        game.LoadGameScene("rocketsScene1");
        game.Step(30);
        MissionRecords.Record(game.Engine, Campaign.Rocket, 1, MissionRun.Of(60, 100, 3, 2));
        game.Step(30);
        game.Engine.Objects.First(o => o.Name == "MissionCompleteDialog").SetActive(true);
        game.Step();
        Assert.Equal(File.ReadAllText(Newest("mission-*-rocket-01.replay")), Best("rocket-01"));
        Assert.Equal(2, Directory.GetFiles(Path.Combine(folder.Path, Replays.Folder), "best-*").Length);
    }

    // WATCH BEST on each campaign's mission list: while it picks, a mission's button plays its best run instead of starting it.
    [Theory]
    [InlineData("GamePlay", "mission complete panel", Campaign.Truck, "MainMenu", "Level1", "Level2")]
    [InlineData("rocketsScene1", "MissionCompleteDialog", Campaign.Rocket, "Levels", "Mission1", "Mission2")]
    public void WatchBestOnTheMissionListPlaysAMissionsBestRunInsteadOfStartingIt(string scene, string panel, Campaign campaign, string list, string won, string other)
    {
        Finish(scene, panel);
        MissionRecords.Record(game.Engine, campaign, 1, MissionRun.Of(90, 80, 4, 2));
        string best = Path.Combine(folder.Path, Replays.Folder, $"best-{(campaign == Campaign.Truck ? "truck" : "rocket")}-01.replay");
        Assert.True(File.Exists(best));
        // Mission 2 open, but not won yet.
        game.Engine.Store.SetInt(Keys.LevelsUnlock, 1);
        game.Engine.Store.SetInt(Keys.Unlockedmissions, 2);
        game.LoadGameScene(list);
        game.Step(30);
        if (list == "MainMenu") game.Engine.Objects.First(o => o.Name == "MissionList").SetActive(true);
        game.Step();
        var picker = game.Engine.FindComponent<BestReplays>()!;
        Label line = picker.Hint!;

        Click(ReplayButton.BestName);
        Assert.True(picker.Picking);
        Assert.Equal(BestReplays.PickLine, line.Text);
        Click(other);
        Assert.False(picker.Picking);
        Assert.StartsWith($"No best run of {(campaign == Campaign.Truck ? "truck" : "rocket")} mission 2", line.Text, StringComparison.Ordinal);

        Click(ReplayButton.BestName);
        Click(won);
        Assert.Equal(best, missions.TakePending());
        Assert.False(line.Owner.ActiveSelf);
        // The list stays where it was: the mission did not start.
        game.Step(200);
        Assert.Equal(list, game.Engine.Scenes.ActiveName);
    }

    void Click(string button)
    {
        game.Input.ClickUi(button);
        game.Step();
    }

    [Fact]
    public void AReplaysOwnRunHasNothingToWatch()
    {
        // A run that plays a replay records none, so its own result panel has no replay to offer.
        game.Engine.App = new DesktopAppEnvironment(game.Engine.Log);
        var shown = Finish("GamePlay", "mission failed panel");

        var message = Press(shown);

        Assert.True(message.Owner.ActiveInHierarchy);
        Assert.Equal(IAppEnvironment.NoReplays, message.Text);
    }
}

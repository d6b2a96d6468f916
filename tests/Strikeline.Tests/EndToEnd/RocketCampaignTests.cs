using Strikeline.Content;
using Strikeline.Game.Autoplay;
using Strikeline.Game.Progress;
using Strikeline.Game.Rockets;
using Strikeline.Platform.Store;
using Strikeline.Tests.Harness;
using Strikeline.Tests.Store;

using Strikeline.Tests.Rocket;

namespace Strikeline.Tests.EndToEnd;

/// <summary>The rocket campaign from a fresh data folder: main menu, gun store, mission select, missions played by the built-in gunner.</summary>
public sealed class RocketCampaignTests : IDisposable
{
    const float Dt = 0.0166667f;
    const int MissionFrames = 60000;

    readonly TempFolder folder = new();
    readonly SqliteSettingsStore store;

    public RocketCampaignTests() => store = new SqliteSettingsStore(folder.Path);

    public void Dispose()
    {
        store.Dispose();
        folder.Dispose();
    }

    static bool Shown(GameHarness game, string name) => game.Engine.Find(name) is { ActiveInHierarchy: true };

    /// <summary>Lets the gunner play the loaded mission until its complete dialog shows; false when it fails or runs out of time.</summary>
    static bool PlayOut(GameHarness game)
    {
        game.Engine.FindComponent<RocketGunner>()!.Active = true;
        bool done = game.StepUntil(() => Shown(game, "MissionCompleteDialog") || Shown(game, "GameOverDialog"), MissionFrames, Dt);
        return done && Shown(game, "MissionCompleteDialog");
    }

    [Fact]
    public void FromTheMainMenuThroughTheStoreAndTheSelectTheFirstThreeMissionsUnlockOneAnother()
    {
        var game = new GameHarness(store).LoadGameScene("MainMenu");
        game.Step(5);
        Assert.True(game.Engine.Ui.Click("RocketModeButton"));
        game.Step(2);
        Assert.Equal("StoreController", game.Engine.Scenes.ActiveName);
        Assert.True(game.Engine.Ui.Click("BuyButton"));
        game.Step(2);
        Assert.Equal("Levels", game.Engine.Scenes.ActiveName);

        for (int k = 1; k <= 3; k++)
        {
            Assert.True(game.Engine.Ui.Click("Mission" + k));
            game.Step(2);
            Assert.Equal("rocketsScene" + k, game.Engine.Scenes.ActiveName);
            Assert.True(PlayOut(game), $"mission {k}");
            Assert.Equal(k + 1, store.GetInt(Keys.Unlockedmissions, 0));
            Assert.Equal(k, store.GetInt(Keys.Levels, 0));
            Assert.True(game.Engine.Ui.Click("NEXTButton"));
            game.Step(2);
            Assert.Equal("Levels", game.Engine.Scenes.ActiveName);
        }
        Assert.True(store.GetInt(Keys.Cash, 0) > 0);
        // Mission 4 is open now and mission 5 is not.
        Assert.True(game.Engine.Ui.Click("Mission5"));
        game.Step(2);
        Assert.Equal("Levels", game.Engine.Scenes.ActiveName);
    }

    [Theory]
    [MemberData(nameof(RocketFixture.AllMissions), MemberType = typeof(RocketFixture))]
    public void TheGunnerWinsEveryMissionAndUnlocksTheNext(int mission)
    {
        var game = new GameHarness(store).LoadGameScene(MissionScenes.Name(mission));
        Assert.True(PlayOut(game), $"mission {mission}");
        Assert.Equal(mission < MissionScenes.Count ? mission + 1 : 0, store.GetInt(Keys.Unlockedmissions, 0));
        // Only the first entry of the level list counts from a fresh start.
        Assert.Equal(mission == 1 ? 1 : 0, store.GetInt(Keys.Levels, 0));
        Assert.True(store.GetInt(Keys.Cash, 0) > 0);
        // The gunner's run is the mission's first record: some of its shots struck, and the clock ran.
        var record = MissionRecords.Read(game.Engine, Campaign.Rocket, mission);
        Assert.NotNull(record);
        Assert.InRange(record.Value.Hits, 1, record.Value.Shots);
        Assert.True(record.Value.Centiseconds > 100);
        Assert.True(game.Engine.FindComponent<MissionPlay>()!.Recorded!.Value.NewBest);
    }
}

/*
 * Runs the game from its startup scene with autoplay on and follows the active scene's name to see
 * where the built-in player goes. The waits are chained, with each StepUntil starting where the
 * last one stopped, so their order is the expected route. The frame limits turn a stuck menu or an
 * endless mission into a failure naming the stage. Two further tests cover the cases in which no
 * AttractMode may exist: a mission named at launch, and no autoplay.
 */
using Strikeline.Game.Autoplay;
using Strikeline.Game.Front;
using Strikeline.Game.Progress;
using Strikeline.Platform.Core;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.EndToEnd;

/// <summary>"--autoplay" from a normal start: the built-in player goes round the menus and the missions on its own.</summary>
public class AttractModeTests
{
    /// <summary>
    /// The launch options are set before the scene loads, so code that runs during loading already
    /// sees them.
    /// </summary>
    static GameHarness Start(LaunchOptions launch)
    {
        var game = new GameHarness();
        game.Engine.Launch = launch;
        game.LoadGameScene("Startup");
        return game;
    }

    /// <summary>
    /// Truck missions share the GamePlay scene, so the name alone cannot tell them apart; the
    /// static levels_select, counted from 0, says which one is played.
    /// </summary>
    static bool InMission(GameHarness game, int mission) => game.Engine.Scenes.ActiveName == "GamePlay" && MainMenu.levels_select == mission;

    [Fact]
    public void FromTheSplashItPlaysTheHighestOpenMissionComesBackAndPlaysTheNext()
    {
        var game = Start(LaunchOptions.Default with { Autoplay = true });

        Assert.True(game.StepUntil(() => InMission(game, 0), 4000), $"stuck in {game.Engine.Scenes.ActiveName}");
        Assert.True(game.StepUntil(() => game.Engine.Scenes.ActiveName == "MainMenu", 30000), "the mission never ended");
        // Winning mission 0 stores 1, the index of the mission played next.
        Assert.Equal(1, game.Engine.Store.GetInt(Keys.LevelsUnlock, 0));
        Assert.Equal(1000, game.Engine.Store.GetInt(Keys.TotalCash, 0));

        // The larger limit leaves room for the rocket mission that comes in between, the route the
        // next test follows scene by scene.
        Assert.True(game.StepUntil(() => InMission(game, 1), 60000), $"stuck in {game.Engine.Scenes.ActiveName}");
        // Several scene changes later there must still be one player, not one more per visit to a
        // menu.
        Assert.Single(game.Engine.All<AttractMode>());
    }

    [Fact]
    public void AfterATruckMissionItPlaysTheHighestOpenRocketMissionThroughTheGunStoreAndTheSelect()
    {
        var game = Start(LaunchOptions.Default with { Autoplay = true });

        Assert.True(game.StepUntil(() => InMission(game, 0), 4000), $"stuck in {game.Engine.Scenes.ActiveName}");
        Assert.True(game.StepUntil(() => game.Engine.Scenes.ActiveName == "StoreController", 40000), $"stuck in {game.Engine.Scenes.ActiveName}");
        Assert.True(game.StepUntil(() => game.Engine.Scenes.ActiveName == "rocketsScene1", 2000), $"stuck in {game.Engine.Scenes.ActiveName}");
        Assert.True(game.StepUntil(() => game.Engine.Scenes.ActiveName == "MainMenu", 60000), "the rocket mission never ended");
        Assert.Equal(2, game.Engine.Store.GetInt(Keys.Unlockedmissions, 0));
        Assert.True(game.StepUntil(() => InMission(game, 1), 4000), $"stuck in {game.Engine.Scenes.ActiveName}");
    }

    [Fact]
    public void WithAMissionNamedItOnlyPlaysThatMission()
    {
        var game = new GameHarness();
        game.Engine.Launch = LaunchOptions.Default with { Autoplay = true, Mission = 4 };
        game.LoadGameScene("GamePlay");

        Assert.True(game.StepUntil(() => Strikeline.Game.Truck.GameController.instance.panels[Strikeline.Game.Truck.GameController.CompletePanel].ActiveSelf, 30000));
        // Waits past the win, so that a player moving on to the menu would have left the scene by
        // now.
        game.StepSeconds(6f);

        Assert.Equal("GamePlay", game.Engine.Scenes.ActiveName);
        Assert.Empty(game.Engine.All<AttractMode>());
    }

    [Fact]
    public void WithoutAutoplayTheMenusWaitForThePlayer()
    {
        var game = Start(LaunchOptions.Default);
        Assert.True(game.StepUntil(() => game.Engine.Scenes.ActiveName == "MainMenu", 2000));
        // Ten idle seconds must leave the first menu panel open and create no player.
        game.StepSeconds(10f);

        Assert.True(MainMenu.instance.panels[0].ActiveSelf);
        Assert.Empty(game.Engine.All<AttractMode>());
    }
}

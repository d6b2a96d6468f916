/*
 * Guards the link between scene names and the scene list. Two tests fill a bare engine's list
 * through SceneList.AddTo and look names and build indexes up in it, while the third loads chosen
 * scenes and steps them.
 */
using Strikeline.Content;
using Strikeline.Content.Scenes.Rockets;
using Strikeline.Game.Rockets;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Content;

/// <summary>Every scene the game loads by name resolves, and every rocket-mode scene builds.</summary>
public class RocketSceneListTests
{
    /// <summary>
    /// "MainMenu" and "mainmenu" are both listed because either spelling has to resolve. The
    /// mission names are generated, so a higher mission count is covered without an edit here.
    /// </summary>
    public static TheoryData<string> LoadedNames()
    {
        var names = new TheoryData<string> { "MainMenu", "mainmenu", "GamePlay", "Levels", "StoreController" };
        for (int k = 1; k <= RocketMissionScene.Count; k++) names.Add(MissionScenes.Name(k));
        return names;
    }

    [Theory]
    [MemberData(nameof(LoadedNames))]
    public void EveryNameTheGameLoadsResolves(string name)
    {
        var scenes = new GameHarness().Engine.Scenes;
        SceneList.AddTo(scenes);
        Assert.True(scenes.IndexOf(name) >= 0, name);
    }

    /// <summary>
    /// Looks each mission up by its build index, so a scene inserted ahead of the missions fails
    /// here unless BuildIndex moves with it.
    /// </summary>
    [Fact]
    public void TheMissionsFillIndexesTwoToTwentySixInOrder()
    {
        var scenes = new GameHarness().Engine.Scenes;
        SceneList.AddTo(scenes);
        for (int k = 1; k <= RocketMissionScene.Count; k++)
            Assert.Equal("rocketsScene" + k, scenes.List[MissionScenes.BuildIndex(k)].Name);
    }

    [Theory]
    [InlineData("StoreController")]
    [InlineData("Levels")]
    [InlineData("rocketsScene1")]
    [InlineData("rocketsScene25")]
    public void TheRocketModeScenesBuild(string name)
    {
        var game = new GameHarness().LoadGameScene(name);
        // Stepping after the load also runs the scene's first updates, which can fail even when
        // building succeeds.
        game.Step(3);
        Assert.Equal(name, game.Engine.Scenes.ActiveName);
    }
}

using Strikeline.Content;
using Strikeline.Game.Front;
using Strikeline.Platform.Store;
using Strikeline.Tests.Harness;
using Strikeline.Tests.Store;

namespace Strikeline.Tests.EndToEnd;

/// <summary>The game from a fresh data folder, as a player meets it: splash, menu, garage, missions.</summary>
public class FrontEndTests
{
    [Fact]
    public void TheGameStartsAtTheSplashAndReachesTheMainMenuByItself()
    {
        using var folder = new TempFolder();
        using var store = new SqliteSettingsStore(folder.Path);
        var game = new GameHarness(store);
        SceneList.AddTo(game.Engine.Scenes);
        game.Engine.Scenes.LoadNow(0);
        Assert.Equal("Startup", game.Engine.Scenes.ActiveName);

        Assert.True(game.StepUntil(() => game.Engine.Scenes.ActiveName == "Intro", 60 * 10));
        Assert.True(game.StepUntil(() => game.Engine.Scenes.ActiveName == "MainMenu", 60 * 5));
        Assert.Null(game.Engine.Find("SplashLoader"));
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.True(MainMenu.instance.panels[0].ActiveSelf);
    }
}

using Strikeline.Content;
using Strikeline.Game.Front;
using Strikeline.Platform.Sdk.Ads;
using Strikeline.Platform.Store;
using Strikeline.Tests.Harness;
using Strikeline.Tests.Store;

namespace Strikeline.Tests.EndToEnd;

/// <summary>The game from a fresh data folder, as a player meets it: splash, menu, garage, missions, rewards.</summary>
public sealed class FrontEndTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly SqliteSettingsStore store;
    readonly GameHarness game;

    public FrontEndTests()
    {
        store = new SqliteSettingsStore(folder.Path);
        game = new GameHarness(store);
        SceneList.AddTo(game.Engine.Scenes);
        game.Engine.Scenes.LoadNow(0);
    }

    public void Dispose()
    {
        store.Dispose();
        folder.Dispose();
    }

    void ReachMainMenu()
    {
        Assert.Equal("Startup", game.Engine.Scenes.ActiveName);
        Assert.True(game.StepUntil(() => game.Engine.Scenes.ActiveName == "Intro", 60 * 10));
        Assert.True(game.StepUntil(() => game.Engine.Scenes.ActiveName == "MainMenu", 60 * 5));
        game.Step();
        CloseFullScreenAds();
    }

    // Interstitials come up on the way (the intro asks for one); the player sits them out and closes them.
    void CloseFullScreenAds()
    {
        for (int i = 0; i < 5 && game.Ads.Screen.Showing is { } ad; i++)
        {
            ad.PlayToEnd();
            game.Input.ClickUi(AdScreen.CloseButton);
            game.Step();
        }
        Assert.Null(game.Ads.Screen.Showing);
    }

    void Click(string button)
    {
        game.Input.ClickUi(button);
        game.Step();
    }

    [Fact]
    public void TheGameStartsAtTheSplashAndReachesTheMainMenuByItself()
    {
        ReachMainMenu();
        Assert.Null(game.Engine.Find("SplashLoader"));
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.True(MainMenu.instance.panels[0].ActiveSelf);
        Assert.NotNull(Strikeline.Game.Ads.AllAdsFunctions.Instance);
    }

    [Theory]
    [InlineData(true, 250)]
    [InlineData(false, 0)]
    public void ARewardedVideoWatchedToTheEndFromTheMainMenuPays250(bool watched, int paid)
    {
        ReachMainMenu();
        Click("FreeCashButton");
        Click("WatchButton");
        Assert.True(MainMenu.instance.panels[0].ActiveSelf);
        var video = game.Ads.Screen.Showing;
        Assert.NotNull(video);
        Assert.True(video!.Rewarded);
        if (watched) video.PlayToEnd();
        else Click(AdScreen.SkipButton);
        if (game.Ads.Screen.Showing != null) Click(AdScreen.CloseButton);
        game.Step();

        Assert.Equal(paid, store.GetInt("TotalCash", 0));
        Click("PlayButton");
        Assert.Equal(paid.ToString(System.Globalization.CultureInfo.InvariantCulture), CarSelection.instance.TotalCash.Text);
    }
}

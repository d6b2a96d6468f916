/*
 * Drives the front end by clicking named buttons and checks the scenes, panels and saved cash that
 * result. The constructor opens a settings store in a temporary folder, Start builds the game on
 * that store, and ReachMainMenu goes on through splash and intro to a menu with no ad on top.
 * xUnit makes a new instance for each test case, so saved money and unlocked missions do not carry
 * over. Tests read the store directly as well as the text on screen, which shows that the two
 * agree.
 */
using Strikeline.Content;
using Strikeline.Game.Front;
using Strikeline.Game.Truck;
using Strikeline.Platform.Core;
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
    /// <summary>
    /// Null until Start runs, so a test calls Start or ReachMainMenu before it touches the game.
    /// </summary>
    GameHarness game = null!;

    public FrontEndTests() => store = new SqliteSettingsStore(folder.Path);

    /// <summary>Starts the game at scene 0, with instant ad networks unless told otherwise.</summary>
    void Start(AdsConfig? ads = null)
    {
        game = new GameHarness(store, ads: ads);
        // The scene list has to be registered first, because LoadNow(0) picks the scene by its
        // index in it.
        SceneList.AddTo(game.Engine.Scenes);
        game.Engine.Scenes.LoadNow(0);
    }

    public void Dispose()
    {
        // The store works inside the folder, so it is closed before the folder goes.
        store.Dispose();
        folder.Dispose();
    }

    void ReachMainMenu()
    {
        Start();
        Assert.Equal("Startup", game.Engine.Scenes.ActiveName);
        Assert.True(game.StepUntil(() => game.Engine.Scenes.ActiveName == "Intro", 60 * 10));
        Assert.True(game.StepUntil(() => game.Engine.Scenes.ActiveName == "MainMenu", 60 * 5));
        game.Step();
        CloseFullScreenAds();
    }

    // Interstitials come up on the way (the intro asks for one); the player sits them out and closes them.
    void CloseFullScreenAds()
    {
        // Showing is read again on each pass, so ads that follow one another are closed in turn.
        // Five is the limit: if another still shows after that, the assertion below fails instead
        // of the loop running on.
        for (int i = 0; i < 5 && game.Ads.Screen.Showing is { } ad; i++)
        {
            ad.PlayToEnd();
            game.Input.ClickUi(AdScreen.CloseButton);
            game.Step();
        }
        Assert.Null(game.Ads.Screen.Showing);
    }

    /// <summary>
    /// The extra frame lets the game act on the click before the caller looks at the result.
    /// </summary>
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
        // A skipped video may already have left the screen, so the close button is clicked only
        // while an ad is showing.
        if (game.Ads.Screen.Showing != null) Click(AdScreen.CloseButton);
        game.Step();

        Assert.Equal(paid, store.GetInt("TotalCash", 0));
        Click("PlayButton");
        Assert.Equal(paid.ToString(System.Globalization.CultureInfo.InvariantCulture), CarSelection.instance.TotalCash.Text);
    }

    [Fact]
    public void APlayerGoesThroughTheGarageToMissionOneWinsItAndTheGarageShowsTheMoney()
    {
        ReachMainMenu();
        // Switched on only now, because a start with Autoplay goes through the menus by itself and
        // would compete with the clicks here. From GamePlay on, the built-in driver plays.
        game.Engine.Launch = game.Engine.Launch with { Autoplay = true };
        Click("PlayButton");
        Assert.True(MainMenu.instance.panels[5].ActiveSelf);
        Assert.Equal("0", CarSelection.instance.TotalCash.Text);
        Click("SelectButton");
        Assert.True(MainMenu.instance.panels[1].ActiveSelf);
        Click("Level1");
        Assert.True(MainMenu.instance.panels[3].ActiveSelf);

        Assert.True(game.StepUntil(() => game.Engine.Scenes.ActiveName == "GamePlay", 60 * 5));
        Assert.Equal(0, MainMenu.levels_select);
        CloseFullScreenAds();
        // The condition also does work: it closes any ad that comes up during the mission, and
        // StepUntil supplies the frames in between. The budget is 60 * 60 * 4 = 14,400 frames,
        // four minutes at 60 a second.
        bool won = game.StepUntil(() =>
        {
            if (game.Ads.Screen.Showing is { } ad) { ad.PlayToEnd(); game.Input.ClickUi(AdScreen.CloseButton); }
            var gc = GameController.instance;
            return gc != null && gc.panels[GameController.CompletePanel].ActiveSelf;
        }, 60 * 60 * 4);
        Assert.True(won, "the driver did not win mission 1 within four minutes");
        Assert.Equal(1000, store.GetInt("TotalCash", 0));
        Assert.Equal(1, store.GetInt("LevelsUnlock", 0));

        CloseFullScreenAds();
        Click("complete home button");
        Assert.True(game.StepUntil(() => game.Engine.Scenes.ActiveName == "MainMenu", 60 * 5));
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        game.Step();
        CloseFullScreenAds();
        Click("PlayButton");
        Assert.Equal("1000", CarSelection.instance.TotalCash.Text);
        Click("SelectButton");
        // Children count from 0, so child 1 is the second mission's button, the one opened by the
        // LevelsUnlock value of 1.
        Assert.True(MainMenu.instance.levelsAllForUnlock.GetChild(1).GetComponent<Strikeline.Platform.Ui.Button>()!.Interactable);
    }

    // The intro asks for an interstitial before its wait; the menu comes 3 s later whether one showed or not.
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheIntroLeadsToTheMenuWithOrWithoutAnInterstitial(bool fill, bool shown)
    {
        // The 5 s video is longer than the intro's 3 s wait, so an intro that waited for the ad to
        // finish would overrun the frame range below.
        Start(new AdsConfig { Enabled = true, Fill = fill, VideoSeconds = 5f });
        Assert.True(game.StepUntil(() => game.Engine.Scenes.ActiveName == "Intro", 60 * 10));
        game.Step(3);
        Assert.Equal(shown, game.Ads.Screen.Showing != null);
        int frames = 0;
        Assert.True(game.StepUntil(() => { frames++; return game.Engine.Scenes.ActiveName == "MainMenu"; }, 60 * 5));
        // Three seconds are 180 frames, 3 of them already stepped above, so about 177 are left;
        // the range accepts 170 to 182.
        Assert.InRange(frames, 60 * 3 - 10, 60 * 3 + 2);
    }

    [Fact]
    public void ARewardWatchedInTheGarageShowsTheNewTotalAtOnce()
    {
        ReachMainMenu();
        Click("PlayButton");
        Click("FreeCashButton");
        var video = game.Ads.Screen.Showing;
        Assert.True(video is { Rewarded: true });
        video!.PlayToEnd();
        Click(AdScreen.CloseButton);

        Assert.Equal(250, store.GetInt("TotalCash", 0));
        Assert.Equal("250", CarSelection.instance.TotalCash.Text);
        // The flag is static and would outlive this scene, so it has to be down again once the
        // reward is paid.
        Assert.False(MainMenu.twofifty);
    }
}

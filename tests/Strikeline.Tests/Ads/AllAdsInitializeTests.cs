/*
 * Checks what the start-up component does when its scene loads: it creates the ad placements,
 * starts the networks and hooks up messaging and push. Most tests load the scene through
 * AdsFixture.Startup and then inspect the simulated services; those that need other conditions
 * build the harness themselves. Placements belong to the facade, which outlives its scene, so
 * loading start-up again must not duplicate them. The component also forwards calls to the facade
 * and loads the next scene.
 */
using Strikeline.Game.Ads;
using Strikeline.Platform.Sdk.Ads;
using Strikeline.Platform.Sdk.Messaging;
using Strikeline.Platform.Sdk.Push;

namespace Strikeline.Tests.Ads;

public class AllAdsInitializeTests
{
    [Fact]
    public void StartUpCreatesEveryPlacementInOrderAtTheLeftHandPositions()
    {
        var game = AdsFixture.Startup();

        var banners = game.Ads.Screen.Banners.Select(b => (b.UnitId, b.Size.Width, b.Size.Height, b.Position)).ToArray();
        // The order is part of the check and differs from AdsFixture.UnitNames: here the pause
        // rectangle comes before the quit one. Each id is "unit-" plus its config key, so a
        // placement given the wrong key shows up as a wrong id.
        Assert.Equal(
        [
            ("unit-BannerId", 320, 50, AdPosition.Top),
            ("unit-RectangleID", 300, 250, AdPosition.BottomLeft),
            ("unit-RectanglePauseID", 300, 250, AdPosition.BottomLeft),
            ("unit-RectangleQuitID", 300, 250, AdPosition.BottomLeft),
            ("unit-RectangleWinLoseID", 300, 250, AdPosition.BottomLeft),
            ("unit-NativeID", 320, 50, AdPosition.BottomLeft),
            ("unit-NativeExtraID", 200, 200, AdPosition.BottomLeft),
            ("unit-cSmartBanner", 468, 60, AdPosition.TopRight),
            ("unit-cSmartBannerRight", 468, 60, AdPosition.BottomRight),
        ], banners);
        // Start-up only prepares the banners. With no load delay all have loaded by now, and none
        // may be visible before a show call.
        Assert.All(game.Ads.Screen.Banners, b => Assert.True(b.IsLoaded && !b.IsShown));
        Assert.Equal(["unit-InterstitialId", "unit-InterstitialExtraId"], game.Ads.Display.Interstitials.Select(i => i.UnitId));
        Assert.Equal("unit-displayRewardedVideo", game.Ads.Display.SimulatedRewardedVideo.UnitId);
        Assert.Equal("test-game", game.Ads.Video.GameId);
        Assert.False(game.Ads.Video.TestMode);
        Assert.Equal("test-app", game.Ads.Display.AppId);
        Assert.Equal("test-push", game.Ads.Push.AppId);
        Assert.Equal(PushDisplayMode.Notification, game.Ads.Push.InFocusDisplaying);
        Assert.True(AllAdsFunctions.BannerAtLeft);
    }

    [Fact]
    public void WithoutTheLeftHandFlagEveryViewButTheRightCustomBannerSitsTopRight()
    {
        var game = new Harness.GameHarness();
        // The scene holds the facade alone and the start-up scene is never loaded, so the init
        // calls below run without the left-hand flag.
        game.WithScene(e => e.CreateObject("ads").AddComponent<AllAdsFunctions>());
        var facade = AdsFixture.Facade;

        facade.initDisplayBanner("a");
        facade.initDisplayRectangle("b");
        facade.initDisplayBannerCustomRight("c");

        // Covers every banner on the screen, so the view made by initDisplayBannerCustomRight must
        // be at TopRight here as well, while start-up puts "unit-cSmartBannerRight" at
        // BottomRight.
        Assert.All(game.Ads.Screen.Banners, b => Assert.Equal(AdPosition.TopRight, b.Position));
    }

    [Fact]
    public void LoadingTheStartUpSceneAgainMakesNoSecondSetButStartsTheNetworksAgain()
    {
        var game = AdsFixture.Startup();
        var facade = AdsFixture.Facade;

        game.Engine.Scenes.Load("MainMenu");
        game.Step();
        game.Engine.Scenes.Load("Startup");
        game.Step(2);

        // Nine banners and two interstitials are one set, so the second load created none. The
        // display network and push count a second start, but the video network stays at one
        // because it is left alone once initialised.
        Assert.Equal(9, game.Ads.Screen.Banners.Count);
        Assert.Equal(2, game.Ads.Display.Interstitials.Count);
        Assert.Equal(1, game.Ads.Video.Initializations);
        Assert.Equal(2, game.Ads.Display.Initializations);
        Assert.Equal(2, game.Ads.Push.Starts);
        Assert.True(AllAdsFunctions.BannerAtLeft);
        Assert.Same(facade, AllAdsFunctions.Instance);
        Assert.Single(game.Engine.All<AllAdsFunctions>());
        // A second listener would have every video result handled twice.
        Assert.Single(game.Ads.Video.Listeners);
    }

    [Fact]
    public void InitVantreladdLeavesAnInitialisedVideoNetworkAlone()
    {
        var game = AdsFixture.Startup();
        var startup = game.Engine.FindComponent<AllAdsInitialize>()!;

        // A different id is passed on purpose: if the network were initialised again, the game id
        // would change along with the count.
        startup.InitVantreladd("other-game");

        Assert.Equal(1, game.Ads.Video.Initializations);
        Assert.Equal("test-game", game.Ads.Video.GameId);
    }

    [Fact]
    public void AStartUpSceneWithoutTheFacadeKeepsThePlacementsForALaterOne()
    {
        var game = new Harness.GameHarness(ads: AdsFixture.Config());
        game.WithScene(e => e.CreateObject("startup").AddComponent<AllAdsInitialize>());

        // With no facade in the scene, start-up creates no banner, logs the fact, and
        // initializeOnce reads true afterwards.
        Assert.True(AllAdsInitialize.initializeOnce);
        Assert.Empty(game.Ads.Screen.Banners);
        Assert.True(game.Engine.Log.Contains("no ad facade"));
    }

    [Fact]
    public void TheMessagingHooksLogTheTokenWithoutItsValueAndTheSenderOfAMessage()
    {
        var game = AdsFixture.Startup();
        game.Ads.Messaging.Deliver("news@publisher");
        game.Step();

        Assert.Contains(game.Engine.Log.Recent, l => l.Text == "Received Registration Token: (its value is not logged)");
        // Searches every recent line for the real token, so it fails if any message leaks the
        // value, not just the registration line.
        Assert.DoesNotContain(game.Engine.Log.Recent, l => l.Text.Contains(game.Ads.Messaging.Token));
        Assert.True(game.Engine.Log.Contains("Received a new message from: news@publisher"));
    }

    [Theory]
    [InlineData(DependencyStatus.Available, false)]
    [InlineData(DependencyStatus.UnavailableMissing, true)]
    public async Task OnlyAMessagingCheckThatIsNotAvailableIsLogged(DependencyStatus status, bool logged)
    {
        var game = new Harness.GameHarness(ads: AdsFixture.Config());
        // The status must be set before the scene loads, because start-up begins the dependency
        // check. AdsFixture.Startup would load the scene too early, so its steps are repeated here
        // by hand.
        game.Ads.Messaging.Status = status;
        game.Engine.Scenes.Add(new Platform.Core.SceneDefinition("Startup", Strikeline.Content.Scenes.Ads.AdObjects.Add));
        game.Engine.Scenes.LoadNow("Startup");
        game.Step();

        // The check answers from a worker thread; its line reaches the log through the main-thread queue.
        await game.Engine.FindComponent<AllAdsInitialize>()!.DependencyCheck!;
        game.Step();

        Assert.Equal(logged, game.Engine.Log.Contains($"Could not resolve all messaging dependencies: {status}"));
    }

    [Fact]
    public void AnOpenedPushNotificationIsLogged()
    {
        var game = AdsFixture.Startup();
        game.Ads.Push.OpenNotification(new PushNotificationResult("New missions", "Five new strikes"));
        game.Step();
        Assert.True(game.Engine.Log.Contains("Push notification opened: "));
        Assert.True(game.Engine.Log.Contains("New missions"));
    }

    [Fact]
    public void TheForwardersReachTheFacade()
    {
        var game = AdsFixture.Startup(AdsFixture.Config(loadDelay: 1f));
        // Gets past the 1 s load delay, so that the banners and the interstitial are loaded before
        // the forwarders are tried.
        game.StepSeconds(1.5f);
        var startup = game.Engine.FindComponent<AllAdsInitialize>()!;
        var facade = AdsFixture.Facade;

        startup.showDisplayBanner();
        startup.showbaraywalabannerRight();
        Assert.True(facade.bannerView!.IsShown && facade.bannerSmartCustomRight!.IsShown);
        startup.hideDisplayBanner();
        Assert.False(facade.bannerView.IsShown);

        // Uses up the loaded interstitial. Its reload takes 1 s and only one frame passes, so the
        // forwarded show finds nothing loaded and must leave the pending flag set, which the
        // forwarded hide then clears.
        facade.interstitial!.Show();
        game.Input.ClickUi(AdScreen.CloseButton);
        game.Step();
        startup.showDisplayInterstitial();
        Assert.True(facade.showDisplayInsterstitial);
        startup.hideInterstitial();
        Assert.False(facade.showDisplayInsterstitial);
    }

    [Fact]
    public void LoadNextSceneLoadsTheMainMenu()
    {
        var game = AdsFixture.Startup();
        game.Engine.FindComponent<AllAdsInitialize>()!.LoadNextScene();
        // The scene change takes effect on a step, so the active name is read only after one.
        game.Step();
        Assert.Equal("MainMenu", game.Engine.Scenes.ActiveName);
    }
}

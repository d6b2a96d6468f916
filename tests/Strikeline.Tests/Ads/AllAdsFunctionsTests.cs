/*
 * Drives the ad facade against the simulated ad screen and networks and checks what ends up shown,
 * requested, logged or stored. Tests start either from FacadeOnly, where the facade exists but no
 * placement does, or from AdsFixture.Startup, whose scene creates the placements too. The facade
 * is reached through the static AllAdsFunctions.Instance, so a harness must be built before
 * AdsFixture.Facade is read. Ad loads and closes progress as the harness steps, so a test picks a
 * load delay and then steps to before or beyond it.
 */
using Strikeline.Game.Ads;
using Strikeline.Platform.Core;
using Strikeline.Platform.Sdk.Ads;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Ads;

public class AllAdsFunctionsTests
{
    /// <summary>
    /// Adds the facade without the start-up component, so no placement is ever created. Ads stay
    /// enabled in the config, which makes the missing placement, and not switched-off ads, the
    /// reason a show does nothing.
    /// </summary>
    static GameHarness FacadeOnly()
    {
        var game = new GameHarness(ads: AdsFixture.Config());
        game.WithScene(e => e.CreateObject("ads").AddComponent<AllAdsFunctions>());
        game.Step();
        return game;
    }

    /// <summary>
    /// These strings are looked up by reflection, so each must match the exact name of a public
    /// method without parameters. Renaming a facade method without changing its entry here compiles
    /// but fails at run time.
    /// </summary>
    public static TheoryData<string> ShowOperations => new()
    {
        "showBanner", "showRectangle", "showRectangleQuit", "showRectanglePause", "showRectangleWinLose", "showNative",
        "showNativeExtra", "showbaraBanner", "showbaraBannerRight", "ShowInterstitail", "ShowInterstitailExtra",
    };

    [Theory]
    [MemberData(nameof(ShowOperations))]
    public void ShowingAPlacementBeforeStartUpCreatedItLogsAndChangesNothing(string operation)
    {
        var game = FacadeOnly();
        var facade = AdsFixture.Facade;

        typeof(AllAdsFunctions).GetMethod(operation)!.Invoke(facade, null);
        game.Step(3);

        // One call must give exactly one error, even after three more frames, so a show that
        // retried and logged each frame would fail here. The next check ties that error to the
        // operation by name.
        Assert.Equal(1, AdsFixture.Errors(game));
        Assert.Contains(game.Engine.Log.Recent, l => l.Text.Contains(operation) && l.Text.Contains("never created"));
        Assert.Null(game.Ads.Screen.Showing);
        Assert.Empty(game.Ads.Screen.Banners);
        Assert.Equal(0, game.Engine.Ui.Overlay.Count);
        Assert.False(facade.showDisplayInsterstitial);
    }

    [Fact]
    public void HidingWhatWasNeverCreatedIsHarmless()
    {
        // Unlike the show operations, hiding or requesting something that was never created must
        // not log an error.
        var game = FacadeOnly();
        var facade = AdsFixture.Facade;
        facade.hideBanner();
        facade.hideRectangle();
        facade.hidebaraBannerRight();
        facade.requestInterstitial();
        game.Step();
        Assert.Equal(0, AdsFixture.Errors(game));
    }

    [Fact]
    public void ShownBannersDrawAtTheirPositionsAndHiddenOnesDoNot()
    {
        var game = AdsFixture.Startup();
        var facade = AdsFixture.Facade;
        // Start-up has already loaded the banners, so this shows that loading alone does not make
        // one visible.
        Assert.Empty(game.Ads.Screen.VisibleBanners);

        facade.showBanner();
        facade.showRectangle();
        game.Step();

        var shown = game.Ads.Screen.VisibleBanners.ToList();
        // The comparison is by sequence, so the banner must come before the rectangle.
        Assert.Equal([facade.bannerView!, facade.bannerViewRectangle!], shown);
        // The rectangles read x, y, width, height and fit a 1280 by 720 screen: a 320 wide banner
        // centred at the top starts at (1280 - 320) / 2 = 480, and a 250 high rectangle at the
        // bottom left starts at 720 - 250 = 470.
        Assert.Equal(new(480, 0, 320, 50), game.Ads.Screen.BannerRect(facade.bannerView!));
        Assert.Equal(new(0, 470, 300, 250), game.Ads.Screen.BannerRect(facade.bannerViewRectangle!));
        // Being listed as visible is not enough: a fill with the banner's own rectangle must reach
        // the UI overlay. After hiding, the overlay has to be empty again.
        Assert.Contains(game.Engine.Ui.Overlay.Commands, c => c.Kind == DrawKindFill && c.Rect == game.Ads.Screen.BannerRect(facade.bannerView!));

        facade.hideBanner();
        facade.hideRectangle();
        game.Step();
        Assert.Empty(game.Ads.Screen.VisibleBanners);
        Assert.Equal(0, game.Engine.Ui.Overlay.Count);
    }

    const Strikeline.Platform.Ui.DrawKind DrawKindFill = Strikeline.Platform.Ui.DrawKind.Fill;

    [Fact]
    public void TwoShowsWhileTheInterstitialLoadsGiveOneInterstitialWhenTheLoadCompletes()
    {
        // The one second load delay keeps the interstitial unloaded during both shows, so they can
        // only leave a request to show it later.
        var game = AdsFixture.Startup(AdsFixture.Config(loadDelay: 1f));
        var facade = AdsFixture.Facade;
        var interstitial = (SimulatedInterstitial)facade.interstitial!;
        Assert.False(interstitial.IsLoaded());

        facade.ShowInterstitail();
        facade.ShowInterstitail();
        Assert.Null(game.Ads.Screen.Showing);

        // Stepping 1.5 s passes the 1 s load. The two early shows were kept as one flag and not
        // counted, so the ad appears once, and showing it clears the flag.
        game.StepSeconds(1.5f);
        Assert.Equal(1, interstitial.TimesShown);
        Assert.Equal(FullScreenAdKind.Interstitial, game.Ads.Screen.Showing?.Kind);
        Assert.False(facade.showDisplayInsterstitial);

        game.Input.ClickUi(AdScreen.CloseButton);
        game.Step();
        // Read after the close has been handled, so the count already includes the reload. The 3 s
        // that follow outlast the 1 s delay: the new ad must load, stay off screen because no show
        // is pending, and cause no further request.
        int requests = interstitial.LoadRequests;
        game.StepSeconds(3f);
        Assert.Null(game.Ads.Screen.Showing);
        Assert.Equal(1, interstitial.TimesShown);
        Assert.True(interstitial.IsLoaded());
        Assert.Equal(requests, interstitial.LoadRequests);
    }

    [Fact]
    public void HideDisplayInterstitialBetweenTheShowAndTheLoadCancelsIt()
    {
        var game = AdsFixture.Startup(AdsFixture.Config(loadDelay: 1f));
        var facade = AdsFixture.Facade;

        facade.ShowInterstitail();
        // Withdraws the pending show but not the load: after 2 s the interstitial is loaded and
        // still not on screen.
        facade.HideDisplayInterstitial();
        game.StepSeconds(2f);

        Assert.Null(game.Ads.Screen.Showing);
        Assert.True(facade.interstitial!.IsLoaded());
    }

    [Fact]
    public void ALoadedInterstitialShowsAtOnceAndReloadsAfterItsClose()
    {
        var game = AdsFixture.Startup();
        var facade = AdsFixture.Facade;
        var interstitial = (SimulatedInterstitial)facade.interstitial!;

        facade.ShowInterstitail();
        Assert.Equal(FullScreenAdKind.Interstitial, game.Ads.Screen.Showing?.Kind);
        // Showing uses up the loaded ad, so it reports not loaded until the reload that follows
        // the close has filled.
        Assert.False(interstitial.IsLoaded());

        game.Input.ClickUi(AdScreen.CloseButton);
        game.Step(2);
        Assert.Null(game.Ads.Screen.Showing);
        Assert.True(interstitial.IsLoaded());
    }

    [Fact]
    public void ShowVantrelInterstitalWithTheVideoNetworkReadyLeavesTheDisplayInterstitialAlone()
    {
        var game = AdsFixture.Startup();
        var facade = AdsFixture.Facade;
        var interstitial = (SimulatedInterstitial)facade.interstitial!;
        // Taken before the call, so the later comparison proves that the display interstitial was
        // neither shown nor requested again when the video network could serve.
        int requests = interstitial.LoadRequests;
        Assert.True(game.Ads.Video.IsReady());

        facade.showVantrelInterstital();

        Assert.Equal(["video"], game.Ads.Video.Shown);
        Assert.Equal(FullScreenAdKind.Video, game.Ads.Screen.Showing?.Kind);
        Assert.Equal(requests, interstitial.LoadRequests);
        Assert.False(facade.showDisplayInsterstitial);
        Assert.True(interstitial.IsLoaded());
    }

    [Fact]
    public void ShowVantrelInterstitalWithoutTheVideoNetworkFallsBackToTheDisplayInterstitial()
    {
        // An empty array is not null, so Config keeps it instead of its two default placements.
        // The video network then has nothing ready and the facade must fall back.
        var game = AdsFixture.Startup(AdsFixture.Config(placements: []));
        var facade = AdsFixture.Facade;

        facade.showVantrelInterstital();

        Assert.Empty(game.Ads.Video.Shown);
        Assert.Equal(1, ((SimulatedInterstitial)facade.interstitial!).TimesShown);
    }

    [Fact]
    public void ShowDisplayVantrelInterstitalFallsBackToALoadedDisplayRewardedVideo()
    {
        var game = AdsFixture.Startup(AdsFixture.Config(placements: []));
        var facade = AdsFixture.Facade;
        // Guards the setup: the rewarded video must be loaded for this fallback to be reached. The
        // display interstitial is available too, yet must stay at zero shows, which proves that
        // the video is preferred.
        Assert.True(facade.rewardBasedVideo!.IsLoaded());

        facade.showDisplayVantrelInterstital();

        Assert.Equal(FullScreenAdKind.Video, game.Ads.Screen.Showing?.Kind);
        Assert.Equal(0, ((SimulatedInterstitial)facade.interstitial!).TimesShown);
        AdsFixture.WatchToEnd(game);
        Assert.Equal("true", game.Engine.Store.GetString("GetReward"));
    }

    [Fact]
    public void EveryCloseOfTheRewardedVideoIsHandledOnceHoweverOftenItWasRequested()
    {
        var game = AdsFixture.Startup(AdsFixture.Config(placements: []));
        var facade = AdsFixture.Facade;
        var video = game.Ads.Display.SimulatedRewardedVideo;

        // Each close must add exactly one load request. If every request subscribed the close
        // handler again, the count per close would grow from round to round, which is why one pass
        // would not be enough.
        for (int close = 1; close <= 4; close++)
        {
            int before = video.LoadRequests;
            facade.ShowRewardedVantrelADS();
            AdsFixture.Skip(game);
            // Skip has already stepped one frame; this second one gives the reload time to fill,
            // so that the next round has a video to show.
            game.Step();
            Assert.Equal(before + 1, video.LoadRequests);
            Assert.True(video.IsLoaded());
        }

        // After four skipped videos the balance is still zero, so 250 at the end means that the
        // reward was paid once.
        Strikeline.Game.Front.MainMenu.twofifty = true;
        facade.ShowRewardedVantrelADS();
        AdsFixture.WatchToEnd(game);
        Assert.Equal(250, game.Engine.Store.GetInt("TotalCash", 0));
    }

    [Fact]
    public void ShowRewardedVantrelADSWithNothingReadyDoesNothing()
    {
        var game = AdsFixture.Startup(AdsFixture.Config(fill: false));
        var facade = AdsFixture.Facade;
        var video = game.Ads.Display.SimulatedRewardedVideo;
        // Both counts are read after start-up, whose own failed loads have already made requests
        // and log lines. Comparing against them shows that the call itself adds neither.
        int requests = video.LoadRequests, lines = game.Engine.Log.Recent.Count;

        facade.ShowRewardedVantrelADS();
        game.Step(3);

        Assert.Null(game.Ads.Screen.Showing);
        Assert.Equal(requests, video.LoadRequests);
        Assert.Equal(lines, game.Engine.Log.Recent.Count);
    }

    [Fact]
    public void ARewardedVideoThatFailsToLoadWritesTheNetworkMessage()
    {
        // Start-up requests the rewarded video itself, so with fill off the message is in the log
        // before the test does anything more.
        var game = AdsFixture.Startup(AdsFixture.Config(fill: false));
        Assert.True(game.Engine.Log.Contains("HandleRewardBasedVideoFailedToLoad event received with message: No fill"));
    }

    [Fact]
    public void ShowDisplayVideoWhenNotLoadedOnlyRequestsTheNextVideo()
    {
        var game = AdsFixture.Startup(AdsFixture.Config(loadDelay: 1f));
        var facade = AdsFixture.Facade;
        var video = game.Ads.Display.SimulatedRewardedVideo;
        int requests = video.LoadRequests;

        // A video that is not loaded gets one new request and no pending show, unlike the
        // interstitial: once loaded after 2 s it stays off screen until ShowDisplayVideo is called
        // again.
        facade.ShowDisplayVideo();
        Assert.Equal(requests + 1, video.LoadRequests);
        game.StepSeconds(2f);
        Assert.Null(game.Ads.Screen.Showing);

        facade.ShowDisplayVideo();
        Assert.Equal(FullScreenAdKind.Video, game.Ads.Screen.Showing?.Kind);
    }

    [Fact]
    public void InstanceFindsTheFacadeOfTheLoadedSceneAndKeepsItAcrossLoads()
    {
        var game = AdsFixture.Startup();
        var facade = AdsFixture.Facade;

        game.Engine.Scenes.Load("MainMenu");
        game.Step();

        // The facade must outlive the scene that created it: the same object, not destroyed, and
        // the only one in the engine.
        Assert.Same(facade, AllAdsFunctions.Instance);
        Assert.False(facade.IsDestroyed);
        Assert.Single(game.Engine.All<AllAdsFunctions>());
    }

    [Fact]
    public void InstanceIsNullAndLoggedOnceWhenNoFacadeExists()
    {
        var game = new GameHarness();
        game.WithScene(e => e.CreateObject("menu"));
        // Points the static lookup at this engine, which holds no facade. Two reads must both give
        // null but leave a single log line, so polling Instance does not flood the log.
        AllAdsFunctions.UseScene(game.Engine);

        Assert.Null(AllAdsFunctions.Instance);
        Assert.Null(AllAdsFunctions.Instance);
        Assert.Single(game.Engine.Log.Recent, l => l.Text.Contains("No ad facade"));
    }
}

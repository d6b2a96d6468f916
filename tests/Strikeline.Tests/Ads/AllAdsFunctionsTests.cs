/*
 * Drives the ad facade inside a simulated game and checks what reaches the ad screen, the overlay,
 * the log and the settings store. Most tests begin with AdsFixture.Startup, which leaves the
 * placements created, while FacadeOnly builds a scene with the facade alone so that its placements
 * are still missing. A test calls the facade directly, then steps the game so that loads, clicks
 * and closes take effect before the asserts. The load delay, fill and placement list passed to
 * AdsFixture.Config decide which network can answer, and so which fallback a call takes.
 */
using Strikeline.Game.Ads;
using Strikeline.Platform.Core;
using Strikeline.Platform.Sdk.Ads;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Ads;

public class AllAdsFunctionsTests
{
    /// <summary>
    /// Leaves out AllAdsInitialize, the component that has the placements created, so calls on the
    /// facade meet banners and interstitials that do not exist. The step gives the new component
    /// its first frame before a test uses it.
    /// </summary>
    static GameHarness FacadeOnly()
    {
        var game = new GameHarness(ads: AdsFixture.Config());
        game.WithScene(e => e.CreateObject("ads").AddComponent<AllAdsFunctions>());
        game.Step();
        return game;
    }

    /// <summary>
    /// These names go to GetMethod as they stand, so each must match a public parameterless method
    /// of AllAdsFunctions, odd spelling included. After a rename GetMethod returns null and the
    /// case dies on a null reference instead of a readable assert.
    /// </summary>
    public static TheoryData<string> ShowOperations => new()
    {
        "showBanner", "showRectangle", "showRectangleQuit", "showRectanglePause", "showRectangleWinLose", "showNative",
        "showNativeExtra", "showbaraBanner", "showbaraBannerRight", "ShowInterstitail", "ShowInterstitailExtra",
    };

    [Theory]
    [MemberData(nameof(ShowOperations))]
    public void Showing_a_placement_before_start_up_created_it_logs_and_changes_nothing(string operation)
    {
        var game = FacadeOnly();
        var facade = AdsFixture.Facade;

        typeof(AllAdsFunctions).GetMethod(operation)!.Invoke(facade, null);
        // Three frames give an error that repeats per frame, or a show carried out late, the
        // chance to appear. The count below must still be exactly one.
        game.Step(3);

        Assert.Equal(1, AdsFixture.Errors(game));
        Assert.Contains(game.Engine.Log.Recent, l => l.Text.Contains(operation) && l.Text.Contains("never created"));
        Assert.Null(game.Ads.Screen.Showing);
        Assert.Empty(game.Ads.Screen.Banners);
        Assert.Equal(0, game.Engine.Ui.Overlay.Count);
        // This flag marks a show that is waiting for a load. It has to stay down here, because a
        // placement that does not exist has no load to wait for.
        Assert.False(facade.showDisplayInsterstitial);
    }

    [Fact]
    public void Hiding_what_was_never_created_is_harmless()
    {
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
    public void Shown_banners_draw_at_their_positions_and_hidden_ones_do_not()
    {
        var game = AdsFixture.Startup();
        var facade = AdsFixture.Facade;
        // Start-up creates and loads the banners but shows none, so whatever becomes visible below
        // comes from the two show calls.
        Assert.Empty(game.Ads.Screen.VisibleBanners);

        facade.showBanner();
        facade.showRectangle();
        game.Step();

        var shown = game.Ads.Screen.VisibleBanners.ToList();
        // The comparison is ordered: the banner comes before the rectangle, as in the order of
        // their creation.
        Assert.Equal([facade.bannerView!, facade.bannerViewRectangle!], shown);
        // On the 1280 by 720 screen a 320 wide banner at the top is centred at (1280 - 320) / 2 =
        // 480. The 300 by 250 rectangle at the bottom left starts at y = 720 - 250 = 470.
        Assert.Equal(new(480, 0, 320, 50), game.Ads.Screen.BannerRect(facade.bannerView!));
        Assert.Equal(new(0, 470, 300, 250), game.Ads.Screen.BannerRect(facade.bannerViewRectangle!));
        Assert.Contains(game.Engine.Ui.Overlay.Commands, c => c.Kind == DrawKindFill && c.Rect == game.Ads.Screen.BannerRect(facade.bannerView!));

        facade.hideBanner();
        facade.hideRectangle();
        game.Step();
        Assert.Empty(game.Ads.Screen.VisibleBanners);
        // Hidden banners must leave no draw commands behind, so the whole overlay is checked and
        // not just the list of visible views.
        Assert.Equal(0, game.Engine.Ui.Overlay.Count);
    }

    const Strikeline.Platform.Ui.DrawKind DrawKindFill = Strikeline.Platform.Ui.DrawKind.Fill;

    [Fact]
    public void Two_shows_while_the_interstitial_loads_give_one_interstitial_when_the_load_completes()
    {
        // The one second delay keeps the first load running after start-up, which is the state
        // this test needs. The assert on IsLoaded guards that precondition.
        var game = AdsFixture.Startup(AdsFixture.Config(loadDelay: 1f));
        var facade = AdsFixture.Facade;
        var interstitial = (SimulatedInterstitial)facade.interstitial!;
        Assert.False(interstitial.IsLoaded());

        facade.ShowInterstitail();
        // A waiting show is held as a single flag and not as a count, so the second call adds
        // nothing to the first.
        facade.ShowInterstitail();
        Assert.Null(game.Ads.Screen.Showing);

        // 1.5 seconds passes the one second load. Its completion shows the waiting interstitial
        // and lowers the flag.
        game.StepSeconds(1.5f);
        Assert.Equal(1, interstitial.TimesShown);
        Assert.Equal(FullScreenAdKind.Interstitial, game.Ads.Screen.Showing?.Kind);
        Assert.False(facade.showDisplayInsterstitial);

        game.Input.ClickUi(AdScreen.CloseButton);
        game.Step();
        // Read one frame after the close, when the reload it causes is already counted. The next
        // three seconds outlast that reload, so a flag left up would show the ad a second time,
        // and a reload loop would raise the count.
        int requests = interstitial.LoadRequests;
        game.StepSeconds(3f);
        Assert.Null(game.Ads.Screen.Showing);
        Assert.Equal(1, interstitial.TimesShown);
        Assert.True(interstitial.IsLoaded());
        Assert.Equal(requests, interstitial.LoadRequests);
    }

    [Fact]
    public void HideDisplayInterstitial_between_the_show_and_the_load_cancels_it()
    {
        var game = AdsFixture.Startup(AdsFixture.Config(loadDelay: 1f));
        var facade = AdsFixture.Facade;

        facade.ShowInterstitail();
        // Cancelling lowers the waiting flag but does not stop the load, so after two seconds the
        // interstitial is loaded and still unseen.
        facade.HideDisplayInterstitial();
        game.StepSeconds(2f);

        Assert.Null(game.Ads.Screen.Showing);
        Assert.True(facade.interstitial!.IsLoaded());
    }

    [Fact]
    public void A_loaded_interstitial_shows_at_once_and_reloads_after_its_close()
    {
        var game = AdsFixture.Startup();
        var facade = AdsFixture.Facade;
        var interstitial = (SimulatedInterstitial)facade.interstitial!;

        facade.ShowInterstitail();
        // There is no step between the call and this assert: a loaded interstitial opens within
        // the call itself. Showing it uses up the load, so IsLoaded is false straight away.
        Assert.Equal(FullScreenAdKind.Interstitial, game.Ads.Screen.Showing?.Kind);
        Assert.False(interstitial.IsLoaded());

        game.Input.ClickUi(AdScreen.CloseButton);
        // Under the default config two frames are enough for the click to close the ad and for the
        // reload that follows to finish.
        game.Step(2);
        Assert.Null(game.Ads.Screen.Showing);
        Assert.True(interstitial.IsLoaded());
    }

    [Fact]
    public void showVantrelInterstital_with_the_video_network_ready_leaves_the_display_interstitial_alone()
    {
        var game = AdsFixture.Startup();
        var facade = AdsFixture.Facade;
        var interstitial = (SimulatedInterstitial)facade.interstitial!;
        int requests = interstitial.LoadRequests;
        Assert.True(game.Ads.Video.IsReady());

        facade.showVantrelInterstital();

        // The placement shown is the plain video and not rewardedVideo. The asserts after it prove
        // that the interstitial was neither requested again, nor marked as waiting, nor used up.
        Assert.Equal(["video"], game.Ads.Video.Shown);
        Assert.Equal(FullScreenAdKind.Video, game.Ads.Screen.Showing?.Kind);
        Assert.Equal(requests, interstitial.LoadRequests);
        Assert.False(facade.showDisplayInsterstitial);
        Assert.True(interstitial.IsLoaded());
    }

    [Fact]
    public void showVantrelInterstital_without_the_video_network_falls_back_to_the_display_interstitial()
    {
        // With an empty placement list the video network never has anything ready, which forces
        // the facade onto the display network.
        var game = AdsFixture.Startup(AdsFixture.Config(placements: []));
        var facade = AdsFixture.Facade;

        facade.showVantrelInterstital();

        Assert.Empty(game.Ads.Video.Shown);
        Assert.Equal(1, ((SimulatedInterstitial)facade.interstitial!).TimesShown);
    }

    [Fact]
    public void showDisplayVantrelInterstital_falls_back_to_a_loaded_display_rewarded_video()
    {
        var game = AdsFixture.Startup(AdsFixture.Config(placements: []));
        var facade = AdsFixture.Facade;
        // A precondition: the fallback depends on a loaded rewarded video, so a failure here
        // points at the setup and not at the choice of ad.
        Assert.True(facade.rewardBasedVideo!.IsLoaded());

        facade.showDisplayVantrelInterstital();

        Assert.Equal(FullScreenAdKind.Video, game.Ads.Screen.Showing?.Kind);
        Assert.Equal(0, ((SimulatedInterstitial)facade.interstitial!).TimesShown);
        AdsFixture.WatchToEnd(game);
        // The display network's reward handler writes this key. A video finished on the video
        // network leaves it unset, so the value also proves which network gave the reward.
        Assert.Equal("true", game.Engine.Store.GetString("GetReward"));
    }

    [Fact]
    public void Every_close_of_the_rewarded_video_is_handled_once_however_often_it_was_requested()
    {
        var game = AdsFixture.Startup(AdsFixture.Config(placements: []));
        var facade = AdsFixture.Facade;
        var video = game.Ads.Display.SimulatedRewardedVideo;

        // Repeating the round exposes handlers that pile up. If each show subscribed once more,
        // the third close would add three load requests instead of one.
        for (int close = 1; close <= 4; close++)
        {
            int before = video.LoadRequests;
            facade.ShowRewardedVantrelADS();
            AdsFixture.Skip(game);
            game.Step();
            Assert.Equal(before + 1, video.LoadRequests);
            Assert.True(video.IsLoaded());
        }

        // Raised only after the four skipped rounds, so the 250 must come from the one viewing
        // that follows. The store starts without a balance.
        Strikeline.Game.Front.MainMenu.twofifty = true;
        facade.ShowRewardedVantrelADS();
        AdsFixture.WatchToEnd(game);
        Assert.Equal(250, game.Engine.Store.GetInt("TotalCash", 0));
    }

    [Fact]
    public void ShowRewardedVantrelADS_with_nothing_ready_does_nothing()
    {
        var game = AdsFixture.Startup(AdsFixture.Config(fill: false));
        var facade = AdsFixture.Facade;
        var video = game.Ads.Display.SimulatedRewardedVideo;
        // Start-up has already logged failed loads when there is no fill, so the test compares the
        // number of lines before and after instead of expecting an empty log.
        int requests = video.LoadRequests, lines = game.Engine.Log.Recent.Count;

        facade.ShowRewardedVantrelADS();
        game.Step(3);

        Assert.Null(game.Ads.Screen.Showing);
        Assert.Equal(requests, video.LoadRequests);
        Assert.Equal(lines, game.Engine.Log.Recent.Count);
    }

    [Fact]
    public void A_rewarded_video_that_fails_to_load_writes_the_network_message()
    {
        var game = AdsFixture.Startup(AdsFixture.Config(fill: false));
        // The text after the colon is the reason carried by the network's failure event, passed on
        // unchanged.
        Assert.True(game.Engine.Log.Contains("HandleRewardBasedVideoFailedToLoad event received with message: No fill"));
    }

    [Fact]
    public void ShowDisplayVideo_when_not_loaded_only_requests_the_next_video()
    {
        var game = AdsFixture.Startup(AdsFixture.Config(loadDelay: 1f));
        var facade = AdsFixture.Facade;
        var video = game.Ads.Display.SimulatedRewardedVideo;
        int requests = video.LoadRequests;

        // Unlike ShowInterstitail, this call does not remember the show. The video finishes
        // loading within the two seconds and stays hidden until the second call asks for it.
        facade.ShowDisplayVideo();
        Assert.Equal(requests + 1, video.LoadRequests);
        game.StepSeconds(2f);
        Assert.Null(game.Ads.Screen.Showing);

        facade.ShowDisplayVideo();
        Assert.Equal(FullScreenAdKind.Video, game.Ads.Screen.Showing?.Kind);
    }

    [Fact]
    public void Instance_finds_the_facade_of_the_loaded_scene_and_keeps_it_across_loads()
    {
        var game = AdsFixture.Startup();
        var facade = AdsFixture.Facade;

        // The facade lives in the start-up scene, so it has to survive this load. Same object, not
        // destroyed and only one of its kind together rule out a silent replacement.
        game.Engine.Scenes.Load("MainMenu");
        game.Step();

        Assert.Same(facade, AllAdsFunctions.Instance);
        Assert.False(facade.IsDestroyed);
        Assert.Single(game.Engine.All<AllAdsFunctions>());
    }

    [Fact]
    public void Instance_is_null_and_logged_once_when_no_facade_exists()
    {
        var game = new GameHarness();
        game.WithScene(e => e.CreateObject("menu"));
        // Instance is static, so UseScene points its lookup at this game's engine, whose scene
        // holds no facade.
        AllAdsFunctions.UseScene(game.Engine);

        Assert.Null(AllAdsFunctions.Instance);
        // The second read is deliberate: it must give null again without adding another line to
        // the log.
        Assert.Null(AllAdsFunctions.Instance);
        Assert.Single(game.Engine.Log.Recent, l => l.Text.Contains("No ad facade"));
    }
}

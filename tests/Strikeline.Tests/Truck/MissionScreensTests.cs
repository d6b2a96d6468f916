/*
 * Plays mission 3 in the real game scene with the real ad objects and checks which panel, banners,
 * camera and time scale the player ends up with. Mission3 starts the ads, selects the mission and
 * loads the scene; the tests then click buttons by object name and step the game so that the click
 * takes effect. Any full-screen ad is closed before the next click on the game's own buttons. The
 * current GameController is reached through its static instance, so the helpers keep working after
 * a restart reloads the scene.
 */
using Strikeline.Content.Scenes.Ads;
using Strikeline.Game.Front;
using Strikeline.Game.Truck;
using Strikeline.Platform.Sdk.Ads;
using Strikeline.Tests.Ads;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Truck;

/// <summary>
/// What the player sees around a running mission in the real "GamePlay" scene: the start path, the ads it
/// clears, the HUD a pause or prompt hands back to, and the low-health offer with no video to show.
/// </summary>
public class MissionScreensTests
{
    const int Mission = 3;

    /// <summary>The real ad objects first (filled or not), then the real mission scene.</summary>
    static GameHarness Mission3(bool videoFill = true)
    {
        var game = AdsFixture.Startup(AdsFixture.Config(fill: videoFill));
        // The selection is a static and has to be set before the scene loads; the single step
        // afterwards runs the scene's first frame.
        MainMenu.levels_select = Mission;
        game.LoadGameScene("GamePlay");
        game.Step();
        return game;
    }

    /// <summary>
    /// Looked up on each use because a restart loads the scene again, and a stored reference would
    /// still point at the earlier controller.
    /// </summary>
    static GameController Gc => GameController.instance;

    static bool Shown(int panel) => Gc.panels[panel].ActiveSelf;

    /// <summary>
    /// Gives the active panel indexes in ascending order, or an empty array when none is on, so
    /// comparing with one index also rules out extra panels.
    /// </summary>
    static int[] ShownPanels() => Enumerable.Range(0, Gc.panels.Length).Where(Shown).ToArray();

    static void CloseFullScreenAd(GameHarness game)
    {
        // Returning early when nothing is showing lets callers use this whether or not an ad came
        // up.
        if (game.Ads.Screen.Showing is not { } ad) return;
        ad.PlayToEnd();
        game.Input.ClickUi(AdScreen.CloseButton);
        game.Step();
        Assert.Null(game.Ads.Screen.Showing);
    }

    static void AssertDrivingWithNoAds(GameHarness game, int hud = GameController.DrivingPanel)
    {
        Assert.Equal([hud], ShownPanels());
        Assert.Empty(game.Ads.Screen.VisibleBanners);
        Assert.False(Gc.CameraStart.ActiveSelf);
        Assert.True(Gc.vehiclemainCamera.ActiveSelf);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
    }

    // How the player leaves the start panel: its START button, GOT IT (a second later), or waiting out the intro flight.
    [Theory]
    [InlineData("start")]
    [InlineData("got it")]
    [InlineData("wait")]
    public void EveryWayOutOfTheStartPanelEndsTheIntroAndClearsTheMenusAds(string how)
    {
        var game = Mission3();
        // Banners are put up and confirmed first, so that finding none at the end means leaving
        // the panel cleared them.
        AdsFixture.Facade.showRectangle();
        AdsFixture.Facade.showBanner();
        game.Step();
        Assert.NotEmpty(game.Ads.Screen.VisibleBanners);

        switch (how)
        {
            case "start":
                game.Input.ClickUi("start button");
                game.Step();
                break;
            case "got it":
                // The button cannot be found straight away, so the test waits for it, up to the
                // given limit. The 1.1 seconds after the click then cover the one-second start
                // delay.
                Assert.True(game.StepUntil(() => game.Engine.Find("got it button") != null, 2000));
                game.Input.ClickUi("got it button");
                game.StepSeconds(1.1f);
                break;
            default:
                // No input at all: the intro has to end by itself within 7.2 seconds.
                game.StepSeconds(7.2f);
                break;
        }

        AssertDrivingWithNoAds(game);
    }

    // TRY AGAIN from a failure, RESTART from the pause panel, PLAY AGAIN from a win: the new mission starts clean.
    [Theory]
    [InlineData("retry button", "fail")]
    [InlineData("pause restart button", "pause")]
    [InlineData("complete restart button", "win")]
    public void ARestartedMissionRunsWithNoAdOverItsControls(string button, string how)
    {
        var game = Mission3();
        Gc.StartGame();
        game.Step();
        switch (how)
        {
            case "fail": PlayerCarNew.levelfailBool = true; break;
            case "pause": Gc.AllFuntions("pause"); break;
            // The win is staged by hand, banners and complete panel included, without firing a
            // missile. The failure and pause cases have to bring up their own banners, because the
            // check below applies to all three.
            default:
                AdsFixture.Facade.showRectangle();
                AdsFixture.Facade.showbaraBanner();
                Gc.closeAllPanels();
                Gc.panels[GameController.CompletePanel].SetActive(true);
                break;
        }
        game.Step();
        Assert.NotEmpty(game.Ads.Screen.VisibleBanners);
        CloseFullScreenAd(game);

        game.Input.ClickUi(button);
        game.Step(2);
        Assert.Equal("GamePlay", game.Engine.Scenes.ActiveName);
        Assert.Empty(game.Ads.Screen.VisibleBanners);
        // Nobody presses start in the reloaded mission, so this waits out its intro. Banners are
        // checked before and after the wait, which also catches one that turns up late.
        game.StepSeconds(7.2f);

        AssertDrivingWithNoAds(game);
    }

    // After the missile is loaded the after-loading panel (RAISE, target set, fire) is the HUD every pause and prompt returns to.
    [Theory]
    [InlineData("pause", "resume button")]
    [InlineData("help", "back button")]
    [InlineData("lowhealth", "skip health button")]
    public void ThePlayerReturnsToTheAfterLoadingPanel(string leave, string back)
    {
        var game = Mission3();
        Gc.StartGame();
        game.Step();
        Gc.ShowAfterLoadingHud();
        // Switched off by hand so that the after-loading panel is the HUD in use when the player
        // leaves it.
        Gc.panels[GameController.DrivingPanel].SetActive(false);
        game.Step();

        switch (leave)
        {
            case "lowhealth":
                // Health of 30 together with a hit from an object named "gun" brings up the
                // low-health offer.
                Gc.healthBar.Value = 30;
                PlayerCarNew.instance.CallParticleCollision(game.Engine.CreateObject("gun"));
                break;
            default:
                Gc.AllFuntions(leave);
                break;
        }
        game.Step();
        // Both HUD panels must be off while the pause, help or offer is up; otherwise the return
        // below would show nothing.
        Assert.False(Shown(GameController.DrivingPanel));
        Assert.False(Shown(GameController.AfterLoadingPanel));
        CloseFullScreenAd(game);

        game.Input.ClickUi(back);
        game.Step();

        Assert.Equal([GameController.AfterLoadingPanel], ShownPanels());
        Assert.NotNull(game.Engine.Find("upBtn"));
        Assert.Equal(1f, game.Engine.Time.TimeScale);
    }

    [Fact]
    public void TheLowHealthPromptTakesTheDrivingPanelOffBeforeLoadingToo()
    {
        var game = Mission3();
        Gc.StartGame();
        game.Step();
        Gc.healthBar.Value = 30;
        PlayerCarNew.instance.CallParticleCollision(game.Engine.CreateObject("gun"));

        // The list is empty although the offer is up, because the offer is not one of the indexed
        // panels and needs its own check.
        Assert.Empty(ShownPanels());
        Assert.True(Gc.lowhealth.ActiveSelf);

        Gc.helthisgiven();
        Assert.Equal([GameController.DrivingPanel], ShownPanels());
    }

    [Fact]
    public void WatchVideoWithNoVideoReadySaysSoAndTheMissionCarriesOn()
    {
        // The ad objects exist but hold no video, unlike the MissionCommandTests cases that run
        // with no ad facade at all.
        var game = Mission3(videoFill: false);
        Gc.StartGame();
        game.Step();
        Gc.healthBar.Value = 30;
        PlayerCarNew.instance.CallParticleCollision(game.Engine.CreateObject("gun"));
        game.Step();

        game.Input.ClickUi("video button");
        game.Step();

        Assert.False(Gc.lowhealth.ActiveSelf);
        Assert.False(GameController.givehealth);
        // No video means no reward: health stays at 30 while the offer closes and time runs at
        // full speed.
        Assert.Equal(30, Gc.healthBar.Value);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.Null(game.Ads.Screen.Showing);
        Assert.Empty(game.Ads.Screen.VisibleBanners);
        Assert.Equal([GameController.DrivingPanel], ShownPanels());
        var notice = game.Object("novideo");
        Assert.Contains(notice.GetComponentsInChildren<Strikeline.Platform.Ui.Label>(), l => l.Text == "No video available right now.");

        // The notice must take itself down within 3.1 seconds.
        game.StepSeconds(3.1f);
        Assert.False(notice.ActiveSelf);
    }
}

/*
 * Drives the display and video ad networks of a stepped test game and checks the callbacks they
 * raise, the overlay they draw and the clicks they take. The usual order is load or initialize,
 * step so that the load can arrive, show, then step again before reading the result. Both networks
 * put their full-screen ads on one shared screen, whose Showing is null while no ad is up. The
 * settings tests at the end need no game: they read AdsConfig and judge its values and log lines.
 */
using System.Numerics;
using Strikeline.Platform.Sdk.Ads;
using Strikeline.Platform.Store;
using Strikeline.Tests.Harness;
using Strikeline.Tests.Ui;

namespace Strikeline.Tests.Ads;

public class SimulatedNetworkTests
{
    [Fact]
    public void AFullScreenAdTakesEveryPressAndClosesFromItsCloseButton()
    {
        var ui = new UiFixture();
        var display = ui.Game.Ads.Display;
        var interstitial = display.CreateInterstitial("unit");
        interstitial.LoadAd(new AdRequest());
        ui.Game.Step();
        interstitial.Show();
        ui.Game.Step();

        // The press lands on the menu's Play button beneath the ad. Neither the button's handler
        // nor the world's mouse-down count may see it, and a click on Play by name is refused too.
        ui.ClickAt(ui.Play.ScreenRect.Center);
        Assert.Empty(ui.Handler.Calls);
        Assert.Equal(0, ui.World.MouseDowns);
        Assert.False(ui.Engine.Ui.Click("Play"));
        Assert.NotNull(ui.Game.Ads.Screen.Showing);

        ui.ClickAt(ui.Game.Ads.Screen.CloseRect.Center);
        Assert.Null(ui.Game.Ads.Screen.Showing);
        // The same point reaches Play once the ad is gone. The list holds exactly one call, so the
        // earlier press was dropped and not kept for later.
        ui.ClickAt(ui.Play.ScreenRect.Center);
        Assert.Equal(["Play"], ui.Handler.Calls);
    }

    [Fact]
    public void TheAdDrawsOverTheMenuAndTheGui()
    {
        var ui = new UiFixture();
        var video = ui.Game.Ads.Display.RewardedVideo;
        video.LoadAd(new AdRequest(), "unit");
        ui.Game.Step();
        video.Show();
        ui.Game.Step();

        var overlay = ui.Engine.Ui.Overlay.Commands;
        Assert.NotEmpty(ui.Engine.Ui.Frame2D.Commands);
        // The first overlay command covers the whole 1280 by 720 picture, so the rest of the ad is
        // drawn on top of it and the menu is hidden.
        Assert.Equal(new Strikeline.Platform.Ui.Rect(0, 0, 1280, 720), overlay[0].Rect);
        Assert.Contains(overlay, c => c.Text == "Skip  >>");
        Assert.DoesNotContain(overlay, c => c.Text == "Close  X");
    }

    /// <summary>
    /// Returns a live list: the handlers stay subscribed, so a test can read it, clear it and read
    /// it again after further steps.
    /// </summary>
    static List<string> Record(IRewardedVideoAd video)
    {
        var events = new List<string>();
        video.OnAdOpening += (_, _) => events.Add("opening");
        video.OnAdStarted += (_, _) => events.Add("started");
        video.OnAdRewarded += (_, r) => events.Add($"rewarded {r.Type} {r.Amount}");
        video.OnAdClosed += (_, _) => events.Add("closed");
        return events;
    }

    [Fact]
    public void ARewardedVideoWatchedToTheEndRewardsThenClosesAndASkippedOneOnlyCloses()
    {
        var game = new GameHarness();
        var video = game.Ads.Display.RewardedVideo;
        var events = Record(video);

        video.LoadAd(new AdRequest(), "unit");
        game.Step();
        video.Show();
        game.Step();
        // By 5.1 s the video has run out. The reward comes at the end of playback, while "closed"
        // waits for the press on Close.
        game.StepSeconds(5.1f);
        Assert.Equal(["opening", "started", "rewarded coins 1"], events);
        game.Input.ClickUi(AdScreen.CloseButton);
        game.Step();
        Assert.Equal(["opening", "started", "rewarded coins 1", "closed"], events);

        events.Clear();
        video.LoadAd(new AdRequest(), "unit");
        game.Step();
        video.Show();
        // Two seconds in, the video is still playing, so the button on offer is Skip and leaving
        // now earns no reward.
        game.StepSeconds(2f);
        game.Input.ClickUi(AdScreen.SkipButton);
        game.Step();
        Assert.Equal(["opening", "started", "closed"], events);
        Assert.False(video.IsLoaded());
    }

    [Fact]
    public void TheCountdownRunsOnRealTimeWhileTheGameIsPaused()
    {
        var game = new GameHarness();
        // At a millionth of normal speed, 5.5 s of frames move game time by only 5.5 microseconds,
        // so a countdown on game time would still be playing at the last check.
        game.Engine.Time.TimeScale = 0.000001f;
        var video = game.Ads.Display.RewardedVideo;
        var events = Record(video);
        video.LoadAd(new AdRequest(), "unit");
        game.Step();
        video.Show();

        game.StepSeconds(4f);
        Assert.True(game.Ads.Screen.Showing!.IsPlaying);
        game.StepSeconds(1.5f);
        Assert.False(game.Ads.Screen.Showing!.IsPlaying);
        Assert.Contains("rewarded coins 1", events);
    }

    sealed class Listener : IVideoAdListener
    {
        public readonly List<string> Calls = new();
        public void OnVideoReady(string placementId) => Calls.Add($"ready {placementId}");
        public void OnVideoDidStart(string placementId) => Calls.Add($"start {placementId}");
        public void OnVideoDidFinish(string placementId, VideoShowResult result) => Calls.Add($"finish {placementId} {result}");
        public void OnVideoDidError(string message) => Calls.Add("error");
    }

    [Fact]
    public void TheVideoNetworkReportsReadyStartAndFinishAndFailsAShowThatIsNotReady()
    {
        var game = new GameHarness();
        var network = game.Ads.Video;
        var listener = new Listener();
        network.AddListener(listener);

        // Nothing is initialized yet, so the show is answered with an error and then a finish
        // marked Failed, in that order.
        network.Show("rewardedVideo");
        game.Step();
        Assert.Equal(["error", "finish rewardedVideo Failed"], listener.Calls);

        listener.Calls.Clear();
        network.Initialize("game", false);
        game.Step();
        Assert.Equal(["ready video", "ready rewardedVideo"], listener.Calls);

        listener.Calls.Clear();
        network.Show("rewardedVideo");
        // Showing a placement uses up its ready state at once, before the next step.
        Assert.False(network.IsReady("rewardedVideo"));
        // PlayToEnd ends the video without stepping through its seconds. After the close the
        // placement readies itself again, which is why the list ends in "ready" though nothing
        // here asked for it.
        game.Ads.Screen.Showing!.PlayToEnd();
        game.Input.ClickUi(AdScreen.CloseButton);
        game.Step(2);
        Assert.Equal(["start rewardedVideo", "finish rewardedVideo Finished", "ready rewardedVideo"], listener.Calls);
    }

    [Fact]
    public void WithoutFillNothingBecomesReadyOrLoaded()
    {
        var game = new GameHarness(ads: new AdsConfig { Enabled = true, Fill = false, LoadDelaySeconds = 0.5f });
        var failures = new List<string>();
        var video = game.Ads.Display.RewardedVideo;
        video.OnAdFailedToLoad += (_, e) => failures.Add(e.Message);
        var banner = game.Ads.Display.CreateBannerView("b", AdSize.Banner, AdPosition.Top);

        video.LoadAd(new AdRequest(), "unit");
        banner.LoadAd(new AdRequest());
        banner.Show();
        game.Ads.Video.Initialize("game", false);
        // One second is longer than the 0.5 s load delay, so each request has had time to be
        // answered. Reading earlier would pass merely because nothing had arrived.
        game.StepSeconds(1f);

        Assert.Equal(["No fill"], failures);
        Assert.False(video.IsLoaded() || banner.IsLoaded || game.Ads.Video.IsReady());
        Assert.Equal(0, game.Engine.Ui.Overlay.Count);
    }

    [Fact]
    public void TheShippedSettingsHoldEveryPublisherId()
    {
        var config = AdsConfig.Load(AdsConfig.DefaultPath, new Platform.Core.Log());

        Assert.True(config.Enabled);
        Assert.Matches(@"^ca-app-pub-\d{16}~\d{10}$", config.DisplayAppId);
        foreach (var name in AdsFixture.UnitNames) Assert.Matches(@"^ca-app-pub-\d{16}/\d{10}$", config.Unit(name));
        // Counts distinct values, so an id pasted over another unit's fails here even though it
        // still matches the pattern.
        Assert.Equal(12, config.DisplayUnits.Values.Distinct().Count());
        Assert.Matches(@"^\d{7}$", config.VideoGameId);
        // TryParse also accepts the 32-digit and the braced forms; a length of 36 asks for the
        // hyphenated one.
        Assert.True(Guid.TryParse(config.PushAppId, out _) && config.PushAppId.Length == 36);
        Assert.Equal(["video", "rewardedVideo"], config.VideoPlacements);
    }

    [Fact]
    public void UnreadableSettingsTurnAdsOffWithAWarning()
    {
        using var folder = new Store.TempFolder();
        var path = Path.Combine(folder.Path, "ads.json");
        File.WriteAllText(path, "{ \"enabled\": tru");
        var log = new Platform.Core.Log { Sink = (_, _) => { } };

        Assert.False(AdsConfig.Load(path, log).Enabled);
        Assert.False(AdsConfig.Load(Path.Combine(folder.Path, "missing.json"), log).Enabled);
        // One warning for each load: the JSON cut off in mid-word and the missing file.
        Assert.Equal(2, log.Recent.Count(l => l.Text.StartsWith("Ads are off")));
    }

    [Theory]
    [InlineData("loadDelaySeconds", "1e30", 60f)]
    [InlineData("videoSeconds", "1e30", 120f)]
    [InlineData("videoSeconds", "121", 120f)]
    [InlineData("loadDelaySeconds", "-5", 0f)]
    [InlineData("videoSeconds", "30", 30f)]
    public void AdTimingsAreKeptWithinSaneLimitsWithOneLine(string name, string value, float used)
    {
        var log = new Platform.Core.Log { Sink = (_, _) => { } };

        var config = AdsConfig.Parse($"{{ \"enabled\": true, \"{name}\": {value} }}", log);

        Assert.Equal(used, name == "videoSeconds" ? config.VideoSeconds : config.LoadDelaySeconds);
        // Only the upper limits count as clamped: 1e30 and 121 are cut and logged once, while -5
        // becomes 0 and 30 stays 30, both without a line.
        bool clamped = used is 60f or 120f;
        Assert.Equal(clamped ? 1 : 0, log.Recent.Count);
        if (clamped) Assert.Contains(name, log.Recent[0].Text);
    }

    /// <summary>
    /// Opening a pipe for reading blocks while it has no writer, so Load must refuse it by its kind
    /// before reading. The test needs the mkfifo command on the machine.
    /// </summary>
    [Fact]
    public void ASettingsFileThatIsAPipeTurnsAdsOffInsteadOfHanging()
    {
        using var folder = new Strikeline.Tests.Store.TempFolder();
        string pipe = folder.File("ads.json");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [pipe]))
            mkfifo.WaitForExit();
        var log = new Platform.Core.Log { Sink = (_, _) => { } };

        Assert.False(AdsConfig.Load(pipe, log).Enabled);
        Assert.Contains("not a regular file", Assert.Single(log.Recent).Text);
    }
}

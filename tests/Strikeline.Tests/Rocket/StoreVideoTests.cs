/*
 * Follows a video offer from the store's button to its result: watched, skipped, unavailable, or
 * tried again after a failure. Open starts the ads, builds the store on that same game and asks
 * for a video; AdsFixture then ends the video, and a few frames let the store act on the result.
 * Success is read from the cash, the stored "Reward" value and which panel is showing.
 */
using Strikeline.Game.Ads;
using Strikeline.Game.Rockets;
using Strikeline.Tests.Ads;

namespace Strikeline.Tests.Rocket;

/// <summary>The gun store's video offer through the real ad facade and the simulated networks.</summary>
public class StoreVideoTests
{
    /// <summary>
    /// A null config leaves the choice of networks to AdsFixture.Startup.
    /// </summary>
    static GunStore Open(Platform.Sdk.Ads.AdsConfig? config = null, int cash = 300)
    {
        var s = new GunStore(cash: cash, game: AdsFixture.Startup(config));
        s.Store.enable_videoPanel();
        s.Store.watch_video();
        return s;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AVideoWatchedToTheEndPays1000OnceAndShowsTheSuccessPanel(bool videoNetwork)
    {
        var s = Open(videoNetwork ? null : AdsFixture.Config(placements: ["video"]));
        // The flag goes up with the request and must be down again once the result is handled.
        Assert.True(StoreController.givecash);

        AdsFixture.WatchToEnd(s.Game);
        s.Game.Step(3);

        // 300 + 1000; a second payment during the three frames would show as 2300.
        Assert.Equal(1300, s.Stored("cash"));
        Assert.Equal("1300", s.Cash.Text);
        Assert.Equal(0, s.Stored("Reward"));
        Assert.True(s.Success.ActiveSelf);
        Assert.False(s.Failure.ActiveSelf);
        Assert.False(StoreController.givecash);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASkippedVideoPaysNothingAndShowsTheFailurePanel(bool videoNetwork)
    {
        var s = Open(videoNetwork ? null : AdsFixture.Config(placements: ["video"]));

        AdsFixture.Skip(s.Game);
        s.Game.Step(3);

        Assert.Equal(300, s.Stored("cash"));
        // A failed offer leaves 2 in "Reward", where a paid one leaves 0.
        Assert.Equal(2, s.Stored("Reward"));
        Assert.True(s.Failure.ActiveSelf);
        Assert.False(s.Success.ActiveSelf);
        Assert.False(StoreController.givecash);
    }

    [Fact]
    public void WithNoVideoToShowTheFailurePanelShowsAtOnce()
    {
        var s = Open(AdsFixture.Config(fill: false));
        s.Game.Step();

        Assert.Null(s.Game.Ads.Screen.Showing);
        Assert.Equal(2, s.Stored("Reward"));
        Assert.True(s.Failure.ActiveSelf);
        Assert.Equal(300, s.Stored("cash"));
    }

    [Fact]
    public void AFailureThenAWatchedVideoPaysOnce()
    {
        var s = Open();
        AdsFixture.Skip(s.Game);
        s.Game.Step();
        // The second try starts from the closed failure panel, without opening the video panel
        // again.
        s.Video.closefailedpanel();

        s.Store.watch_video();
        s.Game.Step();
        Assert.False(s.Failure.ActiveSelf);
        AdsFixture.WatchToEnd(s.Game);
        s.Game.Step(3);

        Assert.Equal(1300, s.Stored("cash"));
        Assert.True(s.Success.ActiveSelf);
    }

    [Fact]
    public void AnotherScreenSRewardedVideoLeavesTheStoreSResultAlone()
    {
        var game = AdsFixture.Startup();
        Game.Front.MainMenu.twofifty = true;
        AdsFixture.Facade.ShowRewardedVantrelADS();
        AdsFixture.WatchToEnd(game);

        // Checking for the key is stricter than reading 0: the store's result must not be written
        // at all.
        Assert.False(game.Engine.Store.HasKey("Reward"));
        Assert.Equal(250, game.Engine.Store.GetInt("TotalCash", 0));
    }
}

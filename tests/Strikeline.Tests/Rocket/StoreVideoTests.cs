using Strikeline.Game.Ads;
using Strikeline.Game.Rockets;
using Strikeline.Tests.Ads;

namespace Strikeline.Tests.Rocket;

/// <summary>The gun store's video offer through the real ad facade and the simulated networks.</summary>
public class StoreVideoTests
{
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
    public void A_video_watched_to_the_end_pays_1000_once_and_shows_the_success_panel(bool videoNetwork)
    {
        var s = Open(videoNetwork ? null : AdsFixture.Config(placements: ["video"]));
        Assert.True(StoreController.givecash);

        AdsFixture.WatchToEnd(s.Game);
        s.Game.Step(3);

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
    public void A_skipped_video_pays_nothing_and_shows_the_failure_panel(bool videoNetwork)
    {
        var s = Open(videoNetwork ? null : AdsFixture.Config(placements: ["video"]));

        AdsFixture.Skip(s.Game);
        s.Game.Step(3);

        Assert.Equal(300, s.Stored("cash"));
        Assert.Equal(2, s.Stored("Reward"));
        Assert.True(s.Failure.ActiveSelf);
        Assert.False(s.Success.ActiveSelf);
        Assert.False(StoreController.givecash);
    }

    [Fact]
    public void With_no_video_to_show_the_failure_panel_shows_at_once()
    {
        var s = Open(AdsFixture.Config(fill: false));
        s.Game.Step();

        Assert.Null(s.Game.Ads.Screen.Showing);
        Assert.Equal(2, s.Stored("Reward"));
        Assert.True(s.Failure.ActiveSelf);
        Assert.Equal(300, s.Stored("cash"));
    }

    [Fact]
    public void A_failure_then_a_watched_video_pays_once()
    {
        var s = Open();
        AdsFixture.Skip(s.Game);
        s.Game.Step();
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
    public void Another_screen_s_rewarded_video_leaves_the_store_s_result_alone()
    {
        var game = AdsFixture.Startup();
        Game.Front.MainMenu.twofifty = true;
        AdsFixture.Facade.ShowRewardedVantrelADS();
        AdsFixture.WatchToEnd(game);

        Assert.False(game.Engine.Store.HasKey("Reward"));
        Assert.Equal(250, game.Engine.Store.GetInt("TotalCash", 0));
    }
}

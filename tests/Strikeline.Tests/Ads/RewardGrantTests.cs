/*
 * Checks when a rewarded video pays 250 into the stored "TotalCash" balance. MainMenu.twofifty
 * marks that a payment is owed: a finished rewarded video pays and clears it, while a skipped,
 * failed or different video leaves it set. Some tests play an ad through AdsFixture, others call
 * the facade's event handlers directly to control the exact event. Both the video network and the
 * display network are covered, since either can deliver the reward.
 */
using Strikeline.Game.Ads;
using Strikeline.Game.Front;
using Strikeline.Platform.Sdk.Ads;

namespace Strikeline.Tests.Ads;

public class RewardGrantTests
{
    static int Cash(Harness.GameHarness game) => game.Engine.Store.GetInt("TotalCash", 0);

    [Fact]
    public void ARewardedVideoWatchedToTheEndOnTheVideoNetworkPays250Once()
    {
        var game = AdsFixture.Startup();
        // Starting from 1000 shows that the reward is added to the balance and does not replace
        // it: 1000 + 250 = 1250.
        game.Engine.Store.SetInt("TotalCash", 1000);
        MainMenu.twofifty = true;

        AdsFixture.Facade.ShowRewardedVantrelADS();
        Assert.Equal(["rewardedVideo"], game.Ads.Video.Shown);
        AdsFixture.WatchToEnd(game);

        Assert.Equal(1250, Cash(game));
        Assert.False(MainMenu.twofifty);
        // On the video network the payment leaves "GetReward" unwritten.
        Assert.Null(game.Engine.Store.GetString("GetReward"));
    }

    [Fact]
    public void WithTheGarageOpenTheMoneyGoesThroughItAndItsCashTextShowsIt()
    {
        var store = new Platform.Store.MemorySettingsStore();
        store.SetInt("TotalCash", 40);
        var menu = new Front.MenuFixture(store);
        menu.Step();
        // Pressing PLAY opens the garage, which then has to take the payment: 40 + 250 = 290, in
        // the store and in its cash text alike.
        menu.Press(MainMenu.Buttons.PLAY);
        menu.Step();
        var facade = menu.Engine.CreateObject("ads").AddComponent<AllAdsFunctions>();
        MainMenu.twofifty = true;

        facade.OnVideoDidFinish("rewardedVideo", VideoShowResult.Finished);

        Assert.Equal(290, store.GetInt("TotalCash", 0));
        Assert.Equal("290", menu.Garage.TotalCash.Text);
    }

    [Fact]
    public void MoneyThatArrivesAfterTheGarageIsGoneStillReachesTheBalance()
    {
        var store = new Platform.Store.MemorySettingsStore();
        var menu = new Front.MenuFixture(store);
        menu.Step();
        menu.Press(MainMenu.Buttons.PLAY);
        menu.Step();
        var ads = menu.Engine.CreateObject("ads");
        var facade = ads.AddComponent<AllAdsFunctions>();
        MainMenu.twofifty = true;

        menu.Engine.Scenes.Load("GamePlay");
        menu.Step();
        // The static instance still refers to the garage after its scene is gone. The payment must
        // notice that it is destroyed and write to the store instead, giving 0 + 250.
        Assert.True(CarSelection.instance.IsDestroyed);
        facade.OnVideoDidFinish("rewardedVideo", VideoShowResult.Finished);

        Assert.Equal(250, store.GetInt("TotalCash", 0));
    }

    [Fact]
    public void TheVideoNetworkDefaultPlacementWatchedToTheEndGrantsNothing()
    {
        var game = AdsFixture.Startup();
        MainMenu.twofifty = true;

        AdsFixture.Facade.showVantrelInterstital();
        Assert.Equal(["video"], game.Ads.Video.Shown);
        AdsFixture.WatchToEnd(game);

        Assert.Equal(0, Cash(game));
        // The "video" placement is not the rewarded one, so watching it to the end must not use up
        // the flag either.
        Assert.True(MainMenu.twofifty);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASkippedVideoGrantsNothingAndTheNextWatchedOnePaysTheFlagOnce(bool displayNetwork)
    {
        // A null config keeps both default video placements, so the video network serves; an empty
        // list leaves it without any, and the same calls go to the display network.
        var game = AdsFixture.Startup(displayNetwork ? AdsFixture.Config(placements: []) : null);
        var facade = AdsFixture.Facade;
        MainMenu.twofifty = true;

        facade.ShowRewardedVantrelADS();
        AdsFixture.Skip(game);
        // The extra second lets a late grant surface before the balance is checked, and gives the
        // next video time to load.
        game.StepSeconds(1f);
        Assert.Equal(0, Cash(game));
        Assert.True(MainMenu.twofifty);

        facade.ShowRewardedVantrelADS();
        AdsFixture.WatchToEnd(game);
        game.StepSeconds(1f);
        // The skipped and the watched video together pay 250: the flag waited through the skip and
        // was cleared by the payment.
        Assert.Equal(250, Cash(game));
        Assert.False(MainMenu.twofifty);
    }

    [Fact]
    public void ADisplayRewardedVideoWithoutAFlagWritesGetRewardAndGrantsNothing()
    {
        var game = AdsFixture.Startup(AdsFixture.Config(placements: []));

        AdsFixture.Facade.ShowRewardedVantrelADS();
        AdsFixture.WatchToEnd(game);

        // With no reward flag set, the completed display video only leaves this marker in the
        // store; the balance does not move.
        Assert.Equal("true", game.Engine.Store.GetString("GetReward"));
        Assert.Equal(0, Cash(game));
    }

    [Fact]
    public void TheSameCompletionEventDeliveredTwicePaysOnce()
    {
        var game = AdsFixture.Startup();
        var facade = AdsFixture.Facade;
        MainMenu.twofifty = true;

        // The first event pays and clears the flag, so the repeat and the display network's event
        // find nothing owed. Three payments would give 750. The AdReward amount of 1 has no effect
        // on the sum.
        facade.OnVideoDidFinish("rewardedVideo", VideoShowResult.Finished);
        facade.OnVideoDidFinish("rewardedVideo", VideoShowResult.Finished);
        facade.HandleRewardBasedVideoRewarded(null, new AdReward("coins", 1));

        Assert.Equal(250, Cash(game));
    }

    /// <summary>
    /// Each row breaks one condition: the result in the first two, the placement in the last two.
    /// "RewardedVideo" differs only in its capital letter, so the name comparison must be
    /// case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("rewardedVideo", VideoShowResult.Failed)]
    [InlineData("rewardedVideo", VideoShowResult.Skipped)]
    [InlineData("video", VideoShowResult.Finished)]
    [InlineData("RewardedVideo", VideoShowResult.Finished)]
    public void OnlyAFinishedRewardedVideoPlacementGrants(string placement, VideoShowResult result)
    {
        var game = AdsFixture.Startup();
        MainMenu.twofifty = true;

        AdsFixture.Facade.OnVideoDidFinish(placement, result);

        Assert.Equal(0, Cash(game));
        Assert.True(MainMenu.twofifty);
    }

    [Fact]
    public void WithAdsOffNothingIsShownAndNothingGranted()
    {
        var game = AdsFixture.Startup(AdsFixture.Config(enabled: false));
        var facade = AdsFixture.Facade;
        MainMenu.twofifty = true;

        facade.showBanner();
        facade.showRectangle();
        facade.showbaraBanner();
        facade.ShowInterstitail();
        facade.showVantrelInterstital();
        facade.ShowRewardedVantrelADS();
        facade.ShowDisplayVideo();
        // Far longer than the 5 s video in the config, so an ad that started or a reward that came
        // late would be noticed.
        game.StepSeconds(20f);

        Assert.Null(game.Ads.Screen.Showing);
        Assert.Empty(game.Ads.Screen.VisibleBanners);
        Assert.Equal(0, game.Engine.Ui.Overlay.Count);
        Assert.Equal(0, Cash(game));
        Assert.Null(game.Engine.Store.GetString("GetReward"));
        Assert.True(MainMenu.twofifty);
    }
}

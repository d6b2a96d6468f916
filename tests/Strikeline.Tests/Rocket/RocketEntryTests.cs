/*
 * Runs from start-up to the main menu with ads configured, closes an interstitial if one is
 * showing, and enters rocket mode through the menu's button to see that no banner is left.
 */
using Strikeline.Platform.Sdk.Ads;
using Strikeline.Tests.Ads;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Rocket;

/// <summary>The way from the main menu into rocket mode.</summary>
public class RocketEntryTests
{
    [Fact]
    public void RocketModeLeavesTheMenusBannersBehind()
    {
        var game = new GameHarness(ads: AdsFixture.Config()).LoadGameScene("Startup");
        Assert.True(game.StepUntil(() => game.Engine.Scenes.ActiveName == "MainMenu", 2000, 1f / 60f));
        game.Step(5);
        if (game.Ads.Screen.Showing is { } interstitial)
        {
            interstitial.PlayToEnd();
            game.Input.ClickUi(AdScreen.CloseButton);
            game.Step();
        }
        // Without a visible banner here, the empty check at the end would prove nothing.
        Assert.NotEmpty(game.Ads.Screen.VisibleBanners);

        Assert.True(game.Engine.Ui.Click("RocketModeButton"));
        game.Step(3);

        Assert.Equal("StoreController", game.Engine.Scenes.ActiveName);
        Assert.Empty(game.Ads.Screen.VisibleBanners);
    }
}

using Strikeline.Content.Scenes.Ads;
using Strikeline.Game.Ads;
using Strikeline.Platform.Core;
using Strikeline.Platform.Sdk.Ads;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Ads;

/// <summary>A run that starts at a "Startup" scene holding the real ad objects, with test ids.</summary>
static class AdsFixture
{
    public static readonly string[] UnitNames =
    [
        "BannerId", "RectangleID", "RectangleQuitID", "RectanglePauseID", "RectangleWinLoseID", "NativeID",
        "NativeExtraID", "cSmartBanner", "cSmartBannerRight", "InterstitialId", "InterstitialExtraId", "displayRewardedVideo",
    ];

    public static AdsConfig Config(float loadDelay = 0f, bool fill = true, bool enabled = true, string[]? placements = null) => new()
    {
        Enabled = enabled,
        LoadDelaySeconds = loadDelay,
        Fill = fill,
        VideoSeconds = 5f,
        DisplayAppId = "test-app",
        DisplayUnits = UnitNames.ToDictionary(n => n, n => "unit-" + n),
        VideoGameId = "test-game",
        VideoPlacements = placements ?? ["video", "rewardedVideo"],
        PushAppId = "test-push",
    };

    /// <summary>Loads "Startup" and steps a frame so every first load has filled (with no load delay).</summary>
    public static GameHarness Startup(AdsConfig? config = null)
    {
        var game = new GameHarness(ads: config ?? Config());
        game.Engine.Scenes.Add(new SceneDefinition("Startup", AdObjects.Add));
        game.Engine.Scenes.Add(new SceneDefinition("MainMenu", e => e.CreateObject("menu")));
        game.Engine.Scenes.LoadNow("Startup");
        game.Step(2);
        return game;
    }

    public static AllAdsFunctions Facade => AllAdsFunctions.Instance ?? throw new InvalidOperationException("no facade");

    /// <summary>The full-screen ad plays out and the player closes it with the mouse-free close button.</summary>
    public static void WatchToEnd(GameHarness game)
    {
        var ad = game.Ads.Screen.Showing ?? throw new InvalidOperationException("no ad on screen");
        ad.PlayToEnd();
        game.Input.ClickUi(AdScreen.CloseButton);
        game.Step();
    }

    public static void Skip(GameHarness game)
    {
        Assert.NotNull(game.Ads.Screen.Showing);
        game.Input.ClickUi(AdScreen.SkipButton);
        game.Step();
    }

    public static int Errors(GameHarness game) => game.Engine.Log.Recent.Count(l => l.Level == LogLevel.Error);
}

using Strikeline.Game.Rockets;
using Strikeline.Game.Truck;
using Strikeline.Platform.Sdk.Ads;
using Strikeline.Platform.Ui;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Ui;

/// <summary>
/// Every panel of the game at every window size the desktop is tried at, at the smallest and largest UI scale:
/// each text fits its button or box as the host measures it, nothing shown is cut at the screen's edge, and no
/// banner ad lies over a panel or a HUD control.
/// </summary>
public class LayoutSweepTests
{
    static readonly (int W, int H)[] Sizes = [(800, 600), (1024, 600), (1280, 720), (1920, 1080), (2560, 1080), (3840, 2160)];

    // A screen of the game: the scene and the buttons clicked to open it.
    static readonly (string Scene, string[] Clicks)[] Screens =
    [
        ("MainMenu", []),
        ("MainMenu", ["SettingsButton"]),
        ("MainMenu", ["SettingsButton", "OptionsButton"]),
        ("MainMenu", ["SettingsButton", "OptionsButton", "KeysButton"]),
        ("MainMenu", ["QuitButton"]),
        ("MainMenu", ["PlayButton"]),
        ("MainMenu", ["PlayButton", "SelectButton"]),
        ("StoreController", []),
        ("Levels", []),
        ("GamePlay", []),
        ("GamePlay", ["start button"]),
        ("GamePlay", ["start button", "pause button"]),
        ("GamePlay", ["start button", "help button"]),
        ("rocketsScene1", []),
        ("rocketsScene1", ["StartButton"]),
        ("rocketsScene1", ["StartButton", "PauseButton"]),
        ("rocketsScene5", ["StartButton"]),
        ("rocketsScene7", ["StartButton"]),
        ("GamePlay", ["start button", Win]),
        ("rocketsScene1", ["StartButton", Win]),
    ];

    // Not a button: the mission is won on the spot, through its own result path, up to its complete panel.
    const string Win = "(win)";

    public static TheoryData<int, int, int, float> Cases()
    {
        var data = new TheoryData<int, int, int, float>();
        for (int s = 0; s < Screens.Length; s++)
            foreach (var (w, h) in Sizes)
                foreach (float scale in new[] { 0.8f, 1.5f })
                    data.Add(s, w, h, scale);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryTextFitsItsContainerAndTheScreenAndNoBannerCoversAPanel(int screen, int width, int height, float uiScale)
    {
        var font = FontMetrics.Host();
        if (font == null) return;
        var (scene, clicks) = Screens[screen];
        var game = new GameHarness(ads: AdsConfig.Instant());
        game.Engine.Screen.Width = width;
        game.Engine.Screen.Height = height;
        // From the start, so the ad facade is up and its banners show where they do in play.
        game.LoadGameScene("Startup");
        Assert.True(game.StepUntil(() => game.Engine.Scenes.ActiveName == "MainMenu", 60 * 20));
        if (scene != "MainMenu") game.LoadGameScene(scene);
        game.Engine.Ui.UserScale = uiScale;
        // Two seconds in: the scene's banners have loaded and the briefing is still up.
        game.Step(120);
        foreach (var name in clicks)
        {
            CloseFullScreenAds(game);
            if (name == Win) WinOnTheSpot(game);
            else Assert.True(game.Engine.Ui.Click(name), name);
            game.Step(3);
        }
        CloseFullScreenAds(game);
        game.Engine.Ui.UserScale = uiScale;
        game.Step();

        var ui = game.Engine.Ui;
        var misfits = new List<string>();
        foreach (var e in ui.ShownElements)
        {
            string? text = e switch { Label l => l.Text, Button b => b.Caption, _ => null };
            float size = e switch { Label l => l.FontSize, Button b => b.FontSize, _ => 0f } * ui.Scale;
            var r = e.ScreenRect;
            if (!string.IsNullOrEmpty(text))
            {
                var lines = text.Replace("\r", "").Split('\n');
                float widest = lines.Max(line => font.Width(line, size));
                if (widest > r.Width + 1f) misfits.Add($"{e.Owner.Path}: \"{lines[0]}\" is {widest:F0} px wide in {r.Width:F0}");
                if (OffScreen(r, width, height)) misfits.Add($"{e.Owner.Path}: {r} runs off the {width} x {height} screen");
            }
            if (e is Button btn && ui.Prompt(btn) is { } prompt && OffScreen(prompt.Chip, width, height))
                misfits.Add($"{e.Owner.Path}: its prompt {prompt.Chip} runs off the screen");
        }
        foreach (var banner in game.Ads.Screen.VisibleBanners)
        {
            var ad = game.Ads.Screen.BannerRect(banner);
            foreach (var e in ui.ShownElements)
            {
                bool control = e is Button or Slider;
                bool panel = e is Image { Stretch: false } image && image.Color.A > 0.3f && e.ScreenRect.Width < width - 1f && e.ScreenRect.Height < height - 1f;
                if ((control || panel) && Overlaps(ad, e.ScreenRect)) misfits.Add($"banner {ad} covers {e.Owner.Path} {e.ScreenRect}");
            }
        }
        Assert.True(misfits.Count == 0, $"{scene} {string.Join(",", clicks)} at {width} x {height}, UI {uiScale:P0}:\n" + string.Join("\n", misfits.Distinct().Take(20)));
    }

    static void WinOnTheSpot(GameHarness game)
    {
        if (PlayerCarNew.instance is { } truck && game.Engine.Scenes.ActiveName == "GamePlay")
        {
            truck.StartRoutine(nameof(PlayerCarNew.fromTheCutCamera));
            Assert.True(game.StepUntil(() => truck.Recorded != null, 60 * 15));
        }
        else
        {
            CountTarget.count = game.Engine.FindComponent<MissionCompleteController>()!.targetsNum;
            Assert.True(game.StepUntil(() => Pause.MissionComplete, 60 * 5));
        }
        CloseFullScreenAds(game);
    }

    static void CloseFullScreenAds(GameHarness game)
    {
        for (int i = 0; i < 5 && game.Ads.Screen.Showing is { } ad; i++)
        {
            ad.PlayToEnd();
            game.Ads.Screen.Showing?.Close();
            game.Step();
        }
    }

    static bool OffScreen(Rect r, int w, int h) => r.X < -1f || r.Y < -1f || r.Right > w + 1f || r.Bottom > h + 1f;

    static bool Overlaps(Rect a, Rect b) => a.X < b.Right - 1f && b.X < a.Right - 1f && a.Y < b.Bottom - 1f && b.Y < a.Bottom - 1f;
}

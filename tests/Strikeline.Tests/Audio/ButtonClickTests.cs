using Strikeline.Game.Progress;
using Strikeline.Platform.Ui;
using Strikeline.Tests.Content;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Audio;

/// <summary>One click for the whole UI: every button of every scene clicks once, heard through the WAV writer.</summary>
public class ButtonClickTests
{
    /// <summary>Every scene of the list; the rocket missions by their launchers (one HUD serves them all).</summary>
    public static TheoryData<string> Scenes => new()
    {
        "Startup", "Intro", "MainMenu", "GamePlay", "StoreController", "Levels",
        "rocketsScene1", "rocketsScene3", "rocketsScene5", "rocketsScene7", "rocketsScene11", "Demo",
    };

    /// <summary>The settings' sound toggle, pressed with sounds on, switches them off: its press is the one left silent.</summary>
    static readonly string[] TurnSoundsOff = ["SoundToggle"];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryButtonOfTheSceneClicksOnce(string scene)
    {
        var game = new GameHarness();
        game.LoadGameScene(scene);
        game.Step(3);
        var heard = new HeardSounds(game.Engine.Audio);
        var wrong = new List<string>();
        int buttons = 0;
        using var recording = new Recording(game.Engine.Audio);

        foreach (var button in game.Engine.All<Button>().ToArray())
        {
            // Hold controls (pedals, steering, the elevation and driving buttons) have no click: they act while held.
            if (button.IsDestroyed || (button.OnClick.Bindings.Count == 0 && button.OnClick.ListenerCount == 0)) continue;
            buttons++;
            // A button may switch the sounds off (the settings' toggle); each is pressed with sounds on.
            game.Engine.Store.SetInt(Keys.Sound, 1);
            game.Engine.Audio.Paused = false;
            int before = heard.Count("click");
            button.ClickNow();
            int clicks = heard.Count("click") - before;
            if (clicks != (TurnSoundsOff.Contains(button.Owner.Name) ? 0 : 1)) wrong.Add($"{button.Owner.Name}: {clicks} clicks");
        }
        game.Step();

        Assert.True(scene is "Startup" or "Intro" || buttons > 0, "the scene has buttons");
        Assert.Empty(wrong);
        if (buttons > 0) Assert.True(recording.Close().Peak() > 0.05f, "the clicks are heard");
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(0, 0)]
    public void AFullScreenAdsSkipAndCloseClickLikeEveryButton(int sound, int clicks)
    {
        var game = new GameHarness();
        game.LoadGameScene("MainMenu");
        game.Step(3);
        game.Engine.Store.SetInt(Keys.Sound, sound);
        var heard = new HeardSounds(game.Engine.Audio);

        var video = game.Ads.Display.RewardedVideo;
        video.LoadAd(new Strikeline.Platform.Sdk.Ads.AdRequest(), "unit");
        game.Step();
        video.Show();
        game.Step();
        game.Input.ClickUi(Strikeline.Platform.Sdk.Ads.AdScreen.SkipButton);
        game.Step();
        Assert.Null(game.Ads.Screen.Showing);

        var interstitial = game.Ads.Display.CreateInterstitial("unit");
        interstitial.LoadAd(new Strikeline.Platform.Sdk.Ads.AdRequest());
        game.Step();
        interstitial.Show();
        game.Step();
        Assert.NotNull(game.Ads.Screen.Showing);
        game.Input.ClickUi(Strikeline.Platform.Sdk.Ads.AdScreen.CloseButton);
        game.Step();

        Assert.Null(game.Ads.Screen.Showing);
        Assert.Equal(clicks, heard.Count("click"));
    }
}

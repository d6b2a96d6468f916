/*
 * Drives the desktop controls and the options screen in scenes loaded through a GameHarness, and
 * checks what the player would see after a key, pad button or click. The first class opens a
 * scene, clicks through a list of buttons and asserts on focus, pausing, going back and stored
 * options; the second starts mostly from the main menu and works the options screen itself. Tests
 * act first, then step some frames, and only then assert, because the engine moves on only when
 * the harness steps it. Each test builds its own harness, so no test depends on the bindings or
 * options another has changed.
 */
using Strikeline.Game.Desktop;
using Strikeline.Game.Truck;
using Strikeline.Platform.Input;
using Strikeline.Platform.Kits.Vehicles;
using Strikeline.Platform.Store;
using Strikeline.Tests.Harness;
using Strikeline.Tests.Store;

namespace Strikeline.Tests.Content;

/// <summary>The desktop's keys in the real scenes: focus per panel, Esc and the old back rule, bindings and stored options.</summary>
public class DesktopControlsTests
{
    /// <summary>
    /// Also false when Find returns nothing, so an object that does not exist counts as not shown.
    /// </summary>
    static bool Shown(GameHarness game, string name) => game.Engine.Find(name) is { ActiveInHierarchy: true };

    /// <summary>
    /// Clicks the buttons in order and steps three frames after each, so that the panel one click
    /// opens is up before the next click looks for its button. With "PlayButton" and "SelectButton"
    /// that makes nine frames: three after the load and three after each click.
    /// </summary>
    static GameHarness Open(string scene, string[] clicks)
    {
        var game = new GameHarness(ads: Strikeline.Platform.Sdk.Ads.AdsConfig.Off());
        game.LoadGameScene(scene);
        game.Step(3);
        foreach (var name in clicks)
        {
            // The button's name is the failure message, so a broken chain tells which click did
            // not land.
            Assert.True(game.Engine.Ui.Click(name), name);
            game.Step(3);
        }
        return game;
    }

    // Each panel opens with the focus on its main button.
    [Theory]
    [InlineData("MainMenu", new string[0], "PlayButton")]
    [InlineData("MainMenu", new[] { "PlayButton" }, "SelectButton")]
    [InlineData("MainMenu", new[] { "PlayButton", "RightArrow" }, "BuyButton")]
    [InlineData("MainMenu", new[] { "PlayButton", "SelectButton" }, "Level1")]
    [InlineData("MainMenu", new[] { "QuitButton" }, "NoButton")]
    [InlineData("StoreController", new string[0], "BuyButton")]
    [InlineData("Levels", new string[0], "Mission1")]
    [InlineData("rocketsScene1", new string[0], "StartButton")]
    [InlineData("rocketsScene1", new[] { "StartButton", "PauseButton" }, "RESUMEButton")]
    [InlineData("GamePlay", new string[0], "start button")]
    [InlineData("GamePlay", new[] { "start button", "pause button" }, "resume button")]
    [InlineData("GamePlay", new[] { "start button", "help button" }, "back button")]
    public void APanelOpensWithFocusOnItsMainButton(string scene, string[] clicks, string focused)
    {
        var game = Open(scene, clicks);
        // With no focus at all the left side is null, and the test fails on the comparison instead
        // of throwing.
        Assert.Equal(focused, game.Engine.Ui.Focused?.Owner.Name);
    }

    // While a mission is played nothing on its HUD takes the focus, so Space and the arrows stay with the play.
    [Theory]
    [InlineData("GamePlay", "start button")]
    [InlineData("rocketsScene1", "StartButton")]
    [InlineData("rocketsScene5", "StartButton")]
    [InlineData("rocketsScene7", "StartButton")]
    [InlineData("rocketsScene10", "StartButton")]
    public void NoHudControlTakesTheFocusInPlay(string scene, string start)
    {
        var game = Open(scene, [start]);
        // Thirty frames on top of the three after the click, so a HUD control that becomes
        // focusable a little later is caught too.
        game.Step(30);
        // Compares paths and not buttons, so a failure lists which controls could take the focus.
        Assert.Empty(game.Engine.Ui.FocusCandidates.Select(b => b.Owner.Path));
    }

    [Fact]
    public void TheHighestOpenMissionHasTheFocusInTheMissionList()
    {
        var game = new GameHarness(ads: Strikeline.Platform.Sdk.Ads.AdsConfig.Off());
        // Both values are stored before the scenes load. The two lists count differently: 4 here
        // puts the focus on Level5, while 3 in the next key puts it on Mission3.
        game.Engine.Store.SetInt(Strikeline.Game.Progress.Keys.LevelsUnlock, 4);
        game.Engine.Store.SetInt(Strikeline.Game.Progress.Keys.Unlockedmissions, 3);
        game.LoadGameScene("MainMenu");
        game.Step(3);
        game.Engine.Ui.Click("PlayButton");
        game.Step(3);
        game.Engine.Ui.Click("SelectButton");
        game.Step(3);
        Assert.Equal("Level5", game.Engine.Ui.Focused?.Owner.Name);
        // The second list is a scene of its own, loaded directly instead of being reached through
        // the menu.
        game.LoadGameScene("Levels");
        game.Step(3);
        Assert.Equal("Mission3", game.Engine.Ui.Focused?.Owner.Name);
    }

    /// <summary>
    /// Esc must work as a toggle in both missions, and the pad's Start must still open the same
    /// panel after Esc has closed it.
    /// </summary>
    [Theory]
    [InlineData("rocketsScene1")]
    [InlineData("rocketsScene7")]
    public void EscPausesARocketMissionAndResumesIt(string scene)
    {
        var game = Open(scene, ["StartButton"]);
        game.Input.Tap(Key.Escape);
        game.Step();
        Assert.True(Shown(game, "PauseMenu"));
        // The panel has to be up one frame after the key, but the time scale is read 1.5 seconds
        // later, so it only has to have reached 0 by then. Resuming is stricter: one frame must
        // bring it back to 1.
        game.StepSeconds(1.5f);
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        game.Input.Tap(Key.Escape);
        game.Step();
        Assert.False(Shown(game, "PauseMenu"));
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        game.Input.TapPad(PadButton.Start);
        game.Step();
        Assert.True(Shown(game, "PauseMenu"));
    }

    /// <summary>
    /// Unlike Esc, these two inputs leave the mission altogether: the active scene becomes the
    /// first in the scene list, index 0.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BackspaceOrPadBInARocketMissionIsThePhonesBackKey(bool pad)
    {
        var game = Open("rocketsScene7", ["StartButton"]);
        if (pad) game.Input.TapPad(PadButton.B);
        else game.Input.Tap(Key.Backspace);
        game.Step(2);
        Assert.Equal(0, game.Engine.Scenes.ActiveIndex);
    }

    /// <summary>
    /// The same pad button that leaves the mission from play must close just the options screen
    /// here, so the topmost screen has to take the press first.
    /// </summary>
    [Fact]
    public void OverTheOptionsScreenPadBGoesBackToThePausePanelAndStaysInTheMission()
    {
        var game = Open("rocketsScene7", ["StartButton", "PauseButton", "OptionsButton"]);
        game.Input.TapPad(PadButton.B);
        game.Step(2);
        Assert.Equal("rocketsScene7", game.Engine.Scenes.ActiveName);
        Assert.False(Shown(game, "OptionsScreen"));
        Assert.True(Shown(game, "PauseMenu"));
    }

    [Fact]
    public void AKeyBoundInPlaceOfAnotherDrivesAndTheOldKeyTakesTheOtherAction()
    {
        var game = Open("GamePlay", ["start button"]);
        var bindings = game.Engine.Input.Bindings;
        // Binding a key that another action holds swaps the two: Forward takes S, and Reverse
        // receives W, the key Forward gave up. No action is left without a key.
        Assert.True(PlayerOptions.Bind(game.Engine, bindings.Find(MissionActions.Forward)!, Key.S));
        Assert.Equal(Key.W, bindings.Find(MissionActions.Reverse)!.Key);
        // The key is stored as the integer value of its enum member, under a name derived from the
        // binding.
        Assert.Equal((int)Key.S, game.Engine.Store.GetInt(PlayerOptions.BindKey(bindings.Find(MissionActions.Forward)!)));
        // Escape is refused and Bind reports it by returning false.
        Assert.False(PlayerOptions.Bind(game.Engine, bindings.Find(MissionActions.Forward)!, Key.Escape));

        var drive = PlayerCarNew.instance.GetComponent<VehicleController>()!;
        // Holding the new key proves that driving reads the changed binding, not merely that the
        // table holds it.
        game.Input.Hold(Key.S);
        game.StepSeconds(2f);
        Assert.True(drive.Speed > 5f, $"speed {drive.Speed}");
        // A text drawn on the screen must be exactly "S", so the shown key follows the binding.
        Assert.Contains(game.Engine.Ui.Frame2D.Commands, c => c.Text == "S");
    }

    [Fact]
    public void OptionsAreKeptAcrossRestartsAndAStoredValueOutOfRangeIsClampedWithOneLine()
    {
        // Two stores opened one after the other on the same folder stand for two runs of the game.
        // The first is saved and disposed before the second opens, so the second sees only what
        // reached the disk.
        using var folder = new TempFolder();
        using (var store = new SqliteSettingsStore(folder.Path))
        {
            var game = new GameHarness(store);
            game.LoadGameScene("MainMenu");
            PlayerOptions.Bind(game.Engine, game.Engine.Input.Bindings.Find(MissionActions.Fire)!, Key.K);
            // Written straight to the store to get a value that is out of range: 300 percent must
            // come back as 150, a scale of 1.5. The sensitivity of 150 is within range and simply
            // becomes 1.5.
            store.SetInt(PlayerOptions.UiScaleKey, 300);
            store.SetInt(PlayerOptions.SensitivityKey, 150);
            store.SetInt(PlayerOptions.InvertKey, 1);
            store.Save();
        }
        using (var store = new SqliteSettingsStore(folder.Path))
        {
            var game = new GameHarness(store);
            var lines = new List<string>();
            // Set before the scenes load, so that the line about the clamped value is caught.
            game.Engine.Log.Sink = (_, line) => lines.Add(line);
            game.LoadGameScene("MainMenu");
            // A second scene load would report the bad value again if the clamped one had not been
            // written back; the single line and the stored 150 check this together.
            game.LoadGameScene("Levels");
            Assert.Equal(Key.K, game.Engine.Input.Bindings.Find(MissionActions.Fire)!.Key);
            Assert.Equal(1.5f, game.Engine.Ui.UserScale);
            Assert.Equal(1.5f, game.Engine.Input.PointerSensitivity);
            Assert.True(game.Engine.Input.InvertPointerY);
            Assert.Single(lines, l => l.Contains(PlayerOptions.UiScaleKey));
            Assert.Equal(150, store.GetInt(PlayerOptions.UiScaleKey));
        }
    }
}

/// <summary>
/// Works the options screen by clicking its buttons, whose names join an option's name with "more"
/// or "less", or "Bind" with an action's.
/// </summary>
public class OptionsScreenTests
{
    static GameHarness Menu()
    {
        var game = new GameHarness(ads: Strikeline.Platform.Sdk.Ads.AdsConfig.Off());
        game.LoadGameScene("MainMenu");
        game.Step(3);
        return game;
    }

    /// <summary>
    /// Fails at once, with the button's name, if the click does not land, then gives the screen two
    /// frames to react.
    /// </summary>
    static void Click(GameHarness game, string name)
    {
        Assert.True(game.Engine.Ui.Click(name), name);
        game.Step(2);
    }

    [Fact]
    public void FromTheSettingsAChangeIsStoredAndAppliedAtOnce()
    {
        var game = Menu();
        Click(game, "SettingsButton");
        Click(game, "OptionsButton");
        Assert.Equal("OptionsBackButton", game.Engine.Ui.Focused?.Owner.Name);
        // One click must reach three places: the engine's scale of 1.1, the stored 110 and the
        // label's "110%". The store holds percent and the engine a factor, compared to three
        // decimals because it is a float.
        Click(game, "uiscale more");
        Assert.Equal(1.1f, game.Engine.Ui.UserScale, 3);
        Assert.Equal(110, game.Engine.Store.GetInt(PlayerOptions.UiScaleKey));
        Assert.Equal("110%", game.Engine.Find("uiscale value")!.GetComponent<Strikeline.Platform.Ui.Label>()!.Text);
        Click(game, "display more");
        Assert.Equal(Strikeline.Platform.Core.DisplayMode.Fullscreen, game.Engine.Screen.Mode);
        // The window size can be changed while the display mode is full screen, as the click
        // before has just set it.
        Click(game, "size less");
        Assert.Equal((1024, 600), game.Engine.Screen.WindowSize);
        Click(game, "cap more");
        Assert.Equal(120, game.Engine.Store.GetInt(PlayerOptions.FrameCapKey));
        // The volume row is named after its store key, so renaming the key renames the button too.
        Click(game, Strikeline.Game.Progress.Keys.VolumeMusic + " less");
        Assert.Equal(60, game.Engine.Store.GetInt(Strikeline.Game.Progress.Keys.VolumeMusic));
    }

    [Fact]
    public void PressingAKeyBindsTheActionAndBackspaceKeepsTheOldOne()
    {
        var game = Menu();
        Click(game, "SettingsButton");
        Click(game, "OptionsButton");
        Click(game, "KeysButton");
        // The click makes the row wait for a key. Backspace ends the wait without being bound, so
        // Fire keeps Space, and the row has to be clicked again before K is accepted.
        Click(game, "Bind fire");
        game.Input.Tap(Key.Backspace);
        game.Step();
        Assert.Equal(Key.Space, game.Engine.Input.Bindings.Find(MissionActions.Fire)!.Key);
        Click(game, "Bind fire");
        game.Input.Tap(Key.K);
        game.Step();
        Assert.Equal(Key.K, game.Engine.Input.Bindings.Find(MissionActions.Fire)!.Key);
        // The caption must change with the binding, or the row would go on showing the old key.
        Assert.Equal("K", game.Engine.Ui.FindButton("Bind fire")!.Caption);
        Click(game, "ResetKeysButton");
        Assert.Equal(Key.Space, game.Engine.Input.Bindings.Find(MissionActions.Fire)!.Key);
    }

    [Theory]
    [InlineData("GamePlay", "start button", "pause button")]
    [InlineData("rocketsScene1", "StartButton", "PauseButton")]
    public void BothPausePanelsOpenTheOptionsAndEscClosesThem(string scene, string start, string pause)
    {
        var game = new GameHarness(ads: Strikeline.Platform.Sdk.Ads.AdsConfig.Off());
        game.LoadGameScene(scene);
        game.Step(3);
        Click(game, start);
        Click(game, pause);
        Click(game, "OptionsButton");
        Assert.True(game.Engine.Find("OptionsScreen") is { ActiveInHierarchy: true });
        // Esc closes the options only. The resume button of the pause panel must still be found
        // afterwards, under the name that scene gives it.
        game.Input.Tap(Key.Escape);
        game.Step(2);
        Assert.False(game.Engine.Find("OptionsScreen") is { ActiveInHierarchy: true });
        Assert.NotNull(game.Engine.Ui.FindButton(scene == "GamePlay" ? "resume button" : "RESUMEButton"));
    }
}

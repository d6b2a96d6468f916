/*
 * Tests the menu's controller: rocket cash, the sound and music switches, the exit, settings and
 * help dialogs, and the buttons that play a click. MenuFixture builds the menu over a settings
 * store, which a test fills beforehand when the values at creation matter. Keys are tapped and
 * take effect on the next step, while controller methods are called directly, with ClicksDuring
 * counting the click sounds made by an action. The stored switches are shared with MainMenu and
 * the sound controllers, and the last tests check that these read them alike.
 */
using Strikeline.Platform.Input;
using Strikeline.Platform.Store;
using static Strikeline.Game.Front.MainMenu;

namespace Strikeline.Tests.Front;

public class MainMenuControllerTests
{
    /// <summary>
    /// The default of -1 tells a missing key from a stored zero, so the test proves that 0 was
    /// written and not merely assumed. No step is needed, because this happens while the menu is
    /// created.
    /// </summary>
    [Fact]
    public void FirstRunCreatesRocketCashAndShowsBothOnSprites()
    {
        var store = new MemorySettingsStore();
        var menu = new MenuFixture(store);
        Assert.Equal(0, store.GetInt("cash", -1));
        Assert.True(store.HasKey("cash"));
        Assert.Equal("0", menu.Controller.DollarText!.Text);
        Assert.Same(MenuFixture.SoundOn, menu.Controller.soundButton.Sprite);
        Assert.Same(MenuFixture.MusicOn, menu.Controller.MusicButton.Sprite);
    }

    /// <summary>
    /// An existing value must not be reset by the first-run code. Zero counts as existing, and -40
    /// is kept and shown as it is, without being raised to zero.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-40)]
    [InlineData(2500)]
    public void StoredRocketCashStaysAndShows(int cash)
    {
        var store = new MemorySettingsStore();
        store.SetInt("cash", cash);
        var menu = new MenuFixture(store);
        Assert.Equal(cash, store.GetInt("cash", 99));
        Assert.Equal(cash.ToString(System.Globalization.CultureInfo.InvariantCulture), menu.Controller.DollarText!.Text);
    }

    // Stored switch, sprite shown at creation.
    [Theory]
    [InlineData(null, "on")]
    [InlineData(1, "on")]
    [InlineData(0, "off")]
    [InlineData(2, "off")]
    public void SwitchSpritesFollowTheStoreOnCreation(int? stored, string shown)
    {
        var store = new MemorySettingsStore();
        if (stored != null) { store.SetInt("sound", stored.Value); store.SetInt("music", stored.Value); }
        var menu = new MenuFixture(store);
        var (sound, music) = shown switch
        {
            "on" => (MenuFixture.SoundOn, MenuFixture.MusicOn),
            _ => (MenuFixture.SoundOff, MenuFixture.MusicOff),
        };
        Assert.Same(sound, menu.Controller.soundButton.Sprite);
        Assert.Same(music, menu.Controller.MusicButton.Sprite);
    }

    /// <summary>
    /// The Quit flag remembers that Escape opened the dialog: the first press sets it and swaps the
    /// menu for the dialog, the second clears it and swaps them back.
    /// </summary>
    [Fact]
    public void EscapeOpensTheExitDialogAndASecondEscapeClosesIt()
    {
        var menu = new MenuFixture();
        menu.Step();
        menu.Game.Input.Tap(Key.Escape);
        menu.Step();
        Assert.True(menu.Controller.quitdialog.ActiveSelf);
        Assert.False(menu.Controller.Menu.ActiveSelf);
        Assert.True(menu.Controller.Quit);

        menu.Game.Input.Tap(Key.Escape);
        menu.Step();
        Assert.False(menu.Controller.quitdialog.ActiveSelf);
        Assert.True(menu.Controller.Menu.ActiveSelf);
        Assert.False(menu.Controller.Quit);
    }

    /// <summary>
    /// One Escape closes one layer. With the settings open the press is used up there, so the exit
    /// dialog stays shut and Quit stays false in that same frame.
    /// </summary>
    [Fact]
    public void EscapeWithTheSettingsOpenOnlyClosesTheSettings()
    {
        var menu = new MenuFixture();
        menu.Step();
        menu.Controller.enable_setting_dialogue();
        menu.Game.Input.Tap(Key.Escape);
        menu.Step();
        Assert.False(menu.Controller.setting_dialogue.ActiveSelf);
        Assert.False(menu.Controller.quitdialog.ActiveSelf);
        Assert.False(menu.Controller.Quit);
    }

    /// <summary>
    /// ExitButton makes no click sound and leaves Quit false. The next Escape is therefore taken as
    /// the opening one and finds the dialog already open, and it takes a second Escape to close it
    /// and bring the menu back.
    /// </summary>
    [Fact]
    public void ExitButtonThenEscapeKeepsTheDialogOpenUntilASecondEscape()
    {
        var menu = new MenuFixture();
        menu.Step();
        int clicks = menu.ClicksDuring(menu.Controller.ExitButton);
        Assert.Equal(0, clicks);
        Assert.False(menu.Controller.Quit);

        menu.Game.Input.Tap(Key.Escape);
        menu.Step();
        Assert.True(menu.Controller.quitdialog.ActiveSelf);
        menu.Game.Input.Tap(Key.Escape);
        menu.Step();
        Assert.False(menu.Controller.quitdialog.ActiveSelf);
        Assert.True(menu.Controller.Menu.ActiveSelf);
    }

    /// <summary>
    /// Dismissing must clear Quit along with hiding the dialog. If the flag stayed set, the next
    /// Escape would be taken as a closing press and the dialog would not open, which the last
    /// assertion checks.
    /// </summary>
    [Fact]
    public void DismissClosesTheDialogWithAClickAndForgetsTheEscape()
    {
        var menu = new MenuFixture();
        menu.Step();
        menu.Game.Input.Tap(Key.Escape);
        menu.Step();
        Assert.Equal(1, menu.ClicksDuring(menu.Controller.Dissmissquit));
        Assert.False(menu.Controller.Quit);
        Assert.False(menu.Controller.quitdialog.ActiveSelf);
        menu.Game.Input.Tap(Key.Escape);
        menu.Step();
        Assert.True(menu.Controller.quitdialog.ActiveSelf);
    }

    /// <summary>
    /// Space stands for an ordinary key. Escape is tried separately because it also has the job of
    /// opening the exit dialog: on the help screen it must do no more than go back.
    /// </summary>
    [Fact]
    public void AnyKeyOnTheHelpScreenGoesBackWithAClick()
    {
        var menu = new MenuFixture();
        menu.Step();
        menu.Controller.HelpScreenDialog();
        Assert.False(menu.Controller.Menu.ActiveSelf);
        menu.Game.Input.Tap(Key.Space);
        int clicks = menu.ClicksDuring(() => menu.Step());
        Assert.Equal(1, clicks);
        Assert.False(menu.Controller.HelpScreen.ActiveSelf);
        Assert.True(menu.Controller.Menu.ActiveSelf);

        menu.Controller.HelpScreenDialog();
        menu.Game.Input.Tap(Key.Escape);
        menu.Step();
        Assert.False(menu.Controller.HelpScreen.ActiveSelf);
        Assert.False(menu.Controller.quitdialog.ActiveSelf);
    }

    /// <summary>
    /// Switching on sets the volume to 1 and does not bring back the earlier level, which is why
    /// the test first lowers it to 0.3.
    /// </summary>
    [Fact]
    public void SoundOffThenOnRestoresFullVolume()
    {
        var store = new MemorySettingsStore();
        var menu = new MenuFixture(store);
        menu.Step();
        menu.Engine.Audio.MasterVolume = 0.3f;
        menu.Controller.sound();
        Assert.Equal(0, store.GetInt("sound", -1));
        Assert.Same(MenuFixture.SoundOff, menu.Controller.soundButton.Sprite);
        menu.Controller.sound();
        Assert.Equal(1, store.GetInt("sound", -1));
        Assert.Same(MenuFixture.SoundOn, menu.Controller.soundButton.Sprite);
        Assert.Equal(1f, menu.Engine.Audio.MasterVolume);
    }

    /// <summary>
    /// The toggle must change three things together: the stored switch, the playing state of the
    /// source and the button's sprite.
    /// </summary>
    [Fact]
    public void MusicToggleStopsAndStartsTheControllersOwnSource()
    {
        var store = new MemorySettingsStore();
        var menu = new MenuFixture(store);
        menu.Step();
        Assert.True(menu.MenuMusic.IsPlaying);
        menu.Controller.music();
        Assert.Equal(0, store.GetInt("music", -1));
        Assert.False(menu.MenuMusic.IsPlaying);
        Assert.Same(MenuFixture.MusicOff, menu.Controller.MusicButton.Sprite);
        menu.Controller.music();
        Assert.Equal(1, store.GetInt("music", -1));
        Assert.True(menu.MenuMusic.IsPlaying);
    }

    // A stored value other than 1 (an earlier build's 2 included) reads as off: the toggles turn it on.
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void TogglesTurnAnyOffValueOn(int stored)
    {
        var store = new MemorySettingsStore();
        store.SetInt("sound", stored);
        store.SetInt("music", stored);
        var menu = new MenuFixture(store);
        menu.Step();
        menu.Controller.sound();
        menu.Controller.music();
        Assert.Equal(1, store.GetInt("sound", -1));
        Assert.Equal(1, store.GetInt("music", -1));
        Assert.Same(MenuFixture.SoundOn, menu.Controller.soundButton.Sprite);
        Assert.Same(MenuFixture.MusicOn, menu.Controller.MusicButton.Sprite);
        Assert.True(menu.MenuMusic.IsPlaying);
    }

    /// <summary>
    /// The click is counted during the call itself, and the step afterwards lets the requested
    /// scene load take effect before the active index is read.
    /// </summary>
    [Fact]
    public void PlayClicksAndLoadsSceneOne()
    {
        var menu = new MenuFixture();
        menu.Step();
        Assert.Equal(1, menu.ClicksDuring(menu.Controller.play));
        menu.Step();
        Assert.Equal(1, menu.Engine.Scenes.ActiveIndex);
    }

    [Fact]
    public void QuitAppClicksAndAsksTheHostToClose()
    {
        var menu = new MenuFixture();
        Assert.Equal(1, menu.ClicksDuring(menu.Controller.QuitApp));
        Assert.True(menu.App.QuitRequested);
    }

    // The home buttons and the settings toggle share one reading: off pauses the output and silences clicks.
    [Theory]
    [InlineData(Buttons.SOUNDON, false, 1)]
    [InlineData(Buttons.SOUNDOFF, true, 0)]
    public void TheMainMenusSoundButtonsAndTheOtherScreensAgree(Buttons pressed, bool paused, int clicks)
    {
        var store = new MemorySettingsStore();
        var menu = new MenuFixture(store);
        menu.Step();
        menu.Press(pressed);
        menu.Step();
        Assert.Equal(paused, menu.Engine.Audio.Paused);
        Assert.Equal(clicks, menu.ClicksDuring(menu.Controller.more));
        Assert.Equal(clicks, menu.ClicksDuring(menu.Controller.share));

        menu.Controller.sound();
        menu.Step();
        Assert.Equal(pressed == Buttons.SOUNDON ? 0 : 1, store.GetInt("sound", -1));
        Assert.Equal(!paused, menu.Engine.Audio.Paused);
    }

    // Stored value, whether a source under soundController (sound) or soundController1 (music) starts.
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void SoundControllersPlayOnCreationOnlyForExactlyOne(int? stored, bool plays)
    {
        foreach (var key in new[] { "sound", "music" })
        {
            var game = new Strikeline.Tests.Harness.GameHarness();
            if (stored != null) game.Engine.Store.SetInt(key, stored.Value);
            Strikeline.Platform.Audio.AudioSource source = null!;
            game.WithScene(e =>
            {
                var o = e.CreateObject("speaker");
                source = o.AddComponent<Strikeline.Platform.Audio.AudioSource>(a => { a.Clip = new("hum", new float[100], 100); a.Loop = true; a.PlayOnCreate = true; });
                if (key == "sound") o.AddComponent<Strikeline.Game.Front.soundController>();
                else o.AddComponent<Strikeline.Game.Front.soundController1>();
            });
            Assert.Equal(plays, source.IsPlaying);
        }
    }
}

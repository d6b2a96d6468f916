/*
 * Runs the same four stored values of the sound and music switches through the main menu, the
 * intro, an explosion and the rocket pause, and expects one on or off reading from them all.
 * Values are stored before the scene loads, so what is tested is how a scene picks them up. The
 * later tests press the switches and check the value written, the pause state and the faces shown.
 * Whether a sound really plays is measured as the growth of PlayCount around one action. The menu
 * is partly reached through the static MainMenu.instance, so a menu scene has to be loaded before
 * it is read.
 */
using System.Numerics;
using Strikeline.Content.Scenes.Front;
using Strikeline.Game.Front;
using Strikeline.Game.Rockets;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Weapons;
using Strikeline.Platform.Ui;
using Strikeline.Tests.Harness;
using static Strikeline.Game.Front.MainMenu;

namespace Strikeline.Tests.Front;

/// <summary>
/// One reading of "sound" and "music" on every screen: absent or 1 on, 0 off, and an earlier build's 2 off.
/// </summary>
public class SoundSwitchTests
{
    /// <summary>
    /// Null means the key is not written at all, which is a different case from a stored 0.
    /// </summary>
    public static TheoryData<int?, bool> StoredValues => new()
    {
        { null, true },
        { 1, true },
        { 0, false },
        { 2, false },
    };

    /// <summary>
    /// Sound and music are given separately so that a test can leave one key absent while it sets
    /// the other.
    /// </summary>
    static GameHarness Menu(int? sound, int? music)
    {
        var game = new GameHarness();
        if (sound != null) game.Engine.Store.SetInt("sound", sound.Value);
        if (music != null) game.Engine.Store.SetInt("music", music.Value);
        game.LoadGameScene("MainMenu");
        game.Step();
        return game;
    }

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void EveryReaderOfTheMainMenuAgrees(int? stored, bool on)
    {
        var game = Menu(stored, stored);
        var controller = MainMenuController(game);

        // Pausing the engine's audio goes with the sound switch; music is checked by its own
        // source and sprite below.
        Assert.Equal(!on, game.Engine.Audio.Paused);
        // Index 0 is the face shown while sound is on and index 1 the face shown while it is off,
        // so just one of them is active.
        Assert.Equal(on, MainMenu.instance.sound[0].ActiveSelf);
        Assert.Equal(!on, MainMenu.instance.sound[1].ActiveSelf);
        Assert.Same(on ? controller.S_on : controller.S_off, controller.soundButton.Sprite);
        Assert.Same(on ? controller.Music_on : controller.Music_off, controller.MusicButton.Sprite);
        Assert.Equal(on, game.Object("MenuController").GetComponent<AudioSource>()!.IsPlaying);
        var musicView = game.Engine.All<MusicSwitchView>().Single();
        Assert.Equal(on ? musicView.Lit : musicView.Unlit, musicView.On.Color);

        // Loading the menu may already have played something, so only the difference made by this
        // one call counts.
        int before = game.Engine.Audio.PlayCount;
        controller.more();
        Assert.Equal(on ? 1 : 0, game.Engine.Audio.PlayCount - before);
    }

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void TheIntroSoundAnExplosionAndTheRocketPauseFollowTheSameReading(int? stored, bool on)
    {
        var game = new GameHarness();
        if (stored != null) game.Engine.Store.SetInt("sound", stored.Value);
        game.LoadGameScene("Intro");
        Assert.Equal(on, game.Object("Intro").GetComponent<AudioSource>()!.IsPlaying);

        // One half is neither of the two expected volumes, so the check below passes only if the
        // new scene sets the volume itself.
        game.Engine.Audio.MasterVolume = 0.5f;
        game.WithScene(e =>
        {
            e.CreateObject("blast").AddComponent<Explosion>(x => x.Sounds = [new AudioClip("boom", new float[10])]);
            e.CreateObject("controller").AddComponent<Pause>();
        });
        Assert.Equal(on ? 1f : 0f, game.Engine.Audio.MasterVolume);
        // Taken after the scene is built and before the step, so the difference is what the step
        // itself plays: one sound when on, none when off.
        int before = game.Engine.Audio.PlayCount;
        game.Step();
        Assert.Equal(on ? 1 : 0, game.Engine.Audio.PlayCount - before);
    }

    // A settings toggle flips what the player sees, whatever was stored, and writes only 1 or 0.
    [Theory]
    [MemberData(nameof(StoredValues))]
    public void TheSettingsTogglesFlipTheSwitchTheyShow(int? stored, bool on)
    {
        var game = Menu(stored, stored);
        var controller = MainMenuController(game);
        // A step follows each click so that the dialog is open before its toggles are clicked.
        game.Input.ClickUi("SettingsButton");
        game.Step();
        game.Input.ClickUi("SoundToggle");
        game.Step();
        game.Input.ClickUi("MusicToggle");
        game.Step();

        // The default of -1 tells a missing key from a written 0. A stored 2 reads as off, so the
        // toggle writes 1 and not some other number.
        Assert.Equal(on ? 0 : 1, game.Engine.Store.GetInt("sound", -1));
        Assert.Equal(on ? 0 : 1, game.Engine.Store.GetInt("music", -1));
        Assert.Same(on ? controller.S_off : controller.S_on, controller.soundButton.Sprite);
        // The switch has flipped, so audio is now paused exactly when it was on before.
        Assert.Equal(on, game.Engine.Audio.Paused);
        Assert.Equal(!on, game.Object("MenuController").GetComponent<AudioSource>()!.IsPlaying);
    }

    // The home screen's faces: the one shown turns the switch the other way, writing 1 or 0 and pausing by the same reading.
    [Theory]
    [MemberData(nameof(StoredValues))]
    public void TheHomeSoundFaceTurnsSoundTheOtherWay(int? stored, bool on)
    {
        var game = Menu(stored, null);
        // The button to click depends on the reading: the mute face is there when sound is on, the
        // unmute face when it is off.
        game.Input.ClickUi(on ? "MuteButton" : "UnmuteButton");
        game.Step(2);

        Assert.Equal(on ? 0 : 1, game.Engine.Store.GetInt("sound", -1));
        Assert.Equal(on, game.Engine.Audio.Paused);
        Assert.Equal(!on, MainMenu.instance.sound[0].ActiveSelf);
        // The new state has to reach playback too: a menu that started silent now plays one sound,
        // and one that started audible plays none.
        int before = game.Engine.Audio.PlayCount;
        MainMenuController(game).more();
        Assert.Equal(on ? 0 : 1, game.Engine.Audio.PlayCount - before);
    }

    [Theory]
    [InlineData(Buttons.MUSICON, 1)]
    [InlineData(Buttons.MUSICOFF, 0)]
    public void TheHomeMusicButtonsWriteOneAndZero(Buttons pressed, int written)
    {
        // Music starts as 2, which is neither expected result, so each case proves that the press
        // wrote the key.
        var game = Menu(null, 2);
        MainMenu.instance.AllFunctions((int)pressed);
        Assert.Equal(written, game.Engine.Store.GetInt("music", -1));
    }

    static MainMenuController MainMenuController(GameHarness game) => game.Object("MenuController").GetComponent<MainMenuController>()!;
}

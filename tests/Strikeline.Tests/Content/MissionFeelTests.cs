/*
 * Plays truck missions through a loaded GamePlay run and checks what the player hears and sees:
 * engine pitch, hit shake and flash, gauge colour, result stings, music level, gunfire and button
 * clicks. Most tests begin with Start, which loads the mission and then hangs a HeardSounds
 * recorder on its audio system. They step the harness and count clip names, so a sound begun
 * during the load is not in the list. The two music tests call GamePlayRun.Load themselves and
 * pass their store setting through its configure callback.
 */
using Strikeline.Content.Scenes.GamePlay;
using Strikeline.Content.Ui;
using Strikeline.Game.Actors;
using Strikeline.Game.Cameras;
using Strikeline.Game.Progress;
using Strikeline.Game.Truck;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Kits.Vehicles;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;

namespace Strikeline.Tests.Content;

/// <summary>Hears what the engine starts, by clip name.</summary>
sealed class HeardSounds
{
    /// <summary>
    /// One entry is added per start and none is removed, so Count gives the total since
    /// construction and a clip that plays twice counts twice.
    /// </summary>
    public HeardSounds(AudioSystem audio) => audio.Started += clip => Played.Add(clip.Name);
    public List<string> Played { get; } = new();
    public int Count(string clip) => Played.Count(p => p == clip);
}

/// <summary>The mission's sound and hit feedback in the real "GamePlay" scene.</summary>
public class MissionFeelTests
{
    /// <summary>
    /// A null sound leaves the store untouched, so the game's own default applies. A given value is
    /// written after the load and so reaches only code that reads the key later.
    /// </summary>
    static (GamePlayRun Run, HeardSounds Heard) Start(int mission, bool autoplay = false, int? sound = null)
    {
        var run = GamePlayRun.Load(mission, autoplay: autoplay);
        var heard = new HeardSounds(run.E.Audio);
        if (sound is { } s) run.E.Store.SetInt(Keys.Sound, s);
        return (run, heard);
    }

    [Fact]
    public void TheEngineNoteClimbsWithTheTrucksSpeed()
    {
        var (run, _) = Start(0, autoplay: true);
        var drive = run.Car.GetComponent<VehicleController>()!;
        var engineSound = run.Car.GetComponent<AudioSource>()!;
        // Read before the test steps the run, so this is the pitch of a standing truck.
        float idle = engineSound.Pitch;

        Assert.True(run.H.StepUntil(() => drive.Speed > 30f, 3000), "the truck never got going");
        run.H.Step(30);

        Assert.InRange(idle, 0.75f, 0.85f);
        // The pitch rises in a straight line from 0.8 at rest to 1.6 at full speed. At half speed
        // it is 0.8 + 0.8 * 0.5 = 1.2, and 1.1 to 1.3 passes. The speed is read again here because
        // the truck has moved on for 30 steps.
        float expected = 0.8f + 0.8f * drive.Speed / drive.MaxSpeed;
        Assert.InRange(engineSound.Pitch, expected - 0.1f, expected + 0.1f);
    }

    /// <summary>
    /// An unset key counts as sounds on, like 1, while 0 and 2 both silence the clang. The shake
    /// and the flash are expected in all four rows, so they must not depend on the sound setting.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void AHitOnTheTruckShakesTheGaugeFlashesRedAndClangsWithSoundsOn(int? sound, bool heard)
    {
        var (run, sounds) = Start(3, sound: sound);
        run.E.Ui.Click("start button");
        run.H.Step(5);
        var frame = run.Gc.healthBar.Owner.Parent!.GetComponent<Image>()!;
        var rest = frame.Offset;
        var flash = run.Gc.healthBar.Owner.Parent!.GetComponent<HealthFeedback>()!.Flash!;

        // Lowering the gauge's value is enough to set off the feedback; no shot or mine is needed.
        run.Gc.healthBar.Value -= 1f;
        run.H.Step(2);

        Assert.NotEqual(rest, frame.Offset);
        Assert.True(flash.Color.A > 0.2f);
        Assert.Equal(heard, sounds.Count("impact") == 1);
        // A second later the frame must be back at exactly its old offset and the flash fully
        // clear, so repeated hits cannot make the gauge drift.
        run.H.StepSeconds(1f);
        Assert.Equal(rest, frame.Offset);
        Assert.Equal(0f, flash.Color.A);
    }

    [Fact]
    public void TheGaugePulsesRedAtLowHealthOnly()
    {
        var (run, _) = Start(3);
        run.E.Ui.Click("start button");
        run.H.Step(2);
        Assert.Equal(UiPalette.Green, run.Gc.healthBar.FillColor);

        // The gauge is put at exactly LowHealth, so the threshold itself must already count as
        // low.
        run.Gc.healthBar.SetValueWithoutNotify(HealthFeedback.LowHealth);
        run.H.Step(2);

        Assert.NotEqual(UiPalette.Green, run.Gc.healthBar.FillColor);
        // The colour pulses, so only its lean towards red is checked and not an exact value.
        Assert.True(run.Gc.healthBar.FillColor.R > run.Gc.healthBar.FillColor.G);
    }

    [Fact]
    public void AWonMissionPlaysTheCompleteSting()
    {
        var (run, sounds) = Start(0, autoplay: true);

        Assert.True(run.PlayToResult());

        Assert.True(run.PanelShown(GameController.CompletePanel));
        Assert.Equal(1, sounds.Count("mission complete"));
        Assert.Equal(0, sounds.Count("mission failed"));
    }

    [Fact]
    public void TheMusicGoesOnLoweredWhileTheResultIsShown()
    {
        // Sounds off and music on: all the mission plays is its music.
        var run = GamePlayRun.Load(0, autoplay: true, configure: e => e.Store.SetInt(Keys.Sound, 0));
        var music = run.E.Find("mission music")!.GetComponent<AudioSource>()!;
        Assert.True(music.IsPlaying);
        using var before = new Strikeline.Tests.Audio.Recording(run.E.Audio);
        run.H.StepSeconds(4f);
        // Loudness while driving is the baseline. Dividing by it later cancels the music's own
        // volume, which leaves only the change of level.
        float driving = before.Close().Rms(0, 4);

        Assert.True(run.PlayToResult());
        // The first second after the result stays out of the second recording.
        run.H.StepSeconds(1f);
        using var after = new Strikeline.Tests.Audio.Recording(run.E.Audio);
        run.H.StepSeconds(4f);

        Assert.True(music.IsPlaying);
        // The two recordings cover different stretches of the music, so the ratio gets a band
        // around DuckedMusic. A ducking factor of 0.5, for example, would accept 0.35 to 0.7.
        Assert.InRange(after.Close().Rms(0, 4) / driving, Platform.Audio.Mixer.DuckedMusic * 0.7f, Platform.Audio.Mixer.DuckedMusic * 1.4f);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void TheMissionMusicFollowsTheMusicSwitch(int music, bool plays)
    {
        var run = GamePlayRun.Load(0, autoplay: false, configure: e => e.Store.SetInt(Keys.Music, music));
        Assert.Equal(plays, run.E.Find("mission music")!.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void AFiringSoldierReportsEveryRound()
    {
        var (run, sounds) = Start(3);
        var gun = run.Gc.Levels_All.GetChild(3).GetComponentsInChildren<Gunshots>()[0];
        // The Animator sits three levels above the object that carries Gunshots; moving the gun
        // within the soldier's hierarchy breaks this climb.
        var soldier = gun.Owner.Parent!.Parent!.Parent!.GetComponent<Platform.Animation.Animator>()!;
        soldier.SetBool("IsShoot", true);
        run.H.StepSeconds(2f);
        soldier.SetBool("IsShoot", false);
        run.H.StepSeconds(1f);

        // The soldier shoots for two seconds, so the expected count is twice the fire rate. A rate
        // of 3 gives 6 rounds and accepts 5 to 7, since a round may fall on either side of the
        // window's edges.
        int rounds = (int)MathF.Round(new BaseLayout(3).GuardFireRate * 2f);
        Assert.InRange(sounds.Count("gunfire"), rounds - 1, rounds + 1);
    }

    [Fact]
    public void HudButtonsClickAndPedalsStayQuiet()
    {
        var (run, sounds) = Start(3);
        run.E.Ui.Click("start button");
        run.H.Step(2);
        Assert.Equal(1, sounds.Count("click"));

        var gas = run.Gc.panels[0].Find("gas button")!.GetComponent<Button>()!;
        // The pedal's own press and release events are raised directly, as it is held and let go
        // rather than clicked.
        gas.OnPress.Invoke();
        gas.OnRelease.Invoke();
        run.E.Ui.Click("pause button");
        run.H.Step(2);

        // The start and pause buttons account for both clicks, so one from the pedal would make
        // three.
        Assert.Equal(2, sounds.Count("click"));
    }
}

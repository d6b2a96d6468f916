/*
 * Plays real missions through the audio engine, records the mix and judges the samples for onset,
 * loudness, side, peak and silence. A test stores the sound and music switches, loads a mission,
 * opens a Recording, steps the game and closes the recording to get a SoundFile. The shot and
 * blast tests run the same scene with and without one event and subtract the two recordings, so
 * they depend on runs that are otherwise identical.
 */
using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Game.Progress;
using Strikeline.Game.Rockets;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Input;
using Strikeline.Platform.Render;
using Strikeline.Tests.Content;
using Strikeline.Tests.Harness;
using Strikeline.Tests.Rocket;

namespace Strikeline.Tests.Audio;

/// <summary>What the real scenes play, heard through the WAV writer.</summary>
public class GameSoundTests
{
    const float Dt = GameHarness.Frame60;
    /// <summary>
    /// Minus one decibel as an amplitude, with full scale at 1: 10^(-1/20) = 0.8913.
    /// </summary>
    const float MinusOneDb = 0.8913f;

    /// <summary>
    /// The switches are stored before the briefing, so the mission starts under them. Music is off
    /// unless asked for, which leaves the effects alone in the recording.
    /// </summary>
    static GameHarness Mission(int k, int sound = 1, int music = 0)
    {
        var game = new GameHarness();
        game.Engine.Store.SetInt(Keys.Sound, sound);
        game.Engine.Store.SetInt(Keys.Music, music);
        return RocketFixture.Briefed(k, game);
    }

    /// <summary>Rocket mission 1 recorded for 1.5 s, Space pressed on frame <paramref name="pressFrame"/> of the recording (or never).</summary>
    static SoundFile Shot(int? pressFrame)
    {
        var game = Mission(1);
        game.Step(60);
        using var recording = new Recording(game.Engine.Audio);
        for (int frame = 1; frame <= 90; frame++)
        {
            // A null pressFrame equals no frame, so the run without a shot takes the same path and
            // the same number of steps.
            if (frame == pressFrame) game.Input.Tap(Key.Space);
            game.Step();
        }
        return recording.Close();
    }

    [Fact]
    public void AScriptedRocketShotIsHeardWithin50MillisecondsOfItsFrame()
    {
        const int press = 30;
        var with = Shot(press);
        var without = Shot(null);

        // The two runs are the same to the sample but for the shot.
        double? onset = with.Minus(without).Onset(0, 0.01f);
        Assert.True(onset != null, "the shot made no sound");
        // Frames are counted from 1, so frame 30 begins after 29 steps, at 29 / 60 = 0.483 s. The
        // onset must then fall between about 0.482 and 0.533 s.
        double frameStart = (press - 1) * Dt;
        Assert.InRange(onset!.Value, frameStart - 0.001, frameStart + 0.05);
    }

    [Fact]
    public void WithSoundsStoredOffARocketMissionIsSilentEvenWhenItFires()
    {
        var game = Mission(1, sound: 0, music: 1);
        using var recording = new Recording(game.Engine.Audio);
        for (int i = 0; i < 6; i++)
        {
            game.Input.Tap(Key.Space);
            game.Step(60);
        }
        var sound = recording.Close();

        // An empty recording would also peak at 0, so the length shows that the six seconds were
        // really recorded.
        Assert.True(sound.Seconds > 5.9);
        Assert.Equal(0f, sound.Peak());
    }

    [Fact]
    public void WithSoundsAndMusicStoredOffATruckMissionIsSilent()
    {
        var run = GamePlayRun.Load(3, autoplay: true, configure: e =>
        {
            e.Store.SetInt(Keys.Sound, 0);
            e.Store.SetInt(Keys.Music, 0);
        });
        using var recording = new Recording(run.E.Audio);
        run.H.StepSeconds(20f);
        var sound = recording.Close();

        Assert.True(run.E.Audio.PlayCount > 0 || sound.Seconds > 19.9);
        Assert.Equal(0f, sound.Peak());
    }

    /// <summary>
    /// Six seconds of rocket mission 1; with <paramref name="blasts"/> the scene's target blast goes off beside the
    /// listener, 20 m to its right, and 3 s later 400 m ahead.
    /// </summary>
    static SoundFile Blasts(bool blasts)
    {
        var game = Mission(1);
        game.Step(30);
        var eye = Camera.Main(game.Engine)!.Owner;
        var blast = game.Engine.Objects.First(o => o.Name == "target blast");
        using var recording = new Recording(game.Engine.Audio);
        // The clone stands 10 m ahead as well as 20 m to the right, about 22.4 m from the eye; the
        // later one, at 400 m, is some 18 times farther.
        if (blasts) game.Engine.Clone(blast, eye.Position + eye.Forward * 10f + eye.Right * 20f, Quaternion.Identity);
        game.StepSeconds(3f);
        if (blasts) game.Engine.Clone(blast, eye.Position + eye.Forward * 400f, Quaternion.Identity);
        game.StepSeconds(3f);
        return recording.Close();
    }

    [Fact]
    public void AFarBlastIsQuieterThanANearOneAndHeardFromItsSide()
    {
        var with = Blasts(true);
        var without = Blasts(false);
        // What the blasts added: the two runs are the same to the sample but for them.
        float Added(double from, double to, int channel = -1) => with.Minus(without).Rms(from, to, channel);

        // The second blast is set off at 3 s, so each window covers the first 1.5 s of its own
        // blast.
        float near = Added(0, 1.5), far = Added(3, 4.5);
        Assert.True(near > far * 3f, $"near {near}, far {far}");
        Assert.True(far > 0.001f, "the far blast is still heard");
        Assert.True(Added(0, 1.5, channel: 1) > Added(0, 1.5, channel: 0) * 1.5f, "the near blast is on the right");
    }

    [Fact]
    public void ASixRocketVolleyWithItsBlastsPeaksBelowMinusOneDbfsWithoutClipping()
    {
        var game = new GameHarness();
        game.Engine.Store.SetInt(Keys.Music, 1);
        game.LoadGameScene(MissionScenes.Name(5));
        game.Step(3);
        Assert.True(game.Engine.Ui.Click("StartButton"));
        var gun = game.Engine.FindComponent<AutoFire>()!;
        gun.Owner.Root.SetActive(true);
        // First stops at the first gun with six or more fire positions, so that gun stays
        // selected. As the count starts at 1, number is also how many times ChangeGuns was called.
        int number = Enumerable.Range(1, 4).First(n =>
        {
            gun.ChangeGuns(n);
            return gun.ActiveFirePositions.Length >= 6;
        });
        Assert.Equal(6, gun.ActiveFirePositions.Length);
        using var recording = new Recording(game.Engine.Audio);

        for (int volley = 0; volley < 4; volley++)
        {
            gun.AutoFiring();
            game.StepSeconds(0.25f);
        }
        // Eight more seconds give the rockets time to land, so that their blasts are in the
        // recording too.
        game.StepSeconds(8f);
        var sound = recording.Close();

        // Four volleys of six make 24 sounds, and number adds one for each gun tried: if gun 3
        // were chosen, at least 27.
        Assert.True(game.Engine.Audio.PlayCount >= 24 + number, $"{game.Engine.Audio.PlayCount} sounds");
        Assert.False(sound.Clipped);
        Assert.True(sound.Peak() < MinusOneDb, $"peak {20 * MathF.Log10(sound.Peak()):0.0} dBFS");
        Assert.True(sound.Peak() > 0.3f, "the volley is loud");
    }

    [Fact]
    public void TheCollapseOfTruckMission35PeaksBelowMinusOneDbfsWithoutClipping()
    {
        var run = GamePlayRun.Load(35, autoplay: true, configure: e => e.Store.SetInt(Keys.Music, 1));
        using var recording = new Recording(run.E.Audio);
        Assert.True(run.PlayToResult());
        // The result is already reached here; two more seconds keep the tail of the collapse in
        // the recording.
        run.H.StepSeconds(2f);
        var sound = recording.Close();

        Assert.False(sound.Clipped);
        Assert.True(sound.Peak() < MinusOneDb, $"peak {20 * MathF.Log10(sound.Peak()):0.0} dBFS");
        Assert.True(sound.Peak() > 0.3f, "the collapse is loud");
    }
}

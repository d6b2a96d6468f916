/*
 * Plays missions by autoplay up to the launch of the missile and checks what follows: skipping by
 * button or key, the tracking camera and the line of the split screen. RunToLiftOff brings a run
 * to the start of the sequence, and the tests step on from there. The skip works in two stages,
 * first to the cut camera and then to the result, and must leave the same stored values as
 * watching to the end.
 */
using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Content.Scenes.GamePlay;
using Strikeline.Game.Truck;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;

namespace Strikeline.Tests.Content;

/// <summary>The launch sequence's skip, its tracking shot and its split screen, in the real "GamePlay" scene.</summary>
public class LaunchSkipTests
{
    /// <summary>
    /// The button lies beside the first panel, under the same parent, not inside it.
    /// </summary>
    static SceneObject SkipButton(GamePlayRun run) => run.Gc.panels[0].Parent!.Find("launch skip/skip launch button")!;

    static GamePlayRun RunToLiftOff(int mission, int unlock)
    {
        var run = GamePlayRun.Load(mission, autoplay: true, levelsUnlock: unlock);
        Assert.True(run.H.StepUntil(() => run.Car.LaunchSequenceRunning, 20000), "no lift-off");
        return run;
    }

    // Mission, stored unlock, seconds after lift-off at which the player skips (tracking shot, arrival, cut camera, final camera).
    [Theory]
    [InlineData(12, 12, 1f)]
    [InlineData(12, 20, 7.5f)]
    [InlineData(0, 0, 12f)]
    [InlineData(21, 21, 4f)]
    [InlineData(39, 39, 17f)]
    public void SkippingPaysAndStoresExactlyWhatWatchingTheSequenceDoes(int mission, int unlock, float after)
    {
        // This run must be finished before the next one loads. Car and Gc are static underneath,
        // so from then on they belong to the skipped run, and the watched one is read only through
        // its own engine.
        var watched = RunToLiftOff(mission, unlock);
        Assert.True(watched.PlayToResult());
        var skipped = RunToLiftOff(mission, unlock);
        skipped.H.StepSeconds(after);
        Assert.True(SkipButton(skipped).ActiveSelf);

        // Before the cut camera the first skip goes to the hit seen from it; the next one to the result.
        bool beforeTheCut = !skipped.Car.AtTheCutCamera;
        skipped.E.Ui.Click("skip launch button");
        skipped.H.Step();
        // A skip made before the cut must not show the result yet; one made at the cut must show
        // it at once.
        Assert.Equal(beforeTheCut, !skipped.PanelShown(GameController.CompletePanel));
        if (beforeTheCut)
        {
            Assert.True(skipped.Car.AtTheCutCamera);
            skipped.E.Ui.Click("skip launch button");
            skipped.H.Step();
        }

        Assert.True(skipped.PanelShown(GameController.CompletePanel));
        Assert.Equal(watched.E.Store.Snapshot(), skipped.E.Store.Snapshot());
        Assert.Equal(watched.E.Time.TimeScale, skipped.E.Time.TimeScale);
        Assert.True(skipped.Car.winCam.ActiveSelf);
        // Only the final camera is left on screen, as at the end of the full sequence.
        var shown = skipped.E.Live<Camera>().Select(c => c.Owner.Name).ToList();
        // Sorted on both sides, because only the set of live cameras matters, not their order.
        Assert.Equal(watched.E.Live<Camera>().Select(c => c.Owner.Name).Order(), shown.Order());
        Assert.False(SkipButton(skipped).ActiveSelf);

        // A second skip, or the routine it ended, pays nothing more.
        skipped.Car.skipLaunchSequence();
        // Thirty seconds at 1/60 give anything still running 1800 frames in which to pay a second
        // time.
        skipped.H.StepSeconds(30f, 1f / 60f);
        Assert.Equal(watched.E.Store.Snapshot(), skipped.E.Store.Snapshot());
    }

    [Fact]
    public void EnterSkipsAndTheButtonIsOnlyUpDuringTheSequence()
    {
        var run = GamePlayRun.Load(3, autoplay: true);
        var button = SkipButton(run);
        // Stops at whichever comes first, so the next assertion fails if the button appears before
        // the sequence runs.
        Assert.True(run.H.StepUntil(() => run.Car.LaunchSequenceRunning || button.ActiveSelf, 20000));
        Assert.True(run.Car.LaunchSequenceRunning);
        run.H.Step();
        Assert.True(button.ActiveSelf);

        // Enter makes the first skip, to the cut camera, and Space the second, to the result, so
        // both keys are covered.
        run.H.Input.Tap(Key.Enter);
        run.H.Step(2);
        Assert.False(run.PanelShown(GameController.CompletePanel));
        run.H.Input.Tap(Key.Space);
        run.H.Step(2);

        Assert.True(run.PanelShown(GameController.CompletePanel));
        Assert.False(button.ActiveSelf);
    }

    [Fact]
    public void TheTrackingShotRidesAlongWithTheClimbingMissile()
    {
        var run = RunToLiftOff(5, 5);
        var cam = run.Car.cam_Car.GetComponent<Camera>()!;
        run.H.StepSeconds(6.5f);

        var flight = run.Car.missile_Obj_forShoot.GetChild(0);
        var tail = cam.WorldToScreenPoint(flight.Position);
        // The nose is one model length ahead of the missile's position, which is taken as its
        // tail.
        var nose = cam.WorldToScreenPoint(flight.Position + flight.Forward * MissileModel.Length);
        Assert.InRange(tail.X, 0f, run.E.Screen.Width);
        Assert.InRange(tail.Y, 0f, run.E.Screen.Height);
        float length = new Vector2(nose.X - tail.X, nose.Y - tail.Y).Length();
        // Keeps the missile from being a mere dot: on a screen 720 pixels high it must be longer
        // than 86.4 pixels.
        Assert.True(length > run.E.Screen.Height * 0.12f, $"the missile is {length} pixels long on screen");
    }

    [Fact]
    public void TheSplitScreenHasALineBetweenItsHalves()
    {
        var run = RunToLiftOff(25, 25);
        var line = run.Gc.panels[0].Parent!.Find("split divider")!.GetComponent<Image>()!;
        Assert.False(line.Enabled);

        // The first of the two missile cameras marks the split screen. The line is checked one
        // step after the camera changes, both when it comes on and when it goes off.
        Assert.True(run.H.StepUntil(() => run.Car.cameraForTwoMissiles[0].ActiveSelf, 2000));
        run.H.Step();
        Assert.True(line.Enabled);

        Assert.True(run.H.StepUntil(() => !run.Car.cameraForTwoMissiles[0].ActiveSelf, 2000));
        run.H.Step();
        Assert.False(line.Enabled);
    }
}

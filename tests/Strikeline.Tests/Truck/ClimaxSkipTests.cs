using Strikeline.Game.Truck;
using Strikeline.Platform.Input;
using Strikeline.Platform.Render;
using Strikeline.Tests.Content;

namespace Strikeline.Tests.Truck;

/// <summary>The truck's climax in two steps: the first skip shows the hit from the cut camera, the second the result.</summary>
public class ClimaxSkipTests
{
    static GamePlayRun RunToLiftOff(int mission)
    {
        var run = GamePlayRun.Load(mission, autoplay: true, levelsUnlock: mission);
        Assert.True(run.H.StepUntil(() => run.Car.LaunchSequenceRunning, 20000), "no lift-off");
        return run;
    }

    static string[] OnScreen(GamePlayRun run) => run.E.Live<Camera>().Select(c => c.Owner.Name).Order().ToArray();

    // One missile and two; a skip during the tracking shot and one during the arrival view.
    [Theory]
    [InlineData(3, 1f)]
    [InlineData(12, 8.5f)]
    [InlineData(25, 3f)]
    public void TheFirstSkipShowsTheHitFromTheCutCameraAndTheSequenceThenKeepsItsWaits(int mission, float after)
    {
        var run = RunToLiftOff(mission);
        run.H.StepSeconds(after);
        Assert.False(run.Car.AtTheCutCamera);

        run.H.Input.Tap(Key.Space);
        run.H.Step();
        Assert.True(run.Car.AtTheCutCamera);
        var cut = PlayerCarNew.CutCameraOf(mission);
        Assert.NotEqual(CutKind.None, cut.Kind);
        // The cut camera alone is on screen, and the missiles strike while it looks on.
        Assert.Single(run.E.Live<Camera>());
        Assert.StartsWith(cut.IsPair ? "camera_last" : "cam", run.E.Live<Camera>()[0].Owner.Name);
        Assert.True(run.H.StepUntil(() => ExplosionYaBlast.showExplosion, 60), "the missile did not strike");

        // Without another skip: the cut camera's 5 s, the final camera's 6 s, then the result.
        run.H.StepSeconds(4.8f);
        Assert.False(run.Car.winCam.ActiveSelf);
        run.H.StepSeconds(0.4f);
        Assert.True(run.Car.winCam.ActiveSelf);
        run.H.StepSeconds(5.6f);
        Assert.False(run.PanelShown(GameController.CompletePanel));
        run.H.StepSeconds(0.5f);
        Assert.True(run.PanelShown(GameController.CompletePanel));
    }

    [Fact]
    public void TheSecondSkipGoesToTheResultWithTheSamePayAsWatching()
    {
        var watched = RunToLiftOff(7);
        Assert.True(watched.PlayToResult());

        var run = RunToLiftOff(7);
        run.H.StepSeconds(0.5f);
        run.H.Input.Tap(Key.Enter);
        run.H.Step(30);
        Assert.False(run.PanelShown(GameController.CompletePanel));
        run.H.Input.Tap(Key.Enter);
        run.H.Step();

        Assert.True(run.PanelShown(GameController.CompletePanel));
        Assert.Equal(watched.E.Store.Snapshot(), run.E.Store.Snapshot());
        Assert.Equal(OnScreen(watched), OnScreen(run));
    }

    [Fact]
    public void AMissionWithoutACutCameraWatchesTheHitFromTheArrivalView()
    {
        var run = RunToLiftOff(16);
        run.H.StepSeconds(1f);
        run.H.Input.Tap(Key.Space);
        run.H.Step();

        Assert.True(run.Car.AtTheCutCamera);
        Assert.Contains(run.Car.camera_afterEffects, c => c.ActiveSelf);
        run.H.StepSeconds(5.2f);
        Assert.DoesNotContain(run.Car.camera_afterEffects, c => c.ActiveSelf);
        Assert.True(run.Car.winCam.ActiveSelf);
    }
}

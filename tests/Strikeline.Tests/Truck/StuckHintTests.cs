using Strikeline.Platform.Input;
using Strikeline.Platform.Kits.Vehicles;
using Strikeline.Platform.Ui;
using Strikeline.Tests.Content;

namespace Strikeline.Tests.Truck;

/// <summary>W held against an obstacle: after 3 s at a standstill a caption says how to get free, and goes once the truck moves.</summary>
public class StuckHintTests
{
    [Fact]
    public void PedalAgainstAHurdleBringsTheReverseCaptionAndBackingAwayClearsIt()
    {
        // Mission 11's first hurdle stands across the road: W held alone drives into it and stops there.
        var run = GamePlayRun.Load(10);
        run.Gc.StartGame();
        run.H.Step();
        var caption = run.Gc.panels[0].Parent!.Find("stuck caption")!;
        run.H.Input.Hold(Key.W);
        Assert.True(run.H.StepUntil(() => run.Car.Owner.Position.Z > 60f && MathF.Abs(run.Car.GetComponent<VehicleController>()!.Speed) < 3.6f, 3000));

        run.H.StepSeconds(2.5f);
        Assert.False(caption.ActiveSelf);
        run.H.StepSeconds(1f);
        Assert.True(caption.ActiveSelf);
        Assert.Contains("Hold S to back away", caption.Find("text")!.GetComponent<Label>()!.Text);

        run.H.Input.Release(Key.W);
        run.H.Input.Hold(Key.S);
        Assert.True(run.H.StepUntil(() => !caption.ActiveSelf, 300), "the caption stayed after the truck backed away");
        run.H.Input.Release(Key.S);
        run.H.StepSeconds(5f);
        Assert.False(caption.ActiveSelf);
    }

    [Fact]
    public void StandingStillWithoutThePedalShowsNoCaption()
    {
        var run = GamePlayRun.Load(10);
        run.Gc.StartGame();
        run.H.StepSeconds(8f);
        Assert.False(run.Gc.panels[0].Parent!.Find("stuck caption")!.ActiveSelf);
    }
}

using System.Numerics;
using Strikeline.Game.Truck;
using Strikeline.Platform.Input;
using Strikeline.Platform.Ui;
using Strikeline.Tests.Content;

namespace Strikeline.Tests.Truck;

/// <summary>A truck mission always ends: a truck that leaves the base fails with that reason on the failure panel.</summary>
public class PlayAreaTests
{
    static Label Reason(GamePlayRun run) => run.Gc.panels[GameController.FailedPanel].Find("box/reason")!.GetComponent<Label>()!;

    static GamePlayRun Started(int mission)
    {
        var run = GamePlayRun.Load(mission);
        run.Gc.StartGame();
        run.H.Step();
        return run;
    }

    // W held alone from START drives these missions' trucks past the corner to the bay, straight off the route
    // and out of the base (mission 0's road runs straight on to the bay and the launch mark, and is won so).
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void HoldingWAloneEndsInAFailureThatSaysTheTruckLeftTheBase(int mission)
    {
        var run = Started(mission);
        var area = run.Gc.GetComponent<PlayArea>()!;
        run.H.Input.Hold(Key.W);

        Assert.True(run.H.StepUntil(() => area.Outside(run.Car.Owner.Position), 6000), "the truck never left the base");
        var caption = run.Gc.panels[0].Parent!.Find("area caption")!;
        run.H.Step();
        Assert.True(caption.ActiveSelf);
        // Within 3 s of leaving, the mission has failed and says why.
        run.H.StepSeconds(3f);

        Assert.True(run.PanelShown(GameController.FailedPanel));
        Assert.Equal(FailReason.LeftArea.Text(), Reason(run).Text);
        Assert.False(caption.ActiveSelf);
        Assert.Equal(GameController.PausedTimeScale, run.E.Time.TimeScale);
    }

    [Fact]
    public void TurningBackInsideTheGraceKeepsTheMissionGoing()
    {
        var run = Started(0);
        var area = run.Gc.GetComponent<PlayArea>()!;
        var truck = run.Car.Owner;
        truck.Position = new Vector3(area.Max.X + 5f, truck.Position.Y, truck.Position.Z);
        run.H.StepSeconds(area.Grace * 0.6f);
        Assert.False(run.PanelShown(GameController.FailedPanel));

        truck.Position = new Vector3(area.Max.X - 30f, truck.Position.Y, truck.Position.Z);
        run.H.StepSeconds(area.Grace * 0.6f);
        truck.Position = new Vector3(area.Max.X + 5f, truck.Position.Y, truck.Position.Z);
        run.H.StepSeconds(area.Grace * 0.6f);

        // The time outside starts again on each exit: neither stay reached the grace.
        Assert.False(run.PanelShown(GameController.FailedPanel));
        run.H.StepSeconds(area.Grace);
        Assert.True(run.PanelShown(GameController.FailedPanel));
    }

    [Fact]
    public void ATruckBelowTheGroundFailsAtOnce()
    {
        var run = Started(5);
        var truck = run.Car.Owner;
        truck.Position = truck.Position with { Y = -20f };
        run.H.Step(3);

        Assert.True(run.PanelShown(GameController.FailedPanel));
        Assert.Equal(FailReason.LeftArea.Text(), Reason(run).Text);
    }

    [Theory]
    [InlineData(FailReason.Mine)]
    [InlineData(FailReason.Wrecked)]
    public void TheFailurePanelSaysWhatEndedTheMission(FailReason reason)
    {
        var run = Started(4);
        if (reason == FailReason.Mine) run.Car.afterBlastFail();
        else
        {
            run.Gc.healthBar.Value = 0f;
            run.Car.Owner.SendParticleCollision(run.Car.Owner);
        }
        run.H.Step(2);

        Assert.True(run.PanelShown(GameController.FailedPanel));
        Assert.Equal(reason.Text(), Reason(run).Text);
        // The reason stands: a later cause does not rewrite it.
        run.Car.FailMission(FailReason.LeftArea);
        run.H.Step(2);
        Assert.Equal(reason.Text(), Reason(run).Text);
    }
}

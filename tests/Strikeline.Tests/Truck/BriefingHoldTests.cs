/*
 * Loads mission 6 with its briefing open, sends keys, drags and clicks through the harness, and
 * compares the truck's position with the one noted right after loading. The start panel must stay
 * up until Enter or Space is tapped, and only a held pedal key may move the truck after that.
 */
using System.Numerics;
using Strikeline.Game.Truck;
using Strikeline.Platform.Input;
using Strikeline.Tests.Content;

namespace Strikeline.Tests.Truck;

/// <summary>The briefing holds the mission: nothing drives before START, and Enter or Space presses START alone.</summary>
public class BriefingHoldTests
{
    [Theory]
    [InlineData(Key.W)]
    [InlineData(Key.S)]
    [InlineData(Key.Up)]
    [InlineData(Key.A)]
    [InlineData(Key.R)]
    public void NoKeyHeldUnderTheBriefingMovesTheTruckOrTheMissile(Key key)
    {
        var run = GamePlayRun.Load(6);
        var at = run.Car.Owner.Position;
        var facing = run.Car.Owner.Rotation;
        run.H.Input.Hold(key);
        run.H.StepSeconds(3f);

        Assert.True(run.Gc.StartPanelShowing);
        Assert.True(Flat(run.Car.Owner.Position - at) < 0.01f, "the truck moved before START");
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // this allows a turn of about half a degree.
        Assert.True(Quaternion.Dot(facing, run.Car.Owner.Rotation) > 0.99999f, "the truck turned before START");
        Assert.Equal(0f, run.Car.rotation_val);
    }

    [Fact]
    public void NoDragOrClickUnderTheBriefingMovesTheTruck()
    {
        var run = GamePlayRun.Load(6);
        var at = run.Car.Owner.Position;
        run.H.Drag(new(200, 600), new(900, 300), 30);
        run.E.Ui.Click("gas button");
        run.H.StepSeconds(2f);

        Assert.True(run.Gc.StartPanelShowing);
        Assert.True(Flat(run.Car.Owner.Position - at) < 0.01f, "the truck moved before START");
    }

    /// <summary>
    /// Leaves out the height, so a truck settling on the ground does not count as moving: (3, 1, 4)
    /// gives 5.
    /// </summary>
    static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void EnterOrSpacePressesStartAndNothingElse(Key key)
    {
        var run = GamePlayRun.Load(6);
        var at = run.Car.Owner.Position;
        run.H.StepSeconds(0.5f);
        run.H.Input.Tap(key);
        run.H.Step(2);

        Assert.False(run.Gc.StartPanelShowing);
        Assert.True(run.PanelShown(GameController.DrivingPanel));
        // The tap that presses START must not also act as a shortcut on the driving panel, so
        // pause and help have to stay closed.
        Assert.False(run.PanelShown(GameController.PausePanel));
        Assert.False(run.PanelShown(GameController.HelpPanel));
        run.H.StepSeconds(2f);
        Assert.True(Flat(run.Car.Owner.Position - at) < 0.01f, "the truck moved without the pedal");

        // After START the pedal drives.
        run.H.Input.Hold(Key.W);
        // Also proves that the truck can move in this setup, so the standstill checks do not pass
        // just because it is stuck.
        run.H.StepSeconds(2f);
        Assert.True(Flat(run.Car.Owner.Position - at) > 3f);
    }
}

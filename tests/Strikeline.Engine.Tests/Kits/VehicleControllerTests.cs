/*
 * Drives a truck with simulated keys, pointer and on-screen controls, and checks its speed,
 * heading and position against what the vehicle controller promises. Each test makes its own
 * DrivingFixture, sets input on its game, lets time pass with Drive and then reads the controller
 * or the truck. Speeds are in km/h, distances in metres, and a positive heading is a turn to the
 * right. The steering mode is global state, so SetMode is called after the fixture is made, and it
 * steps a frame for the controller to notice the change.
 */
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Kits.Vehicles;
using Strikeline.Platform.Ui;

namespace Strikeline.Tests.Kits;

[Collection(SteeringSwitches.Name)]
public class VehicleControllerTests
{
    [Theory]
    [InlineData(80f)]
    [InlineData(85f)]
    public void FullThrottleClimbsToTheSpeedLimitAndNeverPassesIt(float limit)
    {
        var d = new DrivingFixture(c => c.MaxSpeed = limit);
        d.Game.Input.Hold(Key.W);
        float early = d.Drive(2f);
        // The upper bound, 64 for a limit of 80, shows that speed builds up over time instead of
        // jumping to the limit.
        Assert.InRange(early, 15f, limit * 0.8f);
        float top = d.Drive(40f);
        Assert.True(top <= limit + 0.01f, $"top speed {top} passed {limit}");
        Assert.True(d.Controller.Speed >= limit * 0.97f, $"only {d.Controller.Speed} of {limit}");
        // Distance is checked as well, so a speed reading without real movement would not pass.
        Assert.True(d.Truck.Position.Z > 300f);
    }

    [Fact]
    public void LoweringTheLimitWhileFastSlowsTheTruckDownToIt()
    {
        var d = new DrivingFixture(c => c.MaxSpeed = 85f);
        d.Game.Input.Hold(Key.W);
        d.Drive(20f);
        d.Controller.MaxSpeed = 40f;
        d.Drive(5f);
        // The throttle is still held, so the truck has to shed the extra speed against it and then
        // settle just under the new limit.
        Assert.InRange(d.Controller.Speed, 39f, 40.01f);
    }

    [Fact]
    public void WithoutPlayerControlItIgnoresTheThrottleAndBrakesToAStop()
    {
        var d = new DrivingFixture();
        d.Game.Input.Hold(Key.W);
        d.Drive(6f);
        Assert.True(d.Controller.Speed > 40f);
        d.Controller.CanControl = false;
        // Both the held key and the gas button ask for throttle here, and neither may get through.
        d.Controller.PressGas();
        d.Drive(4f);
        Assert.InRange(d.Controller.Speed, -0.2f, 0.2f);
        var stoppedAt = d.Truck.Position;
        d.Drive(2f);
        // A speed near zero could still hide a slow creep, so the position is compared over two
        // more seconds.
        Assert.True(Vector3.Distance(stoppedAt, d.Truck.Position) < 0.05f);
    }

    [Fact]
    public void DisabledItTakesNoInputAtAll()
    {
        var d = new DrivingFixture();
        // Disabled before the first input, the controller has no motion to brake; the truck must
        // simply stay where it was put.
        d.Controller.Enabled = false;
        d.Game.Input.Hold(Key.W);
        d.Game.Input.Hold(Key.D);
        d.Controller.PressGas();
        d.Drive(3f);
        Assert.InRange(d.Controller.Speed, -0.1f, 0.1f);
        Assert.True(MathF.Abs(d.Truck.Position.Z) < 0.05f);
        Assert.InRange(d.Heading, -0.1f, 0.1f);
    }

    /// <summary>
    /// The player's action is kept apart from the SteeringMode, so that KeyD can be paired with
    /// each mode.
    /// </summary>
    public enum Steering { RightButton, WheelDraggedClockwise, TiltRight, KeyD }

    [Theory]
    [InlineData(SteeringMode.Buttons, Steering.RightButton)]
    [InlineData(SteeringMode.Wheel, Steering.WheelDraggedClockwise)]
    [InlineData(SteeringMode.Tilt, Steering.TiltRight)]
    [InlineData(SteeringMode.Buttons, Steering.KeyD)]
    [InlineData(SteeringMode.Wheel, Steering.KeyD)]
    [InlineData(SteeringMode.Tilt, Steering.KeyD)]
    public void EachModeSteersRightAndTheKeyboardSteersInEveryMode(SteeringMode mode, Steering how)
    {
        var d = new DrivingFixture();
        SetMode(d, mode);
        var input = d.Game.Input;
        // Tilt steering follows the pointer, so it is centred first; otherwise the truck would
        // turn before the straight-line check below.
        input.MousePosition = new Vector2(640, 360);
        input.Hold(Key.W);
        d.Drive(3f);
        Assert.InRange(d.Heading, -0.5f, 0.5f);

        switch (how)
        {
            case Steering.RightButton: d.Controller.PressRight(); break;
            case Steering.TiltRight: input.MousePosition = new Vector2(1200, 360); break;
            case Steering.KeyD: input.Hold(Key.D); break;
            case Steering.WheelDraggedClockwise:
                var centre = d.Wheel.ScreenRect.Center;
                // Screen y grows downwards, so the grab is at the top of the wheel, and the move
                // to its right side is a quarter turn clockwise. The step between the two lets the
                // wheel register the grab before the drag.
                input.MousePosition = centre + new Vector2(0, -80);
                input.HoldMouse(0, true);
                d.Game.Step();
                input.MousePosition = centre + new Vector2(80, 0);
                d.Game.Step();
                Assert.InRange(d.Wheel.Value, 0.6f, 0.7f);
                break;
        }
        d.Drive(2f);
        Assert.True(d.Heading > 20f, $"heading {d.Heading}");
        // An Up.Y of 0.999 allows a lean of about 2.5 degrees, so the turn may not tip the truck.
        Assert.True(d.Truck.Up.Y > 0.999f);
    }

    [Fact]
    public void WithButtonSteeringThePointerDoesNotSteer()
    {
        var d = new DrivingFixture();
        SetMode(d, SteeringMode.Buttons);
        // Close to the right edge, this pointer would steer hard in tilt mode.
        d.Game.Input.MousePosition = new Vector2(1270, 360);
        d.Game.Input.Hold(Key.W);
        d.Drive(4f);
        Assert.InRange(d.Heading, -0.5f, 0.5f);
    }

    [Fact]
    public void TheWheelSpringsBackWhenLetGo()
    {
        var d = new DrivingFixture();
        SetMode(d, SteeringMode.Wheel);
        var centre = d.Wheel.ScreenRect.Center;
        d.Game.Input.MousePosition = centre + new Vector2(0, -80);
        d.Game.Input.HoldMouse(0, true);
        d.Game.Step();
        // From the top to the left side is a quarter turn anticlockwise, so the value is negative.
        d.Game.Input.MousePosition = centre + new Vector2(-80, 0);
        d.Game.Step(10);
        Assert.InRange(d.Wheel.Value, -0.7f, -0.6f);
        d.Game.Input.HoldMouse(0, false);
        d.Game.Step(30);
        // Exactly zero is expected, so the spring has to finish at the centre and not just come
        // near it.
        Assert.Equal(0f, d.Wheel.Value);
    }

    [Fact]
    public void TurningAtSpeedTheTyresGripInsteadOfSliding()
    {
        var d = new DrivingFixture();
        d.Game.Input.Hold(Key.W);
        d.Drive(8f);
        d.Game.Input.Hold(Key.A);
        d.Drive(3f);
        Assert.True(d.Heading < -45f, $"heading {d.Heading}");
        // Height is dropped from both vectors, so that bouncing on the springs does not count as
        // sideways slip.
        var velocity = d.Body.Velocity with { Y = 0 };
        var forward = d.Truck.Forward with { Y = 0 };
        Assert.True(Orientation.Angle(velocity, forward) < 12f, $"slip {Orientation.Angle(velocity, forward)}");
    }

    /// <summary>Turning radius in metres over one second of full right lock at the truck's top speed.</summary>
    static float RadiusAtTopSpeed(float maxSpeed)
    {
        var d = new DrivingFixture(c => c.MaxSpeed = maxSpeed);
        d.Game.Input.Hold(Key.W);
        d.Drive(25f);
        d.Game.Input.Hold(Key.D);
        d.Drive(1f);
        // The first second under lock lets the turn settle; only the next one is measured, so the
        // change in heading is already a rate per second.
        float before = d.Heading;
        d.Drive(1f);
        float rate = (d.Heading - before) * MathF.PI / 180f;
        // Radius is speed divided by turning rate: 72 km/h is 20 m/s, and at 0.5 radians a second
        // that gives 40 m.
        return d.Controller.Speed / 3.6f / rate;
    }

    [Fact]
    public void ItTurnsTightWhenSlowAndWideWhenFast()
    {
        float slow = RadiusAtTopSpeed(20f), fast = RadiusAtTopSpeed(85f);
        Assert.InRange(slow, 6f, 12f);
        Assert.True(fast > slow * 4f, $"slow {slow} m, fast {fast} m");
        // Sideways acceleration is speed squared over radius. At 85 km/h, or 23.6 m/s, a radius of
        // 100 m would give about 5.6 m/s².
        float lateral = MathF.Pow(85f / 3.6f, 2) / fast;
        Assert.True(lateral <= new VehicleController().MaxCornering + 0.3f, $"{lateral} m/s² sideways");
    }

    [Fact]
    public void AWallStopsItAndHoldingTheThrottleDoesNotPushItThrough()
    {
        var d = new DrivingFixture();
        var wall = d.Engine.CreateObject("wall");
        wall.Position = new Vector3(0, 2, 60);
        wall.AddComponent<Strikeline.Platform.Physics.BoxCollider>(b => b.Size = new Vector3(30, 4, 1));
        d.Game.Input.Hold(Key.W);
        d.Drive(10f);
        // The wall's near face is at z = 59.5, so a centre at 56.6 leaves 2.9 m for the nose. The
        // lower bound shows that the truck did get there.
        Assert.InRange(d.Truck.Position.Z, 50f, 56.6f);
        Assert.InRange(d.Controller.Speed, -1f, 1f);
    }

    [Fact]
    public void BackBrakesWhileRollingForwardThenReversesSlowly()
    {
        var d = new DrivingFixture();
        d.Game.Input.Hold(Key.W);
        d.Drive(5f);
        float fast = d.Controller.Speed;
        d.Game.Input.Release(Key.W);
        d.Game.Input.Hold(Key.S);
        d.Drive(0.5f);
        // Still rolling forward after half a second, but at least 10 km/h slower: the key brakes
        // first and does not flip the truck into reverse.
        Assert.InRange(d.Controller.Speed, 1f, fast - 10f);
        d.Drive(10f);
        // Reverse speeds are negative, so the faster one is the lower bound: a ReverseSpeed of 20
        // would allow -20.01 to -18.
        Assert.InRange(d.Controller.Speed, -d.Controller.ReverseSpeed - 0.01f, -d.Controller.ReverseSpeed * 0.9f);
        float z = d.Truck.Position.Z;
        d.Drive(1f);
        Assert.True(d.Truck.Position.Z < z - 4f);
    }

    [Fact]
    public void ReleasingTheThrottleRollsOutGentlyAndSpaceBrakesHard()
    {
        var d = new DrivingFixture();
        d.Game.Input.Hold(Key.W);
        d.Drive(6f);
        d.Game.Input.Release(Key.W);
        float before = d.Controller.Speed;
        d.Drive(1f);
        float coasted = before - d.Controller.Speed;
        Assert.InRange(coasted, 1f, 6f);
        d.Game.Input.Hold(Key.Space);
        d.Drive(1f);
        // The speed when braking begins is before minus coasted, so the brake has to take off more
        // than 20 km/h in its one second.
        Assert.True(d.Controller.Speed < before - coasted - 20f);
    }

    [Fact]
    public void ABuiltInDriverDrivesWhileItKeepsFeedingInput()
    {
        var d = new DrivingFixture();
        var driver = d.Engine.CreateObject("driver").AddComponent<TestDriver>(t => t.Vehicle = d.Controller);
        d.Drive(4f);
        Assert.True(d.Controller.Speed > 25f);
        Assert.True(d.Heading > 10f);
        // A disabled driver sends nothing more, and the drop in speed shows that its last full
        // throttle is not held on.
        driver.Enabled = false;
        float speed = d.Controller.Speed;
        d.Drive(1f);
        Assert.True(d.Controller.Speed < speed);
    }

    [Fact]
    public void StopKillsTheMotionAtOnce()
    {
        var d = new DrivingFixture();
        d.Game.Input.Hold(Key.W);
        d.Drive(5f);
        d.Game.Input.Release(Key.W);
        d.Controller.Stop();
        // Read before another step, so the call itself has to clear the speed; the drive
        // afterwards shows that it does not come back.
        Assert.Equal(0f, d.Controller.Speed, 3);
        d.Drive(0.5f);
        Assert.InRange(d.Controller.Speed, -0.2f, 0.2f);
    }

    [Fact]
    public void TheStrongerTruckPullsAwayFaster()
    {
        // Two separate games with the same input and time, so EnginePower is the only difference.
        var weak = new DrivingFixture(c => c.EnginePower = 3f);
        var strong = new DrivingFixture(c => c.EnginePower = 7f);
        weak.Game.Input.Hold(Key.W);
        strong.Game.Input.Hold(Key.W);
        weak.Drive(4f);
        strong.Drive(4f);
        Assert.True(strong.Controller.Speed > weak.Controller.Speed + 15f);
    }

    [Fact]
    public void TheSteeringButtonsShowOnlyInButtonMode()
    {
        var d = new DrivingFixture();
        var buttons = d.Engine.CreateObject("steer buttons");
        d.Controller.SteerButtons = buttons;
        // The buttons start out visible, so hiding them comes first; each change shows up in the
        // frame that SetMode steps.
        SetMode(d, SteeringMode.Wheel);
        Assert.False(buttons.ActiveSelf);
        SetMode(d, SteeringMode.Buttons);
        Assert.True(buttons.ActiveSelf);
    }

    [Fact]
    public void OnScreenButtonsBoundByNameDriveAndHidingThemLetsGo()
    {
        var d = new DrivingFixture();
        var hud = d.Engine.FindComponent<Canvas>()!.Owner;
        var buttons = d.Engine.CreateObject("steer buttons", hud);
        var right = d.Engine.CreateObject("right", buttons).AddComponent<Button>(b => { b.Anchor = new Vector2(0, 1); b.Pivot = new Vector2(0, 1); b.Offset = new Vector2(200, -40); });
        // The handlers are found by name at run time; nameof makes a rename of the method carry
        // through to the binding.
        right.OnPress.Bind(d.Controller, nameof(VehicleController.PressRight));
        right.OnRelease.Bind(d.Controller, nameof(VehicleController.ReleaseRight));
        d.Controller.SteerButtons = buttons;
        d.Game.Input.Hold(Key.W);
        d.Drive(3f);

        d.Game.Input.MousePosition = right.ScreenRect.Center;
        d.Game.Input.HoldMouse(0, true);
        d.Drive(1.5f);
        Assert.True(d.Heading > 10f, $"heading {d.Heading}");

        // The mouse button stays down over the hidden control, so hiding alone has to end the
        // press. The next second lets the steering straighten before the heading is compared.
        SetMode(d, SteeringMode.Wheel);
        d.Drive(1f);
        float heading = d.Heading;
        d.Drive(1f);
        Assert.False(buttons.ActiveSelf);
        Assert.InRange(d.Heading - heading, -0.5f, 0.5f);
    }

    /// <summary>Switches the global mode (after the fixture has reset it) and lets a frame pass.</summary>
    static void SetMode(DrivingFixture d, SteeringMode mode)
    {
        // Button steering has no switch of its own: it is what remains when both are false.
        // Writing both each time also clears the mode set before.
        VehicleSettings.SteerWithWheel = mode == SteeringMode.Wheel;
        VehicleSettings.SteerWithTilt = mode == SteeringMode.Tilt;
        d.Game.Step();
    }
}

/// <summary>A built-in driver: full throttle, a little right.</summary>
public sealed class TestDriver : SceneComponent
{
    /// <summary>
    /// Until a vehicle is set, each frame does nothing.
    /// </summary>
    public VehicleController? Vehicle;
    protected override void OnFrame() => Vehicle?.SetDriverInput(1f, 0.3f, false);
}

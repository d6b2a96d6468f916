/*
 * Checks the chase camera in the full driving scene of DrivingFixture, and LookAtTarget in a small
 * scene of its own. The fixture has already stepped five frames when its constructor returns, so
 * the camera has taken its place before a test reads it. Tests hold keys, drive for some seconds
 * and compare the camera's pose with the truck's.
 */
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Kits.Vehicles;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Kits;

[Collection(SteeringSwitches.Name)]
public class CameraKitTests
{
    /// <summary>
    /// The angle in degrees between where the camera looks and the direction to the point; 0 means
    /// the point is dead centre.
    /// </summary>
    static float AimError(SceneObject camera, Vector3 point) => Orientation.Angle(camera.Forward, point - camera.Position);

    [Fact]
    public void TheChaseCameraStartsBehindAndAboveLookingAtTheTruck()
    {
        var d = new DrivingFixture();
        var cam = d.Camera.Owner;
        var c = d.Camera;
        Assert.Equal(-c.Distance, cam.Position.Z - d.Truck.Position.Z, 1);
        Assert.Equal(c.Height, cam.Position.Y - d.Truck.Position.Y, 1);
        Assert.True(AimError(cam, d.Truck.Position + new Vector3(0, c.LookHeight, 0)) < 0.5f);
    }

    [Fact]
    public void ItStaysBehindTheTruckThroughATurnAndKeepsItInView()
    {
        var d = new DrivingFixture();
        var cam = d.Camera.Owner;
        d.Game.Input.Hold(Key.W);
        d.Drive(4f);
        d.Game.Input.Hold(Key.D);
        float worst = 0f;
        // Steps singly for three seconds instead of calling Drive, so the worst aim of any frame
        // is caught and not only the last.
        for (int i = 0; i < 180; i++)
        {
            d.Game.Step();
            worst = MathF.Max(worst, AimError(cam, d.Truck.Position + new Vector3(0, d.Camera.LookHeight, 0)));
        }
        // Makes sure the truck really turned; otherwise the aim check would prove little.
        Assert.True(d.Heading > 60f);
        Assert.True(worst < 1f, $"aim off by {worst}°");
        d.Game.Input.Release(Key.D);
        d.Drive(3f);
        var offset = cam.Position - d.Truck.Position;
        // The dot product is the camera's distance along the truck's forward axis, negative when
        // behind. It must be at least 80% of Distance after the truck has straightened out for
        // three seconds.
        Assert.True(Vector3.Dot(offset, d.Truck.Forward) < -d.Camera.Distance * 0.8f);
        Assert.True(offset.Y > d.Camera.Height * 0.9f);
    }

    [Fact]
    public void DisabledItStaysWhereItIs()
    {
        var d = new DrivingFixture();
        var cam = d.Camera.Owner;
        d.Camera.Enabled = false;
        var pose = (cam.Position, cam.Rotation);
        d.Game.Input.Hold(Key.W);
        d.Drive(3f);
        Assert.Equal(pose, (cam.Position, cam.Rotation));
    }

    [Fact]
    public void ANewTargetIsPickedUpAtOnce()
    {
        var d = new DrivingFixture();
        var other = d.Engine.CreateObject("other truck");
        other.Position = new Vector3(50, 0, 50);
        other.Rotation = Orientation.FromEuler(0, 90, 0);
        d.Camera.Target = other;
        d.Game.Step();
        // A yaw of 90 degrees faces +X, so behind the new target is 50 - Distance on X. A single
        // step must get there, with no glide from the old truck.
        Assert.True(Vector3.Distance(d.Camera.Owner.Position, new Vector3(50 - d.Camera.Distance, d.Camera.Height, 50)) < 0.01f);
    }

    [Fact]
    public void LookAtTargetTurnsAtItsSpeedUntilItFacesTheTarget()
    {
        var game = new EngineHarness();
        LookAtTarget look = null!;
        game.WithScene(e =>
        {
            var target = e.CreateObject("target");
            target.Position = new Vector3(100, 0, 0);
            look = e.CreateObject("camera").AddComponent<LookAtTarget>(l => { l.Target = target; l.TurnSpeed = 30f; });
        });
        game.StepSeconds(1f);
        Assert.InRange(Orientation.Angle(look.Owner.Forward, Vector3.UnitZ), 29f, 31.5f);
        game.StepSeconds(3f);
        // Four seconds at 30 degrees a second could turn 120, but the target is only 90 degrees
        // away, so the turn must stop there without overshooting.
        Assert.True(Orientation.Angle(look.Owner.Forward, Vector3.UnitX) < 0.1f);
    }
}

/*
 * Runs camera components in small built scenes: CameraClass circling a target, TouchController
 * answering drags, and CursorLockHide holding the mouse cursor. Orbit and Rig capture their
 * component inside the WithScene callback and return it, so they rely on that callback having run
 * by the time WithScene returns. The tests then step the game or feed it a drag and read the
 * resulting pose, angles or screen state.
 */
using System.Numerics;
using Strikeline.Game.Cameras;
using Strikeline.Platform.Core;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Actors;

public class CameraRigTests
{
    static (GameHarness, CameraClass) Orbit(float speed)
    {
        CameraClass orbit = null!;
        var game = new GameHarness().WithScene(e =>
        {
            var target = e.CreateObject("truck");
            var cam = e.CreateObject("cam");
            cam.Position = new Vector3(0, 4, -10);
            orbit = cam.AddComponent<CameraClass>(c => { c.target = target; c.speedMod = speed; });
        });
        return (game, orbit);
    }

    [Theory]
    [InlineData(27f)]
    [InlineData(-27f)]
    public void TheOrbitCirclesTheTargetKeepingDistanceHeightAndFacing(float speed)
    {
        var (game, orbit) = Orbit(speed);
        game.StepSeconds(1f);
        var p = orbit.Owner.Position;
        Assert.Equal(4f, p.Y, 3);
        Assert.Equal(10f, new Vector2(p.X, p.Z).Length(), 2);
        // From the start at z = -10, a speed of 27 must carry the camera to negative X and -27 to
        // positive X.
        Assert.Equal(MathF.Sign(speed), -MathF.Sign(p.X));
        var toTarget = Vector3.Normalize(new Vector3(-p.X, 0, -p.Z));
        var facing = Vector3.Normalize(orbit.Owner.Forward with { Y = 0 });
        // A dot product above 0.999 allows about 2.6 degrees of error. Height is left out of both
        // vectors because the camera looks down from 4 units up.
        Assert.True(Vector3.Dot(toTarget, facing) > 0.999f);
    }

    [Fact]
    public void ZeroSpeedOnlyKeepsLookingAtTheTarget()
    {
        var (game, orbit) = Orbit(0f);
        game.Step(30);
        Assert.Equal(new Vector3(0, 4, -10), orbit.Owner.Position);
        // Aimed at the origin from (0, 4, -10), the forward Z is 10 / sqrt(116), about 0.93.
        Assert.True(orbit.Owner.Forward.Z > 0.9f);
    }

    static (GameHarness, TouchController) Rig()
    {
        TouchController rig = null!;
        var game = new GameHarness().WithScene(e =>
        {
            var root = e.CreateObject("rig");
            var cam = e.CreateObject("camera", root);
            cam.LocalPosition = new Vector3(0, 2, -6);
            var look = e.CreateObject("look", root);
            rig = root.AddComponent<TouchController>(t => { t.CameraTransform = cam; t.CameraLookAtTransform = look; });
        });
        game.Step();
        return (game, rig);
    }

    [Fact]
    public void DraggingRightTurnsTheRigToSmallerYaw()
    {
        var (game, rig) = Rig();
        game.Drag(new Vector2(600, 300), new Vector2(800, 300), 20);
        Assert.True(rig.cameraRotationEulers.Y < 0f);
        // The bound is 50 degrees a second for 21 frames of 1/60 second, 17.5 degrees, plus a
        // little for rounding.
        Assert.True(rig.cameraRotationEulers.Y > -50f * 21 / 60f - 0.01f);
        // A small negative yaw reads back from the rotation as its equivalent below 360, so -17
        // becomes 343.
        float yaw = Orientation.ToEuler(rig.Owner.LocalRotation).Y;
        Assert.True(yaw > 180f, $"rig yaw {yaw}");
    }

    [Theory]
    [InlineData(300f, 600f, 0.5f)]
    [InlineData(600f, 0f, 35f)]
    public void HoldingAVerticalDragStopsAtTheLookHeightLimit(float fromY, float toY, float limit)
    {
        var (game, rig) = Rig();
        // The raised speed lets 60 frames of dragging reach the limit, where the height can be
        // compared exactly.
        rig.CameraLookHeightSpeed = 200f;
        game.Drag(new Vector2(640, fromY), new Vector2(640, toY), 60);
        Assert.Equal(limit, rig.currentCameraLookingHeight);
    }

    [Fact]
    public void TheCursorLockComesBackEveryFrameAndLetsGoForAMenu()
    {
        CursorLockHide lockHide = null!;
        var game = new GameHarness().WithScene(e =>
        {
            var pause = e.CreateObject("pause");
            pause.SetActive(false);
            lockHide = e.CreateObject("view").AddComponent<CursorLockHide>(c => c.menuPanels = [pause]);
        });
        var screen = game.Engine.Screen;
        game.Step();
        Assert.True(screen.CursorLocked);
        Assert.False(screen.CursorVisible);
        // Released by hand here, the lock must be taken again on the next frame.
        screen.CursorLocked = false;
        game.Step();
        Assert.True(screen.CursorLocked);
        game.Engine.Roots.Single(o => o.Name == "pause").SetActive(true);
        game.Step();
        Assert.False(screen.CursorLocked);
        Assert.True(screen.CursorVisible);
        lockHide.Enabled = false;
        Assert.False(screen.CursorLocked);
    }
}

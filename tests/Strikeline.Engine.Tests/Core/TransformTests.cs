/*
 * Checks the engine's axis conventions, its Euler and look rotations, and how poses pass from
 * parent to child. Vector results are compared through Near, because rotation in floating point
 * rarely gives exact values.
 */
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Core;

public class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Forward is +Z, right is +X and up is +Y: a yaw of 90 degrees takes +Z to +X, and a pitch of
    /// 90 degrees takes it to -Y.
    /// </summary>
    [Fact]
    public void YawTurnsForwardTowardRightAndPitchTipsItDown()
    {
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Orientation.FromEuler(0, 90, 0)));
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Orientation.FromEuler(90, 0, 0)));
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(0, 270, 0)]
    [InlineData(350, 45, 5)]
    [InlineData(80, 190, 0)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = Orientation.FromEuler(x, y, z);
        var back = Orientation.FromEuler(Orientation.ToEuler(q));
        // Compares the rotations rather than the angles, since different triples can describe one
        // rotation, as 350 and -10 degrees do.
        Assert.True(Orientation.Angle(q, back) < 0.05f);
    }

    [Fact]
    public void LookRotationPointsForwardAlongTheDirection()
    {
        var dir = Vector3.Normalize(new Vector3(1, 2, -3));
        Near(dir, Vector3.Transform(Vector3.UnitZ, Orientation.LookRotation(dir)));
    }

    [Fact]
    public void ChildrenFollowTheirParentAndKeepTheirWorldPoseWhenReparented()
    {
        var game = new EngineHarness().WithScene(e =>
        {
            var p = e.CreateObject("p");
            p.Position = new Vector3(10, 0, 0);
            var c = e.CreateObject("c", p);
            c.LocalPosition = new Vector3(0, 0, 2);
        });
        var parent = game.Object("p");
        var child = game.Object("c");
        parent.Rotation = Orientation.FromEuler(0, 90, 0);
        // The parent's yaw turns the child's local offset (0, 0, 2) into (2, 0, 0), which added to
        // x = 10 gives 12.
        Near(new Vector3(12, 0, 0), child.Position);
        child.SetParent(null);
        Near(new Vector3(12, 0, 0), child.Position);
        Assert.True(Orientation.Angle(parent.Rotation, child.Rotation) < 0.01f);
    }

    [Fact]
    public void RotateAroundMovesAndTurnsTheObject()
    {
        var game = new EngineHarness().WithScene(e => e.CreateObject("o").Position = new Vector3(1, 0, 0));
        var o = game.Object("o");
        o.RotateAround(Vector3.Zero, Vector3.UnitY, 90f);
        // The turn that takes +Z to +X also takes +X to -Z, so both the position and the facing
        // change.
        Near(new Vector3(0, 0, -1), o.Position);
        Near(Vector3.UnitX, o.Forward);
    }
}

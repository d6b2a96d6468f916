/*
 * Compares ShapeOverlap.Test with Jitter2's NarrowPhase.Overlap on 400 random placements for each
 * pair of shapes. The theory draws a radius and two poses, and Quick builds the shapes, hangs them
 * on temporary bodies in a shared world, asks both tests and takes the bodies out again. A
 * placement counts only if shrinking and growing the radius by 3% give the same quick answer. The
 * closing count shows that both outcomes were met.
 */
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Strikeline.Platform.Physics;

namespace Strikeline.Tests.Physics;

public sealed class ShapeOverlapTests
{
    public enum Pair { SphereSphere, SphereBox, MovedSphereTurnedBox, TurnedBoxMovedSphere, BoxBox }

    readonly record struct Pose(JVector Position, JQuaternion Orientation);

    /// <summary>The quick answers agree with Jitter2's general test wherever the sphere's size does not barely decide it.</summary>
    [Theory]
    [InlineData(Pair.SphereSphere)]
    [InlineData(Pair.SphereBox)]
    [InlineData(Pair.MovedSphereTurnedBox)]
    [InlineData(Pair.TurnedBoxMovedSphere)]
    [InlineData(Pair.BoxBox)]
    public void QuickAnswersMatchTheGeneralTest(Pair pair)
    {
        // The fixed seed repeats the same radii and poses from run to run, so the case number in a
        // failure message can be found again.
        var random = new Random(7);
        using var world = new World();
        int overlapping = 0, apart = 0;
        for (int i = 0; i < 400; i++)
        {
            float radius = 0.3f + (float)random.NextDouble() * 2f;
            var poseA = RandomPose(random);
            var poseB = RandomPose(random);
            bool quick = Quick(world, pair, radius, poseA, poseB, out bool general);
            // Both tests round near touching; skip the placements a few percent of the radius would flip.
            if (Quick(world, pair, radius * 0.97f, poseA, poseB, out _) != Quick(world, pair, radius * 1.03f, poseA, poseB, out _)) continue;
            Assert.True(quick == general, $"case {i}: quick {quick}, general {general}");
            if (general) overlapping++; else apart++;
        }
        // Without this the test could pass with nearly everything skipped, or with shapes that
        // hardly ever meet.
        Assert.True(overlapping > 40 && apart > 40, $"{overlapping} overlapping, {apart} apart");
    }

    static bool Quick(World world, Pair pair, float radius, Pose poseA, Pose poseB, out bool general)
    {
        // The radius shapes something in each pair, even BoxBox where it sets one side of the
        // first box, because the caller's near-touching check works by changing it.
        var (a, b) = pair switch
        {
            Pair.SphereSphere => (Sphere(radius, moved: true), Sphere(radius * 0.7f, moved: false)),
            Pair.SphereBox => (Sphere(radius, moved: false), (RigidBodyShape)new BoxShape(3f, 0.5f, 2f)),
            Pair.MovedSphereTurnedBox => (Sphere(radius, moved: true), TurnedBox()),
            Pair.TurnedBoxMovedSphere => (TurnedBox(), Sphere(radius, moved: true)),
            _ => (new BoxShape(radius * 2f, 1f, 1.5f), TurnedBox()),
        };
        var bodyA = world.CreateRigidBody();
        var bodyB = world.CreateRigidBody();
        bodyA.AddShape(a);
        bodyB.AddShape(b);
        bodyA.Position = poseA.Position;
        bodyA.Orientation = poseA.Orientation;
        bodyB.Position = poseB.Position;
        bodyB.Orientation = poseB.Orientation;
        // The quick test is handed no poses, so the bodies must carry them by now; the general
        // test gets the same poses as arguments.
        bool quick = ShapeOverlap.Test(a, b);
        general = NarrowPhase.Overlap(a, b, poseA.Orientation, poseB.Orientation, poseA.Position, poseB.Position);
        world.Remove(bodyA);
        world.Remove(bodyB);
        return quick;
    }

    static RigidBodyShape Sphere(float radius, bool moved) =>
        moved ? new TransformedShape(new SphereShape(radius), new JVector(0.4f, -0.3f, 0.8f), Turn(0.3f, 1.1f, -0.6f)) : new SphereShape(radius);

    static RigidBodyShape TurnedBox() => new TransformedShape(new BoxShape(2.5f, 0.8f, 1.2f), new JVector(-0.5f, 0.6f, 0.2f), Turn(0.9f, -0.4f, 0.2f));

    static JMatrix Turn(float x, float y, float z) =>
        JMatrix.CreateRotationX(x) * JMatrix.CreateRotationY(y) * JMatrix.CreateRotationZ(z);

    static Pose RandomPose(Random random)
    {
        // Maps a draw from 0 to 1 onto -range to range: with range 2.5, a draw of 0.75 gives 1.25.
        float Next(float range) => ((float)random.NextDouble() * 2f - 1f) * range;
        // The small x offset gives a draw of three zeros a direction to normalise.
        var axis = JVector.Normalize(new JVector(Next(1f), Next(1f), Next(1f)) + new JVector(0.01f, 0f, 0f));
        return new Pose(new JVector(Next(2.5f), Next(2.5f), Next(2.5f)), JQuaternion.CreateFromAxisAngle(axis, Next(MathF.PI)));
    }
}

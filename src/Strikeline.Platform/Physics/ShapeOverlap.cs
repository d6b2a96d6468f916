using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Strikeline.Platform.Physics;

/// <summary>
/// Whether two shapes overlap where their bodies are now. A sphere against a sphere or a box has an exact
/// answer in a few operations, which is most of what the trigger pass asks (animals' spheres against the
/// floor, fences and each other); every other pair goes to Jitter2's general test.
/// </summary>
internal static class ShapeOverlap
{
    const float Tolerance = 1e-4f;

    public static bool Test(RigidBodyShape a, RigidBodyShape b)
    {
        if (AsSphere(a, out var centre, out float radius))
        {
            if (AsSphere(b, out var other, out float otherRadius)) return SpheresMeet(centre, radius, other, otherRadius);
            if (AsBox(b, out var boxCentre, out var axes, out var half)) return SphereMeetsBox(centre, radius, boxCentre, axes, half);
        }
        else if (AsSphere(b, out centre, out radius) && AsBox(a, out var boxCentre, out var axes, out var half))
            return SphereMeetsBox(centre, radius, boxCentre, axes, half);
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        var oa = ba.Orientation;
        var ob = bb.Orientation;
        var pa = ba.Position;
        var pb = bb.Position;
        return NarrowPhase.Overlap(a, b, oa, ob, pa, pb);
    }

    static bool SpheresMeet(in JVector a, float ra, in JVector b, float rb)
    {
        float reach = ra + rb;
        return (a - b).LengthSquared() <= reach * reach;
    }

    static bool SphereMeetsBox(in JVector centre, float radius, in JVector boxCentre, in JMatrix axes, in JVector half)
    {
        var local = JVector.TransposedTransform(centre - boxCentre, axes);
        var outside = new JVector(Beyond(local.X, half.X), Beyond(local.Y, half.Y), Beyond(local.Z, half.Z));
        return outside.LengthSquared() <= radius * radius;
    }

    static float Beyond(float v, float half) => MathF.Max(MathF.Abs(v) - half, 0f);

    /// <summary>A sphere, alone or moved (and turned, which changes nothing) within its body.</summary>
    static bool AsSphere(RigidBodyShape shape, out JVector centre, out float radius)
    {
        var body = shape.RigidBody;
        var orientation = body.Orientation;
        switch (shape)
        {
            case SphereShape s:
                centre = body.Position;
                radius = s.Radius;
                return true;
            case TransformedShape { OriginalShape: SphereShape s } t when IsRotation(t.Transformation):
                centre = body.Position + JVector.Transform(t.Translation, orientation);
                radius = s.Radius;
                return true;
            default:
                centre = default;
                radius = 0f;
                return false;
        }
    }

    /// <summary>A box, alone or moved and turned (not skewed or scaled) within its body: its centre, axes and half size in the world.</summary>
    static bool AsBox(RigidBodyShape shape, out JVector centre, out JMatrix axes, out JVector half)
    {
        var body = shape.RigidBody;
        var orientation = body.Orientation;
        var turn = JMatrix.CreateFromQuaternion(orientation);
        switch (shape)
        {
            case BoxShape box:
                centre = body.Position;
                axes = turn;
                half = box.Size * 0.5f;
                return true;
            case TransformedShape { OriginalShape: BoxShape box } t when IsRotation(t.Transformation):
                centre = body.Position + JVector.Transform(t.Translation, orientation);
                axes = turn * t.Transformation;
                half = box.Size * 0.5f;
                return true;
            default:
                centre = default;
                axes = default;
                half = default;
                return false;
        }
    }

    static bool IsRotation(in JMatrix m)
    {
        var x = new JVector(m.M11, m.M21, m.M31);
        var y = new JVector(m.M12, m.M22, m.M32);
        var z = new JVector(m.M13, m.M23, m.M33);
        return MathF.Abs(x.LengthSquared() - 1f) < Tolerance && MathF.Abs(y.LengthSquared() - 1f) < Tolerance && MathF.Abs(z.LengthSquared() - 1f) < Tolerance
            && MathF.Abs(JVector.Dot(x, y)) < Tolerance && MathF.Abs(JVector.Dot(y, z)) < Tolerance && MathF.Abs(JVector.Dot(x, z)) < Tolerance;
    }
}

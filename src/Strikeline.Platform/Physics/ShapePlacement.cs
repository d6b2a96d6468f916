using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Strikeline.Platform.Physics;

/// <summary>Puts a primitive shape at its place in a body: scale baked into its size where it can be, the rest as a transform.</summary>
internal static class ShapePlacement
{
    const float Epsilon = 1e-5f;

    /// <summary>
    /// Splits the linear part of <paramref name="m"/> into per-axis scales and a rotation; false when the
    /// axes are skewed (then the rotation is only approximate).
    /// </summary>
    public static bool Split(in Matrix4x4 m, out Vector3 scale, out Matrix4x4 rotation)
    {
        var r0 = Row(new Vector3(m.M11, m.M12, m.M13), Vector3.UnitX, out float sx);
        var r1 = Row(new Vector3(m.M21, m.M22, m.M23), Vector3.UnitY, out float sy);
        var r2 = Row(new Vector3(m.M31, m.M32, m.M33), Vector3.UnitZ, out float sz);
        scale = new Vector3(sx, sy, sz);
        bool orthogonal = MathF.Abs(Vector3.Dot(r0, r1)) < 1e-4f && MathF.Abs(Vector3.Dot(r1, r2)) < 1e-4f && MathF.Abs(Vector3.Dot(r0, r2)) < 1e-4f;
        // The shapes are symmetric, so a mirror can be dropped by flipping one axis.
        if (Vector3.Dot(Vector3.Cross(r0, r1), r2) < 0f) r0 = -r0;
        rotation = new Matrix4x4(r0.X, r0.Y, r0.Z, 0f, r1.X, r1.Y, r1.Z, 0f, r2.X, r2.Y, r2.Z, 0f, 0f, 0f, 0f, 1f);
        return orthogonal;
    }

    static Vector3 Row(Vector3 row, Vector3 fallback, out float length)
    {
        length = row.Length();
        if (length < 1e-6f) { length = 1e-6f; return fallback; }
        return row / length;
    }

    /// <summary>The shape moved by <paramref name="translation"/> and turned by the linear part of <paramref name="linear"/>.</summary>
    public static RigidBodyShape Place(RigidBodyShape shape, Vector3 translation, in Matrix4x4 linear)
    {
        bool moved = translation.LengthSquared() > Epsilon * Epsilon;
        if (IsIdentity(linear))
            return moved ? new TransformedShape(shape, JitterConvert.ToJitter(translation)) : shape;
        var t = JitterConvert.ToJitter(translation);
        var l = JitterConvert.ToJitterLinear(linear);
        return new TransformedShape(shape, t, l);
    }

    static bool IsIdentity(in Matrix4x4 m) =>
        MathF.Abs(m.M11 - 1f) < Epsilon && MathF.Abs(m.M22 - 1f) < Epsilon && MathF.Abs(m.M33 - 1f) < Epsilon &&
        MathF.Abs(m.M12) < Epsilon && MathF.Abs(m.M13) < Epsilon && MathF.Abs(m.M21) < Epsilon &&
        MathF.Abs(m.M23) < Epsilon && MathF.Abs(m.M31) < Epsilon && MathF.Abs(m.M32) < Epsilon;

    public static float Positive(float v) => MathF.Max(MathF.Abs(v), 1e-4f);
}

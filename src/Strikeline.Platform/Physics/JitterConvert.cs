using System.Numerics;
using Jitter2.LinearMath;

namespace Strikeline.Platform.Physics;

/// <summary>
/// The one place that turns System.Numerics values into Jitter2 ones and back. System.Numerics matrices
/// act on row vectors (v * M), Jitter2's on column vectors (M * v), so a linear part is transposed.
/// </summary>
internal static class JitterConvert
{
    public static JVector ToJitter(Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(in JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(in JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>The 3 x 3 linear part of <paramref name="m"/> as a Jitter2 matrix that maps vectors the same way.</summary>
    public static JMatrix ToJitterLinear(in Matrix4x4 m) => new(
        m.M11, m.M21, m.M31,
        m.M12, m.M22, m.M32,
        m.M13, m.M23, m.M33);
}

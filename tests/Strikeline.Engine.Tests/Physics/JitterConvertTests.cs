/*
 * Checks that JitterConvert carries vectors, rotations and matrices between System.Numerics and
 * Jitter2 without changing what they do to a vector.
 */
using System.Numerics;
using Jitter2.LinearMath;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Tests.Physics;

public sealed class JitterConvertTests
{
    [Fact]
    public void VectorsAndRotationsRoundTripAndRotateAlike()
    {
        var v = new Vector3(1f, -2f, 3.5f);
        var q = Orientation.FromEuler(new Vector3(30f, 45f, 60f));
        var jv = JitterConvert.ToJitter(v);
        var jq = JitterConvert.ToJitter(q);

        Assert.Equal(v, JitterConvert.ToNumerics(jv));
        Assert.Equal(q, JitterConvert.ToNumerics(jq));
        // A round trip alone would also pass if both directions swapped the same components, so
        // the rotation is applied by each library and the results compared.
        var rotated = JitterConvert.ToNumerics(JVector.Transform(jv, jq));
        Assert.True(Vector3.Distance(Vector3.Transform(v, q), rotated) < 1e-5f);
    }

    [Fact]
    public void LinearPartMapsVectorsLikeTheNumericsMatrix()
    {
        // Unequal scales followed by a rotation make a transposed matrix give a different vector.
        // The translation must have no effect, as TransformNormal leaves it out.
        var m = Matrix4x4.CreateScale(2f, 3f, 0.5f) * Matrix4x4.CreateFromQuaternion(Orientation.FromEuler(new Vector3(10f, 70f, -20f))) * Matrix4x4.CreateTranslation(5f, 6f, 7f);
        var v = new Vector3(0.3f, -1.2f, 2f);

        var j = JitterConvert.ToJitterLinear(m);
        var mapped = JitterConvert.ToNumerics(JVector.Transform(JitterConvert.ToJitter(v), j));

        Assert.True(Vector3.Distance(Vector3.TransformNormal(v, m), mapped) < 1e-5f);
    }
}

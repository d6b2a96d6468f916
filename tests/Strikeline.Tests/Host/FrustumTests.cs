/*
 * Checks which boxes a fixed view keeps, and sets the corner test on a bare box against the looser
 * overload that also takes a matrix.
 */
using System.Numerics;
using Strikeline.Desktop.Rendering;
using Strikeline.Platform.Render;

namespace Strikeline.Tests.Host;

public sealed class FrustumTests
{
    // An eye at the origin looking down +Z, 30 degrees high at 16:9, seeing from 0.3 m to 1500 m.
    static readonly Frustum View = new(Matrix4x4.Identity, 30f, 16f / 9f, 0.3f, 1500f);

    [Theory]
    [InlineData("ahead", -50f, 0f, 200f, 50f, 10f, 300f, true)]
    [InlineData("under the eye, reaching ahead", -500f, -2f, -500f, 500f, 0f, 500f, true)]
    [InlineData("a tile of ground wholly behind the eye", -1000f, -2f, -1100f, 1000f, 0f, -100f, false)]
    [InlineData("beside the view, past its right edge", 400f, 0f, 0f, 1400f, 0f, 400f, false)]
    [InlineData("overhead, above the top edge", -100f, 400f, 10f, 100f, 500f, 300f, false)]
    [InlineData("beyond the far end", -500f, 0f, 1600f, 500f, 50f, 2600f, false)]
    [InlineData("straddling the far end", -500f, 0f, 1000f, 500f, 50f, 2000f, true)]
    public void ABoxIsSeenUnlessAllItsCornersLieOutsideOneSide(string where, float minX, float minY, float minZ, float maxX, float maxY, float maxZ, bool seen)
    {
        // At z = 400 the view reaches about 190 m to the right (400 × tan 15° × 16/9), so the box
        // that starts at x = 400 is out even at its far face.
        var box = new BoundingBox(new Vector3(minX, minY, minZ), new Vector3(maxX, maxY, maxZ));
        Assert.True(View.Sees(box) == seen, where);
    }

    [Fact]
    public void AWideTileBehindTheEyeThatItsSphereWouldKeepIsLeftOut()
    {
        // A sphere round this tile has its centre at z = -600 and a radius of about 1118 m, so it
        // reaches some 518 m ahead of the eye, though the box itself ends 100 m behind it.
        var tile = new BoundingBox(new Vector3(-1000f, -2f, -1100f), new Vector3(1000f, 0f, -100f));
        Assert.True(View.Sees(tile, Matrix4x4.Identity));
        Assert.False(View.Sees(tile));
    }
}

using Strikeline.Platform.Render;

namespace Strikeline.Tests.Render;

public class TextureTests
{
    static Color Rings(float u, float v)
    {
        float d = MathF.Sqrt((u - 0.4f) * (u - 0.4f) + (v - 0.6f) * (v - 0.6f));
        return new Color(u, v, 0.5f + 0.5f * MathF.Sin(d * 40f), Math.Clamp(1.5f - d * 2f, 0f, 1f));
    }

    [Theory]
    [InlineData(96, 96)]
    [InlineData(1, 1)]
    [InlineData(37, 5)]
    [InlineData(3, 200)]
    public void ATexturePaintedInParallelHasThePixelsOfOnePaintedInOrder(int width, int height)
    {
        var inOrder = new Texture("in order", width, height).Paint(Rings);
        var parallel = new Texture("parallel", width, height).PaintInParallel(Rings);
        Assert.Equal(inOrder.Pixels, parallel.Pixels);
        Assert.Equal(inOrder.Version, parallel.Version);
    }
}

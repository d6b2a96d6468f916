/*
 * Checks that Texture.PaintInParallel gives the same result as Paint while letting its caller
 * carry on. Painting may still be under way when the call returns, so the tests look at what
 * happens when pixels are then read or set, and at where a failing painter's exception comes out.
 */
using Strikeline.Platform.Render;

namespace Strikeline.Tests.Render;

public class TextureTests
{
    /// <summary>
    /// Red and green follow the position, so a pixel painted in the wrong place shows up. Alpha is
    /// clamped: it is 1 up to a distance of 0.25 and 0 from 0.75 on.
    /// </summary>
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
        // A parallel painting must raise the version by as much as an ordinary one.
        Assert.Equal(inOrder.Version, parallel.Version);
    }

    [Fact]
    public void APaintingInParallelLetsTheCallerGoOnAndReadingThePixelsWaitsForIt()
    {
        using var gate = new ManualResetEventSlim();
        // The gate opens only once the call is back: painted in the caller's own time, every pixel would give up on it.
        var texture = new Texture("held", 8, 8).PaintInParallel((u, v) => gate.Wait(TimeSpan.FromSeconds(10)) ? Rings(u, v) : Color.Black);

        // Must come before Pixels is read, as that read waits for painters who are waiting for
        // this gate.
        gate.Set();
        Assert.Equal(new Texture("in order", 8, 8).Paint(Rings).Pixels, texture.Pixels);
    }

    [Fact]
    public void APixelSetAfterAPaintingInParallelLandsOnTopOfIt()
    {
        var texture = new Texture("marked", 16, 16).PaintInParallel(static (_, _) => Color.White);

        texture.SetPixel(3, 4, Color.Black);

        Assert.Equal(Color.Black, texture.GetPixel(3, 4));
        // The neighbour shows that the painting was finished and not dropped in favour of the
        // single pixel.
        Assert.Equal(Color.White, texture.GetPixel(4, 4));
    }

    [Fact]
    public void APaintingInParallelThatFailsFailsWhereThePixelsAreRead()
    {
        var texture = new Texture("broken", 4, 4).PaintInParallel(static (_, _) => throw new InvalidOperationException("no paint"));

        // Accepts any exception type because the painter's own may arrive wrapped; ToString
        // includes the inner message.
        var error = Assert.ThrowsAny<Exception>(() => texture.Pixels);
        Assert.Contains("no paint", error.ToString());
    }
}

using Strikeline.Desktop.Rendering;

namespace Strikeline.Tests.Host;

public sealed class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(4, 64, 7)]
    [InlineData(256, 256, 9)]
    [InlineData(320, 180, 9)]
    [InlineData(5, 3, 3)]
    public void TheChainGoesDownToOnePixel(int width, int height, int levels)
    {
        Assert.Equal(levels, MipChain.Levels(width, height));
        int total = 0;
        for (int w = width, h = height, i = 0; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) total += w * h * 4;
        Assert.Equal(total, MipChain.Build(new byte[width * height * 4], width, height).Length);
    }

    [Fact]
    public void TheFullSizeComesFirstAndAnEvenSizeAveragesTwoByTwo()
    {
        // Two 2 × 2 blocks side by side: red and white over black and blue; a fully opaque left block, a half-clear right one.
        byte[] pixels =
        [
            255, 0, 0, 255, 255, 255, 255, 255, 10, 20, 30, 0, 50, 60, 70, 255,
            0, 0, 0, 255, 0, 0, 255, 255, 10, 20, 30, 0, 50, 60, 70, 255,
        ];

        var chain = MipChain.Build(pixels, 4, 2);

        Assert.Equal(pixels, chain[..32]);
        Assert.Equal(new byte[] { 128, 64, 128, 255, 30, 40, 50, 128 }, chain[32..40]);
        Assert.Equal(new byte[] { 79, 52, 89, 192 }, chain[40..]);
    }

    [Fact]
    public void AnOddSizeIsSampledAtItsPixelCentres()
    {
        // Three texels to one: the centre of the one falls on the middle texel.
        byte[] row = [0, 0, 0, 0, 90, 90, 90, 90, 255, 255, 255, 255];

        Assert.Equal(new byte[] { 90, 90, 90, 90 }, MipChain.Build(row, 3, 1)[12..]);
    }
}

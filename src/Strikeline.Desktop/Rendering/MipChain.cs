namespace Strikeline.Desktop.Rendering;

/// <summary>
/// A texture's smaller copies, made on the CPU and uploaded with it. Asking the driver for them instead costs a
/// software rasteriser the compile of its blit shaders, about a tenth of a second, at the first texture of the
/// run. Each level is the one above sampled bilinearly at its pixel centres, as the driver's blit does: an even
/// size averages two by two.
/// </summary>
public static class MipChain
{
    /// <summary>The number of levels down to one pixel, the full size included.</summary>
    public static int Levels(int width, int height)
    {
        int levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    /// <summary>Every level's RGBA8 pixels, largest first, one after another.</summary>
    public static byte[] Build(byte[] rgba, int width, int height)
    {
        int total = 0;
        for (int w = width, h = height, i = 0; i < Levels(width, height); i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += w * h * 4;
        var chain = new byte[total];
        Array.Copy(rgba, chain, width * height * 4);
        int from = 0, to = width * height * 4;
        while (width > 1 || height > 1)
        {
            int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
            Halve(chain.AsSpan(from, width * height * 4), width, height, chain.AsSpan(to, w * h * 4), w, h);
            from = to;
            to += w * h * 4;
            width = w;
            height = h;
        }
        return chain;
    }

    static void Halve(ReadOnlySpan<byte> source, int sw, int sh, Span<byte> target, int tw, int th)
    {
        float sx = (float)sw / tw, sy = (float)sh / th;
        for (int y = 0; y < th; y++)
        {
            var (y0, y1, fy) = Taps((y + 0.5f) * sy - 0.5f, sh);
            for (int x = 0; x < tw; x++)
            {
                var (x0, x1, fx) = Taps((x + 0.5f) * sx - 0.5f, sw);
                int a = (y0 * sw + x0) * 4, b = (y0 * sw + x1) * 4, c = (y1 * sw + x0) * 4, d = (y1 * sw + x1) * 4;
                int o = (y * tw + x) * 4;
                for (int k = 0; k < 4; k++)
                {
                    float top = source[a + k] + (source[b + k] - source[a + k]) * fx;
                    float bottom = source[c + k] + (source[d + k] - source[c + k]) * fx;
                    target[o + k] = (byte)(top + (bottom - top) * fy + 0.5f);
                }
            }
        }
    }

    /// <summary>The two texels either side of a position in texel space, clamped to the edge, and the weight of the second.</summary>
    static (int First, int Second, float Weight) Taps(float at, int size)
    {
        int first = (int)MathF.Floor(at);
        float weight = at - first;
        return (Math.Clamp(first, 0, size - 1), Math.Clamp(first + 1, 0, size - 1), weight);
    }
}

namespace Strikeline.Platform.Render;

/// <summary>An RGBA8 image drawn in code (sprites, icons, ground patterns); the host uploads it once.</summary>
public sealed class Texture
{
    public Texture(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    /// <summary>Bumped on every change so the host knows to upload again.</summary>
    public int Version { get; private set; }
    public object? BackendHandle { get; set; }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Fills the texture by a function of (u, v) in [0, 1], v from the top.</summary>
    public Texture Paint(Func<float, float, Color> paint)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                SetPixel(x, y, paint((x + 0.5f) / Width, (y + 0.5f) / Height));
        Touch();
        return this;
    }

    /// <summary>
    /// <see cref="Paint"/> for a function of (u, v) alone, touching nothing shared: its rows are painted side by
    /// side, with the same pixels as one after another.
    /// </summary>
    public Texture PaintInParallel(Func<float, float, Color> paint)
    {
        Parallel.For(0, Height, y =>
        {
            for (int x = 0; x < Width; x++)
                SetPixel(x, y, paint((x + 0.5f) / Width, (y + 0.5f) / Height));
        });
        Touch();
        return this;
    }

    public void Touch() => Version++;

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public override string ToString() => Name;
}

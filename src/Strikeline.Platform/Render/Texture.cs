namespace Strikeline.Platform.Render;

/// <summary>An RGBA8 image drawn in code (sprites, icons, ground patterns); the host uploads it once.</summary>
public sealed class Texture
{
    public Texture(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
        pixels = new byte[width * height * 4];
    }

    readonly byte[] pixels;
    Task? painting;

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The RGBA8 pixels, rows from the top; waits for a painting still under way.</summary>
    public byte[] Pixels
    {
        get
        {
            Finish();
            return pixels;
        }
    }

    /// <summary>Bumped on every change so the host knows to upload again.</summary>
    public int Version { get; private set; }
    public object? BackendHandle { get; set; }

    public void SetPixel(int x, int y, Color c)
    {
        Finish();
        Put(x, y, c);
    }

    void Put(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        pixels[i] = ToByte(c.R);
        pixels[i + 1] = ToByte(c.G);
        pixels[i + 2] = ToByte(c.B);
        pixels[i + 3] = ToByte(c.A);
    }

    public Color GetPixel(int x, int y)
    {
        var p = Pixels;
        int i = (y * Width + x) * 4;
        return Color.FromBytes(p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    /// <summary>Fills the texture by a function of (u, v) in [0, 1], v from the top.</summary>
    public Texture Paint(Func<float, float, Color> paint)
    {
        Finish();
        for (int y = 0; y < Height; y++) PaintRow(y, paint);
        Touch();
        return this;
    }

    /// <summary>
    /// <see cref="Paint"/> for a function of (u, v) alone, touching nothing shared, on worker threads while the
    /// caller goes on (a scene builds on while its pictures are painted): its rows are painted side by side, with
    /// the same pixels as one after another, and reading the pixels waits for them.
    /// </summary>
    public Texture PaintInParallel(Func<float, float, Color> paint)
    {
        Finish();
        painting = Task.Run(() => Parallel.For(0, Height, y => PaintRow(y, paint)));
        Touch();
        return this;
    }

    void PaintRow(int y, Func<float, float, Color> paint)
    {
        for (int x = 0; x < Width; x++)
            Put(x, y, paint((x + 0.5f) / Width, (y + 0.5f) / Height));
    }

    /// <summary>Waits for a painting under way; one that threw throws here.</summary>
    void Finish() => painting?.GetAwaiter().GetResult();

    public void Touch() => Version++;

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public override string ToString() => Name;
}

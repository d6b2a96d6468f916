using System.Runtime.InteropServices;
using Raylib_cs;
using Texture = Strikeline.Platform.Render.Texture;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// The few textures the 2D layer draws from, so that text, fills and small pictures follow each other without a
/// texture switch (each switch is a draw call of its own in Raylib's batch). Each font's glyph picture opens a
/// page of its own, at the page's corner and with the page a power-of-two multiple of it: a glyph's texture
/// coordinates are then its old ones halved exactly, so text is sampled as before to the last bit. Every page
/// holds a block of white for fills, and pictures drawn at their own size (or an odd number of halves larger,
/// see <see cref="UiDrawer"/>) are packed into the free room, made when first drawn (a later one joins a page with room or opens a new one; one larger than
/// <see cref="PictureLimit"/> keeps its own texture). A picture not drawn for a while gives its room back.
/// Pages are filtered bilinearly without mipmaps, which is all a picture drawn at its size or larger ever
/// samples (at its own size every pixel samples a texel's centre, the same pixels as nearest sampling); the
/// margin around a picture repeats its opposite edges, as its own texture's wrapping would.
/// </summary>
public sealed unsafe class UiAtlas : IDisposable
{
    /// <summary>The largest side of a picture that is packed into a page.</summary>
    public const int PictureLimit = 512;

    /// <summary>The side of a page opened for pictures alone, and the least width of a font's page.</summary>
    public const int PageSide = 1024;

    /// <summary>The least free height a font's page keeps below its glyphs for pictures.</summary>
    const int FreeBelowGlyphs = 256;

    const int WhiteSide = 8;

    sealed class Page
    {
        public Texture2D Gpu;
        public required AtlasPacker Packer;
        public Rectangle White;
        public bool Font;
        public int Pictures;
    }

    sealed class Placed
    {
        public required Texture Source;
        public int Page, X, Y, Version;
        public long LastUsed;
    }

    readonly List<Page?> pages = new();
    readonly Dictionary<Texture, Placed> placed = new();
    readonly List<Texture> unused = new();
    byte[] scratch = [];

    /// <summary>The pages now open (a closed picture page leaves a gap its key may fill again).</summary>
    public int PageCount => pages.Count(p => p != null);

    /// <summary>The key of the first open page, or -1 when there is none.</summary>
    public int FirstPage
    {
        get
        {
            for (int i = 0; i < pages.Count; i++)
                if (pages[i] != null) return i;
            return -1;
        }
    }

    /// <summary>Pictures now packed.</summary>
    public int PictureCount => placed.Count;

    /// <summary>The page a key names (a key is the page's index).</summary>
    public Texture2D PageTexture(int key) => pages[key]!.Gpu;

    /// <summary>Where the page's white block is, for fills drawn from it.</summary>
    public Rectangle WhiteOf(int key) => pages[key]!.White;

    /// <summary>
    /// Moves a loaded font's glyph picture into a new page at its corner; the font then draws from the page (its
    /// glyph rectangles stay as they are). Returns the page's key.
    /// </summary>
    public int AdoptFont(ref Font font)
    {
        int fontW = font.Texture.Width, fontH = font.Texture.Height, glyphBottom = 0;
        for (int i = 0; i < font.GlyphCount; i++)
            glyphBottom = Math.Max(glyphBottom, (int)MathF.Ceiling(font.Recs[i].Y + font.Recs[i].Height) + font.GlyphPadding);
        glyphBottom = Math.Min(glyphBottom, fontH);
        var (w, h) = FontPageSize(fontW, fontH, glyphBottom);
        var pixels = Clear(w, h);
        if (!CopyGlyphs(font, pixels, w)) CopyFontTexture(font, pixels, w);
        // Glyphs at the page's top and left edges filter across it to the far edges (the page wraps as the font's
        // picture did), and those at the glyphs' bottom and right edges into the next texel: all of those stay clear.
        int m = AtlasPacker.Margin;
        var packer = new AtlasPacker([(0, glyphBottom + m, w - m, h - glyphBottom - 2 * m), (fontW + m, 0, w - fontW - 2 * m, glyphBottom + m)]);
        int key = Open(pixels, w, h, packer, font: true);
        Raylib.UnloadTexture(font.Texture);
        font.Texture = pages[key]!.Gpu;
        return key;
    }

    /// <summary>
    /// Writes the glyph picture from the glyphs' own copies (white, their cover in alpha) into a cleared page:
    /// reading it back from the GPU and converting it cost tens of milliseconds before the first frame. False when
    /// the copies are not the two-channel kind the font loader makes.
    /// </summary>
    static bool CopyGlyphs(in Font font, byte[] pixels, int w)
    {
        for (int i = 0; i < font.GlyphCount; i++)
            if (font.Glyphs[i].Image.Format != PixelFormat.UncompressedGrayAlpha) return false;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i].Image;
            int x0 = (int)font.Recs[i].X, y0 = (int)font.Recs[i].Y;
            var cover = new ReadOnlySpan<byte>(glyph.Data, glyph.Width * glyph.Height * 2);
            for (int y = 0; y < glyph.Height; y++)
                for (int x = 0; x < glyph.Width; x++)
                    pixels[((y0 + y) * w + x0 + x) * 4 + 3] = cover[(y * glyph.Width + x) * 2 + 1];
        }
        // The loader's 3 × 3 white block in the picture's bottom-right corner.
        for (int y = font.Texture.Height - 3; y < font.Texture.Height; y++)
            for (int x = font.Texture.Width - 3; x < font.Texture.Width; x++)
                pixels[(y * w + x) * 4 + 3] = 255;
        return true;
    }

    static void CopyFontTexture(in Font font, byte[] pixels, int w)
    {
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var source = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
        for (int y = 0; y < image.Height; y++) source.Slice(y * image.Width * 4, image.Width * 4).CopyTo(pixels.AsSpan(y * w * 4));
        Raylib.UnloadImage(image);
    }

    /// <summary>
    /// The size of a font's page: its glyph picture's width and height each doubled until the page is at least
    /// <see cref="PageSide"/> wide and keeps room for pictures below the glyphs. Doubling keeps the glyphs'
    /// texture coordinates exact.
    /// </summary>
    public static (int Width, int Height) FontPageSize(int fontWidth, int fontHeight, int glyphBottom)
    {
        int w = fontWidth, h = fontHeight;
        while (w < PageSide) w *= 2;
        while (h - glyphBottom < FreeBelowGlyphs && h < 4 * PageSide) h *= 2;
        return (w, h);
    }

    /// <summary>
    /// The page and place of a picture drawn at its own size or larger, packing it (into <paramref name="preferred"/>'s
    /// page when that has room) when first asked for, and writing it again after it changed; false for one larger
    /// than <see cref="PictureLimit"/>.
    /// </summary>
    public bool Picture(Texture texture, long frame, int preferred, out int key, out Rectangle source)
    {
        if (!placed.TryGetValue(texture, out var p))
        {
            if (texture.Width > PictureLimit || texture.Height > PictureLimit)
            {
                (key, source) = (-1, default);
                return false;
            }
            p = Pack(texture, preferred);
            placed.Add(texture, p);
            Write(p);
        }
        else if (p.Version != texture.Version) Write(p);
        p.LastUsed = frame;
        key = p.Page;
        source = new Rectangle(p.X, p.Y, texture.Width, texture.Height);
        return true;
    }

    Placed Pack(Texture texture, int preferred)
    {
        for (int pass = 0; pass <= pages.Count; pass++)
        {
            // The preferred page first, then the others in order.
            int i = pass == 0 ? preferred : pass - 1;
            if (pass > 0 && i == preferred || (uint)i >= (uint)pages.Count || pages[i] is not { } page) continue;
            if (page.Packer.Place(texture.Width, texture.Height) is { } at) return Placing(texture, i, at);
        }
        int key = Open(Clear(PageSide, PageSide), PageSide, PageSide, new AtlasPacker(PageSide, PageSide), font: false);
        return Placing(texture, key, pages[key]!.Packer.Place(texture.Width, texture.Height)!.Value);
    }

    Placed Placing(Texture texture, int key, (int X, int Y) at)
    {
        pages[key]!.Pictures++;
        return new Placed { Source = texture, Page = key, X = at.X, Y = at.Y, Version = texture.Version };
    }

    /// <summary>
    /// Writes a picture into its place with its margin, which repeats the picture's opposite edges: a picture
    /// drawn larger than its size filters across its edge into what its own texture's wrapping gave.
    /// </summary>
    void Write(Placed p)
    {
        var t = p.Source;
        int m = AtlasPacker.Margin, w = t.Width + 2 * m, h = t.Height + 2 * m;
        if (scratch.Length < w * h * 4) scratch = new byte[w * h * 4];
        var area = scratch.AsSpan(0, w * h * 4);
        var pixels = t.Pixels;
        for (int y = 0; y < h; y++)
        {
            int sy = ((y - m) % t.Height + t.Height) % t.Height;
            for (int x = 0; x < w; x++)
            {
                int sx = ((x - m) % t.Width + t.Width) % t.Width;
                pixels.AsSpan((sy * t.Width + sx) * 4, 4).CopyTo(area[((y * w + x) * 4)..]);
            }
        }
        // Draws already batched from this page are sampled when the batch goes out.
        Rlgl.DrawRenderBatchActive();
        Raylib.UpdateTextureRec(pages[p.Page]!.Gpu, new Rectangle(p.X - m, p.Y - m, w, h), (ReadOnlySpan<byte>)area);
        p.Version = t.Version;
    }

    int Open(byte[] pixels, int w, int h, AtlasPacker packer, bool font)
    {
        var white = packer.Place(WhiteSide, WhiteSide)!.Value;
        for (int y = 0; y < WhiteSide; y++)
            pixels.AsSpan(((white.Y + y) * w + white.X) * 4, WhiteSide * 4).Fill(255);
        Texture2D gpu;
        fixed (byte* data = pixels)
            gpu = Raylib.LoadTextureFromImage(new Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        // Fills sample the middle of the block, so filtering reads white alone.
        var page = new Page { Gpu = gpu, Packer = packer, White = new Rectangle(white.X + 2, white.Y + 2, WhiteSide - 4, WhiteSide - 4), Font = font };
        int key = pages.IndexOf(null);
        if (key < 0)
        {
            key = pages.Count;
            pages.Add(page);
        }
        else pages[key] = page;
        return key;
    }

    static byte[] Clear(int w, int h)
    {
        var pixels = GC.AllocateUninitializedArray<byte>(w * h * 4);
        FillClear(pixels);
        return pixels;
    }

    /// <summary>
    /// Clear texels are white with no cover, as the font's own are, so filtering at an edge keeps the colour.
    /// Filled four bytes at a time: a font's page is millions of texels, made before the first frame.
    /// </summary>
    static void FillClear(Span<byte> rgba) => MemoryMarshal.Cast<byte, uint>(rgba).Fill(BitConverter.IsLittleEndian ? 0x00FFFFFFu : 0xFFFFFF00u);

    /// <summary>Gives back the room of pictures not drawn for <paramref name="unusedFrames"/> frames, closing picture pages left empty.</summary>
    public int Evict(long frame, long unusedFrames)
    {
        unused.Clear();
        foreach (var (texture, p) in placed)
            if (frame - p.LastUsed >= unusedFrames) unused.Add(texture);
        foreach (var texture in unused)
        {
            var p = placed[texture];
            placed.Remove(texture);
            var page = pages[p.Page]!;
            page.Packer.Release(p.X, p.Y, texture.Width, texture.Height);
            if (--page.Pictures == 0 && !page.Font)
            {
                Raylib.UnloadTexture(page.Gpu);
                pages[p.Page] = null;
            }
        }
        return unused.Count;
    }

    public void Dispose()
    {
        foreach (var page in pages)
            if (page != null) Raylib.UnloadTexture(page.Gpu);
        pages.Clear();
        placed.Clear();
    }
}

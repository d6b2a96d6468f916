using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Strikeline.Desktop.Os;
using Strikeline.Platform.Core;
using Strikeline.Platform.Ui;
using Rect = Strikeline.Platform.Ui.Rect;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// Draws text in a TrueType font (the file STRIKELINE_FONT names, else the system's preferred font when
/// installed, else the first TTF found in its font folders: <see cref="OsChoices"/>), falling back to Raylib's built-in font when there is none
/// or the file fails <see cref="FontCheck"/>. Text is placed in its rectangle: aligned
/// left, centre or right, centred vertically (line breaks, should a text hold any, stack the lines).
/// Each size's glyphs are drawn from a page of the 2D layer's atlas, and a layout knows the pixels its glyphs
/// cover, so draws that do not touch them may be reordered around it. Layouts are cached, so steady frames
/// allocate nothing.
/// </summary>
public sealed unsafe class TextDrawer : IDisposable
{
    /// <summary>Names a font file to use instead of the system's.</summary>
    public const string FontVariable = "STRIKELINE_FONT";

    static readonly int[] AtlasSizes = [18, 36, 72];

    readonly Font[] fonts;
    readonly int[] keys;
    readonly bool ownFonts;
    readonly Dictionary<(string Text, int Size), Layout> layouts = new();

    sealed class Layout
    {
        public required IntPtr[] Lines;
        public required float[] Widths;
        /// <summary>The horizontal span of each line's glyph quads from its pen's start.</summary>
        public required float[] Left, Right;
        /// <summary>The vertical span of every line's glyph quads from its pen's top.</summary>
        public float Top = float.MaxValue, Bottom = float.MinValue;
    }

    /// <summary>The game's text, each size's glyphs moved into a page of <paramref name="atlas"/> (<see cref="KeyOf"/>).</summary>
    public TextDrawer(Log log, UiAtlas atlas)
    {
        fonts = new Font[AtlasSizes.Length];
        keys = new int[AtlasSizes.Length];
        if (LoadableFont(log) is { } font)
        {
            var codepoints = Codepoints();
            for (int i = 0; i < fonts.Length; i++)
            {
                fonts[i] = Raylib.LoadFontFromMemory(".ttf", font, AtlasSizes[i], codepoints, codepoints.Length);
                Raylib.SetTextureFilter(fonts[i].Texture, TextureFilter.Bilinear);
            }
            ownFonts = Raylib.IsFontValid(fonts[0]);
            if (!ownFonts) log.Once("font", LogLevel.Warning, "The TrueType font could not be loaded; text uses the built-in font.");
        }
        if (!ownFonts)
            for (int i = 0; i < fonts.Length; i++) fonts[i] = Raylib.GetFontDefault();
        for (int i = 0; i < fonts.Length; i++)
            keys[i] = ownFonts ? atlas.AdoptFont(ref fonts[i]) : OwnTextureKey(fonts[i].Texture.Id);
    }

    /// <summary>The draw-order key of a texture that is no atlas page (the built-in font's).</summary>
    public static int OwnTextureKey(uint textureId) => -2 - (int)(textureId & 0x3FFFFFFF);

    /// <summary>
    /// The bytes of the font to use, checked, or null (after one line) for the built-in font. The checked
    /// bytes are what Raylib loads, so the file cannot change between the check and the load.
    /// </summary>
    static byte[]? LoadableFont(Log log)
    {
        string? path = FindFont();
        if (path == null)
        {
            log.Once("font", LogLevel.Warning, "No TrueType font found among the system fonts; text uses the built-in font.");
            return null;
        }
        string? problem;
        byte[] font = [];
        try
        {
            font = RegularFile.ReadAllBytes(path);
            problem = FontCheck.Problem(font);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        if (problem == null) return font;
        log.Once("font", LogLevel.Warning, $"The font {path} cannot be used ({problem}); text uses the built-in font.");
        return null;
    }

    /// <summary>STRIKELINE_FONT when set, else the system's preferred font (DejaVu Sans, Segoe UI, Arial), else the first TrueType font of its font folders.</summary>
    static string? FindFont()
    {
        if (Environment.GetEnvironmentVariable(FontVariable) is { Length: > 0 } chosen) return chosen;
        var os = OsChoices.Current;
        foreach (var preferred in OsChoices.PreferredFonts(os, Environment.GetEnvironmentVariable))
            if (File.Exists(preferred)) return preferred;
        foreach (var folder in OsChoices.FontFolders(os, Environment.GetEnvironmentVariable))
        {
            try
            {
                if (!Directory.Exists(folder)) continue;
                var first = Directory.EnumerateFiles(folder, "*.ttf", SearchOption.AllDirectories).Order(StringComparer.Ordinal).FirstOrDefault();
                if (first != null) return first;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
        return null;
    }

    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713]);
        return list.ToArray();
    }

    int FontIndex(float size)
    {
        for (int i = 0; i < AtlasSizes.Length; i++)
            if (size <= AtlasSizes[i] * 1.1f) return i;
        return AtlasSizes.Length - 1;
    }

    /// <summary>The atlas page (or other texture) the text of this size is drawn from, as a draw-order key.</summary>
    public int KeyOf(float size) => keys[FontIndex(size)];

    /// <summary>The texture the text of this size is drawn from.</summary>
    public uint TextureOf(float size) => fonts[FontIndex(size)].Texture.Id;

    // TrueType glyph advances already hold the letter spacing.
    const float Spacing = 0f;

    public void Draw(string text, Rect rect, float size, Raylib_cs.Color color, TextAlign align)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f) return;
        var font = fonts[FontIndex(size)];
        var layout = LayoutOf(text, font, size);
        for (int i = 0; i < layout.Lines.Length; i++)
            Raylib.DrawTextEx(font, (sbyte*)layout.Lines[i], Pen(layout, i, rect, size, align), size, Spacing, color);
    }

    /// <summary>The pixels the text's glyphs may touch (a pixel wider all round), or an empty rectangle when it draws nothing.</summary>
    public Rect Bounds(string text, Rect rect, float size, TextAlign align)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f) return default;
        var layout = LayoutOf(text, fonts[FontIndex(size)], size);
        float left = float.MaxValue, right = float.MinValue, top = float.MaxValue, bottom = float.MinValue;
        for (int i = 0; i < layout.Lines.Length; i++)
        {
            if (layout.Left[i] > layout.Right[i]) continue;
            var pen = Pen(layout, i, rect, size, align);
            left = MathF.Min(left, pen.X + layout.Left[i]);
            right = MathF.Max(right, pen.X + layout.Right[i]);
            top = MathF.Min(top, pen.Y + layout.Top);
            bottom = MathF.Max(bottom, pen.Y + layout.Bottom);
        }
        return left > right ? default : new Rect(left - 1f, top - 1f, right - left + 2f, bottom - top + 2f);
    }

    static Vector2 Pen(Layout layout, int line, Rect rect, float size, TextAlign align)
    {
        float lineHeight = size * 1.2f;
        float top = rect.Y + (rect.Height - lineHeight * layout.Lines.Length) * 0.5f + (lineHeight - size) * 0.5f;
        float x = align switch
        {
            TextAlign.Left => rect.X,
            TextAlign.Right => rect.Right - layout.Widths[line],
            _ => rect.X + (rect.Width - layout.Widths[line]) * 0.5f,
        };
        return new Vector2(MathF.Round(x), MathF.Round(top + line * lineHeight));
    }

    Layout LayoutOf(string text, Font font, float size)
    {
        var key = (text, (int)MathF.Round(size * 4f));
        if (layouts.TryGetValue(key, out var layout)) return layout;
        if (layouts.Count > 1024) ClearLayouts();
        var lines = new List<string>();
        lines.AddRange(text.Replace("\r", "").Split('\n'));
        int n = lines.Count;
        layout = new Layout { Lines = new IntPtr[n], Widths = new float[n], Left = new float[n], Right = new float[n] };
        for (int i = 0; i < n; i++)
        {
            layout.Lines[i] = Marshal.StringToCoTaskMemUTF8(lines[i]);
            layout.Widths[i] = Raylib.MeasureTextEx(font, (sbyte*)layout.Lines[i], size, Spacing).X;
            Span(font, lines[i], size, layout, i);
        }
        layouts[key] = layout;
        return layout;
    }

    /// <summary>The glyph quads of one line, placed as Raylib's text drawing places them.</summary>
    static void Span(Font font, string line, float size, Layout layout, int i)
    {
        float scale = size / font.BaseSize, pad = font.GlyphPadding * scale, pen = 0f;
        float left = float.MaxValue, right = float.MinValue;
        foreach (var rune in line.EnumerateRunes())
        {
            int glyph = Raylib.GetGlyphIndex(font, rune.Value);
            var info = font.Glyphs[glyph];
            var rec = font.Recs[glyph];
            if (rune.Value != ' ' && rune.Value != '\t')
            {
                float x = pen + info.OffsetX * scale - pad, y = info.OffsetY * scale - pad;
                left = MathF.Min(left, x);
                right = MathF.Max(right, x + rec.Width * scale + 2f * pad);
                layout.Top = MathF.Min(layout.Top, y);
                layout.Bottom = MathF.Max(layout.Bottom, y + rec.Height * scale + 2f * pad);
            }
            pen += (info.AdvanceX == 0 ? rec.Width : info.AdvanceX) * scale + Spacing;
        }
        layout.Left[i] = left;
        layout.Right[i] = right;
    }

    void ClearLayouts()
    {
        foreach (var layout in layouts.Values)
            foreach (var line in layout.Lines) Marshal.FreeCoTaskMem(line);
        layouts.Clear();
    }

    public void Dispose()
    {
        ClearLayouts();
        // The glyph pictures belong to the atlas's pages once adopted.
        if (ownFonts)
            foreach (var font in fonts)
            {
                Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
                Raylib.MemFree(font.Recs);
            }
    }
}

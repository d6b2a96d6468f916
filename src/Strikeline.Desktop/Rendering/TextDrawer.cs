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
/// Layouts are cached, so steady frames allocate nothing.
/// </summary>
public sealed unsafe class TextDrawer : IDisposable
{
    /// <summary>Names a font file to use instead of the system's.</summary>
    public const string FontVariable = "STRIKELINE_FONT";

    static readonly int[] AtlasSizes = [18, 36, 72];

    readonly Font[] fonts;
    readonly bool ownFonts;
    readonly Dictionary<(string Text, int Size), Layout> layouts = new();

    sealed class Layout
    {
        public required IntPtr[] Lines;
        public required float[] Widths;
    }

    public TextDrawer(Log log)
    {
        fonts = new Font[AtlasSizes.Length];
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
    }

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

    Font FontFor(float size)
    {
        for (int i = 0; i < AtlasSizes.Length; i++)
            if (size <= AtlasSizes[i] * 1.1f) return fonts[i];
        return fonts[^1];
    }

    // TrueType glyph advances already hold the letter spacing.
    const float Spacing = 0f;

    public void Draw(string text, Rect rect, float size, Raylib_cs.Color color, TextAlign align)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f) return;
        var font = FontFor(size);
        var layout = LayoutOf(text, font, size);
        float lineHeight = size * 1.2f;
        float top = rect.Y + (rect.Height - lineHeight * layout.Lines.Length) * 0.5f + (lineHeight - size) * 0.5f;
        for (int i = 0; i < layout.Lines.Length; i++)
        {
            float x = align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.Right - layout.Widths[i],
                _ => rect.X + (rect.Width - layout.Widths[i]) * 0.5f,
            };
            Raylib.DrawTextEx(font, (sbyte*)layout.Lines[i], new Vector2(MathF.Round(x), MathF.Round(top + i * lineHeight)), size, Spacing, color);
        }
    }

    Layout LayoutOf(string text, Font font, float size)
    {
        var key = (text, (int)MathF.Round(size * 4f));
        if (layouts.TryGetValue(key, out var layout)) return layout;
        if (layouts.Count > 1024) ClearLayouts();
        var lines = new List<string>();
        lines.AddRange(text.Replace("\r", "").Split('\n'));
        layout = new Layout { Lines = new IntPtr[lines.Count], Widths = new float[lines.Count] };
        for (int i = 0; i < lines.Count; i++)
        {
            layout.Lines[i] = Marshal.StringToCoTaskMemUTF8(lines[i]);
            layout.Widths[i] = Raylib.MeasureTextEx(font, (sbyte*)layout.Lines[i], size, Spacing).X;
        }
        layouts[key] = layout;
        return layout;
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
        if (ownFonts)
            foreach (var font in fonts) Raylib.UnloadFont(font);
    }
}

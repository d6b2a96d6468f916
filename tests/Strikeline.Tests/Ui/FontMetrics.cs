using System.Buffers.Binary;

namespace Strikeline.Tests.Ui;

/// <summary>
/// Line widths as the desktop host measures them: the host's TrueType font (read from its file) loaded at
/// one of its atlas sizes, each glyph's advance cut to whole pixels at that size and then scaled to the size
/// drawn. Null when the machine has no such font; the host then draws the built-in font.
/// </summary>
sealed class FontMetrics
{
    public const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    static readonly int[] AtlasSizes = [18, 36, 72];

    readonly Dictionary<int, int> advances = new();
    readonly int missingAdvance;
    readonly float heightUnits;

    FontMetrics(byte[] ttf)
    {
        var tables = new Dictionary<string, int>();
        int count = U16(ttf, 4);
        for (int i = 0; i < count; i++)
        {
            int rec = 12 + i * 16;
            tables[System.Text.Encoding.ASCII.GetString(ttf, rec, 4)] = (int)BinaryPrimitives.ReadUInt32BigEndian(ttf.AsSpan(rec + 8));
        }
        int hhea = tables["hhea"];
        heightUnits = (short)U16(ttf, hhea + 4) - (short)U16(ttf, hhea + 6);
        int metrics = U16(ttf, hhea + 34);
        int hmtx = tables["hmtx"];
        int Advance(int glyph) => U16(ttf, hmtx + 4 * Math.Min(glyph, metrics - 1));
        missingAdvance = Advance(0);

        int cmap = tables["cmap"];
        int sub = -1;
        for (int i = 0, n = U16(ttf, cmap + 2); i < n; i++)
        {
            int platform = U16(ttf, cmap + 4 + i * 8), encoding = U16(ttf, cmap + 6 + i * 8);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(ttf.AsSpan(cmap + 8 + i * 8));
            if (platform == 3 && encoding == 1 && U16(ttf, cmap + offset) == 4) sub = cmap + offset;
        }
        int segments = U16(ttf, sub + 6) / 2;
        int ends = sub + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(ttf, ends + 2 * s), start = U16(ttf, starts + 2 * s);
            int delta = (short)U16(ttf, deltas + 2 * s), range = U16(ttf, ranges + 2 * s);
            for (int c = start; c <= end && c < 0xFFFF; c++)
            {
                int glyph = range == 0 ? (c + delta) & 0xFFFF : U16(ttf, ranges + 2 * s + range + 2 * (c - start));
                if (range != 0 && glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                advances[c] = Advance(glyph);
            }
        }
    }

    static int U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at));

    public static FontMetrics? Host() => File.Exists(DejaVu) ? new FontMetrics(File.ReadAllBytes(DejaVu)) : null;

    /// <summary>The width in pixels of one line drawn at <paramref name="size"/> pixels.</summary>
    public float Width(string line, float size)
    {
        int atlas = AtlasSizes[^1];
        foreach (var a in AtlasSizes)
            if (size <= a * 1.1f) { atlas = a; break; }
        float scale = atlas / heightUnits;
        float sum = 0f;
        foreach (var rune in line.EnumerateRunes())
            sum += (int)((advances.TryGetValue(rune.Value, out var adv) ? adv : missingAdvance) * scale);
        return sum * size / atlas;
    }
}

/*
 * Walks a font's bytes and returns the first fault found as text, or null. Check reads the table
 * directory, then takes the tables in order of need: head gives the loca entry size, maxp the
 * glyph count, and loca the bounds of each glyph. SimpleGlyph and CompositeGlyph measure the
 * outlines, HasCycle follows the parts that composites name, and CharacterMap passes each Unicode
 * map to Subtable. Nothing is kept between calls.
 */
using System.Buffers.Binary;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// Checks a TrueType font file before Raylib's loader sees it. That loader (stb_truetype) trusts every
/// offset in the file, so a truncated or damaged font crashes the whole game in native code. This walks
/// everything it reads: the table directory, the head, maxp, hhea, hmtx, loca, glyf and cmap tables,
/// each glyph's outline and each composite's parts, all within the file's length.
/// </summary>
public static class FontCheck
{
    const uint TrueType = 0x00010000;
    const uint AppleTrueType = 0x74727565; // "true"

    /// <summary>Null when the font is safe to load, else what is wrong with it.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        // Slicing or reading beyond a span throws ArgumentOutOfRangeException, so a read without a
        // length test of its own still ends as a message.
        try
        {
            return Check(font);
        }
        catch (ArgumentOutOfRangeException)
        {
            return "a table reaches past the end of the file";
        }
    }

    static string? Check(ReadOnlySpan<byte> f)
    {
        if (f.Length < 12) return "the file is too short for a font header";
        uint version = U32(f, 0);
        if (version != TrueType && version != AppleTrueType) return "it is not a TrueType font (no TrueType header)";
        int tableCount = U16(f, 4);
        if (12L + 16L * tableCount > f.Length) return "its table directory runs past the end of the file";

        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (int i = 0; i < tableCount; i++)
        {
            int entry = 12 + 16 * i;
            string tag = System.Text.Encoding.ASCII.GetString(f.Slice(entry, 4));
            // Held as long because two 32-bit values can add up to more than 32 bits. Once the sum
            // is known to fit the file, the casts to int lose nothing.
            long offset = U32(f, entry + 8), length = U32(f, entry + 12);
            if (offset + length > f.Length) return $"its '{tag}' table runs past the end of the file";
            // When a tag occurs twice the first entry is kept.
            tables.TryAdd(tag, ((int)offset, (int)length));
        }
        foreach (var tag in new[] { "head", "maxp", "hhea", "hmtx", "loca", "glyf", "cmap" })
            if (!tables.ContainsKey(tag)) return $"it has no '{tag}' table";

        var head = Table(f, tables["head"]);
        if (head.Length < 54 || U32(head, 12) != 0x5F0F3CF5) return "its 'head' table is damaged";
        int locaFormat = I16(head, 50);
        if (locaFormat is not (0 or 1)) return "its 'head' table names an unknown glyph index format";

        var maxp = Table(f, tables["maxp"]);
        if (maxp.Length < 6) return "its 'maxp' table is damaged";
        int glyphCount = U16(maxp, 4);
        if (glyphCount == 0) return "it holds no glyphs";

        var hhea = Table(f, tables["hhea"]);
        if (hhea.Length < 36) return "its 'hhea' table is damaged";
        int metrics = U16(hhea, 34);
        if (metrics == 0 || metrics > glyphCount) return "its 'hhea' table counts the glyph metrics wrongly";
        // The first glyphs have 4 bytes each and the rest 2: with 3 metrics and 10 glyphs the
        // table needs 12 + 14 = 26 bytes.
        if (Table(f, tables["hmtx"]).Length < 4L * metrics + 2L * (glyphCount - metrics)) return "its 'hmtx' table is too short";

        var loca = Table(f, tables["loca"]);
        var glyf = Table(f, tables["glyf"]);
        int entrySize = locaFormat == 0 ? 2 : 4;
        // One entry more than there are glyphs, since a glyph ends where the next one starts.
        if (loca.Length < (glyphCount + 1L) * entrySize) return "its 'loca' table is too short";
        var starts = new int[glyphCount + 1];
        for (int g = 0; g <= glyphCount; g++)
        {
            // The short format stores half the offset, so an entry of 50 means byte 100.
            long at = locaFormat == 0 ? U16(loca, 2 * g) * 2L : U32(loca, 4 * g);
            // Starts that never go down and never pass the table's end are what make the slices in
            // the next loop valid.
            if (at > glyf.Length || g > 0 && at < starts[g - 1]) return $"its 'loca' table places glyph {g} outside the 'glyf' table";
            starts[g] = (int)at;
        }

        // An entry stays null for empty and simple glyphs, which HasCycle treats as having no
        // parts.
        var parts = new List<int>[glyphCount];
        for (int g = 0; g < glyphCount; g++)
        {
            var glyph = glyf[starts[g]..starts[g + 1]];
            if (glyph.Length == 0) continue;
            if (glyph.Length < 10) return $"glyph {g} is cut short";
            // A negative contour count marks a composite glyph.
            string? problem = I16(glyph, 0) >= 0 ? SimpleGlyph(glyph) : CompositeGlyph(glyph, glyphCount, parts[g] = []);
            if (problem != null) return $"glyph {g} {problem}";
        }
        // Runs after the loop because a composite may name a glyph with a higher number, whose
        // parts are not known until then.
        if (HasCycle(parts)) return "a composite glyph is made of itself";

        return CharacterMap(Table(f, tables["cmap"]));
    }

    static string? SimpleGlyph(ReadOnlySpan<byte> g)
    {
        int contours = I16(g, 0);
        // Skips the 10-byte header and one 2-byte end point per contour, and lands on the length
        // of the instructions.
        int at = 10 + 2 * contours;
        if (at + 2 > g.Length) return "is cut short";
        // Each contour stores the index of its last point, so the final entry plus one is the
        // point count. The order check below makes sure that entry is the largest.
        int points = contours == 0 ? 0 : U16(g, at - 2) + 1;
        for (int c = 1; c < contours; c++)
            if (U16(g, 10 + 2 * c) < U16(g, 8 + 2 * c)) return "has its contours out of order";
        // This may step past the end; the length tests further down catch it before anything is
        // read there.
        at += 2 + U16(g, at);
        int xBytes = 0, yBytes = 0;
        for (int p = 0; p < points;)
        {
            if (at >= g.Length) return "is cut short";
            byte flag = g[at++];
            // A flag with bit 8 is followed by a count of extra points: flag 8 with count 3 covers
            // 4 points, each with 2 bytes for x and 2 for y, so 8 bytes on each axis.
            int repeat = 1;
            if ((flag & 8) != 0)
            {
                if (at >= g.Length) return "is cut short";
                repeat += g[at++];
            }
            // A coordinate takes one byte when short, none when it repeats the previous value, and
            // two otherwise.
            int x = (flag & 2) != 0 ? 1 : (flag & 16) != 0 ? 0 : 2;
            int y = (flag & 4) != 0 ? 1 : (flag & 32) != 0 ? 0 : 2;
            xBytes += x * repeat;
            yBytes += y * repeat;
            p += repeat;
        }
        return at + xBytes + yBytes > g.Length ? "is cut short" : null;
    }

    static string? CompositeGlyph(ReadOnlySpan<byte> g, int glyphCount, List<int> parts)
    {
        int at = 10;
        while (true)
        {
            if (at + 4 > g.Length) return "is cut short";
            int flags = U16(g, at);
            int part = U16(g, at + 2);
            // Also guards HasCycle, which uses these numbers as array indexes.
            if (part >= glyphCount) return "uses a glyph that does not exist";
            parts.Add(part);
            // Flags and glyph number take 4 bytes, the two offsets 4 as words or 2 as bytes, and
            // an optional scale 2, 4 or 8 more. Flags 0x29 make a part of 4 + 4 + 2 = 10 bytes
            // with another one after it.
            at += 4 + ((flags & 1) != 0 ? 4 : 2);
            at += (flags & 8) != 0 ? 2 : (flags & 0x40) != 0 ? 4 : (flags & 0x80) != 0 ? 8 : 0;
            if (at > g.Length) return "is cut short";
            // Bit 0x20 announces another part. Each turn moves on by at least 6 bytes, so the loop
            // ends at the latest when the glyph runs out.
            if ((flags & 0x20) == 0) return null;
        }
    }

    /// <summary>
    /// Depth-first walk on a stack of its own, so deeply nested composites cannot exhaust the
    /// thread's. If 5 uses 7 and 7 uses 5, then 5 is still on the path when met again, and that is
    /// a cycle. If 5 and 6 both use 7, it is already done the second time and is passed over.
    /// </summary>
    static bool HasCycle(List<int>?[] parts)
    {
        var state = new byte[parts.Length]; // 0 unseen, 1 on the current path, 2 done
        var path = new Stack<(int Glyph, int Next)>();
        for (int root = 0; root < parts.Length; root++)
        {
            if (state[root] != 0 || parts[root] == null) continue;
            path.Push((root, 0));
            state[root] = 1;
            while (path.Count > 0)
            {
                var (glyph, next) = path.Pop();
                var children = parts[glyph];
                if (children == null || next >= children.Count)
                {
                    state[glyph] = 2;
                    continue;
                }
                // The parent goes back first, with its next child noted, so that it resumes after
                // the child pushed above it is finished.
                path.Push((glyph, next + 1));
                int child = children[next];
                if (state[child] == 1) return true;
                if (state[child] == 0)
                {
                    state[child] = 1;
                    path.Push((child, 0));
                }
            }
        }
        return false;
    }

    /// <summary>Every Unicode map the loader may pick (Windows Unicode, or any Unicode platform) must be sound.</summary>
    static string? CharacterMap(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4) return "its 'cmap' table is damaged";
        int count = U16(cmap, 2);
        if (4L + 8L * count > cmap.Length) return "its 'cmap' table is damaged";
        bool found = false;
        for (int i = 0; i < count; i++)
        {
            int platform = U16(cmap, 4 + 8 * i), encoding = U16(cmap, 6 + 8 * i);
            // Platform 0 counts with any encoding, platform 3 only with 1 or 10; other maps are
            // skipped unchecked.
            if (!(platform == 0 || platform == 3 && encoding is 1 or 10)) continue;
            long offset = U32(cmap, 8 + 8 * i);
            if (offset + 4 > cmap.Length) return "its character map lies outside the 'cmap' table";
            // The slice runs to the end of the cmap table, so Subtable measures against that and
            // not against the length the map states for itself.
            string? problem = Subtable(cmap[(int)offset..]);
            if (problem != null) return $"its character map {problem}";
            found = true;
        }
        return found ? null : "it has no Unicode character map";
    }

    static string? Subtable(ReadOnlySpan<byte> t)
    {
        switch (U16(t, 0))
        {
            case 0:
                return t.Length < 6 + 256 ? "is cut short" : null;
            case 4:
                if (t.Length < 14) return "is cut short";
                // The field holds twice the segment count, which is why an odd value is refused.
                int segments = U16(t, 6) / 2;
                if (segments == 0 || U16(t, 6) % 2 != 0) return "has no segments";
                if (16L + 8L * segments > t.Length) return "is cut short";
                // The loader's binary search trusts these three; they must be the ones the segment count gives.
                int power = 1, log = 0;
                // Finds the largest power of two within the count. 39 segments give 32 and 5, so
                // the header must hold 64, 5 and 78 - 64 = 14.
                while (power * 2 <= segments) { power *= 2; log++; }
                if (U16(t, 8) != 2 * power || U16(t, 10) != log || U16(t, 12) != 2 * segments - 2 * power)
                    return "has a damaged search header";
                // Four arrays of 2 bytes per segment, with 2 spare bytes after the first; the
                // third is not read here. Two segments put end codes at 14, start codes at 20 and
                // range offsets at 28.
                int ends = 14, startCodes = 16 + 2 * segments, rangeOffsets = 16 + 6 * segments;
                for (int s = 0; s < segments; s++)
                {
                    int end = U16(t, ends + 2 * s), start = U16(t, startCodes + 2 * s), range = U16(t, rangeOffsets + 2 * s);
                    if (start > end) return "has a segment that ends before it starts";
                    // A range offset counts from its own position. With the offsets at 28, the
                    // first segment holding 3 codes and a range of 4, the last code needs 28 + 4 +
                    // 4 + 2 = 38 bytes. Zero means the segment uses no glyph array.
                    if (range != 0 && rangeOffsets + 2L * s + range + 2L * (end - start) + 2 > t.Length)
                        return "points past its own end";
                }
                return null;
            case 6:
                if (t.Length < 10) return "is cut short";
                return 10L + 2L * U16(t, 8) > t.Length ? "is cut short" : null;
            case 12 or 13:
                if (t.Length < 16) return "is cut short";
                // The group count is a full 32-bit number, so the product is worked out as long to
                // keep it from wrapping.
                return 16L + 12L * U32(t, 12) > t.Length ? "is cut short" : null;
            default:
                return "has a format the loader does not know";
        }
    }

    static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> f, (int Offset, int Length) t) => f.Slice(t.Offset, t.Length);

    static int U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b[at..]);
    static int I16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadInt16BigEndian(b[at..]);
    static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b[at..]);
}

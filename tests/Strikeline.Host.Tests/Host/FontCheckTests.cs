/*
 * Feeds FontCheck.Problem intact and deliberately broken TrueType files: null means the font is
 * usable, anything else describes the fault. Damage makes one named change to a copy of DejaVu
 * Sans, finding its place through Entry, Table and Loca, which read the font's own directory and
 * glyph index. One further test gives a damaged font to the real game under Xvfb and expects a
 * warning and a drawn picture instead of a crash. Tests skip themselves when the fonts or the X
 * server they need are not installed.
 */
using System.Buffers.Binary;
using System.Text;
using Strikeline.Desktop.Rendering;
using Strikeline.Tests.Store;

namespace Strikeline.Tests.Host;

/// <summary>Font files are checked before Raylib's loader, which would crash on a damaged one.</summary>
public sealed class FontCheckTests : IDisposable
{
    const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    /// <summary>
    /// The check starts a trial X server, so it runs on first use and its answer is kept for the
    /// class.
    /// </summary>
    static readonly Lazy<string?> NoXServer = new(GameProcess.WhyNoXServer);

    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [SkippableFact]
    public void EveryInstalledFontPasses()
    {
        var fonts = Directory.Exists("/usr/share/fonts")
            ? Directory.GetFiles("/usr/share/fonts", "*.ttf", SearchOption.AllDirectories)
            : [];
        Skip.If(fonts.Length == 0, "no TrueType fonts installed (Debian: apt-get install fonts-dejavu-core)");

        Assert.All(fonts, font => Assert.Null(FontCheck.Problem(File.ReadAllBytes(font))));
    }

    /// <summary>
    /// Each name must match a case in Damage. A name without one would leave the font intact, and
    /// the test would fail because no problem is found.
    /// </summary>
    public static TheoryData<string> Damages =>
    [
        "empty", "header only", "cut in half", "cut before the last byte", "OpenType collection", "table count past the end",
        "glyf offset past the end", "head magic", "loca format", "loca past glyf", "loca backwards", "no cmap",
        "cmap subtable past the end", "cmap search header", "glyph contour count", "glyph count zero",
    ];

    [SkippableTheory]
    [MemberData(nameof(Damages))]
    public void ADamagedFontIsCaught(string damage)
    {
        Skip.IfNot(File.Exists(DejaVu), "DejaVu Sans is not installed (Debian: apt-get install fonts-dejavu-core)");
        var font = File.ReadAllBytes(DejaVu);

        var damaged = Damage(font, damage);

        Assert.NotNull(FontCheck.Problem(damaged));
    }

    [SkippableFact]
    public void ADamagedFontFallsBackToTheBuiltInOneWithOneLine()
    {
        Skip.If(NoXServer.Value != null, NoXServer.Value);
        Skip.IfNot(File.Exists(DejaVu), "DejaVu Sans is not installed");
        string font = folder.File("damaged.ttf");
        File.WriteAllBytes(font, Damage(File.ReadAllBytes(DejaVu), "loca past glyf"));
        string shot = folder.File("menu.png");

        var run = GameProcess.Run(["--frames", "30", "--screenshot", shot, "--data", folder.Path], underXvfb: true,
            environment: env => env[TextDrawer.FontVariable] = font);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        // Other lines on stderr are tolerated; only those that mention a font must come to exactly
        // one.
        Assert.Contains("text uses the built-in font", Assert.Single(run.ErrorLines, l => l.Contains("font", StringComparison.Ordinal)));
        Assert.True(PngImage.Load(shot).DistinctColors() > 64);
    }

    static byte[] Damage(byte[] original, string damage)
    {
        // Changes are made in a copy, so the caller's array stays intact.
        var f = (byte[])original.Clone();
        switch (damage)
        {
            case "empty": return [];
            case "header only": return f[..12];
            case "cut in half": return f[..(f.Length / 2)];
            case "cut before the last byte": return f[..^1];
            case "OpenType collection": Encoding.ASCII.GetBytes("ttcf").CopyTo(f, 0); break;
            // A directory of 65535 entries would need 12 + 16 * 65535 = 1,048,572 bytes.
            case "table count past the end": Put16(f, 4, 0xFFFF); break;
            // The table now starts 10 bytes before the end of the file, so its unchanged length
            // runs past it.
            case "glyf offset past the end": Put32(f, Entry(f, "glyf") + 8, (uint)f.Length - 10); break;
            case "head magic": Put32(f, Table(f, "head") + 12, 0); break;
            // Only 0 (short) and 1 (long) are valid here.
            case "loca format": Put16(f, Table(f, "head") + 50, 7); break;
            case "loca past glyf": PutLoca(f, 5, uint.MaxValue / 4); break;
            // Glyph 4 now starts at 4096 and glyph 5 at 0, so glyph 4 would end before it begins.
            case "loca backwards": PutLoca(f, 5, 0); PutLoca(f, 4, 4096); break;
            case "no cmap": Encoding.ASCII.GetBytes("xmap").CopyTo(f, Entry(f, "cmap")); break;
            case "cmap subtable past the end": Put32(f, Table(f, "cmap") + 8, 0x7FFFFFF0); break;
            case "cmap search header": CorruptFormat4SearchRange(f); break;
            case "glyph contour count": CorruptFirstSimpleGlyph(f); break;
            case "glyph count zero": Put16(f, Table(f, "maxp") + 4, 0); break;
        }
        return f;
    }

    /// <summary>
    /// Finds a table's 16-byte record in the directory, which follows the 12-byte header: the third
    /// record (i = 2) is at 44. The tag is at +0 and the table's offset at +8. A missing table
    /// throws, so a test cannot go on with an undamaged font.
    /// </summary>
    static int Entry(byte[] f, string tag)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(4));
        for (int i = 0; i < count; i++)
            if (Encoding.ASCII.GetString(f, 12 + 16 * i, 4) == tag) return 12 + 16 * i;
        throw new InvalidOperationException($"no {tag} table");
    }

    static int Table(byte[] f, string tag) => (int)BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(Entry(f, tag) + 8));

    static bool LongLoca(byte[] f) => BinaryPrimitives.ReadInt16BigEndian(f.AsSpan(Table(f, "head") + 50)) == 1;

    /// <summary>
    /// Long entries hold the byte offset, short ones half of it: 4096 is stored as 2048. Too large
    /// an offset is capped at 65535 in the short form instead of wrapping round to a small one.
    /// </summary>
    static void PutLoca(byte[] f, int glyph, uint offset)
    {
        int loca = Table(f, "loca");
        if (LongLoca(f)) Put32(f, loca + 4 * glyph, offset);
        else Put16(f, loca + 2 * glyph, (ushort)Math.Min(offset / 2, ushort.MaxValue));
    }

    static uint Loca(byte[] f, int glyph)
    {
        int loca = Table(f, "loca");
        return LongLoca(f) ? BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(loca + 4 * glyph)) : BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(loca + 2 * glyph)) * 2u;
    }

    /// <summary>
    /// Equal offsets mean an empty glyph and a negative contour count a composite one; both are
    /// passed over. The first simple glyph then claims 32767 contours, far more than its data
    /// holds.
    /// </summary>
    static void CorruptFirstSimpleGlyph(byte[] f)
    {
        int glyf = Table(f, "glyf");
        for (int g = 0; ; g++)
        {
            uint start = Loca(f, g), end = Loca(f, g + 1);
            if (end > start && BinaryPrimitives.ReadInt16BigEndian(f.AsSpan(glyf + (int)start)) > 0)
            {
                Put16(f, glyf + (int)start, 0x7FFF);
                return;
            }
        }
    }

    /// <summary>
    /// Encoding records are 8 bytes each after a 4-byte header, with the subtable's offset in their
    /// last 4 bytes, hence cmap + 8 + 8 * i. The field overwritten at +12 is rangeShift, one of the
    /// values that steer the binary search over segments.
    /// </summary>
    static void CorruptFormat4SearchRange(byte[] f)
    {
        int cmap = Table(f, "cmap");
        int count = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(cmap + 2));
        for (int i = 0; i < count; i++)
        {
            int sub = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(cmap + 8 + 8 * i));
            if (BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(sub)) == 4)
            {
                Put16(f, sub + 12, 0xFFFE);
                return;
            }
        }
        throw new InvalidOperationException("no format 4 character map");
    }

    /// <summary>
    /// TrueType numbers are big-endian whatever the machine, so writes go through BinaryPrimitives.
    /// </summary>
    static void Put16(byte[] f, int at, ushort value) => BinaryPrimitives.WriteUInt16BigEndian(f.AsSpan(at), value);
    static void Put32(byte[] f, int at, uint value) => BinaryPrimitives.WriteUInt32BigEndian(f.AsSpan(at), value);
}

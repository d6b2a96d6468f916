/*
 * Checks the choices that depend on the operating system: data folder, link opener, display probe,
 * quit signals and fonts. The system is passed in as a value, and the environment, home folder and
 * folder check come in as arguments where a choice needs them, so the Windows and macOS answers
 * can be tested on Linux and the other way round. Paths are compared with their slashes made
 * alike, since the separator may come from the machine running the tests.
 */
using System.Runtime.InteropServices;
using Strikeline.Desktop.Os;

namespace Strikeline.Tests.Host;

/// <summary>What differs between the desktops, chosen by the operating system and checked for each on any machine.</summary>
public sealed class OsChoicesTests
{
    /// <summary>
    /// Inside this class the name hides System.Environment. Windows is put on drive D so that a
    /// path with a fixed C: would fail the font test.
    /// </summary>
    static readonly Dictionary<string, string?> Environment = new()
    {
        ["APPDATA"] = @"C:\Users\p\AppData\Roaming",
        ["WINDIR"] = @"D:\Windows",
        ["XDG_DATA_HOME"] = "/home/p/data",
    };

    /// <summary>
    /// A name that is not in the table gives null, as an unset variable does.
    /// </summary>
    static string? Variable(string name) => Environment.GetValueOrDefault(name);

    [Theory]
    [InlineData(DesktopOs.Linux, "/home/p/data/strikeline")]
    [InlineData(DesktopOs.Windows, @"C:\Users\p\AppData\Roaming\Strikeline")]
    [InlineData(DesktopOs.MacOs, "/home/p/Library/Application Support/Strikeline")]
    public void TheProgressIsKeptWhereEachDesktopKeepsAppData(DesktopOs os, string expected)
    {
        // Only the home folder is said to exist. The Linux answer comes from XDG_DATA_HOME, the
        // Windows one from APPDATA and the macOS one from the home folder.
        string? folder = OsChoices.DataFolder(os, Variable, "/home/p", path => path == "/home/p", out var problem);

        Assert.Null(problem);
        Assert.Equal(expected.Replace('\\', Path.DirectorySeparatorChar).Replace('/', Path.DirectorySeparatorChar),
            folder!.Replace('\\', Path.DirectorySeparatorChar).Replace('/', Path.DirectorySeparatorChar));
    }

    [Theory]
    [InlineData(DesktopOs.Windows, "APPDATA")]
    [InlineData(DesktopOs.MacOs, "home folder")]
    [InlineData(DesktopOs.Linux, "home folder")]
    public void NoFolderIsAReasonNotAGuess(DesktopOs os, string named)
    {
        // With no variables, no home and no existing folder, the result is null and the reason
        // must name what was missing.
        Assert.Null(OsChoices.DataFolder(os, _ => null, null, _ => false, out var problem));
        Assert.Contains(named, problem);
    }

    [Theory]
    [InlineData(DesktopOs.Linux, true, "xdg-open")]
    [InlineData(DesktopOs.Windows, false, "explorer.exe")]
    [InlineData(DesktopOs.MacOs, false, "open")]
    public void TheDisplayProbeAndTheLinkOpenerFollowTheDesktop(DesktopOs os, bool probesX11, string opener)
    {
        Assert.Equal(probesX11, OsChoices.ProbesX11(os));
        Assert.Equal(opener, OsChoices.LinkOpener(os));
    }

    [Fact]
    public void AWindowsOrMacDesktopIsNotRefusedForLackingAnXDisplay()
    {
        Assert.Null(Desktop.DisplayProbe.Problem(DesktopOs.Windows));
        Assert.Null(Desktop.DisplayProbe.Problem(DesktopOs.MacOs));
    }

    [Theory]
    [InlineData(DesktopOs.Linux, new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })]
    [InlineData(DesktopOs.MacOs, new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })]
    [InlineData(DesktopOs.Windows, new[] { PosixSignal.SIGINT, PosixSignal.SIGHUP, PosixSignal.SIGTERM })]
    public void CtrlCAndAPoliteKillEndTheRunOnEveryDesktop(DesktopOs os, PosixSignal[] signals)
    {
        // Arrays are compared item by item, so the order of the signals counts too.
        Assert.Equal(signals, OsChoices.QuitSignals(os));
    }

    [Theory]
    [InlineData(DesktopOs.Linux, "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts")]
    [InlineData(DesktopOs.Windows, @"D:\Windows/Fonts/segoeui.ttf", @"D:\Windows/Fonts")]
    [InlineData(DesktopOs.MacOs, "/System/Library/Fonts/Supplemental/Arial.ttf", "/System/Library/Fonts/Supplemental")]
    public void TextLooksForTheDesktopsOwnFonts(DesktopOs os, string firstFont, string firstFolder)
    {
        static string Same(string path) => path.Replace('\\', '/');
        // Only the first entry is checked, so fonts may be added further down the list without
        // breaking this test, but not ahead of it.
        Assert.Equal(Same(firstFont), Same(OsChoices.PreferredFonts(os, Variable)[0]));
        Assert.Equal(Same(firstFolder), Same(OsChoices.FontFolders(os, Variable)[0]));
    }
}

using System.Runtime.InteropServices;

namespace Strikeline.Desktop.Os;

/// <summary>
/// What differs between the desktops, each a function of the operating system so every choice is tested on
/// any machine: whether the display is probed through X11 and GLX first, where the progress is kept, which
/// signals end the run, where system fonts are, and which program opens a link.
/// </summary>
public static class OsChoices
{
    public static DesktopOs Current =>
        OperatingSystem.IsWindows() ? DesktopOs.Windows : OperatingSystem.IsMacOS() ? DesktopOs.MacOs : DesktopOs.Linux;

    /// <summary>Only an X11 window (Linux) can crash Raylib on a display without GLX, so only there is it probed first.</summary>
    public static bool ProbesX11(DesktopOs os) => os == DesktopOs.Linux;

    /// <summary>
    /// The folder of the saved progress: %APPDATA%\Strikeline on Windows, ~/Library/Application Support/Strikeline
    /// on macOS, $XDG_DATA_HOME/strikeline or ~/.local/share/strikeline elsewhere; null and a reason when none can be found.
    /// </summary>
    public static string? DataFolder(DesktopOs os, Func<string, string?> environment, string? home, Func<string, bool> folderExists, out string? problem)
    {
        problem = null;
        switch (os)
        {
            case DesktopOs.Windows:
                if (environment("APPDATA") is { } appData && IsWindowsAbsolute(appData))
                    return Path.Combine(appData, "Strikeline");
                problem = "there is no folder for the saved progress: APPDATA is not set to an absolute path; start with --data DIR.";
                return null;
            case DesktopOs.MacOs:
                if (!string.IsNullOrEmpty(home) && Path.IsPathFullyQualified(home) && folderExists(home))
                    return Path.Combine(home, "Library", "Application Support", "Strikeline");
                problem = $"there is no folder for the saved progress: the home folder '{home}' is not an existing absolute path; set HOME, or start with --data DIR.";
                return null;
            default:
                return Platform.Store.SqliteSettingsStore.DefaultFolder(environment("XDG_DATA_HOME"), home, folderExists, out problem);
        }
    }

    /// <summary>A drive's path ("C:\...") or a share's ("\\server\..."), read the same on any machine.</summary>
    static bool IsWindowsAbsolute(string path) =>
        (path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/') || path.StartsWith(@"\\", StringComparison.Ordinal);

    /// <summary>The data folder of this machine.</summary>
    public static string? DataFolder(out string? problem) =>
        DataFolder(Current, Environment.GetEnvironmentVariable,
            Environment.GetEnvironmentVariable("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Directory.Exists, out problem);

    /// <summary>Signals that end the run like the game's own quit: Ctrl+C and a polite kill; on Windows also the console closing.</summary>
    public static PosixSignal[] QuitSignals(DesktopOs os) => os == DesktopOs.Windows
        ? [PosixSignal.SIGINT, PosixSignal.SIGHUP, PosixSignal.SIGTERM]
        : [PosixSignal.SIGINT, PosixSignal.SIGTERM];

    /// <summary>Fonts tried first, in order, before any TrueType font found in <see cref="FontFolders"/>.</summary>
    public static string[] PreferredFonts(DesktopOs os, Func<string, string?> environment) => os switch
    {
        DesktopOs.Windows => [Path.Combine(WindowsFonts(environment), "segoeui.ttf"), Path.Combine(WindowsFonts(environment), "arial.ttf")],
        DesktopOs.MacOs => ["/System/Library/Fonts/Supplemental/Arial.ttf", "/Library/Fonts/Arial.ttf"],
        _ => ["/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"],
    };

    /// <summary>Where the system's TrueType fonts are searched when none of the preferred ones is there.</summary>
    public static string[] FontFolders(DesktopOs os, Func<string, string?> environment) => os switch
    {
        DesktopOs.Windows => [WindowsFonts(environment)],
        DesktopOs.MacOs => ["/System/Library/Fonts/Supplemental", "/Library/Fonts", "/System/Library/Fonts"],
        _ => ["/usr/share/fonts"],
    };

    static string WindowsFonts(Func<string, string?> environment) =>
        Path.Combine(environment("WINDIR") is { Length: > 0 } windows ? windows : @"C:\Windows", "Fonts");

    /// <summary>The desktop's own opener of web addresses, started directly with the address as its one argument.</summary>
    public static string LinkOpener(DesktopOs os) => os switch
    {
        DesktopOs.Windows => "explorer.exe",
        DesktopOs.MacOs => "open",
        _ => "xdg-open",
    };
}

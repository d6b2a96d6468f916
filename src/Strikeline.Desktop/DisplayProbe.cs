using System.Runtime.InteropServices;

namespace Strikeline.Desktop;

/// <summary>
/// Whether a window can be opened. Raylib's window code crashes the process (in native code, past
/// .NET's reach) when there is no X display to talk to, so the host asks X itself first.
/// </summary>
public static partial class DisplayProbe
{
    const string HowToRun = "run it under a virtual one with 'xvfb-run -a dotnet run --project src/Strikeline.Desktop', or add --headless to run without a window.";

    public const string NoDisplay = "no display found (DISPLAY and WAYLAND_DISPLAY are unset); " + HowToRun;

    /// <summary>Null when a window can be opened, else the one-line reason.</summary>
    public static string? Problem()
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(display) && string.IsNullOrEmpty(wayland)) return NoDisplay;
        if (!OperatingSystem.IsLinux()) return null;
        if (string.IsNullOrEmpty(display))
            return "this Wayland session has no X display (DISPLAY is unset) and the game's window needs X11: turn on XWayland, or " + HowToRun;
        try
        {
            var connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero) return $"cannot connect to the X display '{display}'; check DISPLAY, or {HowToRun}";
            XCloseDisplay(connection);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "libX11 is not installed, so no window can be opened (Debian: apt-get install libx11-6); or add --headless to run without a window.";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}

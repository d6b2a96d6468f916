using System.Runtime.InteropServices;
using Strikeline.Desktop.Os;

namespace Strikeline.Desktop;

/// <summary>
/// Whether a window can be opened. Raylib's window code crashes the process (in native code, past
/// .NET's reach) when there is no X display to talk to, when the display offers no OpenGL (no GLX) and
/// when its screen is an 8-bit, palette one, so the host asks X and GLX itself first. (16-bit screens
/// work, if in fewer colours.)
/// </summary>
public static partial class DisplayProbe
{
    const string HowToRun = "run it under a virtual one with Mesa's OpenGL, 'xvfb-run -a dotnet run --project src/Strikeline.Desktop' (Debian: apt-get install xvfb libgl1-mesa-dri), or add --headless to run without a window.";

    public const string NoDisplay = "no display found (DISPLAY and WAYLAND_DISPLAY are unset); " + HowToRun;

    /// <summary>Null when a window can be opened, else the one-line reason.</summary>
    public static string? Problem(DesktopOs os)
    {
        if (!OsChoices.ProbesX11(os)) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(display) && string.IsNullOrEmpty(wayland)) return NoDisplay;
        if (string.IsNullOrEmpty(display))
            return "this Wayland session has no X display (DISPLAY is unset) and the game's window needs X11: turn on XWayland, or " + HowToRun;
        IntPtr connection;
        try
        {
            connection = XOpenDisplay(IntPtr.Zero);
        }
        catch (DllNotFoundException)
        {
            return "libX11 is not installed, so no window can be opened (Debian: apt-get install libx11-6); or add --headless to run without a window.";
        }
        if (connection == IntPtr.Zero) return $"cannot connect to the X display '{display}'; check DISPLAY, or {HowToRun}";
        bool keep = false;
        try
        {
            var problem = OpenGlProblem(connection, display);
            keep = problem == null;
            return problem;
        }
        finally
        {
            if (keep) held = connection;
            else XCloseDisplay(connection);
        }
    }

    // A display that passed stays connected until the window is open: closing it would unload Mesa's driver,
    // which the window would then load and start again (about a tenth of a second under llvmpipe).
    static IntPtr held;

    /// <summary>Closes the probe's connection, once the window holds its own.</summary>
    public static void Release()
    {
        if (held == IntPtr.Zero) return;
        XCloseDisplay(held);
        held = IntPtr.Zero;
    }

    static string? OpenGlProblem(IntPtr connection, string display)
    {
        int screen = XDefaultScreen(connection);
        int depth = XDefaultDepth(connection, screen);
        // A depth of 8 stops here, while 16 and 24 go on to the GLX questions.
        if (depth < MinimumDepth)
            return $"the X display '{display}' has {depth}-bit colour and the game's window needs 24-bit (16 at the least); start it with a 24-bit screen (Xvfb -screen 0 1280x720x24), or {HowToRun}";
        try
        {
            if (glXQueryExtension(connection, out _, out _) == 0)
                return $"the X display '{display}' offers no OpenGL (its GLX extension is missing); use a display with OpenGL, or {HowToRun}";
            // The version is asked before glXChooseFBConfig, which GLX has only from 1.3 on. 1.2
            // is refused; 1.3, 1.4 and 2.0 pass.
            if (glXQueryVersion(connection, out int major, out int minor) == 0 || major < 1 || major == 1 && minor < 3)
                return $"the X display '{display}' offers GLX {major}.{minor} and the game's window needs GLX 1.3; {HowToRun}";
            // Names and values alternate, and the closing 0 ends the list; without it GLX would
            // read past the array.
            int[] wanted =
            [
                GlxXRenderable, 1, GlxDrawableType, GlxWindowBit, GlxRenderType, GlxRgbaBit, GlxDoubleBuffer, 1, 0,
            ];
            IntPtr configs = glXChooseFBConfig(connection, screen, wanted, out int count);
            // The returned array is the caller's to free. Only the count matters, so it is
            // released before either return.
            if (configs != IntPtr.Zero) XFree(configs);
            if (count <= 0)
                return $"the X display '{display}' has no double-buffered OpenGL colour visual for a window; {HowToRun}";
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "libGL is not installed, so no OpenGL window can be opened (Debian: apt-get install libgl1 libgl1-mesa-dri); or add --headless to run without a window.";
        }
    }

    const int MinimumDepth = 16;
    const int GlxDoubleBuffer = 5;
    const int GlxDrawableType = 0x8010;
    const int GlxRenderType = 0x8011;
    const int GlxXRenderable = 0x8012;
    const int GlxWindowBit = 1;
    const int GlxRgbaBit = 1;

    /// <summary>
    /// Native libraries are bound at the first call, not when the class loads, which lets the catch
    /// blocks above report a missing one.
    /// </summary>
    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultDepth(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);

    [LibraryImport("libGL.so.1")]
    private static partial int glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);

    [LibraryImport("libGL.so.1")]
    private static partial int glXQueryVersion(IntPtr display, out int major, out int minor);

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glXChooseFBConfig(IntPtr display, int screen, int[] attributes, out int count);
}

namespace Strikeline.Platform.Core;

/// <summary>How the window fills the display.</summary>
public enum DisplayMode { Window = 0, Fullscreen = 1, Borderless = 2 }

/// <summary>
/// The window's drawable size in pixels, set by the host; the headless run keeps 1280 × 720. The game asks
/// for a display mode, a window size and the cursor here; the host carries the requests out after the frame.
/// </summary>
public sealed class Screen
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;

    public DisplayMode Mode { get; set; }

    /// <summary>Fullscreen in either form; switching it on (F11) takes the borderless window over the display.</summary>
    public bool Fullscreen
    {
        get => Mode != DisplayMode.Window;
        set => Mode = value ? Mode == DisplayMode.Window ? DisplayMode.Borderless : Mode : DisplayMode.Window;
    }

    /// <summary>The size the window should take when it is a window (0 × 0: as it is).</summary>
    public (int Width, int Height) WindowSize { get; set; }

    public bool CursorLocked { get; set; }
    public bool CursorVisible { get; set; } = true;
}

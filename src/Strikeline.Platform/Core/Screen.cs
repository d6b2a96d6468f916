namespace Strikeline.Platform.Core;

/// <summary>The window's drawable size in pixels, set by the host; the headless run keeps 1280 × 720.</summary>
public sealed class Screen
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool Fullscreen { get; set; }
    public bool CursorLocked { get; set; }
    public bool CursorVisible { get; set; } = true;
}

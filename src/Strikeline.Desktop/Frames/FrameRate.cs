namespace Strikeline.Desktop.Frames;

/// <summary>
/// How fast the window draws: a cap in frames a second (0: none) and whether it waits for the display's
/// vertical sync. <c>--max-fps</c> rules for one run (vsync off, so 0 really uncaps); runs with a fixed
/// frame time or a frame count, and headless runs, draw as fast as they can; otherwise the stored
/// options ("opt_frame_cap", "opt_vsync") choose, and by default the window follows the display's refresh
/// with vsync.
/// </summary>
public readonly record struct FrameRate(int Cap, bool Vsync)
{
    /// <summary>The refresh assumed when the display does not report one.</summary>
    public const int UnknownRefresh = 60;

    /// <param name="maxFps">The run's <c>--max-fps</c>, when given.</param>
    /// <param name="unpaced">A headless run, or one with a fixed frame time or a frame count.</param>
    /// <param name="storedCap">The stored frame cap, when the player has chosen one (0: uncapped).</param>
    /// <param name="storedVsync">The stored vsync choice, when the player has made one.</param>
    /// <param name="refresh">The display's refresh in Hz; 0 or less when it does not say.</param>
    public static FrameRate Choose(int? maxFps, bool unpaced, int? storedCap, bool? storedVsync, int refresh)
    {
        if (maxFps is { } cap) return new FrameRate(cap, false);
        if (unpaced) return new FrameRate(0, false);
        int display = refresh > 0 ? refresh : UnknownRefresh;
        bool vsync = storedVsync ?? true;
        if (storedCap is { } stored and >= 0) return new FrameRate(stored, vsync);
        return new FrameRate(display, vsync);
    }
}

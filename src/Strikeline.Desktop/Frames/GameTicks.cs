namespace Strikeline.Desktop.Frames;

/// <summary>
/// The game's clock in a window: the game runs in frames of a sixtieth of a second whatever the display
/// does, so every rule that counts frames plays the same at 30, 60, 144 or 240 Hz. Each drawing asks how
/// many frames the real time since the last one owes; a slow display gets several, a fast one often none.
/// </summary>
public sealed class GameTicks
{
    public const double Seconds = 1.0 / 60.0;
    public const float Delta = (float)Seconds;

    /// <summary>After a stall (a window drag, a long load) the game catches up at most this far, then goes on from now.</summary>
    const double MostBehind = 0.25;

    double owed;

    /// <summary>Game frames due after <paramref name="elapsed"/> real seconds since the last drawing.</summary>
    public int Due(double elapsed)
    {
        owed = Math.Min(owed + Math.Max(elapsed, 0.0), MostBehind);
        int due = (int)((owed + 1e-9) / Seconds);
        owed = Math.Max(owed - due * Seconds, 0.0);
        return due;
    }
}

using System.Diagnostics;

namespace Strikeline.Desktop.Frames;

/// <summary>
/// Measures the real time between drawings and holds them to at most <see cref="Cap"/> a second by sleeping
/// out the rest of each frame (no busy wait, so a capped menu leaves the processor alone). A frame that ran
/// late by more than a frame starts the count afresh instead of rushing the next ones.
/// </summary>
public sealed class FramePacer
{
    readonly Stopwatch clock = Stopwatch.StartNew();
    long lastLap;
    long due;

    /// <summary>Frames a second; 0 draws as fast as the machine can.</summary>
    public int Cap { get; set; }

    /// <summary>Real seconds since the previous call: the time the last frame took, its wait included.</summary>
    public double Lap()
    {
        long now = clock.ElapsedTicks;
        double seconds = (now - lastLap) / (double)Stopwatch.Frequency;
        lastLap = now;
        return seconds;
    }

    /// <summary>Sleeps until the next frame may start under the cap.</summary>
    public void Wait()
    {
        if (Cap <= 0)
        {
            due = 0;
            return;
        }
        long period = Stopwatch.Frequency / Cap;
        long now = clock.ElapsedTicks;
        if (due == 0 || now - due > period) due = now;
        else if (due > now) Thread.Sleep(TimeSpan.FromSeconds((due - now) / (double)Stopwatch.Frequency));
        due += period;
    }
}

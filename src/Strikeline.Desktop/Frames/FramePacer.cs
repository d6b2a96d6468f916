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
    long slept;

    /// <summary>Frames a second; 0 draws as fast as the machine can.</summary>
    public int Cap { get; set; }

    /// <summary>Real seconds since the previous call: the time the last frame took, its wait included.</summary>
    public double Lap()
    {
        long now = clock.ElapsedTicks;
        Busy = Math.Max(0, now - lastLap - slept) / (double)Stopwatch.Frequency;
        double seconds = (now - lastLap) / (double)Stopwatch.Frequency;
        lastLap = now;
        slept = 0;
        return seconds;
    }

    /// <summary>Of the last lap, the seconds the frame kept the machine busy: all of it but the wait for the cap.</summary>
    public double Busy { get; private set; }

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
        else if (due > now)
        {
            Thread.Sleep(TimeSpan.FromSeconds((due - now) / (double)Stopwatch.Frequency));
            slept = clock.ElapsedTicks - now;
        }
        due += period;
    }
}

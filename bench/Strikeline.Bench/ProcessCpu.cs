using System.Runtime.InteropServices;

namespace Strikeline.Bench;

/// <summary>CPU time of the whole process, every thread (the GL rasteriser's included), or of the calling thread, to the nanosecond.</summary>
static partial class ProcessCpu
{
    const int ClockProcessCputimeId = 2, ClockThreadCputimeId = 3;

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    public static double Milliseconds() => Read(ClockProcessCputimeId);

    /// <summary>
    /// The calling thread's CPU time: on the main thread, the game, the draw calls and the rasteriser's vertex and
    /// binning work, which its pixel threads do not share.
    /// </summary>
    public static double ThreadMilliseconds() => Read(ClockThreadCputimeId);

    static double Read(int clock) => ClockGetTime(clock, out var t) == 0 ? t.Seconds * 1e3 + t.Nanoseconds / 1e6 : double.NaN;
}

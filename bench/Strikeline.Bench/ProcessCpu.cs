using System.Runtime.InteropServices;

namespace Strikeline.Bench;

/// <summary>CPU time of the whole process, every thread (the GL rasteriser's included), to the nanosecond.</summary>
static partial class ProcessCpu
{
    const int ClockProcessCputimeId = 2;

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    public static double Milliseconds() =>
        ClockGetTime(ClockProcessCputimeId, out var t) == 0 ? t.Seconds * 1e3 + t.Nanoseconds / 1e6 : double.NaN;
}

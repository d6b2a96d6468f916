using System.Diagnostics;

namespace Strikeline.Platform.Core;

/// <summary>
/// Where the engine's frames spent their time since the last <see cref="Reset"/>, in stopwatch
/// ticks: physics (steps, contact calls, poses), component calls (per-frame calls, routines,
/// delayed calls) and the engine's own work (input, UI, audio, end of frame). Drawing is the host's.
/// </summary>
public sealed class FrameCosts
{
    long mark;

    public int Frames { get; private set; }
    public long PhysicsTicks { get; private set; }
    public long ComponentTicks { get; private set; }
    public long EngineTicks { get; private set; }
    public long TotalTicks => PhysicsTicks + ComponentTicks + EngineTicks;

    public void Reset() => Frames = (int)(PhysicsTicks = ComponentTicks = EngineTicks = 0);

    public static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    internal void BeginFrame()
    {
        Frames++;
        Resume();
    }

    internal void Resume() => mark = Stopwatch.GetTimestamp();

    /// <summary>The time since the last mark was physics.</summary>
    internal void ChargePhysics() => PhysicsTicks += Lap();
    internal void ChargeComponents() => ComponentTicks += Lap();
    internal void ChargeEngine() => EngineTicks += Lap();

    long Lap()
    {
        long now = Stopwatch.GetTimestamp();
        long spent = now - mark;
        mark = now;
        return spent;
    }
}

using System.Diagnostics;

namespace Strikeline.Platform.Core;

/// <summary>
/// Where the engine's frames spent their time since the last <see cref="Reset"/>, in stopwatch
/// ticks: physics (steps, contact calls, poses), component calls (per-frame calls, routines,
/// delayed calls) and the engine's own work (input, UI, audio, end of frame). Drawing is the host's.
/// The managed bytes the main thread allocated go to the same three parts.
/// </summary>
public sealed class FrameCosts
{
    long mark, bytesMark;

    public int Frames { get; private set; }
    public long PhysicsTicks { get; private set; }
    public long ComponentTicks { get; private set; }
    public long EngineTicks { get; private set; }
    public long TotalTicks => PhysicsTicks + ComponentTicks + EngineTicks;
    public long PhysicsBytes { get; private set; }
    public long ComponentBytes { get; private set; }
    public long EngineBytes { get; private set; }

    public void Reset() => Frames = (int)(PhysicsTicks = ComponentTicks = EngineTicks = PhysicsBytes = ComponentBytes = EngineBytes = 0);

    public static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    internal void BeginFrame()
    {
        Frames++;
        Resume();
    }

    internal void Resume()
    {
        mark = Stopwatch.GetTimestamp();
        bytesMark = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>The time and the bytes since the last mark were physics.</summary>
    internal void ChargePhysics()
    {
        PhysicsTicks += Lap(out long bytes);
        PhysicsBytes += bytes;
    }

    internal void ChargeComponents()
    {
        ComponentTicks += Lap(out long bytes);
        ComponentBytes += bytes;
    }

    internal void ChargeEngine()
    {
        EngineTicks += Lap(out long bytes);
        EngineBytes += bytes;
    }

    long Lap(out long bytes)
    {
        long now = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long spent = now - mark;
        bytes = allocated - bytesMark;
        mark = now;
        bytesMark = allocated;
        return spent;
    }
}

namespace Strikeline.Platform.Render;

/// <summary>
/// The particle systems' buffers, lent and taken back by size (powers of two). A buffer given back waits for the
/// next effect that wants one of its size for as long as the process runs, so what is kept is what the busiest
/// moment held; the shared array pool keeps only a few of a size, and a mission's blasts would keep making new ones.
/// </summary>
static class ParticleBuffers
{
    // 16 to 2^20 particles.
    const int SmallestShift = 4, Sizes = 17;

    static readonly Stack<ParticleSystem.Particle[]>[] waiting = MakeStacks();
    static readonly object gate = new();

    static Stack<ParticleSystem.Particle[]>[] MakeStacks()
    {
        var stacks = new Stack<ParticleSystem.Particle[]>[Sizes];
        for (int i = 0; i < Sizes; i++) stacks[i] = new Stack<ParticleSystem.Particle[]>(16);
        return stacks;
    }

    /// <summary>A buffer of at least <paramref name="length"/> particles (its length the next power of two from 16).</summary>
    public static ParticleSystem.Particle[] Rent(int length)
    {
        int slot = Slot(length);
        if (slot >= Sizes) return new ParticleSystem.Particle[length];
        lock (gate)
        {
            if (waiting[slot].TryPop(out var buffer)) return buffer;
        }
        return new ParticleSystem.Particle[1 << (slot + SmallestShift)];
    }

    public static void Return(ParticleSystem.Particle[] buffer)
    {
        int slot = Slot(buffer.Length);
        if (slot >= Sizes || buffer.Length != 1 << (slot + SmallestShift)) return;
        lock (gate) waiting[slot].Push(buffer);
    }

    static int Slot(int length) =>
        Math.Max(0, System.Numerics.BitOperations.Log2(System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, length))) - SmallestShift);
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Strikeline.Platform.Physics;

/// <summary>
/// The trigger pairs that overlapped in the last step. Each step marks the pairs it finds; a new pair is an
/// enter, a pair not found again is an exit. Reuses its storage, so steady steps allocate nothing.
/// </summary>
internal sealed class TriggerTracker
{
    readonly Dictionary<Pair, int> seen = new();
    readonly List<Pair> pairs = new();
    int stamp;

    public readonly List<Pair> Entered = new();
    public readonly List<Pair> Exited = new();

    public int Count => pairs.Count;

    public void BeginStep()
    {
        stamp++;
        Entered.Clear();
        Exited.Clear();
    }

    public void Seen(Collider trigger, Collider other)
    {
        var pair = new Pair(trigger, other);
        ref int last = ref CollectionsMarshal.GetValueRefOrAddDefault(seen, pair, out bool existed);
        last = stamp;
        if (existed) return;
        pairs.Add(pair);
        Entered.Add(pair);
    }

    /// <summary>Moves every pair not seen this step to <see cref="Exited"/>, keeping the others in order.</summary>
    public void EndStep()
    {
        int kept = 0;
        for (int i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];
            if (seen[pair] == stamp) pairs[kept++] = pair;
            else
            {
                seen.Remove(pair);
                Exited.Add(pair);
            }
        }
        pairs.RemoveRange(kept, pairs.Count - kept);
    }

    /// <summary>Drops, without exit calls, the pairs that involve destroyed colliders (scene switch).</summary>
    public void ForgetDestroyed()
    {
        int kept = 0;
        for (int i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];
            if (pair.A.IsDestroyed || pair.B.IsDestroyed) seen.Remove(pair);
            else pairs[kept++] = pair;
        }
        pairs.RemoveRange(kept, pairs.Count - kept);
    }

    public readonly struct Pair(Collider a, Collider b) : IEquatable<Pair>
    {
        public Collider A { get; } = a;
        public Collider B { get; } = b;
        public bool Equals(Pair other) => ReferenceEquals(A, other.A) && ReferenceEquals(B, other.B);
        public override bool Equals(object? obj) => obj is Pair p && Equals(p);
        public override int GetHashCode() => HashCode.Combine(RuntimeHelpers.GetHashCode(A), RuntimeHelpers.GetHashCode(B));
    }
}

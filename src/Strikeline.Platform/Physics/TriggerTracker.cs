using System.Runtime.InteropServices;

namespace Strikeline.Platform.Physics;

/// <summary>
/// The trigger pairs that overlapped in the last step. Each step marks the pairs it finds; a new pair is an
/// enter, a pair not found again is an exit. Reuses its storage, so steady steps allocate nothing.
/// </summary>
internal sealed class TriggerTracker
{
    readonly Dictionary<ColliderPair, int> seen = new();
    readonly List<ColliderPair> pairs = new();
    int stamp;

    public readonly List<ColliderPair> Entered = new();
    public readonly List<ColliderPair> Exited = new();

    public void BeginStep()
    {
        stamp++;
        Entered.Clear();
        Exited.Clear();
    }

    public void Seen(Collider trigger, Collider other)
    {
        var pair = new ColliderPair(trigger, other);
        ref int last = ref CollectionsMarshal.GetValueRefOrAddDefault(seen, pair, out bool existed);
        last = stamp;
        if (existed) return;
        pairs.Add(pair);
        Entered.Add(pair);
    }

    /// <summary>Whether the pair overlapped in the last step.</summary>
    public bool WasSeen(Collider trigger, Collider other) => seen.TryGetValue(new ColliderPair(trigger, other), out int last) && last == stamp - 1;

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
}

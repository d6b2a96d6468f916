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

    /// <summary>Marks seen again the pairs whose two bodies stood still since the last step: nothing about them changed.</summary>
    public void KeepStillPairs()
    {
        for (int i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];
            if (pair.A.shape != null && pair.B.shape != null && pair.A.body!.StillSinceLastPass && pair.B.body!.StillSinceLastPass)
                CollectionsMarshal.GetValueRefOrNullRef(seen, pair) = stamp;
        }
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
        // Calls go out by the order the colliders entered the world (the reporting side first), not by how they were found.
        if (Exited.Count > 1) Exited.Sort(ByEntry);
        if (Entered.Count > 1) Entered.Sort(ByEntry);
    }

    static readonly Comparison<ColliderPair> ByEntry = static (x, y) =>
        x.A.physicsId != y.A.physicsId ? x.A.physicsId.CompareTo(y.A.physicsId) : x.B.physicsId.CompareTo(y.B.physicsId);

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

using System.Runtime.InteropServices;

namespace Strikeline.Platform.Physics;

/// <summary>
/// The trigger pairs that overlapped in the last step. Each step marks the pairs it finds; a new pair is an
/// enter; a pair not found again is an exit, unless both its bodies stood still, when it overlaps as before.
/// Reuses its storage, so steady steps allocate nothing.
/// </summary>
internal sealed class TriggerTracker
{
    struct Entry(ColliderPair pair, int stamp)
    {
        public readonly ColliderPair Pair = pair;
        public int Stamp = stamp;
    }

    // Where each pair sits in the entries, which keep the order the pairs entered in.
    readonly Dictionary<ColliderPair, int> index = new();
    readonly List<Entry> entries = new();
    int stamp;

    // Room for a busy step's enters and exits from the start: the first exit in play finds its list made.
    public readonly List<ColliderPair> Entered = new(16);
    public readonly List<ColliderPair> Exited = new(16);

    public void BeginStep()
    {
        stamp++;
        Entered.Clear();
        Exited.Clear();
    }

    public void Seen(Collider trigger, Collider other)
    {
        var pair = new ColliderPair(trigger, other);
        ref int slot = ref CollectionsMarshal.GetValueRefOrAddDefault(index, pair, out bool existed);
        if (existed)
        {
            CollectionsMarshal.AsSpan(entries)[slot].Stamp = stamp;
            return;
        }
        slot = entries.Count;
        entries.Add(new Entry(pair, stamp));
        Entered.Add(pair);
    }

    /// <summary>
    /// Ends the step: a pair not seen in it exits, unless both its colliders are still in the world on bodies
    /// that did not move in pass <paramref name="pass"/>.
    /// </summary>
    public void EndStep(int pass)
    {
        var span = CollectionsMarshal.AsSpan(entries);
        int kept = 0;
        for (int i = 0; i < span.Length; i++)
        {
            var entry = span[i];
            if (entry.Stamp == stamp || StoodStill(entry.Pair, pass)) Keep(span, i, ref kept);
            else
            {
                index.Remove(entry.Pair);
                Exited.Add(entry.Pair);
            }
        }
        entries.RemoveRange(kept, entries.Count - kept);
        // Calls go out by the order the colliders entered the world (the reporting side first), not by how they were found.
        if (Exited.Count > 1) Exited.Sort(ByEntry);
        if (Entered.Count > 1) Entered.Sort(ByEntry);
    }

    static bool StoodStill(ColliderPair pair, int pass) =>
        pair.A.shape != null && pair.B.shape != null && pair.A.body!.MovedInPass != pass && pair.B.body!.MovedInPass != pass;

    void Keep(Span<Entry> span, int i, ref int kept)
    {
        if (kept != i)
        {
            span[kept] = span[i];
            CollectionsMarshal.GetValueRefOrNullRef(index, span[kept].Pair) = kept;
        }
        kept++;
    }

    static readonly Comparison<ColliderPair> ByEntry = ColliderPair.ByEntry;

    /// <summary>Drops, without exit calls, the pairs that involve destroyed colliders (scene switch).</summary>
    public void ForgetDestroyed()
    {
        var span = CollectionsMarshal.AsSpan(entries);
        int kept = 0;
        for (int i = 0; i < span.Length; i++)
        {
            var pair = span[i].Pair;
            if (pair.A.IsDestroyed || pair.B.IsDestroyed) index.Remove(pair);
            else Keep(span, i, ref kept);
        }
        entries.RemoveRange(kept, entries.Count - kept);
    }
}

using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2.Collision;

namespace Strikeline.Platform.Physics;

/// <summary>
/// Keeps the broad phase's table of candidate pairs sized to the scene. Jitter2 never lets that table drop below
/// 16,384 slots and walks every slot on every step, which at a few dozen pairs is most of the cost of a step.
/// The table has no public size setting, so its own resize is reached through the runtime's accessors (compiled
/// like a direct call, ahead of time too); when a Jitter2 version lacks it, the table keeps its size and a step
/// costs what it did. Only the table's size changes, never which
/// pairs it holds. The size follows the most pairs the scene has held, so pairs coming and going never shrink and
/// regrow it (each resize allocates a new table). Jitter2 grows a table that pairs fill to half, but to no less
/// than its own minimum: a trimmed table would jump back to 16,384 slots and be trimmed again, two new tables for
/// one growth. So below that minimum the fit doubles the table itself, before the world's growth comes.
/// </summary>
internal sealed class BroadPhasePairs
{
    /// <summary>The smallest table kept, in slots (a power of two, as the table wants).</summary>
    public const int MinimumSlots = 256;

    const string TableType = "Jitter2.Collision.PairHashSet, Jitter2";

    // The smallest table Jitter2 itself grows to (its own constant in the table type).
    const int WorldMinimum = 16384;

    static readonly FieldInfo? PairsField =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "Resize")]
    static extern void Resize([UnsafeAccessorType(TableType)] object table, int size);

    readonly DynamicTree tree;
    object? table;
    int mostPairs;

    public BroadPhasePairs(DynamicTree tree)
    {
        this.tree = tree;
        try
        {
            table = PairsField?.GetValue(tree);
        }
        catch (Exception e) when (e is MissingMemberException or TypeLoadException)
        {
            table = null;
        }
    }

    /// <summary>Whether the table can be sized (false when the Jitter2 version hides it differently).</summary>
    public bool CanResize => table != null;

    /// <summary>
    /// After each step: sizes the table to four slots for each of the most pairs it has held, at least
    /// <see cref="MinimumSlots"/>. It shrinks once those fill under an eighth of the table (from Jitter2's large
    /// start, and after Jitter2's own growth) and, below Jitter2's minimum, doubles once pairs fill a quarter; only
    /// pairs that more than double within one step still reach the world's jump. From the minimum up the world
    /// doubles the table, and trims it when pairs leave, by itself. Steady steps resize nothing and allocate nothing.
    /// </summary>
    public void Fit()
    {
        if (table == null) return;
        var (slots, count) = tree.HashSetInfo;
        mostPairs = Math.Max(mostPairs, count);
        int target = Math.Max(MinimumSlots, (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, mostPairs * 4)));
        if (slots >= target * 2) ResizeTo(target);
        else if (count * 4 > slots && slots < WorldMinimum) ResizeTo(Math.Min(target, WorldMinimum));
    }

    void ResizeTo(int slots)
    {
        try
        {
            Resize(table!, slots);
        }
        catch (Exception e) when (e is MissingMemberException or TypeLoadException)
        {
            table = null;
        }
    }

    /// <summary>A new scene starts: the table follows its pairs from here, not the last scene's.</summary>
    public void ForgetMostPairs() => mostPairs = 0;
}

using System.Numerics;
using System.Reflection;
using Jitter2.Collision;

namespace Strikeline.Platform.Physics;

/// <summary>
/// Keeps the broad phase's table of candidate pairs sized to the scene. Jitter2 never lets that table drop below
/// 16,384 slots and walks every slot on every step, which at a few dozen pairs is most of the cost of a step.
/// The table has no public size setting, so its own resize is reached by reflection; when a Jitter2 version
/// lacks it, the table keeps its size and a step costs what it did. Only the table's size changes, never which
/// pairs it holds: the world grows it again by itself as pairs come. The size follows the most pairs the scene has
/// held, so pairs coming and going never shrink and regrow it (each resize allocates a new table).
/// </summary>
internal sealed class BroadPhasePairs
{
    /// <summary>The smallest table kept, in slots (a power of two, as the table wants).</summary>
    public const int MinimumSlots = 256;

    static readonly FieldInfo? PairsField =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);

    readonly DynamicTree tree;
    readonly Action<int>? resize;
    int mostPairs;

    public BroadPhasePairs(DynamicTree tree)
    {
        this.tree = tree;
        var table = PairsField?.GetValue(tree);
        var method = table?.GetType().GetMethod("Resize", BindingFlags.Instance | BindingFlags.NonPublic, [typeof(int)]);
        if (method != null && method.ReturnType == typeof(void)) resize = method.CreateDelegate<Action<int>>(table);
    }

    /// <summary>Whether the table can be sized (false when the Jitter2 version hides it differently).</summary>
    public bool CanResize => resize != null;

    /// <summary>
    /// Shrinks the table when the most pairs it has held fill under an eighth of its slots: to four slots a pair,
    /// at least <see cref="MinimumSlots"/>. In practice that is once, from Jitter2's large start; after it only the
    /// world resizes, doubling the table once pairs fill half, so steady steps allocate nothing.
    /// </summary>
    public void Fit()
    {
        if (resize == null) return;
        var (slots, count) = tree.HashSetInfo;
        mostPairs = Math.Max(mostPairs, count);
        int target = Math.Max(MinimumSlots, (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, mostPairs * 4)));
        if (slots >= target * 2) resize(target);
    }

    /// <summary>A new scene starts: the table follows its pairs from here, not the last scene's.</summary>
    public void ForgetMostPairs() => mostPairs = 0;
}

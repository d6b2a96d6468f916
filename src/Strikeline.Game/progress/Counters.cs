using Strikeline.Platform.Store;

namespace Strikeline.Game.Progress;

/// <summary>The two ways the game changes a stored counter, each a read followed by a write in one call.</summary>
public static class Counters
{
    /// <summary>Adds <paramref name="by"/> to the key (absent counts as 0) and returns the new total.</summary>
    /// <remarks>The total stops at the ends of the int range rather than wrapping to the opposite sign.</remarks>
    public static int Increment(ISettingsStore store, string key, int by)
    {
        var total = (int)Math.Clamp((long)store.GetInt(key, 0) + by, int.MinValue, int.MaxValue);
        store.SetInt(key, total);
        return total;
    }

    /// <summary>
    /// Unlocks the mission after <paramref name="mission"/>: when the stored value (absent counts as 0) is at
    /// most <paramref name="mission"/> it becomes <paramref name="mission"/> + 1; a counter already past it is
    /// left alone, so unlocks only rise. Returns whether it rose.
    /// </summary>
    public static bool RaiseUnlock(ISettingsStore store, string key, int mission)
    {
        if (store.GetInt(key, 0) > mission)
            return false;
        store.SetInt(key, mission + 1);
        return true;
    }

    /// <summary>
    /// Moves a level counter on by one when <paramref name="completed"/> is the entry it points at (absent
    /// counts as 0); completing any earlier or later entry leaves it. Returns whether it moved.
    /// </summary>
    public static bool AdvanceLevel(ISettingsStore store, string key, int completed)
    {
        if (store.GetInt(key, 0) != completed)
            return false;
        store.SetInt(key, completed + 1);
        return true;
    }
}

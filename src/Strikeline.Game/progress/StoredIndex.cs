using Strikeline.Platform.Store;

namespace Strikeline.Game.Progress;

/// <summary>
/// Index keys ("SelectedCar", "Levels") pick an entry of a list; a stored value outside the list (an old
/// or edited save) is read as the nearest entry, so no reader steps past either end.
/// </summary>
public static class StoredIndex
{
    /// <summary>The stored index (absent counts as 0) brought within 0..<paramref name="count"/> - 1.</summary>
    public static int Read(ISettingsStore store, string key, int count) =>
        Math.Clamp(store.GetInt(key, 0), 0, Math.Max(count, 1) - 1);
}

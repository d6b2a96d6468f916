using Strikeline.Platform.Core;

namespace Strikeline.Game.Autoplay;

/// <summary>
/// The objects the built-in players watch by name (panels, dialogs, the mission's controller), inactive ones
/// included, looked up again only when a scene loads or objects come or go: a frame of the built-in player
/// then costs a few flag reads instead of a walk over the whole scene, so it does not weigh on the game it plays.
/// </summary>
public sealed class SceneLookups(Engine engine)
{
    // Each name keeps its list, filled again when the scene has changed since: the look-ups allocate nothing in play.
    sealed class Found
    {
        public readonly List<SceneObject> Objects = new();
        public int Stamp = -1;
    }

    readonly Dictionary<string, Found> byName = new(StringComparer.Ordinal);
    (int Load, int Count, long Newest) seen = (-1, -1, -1);
    int stamp;

    /// <summary>The first active object of that name, in creation order, as <see cref="Engine.Find"/> finds it.</summary>
    public SceneObject? Active(string name)
    {
        foreach (var o in Named(name))
            if (o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>Whether an object of that name is on screen.</summary>
    public bool Shown(string name) => Active(name) != null;

    List<SceneObject> Named(string name)
    {
        var all = engine.Objects;
        var now = (engine.Scenes.LoadCount, all.Count, all.Count > 0 ? all[^1].Id : -1);
        if (now != seen)
        {
            stamp++;
            seen = now;
        }
        if (!byName.TryGetValue(name, out var found)) byName[name] = found = new Found();
        if (found.Stamp == stamp) return found.Objects;
        found.Objects.Clear();
        for (int i = 0; i < all.Count; i++)
            if (all[i].Name == name) found.Objects.Add(all[i]);
        found.Stamp = stamp;
        return found.Objects;
    }
}

namespace Strikeline.Platform.Core;

/// <summary>The engine's look-ups: objects by name, path or tag (active ones, in creation order) and components by type.</summary>
public sealed partial class Engine
{
    readonly Dictionary<string, List<SceneObject>> tagged = new(StringComparer.Ordinal);

    /// <summary>The first active object with that name, or a path "root/child/leaf".</summary>
    public SceneObject? Find(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        if (slash >= 0)
        {
            var rootName = nameOrPath.AsSpan(0, slash);
            foreach (var r in roots)
                if (rootName.SequenceEqual(r.Name) && r.ActiveInHierarchy)
                {
                    var hit = r.Find(nameOrPath, slash + 1);
                    if (hit != null && hit.ActiveInHierarchy) return hit;
                }
            return null;
        }
        foreach (var o in objects)
            if (o.Name == nameOrPath && o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>The first active object with the tag, in creation order.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        if (!tagged.TryGetValue(tag, out var list)) return null;
        foreach (var o in list)
            if (o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>The newest active object with the tag (the last in creation order), without building a list.</summary>
    public SceneObject? LastWithTag(string tag)
    {
        if (!tagged.TryGetValue(tag, out var list)) return null;
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i].ActiveInHierarchy) return list[i];
        return null;
    }

    /// <summary>Every active object with the tag, in creation order.</summary>
    public SceneObject[] FindAllWithTag(string tag)
    {
        int n = CountWithTag(tag);
        if (n == 0) return [];
        var found = new SceneObject[n];
        n = 0;
        foreach (var o in tagged[tag])
            if (o.ActiveInHierarchy) found[n++] = o;
        return found;
    }

    /// <summary>How many active objects carry the tag, without building a list.</summary>
    public int CountWithTag(string tag)
    {
        if (!tagged.TryGetValue(tag, out var list)) return 0;
        int n = 0;
        foreach (var o in list)
            if (o.ActiveInHierarchy) n++;
        return n;
    }

    List<SceneObject> TagList(string tag)
    {
        if (!tagged.TryGetValue(tag, out var list)) tagged[tag] = list = new List<SceneObject>();
        return list;
    }

    /// <summary>Moves an object between the tag lists, each kept in creation order.</summary>
    internal void Retag(SceneObject o, string from, string to)
    {
        if (tagged.TryGetValue(from, out var old))
        {
            int at = PlaceById(old, o.Id);
            if (at < old.Count && old[at] == o) old.RemoveAt(at);
        }
        if (o.destroyed) return;
        var list = TagList(to);
        list.Insert(PlaceById(list, o.Id), o);
    }

    static int PlaceById(List<SceneObject> list, long id)
    {
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (list[mid].Id < id) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    /// <summary>The first live component of that type on an active object.</summary>
    public T? FindComponent<T>() where T : class
    {
        var list = Registry<T>();
        for (int i = 0; i < list.Count; i++)
        {
            var c = (SceneComponent)(object)list[i];
            if (!c.destroyed && c.Owner.ActiveInHierarchy) return list[i];
        }
        return null;
    }
}

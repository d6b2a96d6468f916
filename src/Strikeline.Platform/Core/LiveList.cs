using System.Collections;

namespace Strikeline.Platform.Core;

/// <summary>The untyped side of a <see cref="LiveList{T}"/>, for the engine's bookkeeping.</summary>
internal interface ILiveList
{
    void Insert(SceneComponent c);
    void Remove(SceneComponent c);
}

/// <summary>
/// Components kept in creation order while they are live (enabled, on an active object). Insertion
/// and removal find their place by binary search; a walk with <see cref="Begin"/> and
/// <see cref="Next"/> stays on course when the list changes under it: a component added behind the
/// walk waits for the next one, one added ahead of it is reached.
/// </summary>
internal sealed class LiveList<T> : IReadOnlyList<T>, ILiveList where T : SceneComponent
{
    readonly List<T> items = new();
    int cursor;
    bool walking;

    public int Count => items.Count;
    public T this[int index] => items[index];

    public void Insert(SceneComponent c)
    {
        int at = Place(c.order);
        if (at < items.Count && items[at] == c) return;
        items.Insert(at, (T)c);
        if (walking && at <= cursor) cursor++;
    }

    public void Remove(SceneComponent c)
    {
        int at = Place(c.order);
        if (at >= items.Count || items[at] != c) return;
        items.RemoveAt(at);
        if (walking && at <= cursor) cursor--;
    }

    /// <summary>Starts a walk; the first <see cref="Next"/> gives the first component.</summary>
    public void Begin()
    {
        walking = true;
        cursor = -1;
    }

    /// <summary>The walk's next component, or null at the end (which ends the walk).</summary>
    public T? Next()
    {
        if (++cursor < items.Count) return items[cursor];
        walking = false;
        return null;
    }

    /// <summary>The first index whose component is not older than <paramref name="order"/>.</summary>
    int Place(long order)
    {
        int lo = 0, hi = items.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (items[mid].order < order) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    public IEnumerator<T> GetEnumerator() => items.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

using System.Collections;

namespace Strikeline.Platform.Core;

/// <summary>
/// The destroy queue: requests and timed destructions take effect at the end of the frame, a scene switch
/// destroys what is not kept across loads, and the lists drop what was destroyed.
/// </summary>
public sealed partial class Engine
{
    // Requests and the batch being destroyed trade places at the end of a frame: requests made by destroy calls
    // wait for the next frame, and no batch is copied.
    // Room for a busy frame's removals (a volley's rockets, their blasts, a target's pieces) from the start.
    List<SceneObject> toDestroy = new(32);
    List<SceneObject> destroyingNow = new(32);
    List<SceneComponent> componentsToDestroy = new(32);
    List<SceneComponent> componentsDestroyingNow = new(32);
    // Sized for the timed removals a busy scene holds at once (blasts, corpses), so booking one in play finds room.
    readonly List<(SceneObject Target, double Due)> delayedDestroys = new(32);
    bool anyDestroyed;

    /// <summary>Destroys at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public void Destroy(SceneObject target, float delay = 0f)
    {
        if (target.destroyed) return;
        if (delay > 0f) delayedDestroys.Add((target, Time.GameTimeSeconds + delay));
        else if (!toDestroy.Contains(target)) toDestroy.Add(target);
    }

    public void Destroy(SceneComponent target)
    {
        if (!target.destroyed && !componentsToDestroy.Contains(target)) componentsToDestroy.Add(target);
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public void KeepAcrossLoads(SceneObject target) => target.Root.survivesLoads = true;

    /// <summary>The end of the frame's destructions: due timed ones join the requests, then requested components and objects go.</summary>
    void ApplyDestructions()
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].Due <= Time.GameTimeSeconds + 1e-7)
            {
                var target = delayedDestroys[i].Target;
                delayedDestroys.RemoveAt(i);
                if (!toDestroy.Contains(target)) toDestroy.Add(target);
            }
        }
        if (componentsToDestroy.Count > 0)
        {
            (componentsDestroyingNow, componentsToDestroy) = (componentsToDestroy, componentsDestroyingNow);
            foreach (var c in componentsDestroyingNow) DestroyComponentNow(c);
            componentsDestroyingNow.Clear();
        }
        if (toDestroy.Count > 0)
        {
            (destroyingNow, toDestroy) = (toDestroy, destroyingNow);
            foreach (var o in destroyingNow) DestroyNow(o);
            destroyingNow.Clear();
        }
    }

    void DestroyNow(SceneObject o)
    {
        if (o.destroyed) return;
        if (o.ActiveInHierarchyRaw)
        {
            o.SetActive(false);
        }
        for (int i = o.ChildCount - 1; i >= 0; i--) DestroyNow(o.GetChild(i));
        foreach (var c in o.components) DestroyComponentNow(c);
        if (o.Parent != null) o.SetParent(null, false);
        roots.Remove(o);
        o.destroyed = true;
        anyDestroyed = true;
        if (o.pooledCopy != null) Release(o.pooledCopy);
    }

    void DestroyComponentNow(SceneComponent c)
    {
        if (c.destroyed) return;
        Deactivate(c);
        Routines.StopAll(c);
        DelayedCalls.RemoveAllOf(c);
        if (c.created) Guard(c, "destroy", static x => x.CallDestroy());
        c.destroyed = true;
        anyDestroyed = true;
    }

    /// <summary>Destroys every object not kept across loads (scene switch).</summary>
    internal void ClearScene()
    {
        foreach (var root in roots.ToArray())
            if (!root.survivesLoads) DestroyNow(root);
        delayedDestroys.RemoveAll(d => d.Target.destroyed);
        toDestroy.Clear();
        Compact();
        ClosePools();
        Physics.OnSceneCleared();
    }

    void Compact()
    {
        anyDestroyed = false;
        objects.RemoveAll(static o => o.destroyed);
        foreach (var list in tagged.Values) list.RemoveAll(static o => o.destroyed);
        components.RemoveAll(static c => c.destroyed);
        foreach (var list in registries.Values) RemoveDestroyed(list);
        pendingStarts.RemoveAll(static c => c.destroyed);
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
            if (delayedDestroys[i].Target.destroyed) delayedDestroys.RemoveAt(i);
    }

    static void RemoveDestroyed(IList list)
    {
        for (int i = list.Count - 1; i >= 0; i--)
            if (((SceneComponent)list[i]!).destroyed) list.RemoveAt(i);
    }
}

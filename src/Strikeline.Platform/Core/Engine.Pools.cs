namespace Strikeline.Platform.Core;

/// <summary>
/// Pools of clones. A template made ready with <see cref="PrepareClones"/> keeps its copies: destroying one
/// (with every call a destroy makes) hands it back, and a later clone of the template takes the copy that has
/// waited longest and puts its objects and fields back as a new copy's would be, so nothing is allocated per shot.
/// A used copy comes back as new: the next object ids and creation order, its components' creation, enable and
/// first-frame calls again, its physics bodies added anew. A copy waits until the physics world has let go of
/// its bodies (one step after the destroy) before it is handed out again.
/// </summary>
public sealed partial class Engine
{
    readonly List<ClonePool> pools = new();
    readonly List<(SceneObject Template, int Count)> poolRequests = new();
    readonly List<PooledCopy> released = new(32);
    readonly List<PooledCopy> waiting = new(32);

    /// <summary>
    /// Keeps copies of <paramref name="template"/> for reuse and makes <paramref name="count"/> of them ready when
    /// the scene build ends (at the end of the frame outside a build), so the first shots find them made.
    /// The template is not to change shape or fields after this; a clone of it then takes a ready copy.
    /// </summary>
    public void PrepareClones(SceneObject template, int count) => poolRequests.Add((template, count));

    /// <summary>How many copies of <paramref name="template"/> wait to be used again.</summary>
    public int ReadyClones(SceneObject template) => template.clonePool?.ReadyCount ?? 0;

    /// <summary>Makes the requested ready copies: at the end of a scene's build, before its creation calls, or at the end of a frame.</summary>
    internal void MakeRequestedPools()
    {
        if (poolRequests.Count == 0) return;
        // Ready copies are made and put away at once, never started: they take no ids or creation order from the scene.
        long ids = nextId, orders = nextOrder;
        var made = new List<PooledCopy>();
        buildDepth++;
        foreach (var (template, count) in poolRequests)
        {
            if (template.destroyed) continue;
            var pool = template.clonePool ??= AddPool(template);
            for (int i = 0; i < count; i++) made.Add(Cloner.CopyForPool(this, pool, null));
        }
        buildDepth--;
        poolRequests.Clear();
        foreach (var copy in made)
        {
            copy.Root.pooledCopy = null;
            DestroyNow(copy.Root);
            copy.Root.pooledCopy = copy;
        }
        nextId = ids;
        nextOrder = orders;
        Compact();
        foreach (var copy in made)
            if (copy.TakeBack()) copy.Pool.Return(copy);
    }

    ClonePool AddPool(SceneObject template)
    {
        var pool = new ClonePool(template);
        pools.Add(pool);
        return pool;
    }

    /// <summary>A copy of a pooled template: a ready one put back as new, or a new one that will come back.</summary>
    SceneObject ClonePooled(ClonePool pool, SceneObject? parent)
    {
        var copy = pool.Take();
        if (copy == null) copy = Cloner.CopyForPool(this, pool, parent);
        else Revive(copy, parent);
        foreach (var c in copy.Components) c.CallCloned();
        return copy.Root;
    }

    /// <summary>Registers a ready copy's objects and components again, in the order a new copy's would be made.</summary>
    void Revive(PooledCopy copy, SceneObject? parent)
    {
        var objects = copy.Objects;
        int k = 0;
        for (int i = 0; i < objects.Length; i++)
        {
            var o = objects[i];
            var source = copy.Sources[i];
            o.Revive(i == 0 ? copy.Pool.RootName : source.Name, nextId++);
            RegisterObject(o, copy.Parents[i] < 0 ? parent : objects[copy.Parents[i]]);
            o.Tag = source.Tag;
            o.Layer = source.Layer;
            o.LocalPosition = source.LocalPosition;
            o.LocalRotation = source.LocalRotation;
            o.LocalScale = source.LocalScale;
            o.SetActive(source.ActiveSelf);
            for (int n = 0; n < copy.ComponentCounts[i]; n++, k++)
            {
                var c = copy.Components[k];
                var snapshot = copy.Snapshots![k];
                c.Revive(snapshot.Enabled);
                snapshot.Restore(c);
                RegisterComponent(c);
            }
        }
    }

    /// <summary>A destroyed pooled copy waits for physics to let go, then goes back to its pool.</summary>
    void Release(PooledCopy copy)
    {
        copy.ReleasedAtPass = Physics.TriggerPasses;
        released.Add(copy);
    }

    /// <summary>End of frame, after compaction: the copies destroyed that physics has let go of go back to their pools.</summary>
    void ReturnReleased()
    {
        if (released.Count > 0)
        {
            foreach (var copy in released)
                if (copy.Pool.Open && copy.TakeBack()) waiting.Add(copy);
            released.Clear();
        }
        for (int i = 0; i < waiting.Count; i++)
        {
            var copy = waiting[i];
            if (copy.HasPhysics && Physics.TriggerPasses <= copy.ReleasedAtPass) continue;
            copy.Pool.Return(copy);
            waiting.RemoveAt(i--);
        }
    }

    /// <summary>A scene switch closes every pool: its templates are gone.</summary>
    void ClosePools()
    {
        foreach (var pool in pools)
        {
            pool.Close();
            pool.Template.clonePool = null;
        }
        pools.Clear();
        released.Clear();
        waiting.Clear();
        poolRequests.Clear();
    }
}

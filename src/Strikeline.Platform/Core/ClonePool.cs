namespace Strikeline.Platform.Core;

/// <summary>
/// The copies of one template that wait to be used again, oldest first: a clone of the template takes the one
/// that has waited longest, so what decides which copy comes back is the order they were destroyed in.
/// </summary>
sealed class ClonePool
{
    public readonly SceneObject Template;
    /// <summary>The copies' root name, made once.</summary>
    public readonly string RootName;
    // Room for what a busy moment grows a pool to, so copies coming back add no room.
    readonly Queue<PooledCopy> ready = new(16);
    /// <summary>False once its scene is gone (or the template changed shape): copies destroyed later are let go.</summary>
    public bool Open = true;

    public ClonePool(SceneObject template)
    {
        Template = template;
        RootName = template.Name + "(Clone)";
    }

    public int ReadyCount => ready.Count;

    public void Return(PooledCopy copy)
    {
        if (Open) ready.Enqueue(copy);
    }

    /// <summary>The longest-waiting copy, if the template still has the shape its copies were made in.</summary>
    public PooledCopy? Take()
    {
        if (ready.Count == 0) return null;
        if (!ready.Peek().Fits())
        {
            ready.Clear();
            return null;
        }
        return ready.Dequeue();
    }

    public void Close()
    {
        Open = false;
        ready.Clear();
    }
}

/// <summary>
/// One copy of a pooled template: its objects in the order they were made (each with its parent's place and the
/// template object it copies) and its components with their fields as they were before the first creation call.
/// </summary>
sealed class PooledCopy
{
    public required ClonePool Pool { get; init; }
    public required SceneObject[] Objects { get; init; }
    public required SceneObject[] Sources { get; init; }
    public required int[] Parents { get; init; }
    /// <summary>How many components each object had when copied, and how many children and components its source had.</summary>
    public required int[] ComponentCounts { get; init; }
    public required int[] SourceShape { get; init; }
    public required SceneComponent[] Components { get; init; }
    /// <summary>Null for a copy that cannot be used again (a component holds a UI event).</summary>
    public required FieldSnapshot[]? Snapshots { get; init; }
    public required bool HasPhysics { get; init; }
    /// <summary>The physics world's pass count when the copy was destroyed; it waits until a step has let go of its bodies.</summary>
    public int ReleasedAtPass;

    public SceneObject Root => Objects[0];

    // Components added to the copy's objects in its life (a missile's blast gets a trigger sphere), each with its
    // fields as they stood when it was added; once the copy is back they wait, detached, for the same addition to
    // the same object in a later life, so a copy used again adds them without making new ones.
    List<AddedComponent>? added;
    List<AddedComponent>? spares;

    sealed class AddedComponent(SceneObject o, SceneComponent component, FieldSnapshot snapshot)
    {
        public readonly SceneObject Object = o;
        public readonly SceneComponent Component = component;
        public readonly FieldSnapshot Snapshot = snapshot;
    }

    /// <summary>A component added to one of the copy's objects while the copy is in use.</summary>
    public void NoteAdded(SceneObject o, SceneComponent c)
    {
        if (Snapshots == null || !Pool.Open || FieldSnapshot.Take(c) is not { } snapshot) return;
        (added ??= new(2)).Add(new AddedComponent(o, c, snapshot));
    }

    /// <summary>The waiting component of exactly <paramref name="type"/> an earlier life added to <paramref name="o"/>, put back as it was when added; null when none waits.</summary>
    public SceneComponent? TakeSpare(SceneObject o, Type type)
    {
        if (spares == null || o.IsDestroyed) return null;
        for (int i = 0; i < spares.Count; i++)
        {
            var spare = spares[i];
            if (spare.Object != o || spare.Component.GetType() != type) continue;
            spares.RemoveAt(i);
            spare.Component.Revive(spare.Snapshot.Enabled);
            spare.Snapshot.Restore(spare.Component);
            added!.Add(spare);
            return spare.Component;
        }
        return null;
    }

    /// <summary>The template still has the children and components it had when this copy was made.</summary>
    public bool Fits()
    {
        for (int i = 0; i < Sources.Length; i++)
        {
            var s = Sources[i];
            if (s.IsDestroyed || s.ChildCount != SourceShape[2 * i] || s.components.Count != SourceShape[2 * i + 1]) return false;
        }
        return true;
    }

    /// <summary>
    /// Whether the destroyed copy can be used again: every one of its objects went with it (none was moved out
    /// and kept). Components added to its objects after it was made went with them and leave the objects here;
    /// those noted as added wait as spares.
    /// </summary>
    public bool TakeBack()
    {
        if (Snapshots == null) return false;
        foreach (var o in Objects)
            if (!o.IsDestroyed) return false;
        if (added != null)
        {
            foreach (var a in added)
                if (a.Component.IsDestroyed) (spares ??= new(2)).Add(a);
            added.Clear();
        }
        for (int i = 0; i < Objects.Length; i++)
        {
            var list = Objects[i].components;
            if (list.Count > ComponentCounts[i]) list.RemoveRange(ComponentCounts[i], list.Count - ComponentCounts[i]);
        }
        return true;
    }

    /// <summary>Gathers a copy's shape while the cloner makes it.</summary>
    internal sealed class Builder
    {
        readonly List<SceneObject> objects = new(), sources = new();
        readonly List<int> parents = new(), counts = new(), sourceShape = new();
        readonly List<SceneComponent> components = new();

        public void AddObject(SceneObject source, SceneObject copy)
        {
            parents.Add(copy.Parent == null ? -1 : objects.IndexOf(copy.Parent));
            objects.Add(copy);
            sources.Add(source);
            counts.Add(0);
            sourceShape.Add(source.ChildCount);
            sourceShape.Add(source.components.Count);
        }

        public void AddComponent(SceneComponent c)
        {
            components.Add(c);
            counts[^1]++;
        }

        public PooledCopy Finish(ClonePool pool)
        {
            var snapshots = new FieldSnapshot[components.Count];
            bool usable = true, physics = false;
            for (int i = 0; i < components.Count; i++)
            {
                var s = FieldSnapshot.Take(components[i]);
                if (s == null) usable = false;
                else snapshots[i] = s;
                physics |= components[i] is Physics.Rigidbody or Physics.Collider;
            }
            var copy = new PooledCopy
            {
                Pool = pool,
                Objects = objects.ToArray(),
                Sources = sources.ToArray(),
                Parents = parents.ToArray(),
                ComponentCounts = counts.ToArray(),
                SourceShape = sourceShape.ToArray(),
                Components = components.ToArray(),
                Snapshots = usable ? snapshots : null,
                HasPhysics = physics,
            };
            copy.Root.pooledCopy = copy;
            foreach (var o in copy.Objects) o.partOfCopy = copy;
            return copy;
        }
    }
}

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
    readonly Queue<PooledCopy> ready = new();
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
    /// and kept). Components added to its objects after it was made went with them and are dropped here.
    /// </summary>
    public bool TakeBack()
    {
        if (Snapshots == null) return false;
        foreach (var o in Objects)
            if (!o.IsDestroyed) return false;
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

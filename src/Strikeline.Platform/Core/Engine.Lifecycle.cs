using System.Numerics;

namespace Strikeline.Platform.Core;

/// <summary>
/// Objects and components coming alive: creation, attaching, activation as flags and parents change, the
/// first-frame batch, and build batches (scene builders, clones) whose creation calls wait until they are wired.
/// </summary>
public sealed partial class Engine
{
    // The two halves of the start batch trade places each frame; both have room from the start, so a component
    // first switched on in play finds it.
    List<SceneComponent> pendingStarts = new(64);
    List<SceneComponent> startingNow = new(64);
    readonly List<SceneObject> builtObjects = new(64);
    readonly List<SceneComponent> builtComponents = new(64);
    long nextId;
    long nextOrder;
    int buildDepth;

    /// <summary>Creates an object, active, at the origin (under <paramref name="parent"/> when given).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name, nextId++);
        RegisterObject(o, parent);
        return o;
    }

    /// <summary>A new object (or a pooled copy's, used again) joins the scene's lists, under <paramref name="parent"/> when given.</summary>
    void RegisterObject(SceneObject o, SceneObject? parent)
    {
        objects.Add(o);
        TagList(SceneObject.Untagged).Add(o);
        roots.Add(o);
        o.ActiveInHierarchyRaw = buildDepth == 0;
        if (buildDepth > 0) builtObjects.Add(o);
        if (parent != null) o.SetParent(parent, false);
    }

    /// <summary>
    /// Adds a component in two halves around its setup: the first makes it the object's and registers it, the
    /// second brings it to life (now, or when the build it is part of ends).
    /// </summary>
    internal void Attach(SceneObject obj, SceneComponent c, bool noteAdded)
    {
        if (obj.destroyed) throw new InvalidOperationException($"Cannot add a component to destroyed '{obj.Name}'.");
        c.AttachTo(obj);
        if (noteAdded) obj.partOfCopy?.NoteAdded(obj, c);
        c.calls = FrameCallsOf.For(c.GetType());
        obj.components.Add(c);
        RegisterComponent(c);
    }

    internal void FinishAttach(SceneObject obj, SceneComponent c)
    {
        if (buildDepth > 0) builtComponents.Add(c);
        else if (obj.ActiveInHierarchyRaw) Activate(c);
    }

    /// <summary>A component takes the next place in creation order and joins the engine's lists and registries.</summary>
    void RegisterComponent(SceneComponent c)
    {
        c.order = nextOrder++;
        components.Add(c);
        foreach (var kind in KindsOf(c.GetType())) registries[kind].Add(c);
    }

    void Activate(SceneComponent c)
    {
        if (!c.created)
        {
            c.created = true;
            Guard(c, "creation", static x => x.CallCreate());
        }
        if (c.enabled && !c.destroyed && !c.enableCalled && c.Owner.ActiveInHierarchyRaw)
        {
            c.enableCalled = true;
            SetLive(c, true);
            Guard(c, "enable", static x => x.CallEnable());
            if (!c.started && !c.pendingStart) { c.pendingStart = true; pendingStarts.Add(c); }
        }
    }

    void Deactivate(SceneComponent c)
    {
        if (!c.enableCalled) return;
        c.enableCalled = false;
        SetLive(c, false);
        Guard(c, "disable", static x => x.CallDisable());
    }

    internal void OnComponentEnabledChanged(SceneComponent c)
    {
        if (buildDepth > 0 || !c.Owner.ActiveInHierarchyRaw) return;
        if (c.enabled) Activate(c);
        else Deactivate(c);
    }

    /// <summary>Re-evaluates activeness of <paramref name="o"/>'s subtree after a change of its flag or parent.</summary>
    internal void UpdateActivation(SceneObject o, bool parentActive)
    {
        if (buildDepth > 0) return;
        bool now = parentActive && o.ActiveSelf && !o.destroyed;
        if (now == o.ActiveInHierarchyRaw)
        {
            return;
        }
        o.ActiveInHierarchyRaw = now;
        if (now)
        {
            for (int i = 0; i < o.components.Count; i++) Activate(o.components[i]);
        }
        else
        {
            Routines.StopAllOf(o);
            for (int i = 0; i < o.components.Count; i++) Deactivate(o.components[i]);
        }
        for (int i = 0; i < o.ChildCount; i++) UpdateActivation(o.GetChild(i), now);
    }

    /// <summary>First-frame calls for the components enabled since the last frame's batch.</summary>
    void RunFirstFrameCalls()
    {
        if (pendingStarts.Count == 0) return;
        // Components enabled by a first-frame call wait for the next frame's batch.
        var batch = pendingStarts;
        pendingStarts = startingNow;
        startingNow = batch;
        foreach (var c in batch)
        {
            c.pendingStart = false;
            if (c.started || c.destroyed) continue;
            if (!c.IsActiveAndEnabled) { continue; }
            c.started = true;
            Guard(c, "first frame", static x => x.CallFirstFrame());
        }
        batch.Clear();
    }

    /// <summary>Builds a batch of objects whose creation calls wait until the batch is wired (scene builders).</summary>
    public void Build(Action build)
    {
        buildDepth++;
        try { build(); }
        finally { EndBuild(); }
    }

    void EndBuild()
    {
        buildDepth--;
        if (buildDepth == 0) ActivateBuilt();
    }

    // Spare lists for the batches being activated: a creation call may build (and activate) a batch of its own.
    readonly Stack<(List<SceneObject> Objects, List<SceneComponent> Components)> spareBatches = new();

    void ActivateBuilt()
    {
        var (builtObjects, builtComponents) = spareBatches.Count > 0 ? spareBatches.Pop() : (new(), new());
        builtObjects.AddRange(this.builtObjects);
        builtComponents.AddRange(this.builtComponents);
        this.builtObjects.Clear();
        this.builtComponents.Clear();
        foreach (var o in builtObjects)
            if (!o.destroyed && !o.ActiveInHierarchyRaw && (o.Parent == null || o.Parent.ActiveInHierarchyRaw))
                UpdateActivation(o, true);
        foreach (var c in builtComponents)
            if (!c.destroyed && !c.created && c.Owner.ActiveInHierarchyRaw) Activate(c);
        builtObjects.Clear();
        builtComponents.Clear();
        spareBatches.Push((builtObjects, builtComponents));
    }

    internal bool IsBuilding => buildDepth > 0;

    public SceneObject Clone(SceneObject template) => Clone(template, template.Position, template.Rotation, null);

    /// <summary>
    /// Deep-copies the template's hierarchy and component fields, remapping references inside it; a template
    /// made ready with <see cref="PrepareClones"/> hands out one of its waiting copies instead, put back as new.
    /// </summary>
    public SceneObject Clone(SceneObject template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        buildDepth++;
        try
        {
            var copy = template.clonePool is { } pool && !template.destroyed ? ClonePooled(pool, parent) : Cloner.Copy(this, template, parent);
            copy.Position = position;
            copy.Rotation = rotation;
            return copy;
        }
        finally { EndBuild(); }
    }
}

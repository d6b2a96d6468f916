using System.Collections;
using System.Numerics;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Input;
using Strikeline.Platform.Navigation;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Store;
using Strikeline.Platform.Ui;

namespace Strikeline.Platform.Core;

/// <summary>
/// One running game: the loaded scene's objects and components, time, input, physics, UI, audio,
/// the store and the scene list. Frame order (<see cref="RunFrame"/> then <see cref="EndFrame"/>):
/// <list type="number">
/// <item>input is polled and "went down this frame" flags set; UI pointer events are handled;</item>
/// <item>fixed physics steps for the scaled time owed (none at time scale 0): each step calls every
/// enabled component's physics step, steps the world, then raises trigger, collision and particle calls;
/// then interpolated bodies show their pose blended to where the clock stands between steps;</item>
/// <item>first-frame calls for components enabled since the last frame, then per-frame calls in creation order;</item>
/// <item>timed routines resume, then due delayed calls run;</item>
/// <item>late per-frame calls, then the immediate-mode GUI pass;</item>
/// <item>(the host renders) then, at the end of the frame, destructions take effect and a requested scene load runs.</item>
/// </list>
/// Objects created during a frame take part from the next step that reaches them; destruction and scene
/// switches happen only at the end of the frame, so lists may grow but never shrink while iterated.
/// </summary>
public sealed class Engine
{
    public GameTime Time { get; } = new();
    public FrameCosts Costs { get; } = new();
    public Screen Screen { get; } = new();
    public Log Log { get; } = new();
    public GameRandom Random { get; }
    public InputState Input { get; }
    public PhysicsWorld Physics { get; }
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public DelayedCallScheduler DelayedCalls { get; }
    public AudioSystem Audio { get; }
    public UiSystem Ui { get; }
    public NavigationSystem Navigation { get; }
    public ISettingsStore Store { get; set; }

    /// <summary>Host services (open a link, quit); the headless run records requests.</summary>
    public IAppEnvironment App { get; set; } = new RecordingAppEnvironment();

    /// <summary>How the game was started (mission quick start, autoplay); defaults when run by a test.</summary>
    public LaunchOptions Launch { get; set; } = LaunchOptions.Default;

    /// <summary>Where input comes from each frame (the host's devices or a script); none means no input.</summary>
    public IInputSource? InputSource { get; set; }

    internal readonly List<SceneObject> roots = new();
    readonly List<SceneObject> objects = new();
    readonly Dictionary<string, List<SceneObject>> tagged = new(StringComparer.Ordinal);
    readonly List<SceneComponent> components = new();
    // The two halves of the start batch trade places each frame; both have room from the start, so a component
    // first switched on in play finds it.
    List<SceneComponent> pendingStarts = new(64);
    List<SceneComponent> startingNow = new(64);
    readonly LiveList<SceneComponent> physicsSteps = new();
    readonly LiveList<SceneComponent> frames = new();
    readonly LiveList<SceneComponent> lateFrames = new();
    readonly LiveList<SceneComponent> guis = new();
    readonly Dictionary<Type, ILiveList> live = new();
    readonly Dictionary<Type, ILiveList[]> liveKinds = new();
    // The look-ups are made again after a new kind of list appears, in play too: they gather into these.
    readonly List<ILiveList> liveKindsFound = new();
    readonly List<Type> registryKindsFound = new();
    // Requests and the batch being destroyed trade places at the end of a frame: requests made by destroy calls
    // wait for the next frame, and no batch is copied.
    List<SceneObject> toDestroy = new();
    List<SceneObject> destroyingNow = new();
    List<SceneComponent> componentsToDestroy = new();
    List<SceneComponent> componentsDestroyingNow = new();
    // Sized for the timed removals a busy scene holds at once (blasts, corpses), so booking one in play finds room.
    readonly List<(SceneObject Target, double Due)> delayedDestroys = new(32);
    readonly Dictionary<Type, IList> registries = new();
    readonly Dictionary<Type, Type[]> registryKinds = new();
    long nextId;
    long nextOrder;
    int buildDepth;
    bool anyDestroyed;

    /// <summary>Bumped whenever any transform changes; lets readers skip work on still frames.</summary>
    public long TransformVersion { get; internal set; }

    public Engine(ISettingsStore store, int seed = 1)
    {
        Store = store;
        Random = new GameRandom(seed);
        Input = new InputState(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCallScheduler(this);
        Physics = new PhysicsWorld(this);
        Scenes = new SceneManager(this);
        Audio = new AudioSystem(this);
        Ui = new UiSystem(this);
        Navigation = new NavigationSystem(this);
    }

    public IReadOnlyList<SceneObject> Roots => roots;
    public IReadOnlyList<SceneObject> Objects => objects;
    public IReadOnlyList<SceneComponent> AllComponents => components;

    // ---- typed registries (cameras, renderers, colliders ...) ----

    /// <summary>Every live component that is a <typeparamref name="T"/>, in creation order; cheap to read every frame.</summary>
    public IReadOnlyList<T> All<T>() where T : SceneComponent => Registry<T>();

    /// <summary>The registry of components that are a <typeparamref name="T"/> (a class or an interface), made on first use.</summary>
    List<T> Registry<T>() where T : class
    {
        if (registries.TryGetValue(typeof(T), out var list)) return (List<T>)list;
        var typed = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) typed.Add(t);
        registries[typeof(T)] = typed;
        registryKinds.Clear();
        return typed;
    }

    /// <summary>
    /// The enabled components on active objects that are a <typeparamref name="T"/>, in creation order,
    /// kept up to date as they come and go; cheap to walk every frame however many inactive ones the scene holds.
    /// </summary>
    public IReadOnlyList<T> Live<T>() where T : SceneComponent
    {
        if (live.TryGetValue(typeof(T), out var found)) return (LiveList<T>)found;
        var list = new LiveList<T>();
        foreach (var c in components)
            if (c is T && c.enableCalled) list.Insert(c);
        live[typeof(T)] = list;
        liveKinds.Clear();
        return list;
    }

    ILiveList[] LiveKindsOf(Type type)
    {
        if (liveKinds.TryGetValue(type, out var kinds)) return kinds;
        var found = liveKindsFound;
        found.Clear();
        foreach (var (k, list) in live)
            if (k.IsAssignableFrom(type)) found.Add(list);
        kinds = found.ToArray();
        liveKinds[type] = kinds;
        return kinds;
    }

    /// <summary>A component became live, or stopped being: it joins or leaves the call lists of what it implements and the typed live lists.</summary>
    void SetLive(SceneComponent c, bool live)
    {
        var calls = c.calls;
        if ((calls & FrameCalls.PhysicsStep) != 0) SetIn(physicsSteps, c, live);
        if ((calls & FrameCalls.Frame) != 0) SetIn(frames, c, live);
        if ((calls & FrameCalls.LateFrame) != 0) SetIn(lateFrames, c, live);
        if ((calls & FrameCalls.Gui) != 0) SetIn(guis, c, live);
        foreach (var list in LiveKindsOf(c.GetType())) SetIn(list, c, live);
    }

    static void SetIn(ILiveList list, SceneComponent c, bool live)
    {
        if (live) list.Insert(c);
        else list.Remove(c);
    }

    Type[] KindsOf(Type type)
    {
        if (registryKinds.TryGetValue(type, out var kinds)) return kinds;
        var found = registryKindsFound;
        found.Clear();
        foreach (var k in registries.Keys)
            if (k.IsAssignableFrom(type)) found.Add(k);
        kinds = found.ToArray();
        registryKinds[type] = kinds;
        return kinds;
    }

    // ---- objects ----

    /// <summary>Creates an object, active, at the origin (under <paramref name="parent"/> when given).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name, nextId++);
        objects.Add(o);
        TagList(SceneObject.Untagged).Add(o);
        roots.Add(o);
        o.ActiveInHierarchyRaw = buildDepth == 0;
        if (buildDepth > 0) builtObjects.Add(o);
        if (parent != null) o.SetParent(parent, false);
        return o;
    }

    internal void Attach(SceneObject obj, SceneComponent c, Action<SceneComponent>? setup)
    {
        if (obj.destroyed) throw new InvalidOperationException($"Cannot add a component to destroyed '{obj.Name}'.");
        c.AttachTo(obj);
        c.order = nextOrder++;
        c.calls = FrameCallsOf.For(c.GetType());
        obj.components.Add(c);
        components.Add(c);
        foreach (var kind in KindsOf(c.GetType())) registries[kind].Add(c);
        setup?.Invoke(c);
        if (buildDepth > 0) builtComponents.Add(c);
        else if (obj.ActiveInHierarchyRaw) Activate(c);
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

    /// <summary>Builds a batch of objects whose creation calls wait until the batch is wired (scene builders).</summary>
    public void Build(Action build)
    {
        buildDepth++;
        try { build(); }
        finally
        {
            buildDepth--;
            if (buildDepth == 0) ActivateBuilt();
        }
    }

    void ActivateBuilt()
    {
        var builtObjects = this.builtObjects.ToArray();
        var builtComponents = this.builtComponents.ToArray();
        this.builtObjects.Clear();
        this.builtComponents.Clear();
        foreach (var o in builtObjects)
            if (!o.destroyed && !o.ActiveInHierarchyRaw && (o.Parent == null || o.Parent.ActiveInHierarchyRaw))
                UpdateActivation(o, true);
        foreach (var c in builtComponents)
            if (!c.destroyed && !c.created && c.Owner.ActiveInHierarchyRaw) Activate(c);
    }

    readonly List<SceneObject> builtObjects = new();
    readonly List<SceneComponent> builtComponents = new();

    internal bool IsBuilding => buildDepth > 0;

    // ---- look-ups ----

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

    // ---- cloning and destruction ----

    public SceneObject Clone(SceneObject template) => Clone(template, template.Position, template.Rotation, null);

    /// <summary>Deep-copies the template's hierarchy and component fields, remapping references inside it.</summary>
    public SceneObject Clone(SceneObject template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        SceneObject copy = null!;
        Build(() =>
        {
            copy = Cloner.Copy(this, template, parent);
            copy.Position = position;
            copy.Rotation = rotation;
        });
        return copy;
    }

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

    // ---- the frame ----

    /// <summary>One frame of logic (steps 1 to 5); the host renders after it and then calls <see cref="EndFrame"/>.</summary>
    public void RunFrame(float realDelta)
    {
        Costs.BeginFrame();
        Time.BeginFrame(realDelta);
        Input.Update(InputSource);
        Ui.HandlePointer();
        Costs.ChargeEngine();

        int steps = Time.TakePhysicsSteps();
        if (steps > 0) Physics.RestoreSimulatedPoses();
        for (int s = 0; s < steps; s++)
        {
            Time.EnterPhysicsStep();
            Costs.ChargePhysics();
            CallEach(physicsSteps, "physics step", static x => x.CallPhysicsStep());
            Costs.ChargeComponents();
            Physics.Step(Time.FixedDeltaTime);
            Time.LeavePhysicsStep();
        }
        Physics.ShowInterpolatedPoses(Time.FixedStepFraction);
        Costs.ChargePhysics();

        if (pendingStarts.Count > 0)
        {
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

        CallEach(frames, "frame", static x => x.CallFrame());

        Routines.Resume();
        DelayedCalls.RunDue();

        CallEach(lateFrames, "late frame", static x => x.CallLateFrame());
        Costs.ChargeComponents();

        Audio.Update(realDelta);
        Ui.BeginGui();
        Costs.ChargeEngine();
        CallEach(guis, "GUI", static x => x.CallGui());
        Costs.ChargeComponents();
        Ui.EndGui();
        Costs.ChargeEngine();
    }

    /// <summary>One call to each started component of the list, in creation order, as the list stands when the walk reaches it.</summary>
    void CallEach(LiveList<SceneComponent> list, string what, Action<SceneComponent> call)
    {
        list.Begin();
        for (var c = list.Next(); c != null; c = list.Next())
            if (c.started && c.IsActiveAndEnabled) Guard(c, what, call);
    }

    /// <summary>End of frame: due and requested destructions, then a requested scene load.</summary>
    public void EndFrame()
    {
        Costs.Resume();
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
        Navigation.WarmAfterLoad();
        Scenes.EndOfFrame();
        if (anyDestroyed) Compact();
        Costs.ChargeEngine();
    }

    /// <summary>A whole frame without rendering (headless runs and tests).</summary>
    public void Step(float delta)
    {
        RunFrame(delta);
        EndFrame();
    }

    /// <summary>Destroys every object not kept across loads (scene switch).</summary>
    internal void ClearScene()
    {
        foreach (var root in roots.ToArray())
            if (!root.survivesLoads) DestroyNow(root);
        delayedDestroys.RemoveAll(d => d.Target.destroyed);
        toDestroy.Clear();
        Compact();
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

    /// <summary>Runs an engine call; an exception is one log line and never crosses the component boundary.</summary>
    void Guard(SceneComponent c, string what, Action<SceneComponent> call)
    {
        try { call(c); }
        catch (Exception e)
        {
            Log.Error($"{what} call of {c} failed: {e.GetType().Name}: {e.Message}");
        }
    }
}

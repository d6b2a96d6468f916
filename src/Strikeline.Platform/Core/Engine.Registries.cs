using System.Collections;

namespace Strikeline.Platform.Core;

/// <summary>The engine's typed registries (every live component of a type) and live lists (the enabled ones on active objects).</summary>
public sealed partial class Engine
{
    readonly Dictionary<Type, IList> registries = new();
    readonly Dictionary<Type, Type[]> registryKinds = new();
    readonly Dictionary<Type, ILiveList> live = new();
    readonly Dictionary<Type, ILiveList[]> liveKinds = new();
    // The look-ups are made again after a new kind of list appears, in play too: they gather into these.
    readonly List<ILiveList> liveKindsFound = new();
    readonly List<Type> registryKindsFound = new();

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
}

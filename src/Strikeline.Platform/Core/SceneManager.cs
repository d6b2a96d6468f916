using Strikeline.Platform.Physics;

namespace Strikeline.Platform.Core;

/// <summary>A scene of the list: its name and the builder that creates its objects.</summary>
public sealed record SceneDefinition(string Name, Action<Engine> Build);

/// <summary>An asynchronous scene load: done on a later frame than the one that asked for it.</summary>
public sealed class SceneLoad : IAwaitable
{
    internal SceneLoad(int index) => Index = index;
    public int Index { get; }
    public bool IsDone { get; internal set; }
    public float Progress => IsDone ? 1f : 0.9f;
    internal int RequestedFrame;

    /// <summary>While false the load waits before switching scenes.</summary>
    public bool AllowActivation { get; set; } = true;
}

/// <summary>
/// The scene list in build order. Loads by name or index happen at the end of the frame; an
/// asynchronous load switches at the end of a later frame and then reports done. A load destroys
/// every object not kept across loads. An unknown name or index is a logged error.
/// </summary>
public sealed class SceneManager
{
    readonly Engine engine;
    readonly List<SceneDefinition> scenes = new();
    readonly Dictionary<string, int> aliases = new(StringComparer.Ordinal);
    int pendingIndex = -1;
    SceneLoad? pendingAsync;

    internal SceneManager(Engine engine) => this.engine = engine;

    public IReadOnlyList<SceneDefinition> List => scenes;
    public int ActiveIndex { get; private set; } = -1;
    public string ActiveName => ActiveIndex >= 0 ? scenes[ActiveIndex].Name : "";
    public int LoadCount { get; private set; }

    /// <summary>Raised after a scene was built and activated.</summary>
    public event Action<int>? Loaded;

    public void Add(SceneDefinition scene) => scenes.Add(scene);

    /// <summary>Lets a second name reach an existing scene ("mainmenu" for "MainMenu").</summary>
    public void AddAlias(string alias, string name) => aliases[alias] = IndexOf(name);

    public int IndexOf(string name)
    {
        for (int i = 0; i < scenes.Count; i++)
            if (scenes[i].Name == name) return i;
        return aliases.TryGetValue(name, out var a) ? a : -1;
    }

    public bool Load(string name) => Load(Resolve(name));

    public bool Load(int index)
    {
        if (!Valid(index)) return false;
        pendingIndex = index;
        return true;
    }

    public SceneLoad? LoadAsync(string name) => LoadAsync(Resolve(name));

    public SceneLoad? LoadAsync(int index)
    {
        if (!Valid(index)) return null;
        pendingAsync = new SceneLoad(index) { RequestedFrame = engine.Time.FrameCount };
        return pendingAsync;
    }

    /// <summary>Builds a scene at once (start-up and tests); later loads go through the frame.</summary>
    public void LoadNow(int index)
    {
        if (!Valid(index)) return;
        Switch(index);
    }

    public void LoadNow(string name) => LoadNow(Resolve(name));

    int Resolve(string name)
    {
        int i = IndexOf(name);
        if (i < 0) engine.Log.Error($"Scene '{name}' is not in the scene list.");
        return i;
    }

    bool Valid(int index)
    {
        if (index >= 0 && index < scenes.Count) return true;
        if (index != -1 || scenes.Count == 0) engine.Log.Error($"Scene index {index} is not in the scene list (0..{scenes.Count - 1}).");
        return false;
    }

    internal void EndOfFrame()
    {
        if (pendingIndex >= 0)
        {
            int index = pendingIndex;
            pendingIndex = -1;
            Switch(index);
        }
        else if (pendingAsync != null && pendingAsync.AllowActivation && engine.Time.FrameCount > pendingAsync.RequestedFrame)
        {
            var load = pendingAsync;
            pendingAsync = null;
            Switch(load.Index);
            load.IsDone = true;
        }
    }

    void Switch(int index)
    {
        PhysicsWarmUp.Wait();
        engine.ClearScene();
        ActiveIndex = index;
        LoadCount++;
        try
        {
            engine.Build(() =>
            {
                scenes[index].Build(engine);
                engine.MakeRequestedPools();
            });
        }
        catch (Exception e)
        {
            engine.Log.Error($"Scene '{scenes[index].Name}' failed to build: {e.GetType().Name}: {e.Message}");
        }
        Loaded?.Invoke(index);
    }
}

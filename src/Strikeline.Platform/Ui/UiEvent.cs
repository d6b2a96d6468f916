using Strikeline.Platform.Core;

namespace Strikeline.Platform.Ui;

/// <summary>A handler bound by name: the method on the target, with no argument, an int or a string.</summary>
public readonly record struct UiBinding(SceneComponent Target, string Method, object? Argument);

/// <summary>
/// What a button or slider calls: bound methods first (in binding order), then code listeners.
/// A failing handler is logged and the rest still run; a binding to a missing method is logged once.
/// </summary>
public sealed class UiEvent : ICloneRemapped
{
    readonly List<UiBinding> bindings = new();
    readonly List<Action> listeners = new();

    public IReadOnlyList<UiBinding> Bindings => bindings;
    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);
    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void Bind(SceneComponent target, string method) => bindings.Add(new(target, method, null));
    public void Bind(SceneComponent target, string method, int argument) => bindings.Add(new(target, method, argument));
    public void Bind(SceneComponent target, string method, string argument) => bindings.Add(new(target, method, argument));

    /// <summary>Drops every binding and listener.</summary>
    public void RemoveAll()
    {
        bindings.Clear();
        listeners.Clear();
    }

    public void Invoke() => Invoke(null);

    /// <summary>Runs the handlers; with a log, listener failures are written there instead of thrown.</summary>
    internal void Invoke(Log? log)
    {
        // Index loops: a handler may add or remove handlers while this runs.
        for (int i = 0; i < bindings.Count; i++)
        {
            var b = bindings[i];
            if (b.Target.IsDestroyed) continue;
            try
            {
                if (!MethodCache.Invoke(b.Target, b.Method, b.Argument))
                    b.Target.Engine.Log.Once($"ui-binding:{b.Target.GetType().Name}.{b.Method}", LogLevel.Warning,
                        $"UI binding calls {b.Target.GetType().Name}.{b.Method}, which does not exist.");
            }
            catch (Exception e)
            {
                b.Target.Engine.Log.Error($"UI handler {b.Target}.{b.Method} failed: {e.GetType().Name}: {e.Message}");
            }
        }
        for (int i = 0; i < listeners.Count; i++)
        {
            if (log == null) { listeners[i](); continue; }
            try { listeners[i](); }
            catch (Exception e) { log.Error($"UI listener failed: {e.GetType().Name}: {e.Message}"); }
        }
    }

    // A cloned element gets its own event; bindings to components inside the cloned hierarchy follow the copies.
    object ICloneRemapped.CopyRemapped(Func<object, object> remap)
    {
        var copy = new UiEvent();
        foreach (var b in bindings)
            copy.bindings.Add(b with { Target = remap(b.Target) as SceneComponent ?? b.Target });
        copy.listeners.AddRange(listeners);
        return copy;
    }
}

namespace Strikeline.Platform.Input;

/// <summary>One action of play: its key (which the player may change), a fixed second key and a gamepad button.</summary>
public sealed class InputAction
{
    public InputAction(string name, string label, Key key, PadButton pad, Key alternate = Key.None, string group = "")
    {
        Name = name;
        Label = label;
        Group = group;
        DefaultKey = Key = key;
        Pad = pad;
        Alternate = alternate;
    }

    public string Name { get; }

    /// <summary>Where the action is used ("" everywhere): actions of different groups may share a key.</summary>
    public string Group { get; }

    /// <summary>Its key is one the whole game keeps (<see cref="InputBindings.IsReserved"/>), so it cannot be rebound.</summary>
    public bool Fixed => InputBindings.IsReserved(DefaultKey);

    /// <summary>Both are used in one place, so they may not share a key.</summary>
    public bool MeetsWith(InputAction other) => Group.Length == 0 || other.Group.Length == 0 || Group == other.Group;

    /// <summary>What the options screen calls it.</summary>
    public string Label { get; }

    public Key DefaultKey { get; }
    public Key Key { get; internal set; }
    public PadButton Pad { get; }

    /// <summary>A second key that always works (the keypad's plus beside "="); never rebound.</summary>
    public Key Alternate { get; }
}

/// <summary>
/// The actions of play by name and their bindings. Binding a key another action of the same place holds swaps the
/// two, so no key ever does two things at once; keys the whole game keeps for itself (<see cref="IsReserved"/>)
/// cannot be bound, and actions on such a key stay on it.
/// </summary>
public sealed class InputBindings
{
    // The driving actions, which the "Horizontal" and "Vertical" axes read.
    public const string Forward = "forward";
    public const string Reverse = "reverse";
    public const string Left = "left";
    public const string Right = "right";

    /// <summary>The handbrake the vehicle kit reads (Space when no such action is bound).</summary>
    public const string Brake = "brake";

    readonly List<InputAction> actions = new();
    readonly Dictionary<string, InputAction> byName = new(StringComparer.Ordinal);

    public IReadOnlyList<InputAction> Actions => actions;

    /// <summary>Raised after a binding changed (by <see cref="Bind"/> or <see cref="Reset"/>).</summary>
    public event Action? Changed;

    /// <summary>Adds an action, or returns the one of that name already there.</summary>
    public InputAction Add(InputAction action)
    {
        if (byName.TryGetValue(action.Name, out var known)) return known;
        actions.Add(action);
        byName.Add(action.Name, action);
        return action;
    }

    public InputAction? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>Keys no action may take: the back and pause key, the menus' keys, the arrows, the function keys.</summary>
    public static bool IsReserved(Key key) =>
        key is Key.None or Key.Count or Key.Escape or Key.Enter or Key.Backspace or Key.Tab
            or Key.Up or Key.Down or Key.Left or Key.Right
        || key is >= Key.F1 and <= Key.F12;

    /// <summary>
    /// Binds the action to the key; an action that held that key takes the action's old key. False (and no
    /// change) for an unknown action or a reserved key.
    /// </summary>
    public bool Bind(string name, Key key, out InputAction? swapped)
    {
        swapped = null;
        if (Find(name) is not { } action || action.Fixed || IsReserved(key)) return false;
        if (action.Key == key) return true;
        foreach (var other in actions)
            if (other != action && other.Key == key && action.MeetsWith(other))
            {
                other.Key = action.Key;
                swapped = other;
            }
        action.Key = key;
        Changed?.Invoke();
        return true;
    }

    /// <summary>Every action back on its own key.</summary>
    public void Reset()
    {
        foreach (var a in actions) a.Key = a.DefaultKey;
        Changed?.Invoke();
    }

    /// <summary>Sets a key as loaded from storage, without swapping; a reserved or doubled key keeps the default.</summary>
    public bool Load(string name, Key key)
    {
        if (Find(name) is not { } action || action.Fixed || IsReserved(key)) return false;
        foreach (var other in actions)
            if (other != action && other.Key == key && action.MeetsWith(other)) return false;
        action.Key = key;
        return true;
    }
}

using Strikeline.Game.Progress;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;

namespace Strikeline.Game.Desktop;

/// <summary>
/// The player's options in the store and what they change: display mode and window size, frame cap and
/// vsync (which the host reads), pointer sensitivity and inversion, UI scale and the mission keys. Every scene
/// applies them as it is built, and the options screen again on each change, so a change holds at once and
/// across restarts. A stored value out of its range is used clamped and written back, with one log line.
/// </summary>
public static class PlayerOptions
{
    public const string DisplayModeKey = "opt_display_mode";
    public const string WindowWidthKey = "opt_window_width";
    public const string WindowHeightKey = "opt_window_height";
    public const string FrameCapKey = Keys.OptFrameCap;
    public const string VsyncKey = Keys.OptVsync;
    public const string SensitivityKey = "opt_mouse_sensitivity";
    public const string InvertKey = "opt_mouse_invert";
    public const string UiScaleKey = "opt_ui_scale";
    public const string BindPrefix = "opt_bind_";

    public const int MinSensitivity = 25, MaxSensitivity = 400;
    public const int MinUiScale = 80, MaxUiScale = 150;

    /// <summary>The window sizes the options offer, smallest first.</summary>
    public static readonly (int Width, int Height)[] WindowSizes =
        [(800, 600), (1024, 600), (1280, 720), (1600, 900), (1920, 1080), (2560, 1080), (2560, 1440), (3840, 2160)];

    /// <summary>The frame caps the options offer; 0 is uncapped.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 0];

    /// <summary>The store key of an action's key binding.</summary>
    public static string BindKey(InputAction action) => BindPrefix + action.Name;

    /// <summary>
    /// Applies the stored options to the engine. The first call on an engine registers the mission actions and
    /// also asks for the stored display mode and window size, unless the command line chose the window.
    /// </summary>
    public static void Apply(Engine engine)
    {
        var store = engine.Store;
        var input = engine.Input;
        bool first = input.Bindings.Actions.Count == 0;
        if (first) MissionActions.Register(input.Bindings);

        foreach (var action in input.Bindings.Actions)
        {
            if (action.Fixed || !store.HasKey(BindKey(action))) continue;
            int code = store.GetInt(BindKey(action));
            if (code <= (int)Key.None || code >= (int)Key.Count || !input.Bindings.Load(action.Name, (Key)code))
                engine.Log.Once(BindKey(action), LogLevel.Warning, $"Stored key {code} for '{action.Label}' cannot be used; it stays on {InputNames.Of(action.Key)}.");
        }

        input.PointerSensitivity = Read(engine, SensitivityKey, MinSensitivity, MaxSensitivity, 100) / 100f;
        input.InvertPointerY = Read(engine, InvertKey, 0, 1, 0) == 1;
        engine.Ui.UserScale = Read(engine, UiScaleKey, MinUiScale, MaxUiScale, 100) / 100f;
        Read(engine, FrameCapKey, 0, 1000, 60);
        Read(engine, VsyncKey, 0, 1, 1);

        if (first && !engine.Launch.SizeGiven && !engine.Launch.Fullscreen) ApplyDisplay(engine);
    }

    /// <summary>Asks the host for the stored display mode and window size.</summary>
    public static void ApplyDisplay(Engine engine)
    {
        var screen = engine.Screen;
        if (engine.Store.HasKey(DisplayModeKey)) screen.Mode = (DisplayMode)Read(engine, DisplayModeKey, 0, 2, 0);
        if (engine.Store.HasKey(WindowWidthKey) && engine.Store.HasKey(WindowHeightKey))
            screen.WindowSize = (Read(engine, WindowWidthKey, 320, 16384, 1280), Read(engine, WindowHeightKey, 200, 16384, 720));
    }

    /// <summary>A stored whole number within its range; the default when absent; clamped, stored back and told once when outside.</summary>
    public static int Read(Engine engine, string key, int min, int max, int fallback)
    {
        var store = engine.Store;
        if (!store.HasKey(key)) return fallback;
        int value = store.GetInt(key, fallback);
        if (value >= min && value <= max) return value;
        int clamped = Math.Clamp(value, min, max);
        engine.Log.Warning($"Option '{key}' = {value} is outside {min}..{max}; using {clamped}.");
        store.SetInt(key, clamped);
        return clamped;
    }

    /// <summary>Stores a binding change (both actions of a swap) and applies it.</summary>
    public static bool Bind(Engine engine, InputAction action, Key key)
    {
        if (!engine.Input.Bindings.Bind(action.Name, key, out var swapped)) return false;
        engine.Store.SetInt(BindKey(action), (int)action.Key);
        if (swapped != null) engine.Store.SetInt(BindKey(swapped), (int)swapped.Key);
        return true;
    }

    /// <summary>Every action back on its default key, in the store too.</summary>
    public static void ResetBindings(Engine engine)
    {
        engine.Input.Bindings.Reset();
        foreach (var a in engine.Input.Bindings.Actions)
            if (!a.Fixed) engine.Store.SetInt(BindKey(a), (int)a.Key);
    }
}

using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Input;

/// <summary>A touch point; on a desktop the left mouse button acts as finger 0.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

public enum TouchPhase { Began, Moved, Stationary, Ended }

/// <summary>
/// The input of the current frame: keys, mouse, touch, named buttons and axes. Pointer presses that
/// land on UI are kept from the world: <see cref="GetMouseButtonDown"/>, touches and "Fire1" from the mouse
/// then report nothing for that press.
/// </summary>
public sealed class InputState
{
    readonly Engine engine;
    readonly InputFrame frame = new();
    readonly bool[] keysHeld = new bool[(int)Key.Count];
    readonly bool[] keysPrevious = new bool[(int)Key.Count];
    readonly bool[] keysDown = new bool[(int)Key.Count];
    readonly bool[] mouseHeld = new bool[3];
    readonly bool[] mouseDown = new bool[3];
    readonly bool[] mouseUp = new bool[3];
    readonly List<Touch> touches = new();
    readonly List<string> uiClicks = new();
    readonly bool[] padHeld = new bool[(int)PadButton.Count];
    readonly bool[] padPrevious = new bool[(int)PadButton.Count];
    readonly bool[] padDown = new bool[(int)PadButton.Count];
    Vector2 mousePrevious;
    bool touchEndPending;
    bool pointerOnUi;
    bool anyKeyDown;

    internal InputState(Engine engine) => this.engine = engine;

    /// <summary>Sees each frame's input as its source gave it (the replay recorder).</summary>
    public Action<InputFrame>? Polled { get; set; }

    /// <summary>The mission actions and the keys and pad buttons they are bound to.</summary>
    public InputBindings Bindings { get; } = new();

    /// <summary>Multiplier of pointer motion when it aims (<see cref="AimDelta"/>); 1 is the game's own feel.</summary>
    public float PointerSensitivity { get; set; } = 1f;

    /// <summary>Upward pointer motion aims down.</summary>
    public bool InvertPointerY { get; set; }

    /// <summary>Pointer motion this frame as it aims: <see cref="MouseDelta"/> scaled by the sensitivity, Y turned over when inverted.</summary>
    public Vector2 AimDelta => new(MouseDelta.X * PointerSensitivity, MouseDelta.Y * PointerSensitivity * (InvertPointerY ? -1f : 1f));

    /// <summary>Keyboard (with the mouse) or gamepad: whichever was used last.</summary>
    public InputDevice LastDevice { get; private set; }

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public float Wheel { get; private set; }
    public Vector2 Stick { get; private set; }
    public bool HasGamepad { get; private set; }

    /// <summary>UI buttons a script asked to click this frame.</summary>
    public IReadOnlyList<string> ScriptedUiClicks => uiClicks;

    /// <summary>True while the current pointer press began on a UI element.</summary>
    public bool PointerOnUi => pointerOnUi;

    /// <summary>Marks the current pointer press as taken by the UI (called by the UI when a press lands on it).</summary>
    public void ClaimPointer() => pointerOnUi = true;

    internal void Update(IInputSource? source)
    {
        frame.Clear();
        source?.Poll(frame);
        Polled?.Invoke(frame);

        Array.Copy(keysHeld, keysPrevious, keysHeld.Length);
        Array.Copy(frame.KeysHeld, keysHeld, keysHeld.Length);
        anyKeyDown = false;
        for (int i = 0; i < keysDown.Length; i++)
        {
            keysDown[i] = keysHeld[i] && !keysPrevious[i];
            anyKeyDown |= keysDown[i];
        }
        foreach (var k in frame.KeysPressed)
        {
            if (k <= Key.None || k >= Key.Count) continue;
            keysDown[(int)k] = true;
            anyKeyDown = true;
        }

        bool keyboardUsed = anyKeyDown;
        for (int b = 0; b < 3; b++)
        {
            bool was = mouseHeld[b];
            mouseHeld[b] = frame.MouseHeld[b];
            mouseDown[b] = frame.MousePressed[b] || (mouseHeld[b] && !was);
            // A press released within the same frame (a quick tap) ends in that frame too.
            mouseUp[b] = (was && !mouseHeld[b]) || (mouseDown[b] && !mouseHeld[b]);
            anyKeyDown |= mouseDown[b];
        }
        keyboardUsed |= anyKeyDown;

        Array.Copy(padHeld, padPrevious, padHeld.Length);
        Array.Copy(frame.PadHeld, padHeld, padHeld.Length);
        bool padUsed = false;
        for (int i = 0; i < padDown.Length; i++)
        {
            padDown[i] = frame.PadPressed[i] || (padHeld[i] && !padPrevious[i]);
            padUsed |= padDown[i];
        }
        anyKeyDown |= padUsed;
        padUsed |= frame.Stick.LengthSquared() > 0.25f;
        if (padUsed) LastDevice = InputDevice.Gamepad;
        else if (keyboardUsed || frame.MousePosition != MousePosition) LastDevice = InputDevice.Keyboard;
        if (!mouseHeld[0] && !mouseDown[0] && !mouseUp[0]) pointerOnUi = false;
        else if (mouseDown[0]) pointerOnUi = false;

        mousePrevious = MousePosition;
        MousePosition = frame.MousePosition;
        MouseDelta = MousePosition - mousePrevious;
        Wheel = frame.Wheel;
        Stick = frame.Stick;
        HasGamepad = frame.HasGamepad;
        uiClicks.Clear();
        uiClicks.AddRange(frame.UiClicks);

        touches.Clear();
        if (touchEndPending)
        {
            touches.Add(new Touch(0, MousePosition, Vector2.Zero, TouchPhase.Ended));
            touchEndPending = false;
        }
        if (mouseDown[0])
        {
            touches.Add(new Touch(0, MousePosition, Vector2.Zero, TouchPhase.Began));
            // A tap within one frame began and ended at once: the finger lifts on the next frame.
            touchEndPending = !mouseHeld[0];
        }
        else if (mouseHeld[0]) touches.Add(new Touch(0, MousePosition, MouseDelta, MouseDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        else if (mouseUp[0]) touches.Add(new Touch(0, MousePosition, MouseDelta, TouchPhase.Ended));
    }

    public bool GetKey(Key key) => keysHeld[(int)key];
    public bool GetKeyDown(Key key) => keysDown[(int)key];
    public bool GetKeyUp(Key key) => !keysHeld[(int)key] && keysPrevious[(int)key];
    public bool AnyKeyDown => anyKeyDown;
    public bool AnyKey
    {
        get
        {
            foreach (var k in keysHeld) if (k) return true;
            return mouseHeld[0] || mouseHeld[1] || mouseHeld[2];
        }
    }

    public bool GetPad(PadButton button) => padHeld[(int)button];
    public bool GetPadDown(PadButton button) => padDown[(int)button];
    public bool GetPadUp(PadButton button) => !padHeld[(int)button] && padPrevious[(int)button];

    /// <summary>The platform back key went down this frame: Escape, or the gamepad's B.</summary>
    public bool BackKeyDown => keysDown[(int)Key.Escape] || padDown[(int)PadButton.B];

    /// <summary>The action's key or gamepad button is held.</summary>
    public bool ActionHeld(string action) => Bindings.Find(action) is { } a && (Held(a.Key) || GetPad(a.Pad) || Held(a.Alternate));

    /// <summary>The action's key or gamepad button went down this frame.</summary>
    public bool ActionDown(string action) => Bindings.Find(action) is { } a && (Down(a.Key) || GetPadDown(a.Pad) || Down(a.Alternate));

    bool Held(Key key) => key != Key.None && keysHeld[(int)key];
    bool Down(Key key) => key != Key.None && keysDown[(int)key];

    public bool GetMouseButton(int button) => mouseHeld[button] && !(button == 0 && pointerOnUi);
    public bool GetMouseButtonDown(int button) => mouseDown[button] && !(button == 0 && pointerOnUi);
    public bool GetMouseButtonUp(int button) => mouseUp[button] && !(button == 0 && pointerOnUi);

    /// <summary>The raw press, UI or not (used by the UI itself).</summary>
    public bool RawMouseDown(int button) => mouseDown[button];
    public bool RawMouseHeld(int button) => mouseHeld[button];
    public bool RawMouseUp(int button) => mouseUp[button];

    public int TouchCount => pointerOnUi ? 0 : touches.Count;
    public Touch GetTouch(int index) => touches[index];

    /// <summary>Named buttons: "Fire1" is the left mouse button or left Control; "Jump" is Space.</summary>
    public bool GetButtonDown(string name) => name switch
    {
        "Fire1" => GetMouseButtonDown(0) || GetKeyDown(Key.LeftControl),
        "Fire2" => GetMouseButtonDown(1) || GetKeyDown(Key.LeftAlt),
        "Jump" => GetKeyDown(Key.Space),
        "Cancel" => GetKeyDown(Key.Escape),
        "Submit" => GetKeyDown(Key.Enter),
        _ => false,
    };

    public bool GetButton(string name) => name switch
    {
        "Fire1" => GetMouseButton(0) || GetKey(Key.LeftControl),
        "Fire2" => GetMouseButton(1) || GetKey(Key.LeftAlt),
        "Jump" => GetKey(Key.Space),
        _ => false,
    };

    /// <summary>Named axes in [-1, 1]: "Horizontal" (A/D, arrows, stick), "Vertical" (W/S, arrows, stick), "Mouse X"/"Mouse Y" (pointer motion).</summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => Math.Clamp(Axis(InputBindings.Right, Key.D, Key.Right) - Axis(InputBindings.Left, Key.A, Key.Left) + Stick.X, -1f, 1f),
        "Vertical" => Math.Clamp(Axis(InputBindings.Forward, Key.W, Key.Up) - Axis(InputBindings.Reverse, Key.S, Key.Down) - Stick.Y, -1f, 1f),
        "Mouse X" => MouseDelta.X * 0.1f,
        "Mouse Y" => -MouseDelta.Y * 0.1f,
        _ => 0f,
    };

    /// <summary>1 while the action's binding (or, with no such action, the fallback key) or the arrow key is held.</summary>
    float Axis(string action, Key fallback, Key arrow)
    {
        bool held = Bindings.Find(action) is { } a ? Held(a.Key) || GetPad(a.Pad) : keysHeld[(int)fallback];
        return held || keysHeld[(int)arrow] ? 1f : 0f;
    }

    /// <summary>
    /// Device tilt on a desktop: the gamepad stick when there is one, else the pointer's horizontal
    /// place on the screen (left edge -1, right edge +1).
    /// </summary>
    public float Tilt
    {
        get
        {
            if (HasGamepad && MathF.Abs(Stick.X) > 0.05f) return Stick.X;
            float w = engine.Screen.Width;
            return w <= 0 ? 0f : Math.Clamp(MousePosition.X / w * 2f - 1f, -1f, 1f);
        }
    }
}

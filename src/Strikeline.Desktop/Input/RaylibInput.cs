using System.Numerics;
using Raylib_cs;
using Strikeline.Platform.Input;
using MouseButton = Raylib_cs.MouseButton;

namespace Strikeline.Desktop.Input;

/// <summary>
/// The window's keyboard, mouse and first gamepad as the engine's input. Held keys come from the key
/// state; taps from Raylib's key queue and, for the mouse, from <see cref="MousePressHook"/>, so a press and
/// release inside one frame is not lost. The window calls <see cref="Gather"/> at every drawing, so the taps,
/// clicks and button presses of drawings without a game frame reach the next one.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    const float StickDeadZone = 0.15f;

    readonly List<Key>[] byRaylibKey;
    readonly InputBetweenTicks between = new();

    static readonly (PadButton Pad, GamepadButton Raylib)[] Pads =
    [
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft), (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LeftBumper, GamepadButton.LeftTrigger1), (PadButton.RightBumper, GamepadButton.RightTrigger1),
        (PadButton.LeftTrigger, GamepadButton.LeftTrigger2), (PadButton.RightTrigger, GamepadButton.RightTrigger2),
        (PadButton.Back, GamepadButton.MiddleLeft), (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.Up, GamepadButton.LeftFaceUp), (PadButton.Down, GamepadButton.LeftFaceDown),
        (PadButton.Left, GamepadButton.LeftFaceLeft), (PadButton.Right, GamepadButton.LeftFaceRight),
        (PadButton.LeftStick, GamepadButton.LeftThumb), (PadButton.RightStick, GamepadButton.RightThumb),
    ];

    /// <param name="log">Where a missing mouse press hook is told, once.</param>
    public RaylibInput(Action<string>? log = null)
    {
        if (MousePressHook.Install() is { } reason) log?.Invoke(reason + "; a click shorter than a frame may be missed.");
        int max = 0;
        foreach (var (_, rl) in KeyMap.Pairs) max = Math.Max(max, (int)rl);
        byRaylibKey = new List<Key>[max + 1];
        foreach (var (key, rl) in KeyMap.Pairs) (byRaylibKey[(int)rl] ??= new List<Key>()).Add(key);
    }

    /// <summary>Takes what went down since Raylib last polled the devices (once a drawing).</summary>
    public void Gather()
    {
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (code < 0 || code >= byRaylibKey.Length || byRaylibKey[code] is not { } keys) continue;
            foreach (var key in keys) between.Press(key);
        }
        for (int b = 0; b < 3; b++)
            if (MousePressHook.TakePressed(b) || Raylib.IsMouseButtonPressed((MouseButton)b)) between.Click(b);
        between.Turn(Raylib.GetMouseWheelMove());
        if (!Raylib.IsGamepadAvailable(0)) return;
        foreach (var (pad, rl) in Pads)
            if (Raylib.IsGamepadButtonPressed(0, rl)) between.PadPress(pad);
    }

    public void Poll(InputFrame frame)
    {
        foreach (var (key, rl) in KeyMap.Pairs)
            if (Raylib.IsKeyDown(rl)) frame.KeysHeld[(int)key] = true;
        for (int b = 0; b < 3; b++) frame.MouseHeld[b] = Raylib.IsMouseButtonDown((MouseButton)b);
        frame.MousePosition = Raylib.GetMousePosition();
        between.HandTo(frame);

        if (Raylib.IsGamepadAvailable(0))
        {
            frame.HasGamepad = true;
            var stick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            frame.Stick = stick.Length() < StickDeadZone ? Vector2.Zero : Vector2.Clamp(stick, -Vector2.One, Vector2.One);
            foreach (var (pad, rl) in Pads) frame.PadHeld[(int)pad] = Raylib.IsGamepadButtonDown(0, rl);
        }
    }
}

namespace Strikeline.Platform.Input;

/// <summary>Buttons of a gamepad, by their place on an Xbox-style pad (A bottom, B right, X left, Y top).</summary>
public enum PadButton
{
    None = 0,
    A, B, X, Y,
    LeftBumper, RightBumper, LeftTrigger, RightTrigger,
    Back, Start,
    Up, Down, Left, Right,
    LeftStick, RightStick,
    Count,
}

/// <summary>The device the player used last, for the prompts beside the buttons.</summary>
public enum InputDevice { Keyboard, Gamepad }

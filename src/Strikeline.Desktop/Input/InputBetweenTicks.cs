using Strikeline.Platform.Input;

namespace Strikeline.Desktop.Input;

/// <summary>
/// The taps, clicks, gamepad presses and wheel turns the devices reported over the drawings since the last game frame.
/// A display faster than the game's sixty frames a second draws some frames without a game frame; what
/// went down in those waits here for the next game frame, which takes it once.
/// </summary>
public sealed class InputBetweenTicks
{
    readonly List<Key> pressed = new();
    readonly bool[] clicked = new bool[3];
    readonly bool[] padPressed = new bool[(int)PadButton.Count];
    float wheel;

    public void Press(Key key) => pressed.Add(key);

    public void Click(int button) => clicked[button] = true;

    public void Turn(float amount) => wheel += amount;

    public void PadPress(PadButton button) => padPressed[(int)button] = true;

    /// <summary>Adds what has gathered to the game frame's input and starts gathering afresh.</summary>
    public void HandTo(InputFrame frame)
    {
        frame.KeysPressed.AddRange(pressed);
        pressed.Clear();
        for (int b = 0; b < clicked.Length; b++)
        {
            frame.MousePressed[b] |= clicked[b];
            clicked[b] = false;
        }
        for (int b = 0; b < padPressed.Length; b++)
        {
            frame.PadPressed[b] |= padPressed[b];
            padPressed[b] = false;
        }
        frame.Wheel += wheel;
        wheel = 0f;
    }
}

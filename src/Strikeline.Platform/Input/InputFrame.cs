using System.Numerics;

namespace Strikeline.Platform.Input;

/// <summary>What an input source reports for one frame. The engine derives "went down" and "went up" from it.</summary>
public sealed class InputFrame
{
    public readonly bool[] KeysHeld = new bool[(int)Key.Count];

    /// <summary>Keys pressed since the last frame, even if already released again (a quick tap).</summary>
    public readonly List<Key> KeysPressed = new();

    public readonly bool[] MouseHeld = new bool[3];
    public readonly bool[] MousePressed = new bool[3];
    public Vector2 MousePosition;
    public float Wheel;

    /// <summary>Left stick of a gamepad, each axis in [-1, 1]; zero when none is connected.</summary>
    public Vector2 Stick;
    public bool HasGamepad;

    public readonly bool[] PadHeld = new bool[(int)PadButton.Count];

    /// <summary>Gamepad buttons pressed since the last frame, even if already released again.</summary>
    public readonly bool[] PadPressed = new bool[(int)PadButton.Count];

    /// <summary>Names of UI buttons to click this frame (scripted runs).</summary>
    public readonly List<string> UiClicks = new();

    public void Clear()
    {
        Array.Clear(KeysHeld);
        KeysPressed.Clear();
        Array.Clear(MouseHeld);
        Array.Clear(MousePressed);
        Wheel = 0;
        Stick = Vector2.Zero;
        HasGamepad = false;
        Array.Clear(PadHeld);
        Array.Clear(PadPressed);
        UiClicks.Clear();
    }
}

/// <summary>Fills the next frame's input (the host's devices, a replay script, a test).</summary>
public interface IInputSource
{
    void Poll(InputFrame frame);
}

using System.Numerics;

namespace Strikeline.Platform.Input;

/// <summary>Input set by code: tests, the replay of a recorded script, a built-in driver.</summary>
public sealed class ScriptedInput : IInputSource
{
    readonly HashSet<Key> held = new();
    readonly List<Key> tapped = new();
    readonly bool[] mouseHeld = new bool[3];
    readonly bool[] mouseTapped = new bool[3];
    readonly bool[] mouseQuick = new bool[3];
    readonly List<string> uiClicks = new();
    readonly bool[] padHeld = new bool[(int)PadButton.Count];
    readonly bool[] padTapped = new bool[(int)PadButton.Count];

    public Vector2 MousePosition { get; set; }
    public Vector2 Stick { get; set; }
    public bool HasGamepad { get; set; }
    public float Wheel { get; set; }

    public void Hold(Key key) => held.Add(key);
    public void Release(Key key) => held.Remove(key);
    public void ReleaseAll() { held.Clear(); Array.Clear(mouseHeld); Array.Clear(padHeld); }

    /// <summary>Press and release within the next frame.</summary>
    public void Tap(Key key) => tapped.Add(key);

    /// <summary>Holds or lets go of a gamepad button; a pad in use counts as connected.</summary>
    public void HoldPad(PadButton button, bool down)
    {
        padHeld[(int)button] = down;
        HasGamepad = true;
    }

    /// <summary>Presses and releases a gamepad button within the next frame.</summary>
    public void TapPad(PadButton button)
    {
        padTapped[(int)button] = true;
        HasGamepad = true;
    }

    public void HoldMouse(int button, bool down) => mouseHeld[button] = down;

    /// <summary>A click (press in the next frame, released the frame after) at a screen point.</summary>
    public void Click(Vector2 position, int button = 0)
    {
        MousePosition = position;
        mouseTapped[button] = true;
    }

    /// <summary>A press and its release both within the next frame, as a quick tap of the real button arrives.</summary>
    public void QuickClick(Vector2 position, int button = 0)
    {
        MousePosition = position;
        mouseQuick[button] = true;
    }

    /// <summary>Clicks the UI button with that object name in the next frame.</summary>
    public void ClickUi(string buttonName) => uiClicks.Add(buttonName);

    public void Poll(InputFrame frame)
    {
        foreach (var k in held) frame.KeysHeld[(int)k] = true;
        frame.KeysPressed.AddRange(tapped);
        tapped.Clear();
        for (int b = 0; b < 3; b++)
        {
            frame.MouseHeld[b] = mouseHeld[b] || mouseTapped[b];
            frame.MousePressed[b] = mouseTapped[b] || mouseQuick[b];
            mouseTapped[b] = false;
            mouseQuick[b] = false;
        }
        frame.MousePosition = MousePosition;
        for (int p = 0; p < padHeld.Length; p++)
        {
            frame.PadHeld[p] = padHeld[p];
            frame.PadPressed[p] = padTapped[p];
            padTapped[p] = false;
        }
        frame.Stick = Stick;
        frame.HasGamepad = HasGamepad;
        frame.Wheel = Wheel;
        Wheel = 0;
        frame.UiClicks.AddRange(uiClicks);
        uiClicks.Clear();
    }
}

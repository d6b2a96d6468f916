using System.Globalization;
using System.Numerics;
using System.Text;

namespace Strikeline.Platform.Input;

/// <summary>
/// Writes each frame's input as input-script lines that <see cref="InputReplay"/> turns back into the
/// very same frames: it keeps what the replay's own input will hold, and writes only what changes.
/// </summary>
public sealed class InputRecorder
{
    readonly StringBuilder body = new();
    readonly bool[] keysHeld = new bool[(int)Key.Count];
    readonly bool[] mouseHeld = new bool[3];
    readonly bool[] padHeld = new bool[(int)PadButton.Count];
    Vector2 mouse;
    Vector2 stick;
    bool hasGamepad;
    int frame;

    static readonly string[] MouseButtons = ["", " right", " middle"];

    /// <summary>The frames recorded so far.</summary>
    public int Frames => frame;

    public string Body => body.ToString();

    public void Record(InputFrame f)
    {
        frame++;
        for (int k = 1; k < keysHeld.Length; k++)
        {
            if (f.KeysHeld[k] == keysHeld[k]) continue;
            keysHeld[k] = f.KeysHeld[k];
            Line($"key {(keysHeld[k] ? "down" : "up")} {(Key)k}");
        }
        foreach (var k in f.KeysPressed)
        {
            if (k > Key.None && k < Key.Count) Line($"key tap {k}");
        }

        var point = new Vector2(Math.Clamp(f.MousePosition.X, -InputScript.MaxPixel, InputScript.MaxPixel), Math.Clamp(f.MousePosition.Y, -InputScript.MaxPixel, InputScript.MaxPixel));
        if (point != mouse)
        {
            mouse = point;
            Line($"mouse {Number(mouse.X)} {Number(mouse.Y)} move");
        }
        for (int b = 0; b < 3; b++)
        {
            bool held = f.MouseHeld[b], pressed = f.MousePressed[b];
            if (pressed && !held)
            {
                if (mouseHeld[b]) Mouse("up", b);
                mouseHeld[b] = false;
                Mouse("tap", b);
                continue;
            }
            if (held != mouseHeld[b])
            {
                mouseHeld[b] = held;
                Mouse(held ? "down" : "up", b);
            }
            if (pressed) Mouse("click", b);
        }
        if (f.Wheel != 0) Line($"wheel {Number(Math.Clamp(f.Wheel, -InputScript.MaxWheel, InputScript.MaxWheel))}");

        var axes = new Vector2(Math.Clamp(f.Stick.X, -1f, 1f), Math.Clamp(f.Stick.Y, -1f, 1f));
        if (axes != stick || (f.HasGamepad && !hasGamepad))
        {
            stick = axes;
            hasGamepad = true;
            Line($"stick {Number(stick.X)} {Number(stick.Y)}");
        }
        for (int p = 1; p < padHeld.Length; p++)
        {
            if (f.PadHeld[p] != padHeld[p])
            {
                padHeld[p] = f.PadHeld[p];
                hasGamepad = true;
                Line($"pad {(PadButton)p} {(padHeld[p] ? "down" : "up")}");
            }
            if (f.PadPressed[p])
            {
                hasGamepad = true;
                Line($"pad {(PadButton)p} tap");
            }
        }
        // Last in the frame: a button let go as the pad is pulled out would count as the pad again.
        if (hasGamepad && !f.HasGamepad)
        {
            hasGamepad = false;
            stick = default;
            Line("stick off");
        }
        foreach (var name in f.UiClicks)
        {
            if (Writable(name)) Line($"click ui {name}");
        }
    }

    void Mouse(string action, int button) => Line($"mouse {Number(mouse.X)} {Number(mouse.Y)} {action}{MouseButtons[button]}");

    void Line(string text) => body.Append(CultureInfo.InvariantCulture, $"{frame} {text}\n");

    /// <summary>The shortest text that reads back as the same float.</summary>
    static string Number(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>A button name the script can carry as it stands: one line, no comment mark, no edge spaces.</summary>
    static bool Writable(string name) =>
        name.Length is > 0 and < InputScript.MaxLine - 32 && name.Trim() == name && !name.Contains('#')
        && !name.Any(c => char.IsControl(c) || (char.IsWhiteSpace(c) && c != ' ') || char.IsSurrogate(c));
}

using System.Globalization;
using Strikeline.Platform.Core;
using System.Numerics;

namespace Strikeline.Platform.Input;

public enum InputEventKind { KeyDown, KeyUp, KeyTap, MouseMove, MouseDown, MouseUp, MouseClick, Wheel, Stick, ClickUi, PadDown, PadUp, PadTap }

/// <summary>One scripted input event, applied to the input of frame <see cref="Frame"/> (the first frame is 1).</summary>
public readonly record struct InputEvent(int Frame, InputEventKind Kind, Key Key = Key.None, Vector2 Point = default, int Button = 0, string? Name = null, PadButton Pad = PadButton.None);

/// <summary>
/// A replayable input script, one event a line, by frame number:
/// <code>
/// # comment
/// 120 key down W          (also: key up W, key tap Space)
/// 130 click ui Play       (the UI button object named "Play"; the rest of the line is the name)
/// 140 mouse 640 360 down  (also up, click, move; a last word right or middle picks the button)
/// 150 wheel -1
/// 160 stick 0.5 -1
/// 170 pad A tap           (also down, up; buttons A B X Y LeftBumper RightBumper LeftTrigger RightTrigger
///                          Back Start Up Down Left Right LeftStick RightStick)
/// </code>
/// Key names are those of <see cref="Key"/>, any case. Lines may come in any order; events of one
/// frame apply in the order written.
/// </summary>
public sealed class InputScript
{
    readonly InputEvent[] events;

    InputScript(InputEvent[] events) => this.events = events;

    public IReadOnlyList<InputEvent> Events => events;

    public static InputScript Load(string path, out string? error)
    {
        string text;
        try { text = RegularFile.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"Cannot read input script '{path}': {e.Message}";
            return Empty;
        }
        var script = Parse(text, out error);
        if (error != null) error = $"Input script '{path}' {error}";
        return script;
    }

    public static readonly InputScript Empty = new([]);

    /// <summary>Parses script text; on the first bad line returns the empty script and "line N: reason".</summary>
    public static InputScript Parse(string text, out string? error)
    {
        var list = new List<InputEvent>();
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            string? reason = ParseLine(words, line, out var e);
            if (reason != null)
            {
                error = $"line {n + 1}: {reason}";
                return Empty;
            }
            list.Add(e);
        }
        error = null;
        var ordered = list.Select((e, i) => (e, i)).OrderBy(p => p.e.Frame).ThenBy(p => p.i).Select(p => p.e).ToArray();
        return new InputScript(ordered);
    }

    static string? ParseLine(string[] w, string line, out InputEvent e)
    {
        e = default;
        if (!int.TryParse(w[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int frame) || frame < 1)
            return $"'{w[0]}' is not a frame number (1 or more).";
        if (w.Length < 2) return "an event is missing after the frame number.";
        switch (w[1].ToLowerInvariant())
        {
            case "key":
                if (w.Length != 4) return "write 'key down|up|tap NAME'.";
                if (!Enum.TryParse<Key>(w[3], true, out var key) || key is Key.None or Key.Count || int.TryParse(w[3], out _))
                    return $"unknown key '{w[3]}'.";
                InputEventKind? kind = w[2].ToLowerInvariant() switch
                {
                    "down" => InputEventKind.KeyDown,
                    "up" => InputEventKind.KeyUp,
                    "tap" => InputEventKind.KeyTap,
                    _ => null,
                };
                if (kind == null) return $"'{w[2]}' is not down, up or tap.";
                e = new InputEvent(frame, kind.Value, key);
                return null;
            case "pad":
                if (w.Length != 4) return "write 'pad BUTTON down|up|tap'.";
                if (!Enum.TryParse<PadButton>(w[2], true, out var pad) || pad is PadButton.None or PadButton.Count || int.TryParse(w[2], out _))
                    return $"unknown gamepad button '{w[2]}'.";
                InputEventKind? padKind = w[3].ToLowerInvariant() switch
                {
                    "down" => InputEventKind.PadDown,
                    "up" => InputEventKind.PadUp,
                    "tap" => InputEventKind.PadTap,
                    _ => null,
                };
                if (padKind == null) return $"'{w[3]}' is not down, up or tap.";
                e = new InputEvent(frame, padKind.Value, Pad: pad);
                return null;
            case "click":
                if (w.Length < 4 || !w[2].Equals("ui", StringComparison.OrdinalIgnoreCase)) return "write 'click ui BUTTON-NAME'.";
                string name = line.Split((char[]?)null, 4, StringSplitOptions.RemoveEmptyEntries)[3].Trim();
                e = new InputEvent(frame, InputEventKind.ClickUi, Name: name);
                return null;
            case "mouse":
                if (w.Length < 4 || w.Length > 6 || !Number(w[2], out var x) || !Number(w[3], out var y))
                    return "write 'mouse X Y [down|up|click|move] [left|right|middle]'.";
                string action = w.Length >= 5 ? w[4].ToLowerInvariant() : "move";
                InputEventKind? mouse = action switch
                {
                    "down" => InputEventKind.MouseDown,
                    "up" => InputEventKind.MouseUp,
                    "click" => InputEventKind.MouseClick,
                    "move" => InputEventKind.MouseMove,
                    _ => null,
                };
                if (mouse == null) return $"'{w[4]}' is not down, up, click or move.";
                int button = 0;
                if (w.Length == 6)
                {
                    button = w[5].ToLowerInvariant() switch { "left" => 0, "right" => 1, "middle" => 2, _ => -1 };
                    if (button < 0) return $"'{w[5]}' is not left, right or middle.";
                }
                e = new InputEvent(frame, mouse.Value, Point: new Vector2(x, y), Button: button);
                return null;
            case "wheel":
                if (w.Length != 3 || !Number(w[2], out var wheel)) return "write 'wheel AMOUNT'.";
                e = new InputEvent(frame, InputEventKind.Wheel, Point: new Vector2(0, wheel));
                return null;
            case "stick":
                if (w.Length != 4 || !Number(w[2], out var sx) || !Number(w[3], out var sy)) return "write 'stick X Y' (each -1 to 1).";
                e = new InputEvent(frame, InputEventKind.Stick, Point: new Vector2(Math.Clamp(sx, -1f, 1f), Math.Clamp(sy, -1f, 1f)));
                return null;
            default:
                return $"unknown event '{w[1]}' (key, pad, click ui, mouse, wheel or stick).";
        }
    }

    static bool Number(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);
}

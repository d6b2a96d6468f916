using System.Globalization;
using Strikeline.Platform.Core;
using System.Numerics;
using System.Text;

namespace Strikeline.Platform.Input;

public enum InputEventKind { KeyDown, KeyUp, KeyTap, MouseMove, MouseDown, MouseUp, MouseClick, MouseTap, Wheel, Stick, ClickUi, PadDown, PadUp, PadTap, PadGone }

/// <summary>One scripted input event, applied to the input of frame <see cref="Frame"/> (the first frame is 1).</summary>
public readonly record struct InputEvent(int Frame, InputEventKind Kind, Key Key = Key.None, Vector2 Point = default, int Button = 0, string? Name = null, PadButton Pad = PadButton.None);

/// <summary>
/// A replayable input script, one event a line, by frame number:
/// <code>
/// # comment
/// 120 key down W          (also: key up W, key tap Space)
/// 130 click ui Play       (the UI button object named "Play"; the rest of the line is the name)
/// 140 mouse 640 360 down  (also up, click, move, tap: pressed and let go within the frame; a last
///                          word right or middle picks the button)
/// 150 wheel -1
/// 160 stick 0.5 -1      (stick off: the gamepad is gone, as when it is unplugged)
/// 170 pad A tap           (also down, up; buttons A B X Y LeftBumper RightBumper LeftTrigger RightTrigger
///                          Back Start Up Down Left Right LeftStick RightStick)
/// </code>
/// Key names are those of <see cref="Key"/>, any case, one a line. Lines may come in any order; events
/// of one frame apply in the order written. Words are separated by spaces or tabs; anything the parser
/// does not fully understand (joined names such as "W,S", other separators, control characters, text
/// that is not UTF-8, numbers out of range) refuses the whole script with the line's number.
/// </summary>
public sealed class InputScript
{
    readonly InputEvent[] events;

    InputScript(InputEvent[] events) => this.events = events;

    public IReadOnlyList<InputEvent> Events => events;

    public static InputScript Load(string path, out string? error)
    {
        byte[] bytes;
        try { bytes = RegularFile.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"Cannot read input script '{path}': {e.Message}";
            return Empty;
        }
        var script = Parse(bytes, out error);
        if (error != null) error = $"Input script '{path}' {error}";
        return script;
    }

    public static readonly InputScript Empty = new([]);

    /// <summary>Mouse positions are pixels within this distance of the window's corner.</summary>
    public const float MaxPixel = 100_000;

    /// <summary>No line the game understands comes near this (a button's name is a few words).</summary>
    public const int MaxLine = 1000;

    /// <summary>The largest wheel movement one line may make, in notches.</summary>
    public const float MaxWheel = 1000;

    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    static readonly char[] Separators = [' ', '\t'];

    // Names looked up whole: Enum.TryParse would also take "W,S" (two flags joined) or "66" for a key.
    static readonly Dictionary<string, Key> KeysByName = ByName<Key>(Key.None, Key.Count);
    static readonly Dictionary<string, PadButton> PadButtonsByName = ByName<PadButton>(PadButton.None, PadButton.Count);

    static Dictionary<string, T> ByName<T>(T none, T count) where T : struct, Enum =>
        Enum.GetValues<T>()
            .Where(v => !v.Equals(none) && !v.Equals(count))
            .ToDictionary(v => v.ToString(), StringComparer.OrdinalIgnoreCase);

    /// <summary>Parses a script file's bytes: UTF-8 text (a byte-order mark is skipped), else "line N: ..." for the line with the bad bytes.</summary>
    public static InputScript Parse(byte[] bytes, out string? error)
    {
        var body = bytes.AsSpan();
        if (body.StartsWith(Encoding.UTF8.Preamble)) body = body[Encoding.UTF8.Preamble.Length..];
        try
        {
            return Parse(StrictUtf8.GetString(body), out error);
        }
        catch (DecoderFallbackException e)
        {
            int line = 1 + body[..Math.Clamp(e.Index, 0, body.Length)].Count((byte)'\n');
            error = $"line {line}: the text is not UTF-8.";
            return Empty;
        }
    }

    /// <summary>Parses script text; on the first bad line returns the empty script and "line N: reason".</summary>
    public static InputScript Parse(string text, out string? error)
    {
        var list = new List<InputEvent>();
        // Line by line without splitting the whole text first: a script may be tens of megabytes.
        for (int n = 0, start = 0; start <= text.Length; n++)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            if (end - start > MaxLine)
            {
                error = $"line {n + 1}: longer than {MaxLine} characters.";
                return Empty;
            }
            string line = text[start..end];
            start = end + 1;
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            // A Windows line end is fine; any other stray character would be taken for part of a word.
            if (line.EndsWith('\r')) line = line[..^1];
            if (Stray(line) is { } stray)
            {
                error = $"line {n + 1}: character U+{(int)stray:X4} is not allowed (words are separated by spaces or tabs).";
                return Empty;
            }
            var words = line.Split(Separators, StringSplitOptions.RemoveEmptyEntries);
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

    /// <summary>The first character that is neither a printable one nor a space or tab, if any.</summary>
    static char? Stray(string line)
    {
        foreach (char c in line)
        {
            if (c is ' ' or '\t') continue;
            if (char.IsControl(c) || char.IsWhiteSpace(c) || char.IsSurrogate(c)
                || char.GetUnicodeCategory(c) is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
                return c;
        }
        return null;
    }

    static string? ParseLine(string[] w, string line, out InputEvent e)
    {
        e = default;
        if (!w[0].All(char.IsAsciiDigit) || !int.TryParse(w[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame < 1)
            return $"'{w[0]}' is not a frame number (1 to {int.MaxValue}).";
        if (w.Length < 2) return "an event is missing after the frame number.";
        switch (w[1].ToLowerInvariant())
        {
            case "key":
                if (w.Length != 4) return "write 'key down|up|tap NAME'.";
                if (!KeysByName.TryGetValue(w[3], out var key))
                    return $"unknown key '{w[3]}' (one key name a line, such as W, Space or F12).";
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
                if (!PadButtonsByName.TryGetValue(w[2], out var pad))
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
                string name = line.Split(Separators, 4, StringSplitOptions.RemoveEmptyEntries)[3].Trim(Separators);
                e = new InputEvent(frame, InputEventKind.ClickUi, Name: name);
                return null;
            case "mouse":
                if (w.Length < 4 || w.Length > 6 || !Number(w[2], MaxPixel, out var x) || !Number(w[3], MaxPixel, out var y))
                    return $"write 'mouse X Y [down|up|click|tap|move] [left|right|middle]' (X and Y pixels, -{MaxPixel} to {MaxPixel}).";
                string action = w.Length >= 5 ? w[4].ToLowerInvariant() : "move";
                InputEventKind? mouse = action switch
                {
                    "down" => InputEventKind.MouseDown,
                    "up" => InputEventKind.MouseUp,
                    "click" => InputEventKind.MouseClick,
                    "tap" => InputEventKind.MouseTap,
                    "move" => InputEventKind.MouseMove,
                    _ => null,
                };
                if (mouse == null) return $"'{w[4]}' is not down, up, click, tap or move.";
                int button = 0;
                if (w.Length == 6)
                {
                    button = w[5].ToLowerInvariant() switch { "left" => 0, "right" => 1, "middle" => 2, _ => -1 };
                    if (button < 0) return $"'{w[5]}' is not left, right or middle.";
                }
                e = new InputEvent(frame, mouse.Value, Point: new Vector2(x, y), Button: button);
                return null;
            case "wheel":
                if (w.Length != 3 || !Number(w[2], MaxWheel, out var wheel)) return $"write 'wheel AMOUNT' (-{MaxWheel} to {MaxWheel}).";
                e = new InputEvent(frame, InputEventKind.Wheel, Point: new Vector2(0, wheel));
                return null;
            case "stick" when w.Length == 3 && w[2].Equals("off", StringComparison.OrdinalIgnoreCase):
                e = new InputEvent(frame, InputEventKind.PadGone);
                return null;
            case "stick":
                if (w.Length != 4 || !Number(w[2], float.MaxValue, out var sx) || !Number(w[3], float.MaxValue, out var sy)) return "write 'stick X Y' (each -1 to 1) or 'stick off'.";
                e = new InputEvent(frame, InputEventKind.Stick, Point: new Vector2(Math.Clamp(sx, -1f, 1f), Math.Clamp(sy, -1f, 1f)));
                return null;
            default:
                return $"unknown event '{w[1]}' (key, pad, click ui, mouse, wheel or stick).";
        }
    }

    /// <summary>A plain decimal number (sign, point and exponent allowed; no names such as "NaN") within ±<paramref name="limit"/>.</summary>
    static bool Number(string s, float limit, out float v) =>
        float.TryParse(s, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out v)
        && float.IsFinite(v) && Math.Abs(v) <= limit;
}

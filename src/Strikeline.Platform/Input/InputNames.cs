/*
 * Turns a key or gamepad button into short display text. Both tables are filled once, when the
 * type is initialised, and are indexed by the enum's numeric value, so a lookup is a range check
 * and an array read. Members without a case in the switches keep their enum name.
 */
namespace Strikeline.Platform.Input;

/// <summary>Short names of keys and gamepad buttons for prompts and the options screen, made once.</summary>
public static class InputNames
{
    static readonly string[] keys = BuildKeys();
    static readonly string[] pads = BuildPads();

    /// <summary>
    /// None, Count and undefined values fail the bounds and give an empty string, never null or an
    /// exception.
    /// </summary>
    public static string Of(Key key) => key > Key.None && key < Key.Count ? keys[(int)key] : "";
    public static string Of(PadButton pad) => pad > PadButton.None && pad < PadButton.Count ? pads[(int)pad] : "";

    static string[] BuildKeys()
    {
        var names = new string[(int)Key.Count];
        // The slot for None stays null, which the lookup never reads. Digits are named by distance
        // from Digit0, so Digit7 gives "7"; the ten digit members must stay consecutive.
        for (var k = Key.None + 1; k < Key.Count; k++)
            names[(int)k] = k switch
            {
                >= Key.Digit0 and <= Key.Digit9 => ((int)(k - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
                Key.Escape => "Esc",
                Key.Backspace => "Bksp",
                Key.LeftShift => "L-Shift",
                Key.RightShift => "R-Shift",
                Key.LeftControl => "L-Ctrl",
                Key.RightControl => "R-Ctrl",
                Key.LeftAlt => "L-Alt",
                Key.RightAlt => "R-Alt",
                Key.Plus or Key.Equals => "+",
                Key.Minus => "-",
                Key.KeypadPlus => "Num +",
                Key.KeypadMinus => "Num -",
                _ => k.ToString(),
            };
        return names;
    }

    static string[] BuildPads()
    {
        var names = new string[(int)PadButton.Count];
        // LeftBumper, value 5, puts "LB" in slot 5; A has no case and stays "A".
        for (var p = PadButton.None + 1; p < PadButton.Count; p++)
            names[(int)p] = p switch
            {
                PadButton.LeftBumper => "LB",
                PadButton.RightBumper => "RB",
                PadButton.LeftTrigger => "LT",
                PadButton.RightTrigger => "RT",
                PadButton.Back => "View",
                PadButton.Start => "Menu",
                PadButton.Up => "D-Up",
                PadButton.Down => "D-Down",
                PadButton.Left => "D-Left",
                PadButton.Right => "D-Right",
                PadButton.LeftStick => "LS",
                PadButton.RightStick => "RS",
                _ => p.ToString(),
            };
        return names;
    }
}

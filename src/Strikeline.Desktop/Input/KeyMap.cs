/*
 * Builds one table of key pairs when the class is first used. RaylibInput walks it for held keys
 * and turns it round to look up codes from the key queue. Either side may occur in more than one
 * pair.
 */
using Raylib_cs;
using Strikeline.Platform.Input;

namespace Strikeline.Desktop.Input;

/// <summary>The engine's keys on Raylib's. "+" shares the "=" key, as on most keyboards.</summary>
public static class KeyMap
{
    public static readonly (Key Key, KeyboardKey Raylib)[] Pairs = Build();

    static (Key, KeyboardKey)[] Build()
    {
        var list = new List<(Key, KeyboardKey)>();
        // Adding the offset works because both enums number these runs without gaps: Key.C is 2
        // after Key.A, and so is its Raylib key.
        for (var k = Key.A; k <= Key.Z; k++) list.Add((k, KeyboardKey.A + (k - Key.A)));
        for (var k = Key.Digit0; k <= Key.Digit9; k++) list.Add((k, KeyboardKey.Zero + (k - Key.Digit0)));
        for (var k = Key.F1; k <= Key.F12; k++) list.Add((k, KeyboardKey.F1 + (k - Key.F1)));
        // Enter has two Raylib keys, and either one holds it. Equal stands for two engine keys, so
        // one press reports both Plus and Equals.
        list.AddRange(
        [
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Enter, KeyboardKey.KpEnter),
            (Key.Escape, KeyboardKey.Escape), (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Plus, KeyboardKey.Equal), (Key.Equals, KeyboardKey.Equal), (Key.Minus, KeyboardKey.Minus),
            (Key.KeypadPlus, KeyboardKey.KpAdd), (Key.KeypadMinus, KeyboardKey.KpSubtract),
        ]);
        return list.ToArray();
    }
}

/*
 * Feeds the input script parser thousands of damaged scripts and checks both ways each can end.
 * Line picks a good line and passes it through Break up to three times; a few such lines make a
 * script. A refusal must name a line and leave no events, while an accepted script goes through
 * AssertUnderstood, and some of those are then replayed in the main menu. A separate test covers
 * raw bytes that are not valid UTF-8.
 */
using System.Text;
using System.Text.RegularExpressions;
using Strikeline.Platform.Input;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Host;

/// <summary>
/// Scripts built from good lines broken in the ways people and tools break them: joined key names,
/// other separators, stray characters, numbers at and past their ends. Each one is either refused with
/// its line's number in one line, or understood exactly; none crashes the parser or the game replaying it.
/// </summary>
public sealed partial class InputScriptFuzzTests
{
    /// <summary>
    /// The least counts of refused and understood scripts are shares of this number, so they follow
    /// when it changes.
    /// </summary>
    const int Scripts = 3000;

    /// <summary>
    /// Lines are drawn from here at random, so frame numbers within a script may repeat or run
    /// backwards.
    /// </summary>
    static readonly string[] GoodLines =
    [
        "5 key down W", "6 key up w", "7 key tap F12", "8 key tap space", "9 click ui PlayButton",
        "10 click ui start button", "11 mouse 640 360 down", "12 mouse 640 360 up right", "13 mouse 1 2",
        "14 mouse 10.5 -3 click middle", "15 wheel -1", "16 wheel 2.5e1", "17 stick 0.5 -1", "18 stick 3 -7",
        "# a comment", "", "19 key down LeftControl   # hold", "2147483647 key down Digit0",
        "20 pad A tap", "21 pad leftbumper down", "22 pad Start up",
    ];

    // Whatever a hand, a spreadsheet or another tool puts between words or inside them.
    static readonly string[] Separators =
    [
        ",", ";", "|", "+", "/", ":", "-", "_", ".", "=", "&", "\u00A0", "\u2007", "\u200B", "\u3000", "\v", "\f",
        "\r", "\u0085", "\u2028", "\u2029", "\0", "\u001b", "\uFEFF", "\uFFFD", "\ud800", "\t", "  ", "\r\n",
    ];

    /// <summary>
    /// Many of these are traps for .NET's own parsing: Enum.Parse takes "66" and "A,B" as values,
    /// and float.Parse can take "NaN" or turn "1e39" into infinity.
    /// </summary>
    static readonly string[] Words =
    [
        "F12,F11", "W,S", "W;S", "W|S", "W+S", "W/S", "A:D", "F1-F3", "Space.", "0", "-1", "+5", "1.5", "2147483648",
        "99999999999", "\u0663", "0x10", "1e39", "-1e39", "1e5", "100001", "NaN", "Infinity", "-0", "1,5", "1_0", "\u221E",
        "1e-50", "key", "click", "ui", "mouse", "wheel", "stick", "down", "up", "tap", "move", "left", "right",
        "None", "Count", "Key.W", "pad", "A,B", "X|Y", "Up,Down", "w", "F13", "LeftShift", "Digit10", "66", "#", "É", "\U0001F680",
    ];

    [GeneratedRegex(@"^line (\d+): \S")]
    private static partial Regex Refusal();

    [Fact]
    public void NoScriptCrashesTheParserAndEveryRefusalNamesItsLine()
    {
        // The fixed seed gives the same scripts on each run, so a failure can be repeated. Adding
        // or moving a call on this generator changes the scripts that follow.
        var random = new Random(22);
        int refused = 0, understood = 0;
        var replayed = new List<InputScript>();
        for (int s = 0; s < Scripts; s++)
        {
            var lines = Enumerable.Range(0, random.Next(1, 6)).Select(_ => Line(random)).ToArray();
            string text = string.Join(random.Next(4) == 0 ? "\r\n" : "\n", lines);

            var script = InputScript.Parse(text, out var error);

            if (error != null)
            {
                refused++;
                var match = Refusal().Match(error);
                Assert.True(match.Success, $"refusal without a line number: {error}");
                // Lines are counted in the finished text and not in the array, because the "\r\n"
                // separator can split one generated line into two.
                Assert.InRange(int.Parse(match.Groups[1].Value), 1, text.Split('\n').Length);
                Assert.DoesNotContain('\n', error);
                Assert.Empty(script.Events);
            }
            else
            {
                understood++;
                AssertUnderstood(script);
                // Scripts without events are left out because Replay takes the highest frame, and
                // Max throws on an empty list. The limit of 40 bounds how many times the scene is
                // loaded.
                if (script.Events.Count > 0 && replayed.Count < 40) replayed.Add(script);
            }
        }
        // With 3000 scripts this asks for more than 750 refused and more than 150 understood, so
        // that neither branch above goes nearly untested.
        Assert.True(refused > Scripts / 4 && understood > Scripts / 20, $"{refused} refused, {understood} understood: the mix lost its point");

        foreach (var script in replayed) Replay(script);
    }

    /// <summary>A line that came through holds only what the parser promises.</summary>
    static void AssertUnderstood(InputScript script)
    {
        foreach (var e in script.Events)
        {
            Assert.True(e.Frame >= 1);
            Assert.True(float.IsFinite(e.Point.X) && float.IsFinite(e.Point.Y));
            switch (e.Kind)
            {
                case InputEventKind.KeyDown or InputEventKind.KeyUp or InputEventKind.KeyTap:
                    // None and Count are members of the enum, so IsDefined accepts them and they
                    // have to be ruled out by name. IsDefined itself catches bare numbers that
                    // match no key.
                    Assert.True(Enum.IsDefined(e.Key) && e.Key is not (Key.None or Key.Count), $"key {(int)e.Key}");
                    break;
                case InputEventKind.PadDown or InputEventKind.PadUp or InputEventKind.PadTap:
                    Assert.True(Enum.IsDefined(e.Pad) && e.Pad is not (PadButton.None or PadButton.Count), $"pad button {(int)e.Pad}");
                    break;
                case InputEventKind.ClickUi:
                    Assert.False(string.IsNullOrWhiteSpace(e.Name));
                    Assert.DoesNotContain(e.Name!, char.IsControl);
                    break;
                case InputEventKind.Stick:
                    Assert.InRange(e.Point.X, -1f, 1f);
                    Assert.InRange(e.Point.Y, -1f, 1f);
                    break;
                case InputEventKind.Wheel:
                    Assert.InRange(e.Point.Y, -InputScript.MaxWheel, InputScript.MaxWheel);
                    break;
                // The remaining kinds carry a mouse position in pixels, which may be negative but
                // is bounded both ways.
                default:
                    Assert.InRange(e.Point.X, -InputScript.MaxPixel, InputScript.MaxPixel);
                    Assert.InRange(e.Point.Y, -InputScript.MaxPixel, InputScript.MaxPixel);
                    break;
            }
        }
    }

    /// <summary>The script drives the real main menu for its first frames (events past them are simply never reached).</summary>
    static void Replay(InputScript script)
    {
        var game = new GameHarness().LoadGameScene("MainMenu");
        game.Engine.InputSource = new InputReplay(script);
        // Runs one frame past the last event, up to 30 frames: a last event at frame 7 gives 8
        // steps.
        game.Step(Math.Min(30, script.Events.Max(e => e.Frame) + 1));
    }

    static string Line(Random random)
    {
        string line = GoodLines[random.Next(GoodLines.Length)];
        // Gives 0 to 3 breaks, so about a quarter of the lines are left whole. Each break works on
        // the result of the one before.
        int breaks = random.Next(4);
        for (int i = 0; i < breaks; i++) line = Break(line, random);
        return line;
    }

    static string Break(string line, Random random)
    {
        // Splitting an empty line still gives one empty word, so the random index below has
        // something to pick even after a break has dropped the only word.
        var words = line.Split(' ').ToList();
        int at = random.Next(words.Count);
        switch (random.Next(6))
        {
            case 0: // two words joined by a separator
                // The last word has no neighbour to join, so the line then stays as it was.
                // Otherwise "5 key down W" may become "5 key,down W".
                if (at + 1 < words.Count)
                {
                    words[at] += Separators[random.Next(Separators.Length)] + words[at + 1];
                    words.RemoveAt(at + 1);
                }
                break;
            case 1: // a separator in place of a space
                // With at = 0 nothing stands before the separator, so it leads the whole line.
                return string.Join(' ', words.Take(at)) + Separators[random.Next(Separators.Length)] + string.Join(' ', words.Skip(at));
            case 2: // a word replaced
                words[at] = Words[random.Next(Words.Length)];
                break;
            case 3: // a word added
                // The upper bound is one past the count, so the new word can also land at the end.
                words.Insert(random.Next(words.Count + 1), Words[random.Next(Words.Length)]);
                break;
            case 4: // a word dropped
                words.RemoveAt(at);
                break;
            default: // a stray character anywhere
                var text = new StringBuilder(string.Join(' ', words));
                // The position counts UTF-16 units, so a character may land inside a word or
                // between the two halves of the rocket emoji.
                text.Insert(random.Next(text.Length + 1), Separators[random.Next(Separators.Length)]);
                return text.ToString();
        }
        return string.Join(' ', words);
    }

    [Fact]
    public void BytesThatAreNotUtf8AreRefusedWithTheirLine()
    {
        byte[] bytes = [.. Encoding.UTF8.GetBytes("5 key down W\n6 click ui Pl"), 0xC3, 0x28, .. Encoding.UTF8.GetBytes("y\n")];

        var script = InputScript.Parse(bytes, out var error);

        Assert.Equal("line 2: the text is not UTF-8.", error);
        Assert.Empty(script.Events);
    }
}

/*
 * Runs input scripts through a real engine and checks what a game sees on each frame, then checks
 * how the parser refuses bad text. Replay parses a script, builds a scene with an InputLog and a
 * UI button, and swaps the harness's scripted input for an InputReplay. Tests then step frames and
 * read the log, the engine's input or the button's clicks. The refusal tests need no engine and
 * look only at the error and the parsed events.
 */
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Ui;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Host;

public sealed class InputScriptTests
{
    /// <summary>Writes down, each frame, the keys and pointer state the game sees.</summary>
    sealed class InputLog : SceneComponent
    {
        public readonly List<string> Lines = new();

        /// <summary>
        /// Writes a line even when nothing happened, so the position and number of each line show
        /// which engine frame saw an event.
        /// </summary>
        protected override void OnFrame()
        {
            var parts = new List<string>();
            if (Input.GetKeyDown(Key.W)) parts.Add("W down");
            if (Input.GetKey(Key.W)) parts.Add("W held");
            if (Input.GetKeyUp(Key.W)) parts.Add("W up");
            if (Input.GetKeyDown(Key.Space)) parts.Add("Space down");
            if (Input.GetMouseButtonDown(0)) parts.Add($"click {Input.MousePosition.X},{Input.MousePosition.Y}");
            if (Input.Wheel != 0) parts.Add($"wheel {Input.Wheel}");
            if (Input.HasGamepad) parts.Add($"stick {Input.Stick.X}");
            Lines.Add($"{Time.FrameCount}: {string.Join(", ", parts)}");
        }
    }

    static (EngineHarness Game, InputLog Log, Button Button) Replay(string script)
    {
        var parsed = InputScript.Parse(script, out var error);
        Assert.Null(error);
        var game = new EngineHarness();
        InputLog log = null!;
        Button button = null!;
        game.WithScene(e =>
        {
            log = e.CreateObject("Log").AddComponent<InputLog>();
            var canvas = e.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            // Zero anchor and pivot put the 100 by 50 button in the canvas corner at the origin,
            // so a test can work out which pointer positions hit it.
            button = e.CreateObject("Play Now", canvas).AddComponent<Button>(b => { b.Size = new Vector2(100, 50); b.Anchor = Vector2.Zero; b.Pivot = Vector2.Zero; });
        });
        // Set before any frame is stepped, so frame 1 of the script is the first frame the game
        // runs.
        game.Engine.InputSource = new InputReplay(parsed);
        return (game, log, button);
    }

    [Fact]
    public void EventsReachTheFramesTheyName()
    {
        // The script names frame 4 before frame 3 and writes the key as both w and W, so neither
        // line order nor letter case may matter. On frame 4 the key reports up and is no longer
        // held.
        var (game, log, _) = Replay("""
            # drive a little, then hop
            2 key down w
            4 key up W
            3 key tap Space
            5 mouse 900 400 click
            6 wheel -1
            7 stick 0.5 0
            """);

        game.Step(7);

        Assert.Equal(
        [
            "1: ",
            "2: W down, W held",
            "3: W held, Space down",
            "4: W up",
            "5: click 900,400",
            "6: wheel -1",
            "7: stick 0.5",
        ], log.Lines);
    }

    [Fact]
    public void GamepadButtonsGoDownHoldAndComeUpOnTheirFrames()
    {
        var (game, _, _) = Replay("2 pad a down\n4 pad A up\n5 pad Start tap");
        var seen = new List<string>();
        for (int f = 1; f <= 5; f++)
        {
            game.Step();
            var input = game.Engine.Input;
            // Reads the state left after each step. Trim drops the trailing space, so a frame with
            // no pad activity becomes an empty string.
            seen.Add($"{(input.GetPadDown(PadButton.A) ? "A down " : "")}{(input.GetPad(PadButton.A) ? "A held " : "")}{(input.GetPadUp(PadButton.A) ? "A up " : "")}{(input.GetPadDown(PadButton.Start) ? "Start" : "")}".Trim());
        }
        Assert.Equal(["", "A down A held", "A held", "A up", "Start"], seen);
        Assert.Equal(InputDevice.Gamepad, game.Engine.Input.LastDevice);
    }

    [Fact]
    public void AUiClickByNamePressesThatButtonAndNotTheWorld()
    {
        // The UI name contains a space, so it runs to the end of the line. The second click goes
        // through the pointer instead: 50,25 is the middle of the 100 by 50 button.
        var (game, log, button) = Replay("3 click ui Play Now\n4 mouse 50 25 click");
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        game.Step(5);

        Assert.Equal(2, clicks);
        // The pointer click on frame 4 landed on the button, so the game's own GetMouseButtonDown
        // must not report it.
        Assert.DoesNotContain(log.Lines, l => l.Contains("click"));
    }

    [Theory]
    [InlineData("10 key down Nokey", "line 1: unknown key 'Nokey'")]
    [InlineData("# fine\n\nx key down W", "line 3: 'x' is not a frame number")]
    [InlineData("0 key down W", "line 1: '0' is not a frame number")]
    [InlineData("5 key press W", "line 1: 'press' is not down, up or tap")]
    [InlineData("5 key down 3", "line 1: unknown key '3'")]
    [InlineData("5 jump", "line 1: unknown event 'jump'")]
    [InlineData("5", "line 1: an event is missing")]
    [InlineData("5 click Play", "line 1: write 'click ui BUTTON-NAME'")]
    [InlineData("5 mouse 10 nan down", "line 1: write 'mouse X Y")]
    [InlineData("5 mouse 10 10 down sideways", "line 1: 'sideways' is not left, right or middle")]
    [InlineData("5 wheel", "line 1: write 'wheel AMOUNT'")]
    [InlineData("1 key up W\n5 key down F12,F11", "line 2: unknown key 'F12,F11'")]
    [InlineData("5 key down W,S", "line 1: unknown key 'W,S'")]
    [InlineData("5 key down W|S", "line 1: unknown key 'W|S'")]
    [InlineData("5 key down None", "line 1: unknown key 'None'")]
    [InlineData("5 key down\u00A0W", "line 1: character U+00A0 is not allowed")]
    [InlineData("5 key down W\r6 key up W", "line 1: character U+000D is not allowed")]
    [InlineData("5 click ui Play\u0000Now", "line 1: character U+0000 is not allowed")]
    [InlineData("+5 key down W", "line 1: '+5' is not a frame number")]
    [InlineData("2147483648 key down W", "line 1: '2147483648' is not a frame number")]
    [InlineData("5 wheel 1e39", "line 1: write 'wheel AMOUNT'")]
    [InlineData("5 wheel 1001", "line 1: write 'wheel AMOUNT'")]
    [InlineData("5 mouse 1,5 3", "line 1: write 'mouse X Y")]
    [InlineData("5 mouse Infinity 3", "line 1: write 'mouse X Y")]
    [InlineData("5 pad Z tap", "line 1: unknown gamepad button 'Z'")]
    [InlineData("5 pad A,B tap", "line 1: unknown gamepad button 'A,B'")]
    [InlineData("5 pad A push", "line 1: 'push' is not down, up or tap")]
    [InlineData("5 pad A", "line 1: write 'pad BUTTON down|up|tap'")]
    public void ABadLineIsNamedWithItsNumber(string script, string reason)
    {
        var parsed = InputScript.Parse(script, out var error);
        // Compares only the start, because some expected reasons are cut short, such as "write
        // 'mouse X Y".
        Assert.StartsWith(reason, error);
        Assert.Empty(parsed.Events);
    }

    [Fact]
    public void AMissingFileIsAClearMessage()
    {
        InputScript.Load(Path.Combine(Path.GetTempPath(), "no-such-strikeline-script.txt"), out var error);
        Assert.StartsWith("Cannot read input script", error);
    }

    [Fact]
    public void ALineLongerThanAnyTheGameUnderstandsIsRefused()
    {
        var parsed = InputScript.Parse("1 key up W\n5 click ui " + new string('n', InputScript.MaxLine), out var error);

        Assert.Equal($"line 2: longer than {InputScript.MaxLine} characters.", error);
        Assert.Empty(parsed.Events);
    }
}

/*
 * Checks that InputRecorder, InputScript and InputReplay together lose nothing. Each seed gives
 * 2000 random device frames, which are recorded, parsed back from the recorder's text and polled
 * one by one against the frames that went in. RandomFrame builds each frame on the one before,
 * kept in the static last, so frames depend on the order they are made in. Describe turns a frame
 * into text, and that text decides whether two frames are equal.
 */
using System.Numerics;
using Strikeline.Platform.Input;

namespace Strikeline.Tests.Host;

/// <summary>Whatever the devices report, the recorded lines replay into the very same frames.</summary>
public sealed class InputRecorderTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void RandomDeviceFramesReplayIntoTheSameFrames(int seed)
    {
        var random = new Random(seed);
        // ToList makes the frames once. A lazy query would draw new random frames when they are
        // compared after recording.
        var frames = Enumerable.Range(0, 2000).Select(_ => RandomFrame(random)).ToList();
        var recorder = new InputRecorder();
        foreach (var f in frames) recorder.Record(f);

        var script = InputScript.Parse(recorder.Body, out var error);
        Assert.Null(error);
        var replay = new InputReplay(script);
        var seen = new InputFrame();
        for (int i = 0; i < frames.Count; i++)
        {
            seen.Clear();
            replay.Poll(seen);
            Assert.True(Describe(frames[i]) == Describe(seen), $"frame {i + 1}: {Describe(frames[i])} replayed as {Describe(seen)}");
        }
    }

    // Runs of a few frames each, so holds, quick taps and releases all meet one another.
    static InputFrame? last;

    static InputFrame RandomFrame(Random r)
    {
        var f = new InputFrame();
        // Two frames in three carry over what was held. The rest start empty, so everything held
        // is let go at once. Presses, wheel and UI clicks are not carried over.
        if (last != null && r.Next(3) > 0)
        {
            Array.Copy(last.KeysHeld, f.KeysHeld, f.KeysHeld.Length);
            Array.Copy(last.MouseHeld, f.MouseHeld, 3);
            Array.Copy(last.PadHeld, f.PadHeld, f.PadHeld.Length);
            f.MousePosition = last.MousePosition;
            f.Stick = last.Stick;
            f.HasGamepad = last.HasGamepad;
        }
        if (r.Next(4) == 0) f.KeysHeld[r.Next(1, (int)Key.Count)] ^= true;
        if (r.Next(6) == 0) f.KeysPressed.Add((Key)r.Next(1, (int)Key.Count));
        if (r.Next(3) == 0) f.MousePosition = new Vector2(r.NextSingle() * 1920 - 100, r.NextSingle() * 1080);
        int b = r.Next(3);
        switch (r.Next(8))
        {
            // Case 0 presses and holds, case 1 is a tap that is already up within its frame, and
            // case 2 flips the held state with no press reported. Values 3 to 7 leave the buttons
            // alone.
            case 0: f.MouseHeld[b] = true; f.MousePressed[b] = true; break;
            case 1: f.MouseHeld[b] = false; f.MousePressed[b] = true; break;
            case 2: f.MouseHeld[b] ^= true; break;
        }
        if (r.Next(10) == 0) f.Wheel = r.Next(-3, 4) * 0.5f;
        if (r.Next(5) == 0) f.Stick = new Vector2(r.NextSingle() * 2 - 1, r.NextSingle() * 2 - 1);
        if (f.Stick != Vector2.Zero) f.HasGamepad = true;
        if (r.Next(5) == 0) f.PadHeld[r.Next(1, (int)PadButton.Count)] ^= true;
        if (r.Next(8) == 0) f.PadPressed[r.Next(1, (int)PadButton.Count)] = true;
        if (f.PadHeld.Any(h => h) || f.PadPressed.Any(p => p)) f.HasGamepad = true;
        if (r.Next(20) == 0) f.UiClicks.Add(r.Next(2) == 0 ? "PlayButton" : "start button");
        last = f;
        return f;
    }

    /// <summary>
    /// The "R" format writes floats so that they read back exactly, so even a last-bit difference
    /// in pointer, wheel or stick fails the comparison.
    /// </summary>
    static string Describe(InputFrame f) => string.Join(" | ",
        string.Join(",", Enumerable.Range(0, f.KeysHeld.Length).Where(k => f.KeysHeld[k])),
        string.Join(",", f.KeysPressed),
        string.Join(",", f.MouseHeld), string.Join(",", f.MousePressed),
        f.MousePosition.ToString("R", null), f.Wheel.ToString("R", null), f.Stick.ToString("R", null), f.HasGamepad,
        string.Join(",", Enumerable.Range(0, f.PadHeld.Length).Where(p => f.PadHeld[p])),
        string.Join(",", Enumerable.Range(0, f.PadPressed.Length).Where(p => f.PadPressed[p])),
        string.Join(",", f.UiClicks));
}

/*
 * Plays a parsed script back, one frame for each poll. Events due by that frame change a simulated
 * input, which then fills the caller's frame. The position only moves forward, so replaying from
 * the start takes a new instance.
 */
namespace Strikeline.Platform.Input;

/// <summary>Feeds a script's events into the frames they name; the input of the run comes from the script alone.</summary>
public sealed class InputReplay : IInputSource
{
    readonly InputScript script;
    readonly ScriptedInput input = new();
    int next;
    int frame;

    public InputReplay(InputScript script) => this.script = script;

    public void Poll(InputFrame target)
    {
        // Counted before the comparison, so the first poll is frame 1, as in the script.
        frame++;
        var events = script.Events;
        // Relies on the script's events being sorted by frame: with events at 1, 1 and 3, the
        // polls apply two, none and one.
        while (next < events.Count && events[next].Frame <= frame)
        {
            Apply(events[next]);
            next++;
        }
        input.Poll(target);
    }

    void Apply(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.KeyDown: input.Hold(e.Key); break;
            case InputEventKind.KeyUp: input.Release(e.Key); break;
            case InputEventKind.KeyTap: input.Tap(e.Key); break;
            case InputEventKind.MouseMove: input.MousePosition = e.Point; break;
            case InputEventKind.MouseDown: input.MousePosition = e.Point; input.HoldMouse(e.Button, true); break;
            case InputEventKind.MouseUp: input.MousePosition = e.Point; input.HoldMouse(e.Button, false); break;
            case InputEventKind.MouseClick: input.Click(e.Point, e.Button); break;
            case InputEventKind.MouseTap: input.QuickClick(e.Point, e.Button); break;
            // Added rather than set, so wheel lines of 1 and -3 in one frame amount to -2.
            case InputEventKind.Wheel: input.Wheel += e.Point.Y; break;
            case InputEventKind.Stick: input.Stick = e.Point; input.HasGamepad = true; break;
            case InputEventKind.PadDown: input.HoldPad(e.Pad, true); break;
            case InputEventKind.PadUp: input.HoldPad(e.Pad, false); break;
            case InputEventKind.PadTap: input.TapPad(e.Pad); break;
            case InputEventKind.PadGone: input.Stick = default; input.HasGamepad = false; break;
            // The parser gives every ClickUi event a name, hence the null-forgiving mark.
            case InputEventKind.ClickUi: input.ClickUi(e.Name!); break;
        }
    }
}

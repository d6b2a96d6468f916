using Strikeline.Platform.Core;

namespace Strikeline.Desktop.Frames;

/// <summary>
/// The game frames of a window's drawings. With a fixed frame time (<c>--dt</c>, <c>--frames</c>) every
/// drawing is one game frame of that time; otherwise the game runs frames of a sixtieth of a second as the
/// real time owes them (<see cref="GameTicks"/>), and the window draws as often as its frame rate lets it.
/// The last frame's end (destructions, a scene load) waits until just before the next frame, so a
/// drawing always shows a frame whose logic has run, as it did when every drawing was a frame.
/// </summary>
public sealed class GameFrames(Engine engine, float? fixedDelta)
{
    readonly GameTicks ticks = new();
    bool open, any;

    /// <summary>After each game frame's logic, before it is drawn or ended.</summary>
    public Action? Ran { get; init; }

    /// <summary>After each game frame's end.</summary>
    public Action? Ended { get; init; }

    /// <summary>Runs the frames owed after <paramref name="elapsed"/> real seconds; the last stays open for drawing. Returns how many ran.</summary>
    public int Run(double elapsed)
    {
        int due = fixedDelta != null ? 1 : ticks.Due(elapsed);
        // The first drawing shows a frame that has run.
        if (!any) due = Math.Max(due, 1);
        any = true;
        float delta = fixedDelta ?? GameTicks.Delta;
        for (int i = 0; i < due; i++)
        {
            End();
            engine.RunFrame(delta);
            open = true;
            Ran?.Invoke();
        }
        return due;
    }

    /// <summary>Ends the open frame, if any (before the next one, and once when the run stops).</summary>
    public void End()
    {
        if (!open) return;
        open = false;
        engine.EndFrame();
        Ended?.Invoke();
    }
}

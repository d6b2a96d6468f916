using Strikeline.Platform.Core;
using Strikeline.Platform.Input;

namespace Strikeline.Desktop;

/// <summary>
/// The input of a run as it is played, from its first frame: the whole run as a replay, or the run up to
/// now as the replay of the mission that began on a given frame.
/// </summary>
public sealed class RunRecording
{
    readonly InputRecorder recorder = new();
    readonly ReplayFile start;
    int width, height;

    public RunRecording(Engine engine, ReplayFile start)
    {
        this.start = start;
        (width, height) = (start.Width, start.Height);
        // The screen as the first frame finds it: a window may open at the stored size rather than the options'.
        engine.Input.Polled = frame =>
        {
            if (recorder.Frames == 0) (width, height) = (Math.Clamp(engine.Screen.Width, 320, 16384), Math.Clamp(engine.Screen.Height, 200, 16384));
            recorder.Record(frame);
        };
    }

    /// <summary>The frames recorded so far.</summary>
    public int Frames => recorder.Frames;

    /// <summary>The run so far as a replay; with a mission, the replay of that mission, which began on frame <paramref name="from"/>.</summary>
    public string Text(int? from = null, PlayedMission? played = null) =>
        (start with { Frames = recorder.Frames, Width = width, Height = height, From = from, Played = played }).Write(recorder.Body);
}

using Strikeline.Platform.Core;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Cameras;

/// <summary>
/// The frame-rate readout: frames since the start over game seconds since the start, so it is the
/// run's average and follows the time scale. Before any game time has passed there is no average
/// yet and it shows "-- FPS". F3 shows and hides the readout.
/// </summary>
public class FPSDisplay : SceneComponent
{
    public int avgFrameRate;
    public Label? display_Text;
    int shown = int.MinValue;

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Platform.Input.Key.F3) && display_Text != null) display_Text.Enabled = !display_Text.Enabled;
        double time = Time.GameTimeSeconds;
        if (time <= 0) { Show(-1); return; }
        // The tolerance keeps float frame times (1/60 s summed 600 times) from truncating 60 to 59.
        avgFrameRate = (int)(Time.FrameCount / time + 1e-4);
        Show(avgFrameRate);
    }

    void Show(int rate)
    {
        if (display_Text == null || rate == shown) return;
        shown = rate;
        display_Text.Text = rate < 0 ? "-- FPS" : rate + " FPS";
    }
}

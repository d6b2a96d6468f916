using Strikeline.Platform.Core;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Cameras;

/// <summary>
/// The frame-rate readout: frames since the start over game seconds since the start, so it is the
/// run's average and follows the time scale. Before any game time has passed there is no average
/// yet and it shows "-- FPS". F3 and the settings' FPS button show and hide it, in every scene alike.
/// </summary>
public class FPSDisplay : SceneComponent
{
    public int avgFrameRate;
    public Label? display_Text;
    int shown = int.MinValue;

    // The readout's texts, made once for the run: the average moves with the time scale, and a new text each time would allocate in play.
    static readonly string[] Labels = MakeLabels(1000);

    static string[] MakeLabels(int count)
    {
        var labels = new string[count];
        for (int i = 0; i < count; i++) labels[i] = i + " FPS";
        return labels;
    }

    /// <summary>Whether the readout is on screen; one switch for the whole run, kept across scene loads.</summary>
    public static bool visible;

    /// <summary>F3 and the settings' FPS button.</summary>
    public static void Toggle() => visible = !visible;

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Platform.Input.Key.F3)) Toggle();
        if (display_Text == null) return;
        if (display_Text.Enabled != visible) display_Text.Enabled = visible;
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
        display_Text.Text = rate < 0 ? "-- FPS" : rate < Labels.Length ? Labels[rate] : rate + " FPS";
    }
}

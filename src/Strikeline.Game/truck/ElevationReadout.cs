using Strikeline.Platform.Core;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Truck;

/// <summary>
/// The missile's elevation over the launch controls, in whole degrees, in the ready colour while it lies in
/// the firing window. Half degrees round to even, so the ready angles read 44 to 46 and the window's own
/// edges, 43 and 47, read as not ready.
/// </summary>
public sealed class ElevationReadout : SceneComponent
{
    public Label label = null!;
    public Color normal = Color.White;
    public Color ready = Color.Green;

    static readonly string[] Degrees = Enumerable.Range(-1, 53).Select(d => d + "°").ToArray();

    int shown = int.MinValue;
    bool shownReady;

    protected override void OnFrame()
    {
        var truck = PlayerCarNew.instance;
        if (truck == null || truck.IsDestroyed) return;
        float v = truck.rotation_val;
        int whole = (int)MathF.Round(v, MidpointRounding.ToEven);
        bool inWindow = PlayerCarNew.InFiringWindow(v);
        if (whole == shown && inWindow == shownReady) return;
        shown = whole;
        shownReady = inWindow;
        label.Text = Degrees[Math.Clamp(whole + 1, 0, Degrees.Length - 1)];
        label.Color = inWindow ? ready : normal;
    }
}

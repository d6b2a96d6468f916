using System.Numerics;
using Strikeline.Game.Cameras;
using Strikeline.Platform.Core;
using Strikeline.Platform.Ui;

namespace Strikeline.Content.Ui;

/// <summary>The frame-rate readout every scene carries, over everything else, hidden until F3 or the settings show it.</summary>
public static class FpsOverlay
{
    public static FPSDisplay Add(Engine engine)
    {
        var canvas = UiKit.Canvas(engine, "FpsCanvas", 100);
        canvas.GetComponent<Canvas>()!.OverLayers = true;
        var text = UiKit.Text("FpsText", canvas, "-- FPS", UiKit.Top, new Vector2(0f, 2f), new Vector2(160f, 22f), 16f, UiPalette.Ink);
        text.Enabled = false;
        return canvas.AddComponent<FPSDisplay>(f => f.display_Text = text);
    }
}

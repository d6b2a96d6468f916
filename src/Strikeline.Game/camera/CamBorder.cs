using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.AirStrike;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Cameras;

/// <summary>
/// Draws the border picture <see cref="Cambrdr"/> over a camera-sized area at the screen's top-left (the camera
/// on this object gives the size), except while the radar display under the same root object is on. The scene
/// puts it on the minimap camera under the launcher that carries the radar display.
/// </summary>
public class CamBorder : SceneComponent
{
    public Texture? Cambrdr;

    RadarDisplay? radar;
    Camera? view;

    protected override void OnFirstFrame()
    {
        radar = Owner.Root.GetComponentInChildren<RadarDisplay>(true);
        view = GetComponent<Camera>();
    }

    protected override void OnGui()
    {
        if (radar is { Enabled: true } || view == null) return;
        float w = Engine.Screen.Width, h = Engine.Screen.Height;
        var (_, _, pixelWidth, pixelHeight) = view.PixelRect;
        Engine.Ui.Gui.DrawTexture(new Rect(0f, 0f, pixelWidth / w * w, pixelHeight / h * h), Cambrdr);
    }
}

using Strikeline.Platform.Core;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Cameras;

/// <summary>
/// The frame round a picture-in-picture view: a dark band just outside the camera's area, drawn while the
/// camera is on, so the inset reads as a screen of its own and not as a patch torn out of the main view.
/// </summary>
public sealed class InsetFrame : SceneComponent
{
    /// <summary>Width of the band in reference units (it scales with the window like the rest of the UI).</summary>
    public float Thickness = 5f;

    public Color Color;

    Camera? view;
    readonly GuiSkin skin = new() { CornerRadius = 0f };

    protected override void OnFirstFrame() => view = GetComponent<Camera>();

    /// <summary>The outer edge of the band this frame, in screen pixels.</summary>
    public Rect Outer
    {
        get
        {
            if (view == null) return default;
            var (x, y, w, h) = view.PixelRect;
            float t = Band;
            return new Rect(x - t, y - t, w + 2f * t, h + 2f * t);
        }
    }

    float Band => Thickness * MathF.Max(Engine.Ui.Scale, 0.01f);

    protected override void OnGui()
    {
        if (view is not { Enabled: true }) return;
        var gui = Engine.Ui.Gui;
        var outer = Outer;
        float t = Band;
        skin.BoxColor = Color;
        var previous = gui.Skin;
        gui.Skin = skin;
        gui.Box(new Rect(outer.X, outer.Y, outer.Width, t), null);
        gui.Box(new Rect(outer.X, outer.Y + outer.Height - t, outer.Width, t), null);
        gui.Box(new Rect(outer.X, outer.Y + t, t, outer.Height - 2f * t), null);
        gui.Box(new Rect(outer.X + outer.Width - t, outer.Y + t, t, outer.Height - 2f * t), null);
        gui.Skin = previous;
    }
}

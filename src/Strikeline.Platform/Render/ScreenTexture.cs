using Strikeline.Platform.Core;
using Strikeline.Platform.Ui;

namespace Strikeline.Platform.Render;

/// <summary>
/// A picture drawn in screen space. Its object's position gives the anchor on the screen, x and y in
/// 0..1 of the width and height from the top-left; <see cref="PixelInset"/> is the picture's rectangle
/// in pixels relative to that anchor.
/// </summary>
public sealed class ScreenTexture : SceneComponent
{
    public Texture? Texture;
    public Color Color = Color.White;
    public Rect PixelInset = new(0, 0, 100, 100);

    /// <summary>The rectangle it covers on the current screen, in pixels.</summary>
    public Rect ScreenRect
    {
        get
        {
            var s = Engine.Screen;
            var p = Owner.Position;
            return new Rect(p.X * s.Width + PixelInset.X, p.Y * s.Height + PixelInset.Y, PixelInset.Width, PixelInset.Height);
        }
    }

    protected override void OnGui()
    {
        if (Texture == null) return;
        var gui = Engine.Ui.Gui;
        var tint = gui.Color;
        gui.Color = Color;
        gui.DrawTexture(ScreenRect, Texture);
        gui.Color = tint;
    }
}

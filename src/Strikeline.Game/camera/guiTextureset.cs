using Strikeline.Platform.Core;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Cameras;

/// <summary>
/// Keeps a centred screen picture at the same share of the screen height on every display: its inset
/// is the design size for a screen 470 pixels high.
/// </summary>
public class guiTextureset : SceneComponent
{
    const float DesignHeight = 470f;

    protected override void OnCreate()
    {
        var picture = GetComponent<ScreenTexture>();
        if (picture == null) return;
        float k = Engine.Screen.Height / DesignHeight;
        float w = picture.PixelInset.Width * k, h = picture.PixelInset.Height * k;
        picture.PixelInset = new Rect(-w / 2f, -h / 2f, w, h);
    }
}

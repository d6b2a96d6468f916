using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Desktop;

/// <summary>Names the gun store's main button after the face it wears: play with an owned gun, buy otherwise.</summary>
public sealed class MainButtonCaption : SceneComponent
{
    public Button? Button;
    public Texture? PlayFace;
    public Label? Caption;

    protected override void OnFrame()
    {
        if (Button == null || Caption == null) return;
        Caption.Text = Button.Sprite == PlayFace ? "PLAY" : "BUY";
    }
}

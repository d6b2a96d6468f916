using Strikeline.Game.Progress;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Front;

/// <summary>Lights the half of the home panel's music switch that matches the stored switch (read as every screen reads it).</summary>
public sealed class MusicSwitchView : SceneComponent
{
    public Button On = null!;
    public Button Off = null!;
    public Color Lit;
    public Color Unlit;

    protected override void OnLateFrame()
    {
        bool on = Switches.IsOn(Store, Keys.Music);
        On.Color = on ? Lit : Unlit;
        Off.Color = on ? Unlit : Lit;
    }
}

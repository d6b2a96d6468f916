using Strikeline.Platform.Core;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Cameras;

/// <summary>Shows another slider's value, so a second HUD can show the truck's one health bar.</summary>
public sealed class SliderMirror : SceneComponent
{
    public Slider? Source;

    protected override void OnLateFrame()
    {
        var own = GetComponent<Slider>();
        if (own != null && Source != null) own.SetValueWithoutNotify(Source.Value);
    }
}

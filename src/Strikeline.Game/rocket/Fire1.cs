using Strikeline.Platform.Core;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Rockets;

/// <summary>
/// The multi-tube launcher: one press of <see cref="fireRocket"/> sends a rocket from every muzzle of
/// <see cref="FirePos"/>, in order. The scene wires it as <see cref="Fire"/> (slider, rocket template, follow
/// camera, radar player, overlay) with one muzzle per tube; it has no top-view camera.
/// </summary>
public class Fire1 : SceneComponent
{
    public Slider? FirePower;
    public SceneObject? Rocket;
    public SceneObject? ActionCam;
    public SceneObject[] FirePos = [];
    public float Power = 650f;
    public SceneObject? Player;
    public bool RadarState;
    public SceneObject? Canvas;

    protected override void OnFrame()
    {
        if (LauncherRadar.AnyPress(this) && RadarState) Radar();
    }

    public void fireRocket()
    {
        if (!MissionPlay.Allows(this)) return;
        // A press while the follow camera is on ends the follow; the next press fires.
        if (ActionCam!.ActiveInHierarchy)
        {
            ActionCam.GetComponent<ActionCamera3>()?.Skip();
            return;
        }
        for (int i = 0; i < FirePos.Length; i++)
        {
            RocketLaunch.Launch(this, Rocket!, FirePos[i], FirePower!.Value * Power);
            if (i == 0) ActionCam.SetActive(true);
        }
    }

    public void PlusSlider()
    {
        if (FirePower != null) FirePower.Value += 0.1f;
    }

    public void minusSlider()
    {
        if (FirePower != null) FirePower.Value -= 0.1f;
    }

    public void Radar() => LauncherRadar.Toggle(ref RadarState, Player, Canvas);
}

using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Rockets;

/// <summary>
/// The single-tube launcher. The scene wires the power slider <see cref="FirePower"/> (its own min and max),
/// the rocket template <see cref="Rocket"/> (a rigid body tagged "Rocket" with <see cref="Rocket"/> on it, kept
/// inactive), the follow camera <see cref="ActionCam"/> (inactive, carrying <see cref="ActionCamera3"/>), the
/// muzzle <see cref="FirePos"/>, the level reference <see cref="Leveler"/>, the top-view camera
/// <see cref="TopViewCam"/> (a child of the launcher), <see cref="Player"/> (the launcher object carrying the
/// radar display) and the control overlay <see cref="Canvas"/>; it binds the fire, plus, minus and radar
/// buttons to <see cref="fireRocket"/>, <see cref="PlusSlider"/>, <see cref="minusSlider"/> and <see cref="Radar"/>.
/// Each frame the top-view camera stands where a rocket at the current power and elevation would land.
/// </summary>
public class Fire : SceneComponent
{
    public Slider? FirePower;
    public float firePower_val;
    public int tempExtra_power;
    public SceneObject? Rocket;
    public SceneObject? ActionCam;
    public SceneObject? FirePos;
    public float Power = 650f;
    public SceneObject? Leveler;
    public SceneObject? TopViewCam;
    public float TopViewCamHeight;
    public SceneObject? Player;
    public bool RadarState;
    public SceneObject? Canvas;
    public Vector3 RayHitPoint;

    protected override void OnFirstFrame() => power_fromUi();

    protected override void OnFrame()
    {
        power_fromUi();
        if (LauncherRadar.AnyPress(this) && RadarState) Radar();
        if (TopViewCam == null) return;
        if (TopView.Place(Physics, TopViewCam, CalculateMaximumRange() + tempExtra_power, TopViewCamHeight) is { } ground) RayHitPoint = ground;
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
        RocketLaunch.Launch(this, Rocket!, FirePos!, firePower_val * Power);
        ActionCam.SetActive(true);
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

    public void power_fromUi()
    {
        if (FirePower != null) firePower_val = FirePower.Value;
    }

    /// <summary>The flat-ground range of a unit-mass rocket that the launch force speeds up over one physics step.</summary>
    public float CalculateMaximumRange()
    {
        return TopView.FlatRange(firePower_val * Power * Time.FixedDeltaTime, FirePos!, Leveler!, Physics.Gravity.Y);
    }
}

using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Rockets;

namespace Strikeline.Game.Rockets;

/// <summary>
/// The fire button of a launcher built from pack turrets (the advanced controls). The scene puts it on the
/// object that carries the pack's <see cref="RocketSceneController"/>, wires the follow camera
/// <see cref="actionCamera"/> (inactive) and optionally one <see cref="SelectedTurret"/>, and binds the fire
/// and guidance buttons to <see cref="fire"/> and <see cref="ChangeGuidanceType"/>. The scene's
/// click-to-target controller is found on the first frame. The player's turrets' tubes sound only with sounds on.
/// </summary>
public class FireController : SceneComponent
{
    public TargetClickController? MouseController;
    public RocketTurret? SelectedTurret;
    public SceneObject? actionCamera;

    // Before any turret's first frame, when the tubes load for the first time.
    protected override void OnCreate()
    {
        var turrets = Engine.All<RocketTurret>();
        for (int i = 0; i < turrets.Count; i++)
            if (turrets[i].Owner.Root.Tag != LauncherTube.EnemyTag) TubeSound.Wire(turrets[i]);
    }

    protected override void OnFirstFrame() => MouseController ??= Engine.FindComponent<TargetClickController>();

    public void fire()
    {
        if (!MissionPlay.Allows(this)) return;
        if (actionCamera!.ActiveInHierarchy)
        {
            actionCamera.GetComponent<ActionCamera3>()?.Skip();
            return;
        }
        var controller = MouseController;
        if (controller?.TargetLocation == null || IsOrigin(controller.TargetLocation.Position) || controller.AvailableTurrets.Count == 0) return;
        if (SelectedTurret != null)
        {
            SelectedTurret.Fire();
            MissionPlay.CountShot(this);
            actionCamera.SetActive(true);
            return;
        }
        foreach (var turret in controller.AvailableTurrets)
        {
            if (turret == null || turret.IsDestroyed || turret.NeedsReloading || !turret.IsAimingAtTarget) continue;
            turret.Fire();
            MissionPlay.CountShot(this);
            actionCamera.SetActive(true);
        }
    }

    public void ChangeGuidanceType() => GetComponent<RocketSceneController>()?.ChangeGuidance();

    /// <summary>The engine's approximate vector equality with zero: closer than 1e-5.</summary>
    static bool IsOrigin(Vector3 p) => p.LengthSquared() < 1e-10f;
}

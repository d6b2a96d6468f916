using Strikeline.Platform.Animation;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Rockets;

/// <summary>
/// A shooter's muzzle flash and death: animation events call <see cref="MuzzleFlashOn"/> and
/// <see cref="MuzzleFlasOff"/> to show and hide <see cref="muzzleOnOff"/>; once the object's animator has
/// "isDead" set, the whole shooter (this object's parent) is removed 2 seconds later.
/// </summary>
public class MuzzleOnOff : SceneComponent
{
    public const string DeadParameter = "isDead";

    public SceneObject? muzzleOnOff;

    Animator? animator;

    protected override void OnFirstFrame() => animator = GetComponent<Animator>();

    protected override void OnFrame()
    {
        // Asked again every frame while dead; the first call is the one that removes the shooter.
        if (animator != null && animator.GetBool(DeadParameter) && !IsInvoking(nameof(destroyShooter)))
            Invoke(nameof(destroyShooter), 2f);
    }

    public void destroyShooter() => Destroy(Owner.Parent ?? Owner);

    public void MuzzleFlashOn() => muzzleOnOff?.SetActive(true);

    public void MuzzleFlasOff() => muzzleOnOff?.SetActive(false);
}

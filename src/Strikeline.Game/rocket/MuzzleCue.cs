using Strikeline.Platform.Animation;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Weapons;

namespace Strikeline.Game.Rockets;

/// <summary>
/// On a gun post's gunner: each shot of <see cref="Gun"/> restarts the gunner's flash clip, whose events show
/// and hide the muzzle flash.
/// </summary>
public sealed class MuzzleCue : SceneComponent
{
    public Launcher? Gun;

    Animator? animator;
    int seen;

    protected override void OnFirstFrame() => animator = GetComponent<Animator>();

    protected override void OnFrame()
    {
        if (Gun == null || Gun.IsDestroyed || animator == null) return;
        if (Gun.Shots == seen) return;
        seen = Gun.Shots;
        animator.Enabled = true;
        animator.Rebind();
    }
}

using Strikeline.Platform.Animation;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Weapons;

namespace Strikeline.Game.Rockets;

/// <summary>
/// On a gun post's gunner: each shot of <see cref="Gun"/> restarts the gunner's flash clip, whose events show
/// and hide the muzzle flash. When the post's health <see cref="Post"/> falls, the gunner's animator is marked
/// "isDead" and the gun's aim <see cref="Aim"/> stops, so <see cref="MuzzleOnOff"/> removes the whole post 2 s later.
/// </summary>
public sealed class GunnerCue : SceneComponent
{
    public Launcher? Gun;
    public Turretfire? Aim;
    public DestructibleTarget? Post;

    Animator? animator;
    int seen;
    bool dead;

    protected override void OnFirstFrame() => animator = GetComponent<Animator>();

    protected override void OnFrame()
    {
        if (animator == null) return;
        if (!dead && Post != null && (Post.IsDestroyed || Post.BunkerHealth <= 0f))
        {
            dead = true;
            animator.SetBool(MuzzleOnOff.DeadParameter, true);
            if (Aim != null) Aim.Enabled = false;
        }
        if (dead || Gun == null || Gun.IsDestroyed || Gun.Shots == seen) return;
        seen = Gun.Shots;
        animator.Enabled = true;
        animator.Rebind();
    }
}

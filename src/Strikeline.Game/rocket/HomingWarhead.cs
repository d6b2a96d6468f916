using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Weapons;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.Rockets;

/// <summary>
/// The homing missile's warhead: striking a "target" it bursts once, sending the damage message, so the
/// target's health counts it down like any rocket's hit. The missile's own flight then runs out as usual.
/// </summary>
public sealed class HomingWarhead : SceneComponent
{
    public float Damage = 400f;
    public SceneObject? Explosion;

    bool burst;

    protected override void OnCloned() => burst = false;

    protected override void OnCollision(Collision collision)
    {
        if (burst || collision.Object.Tag != HomingNew.TargetTag) return;
        burst = true;
        collision.Object.SendMessage(MissileDamage.DamageMessage, Damage);
        if (Explosion != null) Clone(Explosion, Owner.Position, Quaternion.Identity).SetActive(true);
    }
}

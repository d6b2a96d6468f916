using System.Numerics;
using Strikeline.Game.Rockets;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Content.Scenes.Rockets;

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
        collision.Object.SendMessage("Damage", Damage);
        if (Explosion != null) Clone(Explosion, Owner.Position, Quaternion.Identity).SetActive(true);
    }
}

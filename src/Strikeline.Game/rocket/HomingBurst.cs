using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.Rockets;

/// <summary>
/// The homing missile's burst where it strikes a "target": one blast, the moment it hits. It does no damage:
/// the target falls when the missile's impact has run its course (<see cref="HomingNew"/>).
/// </summary>
public sealed class HomingBurst : SceneComponent
{
    public SceneObject? Explosion;

    bool burst;

    protected override void OnCloned() => burst = false;

    protected override void OnCollision(Collision collision)
    {
        if (burst || collision.Object.Tag != HomingNew.TargetTag) return;
        burst = true;
        if (Explosion != null) Clone(Explosion, Owner.Position, Quaternion.Identity).SetActive(true);
    }
}

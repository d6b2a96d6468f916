using System.Collections;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;

namespace Strikeline.Game.Rockets;

/// <summary>
/// A homing missile. After <see cref="fuseDelay"/> seconds it plays its launch clip and picks the nearest
/// object tagged "target" (the first found among equals), then each physics step flies forward at
/// <see cref="missileVelocity"/> and turns toward it by at most <see cref="turn"/> degrees. Hitting a
/// "target", it stops where it struck, smokes out 3 s later and removes itself and the target 2 s after that,
/// letting <see cref="ProjectileNo1"/> fire again; the target falls then as any destroyed target does (counted,
/// its wreck and blast left), unless it has fallen meanwhile. The template wires its own rigid body <see cref="homingMissile"/>,
/// the model <see cref="missileMod"/>, the smoke <see cref="SmokePrefab"/> and the clip. A missile that meets
/// no target is removed after <see cref="lifeTime"/> seconds and also lets the launcher fire again.
/// </summary>
public class HomingNew : SceneComponent
{
    public const string TargetTag = "target";

    public float missileVelocity = 100f;
    public float turn = 20f;
    public Rigidbody? homingMissile;
    public float fuseDelay;
    public SceneObject? missileMod;
    public ParticleSystem? SmokePrefab;
    public AudioClip? missileClip;
    public SceneObject? target;

    /// <summary>Seconds a missile flies without a hit on a target before it removes itself.</summary>
    public float lifeTime = 20f;

    bool struck;

    protected override void OnCloned() => struck = false;

    protected override void OnFirstFrame()
    {
        StartRoutine(nameof(Fire));
        Invoke(nameof(Expire), lifeTime);
    }

    public IEnumerator Fire()
    {
        yield return WaitSeconds(fuseDelay);
        Engine.Audio.PlayClipAtPoint(missileClip, Owner.Position);
        float best = float.PositiveInfinity;
        var position = Owner.Position;
        foreach (var candidate in Engine.FindAllWithTag(TargetTag))
        {
            float d = System.Numerics.Vector3.DistanceSquared(candidate.Position, position);
            if (d < best)
            {
                best = d;
                target = candidate;
            }
        }
    }

    protected override void OnPhysicsStep()
    {
        if (struck || target == null || target.IsDestroyed || homingMissile == null) return;
        homingMissile.Velocity = Owner.Forward * missileVelocity;
        var to = target.Position - Owner.Position;
        if (to.LengthSquared() < 1e-8f) return;
        var wanted = Orientation.LookRotation(to);
        homingMissile.MoveRotation(Orientation.RotateTowards(homingMissile.Rotation, wanted, turn));
    }

    protected override void OnCollision(Collision collision)
    {
        if (struck || collision.Object.Tag != TargetTag) return;
        struck = true;
        MissionPlay.CountHit(this, collision.Object);
        CancelInvoke(nameof(Expire));
        // It rests where it struck rather than grinding on into the target while it smokes.
        if (homingMissile != null)
        {
            homingMissile.Velocity = System.Numerics.Vector3.Zero;
            homingMissile.IsKinematic = true;
        }
        StartRoutine(Impact(collision.Object));
    }

    IEnumerator Impact(SceneObject hit)
    {
        yield return WaitSeconds(3f);
        if (SmokePrefab != null) SmokePrefab.EmissionRate = 0f;
        if (missileMod != null) Destroy(missileMod);
        yield return WaitSeconds(2f);
        Destroy(Owner);
        if (!hit.IsDestroyed)
        {
            if (hit.GetComponent<DestructibleTarget>() is { Enabled: true } health)
            {
                health.BunkerHealth = 0f;
                health.ExplodeBunker();
            }
            else Destroy(hit);
        }
        ProjectileNo1.firing = true;
    }

    /// <summary>The missile met no target in its time: it goes, and the launcher may fire again.</summary>
    public void Expire()
    {
        Destroy(Owner);
        ProjectileNo1.firing = true;
    }
}

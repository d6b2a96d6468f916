using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Game.Cameras;
using Strikeline.Game.Rockets;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Rockets;
using Strikeline.Platform.Kits.Weapons;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Scenes.Rockets;

/// <summary>The templates the launchers clone: rockets, pack rockets, gun shots, the blast and the timed strikes' shells.</summary>
public static partial class RocketMissionScene
{
    static SceneObject RocketTemplate(Engine engine, SceneObject templates, SceneObject blast)
    {
        var rocket = engine.CreateObject("Rocket", templates);
        rocket.Tag = Game.Rockets.Rocket.RocketTag;
        rocket.AddComponent<Rigidbody>(b =>
        {
            b.Mass = RocketMass;
            b.Drag = 0f;
        });
        rocket.AddComponent<SphereCollider>(c => c.Radius = 0.3f);
        rocket.AddComponent<Game.Rockets.Rocket>(r =>
        {
            r.Explosion = blast;
            r.RocketDamage = RocketDamage;
        });
        rocket.AddComponent<LaunchCue>(c => c.Clip = Sounds.RocketShot);
        var inner = engine.CreateObject("RocketInner", rocket);
        inner.Tag = ActionCamera3.FollowTag;
        inner.AddComponent<MeshRenderer>(r => r.Mesh = LauncherModels.RocketMesh);
        // A thin trail: the follow camera rides just behind it.
        var trail = Effects.Exhaust(engine, inner);
        trail.EmissionRate = 12f;
        trail.EndSize = 1.2f;
        trail.MaxParticles = 30;
        return rocket;
    }

    static SceneObject PackRocketTemplate(Engine engine, SceneObject templates, SceneObject blast, float damage)
    {
        var rocket = engine.CreateObject("PackRocket", templates);
        rocket.AddComponent<MeshRenderer>(r => r.Mesh = LauncherModels.RocketMesh);
        rocket.AddComponent<MissileFlight>(f =>
        {
            f.Lifetime = 14f;
            f.SpeedGain = 0f;
        });
        rocket.AddComponent<MissileDamage>(d =>
        {
            d.Explosion = blast;
            d.Damage = damage;
            d.BlastRadius = 2f;
        });
        rocket.AddComponent<PackRocket>();
        return rocket;
    }

    /// <summary>
    /// The player's pack rockets: the launcher's own rockets' warhead and pay, and a "RocketInner" the follow
    /// camera rides, as it rides a tube's rocket. (The enemy's pack rockets carry the mission's enemy damage.)
    /// </summary>
    static SceneObject PlayerPackRocket(Engine engine, SceneObject templates, SceneObject blast)
    {
        var rocket = PackRocketTemplate(engine, templates, blast, PackRocketDamage);
        rocket.Name = "PlayerPackRocket";
        rocket.AddComponent<PackRocketPay>();
        engine.CreateObject("RocketInner", rocket).Tag = ActionCamera3.FollowTag;
        return rocket;
    }

    static SceneObject ShotTemplate(Engine engine, SceneObject templates, SceneObject blast, float damage)
    {
        var shot = engine.CreateObject("Shot", templates);
        shot.AddComponent<MeshRenderer>(r => r.Mesh = Meshes.Cached("tracer", b => b.Box(Vector3.Zero, new(0.12f, 0.12f, 1.2f), Palette.HazardYellow)));
        shot.AddComponent<MissileFlight>(f =>
        {
            f.Speed = 140f;
            f.SpeedGain = 0f;
            f.Lifetime = 4f;
        });
        shot.AddComponent<MissileDamage>(d =>
        {
            d.Explosion = blast;
            d.Damage = damage;
            d.BlastRadius = 1f;
        });
        return shot;
    }

    /// <summary>
    /// A blast for the rocket missions, where the camera is often close to it: thinner smoke and fewer
    /// sparks, since every translucent particle over the view is paid for in fill. Its targets stand a long
    /// way off, so its jolt also turns the view by what the blast is on screen: a far hit is felt too.
    /// </summary>
    static SceneObject Light(SceneObject blast)
    {
        foreach (var particles in blast.GetComponentsInChildren<ParticleSystem>(true))
        {
            particles.EmissionRate *= 0.4f;
            particles.MaxParticles = Math.Max(12, particles.MaxParticles / 3);
        }
        if (blast.GetComponent<BlastShake>() is { } shake) shake.ScreenTurn = shake.Size * TurnPerMetre;
        return blast;
    }

    /// <summary>Degrees of the view's jolt per metre of blast.</summary>
    const float TurnPerMetre = 0.25f;

    /// <summary>
    /// One timed strike: a shell coming down on the launcher as it bursts; it only shows the hit, the base's
    /// health takes the damage. The launcher's strike remover takes the shell away where it lands.
    /// </summary>
    static SceneObject StrikeTemplate(Engine engine, SceneObject templates)
    {
        var strike = Light(Effects.Blast(engine, templates, "Strike", 0.9f));
        strike.Tag = rockettrigger.StrikeTag;
        var shell = Child(engine, strike, "StrikeShell", new Vector3(0.6f, 6f, -0.4f));
        shell.Tag = rockettrigger.StrikeTag;
        shell.AddComponent<MeshRenderer>(r => r.Mesh = LauncherModels.RocketMesh);
        shell.LocalRotation = Shapes.Pitch(90f);
        shell.AddComponent<Rigidbody>(b =>
        {
            b.Mass = 1f;
            b.Velocity = new Vector3(0f, -30f, 0f);
        });
        shell.AddComponent<SphereCollider>(c => c.Radius = 0.3f);
        return strike;
    }
}

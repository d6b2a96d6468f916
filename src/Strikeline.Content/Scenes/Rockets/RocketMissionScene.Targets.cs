using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Game.Rockets;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Rockets;
using Strikeline.Platform.Kits.Weapons;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Scenes.Rockets;

/// <summary>The targets and the enemy posts: what they look like, their health, wrecks and bars, and the posts' guns.</summary>
public static partial class RocketMissionScene
{
    static SceneObject Target(Engine engine, SceneObject parent, TargetSpot spot, SceneObject blast)
    {
        var (name, mesh, size, health) = spot.Kind switch
        {
            RocketTargetKind.Bunker => (Game.Rockets.Rocket.BunkerName, RocketTargets.Bunker, RocketTargets.BunkerSize, 100f),
            RocketTargetKind.Tank => (Game.Rockets.Rocket.TankName, RocketTargets.Tank, RocketTargets.TankSize, 100f),
            RocketTargetKind.Ship => (Game.Rockets.Rocket.ShipName, RocketTargets.Ship, RocketTargets.ShipSize, 150f),
            _ => (Game.Rockets.Rocket.BoatName, RocketTargets.Boat, RocketTargets.BoatSize, 100f),
        };
        var o = engine.CreateObject(name, parent);
        o.Tag = HomingNew.TargetTag;
        o.Position = new Vector3(spot.X, 0f, spot.Z);
        o.Rotation = Shapes.Yaw(spot.Yaw);
        o.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Center = new Vector3(0f, size.Y / 2f, 0f);
        });
        var look = engine.CreateObject("model", o);
        look.AddComponent<MeshRenderer>(r => r.Mesh = mesh);
        Destroyed(engine, o, size, blast, health);
        return o;
    }

    /// <summary>The target's health, and the wreck it leaves (kept inactive under it until it falls).</summary>
    static void Destroyed(Engine engine, SceneObject o, Vector3 size, SceneObject blast, float health)
    {
        var wreck = engine.CreateObject("wreck", o);
        wreck.AddComponent<MeshRenderer>(r => r.Mesh = RocketTargets.Wreck(size));
        wreck.SetActive(false);
        o.AddComponent<DestructibleTarget>(d =>
        {
            d.BunkerHealth = health;
            d.BunkerHealthMAX = health;
            d.BunkerDestroyedTrans = wreck;
            d.ExplosionPrefab = blast;
        });
    }

    static void Bar(SceneObject target, SceneObject actionCam, SceneObject controller) =>
        target.AddComponent<HealthBar>(h =>
        {
            h.HealthTex = HealthTexture.Value;
            h.ActionCam = actionCam;
            h.Itself = target.GetComponentInChildren<MeshRenderer>();
            h.Controller = controller;
        });

    static SceneObject RocketTurretPost(Engine engine, SceneObject parent, TargetSpot spot, RocketMission row, SceneObject rocket, SceneObject blast)
    {
        var o = engine.CreateObject(Game.Rockets.Rocket.TurretName, parent);
        o.Tag = DestructibleTarget.EnemyTag;
        o.Position = new Vector3(spot.X, 0f, spot.Z);
        o.Rotation = Shapes.Yaw(180f);
        o.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(3.6f, 2.6f, 3.6f);
            c.Center = new Vector3(0f, 1.3f, 0f);
        });
        var model = LauncherModels.EnemyRocketTurret(o);
        var tubes = model.Muzzles.Select(m => m.AddComponent<LauncherTube>(t =>
        {
            t.RocketTemplate = rocket;
            t.LaunchSound = Sounds.Launch;
        })).ToArray();
        o.AddComponent<RocketTurret>(t =>
        {
            t.Swivel = model.Swivel;
            t.Barrel = model.Cradle;
            t.Tubes = tubes;
            t.LaunchSpeed = 70f;
            t.ReloadTime = 6f;
        });
        o.AddComponent<EnemyTurretAI>(a => a.startTime = row.TurretDelay);
        Destroyed(engine, o, new Vector3(3.6f, 2.6f, 3.6f), blast, 100f);
        return o;
    }

    static SceneObject GunPost(Engine engine, SceneObject parent, GunSpot post, SceneObject shot, SceneObject blast)
    {
        var o = engine.CreateObject("GunPost", parent);
        o.Tag = DestructibleTarget.EnemyTag;
        o.Position = new Vector3(post.X, 0f, post.Z);
        o.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(3.4f, 1.3f, 3.4f);
            c.Center = new Vector3(0f, 0.65f, 0f);
        });
        var model = LauncherModels.EnemyGunTurret(o);
        // The head turns and looks for the launcher from above the post's own collider.
        model.Swivel.AddComponent<Launcher>(l =>
        {
            l.Projectile = shot;
            l.FirePoint = model.Muzzles[0];
            l.Cooldown = 3f;
        });
        model.Swivel.AddComponent<Turretfire>(t =>
        {
            t.Range = 260;
            t.weapon = model.Swivel.GetComponent<Launcher>();
            t.delay = 3f;
        });
        Destroyed(engine, o, new Vector3(3.4f, 1.3f, 3.4f), blast, 60f);
        Gunner(engine, model, model.Swivel.GetComponent<Launcher>()!);
        return o;
    }

    /// <summary>The gun head's gunner: a short flash clip at the muzzle on every shot.</summary>
    static void Gunner(Engine engine, LauncherModel model, Launcher gun)
    {
        var flash = engine.CreateObject("MuzzleFlash", model.Muzzles[0]);
        flash.AddComponent<MeshRenderer>(r => r.Mesh = Meshes.Cached("muzzle flash", b => b
            .Box(new(0.18f, 0f, 0.25f), new(0.45f, 0.45f, 0.7f), Palette.HazardYellow)
            .Box(new(-0.18f, 0f, 0.25f), new(0.45f, 0.45f, 0.7f), Palette.HazardYellow)));
        flash.SetActive(false);
        var gunner = engine.CreateObject("Gunner", model.Swivel);
        gunner.AddComponent<Animator>(a =>
        {
            a.Controller = FlashClip.Value;
            a.Enabled = false;
        });
        gunner.AddComponent<MuzzleOnOff>(m => m.muzzleOnOff = flash);
        gunner.AddComponent<MuzzleCue>(c => c.Gun = gun);
    }

    static readonly Lazy<ClipController> FlashClip = new(() => new ClipController("muzzle flash", 0.12f, false, static (_, _) => { })
        .WithEvent(0f, nameof(MuzzleOnOff.MuzzleFlashOn))
        .WithEvent(1f, nameof(MuzzleOnOff.MuzzleFlasOff)));
}

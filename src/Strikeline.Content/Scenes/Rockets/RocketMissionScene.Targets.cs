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
    /// <summary>A target as a root of its own, and the renderer its health bar watches.</summary>
    static (SceneObject Target, MeshRenderer Look) Target(Engine engine, TargetSpot spot, float armour, SceneObject blast)
    {
        var (name, mesh, size, health) = spot.Kind switch
        {
            RocketTargetKind.Bunker => (Game.Rockets.Rocket.BunkerName, RocketTargets.Bunker, RocketTargets.BunkerSize, 100f),
            RocketTargetKind.Tank => (Game.Rockets.Rocket.TankName, RocketTargets.Tank, RocketTargets.TankSize, 100f),
            RocketTargetKind.Ship => (Game.Rockets.Rocket.ShipName, RocketTargets.Ship, RocketTargets.ShipSize, 150f),
            _ => (Game.Rockets.Rocket.BoatName, RocketTargets.Boat, RocketTargets.BoatSize, 100f),
        };
        var o = engine.CreateObject(name);
        o.Tag = HomingNew.TargetTag;
        o.Position = new Vector3(spot.X, 0f, spot.Z);
        o.Rotation = Shapes.Yaw(spot.Yaw);
        o.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Center = new Vector3(0f, size.Y / 2f, 0f);
        });
        var look = engine.CreateObject("model", o).AddComponent<MeshRenderer>(r => r.Mesh = mesh);
        Destroyed(engine, o, size, blast, health * armour);
        return (o, look);
    }

    /// <summary>The target's health, and the wreck it leaves (kept inactive under it until it falls).</summary>
    static void Destroyed(Engine engine, SceneObject o, Vector3 size, SceneObject blast, float health)
    {
        // As a child of the target, the wreck takes over its place and heading without being
        // positioned itself.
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

    /// <summary>The bar over <paramref name="target"/> (the object with its health), shown while <paramref name="look"/> is in view.</summary>
    static void Bar(SceneObject target, MeshRenderer look, SceneObject actionCam, SceneObject controller) =>
        target.AddComponent<HealthBar>(h =>
        {
            h.HealthTex = HealthTexture.Value;
            h.ActionCam = actionCam;
            h.Itself = look;
            h.Controller = controller;
        });

    /// <summary>The enemy's rocket turret of the pack, a root tagged "Enemy", so its tubes tag their rockets "EnemyRocket".</summary>
    static (SceneObject Turret, MeshRenderer Look) RocketTurretPost(Engine engine, TargetSpot spot, RocketMission row, SceneObject rocket, SceneObject blast)
    {
        var o = engine.CreateObject(Game.Rockets.Rocket.TurretName);
        o.Tag = DestructibleTarget.EnemyTag;
        o.Position = new Vector3(spot.X, 0f, spot.Z);
        o.Rotation = Shapes.Yaw(180f);
        o.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(3.6f, 2.6f, 3.6f);
            c.Center = new Vector3(0f, 1.3f, 0f);
        });
        var model = LauncherModels.EnemyRocketTurret(o);
        var tubes = Tubes(model, rocket);
        o.AddComponent<RocketTurret>(t =>
        {
            t.Swivel = model.Swivel;
            t.Barrel = model.Cradle;
            t.Tubes = tubes;
            t.LaunchSpeed = 70f;
            t.ReloadTime = EnemyReload;
        });
        o.AddComponent<EnemyTurretAI>(a => a.startTime = row.TurretDelay);
        Destroyed(engine, o, new Vector3(3.6f, 2.6f, 3.6f), blast, 100f * row.Armour);
        return (o, model.Root.GetComponent<MeshRenderer>()!);
    }

    /// <summary>An enemy turret's reload, shorter than the shortest of its attack intervals (6 s): each tube is full again before the next attack.</summary>
    const float EnemyReload = 5f;

    /// <summary>A pack turret's tubes, at its muzzles, with the rocket they clone and their loading and launch sounds.</summary>
    static LauncherTube[] Tubes(LauncherModel model, SceneObject rocket) => model.Muzzles.Select(m => m.AddComponent<LauncherTube>(t =>
    {
        t.RocketTemplate = rocket;
        t.LoadSound = Sounds.RocketLoad;
        t.LaunchSound = Sounds.Launch;
    })).ToArray();

    /// <summary>
    /// A gun post, a root of its own: the sandbagged post with its turning head and gun, the gunner, and at its
    /// foot the body a rocket hits (collider, health, bar). When the body falls the gunner is marked dead, and the
    /// whole post goes 2 s later.
    /// </summary>
    static (SceneObject Post, SceneObject Body, MeshRenderer Look) GunPost(Engine engine, GunSpot spot, float armour, SceneObject shot, SceneObject blast)
    {
        var post = engine.CreateObject("GunPost");
        post.Position = new Vector3(spot.X, 0f, spot.Z);
        var size = new Vector3(3.4f, 1.3f, 3.4f);
        var body = engine.CreateObject("GunPostBody", post);
        body.Tag = DestructibleTarget.EnemyTag;
        body.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Center = new Vector3(0f, size.Y / 2f, 0f);
        });
        var model = LauncherModels.EnemyGunTurret(post);
        // The head turns and looks for the launcher from above the post's own collider.
        var gun = model.Swivel.AddComponent<Launcher>(l =>
        {
            l.Projectile = shot;
            l.FirePoint = model.Muzzles[0];
            l.Cooldown = 3f;
        });
        var aim = model.Swivel.AddComponent<Turretfire>(t =>
        {
            t.Range = 260;
            t.weapon = gun;
            t.delay = 3f;
        });
        Destroyed(engine, body, size, blast, 60f * armour);
        Gunner(engine, post, model, gun, aim, body.GetComponent<DestructibleTarget>()!);
        return (post, body, model.Root.GetComponent<MeshRenderer>()!);
    }

    /// <summary>The post's gunner, a child of the post so that its death removes the whole post: a short flash clip at the muzzle on every shot.</summary>
    static void Gunner(Engine engine, SceneObject post, LauncherModel model, Launcher gun, Turretfire aim, DestructibleTarget health)
    {
        var flash = engine.CreateObject("MuzzleFlash", model.Muzzles[0]);
        flash.AddComponent<MeshRenderer>(r => r.Mesh = Meshes.Cached("muzzle flash", b => b
            .Box(new(0.18f, 0f, 0.25f), new(0.45f, 0.45f, 0.7f), Palette.HazardYellow)
            .Box(new(-0.18f, 0f, 0.25f), new(0.45f, 0.45f, 0.7f), Palette.HazardYellow)));
        flash.SetActive(false);
        var gunner = engine.CreateObject("Gunner", post);
        gunner.AddComponent<Animator>(a =>
        {
            a.Controller = FlashClip.Value;
            a.Enabled = false;
        });
        gunner.AddComponent<MuzzleOnOff>(m => m.muzzleOnOff = flash);
        gunner.AddComponent<GunnerCue>(c =>
        {
            c.Gun = gun;
            c.Aim = aim;
            c.Post = health;
        });
    }

    /// <summary>
    /// Created on first use and shared by all gunners, so it must hold nothing that belongs to one
    /// post. Its callback does nothing: the clip exists for its two events, on at the start and off
    /// at the end, and nameof keeps them in step with MuzzleOnOff's methods when those are renamed.
    /// </summary>
    static readonly Lazy<ClipController> FlashClip = new(() => new ClipController("muzzle flash", 0.12f, false, static (_, _) => { })
        .WithEvent(0f, nameof(MuzzleOnOff.MuzzleFlashOn))
        .WithEvent(1f, nameof(MuzzleOnOff.MuzzleFlasOff)));
}

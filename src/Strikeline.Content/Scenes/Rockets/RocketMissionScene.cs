using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Content.Autoplay;
using Strikeline.Content.Scenes.Front;
using Strikeline.Content.Ui;
using Strikeline.Game.Cameras;
using Strikeline.Game.Rocket;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.AirStrike;
using Strikeline.Platform.Kits.Rockets;
using Strikeline.Platform.Kits.Weapons;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;

namespace Strikeline.Content.Scenes.Rockets;

/// <summary>
/// The 25 rocket-launcher missions, "rocketsScene1" … "rocketsScene25", each built from its row of
/// <see cref="RocketMissionTable"/>. The launcher stands at the origin facing +Z. The object named
/// "controller" carries the description box (made first, so it holds everything still before anything
/// starts), the launcher component, <see cref="Pause"/> and <see cref="MissionCompleteController"/>; the
/// player's launcher carries <see cref="DestructibleTarget"/>, the tag "Player", the radar display and the
/// hierarchy "First Person Controls/Player/TopViewCam"; "First Person Controls" is its firing set, which a
/// mission that opens with a drive (<see cref="DriveIn"/>) brings in at the firing position.
/// </summary>
public static class RocketMissionScene
{
    public const string Prefix = MissionScenes.Prefix;
    public const int Count = MissionScenes.Count;

    /// <summary>The launcher's physics rockets: one mass unit, so the top view's range formula holds.</summary>
    public const float RocketMass = 1f;
    public const float RocketDamage = 50f;

    /// <summary>A player's pack rocket: both turrets loose one at a press, so each hits for less than a tube's rocket.</summary>
    public const float PackRocketDamage = 30f;
    public const float LaunchPower = 650f;
    public const float PlayerHealth = 100f;

    /// <summary>The store's gun pushes each rocket of its volley this hard (one physics step), enough to reach the far targets.</summary>
    public const float GunPower = 3000f;

    /// <summary>The top-view camera's height over the ground it looks at.</summary>
    const float TopViewHeight = 60f;

    /// <summary>A gun post's shot does this share of the mission's enemy rocket damage.</summary>
    const float GunShotShare = 0.2f;

    public static Action<Engine> Builder(int mission) => engine => Build(engine, mission);

    public static void Build(Engine engine, int mission)
    {
        var row = RocketMissionTable.Missions[mission - 1];
        var controller = engine.CreateObject("controller");
        var box = controller.AddComponent<DescriptionBox>();

        RocketTerrain.Build(engine, row.Place);
        var templates = engine.CreateObject("templates");
        templates.SetActive(false);
        var blast = Light(Effects.Blast(engine, templates, "rocket blast", 1.1f));
        var bigBlast = Light(Effects.Blast(engine, templates, "target blast", 2.2f));
        var smallBlast = Light(Effects.Blast(engine, templates, "shot blast", 0.45f));
        var rocket = RocketTemplate(engine, templates, blast);
        var enemyRocket = PackRocketTemplate(engine, templates, smallBlast, row.EnemyDamage);
        var shot = ShotTemplate(engine, templates, smallBlast, row.EnemyDamage * GunShotShare);

        var hud = RocketHud.Build(engine, mission, row);
        var player = PlayerLauncher(engine, row, bigBlast);
        var actionCam = ActionCamera(engine, player.MainCamera);

        var fire = row.Launcher == LauncherKind.MultiTube ? null : controller.AddComponent<Fire>(f =>
        {
            f.FirePower = hud.Power;
            f.Rocket = rocket;
            f.ActionCam = actionCam;
            f.FirePos = player.Muzzles[0];
            f.Power = LaunchPower;
            f.Leveler = player.Leveler;
            // With the store's gun mounted the top view follows the gun's aim instead (see MountedGun).
            f.TopViewCam = row.Launcher == LauncherKind.MountedGun ? null : player.TopViewCam;
            f.TopViewCamHeight = TopViewHeight;
            f.Player = player.Root;
            f.Canvas = hud.Controls;
        });
        Fire1? multi = null;
        if (fire != null)
        {
            hud.Fire.OnClick.Bind(fire, nameof(Fire.fireRocket));
            hud.Plus.OnClick.Bind(fire, nameof(Fire.PlusSlider));
            hud.Minus.OnClick.Bind(fire, nameof(Fire.minusSlider));
            hud.Radar.OnClick.Bind(fire, nameof(Fire.Radar));
        }
        else
        {
            multi = controller.AddComponent<Fire1>(f =>
            {
                f.FirePower = hud.Power;
                f.Rocket = rocket;
                f.ActionCam = actionCam;
                f.FirePos = player.Muzzles;
                f.Power = LaunchPower;
                f.Player = player.Root;
                f.Canvas = hud.Controls;
            });
            hud.Fire.OnClick.Bind(multi, nameof(Fire1.fireRocket));
            hud.Plus.OnClick.Bind(multi, nameof(Fire1.PlusSlider));
            hud.Minus.OnClick.Bind(multi, nameof(Fire1.minusSlider));
            hud.Radar.OnClick.Bind(multi, nameof(Fire1.Radar));
        }

        var pause = controller.AddComponent<Pause>(p =>
        {
            p.TopBar = hud.TopBar;
            p.PauseMenu = hud.PauseMenu;
            p.GameOverDialog = hud.GameOver;
            p.MissionCompdialog = hud.Complete;
            p.click = Sounds.Click;
            p.TopviewCam = player.TopViewCam;
        });
        controller.AddComponent<MissionCompleteController>(m =>
        {
            m.targetsNum = row.ToDestroy;
            m.TopviewCam = player.TopViewCam;
        });
        BindDialogs(hud, pause);
        hud.GameOver.AddComponent<GameOverShown>(g =>
        {
            g.Flow = pause;
            g.Controls = hud.Drive != null ? [hud.Controls, hud.Advanced, hud.Drive] : [hud.Controls, hud.Advanced];
        });

        if (row.Launcher == LauncherKind.PackTurrets) PackControls(engine, controller, hud, player, PlayerPackRocket(engine, templates, blast), actionCam);
        if (row.Launcher == LauncherKind.MountedGun) MountedGun(hud, player, rocket, fire);
        if (row.Launcher == LauncherKind.Homing) HomingRail(engine, templates, player, bigBlast);
        if (row.DriveIn) DriveIn.Build(engine, hud, player.Root, player.FiringSet, RocketTerrain.Look(row.Place).Sky);

        hud.Canvas.AddComponent<CountTarget>(c =>
        {
            c.target = hud.Count;
            c.total = row.ToDestroy;
        });
        hud.Canvas.AddComponent<HealthController>(h =>
        {
            h.I1 = hud.Segments[0];
            h.I2 = hud.Segments[1];
            h.I3 = hud.Segments[2];
            h.I4 = hud.Segments[3];
            h.I5 = hud.Segments[4];
            h.I6 = hud.Segments[5];
            h.I7 = hud.Segments[6];
            h.I8 = hud.Segments[7];
            h.I9 = hud.Segments[8];
            h.I10 = hud.Segments[9];
        });
        controller.AddComponent<HudKeys>(k =>
        {
            k.Fire = hud.Fire;
            k.Volley = hud.Volley;
            k.Plus = hud.Plus;
            k.Minus = hud.Minus;
            k.Radar = hud.Radar;
        });

        var enemies = new List<SceneObject>();
        var targets = engine.CreateObject("targets");
        foreach (var spot in row.Targets)
        {
            var target = spot.Kind == TargetKind.RocketTurret
                ? RocketTurretPost(engine, targets, spot, row, enemyRocket, bigBlast)
                : Target(engine, targets, spot, bigBlast);
            Bar(target, actionCam, controller);
            if (spot.Kind == TargetKind.RocketTurret) enemies.Add(target);
        }
        foreach (var post in row.Guns)
        {
            var gun = GunPost(engine, targets, post, shot, bigBlast);
            Bar(gun, actionCam, controller);
            enemies.Add(gun);
        }

        var strikes = engine.CreateObject("strikes");
        strikes.AddComponent<rocketLauncherProject>(r =>
        {
            r.player = player.Root;
            r.fire = StrikeTemplate(engine, templates);
            r.healthbar = hud.BaseHealth;
            r.hurtRate = row.StrikeDamage;
            r.gameover = hud.GameOver;
            r.topviewcam = player.TopViewCam;
        });

        box.desPanel = hud.Description;
        box.rocketlaunch = [strikes];
        box.enemy = enemies.ToArray();
        box.map = player.TopViewCam;
        box.extra_buttons = hud.ExtraButtons;
        hud.Start.OnClick.Bind(box, nameof(DescriptionBox.descriptionBox));

        engine.CreateObject("autoplay").AddComponent<RocketGunner>(g => g.Active = engine.Launch.Autoplay);
    }

    static void BindDialogs(RocketHudParts hud, Pause pause)
    {
        hud.PauseButton.OnClick.Bind(pause, nameof(Pause.pause));
        foreach (var (key, button) in hud.DialogButtons)
        {
            string operation = key[(key.IndexOf('/') + 1)..] switch
            {
                "RESUME" => nameof(Pause.Resume),
                "RESTART" => nameof(Pause.Restart),
                "NEXT" => nameof(Pause.next),
                _ => nameof(Pause.Menu),
            };
            button.OnClick.Bind(pause, operation);
        }
    }

    /// <summary>The parts of the player's launcher the wiring needs.</summary>
    sealed record PlayerRig(SceneObject Root, Camera MainCamera, SceneObject TopViewCam, SceneObject Leveler, SceneObject[] Muzzles, LauncherModel Model, SceneObject FiringSet);

    static PlayerRig PlayerLauncher(Engine engine, RocketMission row, SceneObject blast)
    {
        var root = engine.CreateObject("Launcher");
        root.Tag = DestructibleTarget.PlayerTag;
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(3.4f, 1.8f, 4.8f);
            c.Center = new Vector3(0f, 0.9f, 0f);
        });
        var model = row.Launcher switch
        {
            LauncherKind.MultiTube => LauncherModels.MultiTube(root, 3, 2),
            LauncherKind.Homing => LauncherModels.Homing(root),
            LauncherKind.MountedGun => LauncherModels.GunMount(root),
            _ => LauncherModels.SingleTube(root),
        };
        var muzzles = model.Muzzles;
        if (row.Launcher == LauncherKind.MountedGun)
        {
            // The carrier's own tube stays for the top view's aim; the store's gun rides beside it.
            muzzles = [Child(engine, model.Cradle, "muzzle", new Vector3(0f, 0f, 3.2f))];
        }
        var leveler = Child(engine, model.Swivel, "Leveler", new Vector3(0f, 1f, 0f));

        var controls = Child(engine, root, "First Person Controls", Vector3.Zero);
        var eye = Child(engine, controls, "Player", Vector3.Zero);
        var mainCam = Child(engine, controls, "MainCamera", new Vector3(0f, 7.5f, -13f));
        mainCam.Tag = Camera.MainTag;
        mainCam.LocalRotation = Orientation.LookRotation(new Vector3(0f, -5.5f, 30f));
        var view = mainCam.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 55f;
            c.Far = 1500f;
            c.Background = RocketTerrain.Look(row.Place).Sky;
        });
        var top = Child(engine, eye, "TopViewCam", new Vector3(0f, 60f, 0f));
        top.LocalRotation = Shapes.Pitch(90f);
        // Above the follow camera too, so the top view stays in its corner while a rocket is followed.
        top.AddComponent<Camera>(c =>
        {
            c.Depth = 6f;
            c.FieldOfView = 40f;
            c.Far = 600f;
            c.Viewport = new ViewRect(0f, 0f, 0.26f, 0.34f);
            c.Background = RocketTerrain.Look(row.Place).Sky;
        });
        top.AddComponent<CamBorder>(b => b.Cambrdr = BorderTexture.Value);

        root.AddComponent<rockettrigger>();
        root.AddComponent<DestructibleTarget>(d =>
        {
            d.BunkerHealth = PlayerHealth;
            d.BunkerHealthMAX = PlayerHealth;
            d.ExplosionPrefab = blast;
        });
        // The radar's map camera rides a rig that stands over the launcher and turns with its aim.
        var radarRig = engine.CreateObject("RadarCam");
        radarRig.AddComponent<RadarCamera>(r => r.player = controls);
        root.AddComponent<RadarDisplay>(r =>
        {
            r.Player = root;
            r.Mount = radarRig;
            r.Enabled = false;
        });
        // The aim rides with the firing set, so it is off while the carrier drives up to its firing position.
        controls.AddComponent<LauncherAim>(a =>
        {
            a.Turning = [model.Swivel, controls];
            a.Cradle = model.Cradle;
        });
        return new PlayerRig(root, view, top, leveler, muzzles, model, controls);
    }

    static SceneObject Child(Engine engine, SceneObject parent, string name, Vector3 at)
    {
        var o = engine.CreateObject(name, parent);
        o.LocalPosition = at;
        return o;
    }

    /// <summary>How far back along the follow camera's line of sight, and how far up, its lens rides.</summary>
    public static readonly Vector3 LensOffset = new(0f, 1.6f, -9f);

    /// <summary>
    /// The slow-motion camera that follows a launched rocket; off until a launch. The follower rides two metres
    /// off the rocket; its lens sits <see cref="LensOffset"/> further back along its line of sight, tilted onto the
    /// rocket, so a volley leaving a box of tubes is seen whole rather than filling the screen, at any turn of the
    /// launcher. Its look at the hit is shortened by as much, so the hit is framed from the same distance.
    /// </summary>
    static SceneObject ActionCamera(Engine engine, Camera main)
    {
        var cam = engine.CreateObject("ActionCam");
        var follow = cam.AddComponent<ActionCamera3>();
        float back = -LensOffset.Z / new Vector2(follow.WatchBack, follow.WatchUp).Length();
        follow.WatchBack *= 1f - back;
        follow.WatchUp *= 1f - back;
        var lens = Child(engine, cam, "lens", LensOffset);
        // Onto the rocket, which rides half a metre below the follower and two metres ahead of it.
        lens.LocalRotation = Shapes.Pitch(MathF.Atan2(LensOffset.Y + 0.5f, 2f - LensOffset.Z) * Orientation.RadToDeg);
        lens.AddComponent<Camera>(c =>
        {
            c.Depth = 5f;
            c.FieldOfView = 60f;
            c.Far = 1500f;
        });
        cam.AddComponent<FollowCover>(f => f.Covered = main);
        cam.SetActive(false);
        return cam;
    }

    static SceneObject RocketTemplate(Engine engine, SceneObject templates, SceneObject blast)
    {
        var rocket = engine.CreateObject("Rocket", templates);
        rocket.Tag = Game.Rocket.Rocket.RocketTag;
        rocket.AddComponent<Rigidbody>(b =>
        {
            b.Mass = RocketMass;
            b.Drag = 0f;
        });
        rocket.AddComponent<SphereCollider>(c => c.Radius = 0.3f);
        rocket.AddComponent<Game.Rocket.Rocket>(r =>
        {
            r.Explosion = blast;
            r.RocketDamage = RocketDamage;
        });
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

    static SceneObject Target(Engine engine, SceneObject parent, TargetSpot spot, SceneObject blast)
    {
        var (name, mesh, size, health) = spot.Kind switch
        {
            TargetKind.Bunker => ("TargetBunker", RocketTargets.Bunker, RocketTargets.BunkerSize, 100f),
            TargetKind.Tank => ("Model_Misc_Tank", RocketTargets.Tank, RocketTargets.TankSize, 100f),
            TargetKind.Ship => ("BigShip", RocketTargets.Ship, RocketTargets.ShipSize, 150f),
            _ => ("PIBBER_L", RocketTargets.Boat, RocketTargets.BoatSize, 100f),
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
        var o = engine.CreateObject("EnemyTurret", parent);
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

    static SceneObject GunPost(Engine engine, SceneObject parent, GunPost post, SceneObject shot, SceneObject blast)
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

    /// <summary>Two pack turrets beside the tube, and the advanced control set that works them by a tap on the ground.</summary>
    static void PackControls(Engine engine, SceneObject controller, RocketHudParts hud, PlayerRig player, SceneObject rocket, SceneObject actionCam)
    {
        var turrets = new List<RocketTurret>();
        foreach (float side in new[] { -1f, 1f })
        {
            var mount = Child(engine, player.Root, side < 0 ? "PackTurretLeft" : "PackTurretRight", new Vector3(side * 2.6f, 0.9f, -1.2f));
            var model = LauncherModels.EnemyRocketTurret(mount);
            model.Root.LocalScale = new Vector3(0.55f);
            var tubes = model.Muzzles.Select(m => m.AddComponent<LauncherTube>(t =>
            {
                t.RocketTemplate = rocket;
                t.LaunchSound = Sounds.Launch;
            })).ToArray();
            turrets.Add(mount.AddComponent<RocketTurret>(t =>
            {
                t.Swivel = model.Swivel;
                t.Barrel = model.Cradle;
                t.Tubes = tubes;
                t.LaunchSpeed = 70f;
            }));
        }
        var marker = engine.CreateObject("TargetLocation");
        marker.AddComponent<MeshRenderer>(r => r.Mesh = Meshes.Cached("target marker", b => b
            .Cylinder(Vector3.Zero, 2.2f, 0.08f, Palette.BarrierWhite, null, 20)
            .Cylinder(new(0, 0.05f, 0), 1.4f, 0.08f, Palette.Concrete, null, 20)));
        // Red over an enemy, amber over anything else.
        marker.AddComponent<RayCastTarget>(t => t.textures = [MarkerTexture("enemy marker", Palette.BarrierRed), MarkerTexture("ground marker", Palette.HazardYellow)]);
        marker.SetActive(false);
        marker.Tag = Sliders.PointerTag;
        var clicker = engine.CreateObject("MouseClickControler");
        // Under the advanced set the bottom slider nudges the picked spot sideways, and the turrets with it.
        clicker.AddComponent<Sliders>(s =>
        {
            s.sk = SliderSkin.Value;
            s.Pointer = marker;
        });
        var click = clicker.AddComponent<TargetClickController>(c =>
        {
            c.TargetLocation = marker;
            c.AvailableTurrets = turrets;
        });
        clicker.SetActive(false);
        var pack = controller.AddComponent<FireController>(f =>
        {
            f.MouseController = click;
            f.actionCamera = actionCam;
        });
        controller.AddComponent<RocketSceneController>(s => s.Targeting = click);
        hud.TurretFire.OnClick.Bind(pack, nameof(FireController.fire));
        hud.Guidance.OnClick.Bind(pack, nameof(FireController.ChangeGuidanceType));
        var layout = controller.AddComponent<ControlSwitch>(s =>
        {
            s.SimpleControl = hud.Controls;
            s.simpleFireButton = hud.Fire.Owner;
            s.simpleSlider = hud.PowerGroup;
            s.AdvancedControl = hud.Advanced;
            s.advancedFirebutton = hud.TurretFire.Owner;
            s.advancedChangeButton = hud.Guidance.Owner;
            s.MouseClickControler = clicker;
        });
        var layoutButton = UiKit.Button("LayoutButton", hud.TopBar, "CONTROLS", UiKit.TopRight, new Vector2(-30f, 100f), new Vector2(170f, 52f), UiPalette.Blue, 22f);
        layoutButton.OnClick.Bind(layout, nameof(ControlSwitch.SwitchLayout));
    }

    /// <summary>The store's chosen gun on the carrier's cradle, fired in volleys by its own button; the top view rides over where they come down.</summary>
    static void MountedGun(RocketHudParts hud, PlayerRig player, SceneObject rocket, Fire? tube)
    {
        var mount = LauncherModels.MountGuns(player.Root, player.Model.Cradle, rocket, GunPower);
        player.TopViewCam.AddComponent<GunSight>(s =>
        {
            s.Gun = mount;
            s.Tube = tube;
            s.Height = TopViewHeight;
        });
        hud.Volley.Owner.SetActive(true);
        hud.Volley.OnClick.Bind(mount, nameof(AutoFire.AutoFiring));
    }

    /// <summary>The homing missile on its rail: left Ctrl or a click on the world sends it to the nearest target.</summary>
    static void HomingRail(Engine engine, SceneObject templates, PlayerRig player, SceneObject blast)
    {
        var missile = engine.CreateObject("HomingMissile", templates);
        var body = missile.AddComponent<Rigidbody>(b =>
        {
            b.Mass = 1f;
            b.UseGravity = false;
        });
        missile.AddComponent<SphereCollider>(c => c.Radius = 0.4f);
        var model = engine.CreateObject("model", missile);
        model.AddComponent<MeshRenderer>(r => r.Mesh = LauncherModels.HomingMesh);
        var smoke = Effects.Exhaust(engine, missile);
        smoke.EmissionRate = 40f;
        missile.AddComponent<HomingNew>(h =>
        {
            h.homingMissile = body;
            h.fuseDelay = 0.4f;
            h.missileMod = model;
            h.SmokePrefab = smoke;
            h.missileClip = Sounds.Launch;
            h.missileVelocity = 60f;
            h.turn = 4f;
        });
        missile.AddComponent<HomingWarhead>(w => w.Explosion = blast);
        var mount = player.Model.Cradle.Find("rail mount")!;
        var onRail = player.Model.Swivel.Find("missile")!;
        onRail.AddComponent<AttachWeapon>(a =>
        {
            a.attachPoint = mount;
            a.Weapon = onRail;
        });
        onRail.AddComponent<ProjectileNo1>(p => p.missile = body);
    }

    static readonly Lazy<GuiSkin> SliderSkin = new(() => new GuiSkin
    {
        SliderBackColor = UiPalette.Night.WithAlpha(0.75f),
        SliderThumbColor = UiPalette.Gold,
        SliderThickness = 14f,
        ThumbSize = 40f,
    });

    static Texture MarkerTexture(string name, Color color) => new Texture(name, 4, 4).Paint((_, _) => color);

    static readonly Lazy<Texture> HealthTexture = new(() => new Texture("target health", 32, 4).Paint((u, v) =>
        Color.Lerp(Color.FromHex("#ff5a3c"), Color.FromHex("#c21f12"), v)));

    static readonly Lazy<Texture> BorderTexture = new(() => new Texture("top view border", 128, 96).Paint((u, v) =>
    {
        float edge = MathF.Min(MathF.Min(u, 1f - u) * 128f, MathF.Min(v, 1f - v) * 96f);
        bool cross = MathF.Abs(u - 0.5f) < 0.006f && MathF.Abs(v - 0.5f) < 0.09f || MathF.Abs(v - 0.5f) < 0.008f && MathF.Abs(u - 0.5f) < 0.07f;
        if (edge < 3f) return UiPalette.Gold;
        if (edge < 5f) return UiPalette.Night.WithAlpha(0.8f);
        return cross ? UiPalette.Gold.WithAlpha(0.9f) : Color.Clear;
    }));
}

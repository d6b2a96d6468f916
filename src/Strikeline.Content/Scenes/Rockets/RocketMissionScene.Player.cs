using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Content.Ui;
using Strikeline.Game.Desktop;
using Strikeline.Game.Cameras;
using Strikeline.Game.Rockets;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.AirStrike;
using Strikeline.Platform.Kits.Rockets;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Scenes.Rockets;

/// <summary>The player's launcher: its rig, the follow camera, and the pack turrets, mounted gun and homing rail some missions add.</summary>
public static partial class RocketMissionScene
{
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

    /// <summary>Two pack turrets beside the tube, and the advanced control set that works them by a tap on the ground.</summary>
    static void PackControls(Engine engine, SceneObject controller, RocketHudParts hud, PlayerRig player, SceneObject rocket, SceneObject actionCam)
    {
        var turrets = new List<RocketTurret>();
        foreach (float side in new[] { -1f, 1f })
        {
            var mount = Child(engine, player.Root, side < 0 ? "PackTurretLeft" : "PackTurretRight", new Vector3(side * 2.6f, 0.9f, -1.2f));
            var model = LauncherModels.EnemyRocketTurret(mount);
            model.Root.LocalScale = new Vector3(0.55f);
            var tubes = Tubes(model, rocket);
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
        var layoutButton = UiKit.Keyed(UiKit.Button("LayoutButton", hud.TopBar, "CONTROLS", UiKit.TopRight, new Vector2(-30f, 100f), new Vector2(170f, 52f), UiPalette.Blue, 22f), MissionActions.Layout);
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

    /// <summary>The homing missile on its rail: left Ctrl or a click on the world sends it to the nearest target; it bursts where it strikes.</summary>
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
        missile.AddComponent<HomingBurst>(w => w.Explosion = blast);
        var (mount, onRail) = player.Model.Rail ?? throw new InvalidOperationException("the homing launcher's model has no rail");
        onRail.AddComponent<AttachWeapon>(a =>
        {
            a.attachPoint = mount;
            a.Weapon = onRail;
        });
        onRail.AddComponent<ProjectileNo1>(p => p.missile = body);
    }
}

using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Game.Autoplay;
using Strikeline.Game.Cameras;
using Strikeline.Game.Front;
using Strikeline.Game.Progress;
using Strikeline.Game.Truck;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Vehicles;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>
/// The scene "GamePlay": all 40 truck missions in one scene. Every mission's base stands under
/// Levels_All, its start marker under vehicles_Pos, the four trucks under vehicle and the 30 target
/// groups under enemies_targets, all inactive until the mission controller shows the chosen mission.
/// Containers carry the names of the fields that hold them, so a scene dump reads like the wiring.
/// A load builds in full only what the chosen mission shows (its base, its groups, its extra target);
/// the others stand as empty objects of the same names and places, since "Next" and "restart" load
/// the scene again for their own mission.
/// </summary>
public static class GamePlayScene
{
    public const string Name = "GamePlay";
    public const int Missions = TruckMissions.Count;
    public const int Trucks = 4;

    public static void Build(Engine engine) => Build(engine, everyMission: false);

    /// <param name="engine">The engine the scene is built into.</param>
    /// <param name="everyMission">Build every base, group and extra target in full, as if each mission could be shown.</param>
    public static void Build(Engine engine, bool everyMission)
    {
        ApplyLaunchMission(engine);
        int mission = Math.Clamp(MainMenu.levels_select, 0, Missions - 1);
        var row = TruckMissions.Of(mission);
        bool Shows(TruckMission other) => everyMission || other == row;
        bool ShowsGroup(int group) => everyMission || row.Shows.Groups.Contains(group);
        int selected = StoredIndex.Read(engine.Store, Keys.SelectedCar, Trucks);

        WorldBuilder.Build(engine);
        var templates = engine.CreateObject("templates");
        templates.SetActive(false);
        var showBlast = Effects.Blast(engine, templates, "showBlastEffects", 3f);
        var missileBlast = Effects.Blast(engine, templates, "missile blast", 1.4f);

        var levelsAll = engine.CreateObject("Levels_All");
        var bases = TruckMissions.All.Select(m => Shows(m) ? BaseBuilder.Build(engine, levelsAll, m) : BaseBuilder.Placeholder(engine, levelsAll, m)).ToArray();
        var vehiclesPos = engine.CreateObject("vehicles_Pos");
        for (int m = 0; m < Missions; m++)
        {
            var marker = engine.CreateObject($"vehicles_Pos {m}", vehiclesPos);
            marker.Position = bases[m].Layout.Start.Position + new Vector3(0, 0.05f, 0);
            marker.Rotation = Shapes.Yaw(bases[m].Layout.Start.Yaw);
            marker.SetActive(false);
        }

        var vehicle = engine.CreateObject("vehicle");
        var trucks = Enumerable.Range(0, Trucks).Select(i => TruckRig.Build(engine, vehicle, i, missileBlast)).ToArray();
        var truck = trucks[selected];

        var targets = engine.CreateObject("enemies_targets");
        var groups = TruckMissions.Groups.Select(g => ShowsGroup(g.Index) ? TargetGroups.Build(engine, targets, g) : TargetGroups.Placeholder(engine, targets, g)).ToArray();
        var extras = MissionExtras.Build(engine, Shows);
        var markers = MissionMarkers.Build(engine, missileBlast);

        var cameras = new LaunchCameras(engine, mission);
        var driveCam = DrivingCamera(engine, truck);
        var (intro, introClip) = IntroCamera(engine, bases[mission].Layout);

        var controllerObject = engine.CreateObject("GameController");
        var gc = controllerObject.AddComponent<GameController>();
        var blastSound = controllerObject.AddComponent<AudioSource>(s =>
        {
            s.Clip = Sounds.Explosion;
            s.Enabled = false;
        });
        var hud = Hud.Build(engine, mission, gc, truck.Car, truck.Root.GetComponent<VehicleController>()!);
        MissionFeel.Build(engine, hud, cameras);

        foreach (var group in groups)
        {
            if (!ShowsGroup(group.Index)) continue;
            CollapseWiring.Wire(BlastVolume(engine, group.Root), groups, extras);
            Scorch.Add(group);
        }
        foreach (var extra in extras.All) Scorch.Add(extra);

        gc.blastsound = blastSound;
        gc.panels = hud.Panels;
        gc.panel_effect = hud.PanelEffect;
        gc.upBtn = hud.UpBtn;
        gc.downBtn = hud.DownBtn;
        gc.fireBtn = hud.FireBtn;
        gc.targetSet_Btn = hud.TargetSetBtn;
        gc.slider_forLoading = hud.SliderForLoading;
        gc.Levels_All = levelsAll;
        gc.vehicles_Pos = vehiclesPos;
        gc.vehicle = vehicle;
        gc.enemies_targets = targets;
        gc.healthBar = hud.HealthBar;
        gc.failReasonText = hud.FailReason;
        var (areaMin, areaMax) = bases[mission].Layout.Bounds();
        controllerObject.AddComponent<PlayArea>(a =>
        {
            (a.Min, a.Max) = (areaMin, areaMax);
            a.caption = hud.AreaCaption;
        });
        controllerObject.AddComponent<StuckHint>(s =>
        {
            s.caption = hud.StuckCaption.Owner.Parent!;
            s.captionText = hud.StuckCaption;
        });
        gc.CameraStartAnimations = [introClip];
        gc.CameraStart = intro;
        gc.vehiclemainCamera = driveCam;
        markers.WireInto(gc);
        gc.ship23Obj = groups[22].MoverOrRoot;
        gc.plane15Obj = groups[14].MoverOrRoot;
        gc.heli9Obj = groups[8].MoverOrRoot;
        gc.heli16Obj = extras.Of(SecondTarget.lvl31secondtargetfor16lvl).MoverOrRoot;
        gc.lvl35vehicleObj = extras.Of(SecondTarget.lvl35ObjShow).MoverOrRoot;
        gc.lvl40TankObj = extras.Of(SecondTarget.lvl40ShownObjects).MoverOrRoot;
        extras.WireInto(gc);
        gc.hurdelspopup = hud.HurdlesPopup;
        gc.minespopup = hud.MinesPopup;
        gc.enemypopup = hud.EnemyPopup;
        gc.lowhealth = hud.LowHealth;
        gc.novideo = hud.NoVideo;

        foreach (var t in trucks)
        {
            var car = t.Car;
            car.loadingcampanel = hud.LoadingCamPanel;
            cameras.WireInto(car);
            car.afterEffectsPos = markers.AfterEffectsPos;
            car.cam_Car = driveCam;
            car.afterLoadingMissile_Base = bases[mission].BayStates;
            car.loading_show = hud.LoadingShow;
            car.showBlastEffects = showBlast;
            car.oppoMiss1 = markers.OppoMiss1;
            car.oppoMiss2 = markers.OppoMiss2;
            car.oppoPos1 = markers.OppoPos1;
            car.oppoPos2 = markers.OppoPos2;
            LaunchCourse.Wire(engine, t, markers, mission);
        }

        engine.CreateObject("autoplay").AddComponent<AutoplayDriver>(d => d.Active = engine.Launch.Autoplay);
        TemplatePools.Prepare(engine, templates);
    }

    /// <summary>
    /// The command line's "--mission N" (index from 0) is the mission of a run that starts in this scene; a
    /// run that starts elsewhere, and every later load ("Next", "restart", the player's own pick), keeps the
    /// mission it was given.
    /// </summary>
    static void ApplyLaunchMission(Engine engine)
    {
        if (engine.Launch.Mission is not { } number || engine.Scenes.LoadCount != 1) return;
        MainMenu.levels_select = Math.Clamp(number, 0, Missions - 1);
    }

    /// <summary>The driving camera: the kit's chase camera on the selected truck, and the look-at that tracks its missile.</summary>
    static SceneObject DrivingCamera(Engine engine, BuiltTruck truck)
    {
        var cam = engine.CreateObject("vehiclemainCamera");
        cam.Position = new(0, 5f, -12f);
        cam.SetActive(false);
        cam.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.Far = 1500f;
            c.Background = Palette.Sky;
        });
        cam.AddComponent<FollowCamera>(f => f.Target = truck.Root);
        cam.AddComponent<LookAtTarget>(l =>
        {
            l.Target = truck.Flight;
            l.TurnSpeed = 600f;
            l.Enabled = false;
        });
        return cam;
    }

    /// <summary>A flight from high over the launch mark down behind the truck at the start; its end hands over to the driving camera.</summary>
    static (SceneObject Camera, AnimatorController Clip) IntroCamera(Engine engine, BaseLayout layout)
    {
        var cam = engine.CreateObject("CameraStart");
        cam.AddComponent<Camera>(c =>
        {
            c.Depth = 1;
            c.FieldOfView = 60f;
            c.Far = 1500f;
            c.Background = Palette.Sky;
        });
        var start = layout.Start.Position;
        var dir = new Vector3(MathF.Sin(layout.Start.Yaw * Orientation.DegToRad), 0, MathF.Cos(layout.Start.Yaw * Orientation.DegToRad));
        var parking = layout.Parking.Position;
        var fromPos = parking + new Vector3(30f, 60f, 40f);
        var toPos = start - dir * 12f + new Vector3(0, 5f, 0);
        var clip = new ClipController("intro flight", 7f, false, (a, t) =>
        {
            float e = Approach.SmoothStep(t);
            var p = Vector3.Lerp(fromPos, toPos, e) + new Vector3(0, MathF.Sin(e * MathF.PI) * 25f, 0);
            var look = Vector3.Lerp(parking, start + new Vector3(0, 1.5f, 0) + dir * 6f, MathF.Min(1f, e * 1.3f));
            a.Owner.Position = p;
            a.Owner.Rotation = Orientation.LookRotation(look - p);
        }).WithEvent(1f, nameof(CameraHide.closeCamera));
        cam.AddComponent<Animator>(a => a.Controller = clip);
        cam.AddComponent<CameraHide>();
        return (cam, clip);
    }

    /// <summary>The blast's trigger volume at a target group: reaching it makes the mission's structure fall.</summary>
    static ExplosionYaBlast BlastVolume(Engine engine, SceneObject group)
    {
        var volume = engine.CreateObject("blast volume", group);
        volume.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new(80f, 64f, 80f);
            c.Center = new(0, 10f, 0);
        });
        return volume.AddComponent<ExplosionYaBlast>();
    }
}

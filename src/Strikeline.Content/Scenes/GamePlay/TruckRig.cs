/*
 * Assembles a playable truck as a tree of objects and hands the finished pieces to its
 * PlayerCarNew component. Build makes the body, physics and sounds first, then the erector with
 * its carried missiles, then the flying missiles, cameras and markers, and wires the car last
 * because it refers to nearly all of them. Parts that belong to a later phase are created inactive
 * or with disabled components, so they wait until other code switches them on. BuiltTruck returns
 * the car together with the two flight objects, which lie one level below the missile roots the
 * car receives.
 */
using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Content.Scenes.Front;
using Strikeline.Content.Ui;
using Strikeline.Game.Cameras;
using Strikeline.Game.Front;
using Strikeline.Game.Truck;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Vehicles;
using Strikeline.Platform.Kits.Weapons;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>One built truck and the objects of it that the rest of the scene wires.</summary>
public sealed record BuiltTruck(SceneObject Root, PlayerCarNew Car, SceneObject Flight, SceneObject Flight21);

/// <summary>
/// The four playable trucks under vehicle: the model, a rigid body with one hull collider (so every
/// zone is entered once), the vehicle kit, the engine sound and <see cref="PlayerCarNew"/> with its own
/// missiles, flying missiles, camera poses, after-loading and final cameras and mine blast. Truck 2
/// carries its missile three levels down under missile_Obj, as its launcher rail is built.
/// </summary>
public static class TruckRig
{
    /// <summary>
    /// The same index selects the name, the body mesh and the TruckLine figures, so those tables
    /// must keep one order. Both flying missiles receive the same missileBlast object.
    /// </summary>
    public static BuiltTruck Build(Engine engine, SceneObject vehicle, int index, SceneObject missileBlast)
    {
        var truck = engine.CreateObject(TruckModels.Names[index], vehicle);
        truck.Tag = "Player";
        engine.CreateObject("body", truck).AddComponent<MeshRenderer>(r => r.Mesh = TruckModels.Body(index));
        truck.AddComponent<Rigidbody>(b =>
        {
            b.Mass = 2500f;
            b.Drag = 0.05f;
        });
        // Raising the centre by half the height puts the bottom of the box at the truck's origin:
        // a hull 3 high would have its centre at 1.5 and span 0 to 3.
        truck.AddComponent<BoxCollider>(c =>
        {
            c.Size = TruckModels.HullSize;
            c.Center = new(0, TruckModels.HullSize.Y / 2f, 0);
        });
        truck.AddComponent<VehicleController>(v =>
        {
            var spec = TruckLine.All[index];
            v.MaxSpeed = spec.TopSpeed;
            v.EnginePower = spec.Pull;
            v.BrakePower = spec.Brakes;
            v.Grip = spec.Grip;
        });
        truck.AddComponent<AudioSource>(s =>
        {
            s.Clip = Sounds.Engine;
            s.Loop = true;
            s.Volume = 0.3f;
            s.MinDistance = 12f;
        });
        truck.AddComponent<soundController>();
        truck.AddComponent<EngineNote>();

        var erector = TruckModels.CreateErector(engine, truck);
        // The hydraulic loop has its own source on the erector, because the truck's source already
        // holds the engine clip. The car gets this one as hydraulicSound.
        var hydraulics = erector.AddComponent<AudioSource>(s =>
        {
            s.Clip = Sounds.Hydraulic;
            s.Loop = true;
            s.Volume = 0.45f;
        });
        // Index 2 gets the nested launcher rail. The single missile lies on the centre line and
        // the twins at equal distances to either side, 3.1 times TwinOffset apart.
        var missile = CarriedMissile(engine, erector, "missile_Obj", 0f, threeLevels: index == 2);
        var twin1 = CarriedMissile(engine, erector, "missileAfter201", -TruckModels.TwinOffset * 1.55f, threeLevels: false);
        var twin2 = CarriedMissile(engine, erector, "missileAfter202", TruckModels.TwinOffset * 1.55f, threeLevels: false);
        // The twins start hidden, which leaves only the single missile active on the erector.
        twin1.SetActive(false);
        twin2.SetActive(false);

        var (shoot, flight, smoke) = FlyingMissile(engine, truck, "missile_Obj_forShoot", missileBlast);
        var (shoot21, flight21, smoke21) = FlyingMissile(engine, truck, "missile_Obj_forShoot21", missileBlast);
        // Parented to the first missile's root only, so the inset cannot show before that root is
        // activated, and the second missile has no inset.
        var launchCam = TargetInsetCamera(engine, shoot);

        var camPos = Marker(engine, truck, "camPos", new(-8f, 5f, -15f), new(0, 2.5f, 0));
        var shootCamPos = Marker(engine, truck, "shootCam_pos", new(-24f, 7f, -12f), new(0, 18f, 20f));
        // LaunchStand needs the first missile's flight object, so the flying missiles have to be
        // built before this marker is completed.
        shootCamPos.AddComponent<LaunchStand>(l =>
        {
            l.Flight = flight;
            l.MissileLength = MissileModel.Length;
        });
        var afterLoadingCam = AfterLoadingCamera(engine, truck);
        var winCam = WinCamera(engine, truck);
        var mineBlast = Effects.Burning(engine, truck, "mine_blast");
        mineBlast.LocalPosition = new(0, 1.5f, 2f);
        mineBlast.SetActive(false);

        var car = truck.AddComponent<PlayerCarNew>(c =>
        {
            c.mine_blast = mineBlast;
            c.missile_Obj = missile;
            c.missile_Obj_forShoot = shoot;
            c.missile_Obj_forShoot21 = shoot21;
            c.missileAfter201 = twin1;
            c.missileAfter202 = twin2;
            c.camPos = camPos;
            c.shootCam_pos = shootCamPos;
            c.newCamera_whileMissileLaunch = launchCam;
            c.ps = smoke;
            c.ps2 = smoke21;
            // The order counts: element 0 opens the barrier and element 1 closes it.
            c.barrierUpDown = [Barriers.Open, Barriers.Close];
            c.winCam = winCam;
            c.afterLoadingCam = afterLoadingCam;
            c.loadingSound = Sounds.Loading;
            c.parkedSound = Sounds.Parked;
            c.targetSetSound = Sounds.TargetLock;
            c.hydraulicSound = hydraulics;
        });
        return new BuiltTruck(truck, car, flight, flight21);
    }

    /// <summary>
    /// Returns the outermost object even when the mesh sits deeper, so moving or hiding the result
    /// takes the whole chain with it.
    /// </summary>
    static SceneObject CarriedMissile(Engine engine, SceneObject erector, string name, float x, bool threeLevels)
    {
        var missile = engine.CreateObject(name, erector);
        missile.LocalPosition = new(x, 0, 0);
        var holder = missile;
        // Each pass makes a child of the previous holder, so the mesh ends up at
        // rail/cradle/missile under the named object. Without the levels it sits on the named
        // object itself.
        if (threeLevels)
            foreach (var level in new[] { "rail", "cradle", "missile" })
                holder = engine.CreateObject(level, holder);
        holder.AddComponent<MeshRenderer>(r => r.Mesh = MissileModel.Mesh);
        return missile;
    }

    /// <summary>A flying missile: child 0 carries the flight, damage, collider and sound, all off until lift-off.</summary>
    static (SceneObject Root, SceneObject Flight, ParticleSystem Smoke) FlyingMissile(Engine engine, SceneObject truck, string name, SceneObject blast)
    {
        var root = engine.CreateObject(name, truck);
        root.LocalPosition = TruckModels.ErectorPivot;
        // There are two switches: activating the root shows the missile standing at the erector
        // pivot, while flight, damage, collider and sound stay disabled until each is enabled.
        root.SetActive(false);
        var flight = engine.CreateObject("flight", root);
        flight.AddComponent<MeshRenderer>(r => r.Mesh = MissileModel.Mesh);
        flight.AddComponent<MissileFlight>(f =>
        {
            // A slow climb keeps the missile in the tracking camera's picture until the cut.
            f.Speed = 10f;
            f.MaxSpeed = 45f;
            f.SpeedGain = 10f;
            f.Lifetime = 14f;
            // Homing on its aim point, turning slowly: the climb bends over toward the target.
            f.TurnRate = 14f;
            // The twin missiles climb side by side on bending courses: neither may strike the other, or the truck.
            f.Shooter = truck;
            f.Enabled = false;
        });
        flight.AddComponent<MissileDamage>(d =>
        {
            d.Explosion = blast;
            d.BlastRadius = 9f;
            d.Enabled = false;
        });
        flight.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = MissileModel.Radius;
            c.Height = MissileModel.Length;
            c.Direction = 2;
            // The missile's origin is at one end, so the capsule is shifted by half its length
            // along Z to cover 0 to MissileModel.Length; Direction 2 lays it along that same axis.
            c.Center = new(0, 0, MissileModel.Length / 2f);
            c.Enabled = false;
        });
        flight.AddComponent<AudioSource>(s =>
        {
            s.Clip = Sounds.Launch;
            s.Volume = 0.9f;
            s.MinDistance = 30f;
            s.Enabled = false;
        });
        var smoke = Effects.Exhaust(engine, flight);
        return (root, flight, smoke);
    }

    /// <summary>The framed picture-in-picture view of the target, on while the flying missile stands on the pad and climbs.</summary>
    static SceneObject TargetInsetCamera(Engine engine, SceneObject shoot)
    {
        var cam = engine.CreateObject("launch camera", shoot);
        cam.AddComponent<Camera>(c =>
        {
            c.Depth = 3;
            // The inset ends at 0.7 + 0.27 = 0.97 of the width, which leaves a margin of 0.03
            // beside it. Its depth of 3 lies between the after-loading camera's 2 and the win
            // camera's 6.
            c.Viewport = new ViewRect(0.7f, 0.04f, 0.27f, 0.3f);
            c.FieldOfView = 45f;
            c.Far = 1500f;
            c.Background = Palette.Sky;
        });
        cam.AddComponent<TargetInset>();
        cam.AddComponent<InsetFrame>(f => f.Color = UiPalette.Night);
        return cam;
    }

    /// <summary>
    /// Both points are in the truck's space, so the marker travels and turns with it. They must
    /// differ, or there is no direction to look in; camPos, for example, looks along (8, -2.5, 15).
    /// </summary>
    static SceneObject Marker(Engine engine, SceneObject truck, string name, Vector3 at, Vector3 lookAt)
    {
        var marker = engine.CreateObject(name, truck);
        marker.LocalPosition = at;
        marker.LocalRotation = Orientation.LookRotation(lookAt - at);
        return marker;
    }

    /// <summary>A slow swing past the truck and its new missile; at its end the after-loading panel takes over.</summary>
    static SceneObject AfterLoadingCamera(Engine engine, SceneObject truck)
    {
        var cam = engine.CreateObject("afterLoadingCam", truck);
        // Switched off before the camera and animator are added, so the swing waits until the
        // object is activated.
        cam.SetActive(false);
        cam.AddComponent<Camera>(c =>
        {
            c.Depth = 2;
            c.FieldOfView = 55f;
            c.Background = Palette.Sky;
        });
        cam.AddComponent<Animator>(a => a.Controller = AfterLoadingSwing);
        cam.AddComponent<HideAfterLoading>();
        return cam;
    }

    /// <summary>
    /// One controller serves every truck built; the pose depends only on t and is written to the
    /// animator's own object. The angle runs from -120 to -50 degrees on a circle of radius 13, so
    /// the camera goes from about (-11.3, 4.5, -6.5) at t = 0 to (-10, 6, 8.4) at t = 1, where the
    /// event fires.
    /// </summary>
    static readonly ClipController AfterLoadingSwing = new ClipController("after loading swing", 2.2f, false, (a, t) =>
    {
        float angle = (-120f + 70f * t) * Orientation.DegToRad;
        var at = new Vector3(MathF.Sin(angle) * 13f, 4.5f + t * 1.5f, MathF.Cos(angle) * 13f);
        a.Owner.LocalPosition = at;
        a.Owner.LocalRotation = Orientation.LookRotation(new Vector3(0, 2f, -1.5f) - at);
    }).WithEvent(1f, "hideAfterLoading");

    static SceneObject WinCamera(Engine engine, SceneObject truck)
    {
        var cam = engine.CreateObject("winCam", truck);
        // Starts on the diagonal, about 21 units out horizontally and 7 up, with the truck as the
        // target of CameraClass. Its depth of 6 is the highest among the cameras built here.
        cam.LocalPosition = new(15f, 7f, 15f);
        cam.SetActive(false);
        cam.AddComponent<Camera>(c =>
        {
            c.Depth = 6;
            c.FieldOfView = 55f;
            c.Background = Palette.Sky;
        });
        cam.AddComponent<CameraClass>(c =>
        {
            c.target = truck;
            c.speedMod = 18f;
        });
        return cam;
    }
}

/*
 * Builds the scene in code that the truck tests run in, and gives them short ways to touch the
 * truck and read the result. Start prepares the harness and the selected mission and truck,
 * registers the scenes, loads GamePlay and steps one frame. Loading calls Build, which creates the
 * controller, then the trucks, and last runs the test's wire callback. Enter, Leave, Bump and
 * Gunfire hand contacts straight to the active truck's component, while tests that want real
 * contacts place colliders and step the engine.
 */
using System.Numerics;
using Strikeline.Game.Cameras;
using Strikeline.Game.Front;
using Strikeline.Game.Progress;
using Strikeline.Game.Truck;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Vehicles;
using Strikeline.Platform.Kits.Weapons;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Truck;

/// <summary>
/// A small "GamePlay" stand-in: the mission controller with every panel, container and marker it needs,
/// four trucks that each carry a fully wired truck component, and every launch camera. Zones and
/// hazards are made on demand.
/// </summary>
public sealed class TruckFixture
{
    /// <summary>
    /// Top speed given to each truck's VehicleController, public so that tests can compare against
    /// it.
    /// </summary>
    public const float KitSpeed = 120f;

    public GameHarness H { get; }
    public Engine E => H.Engine;
    /// <summary>
    /// Null until Build has run, which happens inside Start while the scene loads.
    /// </summary>
    public GameController Gc { get; private set; } = null!;
    /// <summary>
    /// Read from the static on each use, so it follows whichever truck is current and is shared
    /// between fixtures.
    /// </summary>
    public PlayerCarNew Car => PlayerCarNew.instance;
    public SceneObject Truck => Car.Owner;
    public Slider Health => Gc.healthBar;

    TruckFixture(GameHarness h) => H = h;

    /// <summary>
    /// Builds the scene for <paramref name="mission"/> with truck <paramref name="selectedCar"/> and runs its first
    /// frame; <paramref name="before"/> runs once the harness has restored the statics, before the scene loads.
    /// </summary>
    public static TruckFixture Start(int mission, int selectedCar = 0, Action<TruckFixture>? wire = null, Action? before = null, int seed = 1)
    {
        // The harness comes first because creating it restores the statics. A mission number or a
        // setting from the before callback written earlier would be lost.
        var harness = new GameHarness(seed: seed);
        MainMenu.levels_select = mission;
        before?.Invoke();
        // Stored exactly as passed, so a test can give 99 or -1 and see how the game copes with
        // it.
        harness.Engine.Store.SetInt(Keys.SelectedCar, selectedCar);
        var m = new TruckFixture(harness);
        // An empty scene is enough here, as the tests only look at whether the menu became the
        // active one.
        harness.Engine.Scenes.Add(new SceneDefinition("MainMenu", _ => { }));
        // The builder captures the fixture, so a later load of GamePlay that runs it again
        // replaces Gc and calls the wire callback once more. Objects a test kept from before such
        // a load belong to the old scene.
        harness.Engine.Scenes.Add(new SceneDefinition("GamePlay", e => m.Build(e, wire)));
        harness.Engine.Scenes.LoadNow("GamePlay");
        // One frame lets start-up finish, so tests begin with the start panel showing.
        harness.Step();
        return m;
    }

    void Build(Engine e, Action<TruckFixture>? wire)
    {
        var root = Make(e, "GameController");
        var gc = root.AddComponent<GameController>();
        Gc = gc;
        gc.blastsound = Make(e, "blastsound", root).AddComponent<AudioSource>(a => a.Enabled = false);
        var panels = Make(e, "panels", root);
        // All the panels start hidden, so a visible one was opened by the game code or by the
        // test.
        gc.panels = Enumerable.Range(0, 7).Select(i => Make(e, $"panel {i}", panels, active: false)).ToArray();
        gc.panel_effect = WithAnimator(Make(e, "panel_effect", root, active: false));
        gc.upBtn = WithAnimator(Make(e, "upBtn", root));
        gc.downBtn = WithAnimator(Make(e, "downBtn", root));
        gc.targetSet_Btn = WithAnimator(Make(e, "targetSet_Btn", root, active: false));
        gc.fireBtn = Make(e, "fireBtn", root, active: false);
        gc.slider_forLoading = Make(e, "slider_forLoading", root, active: false);
        gc.slider_forLoading.AddComponent<Slider>(s => { s.MinValue = 0; s.MaxValue = 100; });
        // Levels, starts and targets are created inactive, so that the choice made for a mission
        // can be seen. There are 40 missions but only 30 targets, because later missions use
        // earlier targets again.
        gc.Levels_All = Container(e, "Levels_All", root, 40, "Level");
        gc.vehicles_Pos = Container(e, "vehicles_Pos", root, 40, "start");
        for (int i = 0; i < 40; i++)
        {
            // Each start has its own place and turn: mission 7 starts at (70, 0.5, 3), turned by
            // 49 degrees. A truck put at the wrong start is therefore noticed.
            gc.vehicles_Pos.GetChild(i).Position = new Vector3(i * 10f, 0.5f, 3f);
            gc.vehicles_Pos.GetChild(i).Rotation = Orientation.FromEuler(0, i * 7f, 0);
        }
        gc.enemies_targets = Container(e, "enemies_targets", root, 30, "targets");
        gc.healthBar = Make(e, "healthBar", root).AddComponent<Slider>(s => { s.MinValue = 0; s.MaxValue = 100; s.Value = 100; });
        gc.CameraStart = Make(e, "CameraStart", root);
        gc.vehiclemainCamera = Make(e, "vehiclemainCamera", root, active: false);
        // The last argument numbers the marker and gives it a position and turn of its own, away
        // from the origin.
        gc.lvl28ShipPos = Marker(e, "lvl28ShipPos", root, 1);
        gc.lvl30PlanePos = Marker(e, "lvl30PlanePos", root, 2);
        gc.lvl31heliPos = Marker(e, "lvl31heliPos", root, 3);
        gc.lvl32helipos = Marker(e, "lvl32helipos", root, 4);
        gc.lvl35vehiclePos = Marker(e, "lvl35vehiclePos", root, 5);
        gc.lvl36completeObjPos = Marker(e, "lvl36completeObjPos", root, 6);
        gc.lvl40tankPos = Marker(e, "lvl40tankPos", root, 7);
        gc.ship23Obj = Make(e, "ship23Obj", root);
        gc.plane15Obj = Make(e, "plane15Obj", root);
        gc.heli16Obj = Make(e, "heli16Obj", root);
        gc.heli9Obj = Make(e, "heli9Obj", root);
        gc.lvl35vehicleObj = Make(e, "lvl35vehicleObj", root);
        gc.lvl40TankObj = Make(e, "lvl40TankObj", root);
        gc.lvl30secondtargetfor15lvl = Make(e, "lvl30secondtargetfor15lvl", root, active: false);
        gc.lvl31secondtargetfor16lvl = Make(e, "lvl31secondtargetfor16lvl", root, active: false);
        gc.lvl32secondtargetfor9lvl = Make(e, "lvl32secondtargetfor9lvl", root, active: false);
        gc.lvl35ObjShow = Make(e, "lvl35ObjShow", root, active: false);
        gc.lvl40ShownObjects = Make(e, "lvl40ShownObjects", root, active: false);
        gc.hurdelspopup = Make(e, "hurdelspopup", root, active: false);
        gc.minespopup = Make(e, "minespopup", root, active: false);
        gc.enemypopup = Make(e, "enemypopup", root, active: false);
        gc.lowhealth = Make(e, "lowhealth", root, active: false);

        // The trucks come after the controller, as the content builds them: the controller picks the active one on creation.
        gc.vehicle = Make(e, "vehicle");
        for (int i = 0; i < 4; i++) BuildTruck(e, gc.vehicle, i);
        // The callback runs when the controller and all four trucks are complete but before the
        // first frame, so what it adds is there when the game code first updates.
        wire?.Invoke(this);
    }

    static void BuildTruck(Engine e, SceneObject vehicle, int index)
    {
        var truck = Make(e, $"truck {index}", vehicle);
        truck.AddComponent<Rigidbody>(b => b.Mass = 1000);
        // Tests place ground and hazards by this size: the box reaches 1.25 below the truck's
        // position and 3 ahead of it.
        truck.AddComponent<BoxCollider>(c => c.Size = new Vector3(2.5f, 2.5f, 6f));
        truck.AddComponent<VehicleController>(v => v.MaxSpeed = KitSpeed);
        var car = truck.AddComponent<PlayerCarNew>();
        car.loadingcampanel = Make(e, "loadingcampanel", truck);
        car.mine_blast = Make(e, "mine_blast", truck, active: false);
        car.missile_Obj = Make(e, "missile_Obj", truck, active: false);
        car.missile_Obj.LocalPosition = new Vector3(0, 2, -1);
        var link = car.missile_Obj;
        // Each object becomes the parent of the next, giving missile_Obj, mount, cradle and
        // missile model as a chain, not as siblings.
        foreach (var name in new[] { "mount", "cradle", "missile model" }) link = Make(e, name, link);
        // The flying missiles have no parent, so they do not move along with the truck.
        car.missile_Obj_forShoot = FlyingMissile(e, "missile_Obj_forShoot");
        car.missile_Obj_forShoot21 = FlyingMissile(e, "missile_Obj_forShoot21");
        car.missileAfter201 = Make(e, "missileAfter201", truck, active: false);
        car.missileAfter201.LocalPosition = new Vector3(-0.6f, 2, -1);
        car.missileAfter202 = Make(e, "missileAfter202", truck, active: false);
        car.missileAfter202.LocalPosition = new Vector3(0.6f, 2, -1);
        var cams = Make(e, "launch cameras");
        foreach (int n in CutPairNumbers)
        {
            var pair = new[] { LaunchCamera(e, $"camera_last{Suffix(n)} 0", cams), LaunchCamera(e, $"camera_last{Suffix(n)} 1", cams) };
            // The fields are set by name, so renaming or removing one in PlayerCarNew still
            // compiles but breaks the setup with a null reference here.
            typeof(PlayerCarNew).GetField("camera_last" + Suffix(n))!.SetValue(car, pair);
        }
        // Fills the single-camera fields cam21 to cam27 by name in the same way.
        for (int n = 21; n <= 27; n++)
            typeof(PlayerCarNew).GetField("cam" + n)!.SetValue(car, LaunchCamera(e, "cam" + n, cams));
        car.camera_afterEffects = [LaunchCamera(e, "camera_afterEffects 0", cams), LaunchCamera(e, "camera_afterEffects 1", cams)];
        // There are 41 markers, index 0 to 40. Numbering from 100 keeps them far from the others:
        // marker 0 lies at (300, 50, -200).
        car.afterEffectsPos = Enumerable.Range(0, 41).Select(i => Marker(e, $"afterEffectsPos {i}", cams, 100 + i)).ToArray();
        car.cameraForTwoMissiles = [LaunchCamera(e, "cameraForTwoMissiles 0", cams), LaunchCamera(e, "cameraForTwoMissiles 1", cams)];
        car.camPos = Marker(e, "camPos", truck, 50);
        car.shootCam_pos = Marker(e, "shootCam_pos", truck, 51);
        car.cam_Car = Make(e, "cam_Car");
        car.cam_Car.AddComponent<Camera>();
        car.cam_Car.AddComponent<FollowCamera>(f => f.Target = truck);
        car.cam_Car.AddComponent<LookAtTarget>(l => l.Enabled = false);
        car.newCamera_whileMissileLaunch = Make(e, "newCamera_whileMissileLaunch");
        var bay = Make(e, "afterLoadingMissile_Base");
        // Order matters: index 0 starts hidden and must be visible once the truck has loaded,
        // while index 1 is visible from the start.
        car.afterLoadingMissile_Base = [Make(e, "loaded", bay, active: false), Make(e, "waiting", bay)];
        car.loading_show = Make(e, "loading_show").AddComponent<Label>();
        // With an emission rate of 0 the system gives off nothing by itself, so it cannot cause
        // particle hits in a test.
        car.ps = Make(e, "ps", car.missile_Obj_forShoot).AddComponent<ParticleSystem>(p => p.EmissionRate = 0);
        car.ps2 = Make(e, "ps2", car.missile_Obj_forShoot21).AddComponent<ParticleSystem>(p => p.EmissionRate = 0);
        car.barrierUpDown = [Clip("barrier open"), Clip("barrier close")];
        car.showBlastEffects = Make(e, "showBlastEffects", active: false);
        car.winCam = Make(e, "winCam", cams, active: false);
        car.afterLoadingCam = Make(e, "afterLoadingCam", cams);
        car.oppoMiss1 = FlyingMissile(e, "oppoMiss1");
        car.oppoMiss2 = FlyingMissile(e, "oppoMiss2");
        car.oppoPos1 = Marker(e, "oppoPos1", cams, 60);
        car.oppoPos2 = Marker(e, "oppoPos2", cams, 61);
    }

    /// <summary>The numbers of the two-camera arrays camera_last, camera_last1 … camera_last14, camera_last16, camera_last18.</summary>
    public static readonly int[] CutPairNumbers = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 16, 18];

    /// <summary>
    /// Number 0 gives an empty ending, so "camera_last" stands for the first pair and 14 gives
    /// "camera_last14". The invariant culture keeps the field names the same on any machine.
    /// </summary>
    public static string Suffix(int n) => n == 0 ? "" : n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The working parts sit on a body at child 0, which other tests reach with GetChild(0), under
    /// an inactive parent. Flight, damage, collider and sound are all off, so a missile flies only
    /// after the game code has switched them on.
    /// </summary>
    static SceneObject FlyingMissile(Engine e, string name)
    {
        var missile = Make(e, name, active: false);
        var body = Make(e, name + " body", missile);
        body.AddComponent<MissileFlight>(f => { f.Enabled = false; f.Lifetime = 1000f; });
        body.AddComponent<MissileDamage>(d => d.Enabled = false);
        body.AddComponent<CapsuleCollider>(c => c.Enabled = false);
        body.AddComponent<AudioSource>(a => a.Enabled = false);
        return missile;
    }

    /// <summary>
    /// Camera object and CameraHilly both start off, so an enabled CameraHilly at the end of a test
    /// shows that a launch camera was really used.
    /// </summary>
    static SceneObject LaunchCamera(Engine e, string name, SceneObject parent)
    {
        var cam = Make(e, name, parent, active: false);
        cam.AddComponent<Camera>();
        cam.AddComponent<CameraHilly>(s => s.Enabled = false);
        return cam;
    }

    /// <summary>
    /// The object is switched off before it is returned, so components that callers add to an
    /// inactive one are added while it is already inactive.
    /// </summary>
    public static SceneObject Make(Engine e, string name, SceneObject? parent = null, bool active = true)
    {
        var o = e.CreateObject(name, parent);
        if (!active) o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Children are named with their index, such as "targets 28", and tests look them up by that
    /// name as well as by position.
    /// </summary>
    static SceneObject Container(Engine e, string name, SceneObject parent, int count, string child)
    {
        var c = Make(e, name, parent);
        for (int i = 0; i < count; i++) Make(e, $"{child} {i}", c, active: false);
        return c;
    }

    /// <summary>
    /// Position and turn follow from k: k = 6 gives (18, 3, -12) and 66 degrees. The turn wraps at
    /// 360, so k = 100 gives 1100 % 360 = 20 degrees.
    /// </summary>
    static SceneObject Marker(Engine e, string name, SceneObject parent, int k)
    {
        var o = Make(e, name, parent);
        o.Position = new Vector3(k * 3f, k * 0.5f, -k * 2f);
        o.Rotation = Orientation.FromEuler(0, k * 11f % 360f, 0);
        return o;
    }

    static SceneObject WithAnimator(SceneObject o)
    {
        // The animator starts disabled, so a test can tell whether the game code turned it on.
        o.AddComponent<Animator>(a => a.Enabled = false);
        return o;
    }

    /// <summary>
    /// The callback does nothing, so playing the clip changes no object.
    /// </summary>
    static ClipController Clip(string name) => new(name, 1f, false, (_, _) => { });

    // ---- zones and hazards, and the way contacts reach the truck ----

    /// <summary>A zone of the base: a trigger box with the tag (and, for a parking mark, its mark renderer and child).</summary>
    public SceneObject Zone(string tag, string? name = null)
    {
        // The tag is what the truck goes by, and the name only serves to tell objects apart,
        // falling back to the tag. The zone is created at the origin, so a test that relies on
        // physics has to move and size it.
        var zone = Make(E, name ?? tag);
        zone.Tag = tag;
        zone.AddComponent<BoxCollider>(c => c.IsTrigger = true);
        zone.AddComponent<MeshRenderer>();
        // The child must be the first one, because EnemyPost takes child 0 of its zone and turns
        // it into the soldier.
        Make(E, tag + " child", zone);
        return zone;
    }

    /// <summary>A barrier object with its animator, found by tag.</summary>
    public Animator Barrier(string tag)
    {
        // Made directly in the scene, so it has to exist before the truck's code looks for the
        // tag.
        var barrier = Make(E, tag);
        barrier.Tag = tag;
        return barrier.AddComponent<Animator>();
    }

    /// <summary>An enemy post: the trigger around it and the soldier at its child 0.</summary>
    public (SceneObject Post, SceneObject Soldier) EnemyPost(Vector3 at)
    {
        var post = Zone("enemyFire", "enemy post");
        post.Position = at;
        post.Rotation = Orientation.FromEuler(0, 30, 0);
        post.GetChild(0).Name = "soldier";
        var soldier = post.GetChild(0);
        soldier.AddComponent<Animator>();
        soldier.AddComponent<CharacterController>();
        return (post, soldier);
    }

    /// <summary>
    /// The handler is called directly, so the zone need not overlap the truck and no step is
    /// needed. The zone must carry a collider, since the exclamation mark only silences the
    /// compiler.
    /// </summary>
    public void Enter(SceneObject zone) => Car.CallTriggerEnter(zone.GetComponent<Collider>()!);
    public void Leave(SceneObject zone) => Car.CallTriggerExit(zone.GetComponent<Collider>()!);

    /// <summary>
    /// Creates a new tagged object on each call and reports a collision with it, using fixed values
    /// for the contact: the object's position, an upward unit vector and a zero vector.
    /// </summary>
    public void Bump(string tag)
    {
        var thing = Make(E, tag);
        thing.Tag = tag;
        var collider = thing.AddComponent<BoxCollider>();
        Car.CallCollision(new Collision(collider, thing.Position, Vector3.UnitY, Vector3.Zero));
    }

    /// <summary>
    /// One call is one particle hit. The gun is a bare object without a particle system, as only
    /// the contact is being imitated.
    /// </summary>
    public void Gunfire() => Car.CallParticleCollision(Make(E, "enemy gun"));

    public bool Panel(int index) => Gc.panels[index].ActiveSelf;

    /// <summary>
    /// Returns the active indexes in ascending order, so a test can compare the whole list and also
    /// catch a panel left open by mistake.
    /// </summary>
    public int[] ShownPanels() => Enumerable.Range(0, Gc.panels.Length).Where(Panel).ToArray();
}

using Strikeline.Game.Front;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Vehicles;
using Strikeline.Platform.Kits.Weapons;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.Truck;

/// <summary>
/// The player's missile truck in "GamePlay": prepares it for the mission, handles the base's zones and
/// hazards, loads and parks, raises and fires the missile, and runs the launch sequence to the result.
/// Driving itself is the vehicle kit's, on the same object.
/// </summary>
/// <remarks>
/// Per frame: parking progress, camera glides, manual elevation (up, then down), the hydraulics' sound, lift-off, enemy aim,
/// failure presentation. Per physics step: engine smoke, then the automatic raise.
/// </remarks>
public partial class PlayerCarNew : SceneComponent
{
    public SceneObject loadingcampanel = null!;
    public SceneObject missile_Obj = null!;
    public SceneObject missile_Obj_forShoot = null!;
    public SceneObject missile_Obj_forShoot21 = null!;
    public SceneObject missileAfter201 = null!;
    public SceneObject missileAfter202 = null!;
    public SceneObject cam_Car = null!;
    public SceneObject showBlastEffects = null!;
    public SceneObject afterLoadingCam = null!;

    public static PlayerCarNew instance = null!;

    /// <summary>From this mission on the truck carries and fires two missiles.</summary>
    public const int FirstTwinMission = 20;

    const float SlowSpeedLimit = 80f;
    const float FastSpeedLimit = 85f;

    static int Mission => MainMenu.levels_select;
    static bool TwinMission => Mission >= FirstTwinMission;
    static GameController Controller => GameController.instance;

    protected override void OnCreate() => instance = this;

    protected override void OnFirstFrame()
    {
        // Only the selected truck is active and runs; it is the mission's truck whatever the creation order was.
        instance = this;
        foreach (var flight in Engine.All<MissileFlight>()) flight.FrameHook = MissileArrival;

        int m = Mission;
        t = 0f;
        lowhealth = hurdelpopup = enemypopup = false;
        cameraBoolAfterPark = missilepositionsetbool = false;
        shakeArmed = launched = resultShown = failureShown = arrived = atTheCut = false;
        failReason = FailReason.Wrecked;
        elevationClock = 0f;
        cutShown = null;
        if (m is >= 0 and <= 9) Vehicle.MaxSpeed = SlowSpeedLimit;
        else if (m is >= 10 and <= 14) Vehicle.MaxSpeed = FastSpeedLimit;
        bool twins = m >= FirstTwinMission;
        missile_Obj.SetActive(!twins);
        missileAfter201.SetActive(twins);
        missileAfter202.SetActive(twins);
        isEnemyAlert = levelfailBool = showloading = camBool = upDownBool = DownUpBool = false;
        shootCam_bool = start_engine = start_engine_now = false;
        show_per = 0;
        rotation_val = 0f;
        hideblurcam = 0;
        lastCam = 0;
    }

    VehicleController Vehicle => GetComponent<VehicleController>()!;
    Rigidbody Body => GetComponent<Rigidbody>()!;

    protected override void OnFrame()
    {
        if (showloading) ParkingProgress();
        CameraGlides();
        ManualElevation();
        Hydraulics();
        if (start_engine_now) LiftOff();
        if (ExplosionYaBlast.showExplosion && !shakeArmed) ShakeAtTheHit();
        if (isEnemyAlert) EnemyFire(enemyChar);
        if (levelfailBool) ShowFailure();
    }

    protected override void OnPhysicsStep()
    {
        if (start_engine) EngineSmoke();
        if (missilepositionsetbool)
        {
            RaiseCarriedMissiles(float.Lerp(0f, RaisedAngle, Math.Clamp(t, 0f, 1f)));
            t += 0.5f * Time.DeltaTime;
        }
    }

    static void PlaceAt(SceneObject obj, SceneObject pose)
    {
        obj.Position = pose.Position;
        obj.Rotation = pose.Rotation;
    }

    /// <summary>Runs one piece of a sequence; a missing piece of the scene is logged and the sequence goes on.</summary>
    void Attempt(string what, Action piece)
    {
        try { piece(); }
        catch (Exception e) when (Recoverable(e)) { Failed(what, e); }
    }

    static bool Recoverable(Exception e) =>
        e is NullReferenceException or IndexOutOfRangeException or ArgumentOutOfRangeException or InvalidOperationException;

    void Failed(string what, Exception e) => Log.Error($"{Owner.Name}: could not {what}: {e.Message}");
}

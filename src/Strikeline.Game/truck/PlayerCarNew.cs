using System.Collections;
using System.Globalization;
using System.Numerics;
using Strikeline.Game.Ads;
using Strikeline.Game.Cameras;
using Strikeline.Game.Front;
using Strikeline.Game.Progress;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Vehicles;
using Strikeline.Platform.Kits.Weapons;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Truck;

/// <summary>
/// The player's missile truck in "GamePlay": prepares it for the mission, handles the base's zones and
/// hazards, loads and parks, raises and fires the missile, and runs the launch sequence to the result.
/// Driving itself is the vehicle kit's, on the same object.
/// </summary>
/// <remarks>
/// Per frame: parking progress, camera glides, manual elevation (up, then down), lift-off, enemy aim,
/// failure presentation. Per physics step: engine smoke, then the automatic raise.
/// </remarks>
public class PlayerCarNew : SceneComponent
{
    public SceneObject loadingcampanel = null!;
    public SceneObject mine_blast = null!;
    public SceneObject missile_Obj = null!;
    public SceneObject missile_Obj_forShoot = null!;
    public SceneObject missile_Obj_forShoot21 = null!;
    public SceneObject missileAfter201 = null!;
    public SceneObject missileAfter202 = null!;
    public SceneObject[] camera_last = [];
    public SceneObject[] camera_last1 = [];
    public SceneObject[] camera_last2 = [];
    public SceneObject[] camera_last3 = [];
    public SceneObject[] camera_last4 = [];
    public SceneObject[] camera_last5 = [];
    public SceneObject[] camera_last6 = [];
    public SceneObject[] camera_last7 = [];
    public SceneObject[] camera_last8 = [];
    public SceneObject[] camera_last9 = [];
    public SceneObject[] camera_last10 = [];
    public SceneObject[] camera_last11 = [];
    public SceneObject[] camera_last12 = [];
    public SceneObject[] camera_last13 = [];
    public SceneObject[] camera_last14 = [];
    public SceneObject[] camera_last16 = [];
    public SceneObject[] camera_last18 = [];
    public SceneObject cam21 = null!;
    public SceneObject cam22 = null!;
    public SceneObject cam23 = null!;
    public SceneObject cam24 = null!;
    public SceneObject cam25 = null!;
    public SceneObject cam26 = null!;
    public SceneObject cam27 = null!;
    public SceneObject[] camera_afterEffects = [];
    public SceneObject[] afterEffectsPos = [];
    public SceneObject[] cameraForTwoMissiles = [];
    public SceneObject camPos = null!;
    public SceneObject shootCam_pos = null!;
    public SceneObject cam_Car = null!;
    public SceneObject newCamera_whileMissileLaunch = null!;
    public SceneObject[] afterLoadingMissile_Base = [];
    public Label loading_show = null!;
    public int show_per;
    public float rotation_val;
    public float engine_smoke;
    public float engine_smoke2;
    public ParticleSystem? ps;
    public ParticleSystem? ps2;
    public AnimatorController[] barrierUpDown = [];
    public SceneObject showBlastEffects = null!;
    public SceneObject winCam = null!;
    public SceneObject enemyChar = null!;
    public SceneObject afterLoadingCam = null!;
    public SceneObject oppoMiss1 = null!;
    public SceneObject oppoMiss2 = null!;
    public SceneObject oppoPos1 = null!;
    public SceneObject oppoPos2 = null!;
    public bool cameraBoolAfterPark;
    public bool missilepositionsetbool;

    public static PlayerCarNew instance = null!;
    public static bool showloading;
    public static bool camBool;
    public static bool upDownBool;
    public static bool DownUpBool;
    public static bool shootCam_bool;
    public static bool start_engine;
    public static bool start_engine_now;
    public static bool levelfailBool;
    public static int hideblurcam;
    public static int lastCam;
    public static bool isEnemyAlert;
    public static bool hurdelpopup;
    public static bool enemypopup;
    public static bool lowhealth;
    public static float t;

    /// <summary>From this mission on the truck carries and fires two missiles.</summary>
    public const int FirstTwinMission = 20;

    /// <summary>The smoke rate at which the missile lifts off.</summary>
    public const float LiftOffSmoke = 40f;

    const float SlowSpeedLimit = 80f;
    const float FastSpeedLimit = 85f;
    const float RaisedAngle = 46f;
    const float ArrivalSpeed = 1500f;
    const float ArrivalSpeedGain = 300f;
    const int MissionReward = 1000;

    /// <summary>The hit has armed the mission's camera shake.</summary>
    bool shakeArmed;
    bool launched;
    bool resultShown;
    /// <summary>Held-button time not yet turned into elevation steps.</summary>
    float elevationClock;
    const float ElevationStepTime = 1f / 60f;
    /// <summary>The cut camera the launch sequence has on screen, if any.</summary>
    SceneObject? cutShown;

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
        shakeArmed = launched = resultShown = false;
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

    /// <summary>Freezes the truck where it stands: physics no longer moves it.</summary>
    public void stoptruck() => Body.IsKinematic = true;

    protected override void OnFrame()
    {
        if (showloading) ParkingProgress();
        CameraGlides();
        ManualElevation();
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

    // ---- zones and hazards ----

    // A contact whose piece of the scene is missing stops at that piece and leaves the rest of the game alone.
    protected override void OnTriggerEnter(Collider other) => Meet(Contact.Enter, other.Owner);
    protected override void OnTriggerExit(Collider other) => Meet(Contact.Leave, other.Owner);
    protected override void OnCollision(Collision collision) => Meet(Contact.Touch, collision.Object);
    protected override void OnParticleCollision(SceneObject other) => Meet(Contact.Gunfire, other);

    enum Contact { Enter, Leave, Touch, Gunfire }

    /// <summary>Contacts come many times a second while driving: the message is only put together when one fails.</summary>
    void Meet(Contact contact, SceneObject other)
    {
        try
        {
            switch (contact)
            {
                case Contact.Enter: ZoneEntered(other); break;
                case Contact.Leave: ZoneLeft(other); break;
                case Contact.Touch: Touched(other); break;
                default: Hit(gunfire: true); break;
            }
        }
        catch (Exception e) when (Recoverable(e))
        {
            Failed(contact switch
            {
                Contact.Enter => "enter " + other.Name,
                Contact.Leave => "leave " + other.Name,
                Contact.Touch => "touch " + other.Name,
                _ => "take gunfire",
            }, e);
        }
    }

    void ZoneEntered(SceneObject zone)
    {
        switch (zone.Tag)
        {
            case "barrier_anim": SwingBarrier("barrierEntry", 0); break;
            case "barrier_anim1": SwingBarrier("barrierExit", 0); break;
            case "barrier_anim_load": SwingBarrier("barrierLoad", 0); break;
            case "loadingmiss":
                zone.GetComponent<BoxCollider>()!.Enabled = false;
                StartRoutine(nameof(forLoadMissile));
                break;
            case "parking":
                showloading = true;
                zone.GetComponent<MeshRenderer>()!.Enabled = false;
                zone.GetChild(0).SetActive(false);
                Invoke(nameof(stoptruck), 0.15f);
                Controller.slider_forLoading.SetActive(true);
                break;
            case "minesobj":
                Body.AddForce(new Vector3(5000f, 20000f, 15000f), ForceMode.Impulse);
                mine_blast.SetActive(true);
                Controller.blastsound.Enabled = true;
                Controller.blastsound.Play();
                Invoke(nameof(afterBlastFail), 2f);
                break;
            case "enemyFire":
                enemyChar = zone.GetChild(0);
                var soldier = enemyChar.GetComponent<Animator>()!;
                soldier.SetBool("IsWalkBwd", true);
                soldier.SetBool("IsShoot", true);
                isEnemyAlert = true;
                break;
        }
    }

    void ZoneLeft(SceneObject zone)
    {
        switch (zone.Tag)
        {
            case "parking":
                Controller.slider_forLoading.GetComponent<Slider>()!.Value = 0f;
                show_per = 0;
                Controller.slider_forLoading.SetActive(false);
                showloading = false;
                break;
            case "barrier_anim": SwingBarrier("barrierEntry", 1); break;
            case "barrier_anim1": SwingBarrier("barrierExit", 1); break;
            case "barrier_anim_load": SwingBarrier("barrierLoad", 1); break;
            case "enemyFire":
                var soldier = enemyChar.GetComponent<Animator>()!;
                soldier.SetBool("IsWalkBwd", false);
                soldier.SetBool("IsShoot", false);
                enemyChar.LocalPosition = Vector3.Zero;
                enemyChar.LocalRotation = Quaternion.Identity;
                isEnemyAlert = false;
                break;
        }
    }

    /// <summary>Element 0 of <see cref="barrierUpDown"/> opens the barrier, element 1 closes it.</summary>
    void SwingBarrier(string barrierTag, int state) =>
        Engine.FindWithTag(barrierTag)!.GetComponent<Animator>()!.Controller = barrierUpDown[state];

    void Touched(SceneObject other)
    {
        switch (other.Tag)
        {
            case "hurdles":
                Hit(gunfire: false);
                break;
            case "EnemyColl":
                var soldier = enemyChar.GetComponent<Animator>()!;
                soldier.SetBool("IsWalkBwd", false);
                soldier.SetBool("IsShoot", false);
                soldier.SetBool("isDead", true);
                enemyChar.GetComponent<CharacterController>()!.Enabled = false;
                isEnemyAlert = false;
                break;
        }
    }

    /// <summary>
    /// One hit of gunfire or a hurdle: each costs 1 health; the first hit at 30 or below pauses for the
    /// low-health offer instead, and the first hit at 0 fails the mission.
    /// </summary>
    void Hit(bool gunfire)
    {
        var healthBar = Controller.healthBar;
        float h = healthBar.Value;
        if (h < 0f) return;
        if (h <= 0f)
        {
            levelfailBool = true;
            return;
        }
        if (h <= 30f && !lowhealth)
        {
            lowhealth = true;
            Time.TimeScale = GameController.LowHealthTimeScale;
            var ads = AllAdsFunctions.Instance;
            ads?.showRectangle();
            ads?.showbaraBanner();
            Controller.lowhealth.SetActive(true);
            Controller.HideHud();
            return;
        }
        bool tutorial = Mission is 0 or 1;
        if (gunfire && tutorial && !enemypopup)
        {
            enemypopup = true;
            Controller.enemiespopup();
        }
        healthBar.Value = h - 1f;
        if (!gunfire && tutorial && !hurdelpopup)
        {
            hurdelpopup = true;
            Controller.hudlespopup();
        }
    }

    /// <summary>Turns the soldier toward the truck, far faster than any angle needs.</summary>
    public void EnemyFire(SceneObject soldier)
    {
        var toTruck = Owner.Position - soldier.Position;
        var forward = Orientation.RotateTowards(soldier.Forward, toTruck, 80f * Time.DeltaTime);
        soldier.Rotation = Orientation.LookRotation(forward);
    }

    /// <summary>Two seconds after a mine: the truck no longer obeys the player and the mission fails.</summary>
    public void afterBlastFail()
    {
        Vehicle.CanControl = false;
        levelfailBool = true;
    }

    void ShowFailure()
    {
        GameController.ShowResultAds();
        Controller.closeAllPanels();
        Controller.panels[GameController.FailedPanel].SetActive(true);
        Time.TimeScale = GameController.PausedTimeScale;
        levelfailBool = false;
    }

    // ---- loading bay and parking ----

    /// <summary>The loading bay: a flash, the missile appears on the truck, the bay shows its loaded state.</summary>
    public IEnumerator forLoadMissile()
    {
        Controller.panels[GameController.DrivingPanel].SetActive(false);
        yield return WaitSeconds(0.8f);
        Controller.panel_effect.SetActive(true);
        Controller.panel_effect.GetComponent<Animator>()!.Enabled = false;
        yield return WaitSeconds(1f);
        missile_Obj.SetActive(true);
        yield return WaitSeconds(0.3f);
        Controller.panel_effect.SetActive(false);
        hideBase();
        afterLoadingMissile_Base[0].SetActive(true);
    }

    public void hideBase()
    {
        foreach (var state in afterLoadingMissile_Base) state.SetActive(false);
    }

    /// <summary>Two points a frame, not per second: from 0 the bar is full after 50 frames, paused or not.</summary>
    void ParkingProgress()
    {
        var bar = Controller.slider_forLoading.GetComponent<Slider>()!;
        if (bar.Value > 98f || show_per > 98) return;
        bar.Value += 2f;
        show_per += 2;
        loading_show.Text = show_per.ToString(CultureInfo.InvariantCulture);
        if (bar.Value != 100f || show_per != 100) return;
        Body.IsKinematic = true;
        Controller.panels[GameController.DrivingPanel].SetActive(false);
        Controller.slider_forLoading.SetActive(false);
        if (!cameraBoolAfterPark)
        {
            camBool = true;
            StartRoutine(nameof(missileShootingFunction));
            cameraBoolAfterPark = true;
        }
    }

    // ---- aiming and lift-off ----

    void CameraGlides()
    {
        if (camBool) Glide(camPos, 5f);
        if (shootCam_bool) Glide(shootCam_pos, 6f);
    }

    /// <summary>A glide takes the truck camera over from the follow camera, which would pull it back each frame.</summary>
    void Glide(SceneObject toward, float rate)
    {
        if (cam_Car.GetComponent<FollowCamera>() is { Enabled: true } follow) follow.Enabled = false;
        float k = Math.Clamp(rate * Time.DeltaTime, 0f, 1f);
        cam_Car.Position = Vector3.Lerp(cam_Car.Position, toward.Position, k);
        cam_Car.Rotation = Quaternion.Slerp(cam_Car.Rotation, toward.Rotation, k);
    }

    /// <summary>The automatic raise: the missile rises to 46 degrees over two seconds and its engine starts.</summary>
    public IEnumerator missileShootingFunction()
    {
        yield return WaitSeconds(1f);
        camBool = false;
        yield return WaitSeconds(0.5f);
        missilepositionsetbool = true;
        yield return WaitSeconds(2f);
        missilepositionsetbool = false;
        yield return WaitSeconds(0.5f);
        camBool = false;
        shootCam_bool = true;
        Controller.closeAllPanels();
        // Truck 2 holds its missile three levels down; a broken chain must not keep the missile from flying.
        // The loaded missile goes in twin missions too: only the missiles that fly stand on the truck.
        Attempt("hide the carried missile", () =>
        {
            if (StoredIndex.Read(Store, Keys.SelectedCar, GameController.TruckCount) == 2) missile_Obj.GetChild(0).GetChild(0).GetChild(0).SetActive(false);
            else missile_Obj.SetActive(false);
        });
        if (TwinMission)
        {
            // Both carried missiles fly here as after the fire button, or half of the split screen stays empty.
            ShowTwinFlyingMissiles();
        }
        else
        {
            missile_Obj_forShoot.SetActive(true);
            PlaceAt(missile_Obj_forShoot, missile_Obj);
        }
        start_engine = true;
    }

    void ShowTwinFlyingMissiles()
    {
        missileAfter201.SetActive(false);
        missileAfter202.SetActive(false);
        missile_Obj_forShoot.SetActive(true);
        missile_Obj_forShoot21.SetActive(true);
        PlaceAt(missile_Obj_forShoot, missileAfter201);
        PlaceAt(missile_Obj_forShoot21, missileAfter202);
    }

    public void btnUp_pointerDown() => upDownBool = true;
    public void btnUp_pointerUp() => upDownBool = false;
    public void btnDown_pointerDown() => DownUpBool = true;
    public void btnDown_pointerUp() => DownUpBool = false;

    /// <summary>The target-set, fire and restart buttons: "targetset", "shootbtn", "restart_game".</summary>
    public void functionsAll(string param)
    {
        switch (param)
        {
            case "targetset":
                Controller.upBtn.SetActive(false);
                Controller.downBtn.SetActive(false);
                Controller.targetSet_Btn.SetActive(false);
                Controller.fireBtn.SetActive(true);
                Vehicle.Enabled = false;
                break;
            case "shootbtn":
                // Fire after the missile has gone (the automatic raise got there first) does nothing.
                if (launched) break;
                camBool = false;
                shootCam_bool = true;
                Controller.closeAllPanels();
                // The missile loaded at the bay leaves the bed in twin missions too, so only the flying missiles show.
                missile_Obj.SetActive(false);
                if (TwinMission)
                {
                    ShowTwinFlyingMissiles();
                }
                else
                {
                    missile_Obj_forShoot.SetActive(true);
                    PlaceAt(missile_Obj_forShoot, missile_Obj);
                }
                start_engine = true;
                break;
            case "restart_game":
                Scenes.Load(Scenes.ActiveIndex);
                break;
        }
    }

    /// <summary>The elevation buttons move the missile half a degree a frame; the target-set button shows only inside 43..47.</summary>
    void ManualElevation()
    {
        if (!upDownBool && !DownUpBool)
        {
            elevationClock = 0f;
            return;
        }
        // Half-degree steps at 60 a second whatever the frame rate, so the 43-47 window lasts as long on
        // every screen: one step a frame at 60 FPS, two at 30, one every other frame at 120.
        elevationClock += Time.DeltaTime;
        while (elevationClock >= ElevationStepTime - 1e-5f)
        {
            elevationClock -= ElevationStepTime;
            if (upDownBool && rotation_val <= 50f)
            {
                rotation_val += 0.5f;
                ElevationChanged();
            }
            if (DownUpBool && rotation_val >= 0f)
            {
                rotation_val -= 0.5f;
                ElevationChanged();
            }
        }
    }

    /// <summary>
    /// The automatic raise lifts the loaded missile in every mission and, in twin missions, the twins with it,
    /// so nothing the truck carries is left lying on the bed beside the raised missiles.
    /// </summary>
    void RaiseCarriedMissiles(float degrees)
    {
        missile_Obj.LocalEulerAngles = new Vector3(degrees, 0f, 0f);
        if (TwinMission) TiltCarriedMissiles(degrees);
    }

    /// <summary>The missiles on the truck that the elevation buttons tilt: the twins of missions 20 to 39, else the single one.</summary>
    void TiltCarriedMissiles(float degrees)
    {
        var tilt = new Vector3(degrees, 0f, 0f);
        if (TwinMission)
        {
            missileAfter201.LocalEulerAngles = tilt;
            missileAfter202.LocalEulerAngles = tilt;
        }
        else
        {
            missile_Obj.LocalEulerAngles = tilt;
        }
    }

    void ElevationChanged()
    {
        TiltCarriedMissiles(rotation_val);

        float v = rotation_val;
        if (v < 43f) ElevationHint(false, up: true, down: false, target: false);
        else if (v > 43f && v < 47f) ElevationHint(true, up: false, down: false, target: true);
        else if (v > 47f) ElevationHint(false, up: false, down: true, target: false);
        else Controller.targetSet_Btn.SetActive(false);
    }

    static void ElevationHint(bool showTargetSet, bool up, bool down, bool target)
    {
        var gc = Controller;
        gc.targetSet_Btn.SetActive(showTargetSet);
        gc.upBtn.GetComponent<Animator>()!.Enabled = up;
        gc.downBtn.GetComponent<Animator>()!.Enabled = down;
        gc.targetSet_Btn.GetComponent<Animator>()!.Enabled = target;
    }

    /// <summary>
    /// Half a point of smoke a physics step; the missile lifts off once the rate has reached 40. A rate that
    /// starts off the half-point grid or above 40 still lifts off instead of ramping on for ever, and a missing
    /// smoke effect only leaves the missile without smoke.
    /// </summary>
    void EngineSmoke()
    {
        engine_smoke += 0.5f;
        if (ps != null) ps.EmissionRate = engine_smoke;
        bool ready = engine_smoke >= LiftOffSmoke;
        if (TwinMission)
        {
            engine_smoke2 += 0.5f;
            if (ps2 != null) ps2.EmissionRate = engine_smoke2;
            ready &= engine_smoke2 >= LiftOffSmoke;
        }
        if (!ready) return;
        start_engine = false;
        start_engine_now = true;
    }

    /// <summary>The missile lifts off once per mission: a second fire or raise must not launch and pay again.</summary>
    void LiftOff()
    {
        start_engine_now = false;
        if (launched) return;
        launched = true;
        Attempt("arm the first missile", () => Arm(missile_Obj_forShoot));
        if (TwinMission) Attempt("arm the second missile", () => Arm(missile_Obj_forShoot21));
        StartRoutine(nameof(forMissileSystem));
    }

    void Arm(SceneObject missile)
    {
        var body = missile.GetChild(0);
        var flight = body.GetComponent<MissileFlight>();
        if (flight != null)
        {
            flight.FrameHook = MissileArrival;
            flight.Enabled = true;
        }
        if (body.GetComponent<MissileDamage>() is { } damage) damage.Enabled = true;
        if (body.GetComponent<CapsuleCollider>() is { } capsule) capsule.Enabled = true;
        if (body.GetComponent<AudioSource>() is { } sound)
        {
            sound.Enabled = true;
            sound.Play();
        }
    }

    // ---- launch sequence ----

    /// <summary>
    /// After lift-off: track, flash to the targets, the arrival, the mission's cut camera, the final camera,
    /// then the mission-complete panel with its reward. A piece of the scene that is missing is logged and
    /// skipped so the mission still reaches its result.
    /// </summary>
    public IEnumerator forMissileSystem()
    {
        int m = Mission;
        var gc = Controller;
        yield return WaitSeconds(2f);

        Attempt("track the missile", () =>
        {
            cam_Car.GetComponent<FollowCamera>()!.Enabled = false;
            cam_Car.GetComponent<LookAtTarget>()!.Enabled = true;
        });
        yield return WaitSeconds(5f);

        Attempt("flash", () =>
        {
            var flash = gc.panel_effect.GetComponent<Animator>()!;
            if (!flash.Enabled) flash.Enabled = true;
            gc.panel_effect.SetActive(true);
        });
        Attempt("leave the truck camera", () =>
        {
            newCamera_whileMissileLaunch.SetActive(false);
            cam_Car.GetComponent<LookAtTarget>()!.Enabled = false;
            cam_Car.SetActive(false);
        });
        hideblurcam = Random.Range(0, 2);
        if (m < FirstTwinMission) OneMissileArrival(m);
        else TwoMissileArrival(m);
        yield return WaitSeconds(0.8f);

        Attempt("end the flash", () => gc.panel_effect.SetActive(false));
        yield return WaitSeconds(3f);

        Attempt("leave the arrival view", () =>
        {
            if (m < FirstTwinMission)
            {
                camera_afterEffects[hideblurcam].SetActive(false);
            }
            else
            {
                cameraForTwoMissiles[0].SetActive(false);
                cameraForTwoMissiles[1].SetActive(false);
            }
        });
        Attempt("show the cut camera", () =>
        {
            var pick = CutCameras[m];
            if (pick.Kind == CamKind.Pair) lastCam = Random.Range(0, 2);
            cutShown = Resolve(pick);
            cutShown?.SetActive(true);
        });
        yield return WaitSeconds(5f);

        Attempt("hide the cut camera", () => cutShown?.SetActive(false));
        Attempt("show the final camera", () => winCam.SetActive(true));
        yield return WaitSeconds(6f);

        ShowMissionComplete(m);
    }

    /// <summary>Lift-off has happened and the mission-complete panel is not up yet.</summary>
    public bool LaunchSequenceRunning => launched && !resultShown;

    /// <summary>
    /// The player's skip of the launch sequence: whatever step it has reached, the cameras it may have on
    /// screen go, the final camera comes on and the mission completes at once, with the same panel, reward
    /// and unlock as watching it to the end.
    /// </summary>
    public void skipLaunchSequence()
    {
        if (!LaunchSequenceRunning) return;
        StopRoutine(nameof(forMissileSystem));
        Attempt("end the flash", () => Controller.panel_effect.SetActive(false));
        Attempt("leave the truck camera", () =>
        {
            newCamera_whileMissileLaunch.SetActive(false);
            cam_Car.GetComponent<LookAtTarget>()!.Enabled = false;
            cam_Car.SetActive(false);
        });
        Attempt("leave the arrival view", () =>
        {
            foreach (var cam in camera_afterEffects) cam.SetActive(false);
            foreach (var cam in cameraForTwoMissiles) cam.SetActive(false);
        });
        Attempt("hide the cut camera", () => cutShown?.SetActive(false));
        Attempt("show the final camera", () => winCam.SetActive(true));
        ShowMissionComplete(Mission);
    }

    /// <summary>The end of the launch sequence: the result ads, the mission-complete panel, the reward and the unlock, once.</summary>
    void ShowMissionComplete(int m)
    {
        if (resultShown) return;
        resultShown = true;
        GameController.ShowResultAds();
        Attempt("show the mission-complete panel", () =>
        {
            Controller.closeAllPanels();
            Controller.panels[GameController.CompletePanel].SetActive(true);
        });
        Counters.Increment(Store, Keys.TotalCash, MissionReward);
        Counters.RaiseUnlock(Store, Keys.LevelsUnlock, m);
        Time.TimeScale = GameController.PausedTimeScale;
    }

    void OneMissileArrival(int m)
    {
        Attempt("speed up the missile", () => SetArrivalFlight(missile_Obj_forShoot));
        Attempt("place the missile", () => PlaceAt(missile_Obj_forShoot.GetChild(0), afterEffectsPos[m]));
        Attempt("show the arrival camera", () => camera_afterEffects[hideblurcam].SetActive(true));
    }

    void TwoMissileArrival(int m)
    {
        Attempt("speed up the missiles", () =>
        {
            SetArrivalFlight(missile_Obj_forShoot);
            SetArrivalFlight(missile_Obj_forShoot21);
        });
        if (m == 21)
        {
            Attempt("launch the opposing missiles", () =>
            {
                oppoMiss1.SetActive(true);
                oppoMiss2.SetActive(true);
                SetArrivalFlight(oppoMiss1);
                SetArrivalFlight(oppoMiss2);
            });
        }
        Attempt("place the missiles", () =>
        {
            var (first, second) = TwinMarkers(m);
            PlaceAt(missile_Obj_forShoot.GetChild(0), afterEffectsPos[first]);
            PlaceAt(missile_Obj_forShoot21.GetChild(0), afterEffectsPos[second]);
        });
        if (m == 21)
        {
            Attempt("place the opposing missiles", () =>
            {
                PlaceAt(oppoMiss1.GetChild(0), oppoPos1);
                PlaceAt(oppoMiss2.GetChild(0), oppoPos2);
            });
        }
        Attempt("split the screen", () =>
        {
            SplitHalf(cameraForTwoMissiles[0], 0f);
            SplitHalf(cameraForTwoMissiles[1], 0.5f);
        });
    }

    static void SplitHalf(SceneObject camera, float x)
    {
        camera.SetActive(true);
        camera.GetComponent<Camera>()!.Viewport = new ViewRect(x, 0f, 0.5f, 1f);
    }

    static void SetArrivalFlight(SceneObject missile)
    {
        var flight = missile.GetChild(0).GetComponent<MissileFlight>()!;
        flight.Speed = ArrivalSpeed;
        flight.MaxSpeed = ArrivalSpeed;
        flight.SpeedGain = ArrivalSpeedGain;
    }

    static void PlaceAt(SceneObject obj, SceneObject pose)
    {
        obj.Position = pose.Position;
        obj.Rotation = pose.Rotation;
    }

    /// <summary>
    /// Runs in every missile flight each frame before its homing: once the missile is about to expire or a
    /// target has been hit, it detonates and the mission's camera starts to shake.
    /// </summary>
    void MissileArrival(MissileFlight flight)
    {
        if (flight.TimeSinceStart < flight.Lifetime - 0.5f && !ExplosionYaBlast.showExplosion) return;
        flight.GetComponent<MissileDamage>()?.Detonate();
        ShakeAtTheHit();
    }

    /// <summary>
    /// Shakes what the player is looking at: the cameras drawn on top at the moment of the hit (both halves
    /// of a split screen). Also run by the truck itself the first frame a target is hit, since a missile that
    /// struck the target directly is already gone and no flight is left to run the arrival hook.
    /// </summary>
    void ShakeAtTheHit()
    {
        shakeArmed = true;
        var cameras = Engine.Live<Camera>();
        float top = float.NegativeInfinity;
        for (int i = 0; i < cameras.Count; i++) top = MathF.Max(top, cameras[i].Depth);
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].Depth == top && cameras[i].GetComponent<CameraHilly>() is { } shake) shake.Enabled = true;
    }

    /// <summary>The cut camera each mission's ending shows.</summary>
    enum CamKind { None, Pair, First, Single }

    /// <summary><see cref="CamKind.Pair"/>: element <see cref="lastCam"/> of camera_last{n}; First: its element 0; Single: cam{n}.</summary>
    readonly record struct CamRef(CamKind Kind, int Number);

    static CamRef P(int n) => new(CamKind.Pair, n);
    static CamRef F(int n) => new(CamKind.First, n);
    static CamRef C(int n) => new(CamKind.Single, n);
    static readonly CamRef No = default;

    static readonly CamRef[] CutCameras =
    [
        P(0), P(1), P(2), P(3), P(4),
        P(5), P(6), P(7), P(8), P(9),
        P(10), P(11), P(12), P(13), P(14),
        P(16), No, F(18), No, F(18),
        C(21), C(22), C(23), C(24), C(25),
        C(26), C(27), C(23), No, P(1),
        No, No, C(27), No, P(3),
        F(18), C(21), C(23), C(24), P(0),
    ];

    SceneObject? Resolve(CamRef pick) => pick.Kind switch
    {
        CamKind.Pair => CutPair(pick.Number)[lastCam],
        CamKind.First => CutPair(pick.Number)[0],
        CamKind.Single => SingleCut(pick.Number),
        _ => null,
    };

    SceneObject[] CutPair(int n) => n switch
    {
        0 => camera_last,
        1 => camera_last1,
        2 => camera_last2,
        3 => camera_last3,
        4 => camera_last4,
        5 => camera_last5,
        6 => camera_last6,
        7 => camera_last7,
        8 => camera_last8,
        9 => camera_last9,
        10 => camera_last10,
        11 => camera_last11,
        12 => camera_last12,
        13 => camera_last13,
        14 => camera_last14,
        16 => camera_last16,
        18 => camera_last18,
        _ => throw new ArgumentOutOfRangeException(nameof(n)),
    };

    SceneObject SingleCut(int n) => n switch
    {
        21 => cam21,
        22 => cam22,
        23 => cam23,
        24 => cam24,
        25 => cam25,
        26 => cam26,
        27 => cam27,
        _ => throw new ArgumentOutOfRangeException(nameof(n)),
    };

    /// <summary>The markers of <see cref="afterEffectsPos"/> where the two missiles of missions 20 to 39 arrive.</summary>
    public static (int First, int Second) TwinMarkers(int m) => m switch
    {
        20 or 36 => (20, 21),
        21 => (22, 23),
        22 or 37 => (24, 25),
        23 or 38 => (26, 27),
        24 => (28, 29),
        25 or 32 => (30, 31),
        26 => (32, 33),
        27 => (18, 25),
        28 => (13, 34),
        29 => (14, 35),
        30 => (11, 36),
        31 => (8, 37),
        33 => (12, 38),
        34 => (7, 39),
        35 => (17, 38),
        39 => (0, 40),
        _ => throw new ArgumentOutOfRangeException(nameof(m)),
    };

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

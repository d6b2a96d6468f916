using System.Collections;
using Strikeline.Game.Cameras;
using Strikeline.Game.Progress;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Vehicles;
using Strikeline.Platform.Kits.Weapons;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;

namespace Strikeline.Game.Truck;

/// <summary>The missile's engine and lift-off, and the launch sequence from the flight to the mission-complete panel.</summary>
public partial class PlayerCarNew
{
    public SceneObject[] camera_afterEffects = [];
    public SceneObject[] afterEffectsPos = [];

    /// <summary>Distance from an arrival marker to the point its missile strikes: a few frames of flight at 1500 per second.</summary>
    public const float MarkerDistance = 160f;

    public SceneObject[] cameraForTwoMissiles = [];
    public SceneObject newCamera_whileMissileLaunch = null!;
    public SceneObject winCam = null!;
    public SceneObject oppoMiss1 = null!;
    public SceneObject oppoMiss2 = null!;
    public SceneObject oppoPos1 = null!;
    public SceneObject oppoPos2 = null!;
    public float engine_smoke;
    public float engine_smoke2;
    public ParticleSystem? ps;
    public ParticleSystem? ps2;
    public static bool start_engine;
    public static bool start_engine_now;
    public static int hideblurcam;

    /// <summary>The smoke rate at which the missile lifts off.</summary>
    public const float LiftOffSmoke = 40f;

    const float ArrivalSpeed = 1500f;
    const float ArrivalSpeedGain = 300f;
    const int MissionReward = 1000;

    /// <summary>The hit has armed the mission's camera shake.</summary>
    bool shakeArmed;
    bool launched;
    bool resultShown;
    /// <summary>The missiles have been put where they strike.</summary>
    bool arrived;
    bool atTheCut;
    /// <summary>The cut camera the launch sequence has on screen, if any.</summary>
    SceneObject? cutShown;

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
        TakeTheRun();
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
        LeaveTheTruckCamera();
        Arrive(m);
        yield return WaitSeconds(0.8f);

        Attempt("end the flash", () => gc.panel_effect.SetActive(false));
        yield return WaitSeconds(3f);

        LeaveTheArrivalView(m);
        yield return fromTheCutCamera();
    }

    /// <summary>The end of the sequence from the cut camera on: the cut camera, the final camera, the result.</summary>
    public IEnumerator fromTheCutCamera()
    {
        int m = Mission;
        atTheCut = true;
        Attempt("show the cut camera", () =>
        {
            var pick = CutCameras[m];
            if (pick.Kind == CutKind.Pair) lastCam = Random.Range(0, 2);
            cutShown = Resolve(pick);
            cutShown?.SetActive(true);
        });
        yield return WaitSeconds(5f);

        Attempt("hide the cut camera", () => cutShown?.SetActive(false));
        LeaveTheArrivalView(m);
        Attempt("show the final camera", () => winCam.SetActive(true));
        yield return WaitSeconds(6f);

        ShowMissionComplete(m);
    }

    /// <summary>The cut to the targets: a new look at the arrival view, the missiles placed to strike.</summary>
    void Arrive(int m)
    {
        if (arrived) return;
        arrived = true;
        hideblurcam = Random.Range(0, 2);
        if (m < FirstTwinMission) OneMissileArrival(m);
        else TwoMissileArrival(m);
    }

    void LeaveTheTruckCamera() => Attempt("leave the truck camera", () =>
    {
        newCamera_whileMissileLaunch.SetActive(false);
        cam_Car.GetComponent<LookAtTarget>()!.Enabled = false;
        cam_Car.SetActive(false);
    });

    void LeaveTheArrivalView(int m) => Attempt("leave the arrival view", () =>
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

    /// <summary>Lift-off has happened and the mission-complete panel is not up yet.</summary>
    public bool LaunchSequenceRunning => launched && !resultShown;

    /// <summary>The sequence has reached its cut camera (by its waits or a skip): the next skip goes to the result.</summary>
    public bool AtTheCutCamera => atTheCut;

    /// <summary>
    /// The player's skip of the launch sequence, in two steps. Before the cut camera it goes to the hit seen
    /// from the cut camera: the missiles are put where they strike and the sequence goes on from its cut
    /// camera (a mission without one watches the hit from the arrival view). From the cut camera on, the
    /// cameras go, the final camera comes on and the mission completes at once, with the same panel,
    /// reward and unlock as watching it to the end.
    /// </summary>
    public void skipLaunchSequence()
    {
        if (!LaunchSequenceRunning) return;
        if (!atTheCut) SkipToTheHit();
        else SkipToTheResult();
    }

    void SkipToTheHit()
    {
        int m = Mission;
        StopRoutine(nameof(forMissileSystem));
        Attempt("end the flash", () => Controller.panel_effect.SetActive(false));
        LeaveTheTruckCamera();
        Arrive(m);
        if (CutCameras[m].Kind != CutKind.None) LeaveTheArrivalView(m);
        StartRoutine(nameof(fromTheCutCamera));
    }

    void SkipToTheResult()
    {
        StopRoutine(nameof(forMissileSystem));
        StopRoutine(nameof(fromTheCutCamera));
        Attempt("end the flash", () => Controller.panel_effect.SetActive(false));
        LeaveTheTruckCamera();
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
        Counters.Increment(Store, Keys.TotalCash, MissionReward);
        Counters.RaiseUnlock(Store, Keys.LevelsUnlock, m);
        // Recorded before the panel shows, since the panel's record card reads it.
        TakeTheRun();
        Recorded = MissionRecords.Record(Engine, Campaign.Truck, m + 1, Run!.Value);
        Attempt("show the mission-complete panel", () =>
        {
            Controller.closeAllPanels();
            Controller.panels[GameController.CompletePanel].SetActive(true);
        });
        Time.TimeScale = GameController.PausedTimeScale;
    }

    /// <summary>
    /// The run's figures, taken once at lift-off: the clock stops when the missile leaves, since the flight that
    /// follows is the same for everyone (and can be skipped), and nothing hurts the truck after it.
    /// </summary>
    void TakeTheRun() => Run ??= MissionRun.Of(Time.GameTimeSeconds - Controller.StartedAt, Controller.healthBar.Value);

    /// <summary>This run's figures, from lift-off on.</summary>
    public MissionRun? Run { get; private set; }

    /// <summary>What the won mission's record came to; null until the mission-complete panel is up.</summary>
    public MissionRecordResult? Recorded { get; private set; }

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
}

/*
 * Runs the missile sequence from launch to result and checks the cameras shown, where the missiles
 * arrive, and what a win pays. Many tests start the forMissileSystem routine directly; others
 * press fire through functionsAll, as the player would. Timed from the routine's start, the truck
 * camera has stopped following by 2.1 s, the cut camera is up at 11 s, winCam at 16 s, and the
 * result appears between 21.7 and 21.9 s. The helpers at the end find the camera fields by name,
 * and the static lastCam tells which element of a pair was drawn.
 */
using Strikeline.Game.Cameras;
using Strikeline.Game.Progress;
using Strikeline.Game.Truck;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Weapons;
using Strikeline.Platform.Render;

namespace Strikeline.Tests.Truck;

public class LaunchSequenceTests
{
    // The cut camera of step 5 per mission: "last N" is element lastCam of camera_lastN ("last 0" is
    // camera_last), "first 18" element 0 of camera_last18, "cam N" a single camera.
    static readonly string?[] Cameras =
    [
        "last 0", "last 1", "last 2", "last 3", "last 4",
        "last 5", "last 6", "last 7", "last 8", "last 9",
        "last 10", "last 11", "last 12", "last 13", "last 14",
        "last 16", null, "first 18", null, "first 18",
        "cam 21", "cam 22", "cam 23", "cam 24", "cam 25",
        "cam 26", "cam 27", "cam 23", null, "last 1",
        null, null, "cam 27", null, "last 3",
        "first 18", "cam 21", "cam 23", "cam 24", "last 0",
    ];

    /// <summary>
    /// Missions 0 to 39, one for each entry of Cameras; the two must stay the same length, since
    /// the mission number is the index into that table.
    /// </summary>
    public static TheoryData<int> AllMissions => new(Enumerable.Range(0, 40));

    [Theory]
    [MemberData(nameof(AllMissions))]
    public void TheCutCameraShownInStep5IsTheOneHiddenInStep6(int mission)
    {
        // A seed per mission varies the draw between cases yet keeps each one repeatable.
        var m = TruckFixture.Start(mission, seed: 7 + mission);
        m.Car.StartRoutine(nameof(PlayerCarNew.forMissileSystem));

        m.H.StepSeconds(11f);
        var shown = CutCameras(m.Car).Where(c => c.ActiveSelf).ToArray();
        // Resolved only now, because lastCam has to hold the element this run has drawn.
        var expected = Resolve(m.Car, Cameras[mission]);
        // Compares the whole list of active cut cameras, so a second camera left on fails too. A
        // null entry expects none at all.
        Assert.Equal(expected == null ? [] : [expected], shown);
        Assert.False(m.Car.winCam.ActiveSelf);

        m.H.StepSeconds(5f);
        // Looks at all the cut cameras, so hiding a different one from the one shown would leave
        // that one active and fail here.
        Assert.DoesNotContain(CutCameras(m.Car), c => c.ActiveSelf);
        Assert.True(m.Car.winCam.ActiveSelf);
    }

    [Fact]
    public void ACutCameraPairIsDrawnAtRandom()
    {
        // Collects the element shown under each of twelve seeds and needs both 0 and 1 to turn up.
        // FindIndex gives -1 when no camera of the pair is active, and that would break the
        // comparison as well.
        var elements = new HashSet<int>();
        for (int seed = 1; seed <= 12; seed++)
        {
            var m = TruckFixture.Start(4, seed: seed);
            m.Car.StartRoutine(nameof(PlayerCarNew.forMissileSystem));
            m.H.StepSeconds(11f);
            elements.Add(Array.FindIndex(m.Car.camera_last4, c => c.ActiveSelf));
        }
        Assert.Equal([0, 1], elements.Order());
    }

    // The hit shakes the camera on screen at that moment, whichever the ending's cut camera is later.
    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(16)]
    [InlineData(20)]
    [InlineData(32)]
    [InlineData(36)]
    public void TheHitShakesTheCameraThePlayerIsLookingAt(int mission)
    {
        var run = Strikeline.Tests.Content.GamePlayRun.Load(mission);
        run.Gc.StartGame();
        run.Car.functionsAll("shootbtn");
        Assert.True(run.H.StepUntil(() => ExplosionYaBlast.showExplosion, 3000));
        run.H.Step();

        var cameras = run.E.Live<Camera>();
        float top = cameras.Max(c => c.Depth);
        // The cameras with the highest depth are drawn on top. Keeping ties matters for
        // two-missile missions, where both halves of the screen count as being watched.
        var onScreen = cameras.Where(c => c.Depth == top).Select(c => c.Owner).ToArray();
        var shaking = run.E.All<CameraHilly>().Where(s => s.Enabled).Select(s => s.Owner).ToArray();
        Assert.NotEmpty(shaking);
        // Sorted by path because the two lists may come in different orders; what counts is that
        // they hold the same cameras.
        Assert.Equal(onScreen.OrderBy(o => o.Path), shaking.OrderBy(o => o.Path));
        // From mission 20 on, the cases here have two missiles and a view for each, so two cameras
        // shake.
        Assert.Equal(mission >= 20 ? 2 : 1, shaking.Length);
    }

    [Fact]
    public void AMissileDetonatesHalfASecondBeforeItsLifetimeEnds()
    {
        var m = TruckFixture.Start(3);
        var flight = m.Car.missile_Obj_forShoot.GetChild(0).GetComponent<MissileFlight>()!;
        // With a lifetime of 2 s the missile is due to detonate at 1.5 s, which the checks at 1.4
        // s and 1.6 s bracket.
        flight.Lifetime = 2f;
        m.Car.functionsAll("shootbtn");
        // Raised by hand so that the flight starts on the next step without waiting for the launch
        // sequence; the times below count from there.
        PlayerCarNew.start_engine_now = true;
        m.H.Step();

        m.H.StepSeconds(1.4f);
        Assert.False(flight.IsDestroyed);
        m.H.StepSeconds(0.2f);
        Assert.True(flight.IsDestroyed);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(19)]
    public void OneMissileArrivesAtItsMarkerWatchedByAnAfterEffectsCamera(int mission)
    {
        var m = TruckFixture.Start(mission);
        m.Car.StartRoutine(nameof(PlayerCarNew.forMissileSystem));

        // Stops on the first frame with the flash panel up, when the missile has just been placed,
        // so its position can be compared exactly with the marker.
        Assert.True(m.H.StepUntil(() => m.Gc.panel_effect.ActiveSelf));

        var body = m.Car.missile_Obj_forShoot.GetChild(0);
        // In a one-missile mission the marker's index is the mission number itself.
        Assert.Equal(m.Car.afterEffectsPos[mission].Position, body.Position);
        var flight = body.GetComponent<MissileFlight>()!;
        Assert.Equal((1500f, 1500f, 300f), (flight.Speed, flight.MaxSpeed, flight.SpeedGain));
        // The static hideblurcam holds the index of the after-effects camera in use; the other of
        // the first two must be off.
        Assert.Equal([PlayerCarNew.hideblurcam], Enumerable.Range(0, 2).Where(i => m.Car.camera_afterEffects[i].ActiveSelf));
        Assert.False(m.Car.cam_Car.ActiveSelf);
        Assert.False(m.Car.newCamera_whileMissileLaunch.ActiveSelf);
    }

    /// <summary>
    /// Each row gives a mission and the marker of each missile. Missions 20 to 26 take consecutive
    /// pairs from marker 20 up, so mission 23 has 26 and 27. Later ones reuse a pair, as 32 does
    /// with 30 and 31, or join a marker below 20 to a higher one, as 28 does with 13 and 34.
    /// </summary>
    [Theory]
    [InlineData(20, 20, 21)]
    [InlineData(21, 22, 23)]
    [InlineData(22, 24, 25)]
    [InlineData(23, 26, 27)]
    [InlineData(24, 28, 29)]
    [InlineData(25, 30, 31)]
    [InlineData(26, 32, 33)]
    [InlineData(27, 18, 25)]
    [InlineData(28, 13, 34)]
    [InlineData(29, 14, 35)]
    [InlineData(30, 11, 36)]
    [InlineData(31, 8, 37)]
    [InlineData(32, 30, 31)]
    [InlineData(33, 12, 38)]
    [InlineData(34, 7, 39)]
    [InlineData(35, 17, 38)]
    [InlineData(36, 20, 21)]
    [InlineData(37, 24, 25)]
    [InlineData(38, 26, 27)]
    [InlineData(39, 0, 40)]
    public void TwoMissilesArriveAtTheirMarkersOnASplitScreen(int mission, int first, int second)
    {
        var m = TruckFixture.Start(mission);
        m.Car.StartRoutine(nameof(PlayerCarNew.forMissileSystem));

        Assert.True(m.H.StepUntil(() => m.Gc.panel_effect.ActiveSelf));

        Assert.Equal(m.Car.afterEffectsPos[first].Position, m.Car.missile_Obj_forShoot.GetChild(0).Position);
        Assert.Equal(m.Car.afterEffectsPos[second].Position, m.Car.missile_Obj_forShoot21.GetChild(0).Position);
        // The first camera fills the left half of the screen and the second the right, both at
        // full height.
        Assert.Equal(new ViewRect(0f, 0f, 0.5f, 1f), m.Car.cameraForTwoMissiles[0].GetComponent<Camera>()!.Viewport);
        Assert.Equal(new ViewRect(0.5f, 0f, 0.5f, 1f), m.Car.cameraForTwoMissiles[1].GetComponent<Camera>()!.Viewport);
        Assert.True(m.Car.cameraForTwoMissiles.All(c => c.ActiveSelf));
        Assert.DoesNotContain(m.Car.camera_afterEffects, c => c.ActiveSelf);
        Assert.Equal(mission == 21, m.Car.oppoMiss1.ActiveSelf && m.Car.oppoMiss2.ActiveSelf);
        // Mission 21 also sends two opposing missiles, which have markers of their own outside
        // afterEffectsPos.
        if (mission == 21)
        {
            Assert.Equal(m.Car.oppoPos1.Position, m.Car.oppoMiss1.GetChild(0).Position);
            Assert.Equal(m.Car.oppoPos2.Position, m.Car.oppoMiss2.GetChild(0).Position);
            Assert.Equal(1500f, m.Car.oppoMiss2.GetChild(0).GetComponent<MissileFlight>()!.Speed);
        }
    }

    /// <summary>
    /// Covers a first win with nothing stored, a win of the newest mission, a replay and the last
    /// mission. In the replay, 12 is won with 20 already unlocked, and the stored 20 must not drop
    /// to 13.
    /// </summary>
    [Theory]
    [InlineData(0, null, 1)]
    [InlineData(12, 12, 13)]
    [InlineData(12, 20, 20)]
    [InlineData(39, 39, 40)]
    public void AWonMissionPays1000AndUnlocksTheNextOne(int mission, int? unlockedBefore, int unlockedAfter)
    {
        var m = TruckFixture.Start(mission);
        // A null row leaves the key unset, so the win has to cope with a store that has no unlock
        // value.
        if (unlockedBefore is int u) m.E.Store.SetInt(Keys.LevelsUnlock, u);
        m.E.Store.SetInt(Keys.TotalCash, 250);
        m.Car.StartRoutine(nameof(PlayerCarNew.forMissileSystem));

        m.H.StepSeconds(21.7f);
        Assert.False(m.Panel(GameController.CompletePanel));
        m.H.StepSeconds(0.2f);

        Assert.Equal([GameController.CompletePanel], m.ShownPanels());
        // The pay is added to the cash already held: 250 plus 1000.
        Assert.Equal(1250, m.E.Store.GetInt(Keys.TotalCash, 0));
        Assert.Equal(unlockedAfter, m.E.Store.GetInt(Keys.LevelsUnlock, 0));
        Assert.Equal(GameController.PausedTimeScale, m.E.Time.TimeScale);
        Assert.True(m.Car.winCam.ActiveSelf);
        // Stepping on after the result must not pay a second time.
        m.H.StepSeconds(30f);
        Assert.Equal(1250, m.E.Store.GetInt(Keys.TotalCash, 0));
    }

    [Fact]
    public void FireAfterLiftOffNeitherLaunchesAgainNorPaysTwice()
    {
        var m = TruckFixture.Start(3);
        m.Car.functionsAll("shootbtn");
        // Waits until the missile is really flying, so that the second press lands after lift-off
        // and not during the countdown to it.
        Assert.True(m.H.StepUntil(() => m.Car.missile_Obj_forShoot.GetChild(0).GetComponent<MissileFlight>()!.Enabled, 600));
        m.H.StepSeconds(0.5f);

        m.Car.functionsAll("shootbtn");
        Assert.True(m.H.StepUntil(() => m.Panel(GameController.CompletePanel), 3000));
        Assert.Equal(1000, m.E.Store.GetInt(Keys.TotalCash, 0));

        // Let game time run on past the pause: a second launch sequence would pay again.
        m.E.Time.TimeScale = 1f;
        m.H.StepSeconds(5f);
        Assert.Equal(1000, m.E.Store.GetInt(Keys.TotalCash, 0));
    }

    [Fact]
    public void MissingCamerasAndMarkersDoNotKeepAMissionFromItsResult()
    {
        var m = TruckFixture.Start(12, wire: s =>
        {
            // Strips all the trucks, so it does not matter which one the mission selects.
            foreach (var car in s.Gc.vehicle.Children.Select(t => t.GetComponent<PlayerCarNew>()!))
            {
                car.camera_last12 = [];
                // Leaves markers 0 to 4, so the index for mission 12 lies past the end of the
                // array.
                car.afterEffectsPos = car.afterEffectsPos[..5];
                car.camera_afterEffects = [];
            }
        });
        m.Car.StartRoutine(nameof(PlayerCarNew.forMissileSystem));

        // Just past the usual time of the result, so the missing pieces may neither stop the
        // sequence nor hold it up.
        m.H.StepSeconds(22f);

        Assert.True(m.Panel(GameController.CompletePanel));
        Assert.Equal(1000, m.E.Store.GetInt(Keys.TotalCash, 0));
        Assert.Equal(13, m.E.Store.GetInt(Keys.LevelsUnlock, 0));
    }

    [Fact]
    public void TheTruckCameraStopsFollowingAndTurnsToItsTarget()
    {
        var m = TruckFixture.Start(3);
        m.Car.StartRoutine(nameof(PlayerCarNew.forMissileSystem));

        m.H.StepSeconds(2.1f);

        Assert.False(m.Car.cam_Car.GetComponent<Strikeline.Platform.Kits.Vehicles.FollowCamera>()!.Enabled);
        Assert.True(m.Car.cam_Car.GetComponent<Strikeline.Platform.Kits.Vehicles.LookAtTarget>()!.Enabled);
    }

    /// <summary>
    /// Gathers the camera pairs and the single cameras cam21 to cam27, which together are the
    /// candidates for the cut camera.
    /// </summary>
    static IEnumerable<SceneObject> CutCameras(PlayerCarNew car) =>
        TruckFixture.CutPairNumbers.SelectMany(n => Pair(car, n))
            .Concat(Enumerable.Range(21, 7).Select(n => Single(car, n)));

    static IEnumerable<SceneObject> AllCameras(PlayerCarNew car) =>
        CutCameras(car).Concat(car.camera_afterEffects).Concat(car.cameraForTwoMissiles);

    /// <summary>
    /// Suffix turns the number into the ending of the field name; number 0 leads to plain
    /// camera_last.
    /// </summary>
    static SceneObject[] Pair(PlayerCarNew car, int n) =>
        (SceneObject[])typeof(PlayerCarNew).GetField("camera_last" + TruckFixture.Suffix(n))!.GetValue(car)!;

    static SceneObject Single(PlayerCarNew car, int n) => (SceneObject)typeof(PlayerCarNew).GetField("cam" + n)!.GetValue(car)!;

    /// <summary>
    /// Turns a table entry into a camera: "last 3" gives element lastCam of camera_last3, "first
    /// 18" element 0 of camera_last18, and "cam 21" the field cam21. Call it after the draw, or
    /// lastCam may be out of date.
    /// </summary>
    static SceneObject? Resolve(PlayerCarNew car, string? pick)
    {
        if (pick == null) return null;
        var parts = pick.Split(' ');
        int n = int.Parse(parts[1]);
        return parts[0] switch
        {
            "last" => Pair(car, n)[PlayerCarNew.lastCam],
            "first" => Pair(car, n)[0],
            _ => Single(car, n),
        };
    }
}

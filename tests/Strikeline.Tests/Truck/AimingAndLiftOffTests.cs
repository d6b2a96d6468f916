/*
 * Follows a truck mission from aiming to lift-off. The buttons tilt the carried missiles; the fire
 * command or the automatic raise in the parking zone then swaps them for flying ones, the engine
 * smoke ramps up, and lift-off enables MissileFlight. Much of this chain is steered by static
 * flags of PlayerCarNew, and some tests set a flag themselves to enter at a later stage. The
 * mission number decides whether one or two missiles fly: 19 has one, 20 has two.
 */
using System.Numerics;
using Strikeline.Game.Truck;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Vehicles;
using Strikeline.Platform.Kits.Weapons;
using Strikeline.Platform.Physics;

namespace Strikeline.Tests.Truck;

public class AimingAndLiftOffTests
{
    [Theory]
    [InlineData(85, 42.5f, false, true, false, false)]
    [InlineData(86, 43f, false, true, false, false)]
    [InlineData(87, 43.5f, true, false, false, true)]
    [InlineData(93, 46.5f, true, false, false, true)]
    [InlineData(94, 47f, false, false, false, true)]
    [InlineData(95, 47.5f, false, false, true, false)]
    [InlineData(101, 50.5f, false, false, true, false)]
    [InlineData(130, 50.5f, false, false, true, false)]
    public void HoldingUpRaisesHalfADegreeAFrameWithTheTargetSetHintInsideTheWindow(
        int frames, float angle, bool targetSetShown, bool upHint, bool downHint, bool targetHint)
    {
        var m = TruckFixture.Start(3);
        m.Car.missile_Obj.SetActive(true);

        // The button is never released, so each frame adds half a degree: 85 frames give 42.5. The
        // tilt stops at 50.5, which 101 frames reach and 130 do not pass.
        m.Car.btnUp_pointerDown();
        m.H.Step(frames);

        Assert.Equal(angle, m.Car.rotation_val);
        Assert.Equal(angle, m.Car.missile_Obj.LocalEulerAngles.X, 0.01f);
        // The button shows at 43.5 and 46.5 but not at 43 or 47. At 47 its animator still runs
        // while neither arrow hints, and the down hint comes on at 47.5, so button and animators
        // do not switch at the same angles.
        Assert.Equal(targetSetShown, m.Gc.targetSet_Btn.ActiveSelf);
        Assert.Equal(upHint, m.Gc.upBtn.GetComponent<Animator>()!.Enabled);
        Assert.Equal(downHint, m.Gc.downBtn.GetComponent<Animator>()!.Enabled);
        Assert.Equal(targetHint, m.Gc.targetSet_Btn.GetComponent<Animator>()!.Enabled);
    }

    [Fact]
    public void HoldingDownFromZeroStopsAtMinusHalfADegree()
    {
        var m = TruckFixture.Start(3);

        m.Car.btnDown_pointerDown();
        m.H.Step(10);
        m.Car.btnDown_pointerUp();

        // Ten frames would reach -5 at half a degree each; the lower limit holds the angle after
        // the first.
        Assert.Equal(-0.5f, m.Car.rotation_val);
        Assert.True(m.Gc.upBtn.GetComponent<Animator>()!.Enabled);
    }

    [Fact]
    public void InTwinMissionsTheButtonsTiltBothCarriedMissiles()
    {
        var m = TruckFixture.Start(24);

        m.Car.btnUp_pointerDown();
        m.H.Step(4);
        m.Car.btnUp_pointerUp();
        // These frames run after the release, so a tilt that carried on would show in the angles
        // below.
        m.H.Step(4);

        // Four frames are a tap: one step of a degree.
        Assert.Equal(PlayerCarNew.TapStep, m.Car.missileAfter201.LocalEulerAngles.X, 0.01f);
        Assert.Equal(PlayerCarNew.TapStep, m.Car.missileAfter202.LocalEulerAngles.X, 0.01f);
        // The single missile takes no part in button aiming here, although the automatic raise
        // does lift it together with the twins.
        Assert.Equal(0f, m.Car.missile_Obj.LocalEulerAngles.X, 0.01f);
    }

    [Fact]
    public void TargetSetSwapsTheAimingButtonsForFireAndEndsDriving()
    {
        var m = TruckFixture.Start(3);

        m.Car.functionsAll("targetset");

        // The three states are joined with "or", so one button left showing fails the check.
        Assert.False(m.Gc.upBtn.ActiveSelf || m.Gc.downBtn.ActiveSelf || m.Gc.targetSet_Btn.ActiveSelf);
        Assert.True(m.Gc.fireBtn.ActiveSelf);
        Assert.False(m.Truck.GetComponent<VehicleController>()!.Enabled);
    }

    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    public void FireShowsTheFlyingMissilesAtTheCarriedOnes(int mission, bool twins)
    {
        var m = TruckFixture.Start(mission);
        // The loading bay puts a missile on the bed in every mission, twin missions included.
        m.Car.missile_Obj.SetActive(true);

        m.Car.functionsAll("shootbtn");

        Assert.True(m.Car.missile_Obj_forShoot.ActiveSelf);
        Assert.Equal(twins, m.Car.missile_Obj_forShoot21.ActiveSelf);
        Assert.False(m.Car.missile_Obj.ActiveSelf || m.Car.missileAfter201.ActiveSelf || m.Car.missileAfter202.ActiveSelf);
        // The flying missile must appear where the hidden one was, or the player would see a jump.
        // In a twin mission that place belongs to missileAfter201 and not to missile_Obj.
        Assert.Equal((twins ? m.Car.missileAfter201 : m.Car.missile_Obj).Position, m.Car.missile_Obj_forShoot.Position);
        if (twins) Assert.Equal(m.Car.missileAfter202.Position, m.Car.missile_Obj_forShoot21.Position);
        // Firing only starts the engine and the shooting camera; the flight waits for the smoke
        // ramp.
        Assert.True(PlayerCarNew.start_engine && PlayerCarNew.shootCam_bool);
        Assert.Empty(m.ShownPanels());
    }

    // The park path, the one the HUD tells the player to take, raises and flies both missiles of a twin mission.
    [Theory]
    [InlineData(20)]
    [InlineData(33)]
    [InlineData(39)]
    public void TheParkPathRaisesAndFliesBothMissilesOfATwinMission(int mission)
    {
        var m = TruckFixture.Start(mission);
        m.Car.missile_Obj.SetActive(true);
        m.Enter(m.Zone("parking"));
        m.H.Step(50);
        // At this moment the raise is done but the swap is not. Half a second later the carried
        // missiles must be gone and the flying ones shown.
        m.H.StepSeconds(3.6f);
        // Everything on the bed stands up together: the loaded missile as well as the twins.
        foreach (var carried in new[] { m.Car.missile_Obj, m.Car.missileAfter201, m.Car.missileAfter202 })
            Assert.InRange(carried.LocalEulerAngles.X, 45f, 46.01f);

        m.H.StepSeconds(0.5f);
        Assert.True(m.Car.missile_Obj_forShoot.ActiveSelf && m.Car.missile_Obj_forShoot21.ActiveSelf);
        Assert.False(m.Car.missile_Obj.ActiveSelf || m.Car.missileAfter201.ActiveSelf || m.Car.missileAfter202.ActiveSelf);
        Assert.Equal(m.Car.missileAfter201.Position, m.Car.missile_Obj_forShoot.Position);
        Assert.Equal(m.Car.missileAfter202.Position, m.Car.missile_Obj_forShoot21.Position);

        // MissileFlight sits on the first child of each flying missile, not on the object that is
        // shown and hidden.
        var flights = new[] { m.Car.missile_Obj_forShoot, m.Car.missile_Obj_forShoot21 }.Select(o => o.GetChild(0).GetComponent<MissileFlight>()!).ToArray();
        // The wait watches the first missile alone and the second is checked in the same frame, so
        // a twin that lags behind fails.
        Assert.True(m.H.StepUntil(() => flights[0].Enabled, 200));
        Assert.True(flights[1].Enabled);
    }

    [Fact]
    public void RestartGameReloadsTheCurrentScene()
    {
        var m = TruckFixture.Start(3);
        int loads = m.E.Scenes.LoadCount;

        m.Car.functionsAll("restart_game");
        // An unknown command must do nothing: the two calls together may add only one scene load.
        m.Car.functionsAll("unknown");
        m.H.Step();

        Assert.Equal(loads + 1, m.E.Scenes.LoadCount);
        Assert.Equal("GamePlay", m.E.Scenes.ActiveName);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(2, 2)]
    [InlineData(0, 24)]
    [InlineData(2, 24)]
    public void TheAutomaticRaiseLiftsTheMissileTo46DegreesAndStartsItsEngine(int selectedCar, int mission)
    {
        var m = TruckFixture.Start(mission, selectedCar);
        m.Car.missile_Obj.SetActive(true);
        m.Enter(m.Zone("parking"));
        m.H.Step(50);

        m.H.StepSeconds(3.6f);
        Assert.InRange(m.Car.missile_Obj.LocalEulerAngles.X, 45f, 46.01f);
        Assert.False(PlayerCarNew.start_engine);

        m.H.StepSeconds(0.5f);
        // The engine may be at any stage by now: waiting, about to lift off, or already smoking.
        // One sign of it is enough.
        Assert.True(PlayerCarNew.start_engine || PlayerCarNew.start_engine_now || m.Car.engine_smoke > 0);
        Assert.True(PlayerCarNew.shootCam_bool);
        Assert.True(m.Car.missile_Obj_forShoot.ActiveSelf);
        var model = m.Car.missile_Obj.GetChild(0).GetChild(0).GetChild(0);
        // Car 2 keeps missile_Obj active and hides only the model three levels below it, whereas
        // car 0 hides the whole object.
        Assert.Equal(selectedCar != 2, !m.Car.missile_Obj.ActiveSelf);
        Assert.Equal(selectedCar == 2, !model.ActiveSelf);
    }

    [Theory]
    [InlineData(5, 0f, 0f, 80)]
    [InlineData(5, 0.3f, 0f, 80)]
    [InlineData(5, 50f, 0f, 1)]
    [InlineData(25, 0f, 0f, 80)]
    [InlineData(25, 0f, 10f, 80)]
    [InlineData(25, 10f, 0f, 80)]
    [InlineData(25, 20f, 20f, 40)]
    public void TheSmokeRampsHalfAPointAPhysicsStepToLiftOff(int mission, float smoke, float smoke2, int steps)
    {
        var m = TruckFixture.Start(mission);
        m.Car.engine_smoke = smoke;
        m.Car.engine_smoke2 = smoke2;
        var flight = m.Car.missile_Obj_forShoot.GetChild(0).GetComponent<MissileFlight>()!;
        // Lift-off comes when the smoke reaches 40. In mission 25 both values must get there, so
        // the lower one decides: 10 and 0 still take 80 steps, while 20 and 20 take 40.
        PlayerCarNew.start_engine = true;

        // Stops one step short. From 0.3, 79 steps give 39.8 and the 80th gives 40.3; from 50 the
        // limit is already passed, so no step runs here and the next one lifts off.
        m.H.Step(steps - 1, 0.02f);
        Assert.False(flight.Enabled);
        Assert.Equal(smoke + 0.5f * (steps - 1), m.Car.engine_smoke, 0.001f);
        m.H.Step(1, 0.02f);

        Assert.True(flight.Enabled);
        Assert.False(PlayerCarNew.start_engine || PlayerCarNew.start_engine_now);
    }

    [Fact]
    public void AMissileWithoutItsSmokeEffectStillLiftsOff()
    {
        var m = TruckFixture.Start(25);
        // Mission 25 flies twins, so the second missile's smoke effect would normally be used
        // during the ramp.
        m.Car.ps2 = null;
        PlayerCarNew.start_engine = true;

        m.H.Step(80, 0.02f);

        Assert.True(m.Car.missile_Obj_forShoot.GetChild(0).GetComponent<MissileFlight>()!.Enabled);
        // The emission rate follows the smoke value: 80 steps of 0.5 make 40.
        Assert.Equal(40f, m.Car.ps!.EmissionRate);
    }

    [Theory]
    [InlineData(12, false)]
    [InlineData(30, true)]
    public void LiftOffArmsTheFlyingMissiles(int mission, bool twins)
    {
        var m = TruckFixture.Start(mission);

        // Setting this flag skips the smoke ramp, so a single step has to arm the missiles and
        // clear the flag again.
        PlayerCarNew.start_engine_now = true;
        m.H.Step();

        Assert.True(Armed(m.Car.missile_Obj_forShoot));
        Assert.Equal(twins, Armed(m.Car.missile_Obj_forShoot21));
        Assert.False(PlayerCarNew.start_engine_now);
    }

    [Fact]
    public void TheTruckCameraGlidesToTheParkedView()
    {
        var m = TruckFixture.Start(3);
        m.Car.stoptruck();
        float before = Vector3.Distance(m.Car.cam_Car.Position, m.Car.camPos.Position);

        PlayerCarNew.camBool = true;
        m.H.StepSeconds(2f);

        // The limit is a hundredth of the starting distance, so it fits any parking spot but needs
        // the camera to start away from its goal.
        Assert.True(Vector3.Distance(m.Car.cam_Car.Position, m.Car.camPos.Position) < before * 0.01f);
        Assert.True(Orientation.Angle(m.Car.cam_Car.Rotation, m.Car.camPos.Rotation) < 1f);
    }

    /// <summary>
    /// A missile counts as armed only when flight, damage, collider and sound are all enabled on
    /// its first child; one that flies but cannot hit does not pass.
    /// </summary>
    static bool Armed(SceneObject missile)
    {
        var body = missile.GetChild(0);
        return body.GetComponent<MissileFlight>()!.Enabled && body.GetComponent<MissileDamage>()!.Enabled
            && body.GetComponent<CapsuleCollider>()!.Enabled && body.GetComponent<AudioSource>()!.Enabled;
    }
}

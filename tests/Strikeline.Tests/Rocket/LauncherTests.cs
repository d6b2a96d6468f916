/*
 * Exercises the launch controls on a small range: the single and multi-tube launchers, the top
 * view and follow cameras, power, radar, the tap-to-target turrets and the choice of control set.
 * Most tests add the component under test to a RocketRange, step so that it starts, call its
 * button method and read the scene. The follow camera object is the shared lock: while it is
 * active a launcher fires nothing, and WaitForTheCamera runs the game until it lets go.
 */
using System.Numerics;
using Strikeline.Game.Rockets;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Kits.Rockets;
using Strikeline.Platform.Store;
using Strikeline.Tests.Harness;
using Strikeline.Tests.Kits;

namespace Strikeline.Tests.Rocket;

public class LauncherTests
{
    /// <summary>
    /// The expected range is v² · sin(2 · elevation) / g. At 45 degrees that is 676 / 9.81, about
    /// 68.9, and the extra 7 puts the camera near 75.9; at 0 degrees only the 7 is left.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(45f, 26f * 26f / 9.81f)]
    public void TheTopViewCameraStandsAtTheFlatGroundRange(float elevation, float range)
    {
        var r = new RocketRange();
        var fire = r.AddFire(f => f.tempExtra_power = 7);
        // A negative turn about X raises the muzzle, hence the minus sign.
        r.FirePos.LocalEulerAngles = new Vector3(-elevation, 0, 0);
        r.Game.Step();
        // Slider 2 × power 650 over one 0.02 s step: 26 units a second.
        Assert.Equal(range, fire.CalculateMaximumRange(), 2);
        Assert.Equal(range + 7f, r.TopViewCam.LocalPosition.Z, 2);
        Assert.Equal(30f, r.TopViewCam.LocalPosition.Y, 3);
        Assert.Equal(range + 7f, fire.RayHitPoint.Z, 2);
    }

    [Fact]
    public void WithNoGroundBelowTheTopViewCameraClimbsOneUnitAFrame()
    {
        var r = new RocketRange();
        r.AddFire();
        r.Ground.SetActive(false);
        // The first frame only sets the starting height; the climb is measured over the five that
        // follow.
        r.Game.Step();
        float y = r.TopViewCam.LocalPosition.Y;
        r.Game.Step(5);
        Assert.Equal(y + 5f, r.TopViewCam.LocalPosition.Y, 3);
    }

    [Fact]
    public void OneRocketAtATimeInSlowMotionUntilTheCameraLetsGo()
    {
        var r = new RocketRange();
        var fire = r.AddFire();
        r.FirePos.LocalEulerAngles = new Vector3(-30, 0, 0);
        r.Game.Step();
        fire.fireRocket();
        r.Game.Step();
        Assert.Equal(1, r.Rockets);
        Assert.True(r.ActionCam.ActiveSelf);
        Assert.Equal(0.5f, r.Engine.Time.TimeScale);

        // The rocket's end does not free the launcher at once: the camera holds on for about a
        // second of game time, and normal speed is back when it goes.
        Assert.True(r.Game.StepUntil(() => r.Rockets == 0, 3000));
        double gone = r.Engine.Time.GameTimeSeconds;
        r.WaitForTheCamera();
        Assert.InRange(r.Engine.Time.GameTimeSeconds - gone, 0.95, 1.1);
        Assert.Equal(1f, r.Engine.Time.TimeScale);

        // A fresh shot proves that the launcher was released and not merely that the camera went
        // off.
        fire.fireRocket();
        r.Game.Step();
        Assert.Equal(1, r.Rockets);
    }

    [Fact]
    public void TheFollowCameraLooksBackAtTheRocketAndRidesWithIt()
    {
        var r = new RocketRange();
        var fire = r.AddFire();
        r.FirePos.LocalEulerAngles = new Vector3(-30, 0, 0);
        r.Game.Step();
        fire.fireRocket();
        var inner = r.Engine.FindWithTag(ActionCamera3.FollowTag)!;
        // Read before any step: the camera starts 5 units ahead of the followed object, and a
        // heading of 180 degrees turns it back towards it. Twenty frames later it has settled at 2
        // ahead and half a unit up.
        Assert.Equal(inner.Position + new Vector3(0, 0, 5), r.ActionCam.Position);
        Assert.Equal(180f, r.ActionCam.EulerAngles.Y, 2);
        r.Game.Step(20);
        Assert.Equal(inner.Position + new Vector3(0, 0.5f, 2), r.ActionCam.Position);
        // Shows that the rocket really moved, since the offset alone would also hold for one still
        // in its tube.
        Assert.True(inner.Position.Z > 3f);
    }

    [Fact]
    public void TheMultiTubeLauncherFiresAVolleyAndTheCameraOnce()
    {
        var r = new RocketRange();
        Fire1 launcher = null!;
        // Three tubes at X -2, 0 and 2, all raised by 20 degrees.
        var muzzles = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            muzzles[i] = r.Engine.CreateObject("tube" + i, r.Launcher);
            muzzles[i].LocalPosition = new Vector3(i * 2f - 2f, 1.5f, 1f);
            muzzles[i].LocalEulerAngles = new Vector3(-20, 0, 0);
        }
        launcher = r.Launcher.AddComponent<Fire1>(f =>
        {
            f.FirePower = r.Power;
            f.Rocket = r.RocketTemplate;
            f.ActionCam = r.ActionCam;
            f.FirePos = muzzles;
        });
        int cameraStarts = 0;
        r.Game.Step();
        launcher.fireRocket();
        if (r.ActionCam.ActiveSelf) cameraStarts++;
        // Pressed again while the follow camera is on, so the count must stay at 3 and not reach
        // 6.
        launcher.fireRocket();
        r.Game.Step(2);
        Assert.Equal(3, r.Rockets);
        Assert.Equal(1, cameraStarts);
        var speeds = r.Engine.FindAllWithTag("Rocket").Select(o => o.GetComponent<Strikeline.Platform.Physics.Rigidbody>()!.Velocity.Length()).ToArray();
        Assert.All(speeds, s => Assert.Equal(speeds[0], s, 3));
        // Compared in whole units, because the rockets have already flown for two frames.
        Assert.Equal(26f, speeds[0], 0);
        r.WaitForTheCamera();
        launcher.fireRocket();
        r.Game.Step();
        Assert.Equal(3, r.Rockets);
    }

    [Fact]
    public void ThePlusAndMinusButtonsMoveThePowerByATenthWithinTheSlider()
    {
        var r = new RocketRange();
        var fire = r.AddFire();
        // 3 is the top of the slider, so plus changes nothing and minus takes off a tenth. The
        // launcher's own firePower_val only picks up the new value on the next step.
        r.Power.Value = 3f;
        fire.PlusSlider();
        Assert.Equal(3f, r.Power.Value);
        fire.minusSlider();
        Assert.Equal(2.9f, r.Power.Value, 5);
        r.Game.Step();
        Assert.Equal(2.9f, fire.firePower_val, 5);
    }

    public static TheoryData<string> Presses => new() { "key", "mouse" };

    [Theory]
    [MemberData(nameof(Presses))]
    public void AnyPressTurnsTheRadarOffAndBringsTheControlsBack(string press)
    {
        var r = new RocketRange();
        var fire = r.AddFire();
        r.Game.Step();
        fire.Radar();
        Assert.True(fire.RadarState);
        Assert.True(r.Radar.Enabled);
        Assert.False(r.Canvas.ActiveSelf);
        // Idle frames must not end the radar; only a press may.
        r.Game.Step(3);
        Assert.True(fire.RadarState);

        Press(r.Game, press);
        Assert.False(fire.RadarState);
        Assert.False(r.Radar.Enabled);
        Assert.True(r.Canvas.ActiveSelf);

        // A further press with the radar off must not switch it back on, so a press is no toggle.
        Press(r.Game, press);
        Assert.False(fire.RadarState);
        Assert.True(r.Canvas.ActiveSelf);
    }

    /// <summary>
    /// The second step runs with everything released, so that the next call counts as a new press
    /// and not as one still held.
    /// </summary>
    static void Press(GameHarness game, string press)
    {
        if (press == "key") game.Input.Tap(Key.Q);
        else game.Input.Click(new Vector2(640, 360));
        game.Step();
        game.Input.ReleaseAll();
        game.Step();
    }

    /// <summary>Two player turrets (one tube each) on the range, the click-to-target controller and the fire button.</summary>
    static (RocketRange, FireController, TargetClickController, RocketTurret[]) Turrets()
    {
        // Filled in by the build callback while the range is being constructed, so all of them are
        // set by the time they are returned.
        FireController button = null!;
        TargetClickController clicks = null!;
        var turrets = new RocketTurret[2];
        var r = new RocketRange((range, e) =>
        {
            for (int i = 0; i < 2; i++)
            {
                var turret = e.CreateObject("turret" + i);
                turret.Position = new Vector3(i * 4f - 2f, 0, 0);
                var tube = e.CreateObject("tube", turret);
                tube.AddComponent<LauncherTube>(t => t.RocketTemplate = PackRange.PackRocket(e, 10f));
                // At 720 degrees a second the turrets finish turning within the 30 frames the
                // tests allow.
                turrets[i] = turret.AddComponent<RocketTurret>(t => t.TurnSpeed = 720f);
            }
            var control = e.CreateObject("controls");
            control.AddComponent<RocketSceneController>();
            clicks = control.AddComponent<TargetClickController>();
            button = control.AddComponent<FireController>(f => f.actionCamera = range.ActionCam);
        });
        return (r, button, clicks, turrets);
    }

    [Fact]
    public void TheTurretsHoldTheirFireUntilAPlaceIsTapped()
    {
        var (r, button, clicks, turrets) = Turrets();
        var aimPoint = r.Engine.CreateObject("aim");
        aimPoint.Position = new Vector3(0, 0, 40);
        foreach (var t in turrets) t.Target = aimPoint;
        r.Game.Step(30);
        // Loaded and on target, the turrets have nothing left to wait for but the tap, so the
        // silent press that follows can only be due to its absence.
        Assert.All(turrets, t => Assert.True(!t.NeedsReloading && t.IsAimingAtTarget));
        button.fire();
        Assert.All(turrets, t => Assert.False(t.NeedsReloading));
        Assert.False(r.ActionCam.ActiveSelf);

        clicks.Pick(new Vector3(0, 0, 40));
        r.Game.Step(30);
        button.fire();
        // Each turret has a single tube, so needing a reload is the sign that it fired.
        Assert.All(turrets, t => Assert.True(t.NeedsReloading));
        Assert.True(r.ActionCam.ActiveSelf);
    }

    [Fact]
    public void TheGuidanceButtonSwitchesEveryTurret()
    {
        var (r, button, _, turrets) = Turrets();
        r.Game.Step();
        button.ChangeGuidanceType();
        Assert.All(turrets, t => Assert.Equal(RocketGuidance.Homing, t.Guidance));
        button.ChangeGuidanceType();
        Assert.All(turrets, t => Assert.Equal(RocketGuidance.Ballistic, t.Guidance));
    }

    [Fact]
    public void NoLauncherFiresWhileTheFollowCameraIsOn()
    {
        var (r, button, clicks, turrets) = Turrets();
        var fire = r.AddFire();
        r.Game.Step(2);
        // A place is picked and time given to aim, so the turrets would fire if the camera did not
        // hold them back.
        clicks.Pick(new Vector3(0, 0, 40));
        r.Game.Step(30);
        // Each press during the follow only ends it: the player is back at the aim, and nothing has gone.
        r.ActionCam.SetActive(true);
        fire.fireRocket();
        Assert.False(r.ActionCam.ActiveSelf);
        r.ActionCam.SetActive(true);
        button.fire();
        Assert.False(r.ActionCam.ActiveSelf);
        r.Game.Step();
        Assert.Equal(0, r.Rockets);
        Assert.Equal(1f, r.Engine.Time.TimeScale);
        Assert.All(turrets, t => Assert.False(t.NeedsReloading));
    }

    /// <summary>
    /// A missing key counts as 1, the simple set; 2 and also 0 give the advanced one.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    public void TheControlSwitchShowsTheSetTheStoreChose(int? control, bool simple)
    {
        // Filled before the range is built, so that the switch finds the choice when it starts.
        var store = new MemorySettingsStore();
        if (control is { } c) store.SetInt("control", c);
        var sets = new Dictionary<string, SceneObject>();
        var r = new RocketRange((_, e) =>
        {
            // The order matters: the checks take the first three names as the simple set and the
            // remaining four as the advanced one.
            foreach (var name in new[] { "simple", "simpleFire", "simpleSlider", "advanced", "advancedFire", "change", "clicks" })
            {
                sets[name] = e.CreateObject(name);
                sets[name].SetActive(false);
            }
            e.CreateObject("switch").AddComponent<ControlSwitch>(s =>
            {
                s.SimpleControl = sets["simple"];
                s.simpleFireButton = sets["simpleFire"];
                s.simpleSlider = sets["simpleSlider"];
                s.AdvancedControl = sets["advanced"];
                s.advancedFirebutton = sets["advancedFire"];
                s.advancedChangeButton = sets["change"];
                s.MouseClickControler = sets["clicks"];
            });
        }, store: store);
        Assert.All(sets.Take(3), p => Assert.Equal(simple, p.Value.ActiveSelf));
        Assert.All(sets.Skip(3), p => Assert.Equal(!simple, p.Value.ActiveSelf));
    }

    [Fact]
    public void AnOffCentreGuiSliderKeepsSlidingThePointer()
    {
        Sliders sliders = null!;
        SceneObject pointer = null!;
        var r = new RocketRange((_, e) =>
        {
            pointer = e.CreateObject("pointer");
            pointer.Tag = Sliders.PointerTag;
            sliders = e.CreateObject("sliders").AddComponent<Sliders>();
        });
        r.Game.Step();
        Assert.Same(pointer, sliders.Pointer);
        // Held at -1 for three frames, the pointer goes to -6, or 2 units a frame. Back at 0 it
        // stays where it is instead of returning to the middle.
        sliders.horSliderValue = -1f;
        r.Game.Step(3);
        Assert.Equal(-6f, pointer.Position.X, 3);
        sliders.horSliderValue = 0f;
        r.Game.Step(3);
        Assert.Equal(-6f, pointer.Position.X, 3);
    }
}

/*
 * Plays the rocket scenes frame by frame through simulated keys, mouse and button clicks, and
 * checks the change from steering the carrier to aiming its launcher. Tests that need the launcher
 * hold the forward key or pedal until the object at FiringSet is active, and then aim, fire or
 * look through the top view. Expectations about which missions have a drive, where it starts and
 * how wide the lane is come from RocketMissionTable and DriveIn, so the tests follow changes to
 * those values.
 */
using System.Numerics;
using Strikeline.Content.Scenes.Rockets;
using Strikeline.Game.Desktop;
using Strikeline.Game.Rockets;
using Strikeline.Platform.Input;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Rocket;

/// <summary>The missions that open with the carrier's drive to its firing position.</summary>
public class DriveInTests
{
    /// <summary>
    /// This object becoming active in the hierarchy is what the tests take as the handover.
    /// </summary>
    const string FiringSet = "Launcher/First Person Controls";

    /// <summary>
    /// A name that is not found counts as not shown, so a false result does not tell a missing
    /// object from a hidden one.
    /// </summary>
    static bool Shown(GameHarness game, string name) => game.Engine.Find(name) is { ActiveInHierarchy: true };

    static GameHarness Mission(int k) => RocketFixture.Briefed(k);

    /// <summary>
    /// Puts the pointer at the centre of the button and leaves mouse button 0 down. The caller has
    /// to let go with HoldMouse(0, false).
    /// </summary>
    static void HoldButton(GameHarness game, string name)
    {
        var rect = game.Object(name).GetComponent<Button>()!.ScreenRect;
        game.Input.MousePosition = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        game.Input.HoldMouse(0, true);
    }

    public static TheoryData<int> Missions()
    {
        var data = new TheoryData<int>();
        // Missions are numbered from 1, matching both the scene names and RocketMissionTable.Of,
        // so the last index is the table's length itself.
        for (int k = 1; k <= RocketMissionTable.Missions.Length; k++) data.Add(k);
        return data;
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void OnlyTheMissionsWhoseRowSaysSoOpenWithADrive(int k)
    {
        bool drive = RocketMissionTable.Of(k).DriveIn;
        var game = new GameHarness().LoadGameScene("rocketsScene" + k);
        game.Step(2);
        // The trigger component exists exactly when the row asks for a drive, while the launcher's
        // controls and the HUD's Controls start active exactly when it does not.
        Assert.Equal(drive, game.Engine.FindComponent<TakePosition>() != null);
        Assert.Equal(!drive, game.Object("Launcher").Find("First Person Controls")!.ActiveSelf);
        Assert.Equal(!drive, game.Object("HUD").Find("Controls")!.ActiveSelf);
    }

    [Fact]
    public void WhileDrivingNothingFiresAndTheArrowsDoNotAim()
    {
        // Mission 5 has to remain a drive-in row, since the tests that name it rely on the carrier
        // starting back from the mark.
        var game = Mission(5);
        var launcher = game.Object("Launcher");
        Assert.True(Shown(game, "cameraCar"));
        Assert.Same(game.Object("cameraCar").GetComponent<Camera>(), game.Engine.FindWithTag(Camera.MainTag)!.GetComponent<Camera>());
        // A false result means the click did not go through, so both buttons are out of reach
        // during the drive. The space key is tried separately below.
        Assert.False(game.Engine.Ui.Click("FireButton"));
        Assert.False(game.Engine.Ui.Click("VolleyButton"));
        game.Input.Tap(Key.Space);
        game.Input.Hold(Key.W);
        game.Input.Hold(Key.Left);
        game.Step(30);
        Assert.Null(game.Engine.FindWithTag(Game.Rockets.Rocket.RocketTag));
        // The left arrow steers the carrier instead.
        Assert.True(launcher.EulerAngles.Y is > 1f and < 359f);
    }

    [Fact]
    public void HoldingTheForwardPedalReachesTheFiringPositionAndHandsOverOnce()
    {
        var game = Mission(5);
        var launcher = game.Object("Launcher");
        var trigger = game.Object("FiringPosition");
        Assert.Equal(-DriveIn.StartBack, launcher.Position.Z, 1);

        HoldButton(game, "fwded");
        // The wait is capped at 900 frames, so a carrier that does not arrive fails the test
        // instead of hanging it.
        Assert.True(game.StepUntil(() => Shown(game, FiringSet), 60 * 15));
        Assert.False(trigger.ActiveSelf);
        foreach (var name in new[] { "fwded", "backed", "rightControl", "leftControl", "cameraCar", "DriveControls" })
            Assert.False(Shown(game, name), name);
        Assert.True(Shown(game, "FireButton"));
        Assert.True(Shown(game, "VolleyButton"));
        Assert.InRange(launcher.Position.Z, -2f, 1f);

        // Parked for good: held pedals or keys move it no more, the arrows aim now, and the set stays in.
        game.Input.HoldMouse(0, false);
        // One frame passes with the pedal released before the resting position is read. The later
        // comparison is exact, so not even a slight creep is tolerated.
        game.Step();
        var parked = launcher.Position;
        game.Input.Hold(Key.W);
        game.Input.Hold(Key.Left);
        game.StepSeconds(2f);
        Assert.Equal(parked, launcher.Position);
        // The left key that steered the carrier now turns the launcher to negative yaw.
        Assert.True(game.Engine.FindComponent<LauncherAim>()!.Yaw < -10f);
        Assert.True(Shown(game, FiringSet));
        Assert.False(Shown(game, "DriveControls"));
        Assert.True(game.Engine.Ui.Click("VolleyButton"));
        game.Step();
        Assert.NotNull(game.Engine.FindWithTag(Game.Rockets.Rocket.RocketTag));
    }

    [Fact]
    public void DestroyedOnTheWayTheCarrierStopsAndNoControlsComeUp()
    {
        var game = Mission(5);
        var launcher = game.Object("Launcher");
        game.Input.Hold(Key.W);
        game.StepSeconds(2f);
        launcher.GetComponent<DestructibleTarget>()!.Damage(1000f);
        game.StepSeconds(3f);
        Assert.True(Shown(game, "GameOverDialog"));
        Assert.False(Shown(game, "DriveControls"));
        Assert.False(Shown(game, "Controls"));
        // Read three seconds after the hit, which leaves time for the carrier to come to rest.
        float z = launcher.Position.Z;
        game.StepSeconds(2f);
        Assert.Equal(z, launcher.Position.Z, 3);
    }

    public static TheoryData<int> DriveMissions()
    {
        var data = new TheoryData<int>();
        for (int k = 1; k <= RocketMissionTable.Missions.Length; k++)
            if (RocketMissionTable.Of(k).DriveIn) data.Add(k);
        return data;
    }

    [Theory]
    [MemberData(nameof(DriveMissions))]
    public void SteeredOffTheRoadTheCarrierStaysOnLandAndCanStillReachTheMark(int k)
    {
        var game = Mission(k);
        var launcher = game.Object("Launcher");
        // Hard over one way, then the other in reverse: the barriers hold it on the road each time.
        foreach (var (pedal, steer) in new[] { (Key.W, Key.D), (Key.S, Key.A), (Key.W, Key.A) })
        {
            // Without this the pedal and steering key of the previous pass would still be down,
            // and W and S would be held together.
            game.Input.ReleaseAll();
            game.Input.Hold(pedal);
            game.Input.Hold(steer);
            // The bounds are checked on all 300 frames of a pass, so a brief excursion fails even
            // if the carrier comes back.
            for (int frame = 0; frame < 60 * 5; frame++)
            {
                game.Step();
                Assert.InRange(launcher.Position.Y, -0.3f, 0.5f);
                Assert.InRange(launcher.Position.X, -DriveIn.LaneHalfWidth, DriveIn.LaneHalfWidth);
                Assert.True(launcher.Position.Z > -DriveIn.LaneBack, $"z {launcher.Position.Z}");
            }
            Assert.False(Shown(game, FiringSet));
        }

        // Then steered back onto the road's line with the keys, as a player would, it reaches the mark.
        game.Input.ReleaseAll();
        game.Input.Hold(Key.W);
        // The condition also does the steering: whenever it is evaluated, it corrects the keys
        // before testing for the handover.
        bool reached = game.StepUntil(() =>
        {
            var to = new Vector3(0f, 0f, 3f) - launcher.Position;
            float heading = MathF.Atan2(launcher.Forward.X, launcher.Forward.Z);
            // Angles run from +Z towards +X, and the remainder wraps the difference into half a
            // turn either way. With a bearing of -3.0 and a heading of 3.0, the raw -6.0 becomes
            // about 0.28, so the carrier turns the short way round.
            float error = MathF.IEEERemainder(MathF.Atan2(to.X, to.Z) - heading, MathF.Tau);
            // Both keys are released first, so within 0.05 radians, about 3 degrees, neither is
            // held and the carrier runs straight.
            game.Input.Release(Key.A);
            game.Input.Release(Key.D);
            if (error > 0.05f) game.Input.Hold(Key.D);
            if (error < -0.05f) game.Input.Hold(Key.A);
            return Shown(game, FiringSet);
        }, 60 * 30);
        Assert.True(reached);
        Assert.InRange(launcher.Position.Y, -0.3f, 0.5f);
    }

    [Fact]
    public void TheTopViewOfAMountedGunShowsWhereItsVolleyComesDown()
    {
        var game = Mission(5);
        game.Input.Hold(Key.W);
        Assert.True(game.StepUntil(() => Shown(game, FiringSet), 60 * 15));
        game.Input.ReleaseAll();
        var aim = game.Engine.FindComponent<LauncherAim>()!;
        var top = game.Object("Launcher/First Person Controls/Player/TopViewCam").GetComponent<Camera>()!;
        foreach (var (yaw, elevation) in new[] { (0f, 8f), (-20f, 12f), (15f, 5f) })
        {
            aim.Aim(yaw, elevation);
            game.Step(30);
            Assert.True(game.Engine.Ui.Click("VolleyButton"));
            game.Step();
            var last = RocketFixture.LastPlace(game, game.Engine.FindWithTag(Game.Rockets.Rocket.RocketTag)!);
            var seen = top.WorldToScreenPoint(last);
            var r = top.PixelRect;
            // The depth test comes first because a point behind the camera can still project
            // inside the rectangle.
            Assert.True(seen.Z > 0f && seen.X > r.X && seen.X < r.X + r.Width && seen.Y > r.Y && seen.Y < r.Y + r.Height,
                $"the volley came down at {last}, outside the top view at {top.Owner.Position}");
            game.Step(60);
        }
    }

    [Fact]
    public void WithNoGunInUseTheTopViewFollowsTheTubesRange()
    {
        var game = new GameHarness();
        // Stored before the scene is loaded, so the mission starts with this choice already in
        // place.
        game.Engine.Store.SetInt("gunnumber", 9);
        RocketFixture.Briefed(5, game);
        game.Input.Hold(Key.W);
        Assert.True(game.StepUntil(() => Shown(game, FiringSet), 60 * 15));
        game.Input.ReleaseAll();
        game.Engine.FindComponent<LauncherAim>()!.Aim(0f, 30f);
        game.Step(2);
        var fire = game.Object("controller").GetComponent<Fire>()!;
        var top = game.Object("Launcher/First Person Controls/Player/TopViewCam");
        // Rules out a trivial match, since a range of zero could otherwise agree with a camera
        // that had not moved.
        Assert.True(fire.CalculateMaximumRange() > 20f);
        Assert.Equal(fire.CalculateMaximumRange() + fire.tempExtra_power, top.LocalPosition.Z, 1);
    }

    [Fact]
    public void TheCarrierStandsStillWhileTheBriefingIsUp()
    {
        // Loads the scene directly instead of through Mission, which leaves the briefing up while
        // the forward key is held.
        var game = new GameHarness().LoadGameScene("rocketsScene5");
        game.Input.Hold(Key.W);
        game.StepSeconds(2f);
        Assert.Equal(-DriveIn.StartBack, game.Object("Launcher").Position.Z, 2);
    }
}

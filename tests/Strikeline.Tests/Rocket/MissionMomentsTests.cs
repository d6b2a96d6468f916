/*
 * Drives missions through keys, clicks, drags and the stick, and checks what the player sees and
 * is paid at each stage. Mission stops at the open briefing, RocketFixture.Briefed starts past it,
 * and Following goes on to a rocket in flight under the follow camera. Where a test needs a real
 * hit or a whole win, it switches on RocketGunner and waits on a condition with a step limit. Cash
 * and health are noted before the input under test and compared afterwards, so the order of those
 * reads matters.
 */
using System.Numerics;
using Strikeline.Game.Autoplay;
using Strikeline.Game.Desktop;
using Strikeline.Game.Progress;
using Strikeline.Game.Rockets;
using Strikeline.Platform.Input;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Rocket;

/// <summary>Every moment of a rocket mission answers the player: the briefing, the follow view, the win and its dialog, a carrier off its road.</summary>
public class MissionMomentsTests
{
    static bool Shown(GameHarness game, string name) => game.Engine.Find(name) is { ActiveInHierarchy: true };

    static GameHarness Mission(int k)
    {
        var game = new GameHarness().LoadGameScene(MissionScenes.Name(k));
        game.Step(3);
        return game;
    }

    /// <summary>
    /// Counts only enabled rockets on active objects, so one that is present but switched off does
    /// not pass for a shot.
    /// </summary>
    static int Rockets(GameHarness game) => game.Engine.All<Game.Rockets.Rocket>().Count(r => r.IsActiveAndEnabled);

    static string LineOf(GameHarness game, string dialog) => game.Object(dialog).Find("Card/Line")!.GetComponent<Label>()!.Text;

    [Theory]
    [InlineData(1, "space")]
    [InlineData(1, "enter")]
    [InlineData(1, "click fire")]
    [InlineData(1, "drag")]
    [InlineData(1, "arrow")]
    [InlineData(1, "stick")]
    [InlineData(3, "space")]
    [InlineData(5, "volley")]
    [InlineData(8, "ctrl")]
    [InlineData(12, "space")]
    public void TheBriefingHoldsTheLauncherAndEnterOrSpaceOnlyPressStart(int mission, string press)
    {
        var game = Mission(mission);
        // Inactive children are searched too, so the aim is found even if the briefing keeps its
        // object switched off.
        var aim = game.Object("Launcher").GetComponentInChildren<LauncherAim>(includeInactive: true)!;
        var (yaw, elevation) = (aim.Yaw, aim.Elevation);
        switch (press)
        {
            case "space": game.Input.Tap(Key.Space); break;
            case "enter": game.Input.Tap(Key.Enter); break;
            case "click fire": game.Input.ClickUi("FireButton"); break;
            case "volley": game.Input.ClickUi("VolleyButton"); break;
            case "ctrl": game.Input.Tap(Key.LeftControl); break;
            case "drag": game.Drag(new Vector2(500f, 400f), new Vector2(800f, 250f), 20); break;
            case "arrow": game.Input.Hold(Key.Left); game.Input.Hold(Key.Up); break;
            case "stick": game.Input.Stick = new Vector2(1f, 1f); break;
        }
        // The input stays down for 30 frames and is then let go for 30 more, which catches both an
        // action while held and one that starts on release.
        game.Step(30);
        game.Input.ReleaseAll();
        game.Input.Stick = Vector2.Zero;
        game.Step(30);

        // Space and Enter close the panel, yet the checks below are the same for all presses: the
        // key that starts the mission must not also fire.
        bool starts = press is "space" or "enter";
        Assert.Equal(!starts, Shown(game, "DescriptionPanel"));
        Assert.Equal(0, Rockets(game));
        Assert.DoesNotContain(game.Engine.All<HomingNew>(), h => h.IsActiveAndEnabled);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.Equal((yaw, elevation), (aim.Yaw, aim.Elevation));
        // Mission 5 has a carrier that can be driven; a Z still below -30 shows it has not moved
        // off along its road.
        if (mission == 5) Assert.True(game.Object("Launcher").Position.Z < -30f, "the carrier rolled under the briefing");
    }

    [Fact]
    public void AfterStartTheSameKeysFireAndAim()
    {
        var game = RocketFixture.Briefed(1);
        var aim = game.Engine.FindComponent<LauncherAim>()!;
        float yaw = aim.Yaw;
        game.Input.Hold(Key.Left);
        game.Step(10);
        // Left is released before Space is tapped, so the shot is fired with no aiming key down.
        game.Input.ReleaseAll();
        game.Input.Tap(Key.Space);
        game.Step(2);
        Assert.True(aim.Yaw < yaw);
        Assert.Equal(1, Rockets(game));
        // Space fired and did nothing more: no focused HUD button took it as well.
        Assert.False(Shown(game, "PauseMenu"));
        Assert.Null(game.Engine.Ui.Focused);
    }

    /// <summary>Mission 1 with a rocket in the air under the follow camera, aimed by the built-in gunner at the first target.</summary>
    static GameHarness Following()
    {
        var game = RocketFixture.Briefed(1);
        var gunner = game.Engine.FindComponent<RocketGunner>()!;
        gunner.Active = true;
        Assert.True(game.StepUntil(() => Rockets(game) > 0, 600));
        // The gunner is stopped at the first rocket. Left on, it could fire again and spoil the
        // later checks that exactly one or two rockets are in the air.
        gunner.Active = false;
        // Twenty frames give the follow view time to take over; it runs at half time scale, which
        // the tests use to tell following from aiming.
        game.Step(20);
        Assert.True(Shown(game, "ActionCam"));
        Assert.Equal(0.5f, game.Engine.Time.TimeScale);
        return game;
    }

    [Theory]
    [InlineData("space")]
    [InlineData("click world")]
    [InlineData("fire button")]
    public void APressDuringTheFollowReturnsToAimingAndTheRocketFliesOnAndPays(string press)
    {
        var game = Following();
        // The rocket is kept from the camera's target before the press, because the press ends the
        // follow and the test must still track this same rocket.
        var rocket = game.Engine.FindComponent<ActionCamera3>()!.Trgt!;
        int cash = game.Engine.Store.GetInt(Keys.Cash, 0);
        switch (press)
        {
            case "space": game.Input.Tap(Key.Space); break;
            case "click world": game.Input.Click(new Vector2(640f, 300f)); break;
            case "fire button": game.Input.ClickUi("FireButton"); break;
        }
        game.Step(2);

        Assert.False(Shown(game, "ActionCam"));
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        // Hiding the follow camera is not enough: the launcher's main camera has to be drawing
        // again.
        var main = game.Object("Launcher").Find("First Person Controls/MainCamera")!.GetComponent<Camera>()!;
        Assert.True(main.IsActiveAndEnabled);
        // That press only ended the follow: the rocket is the one in the air, and it still pays where it lands.
        Assert.False(rocket.IsDestroyed);
        Assert.Equal(1, Rockets(game));
        // The rocket being destroyed stands for its landing. Cash is compared only after that,
        // against the amount noted before the press.
        Assert.True(game.StepUntil(() => rocket.IsDestroyed, 1200));
        Assert.True(game.Engine.Store.GetInt(Keys.Cash, 0) > cash, "the skipped rocket's hit paid nothing");
    }

    [Fact]
    public void AfterASkipTheNextShotGoesAndIsFollowedItself()
    {
        var game = Following();
        var first = game.Engine.FindComponent<ActionCamera3>()!.Trgt!;
        // The first tap only ends the follow and the second one fires. With the first rocket still
        // flying, two are in the air, and the camera must hold the new one.
        game.Input.Tap(Key.Space);
        game.Step(2);
        Assert.False(first.IsDestroyed);
        game.Input.Tap(Key.Space);
        game.Step(2);

        Assert.True(Shown(game, "ActionCam"));
        var follow = game.Engine.FindComponent<ActionCamera3>()!;
        Assert.NotSame(first, follow.Trgt);
        Assert.Equal(2, Rockets(game));
    }

    [Fact]
    public void ASpaceHeldFromTheLaunchDoesNotEndItsOwnFollow()
    {
        var game = RocketFixture.Briefed(1);
        // The key stays down past the launch, so the follow must react to a fresh press and not to
        // the key's held state.
        game.Input.Hold(Key.Space);
        game.Step(10);
        game.Input.Release(Key.Space);
        game.Step(10);
        Assert.True(Shown(game, "ActionCam"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(8)]
    [InlineData(22)]
    public void AWinPlayedByTheGunnerIsFinal(int mission)
    {
        var game = Mission(mission);
        game.Engine.FindComponent<RocketGunner>()!.Active = true;
        // The wait ends on a win or on a failure, so a lost mission is reported by the next
        // assertion rather than by running out of steps. The limit is 24,000 steps.
        Assert.True(game.StepUntil(() => game.Engine.FindComponent<Pause>()!.winFlag || Shown(game, "GameOverDialog"), 60 * 400, 1f / 30f));
        Assert.False(Shown(game, "GameOverDialog"));
        // Cash and both health values are noted when the win flag rises, which may be before the
        // dialog shows, so the gap between the two is covered as well.
        int cash = game.Engine.Store.GetInt(Keys.Cash, 0);
        var launcher = game.Object("Launcher").GetComponent<DestructibleTarget>()!;
        float health = launcher.BunkerHealth;
        var strikes = game.Engine.FindComponent<rocketLauncherProject>()!;
        float baseHealth = strikes.BunkerHealth;

        // The player keeps pressing, before the dialog and behind it; the enemy would have had many turns in this time.
        for (int i = 0; i < 12; i++)
        {
            // Space is held back once the dialog is up, since it could press something there, as
            // it presses start on the briefing. The twelve rounds of 8 s make 96 s in which
            // nothing may change.
            if (!Shown(game, "MissionCompleteDialog")) game.Input.Tap(Key.Space);
            game.Input.ClickUi("FireButton");
            game.Input.ClickUi("VolleyButton");
            game.Input.Tap(Key.LeftControl);
            game.StepSeconds(8f, 1f / 30f);
        }

        Assert.True(Shown(game, "MissionCompleteDialog"));
        Assert.False(Shown(game, "GameOverDialog"));
        Assert.Equal(cash, game.Engine.Store.GetInt(Keys.Cash, 0));
        // The launcher may gain health but not lose any, while the base must stay exactly as it
        // was.
        Assert.True(launcher.BunkerHealth >= health, $"the launcher lost {health - launcher.BunkerHealth} after the win");
        Assert.Equal(baseHealth, strikes.BunkerHealth);
        Assert.Equal(0, Rockets(game));
        Assert.Equal(MissionPlay.CashText(game.Engine.FindComponent<MissionPlay>()!.Earned, cash), LineOf(game, "MissionCompleteDialog"));
    }

    [Fact]
    public void TheCompleteDialogTellsTheMissionsCashAndTheTotal()
    {
        var game = new GameHarness();
        // Starting from 5,000 keeps the mission's cash and the total apart; from zero the two
        // numbers would be equal and a swap would go unseen.
        game.Engine.Store.SetInt(Keys.Cash, 5000);
        game.LoadGameScene(MissionScenes.Name(1));
        game.Step(3);
        game.Engine.FindComponent<RocketGunner>()!.Active = true;
        Assert.True(game.StepUntil(() => Shown(game, "MissionCompleteDialog"), 60 * 200, 1f / 30f));

        int total = game.Engine.Store.GetInt(Keys.Cash, 0);
        Assert.True(total > 5000);
        Assert.Equal(MissionPlay.CashText(total - 5000, total), LineOf(game, "MissionCompleteDialog"));
        // Pins the wording, the thousands separators and the spacing with fixed numbers, since the
        // check above builds its expected text with the same CashText.
        Assert.Equal("Cash from this mission: 1,600   Total: 6,600", MissionPlay.CashText(1600, 6600));
    }

    [Theory]
    [InlineData(0f, -12f, -10f)]
    [InlineData(25f, 0f, -10f)]
    [InlineData(0f, 0f, -60f)]
    public void ACarrierOffItsRoadFailsTheMissionSayingWhy(float x, float y, float z)
    {
        var game = RocketFixture.Briefed(5);
        var carrier = game.Object("Launcher");
        // Driving for 30 frames first puts the carrier under way before it is moved, so the
        // failure is judged on a carrier in use.
        game.Input.Hold(Key.W);
        game.Step(30);
        // A kinematic body is not moved by gravity or contacts, so the carrier stays at the given
        // place: too low at y -12, too far aside at x 25, or at z -60 along the road.
        carrier.GetComponent<Platform.Physics.Rigidbody>()!.IsKinematic = true;
        carrier.Position = new Vector3(x, y, z);
        game.StepSeconds(2.5f);

        Assert.True(Shown(game, "GameOverDialog"));
        Assert.False(Shown(game, "MissionCompleteDialog"));
        Assert.Equal(CarrierDrive.LeftAreaReason, LineOf(game, "GameOverDialog"));
        Assert.False(Shown(game, "DriveControls"));
    }

    [Fact]
    public void ACarrierDrivenDownItsRoadReachesTheMarkWithoutFailing()
    {
        var game = RocketFixture.Briefed(5);
        game.Input.Hold(Key.W);
        // The fire button appearing is taken as the sign that the carrier has reached its mark.
        Assert.True(game.StepUntil(() => Shown(game, "FireButton"), 60 * 30));
        game.Input.ReleaseAll();
        // Three more seconds pass because a failure may show late; the test of a carrier off its
        // road waits 2.5 s for one.
        game.StepSeconds(3f);
        Assert.False(Shown(game, "GameOverDialog"));
    }

    [Theory]
    [InlineData(9)]
    [InlineData(12)]
    [InlineData(22)]
    public void NothingFallsButToThePlayersOwnFire(int mission)
    {
        var game = RocketFixture.Briefed(mission);
        // The line below lifts the launcher's health and its maximum to a million, so enemy fire
        // cannot end the mission during the 150 s. With nobody shooting for the player, a count
        // above 0 would mean a target fell by other means.
        var launcher = game.Object("Launcher").GetComponent<DestructibleTarget>()!;
        (launcher.BunkerHealth, launcher.BunkerHealthMAX) = (1e6f, 1e6f);
        game.StepSeconds(150f, 1f / 30f);
        Assert.Equal(0, CountTarget.count);
        Assert.False(Shown(game, "GameOverDialog"));
    }
}

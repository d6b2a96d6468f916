/*
 * Builds rocket missions and checks them against their rows in RocketMissionTable, which supplies
 * the expected counts, launcher kind and place. One test goes through the wiring of every mission,
 * and another reads only the table to see that difficulty grows. The last two play the first
 * mission: one loses it to strikes, the other destroys a target and looks at the camera shake.
 * Both must click StartButton before they act.
 */
using Strikeline.Content.Scenes.Rockets;
using Strikeline.Game.Cameras;
using Strikeline.Game.Progress;
using Strikeline.Game.Rockets;
using Strikeline.Platform.Kits.AirStrike;
using Strikeline.Platform.Kits.Rockets;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;
using Strikeline.Tests.Harness;

using Strikeline.Tests.Rocket;

namespace Strikeline.Tests.Content;

/// <summary>Every rocket mission builds from its row with everything its components are wired to.</summary>
public class RocketMissionContentTests
{
    [Theory]
    [MemberData(nameof(RocketFixture.AllMissions), MemberType = typeof(RocketFixture))]
    public void EveryMissionCarriesItsControllerLauncherAndScreens(int mission)
    {
        var row = RocketMissionTable.Of(mission);
        var game = new GameHarness().LoadGameScene(MissionScenes.Name(mission));
        var controller = game.Object("controller");
        Assert.NotNull(controller.GetComponent<Pause>());
        Assert.NotNull(controller.GetComponent<DescriptionBox>());
        var complete = controller.GetComponent<MissionCompleteController>()!;
        // The row's ToDestroy is also checked below against the counter's total, so the win
        // condition and the number on screen cannot drift apart.
        Assert.Equal(row.ToDestroy, complete.targetsNum);

        var fire = controller.GetComponent<Fire>();
        var multi = controller.GetComponent<Fire1>();
        // Exactly one of the two firing components may be present; both or neither fails. The
        // branches below rely on this, since the second one uses multi without a null check.
        Assert.True((fire != null) ^ (multi != null));
        if (fire != null)
        {
            // Gathers the references in one array so that a single assertion covers them; a
            // missing one would otherwise show up only when the player fires.
            Assert.All(new object?[] { fire.FirePower, fire.Rocket, fire.ActionCam, fire.FirePos, fire.Leveler, fire.Player, fire.Canvas }, Assert.NotNull);
            // The top view follows the tube, or where a gun is mounted the gun's aim.
            var top = game.Engine.FindWithTag("Player")!.Find("First Person Controls/Player/TopViewCam")!;
            bool gun = row.Launcher == LauncherKind.MountedGun;
            Assert.Equal(gun ? null : top, fire.TopViewCam);
            Assert.Equal(gun, top.GetComponent<GunSight>() != null);
            Assert.NotNull(fire.Rocket!.GetComponent<Rigidbody>());
            Assert.NotNull(fire.ActionCam!.GetComponent<ActionCamera3>());
        }
        else Assert.Equal(6, multi!.FirePos.Length);

        // The launcher itself is a DestructibleTarget, which is why counts of enemy targets leave
        // out whatever is tagged "Player".
        var launcher = game.Engine.FindWithTag("Player")!;
        Assert.NotNull(launcher.GetComponent<DestructibleTarget>());
        Assert.NotNull(launcher.GetComponent<RadarDisplay>());
        Assert.NotNull(launcher.Find("First Person Controls/Player/TopViewCam"));

        // Enough destructible things stand to win, and the counter shows the mission's number.
        int destructible = game.Engine.All<DestructibleTarget>().Count(t => !t.CompareTag("Player"));
        // More targets than needed may stand, but fewer would make the mission impossible to win.
        Assert.True(destructible >= row.ToDestroy);
        Assert.Equal(row.ToDestroy, game.Engine.FindComponent<CountTarget>()!.total);
        Assert.True(game.Object("DescriptionPanel").ActiveInHierarchy);
        // The base's gauge stands where the timed strikes fall, and only there.
        Assert.Equal(rocketLauncherProject.StrikeInterval(game.Engine.Scenes.ActiveIndex) > 0, game.Engine.Find("BaseHealth") != null);

        // Each check on the launcher kind compares two booleans, so it fails both when a component
        // is missing and when it turns up in a mission of another kind.
        bool pack = row.Launcher == LauncherKind.PackTurrets;
        Assert.Equal(pack, controller.GetComponent<FireController>() != null);
        Assert.Equal(pack, controller.GetComponent<ControlSwitch>() != null);
        Assert.Equal(row.Launcher == LauncherKind.MountedGun, launcher.GetComponent<AutoFire>() != null);
        Assert.Equal(row.Launcher == LauncherKind.Homing, game.Engine.FindComponent<ProjectileNo1>() != null);
        Assert.All(game.Engine.All<RocketTurret>(), t => Assert.NotEmpty(t.Tubes));
    }

    [Fact]
    public void LaterMissionsAskForMore()
    {
        var rows = RocketMissionTable.Missions;
        Assert.Equal(MissionScenes.Count, rows.Length);
        // Five missions a place: each place asks for more targets, with more guns, than the last, and the enemy hits harder.
        double Many(int block) => rows.Skip(block * 5).Take(5).Average(r => r.ToDestroy + r.Guns.Length);
        // Block 1 is missions 6 to 10 and is compared with missions 1 to 5, and so on up to block
        // 4. The average must rise strictly from place to place, though single missions within a
        // place may dip.
        for (int block = 1; block < 5; block++) Assert.True(Many(block) > Many(block - 1), $"place {block}");
        // Enemy damage may stay level between neighbouring missions but not fall. Since k counts
        // from zero, the message adds one to name the mission.
        for (int k = 1; k < rows.Length; k++) Assert.True(rows[k].EnemyDamage >= rows[k - 1].EnemyDamage, $"mission {k + 1}");
        // Where the timed strikes fall, they wear the base down.
        for (int k = 1; k <= rows.Length; k++)
            if (rocketLauncherProject.StrikeInterval(MissionScenes.BuildIndex(k)) > 0) Assert.True(RocketMissionTable.Of(k).StrikeDamage > 0, $"mission {k}");
    }

    [Fact]
    public void ABaseWornDownByStrikesLosesTheMissionForGood()
    {
        var game = new GameHarness().LoadGameScene("rocketsScene1");
        game.Step(2);
        Assert.True(game.Engine.Ui.Click("StartButton"));
        game.Step();
        // Leaves the base a single point of health, so the test need not wait while strikes wear
        // down a full gauge.
        game.Engine.FindComponent<rocketLauncherProject>()!.BunkerMaxHealth = 1f;
        game.Step();
        game.Engine.FindComponent<rocketLauncherProject>()!.BunkerHealth = 1f;
        // Waits at most 480 steps for a strike to land and the dialog to appear.
        Assert.True(game.StepUntil(() => game.Engine.Find("GameOverDialog") != null, 60 * 8));
        Assert.True(Pause.Gameover);
        Assert.Null(game.Engine.Find("TopBar"));
        Assert.Null(game.Engine.Find("Controls"));
        Assert.Null(game.Engine.Find("AdvancedControl"));

        // Targets falling after the loss win nothing.
        foreach (var target in game.Engine.All<DestructibleTarget>().Where(t => !t.CompareTag("Player")).ToList()) target.BunkerHealth = 0f;
        // Five seconds give a wrongly triggered win time to show itself before the flags are read.
        game.StepSeconds(5f);
        Assert.False(Pause.MissionComplete);
        // The fallback of 0 makes a key that was never written pass as well; what matters is that
        // no mission was unlocked.
        Assert.Equal(0, game.Engine.Store.GetInt(Keys.Unlockedmissions, 0));
    }

    [Fact]
    public void ATargetBlowingUpShakesTheMainViewNotTheMapInset()
    {
        var game = new GameHarness().LoadGameScene("rocketsScene1");
        game.Step(2);
        Assert.True(game.Engine.Ui.Click("StartButton"));
        game.Step();
        var main = Camera.Main(game.Engine)!;
        var map = game.Engine.Find("TopViewCam")!.GetComponent<Camera>()!;
        // The camera with the greater depth draws later, so the map lies over the main view as an
        // inset.
        Assert.True(map.Depth > main.Depth);

        game.Engine.All<DestructibleTarget>().First(t => !t.CompareTag("Player")).BunkerHealth = 0f;
        game.Step(3);

        // The jolt is read three steps after the blast, while it is still under way; stepping much
        // longer could let it settle back to zero.
        Assert.NotEqual(System.Numerics.Vector3.Zero, main.Jolt);
        Assert.Equal(System.Numerics.Vector3.Zero, map.Jolt);
    }
}

/*
 * Plays rocket missions to check parts that must find each other at run time: the radar rig,
 * muzzle flashes, strike shells, the layout button and the target slider. Each test enters through
 * Started, which loads a mission and clicks past its opening panel. It then clicks, waits with
 * StepUntil or sets a value, and reads the result after stepping. The mission numbers matter,
 * because each test needs a mission that carries the parts it looks up.
 */
using System.Numerics;
using Strikeline.Game.Cameras;
using Strikeline.Game.Progress;
using Strikeline.Game.Rockets;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.AirStrike;
using Strikeline.Platform.Kits.Rockets;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Content;

/// <summary>The radar rig, the gun posts' muzzle flashes and the layout button, met in the real missions.</summary>
public class RocketSceneWiringTests
{
    /// <summary>
    /// Pass a harness to go on with an existing one, for example one built on an earlier visit's
    /// store; without it each call gets a fresh game.
    /// </summary>
    static GameHarness Started(int mission, GameHarness? game = null)
    {
        game ??= new GameHarness();
        game.LoadGameScene("rocketsScene" + mission);
        game.Step(3);
        Assert.True(game.Engine.Ui.Click("StartButton"));
        game.Step(2);
        return game;
    }

    [Fact]
    public void TheRadarMapRidesTheRigThatFollowsTheLaunchersAim()
    {
        var game = Started(1);
        var launcher = game.Engine.FindWithTag("Player")!;
        var radar = launcher.GetComponent<RadarDisplay>()!;
        var rig = radar.View!.Owner.Parent!;
        var follow = rig.GetComponent<RadarCamera>()!;
        Assert.Same(launcher.Find("First Person Controls"), follow.player);

        // Turns the launcher by 30 degrees and expects the rig to follow. A dot product above
        // 0.9999 allows about 1.6 degrees between the two, while a rig that had not turned would
        // give cos 15°, about 0.966.
        follow.player!.Rotation = Orientation.AngleAxis(30f, Vector3.UnitY);
        game.Step(2);
        Assert.True(Quaternion.Dot(follow.player.Rotation, rig.Rotation) > 0.9999f);

        Assert.True(game.Engine.Ui.Click("RadarButton"));
        game.Step(2);
        Assert.True(radar.View.IsActiveAndEnabled);
        Assert.True(radar.TargetsShown > 0);
    }

    [Fact]
    public void AGunPostFlashesItsMuzzleOnEachShot()
    {
        var game = Started(8);
        // Single also demands that this mission has exactly one such gunner.
        var gunner = game.Engine.All<MuzzleOnOff>().Single();
        var flash = gunner.muzzleOnOff!;
        Assert.False(flash.ActiveSelf);

        // Waits for on, off and on again, so a flash that sticks after the first shot fails the
        // second wait. The first limit is the longest because the gunner has yet to open fire.
        Assert.True(game.StepUntil(() => flash.ActiveSelf, 60 * 20));
        Assert.True(game.StepUntil(() => !flash.ActiveSelf, 30));
        Assert.True(game.StepUntil(() => flash.ActiveSelf, 60 * 5));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(12)]
    [InlineData(17)]
    [InlineData(22)]
    public void TheLayoutButtonSwitchesToThePackTurretsAndTheChoiceIsKept(int mission)
    {
        var game = Started(mission);
        Assert.True(game.Object("Controls").ActiveInHierarchy);
        Assert.Null(game.Engine.Find("TurretFireButton"));

        Assert.True(game.Engine.Ui.Click("LayoutButton"));
        game.Step();
        // The fallback is 1, so reading 2 proves that the click stored the choice.
        Assert.Equal(2, game.Engine.Store.GetInt(Keys.Control, 1));
        Assert.True(game.Object("TurretFireButton").ActiveInHierarchy);
        Assert.True(game.Object("MouseClickControler").ActiveInHierarchy);
        Assert.Null(game.Engine.Find("Controls"));

        // The next visit opens on the pack turrets' controls.
        var again = Started(mission, new GameHarness(game.Engine.Store));
        Assert.True(again.Object("TurretFireButton").ActiveInHierarchy);

        // A second click goes back to the first layout and stores that too, so the button works
        // both ways.
        Assert.True(again.Engine.Ui.Click("LayoutButton"));
        again.Step();
        Assert.Equal(1, again.Engine.Store.GetInt(Keys.Control, 1));
        Assert.True(again.Object("FireButton").ActiveInHierarchy);
        Assert.Null(again.Engine.Find("TurretFireButton"));
    }

    [Fact]
    public void AStrikeShellIsTakenAwayWhereItLandsOnTheLauncher()
    {
        var game = Started(1);
        Assert.NotNull(game.Engine.FindWithTag("Player")!.GetComponent<rockettrigger>());

        SceneObject? shell = null;
        // The condition also assigns shell, so the object found in the last step is still held
        // when the wait ends.
        Assert.True(game.StepUntil(() => (shell = game.Engine.Find("StrikeShell")) != null, 60 * 8));
        // The parent is fetched while the shell still exists; it must outlive the shell, which
        // alone is removed on landing.
        var burst = shell!.Parent!;
        Assert.True(game.StepUntil(() => shell.IsDestroyed, 60));
        Assert.False(burst.IsDestroyed);
    }

    [Fact]
    public void UnderTheAdvancedSetTheSliderNudgesTheTurretsTargetSideways()
    {
        var game = Started(7);
        var sliders = game.Engine.All<Sliders>().Single();
        // The slider works only under the advanced layout, so it must be off before the switch.
        Assert.False(sliders.IsActiveAndEnabled);
        Assert.True(game.Engine.Ui.Click("LayoutButton"));
        game.Step();
        Assert.True(sliders.IsActiveAndEnabled);

        var click = game.Engine.All<TargetClickController>().Single();
        click.Pick(new Vector3(0f, 0f, 150f));
        var marker = click.TargetLocation!;
        // The slider and the turrets must share one marker object. With separate copies, a nudge
        // would move the marker but not the aim.
        Assert.Same(marker, sliders.Pointer);
        Assert.All(click.AvailableTurrets, t => Assert.Same(marker, t.Target));

        float x = marker.Position.X;
        sliders.horSliderValue = -1f;
        game.Step();
        // One step at -1 must shift the marker at least 2 units: from x = 0 it has to reach -2 or
        // less.
        Assert.True(marker.Position.X <= x - 2f);
    }
}

/*
 * Plays the truck's contacts with hurdles, gunfire, mines, barriers and soldiers, and checks what
 * each does to health, panels and scene pieces. The fixture delivers a contact through Bump,
 * Gunfire, Enter or Leave, and a test then reads the state at once or after a step, since the
 * failed panel is looked for a frame after the hit. Alert, prompt and failure flags are static
 * fields of PlayerCarNew, so they belong to no single truck.
 */
using System.Numerics;
using Strikeline.Game.Truck;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Vehicles;
using Strikeline.Platform.Physics;

namespace Strikeline.Tests.Truck;

public class HazardTests
{
    [Fact]
    public void HitsLowerHealthToThePromptThenToZeroThenFail()
    {
        // Starts one point above the prompt's threshold: the first hit takes 31 to 30, the second
        // opens the prompt, thirty more reach zero, and one further hit fails the mission.
        var m = TruckFixture.Start(2);
        m.Gc.panels[0].SetActive(true);
        m.Health.Value = 31;

        m.Bump("hurdles");
        Assert.Equal(30, m.Health.Value);

        // This hit costs no point. At 30 it opens the prompt, hides panel 0 and slows time, all of
        // which skiphealth must undo.
        m.Bump("hurdles");
        Assert.Equal(30, m.Health.Value);
        Assert.True(m.Gc.lowhealth.ActiveSelf);
        Assert.False(m.Panel(0));
        Assert.Equal(GameController.LowHealthTimeScale, m.E.Time.TimeScale);

        m.Gc.skiphealth();
        Assert.Equal(1f, m.E.Time.TimeScale);
        Assert.False(m.Gc.lowhealth.ActiveSelf);
        Assert.True(m.Panel(0));
        // Thirty shots at one point each take 30 to exactly 0. Reaching zero is not yet a failure,
        // so the panel must still be hidden after a step.
        for (int i = 0; i < 30; i++) m.Gunfire();
        Assert.Equal(0, m.Health.Value);
        m.H.Step();
        Assert.False(m.Panel(GameController.FailedPanel));

        // A hit taken at zero is what fails the mission; health stays at 0 and does not go
        // negative.
        m.Gunfire();
        Assert.Equal(0, m.Health.Value);
        m.H.Step();
        Assert.Equal([GameController.FailedPanel], m.ShownPanels());
        Assert.Equal(GameController.PausedTimeScale, m.E.Time.TimeScale);
        Assert.False(PlayerCarNew.levelfailBool);
    }

    [Fact]
    public void AtZeroHealthAfterARefusedVideoTheNextHitFailsWithoutAPrompt()
    {
        var m = TruckFixture.Start(2);
        m.Health.Value = 0;
        // Health and the static flag are set by hand to skip the earlier hits. With the flag up, a
        // hit at zero goes straight to the failed panel.
        PlayerCarNew.lowhealth = true;

        m.Bump("hurdles");
        m.H.Step();

        Assert.False(m.Gc.lowhealth.ActiveSelf);
        Assert.True(m.Panel(GameController.FailedPanel));
    }

    [Fact]
    public void ThePromptShowsOncePerMission()
    {
        var m = TruckFixture.Start(2);
        // Already below 30, so the first shot opens the prompt and takes nothing. The second finds
        // the prompt used up and costs a point, which gives 19.
        m.Health.Value = 20;
        m.Gunfire();
        m.Gc.skiphealth();

        m.Gunfire();

        Assert.Equal(19, m.Health.Value);
        Assert.False(m.Gc.lowhealth.ActiveSelf);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void TutorialPopupsShowInTheFirstTwoMissionsOnly(int mission, bool shown)
    {
        var m = TruckFixture.Start(mission);

        m.Bump("hurdles");
        Assert.Equal(shown, m.Gc.hurdelspopup.ActiveSelf);
        m.Gunfire();
        Assert.Equal(shown, m.Gc.enemypopup.ActiveSelf);
        // Both hits cost one point whether or not a popup is shown, so 100 becomes 98 in all three
        // missions.
        Assert.Equal(98, m.Health.Value);
    }

    [Fact]
    public void AMineFailsTheMissionTwoSecondsLaterAtFullHealth()
    {
        var m = TruckFixture.Start(6);
        m.Gc.StartGame();
        var mine = m.Zone("minesobj");

        m.Enter(mine);
        Assert.True(m.Car.mine_blast.ActiveSelf);
        Assert.True(m.Gc.blastsound.Enabled);
        // The checks at 1.9 s and 2.1 s bracket the two-second delay. Until it ends the truck can
        // still be driven.
        m.H.StepSeconds(1.9f);
        Assert.False(m.Panel(GameController.FailedPanel));
        Assert.True(m.Truck.GetComponent<VehicleController>()!.CanControl);

        m.H.StepSeconds(0.2f);

        Assert.False(m.Truck.GetComponent<VehicleController>()!.CanControl);
        Assert.True(m.Panel(GameController.FailedPanel));
        // Health is untouched, so a mine's failure does not come about by running health down to
        // zero.
        Assert.Equal(100, m.Health.Value);
    }

    [Fact]
    public void ABarrierOpensOnEntryStaysOpenOnASecondEntryAndClosesOnExit()
    {
        var m = TruckFixture.Start(3);
        var barrier = m.Barrier("barrierLoad");
        var zone = m.Zone("barrier_anim_load");

        m.Enter(zone);
        // The second entry guards against a toggle: barrierUpDown[0] is the opening controller and
        // must stay in place until the truck leaves, when [1] replaces it.
        m.Enter(zone);
        Assert.Same(m.Car.barrierUpDown[0], barrier.Controller);

        m.Leave(zone);
        Assert.Same(m.Car.barrierUpDown[1], barrier.Controller);
    }

    [Theory]
    [InlineData("barrier_anim", "barrierEntry")]
    [InlineData("barrier_anim1", "barrierExit")]
    [InlineData("barrier_anim_load", "barrierLoad")]
    public void EachBarrierTriggerMovesItsOwnBarrier(string trigger, string barrierTag)
    {
        var m = TruckFixture.Start(3);
        // All three barriers stand in the scene at once, and the two that are not addressed must
        // still have no controller, so a trigger that moves the wrong one is caught.
        var barriers = new[] { "barrierEntry", "barrierExit", "barrierLoad" }.ToDictionary(t => t, m.Barrier);

        m.Enter(m.Zone(trigger));

        foreach (var (tag, animator) in barriers)
            Assert.Equal(tag == barrierTag ? m.Car.barrierUpDown[0] : null, animator.Controller);
    }

    [Fact]
    public void AnAlertedSoldierTurnsToTheTruckAndGoesBackToHisPostWhenItLeaves()
    {
        var m = TruckFixture.Start(3);
        var (post, soldier) = m.EnemyPost(m.Truck.Position + new Vector3(20, 0, 0));

        m.Enter(post);
        var anim = soldier.GetComponent<Animator>()!;
        Assert.True(anim.GetBool("IsWalkBwd") && anim.GetBool("IsShoot"));
        m.H.Step(3);
        var toTruck = Vector3.Normalize(m.Truck.Position - soldier.Position);
        // A dot product above 0.999 means he faces the truck to within about 2.6 degrees.
        Assert.True(Vector3.Dot(soldier.Forward, toTruck) > 0.999f);

        m.Leave(post);

        Assert.False(anim.GetBool("IsWalkBwd") || anim.GetBool("IsShoot"));
        // A local position of zero puts him back on the post itself, whatever its place in the
        // world.
        Assert.Equal(Vector3.Zero, soldier.LocalPosition);
        Assert.True(Orientation.Angle(post.Rotation, soldier.Rotation) < 0.01f);
        Assert.False(PlayerCarNew.isEnemyAlert);
    }

    [Fact]
    public void RunningOverTheAlertedSoldierKillsHim()
    {
        var m = TruckFixture.Start(3);
        var (post, soldier) = m.EnemyPost(new Vector3(5, 0, 5));
        // The soldier is alerted first, so the bump has to end the alert and the shooting as well
        // as mark him dead and switch off his character controller.
        m.Enter(post);

        m.Bump("EnemyColl");

        var anim = soldier.GetComponent<Animator>()!;
        Assert.True(anim.GetBool("isDead"));
        Assert.False(anim.GetBool("IsShoot"));
        Assert.False(soldier.GetComponent<CharacterController>()!.Enabled);
        Assert.False(PlayerCarNew.isEnemyAlert);
    }

    [Fact]
    public void ContactsWhoseScenePiecesAreMissingChangeNothingElse()
    {
        // No barrier, soldier or post is built here, so each contact looks for a piece that is
        // absent. Health and the start panel must come through unchanged.
        var m = TruckFixture.Start(3);

        m.Enter(m.Zone("barrier_anim"));
        m.Bump("EnemyColl");
        m.Leave(m.Zone("enemyFire"));
        m.H.Step();

        Assert.Equal(100, m.Health.Value);
        Assert.Equal([GameController.StartPanel], m.ShownPanels());
    }
}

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
    public void Hits_lower_health_to_the_prompt_then_to_zero_then_fail()
    {
        var m = TruckFixture.Start(2);
        m.Gc.panels[0].SetActive(true);
        m.Health.Value = 31;

        m.Bump("hurdles");
        Assert.Equal(30, m.Health.Value);

        m.Bump("hurdles");
        Assert.Equal(30, m.Health.Value);
        Assert.True(m.Gc.lowhealth.ActiveSelf);
        Assert.False(m.Panel(0));
        Assert.Equal(GameController.LowHealthTimeScale, m.E.Time.TimeScale);

        m.Gc.skiphealth();
        Assert.Equal(1f, m.E.Time.TimeScale);
        Assert.False(m.Gc.lowhealth.ActiveSelf);
        Assert.True(m.Panel(0));
        for (int i = 0; i < 30; i++) m.Gunfire();
        Assert.Equal(0, m.Health.Value);
        m.H.Step();
        Assert.False(m.Panel(GameController.FailedPanel));

        m.Gunfire();
        Assert.Equal(0, m.Health.Value);
        m.H.Step();
        Assert.Equal([GameController.FailedPanel], m.ShownPanels());
        Assert.Equal(GameController.PausedTimeScale, m.E.Time.TimeScale);
        Assert.False(PlayerCarNew.levelfailBool);
    }

    [Fact]
    public void At_zero_health_after_a_refused_video_the_next_hit_fails_without_a_prompt()
    {
        var m = TruckFixture.Start(2);
        m.Health.Value = 0;
        PlayerCarNew.lowhealth = true;

        m.Bump("hurdles");
        m.H.Step();

        Assert.False(m.Gc.lowhealth.ActiveSelf);
        Assert.True(m.Panel(GameController.FailedPanel));
    }

    [Fact]
    public void The_prompt_shows_once_per_mission()
    {
        var m = TruckFixture.Start(2);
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
    public void Tutorial_popups_show_in_the_first_two_missions_only(int mission, bool shown)
    {
        var m = TruckFixture.Start(mission);

        m.Bump("hurdles");
        Assert.Equal(shown, m.Gc.hurdelspopup.ActiveSelf);
        m.Gunfire();
        Assert.Equal(shown, m.Gc.enemypopup.ActiveSelf);
        Assert.Equal(98, m.Health.Value);
    }

    [Fact]
    public void A_mine_fails_the_mission_two_seconds_later_at_full_health()
    {
        var m = TruckFixture.Start(6);
        m.Gc.StartGame();
        var mine = m.Zone("minesobj");

        m.Enter(mine);
        Assert.True(m.Car.mine_blast.ActiveSelf);
        Assert.True(m.Gc.blastsound.Enabled);
        m.H.StepSeconds(1.9f);
        Assert.False(m.Panel(GameController.FailedPanel));
        Assert.True(m.Truck.GetComponent<VehicleController>()!.CanControl);

        m.H.StepSeconds(0.2f);

        Assert.False(m.Truck.GetComponent<VehicleController>()!.CanControl);
        Assert.True(m.Panel(GameController.FailedPanel));
        Assert.Equal(100, m.Health.Value);
    }

    [Fact]
    public void A_barrier_opens_on_entry_stays_open_on_a_second_entry_and_closes_on_exit()
    {
        var m = TruckFixture.Start(3);
        var barrier = m.Barrier("barrierLoad");
        var zone = m.Zone("barrier_anim_load");

        m.Enter(zone);
        m.Enter(zone);
        Assert.Same(m.Car.barrierUpDown[0], barrier.Controller);

        m.Leave(zone);
        Assert.Same(m.Car.barrierUpDown[1], barrier.Controller);
    }

    [Theory]
    [InlineData("barrier_anim", "barrierEntry")]
    [InlineData("barrier_anim1", "barrierExit")]
    [InlineData("barrier_anim_load", "barrierLoad")]
    public void Each_barrier_trigger_moves_its_own_barrier(string trigger, string barrierTag)
    {
        var m = TruckFixture.Start(3);
        var barriers = new[] { "barrierEntry", "barrierExit", "barrierLoad" }.ToDictionary(t => t, m.Barrier);

        m.Enter(m.Zone(trigger));

        foreach (var (tag, animator) in barriers)
            Assert.Equal(tag == barrierTag ? m.Car.barrierUpDown[0] : null, animator.Controller);
    }

    [Fact]
    public void An_alerted_soldier_turns_to_the_truck_and_goes_back_to_his_post_when_it_leaves()
    {
        var m = TruckFixture.Start(3);
        var (post, soldier) = m.EnemyPost(m.Truck.Position + new Vector3(20, 0, 0));

        m.Enter(post);
        var anim = soldier.GetComponent<Animator>()!;
        Assert.True(anim.GetBool("IsWalkBwd") && anim.GetBool("IsShoot"));
        m.H.Step(3);
        var toTruck = Vector3.Normalize(m.Truck.Position - soldier.Position);
        Assert.True(Vector3.Dot(soldier.Forward, toTruck) > 0.999f);

        m.Leave(post);

        Assert.False(anim.GetBool("IsWalkBwd") || anim.GetBool("IsShoot"));
        Assert.Equal(Vector3.Zero, soldier.LocalPosition);
        Assert.True(Orientation.Angle(post.Rotation, soldier.Rotation) < 0.01f);
        Assert.False(PlayerCarNew.isEnemyAlert);
    }

    [Fact]
    public void Running_over_the_alerted_soldier_kills_him()
    {
        var m = TruckFixture.Start(3);
        var (post, soldier) = m.EnemyPost(new Vector3(5, 0, 5));
        m.Enter(post);

        m.Bump("EnemyColl");

        var anim = soldier.GetComponent<Animator>()!;
        Assert.True(anim.GetBool("isDead"));
        Assert.False(anim.GetBool("IsShoot"));
        Assert.False(soldier.GetComponent<CharacterController>()!.Enabled);
        Assert.False(PlayerCarNew.isEnemyAlert);
    }

    [Fact]
    public void Contacts_whose_scene_pieces_are_missing_change_nothing_else()
    {
        var m = TruckFixture.Start(3);

        m.Enter(m.Zone("barrier_anim"));
        m.Bump("EnemyColl");
        m.Leave(m.Zone("enemyFire"));
        m.H.Step();

        Assert.Equal(100, m.Health.Value);
        Assert.Equal([GameController.StartPanel], m.ShownPanels());
    }
}

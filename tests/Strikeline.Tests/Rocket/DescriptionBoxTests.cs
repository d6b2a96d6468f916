/*
 * Checks that the mission briefing holds a rocket scene still until it is dismissed. Build
 * assembles a small scene in which one controller object carries the box, the pause, the fire and
 * the mission check, and returns the parts in a Briefing. The tests step the harness and read
 * which parts are active or enabled. CountTarget.count is static and shared with the game code, so
 * they write it after Build.
 */
using Strikeline.Game.Cameras;
using Strikeline.Game.Rockets;
using Strikeline.Platform.Core;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Rocket;

public class DescriptionBoxTests
{
    sealed class Briefing
    {
        public GameHarness Game = null!;
        public DescriptionBox Box = null!;
        public Pause Pause = null!;
        public MissionCompleteController Check = null!;
        public Fire Fire = null!;
        public rocketLauncherProject Strikes = null!;
        public SceneObject Panel = null!, Map = null!, Extra = null!, Enemy = null!;
    }

    static Briefing Build()
    {
        var b = new Briefing();
        b.Game = RocketFixture.Run("rocketsScene1", e =>
        {
            b.Panel = e.CreateObject("description");
            b.Map = e.CreateObject("map");
            b.Extra = e.CreateObject("extra buttons");
            var controller = e.CreateObject("controller");
            b.Box = controller.AddComponent<DescriptionBox>();
            b.Pause = controller.AddComponent<Pause>();
            b.Fire = controller.AddComponent<Fire>();
            // With a goal of one target, setting the count to 1 is enough to win as soon as this
            // check runs.
            b.Check = controller.AddComponent<MissionCompleteController>(c => c.targetsNum = 1);
            var strikes = e.CreateObject("strikes");
            // Starting at 40 of 100 makes the refill visible: 40 while the description is open,
            // 100 once it is dismissed.
            b.Strikes = strikes.AddComponent<rocketLauncherProject>(r => (r.BunkerHealth, r.BunkerMaxHealth) = (40f, 100f));
            b.Enemy = e.CreateObject("EnemyTurret");
            (b.Box.desPanel, b.Box.map, b.Box.extra_buttons) = (b.Panel, b.Map, b.Extra);
            b.Box.rocketlaunch = [strikes];
            b.Box.enemy = [b.Enemy];
        });
        return b;
    }

    [Fact]
    public void WhileTheDescriptionIsOpenTheMissionStandsStill()
    {
        var b = Build();
        // The goal is already met here, so winFlag staying false for ten seconds shows that the
        // check is held back.
        CountTarget.count = 1;
        b.Game.StepSeconds(10f);

        Assert.True(b.Panel.ActiveSelf);
        Assert.False(b.Enemy.ActiveSelf || b.Map.ActiveSelf || b.Extra.ActiveSelf);
        Assert.False(b.Pause.Enabled || b.Fire.Enabled || b.Check.Enabled || b.Strikes.Enabled);
        Assert.Equal(40f, b.Strikes.BunkerHealth);
        Assert.False(b.Pause.winFlag);
    }

    [Fact]
    public void DismissingItStartsTheMissionAndASecondPressChangesNothing()
    {
        var b = Build();
        b.Game.Step();

        b.Box.descriptionBox();
        b.Game.Step();

        Assert.False(b.Panel.ActiveSelf);
        Assert.True(b.Enemy.ActiveSelf && b.Map.ActiveSelf && b.Extra.ActiveSelf);
        Assert.True(b.Pause.Enabled && b.Fire.Enabled && b.Check.Enabled && b.Strikes.Enabled);
        Assert.Equal(100f, b.Strikes.BunkerHealth);

        // Raised before the second press, so the win on the next frame shows that the press left
        // the mission check running.
        CountTarget.count = 1;
        b.Box.descriptionBox();
        b.Game.Step();
        Assert.True(b.Pause.winFlag);
    }
}

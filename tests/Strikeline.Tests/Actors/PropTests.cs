/*
 * Tests small scene props one at a time: the Spawner, the turning blades, two timed removers and
 * the soldier's patrolBehaviour. Each scene holds just the objects its test needs, and
 * SpawnerScene shares the setup of the two spawner tests. Timed behaviour is checked on both sides
 * of its deadline, once just before and once just after, so changing a default lifetime or pause
 * range in the components means changing the step lengths here.
 */
using System.Numerics;
using Strikeline.Game.Actors;
using Strikeline.Platform.Core;
using Strikeline.Platform.Navigation;
using Strikeline.Platform.Render;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Actors;

public class PropTests
{
    /// <summary>
    /// The template carries the "Enemy" tag so that its copies do too, but it sits under an
    /// inactive parent and is not counted: with alive at 0 the count starts at 0. The alive objects
    /// take up places in the quota from the start.
    /// </summary>
    static Spawner SpawnerScene(GameHarness game, int alive, float quota, int interval, int radius)
    {
        Spawner spawner = null!;
        game.WithScene(e =>
        {
            var templates = e.CreateObject("templates");
            templates.SetActive(false);
            var enemy = e.CreateObject("enemy", templates);
            enemy.Tag = "Enemy";
            for (int i = 0; i < alive; i++) e.CreateObject($"alive{i}").Tag = "Enemy";
            var s = e.CreateObject("spawner");
            s.Position = new Vector3(100, 0, 50);
            s.AddComponent<MeshRenderer>();
            spawner = s.AddComponent<Spawner>(x => { x.Objectman = enemy; x.enemyCount = quota; x.timeSpawnMax = interval; x.radiun = radius; });
        });
        return spawner;
    }

    [Fact]
    public void AFullQuotaSpawnsNothingButTheCounterRunsOn()
    {
        var game = new GameHarness();
        var spawner = SpawnerScene(game, 3, 3, 5, 4);
        game.Step(20);
        Assert.Equal(3, game.Engine.CountWithTag("Enemy"));
        // The counter rises by one a frame, even while the quota is full.
        Assert.Equal(20f, spawner.timeSpawn);
        Assert.False(spawner.GetComponent<MeshRenderer>()!.Enabled);
        game.Engine.Destroy(game.Object("alive0"));
        // Since the counter kept running, the place freed by alive0 is filled within two frames,
        // without waiting for a new interval.
        game.Step(2);
        Assert.Equal(3, game.Engine.CountWithTag("Enemy"));
    }

    /// <summary>
    /// Spawns fall on frames 10 and 20, so nine frames give none, ten give one and twenty give two.
    /// With no radius there is no sideways offset, and both copies appear 20 units above the
    /// spawner at (100, 0, 50).
    /// </summary>
    [Fact]
    public void IntervalZeroMeansEveryTenFramesAndRadiusZeroDropsStraightAbove()
    {
        var game = new GameHarness();
        SpawnerScene(game, 0, 100, 0, 0);
        game.Step(9);
        Assert.Equal(0, game.Engine.CountWithTag("Enemy"));
        game.Step(1);
        Assert.Equal(1, game.Engine.CountWithTag("Enemy"));
        game.Step(10);
        var spawned = game.Engine.FindAllWithTag("Enemy");
        Assert.Equal(2, spawned.Length);
        Assert.All(spawned, o => Assert.Equal(new Vector3(100, 20, 50), o.Position));
        Assert.All(spawned, o => Assert.InRange(o.LocalScale.X, 5, 19));
    }

    [Fact]
    public void BladesTurnAThousandDegreesPerSecond()
    {
        var game = new GameHarness().WithScene(e => e.CreateObject("rotor").AddComponent<rotateBlades>());
        // 1000 degrees a second for 0.09 seconds is 90 degrees, short of a full turn, so the angle
        // can be read without wrapping.
        game.Step(1, 0.09f);
        Assert.Equal(90f, game.Object("rotor").LocalEulerAngles.Y, 1);
    }

    /// <summary>
    /// The default lifetime is about 30 seconds of game time: the object is there at 29.9 and gone
    /// at 30.1. In the frozen run, 2000 frames of 0.1 second would be 200 seconds, yet none of it
    /// counts.
    /// </summary>
    [Fact]
    public void DestroyAfterTimeWaitsItsLifetimeAndNeverAtTimeScaleZero()
    {
        var game = new GameHarness().WithScene(e => e.CreateObject("smoke").AddComponent<DestroyAfterTime>());
        game.StepSeconds(29.9f, 0.1f);
        Assert.NotNull(game.Engine.Find("smoke"));
        game.StepSeconds(0.2f, 0.1f);
        Assert.Null(game.Engine.Find("smoke"));

        var frozen = new GameHarness().WithScene(e => e.CreateObject("smoke").AddComponent<DestroyAfterTime>());
        frozen.Engine.Time.TimeScale = 0f;
        frozen.Step(2000, 0.1f);
        Assert.NotNull(frozen.Engine.Find("smoke"));
    }

    /// <summary>
    /// The flame goes between 1.4 and 1.6 seconds in both cases. With destroyRoot set, its parent
    /// is removed as well.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void DeathTimeRemovesItsObjectOrTheWholeHierarchy(bool destroyRoot, bool rootSurvives)
    {
        var game = new GameHarness().WithScene(e =>
        {
            var root = e.CreateObject("wreck");
            e.CreateObject("flame", root).AddComponent<DeathTime>(d => d.destroyRoot = destroyRoot);
        });
        game.StepSeconds(1.4f);
        Assert.NotNull(game.Engine.Find("flame"));
        game.StepSeconds(0.2f);
        Assert.Null(game.Engine.Find("flame"));
        Assert.Equal(rootSurvives, game.Engine.Find("wreck") != null);
    }

    /// <summary>
    /// The soldier starts 1 unit from his destination, inside the stopping distance of 2, so he
    /// stops at once. The pause lasts two to three seconds: at 1.9 he must still be standing, and
    /// by 3.1 he must have chosen again.
    /// </summary>
    [Fact]
    public void ASoldierStandsTwoOrThreeSecondsAtItsDestinationThenWalksOn()
    {
        patrolBehaviour soldier = null!;
        var game = new GameHarness().WithScene(e =>
        {
            var a = e.CreateObject("a");
            var b = e.CreateObject("b");
            b.Position = new Vector3(30, 0, 0);
            var s = e.CreateObject("soldier");
            s.Position = new Vector3(1, 0, 0);
            var agent = s.AddComponent<NavigationAgent>(n => n.Speed = 5f);
            soldier = s.AddComponent<patrolBehaviour>(p => { p.AllDestinations = [a]; p.navAgent = agent; p.stopingDistance = 2; });
        });
        game.Engine.Navigation.Build(new BoundingBox(new Vector3(-50, 0, -50), new Vector3(50, 0, 50)), []);
        game.Step(2);
        Assert.False(soldier.getInDestSelection);
        Assert.True(soldier.navAgent!.IsStopped);
        // With b as the sole entry, the next choice is certain whatever the random draw.
        soldier.AllDestinations = [game.Object("b")];
        game.StepSeconds(1.9f);
        Assert.False(soldier.getInDestSelection);
        game.StepSeconds(1.2f);
        Assert.True(soldier.getInDestSelection);
        Assert.Same(game.Object("b"), soldier.currentDest);
        Assert.False(soldier.navAgent.IsStopped);
        Assert.True(soldier.Owner.Position.X > 2f);
    }

    /// <summary>
    /// The distance and the stopping distance are both exactly 3, and neither the walking nor the
    /// stopping case includes equality. He therefore gets no path and stays in destination
    /// selection.
    /// </summary>
    [Fact]
    public void ASoldierExactlyAtTheStoppingDistanceNeitherStopsNorMoves()
    {
        patrolBehaviour soldier = null!;
        var game = new GameHarness().WithScene(e =>
        {
            var a = e.CreateObject("a");
            var s = e.CreateObject("soldier");
            s.Position = new Vector3(3, 0, 0);
            var agent = s.AddComponent<NavigationAgent>();
            soldier = s.AddComponent<patrolBehaviour>(p => { p.AllDestinations = [a]; p.navAgent = agent; p.stopingDistance = 3; });
        });
        game.Step(5);
        Assert.True(soldier.getInDestSelection);
        Assert.False(soldier.navAgent!.HasPath);
        Assert.Equal(new Vector3(3, 0, 0), soldier.Owner.Position);
    }

    [Fact]
    public void ASoldierWithNoDestinationsKeepsHisPost()
    {
        // The component is added with its defaults, so no destinations or agent are assigned, and
        // stepping it must log no error.
        var game = new GameHarness().WithScene(e => e.CreateObject("s").AddComponent<patrolBehaviour>());
        game.Step(5);
        Assert.DoesNotContain(game.Engine.Log.Recent, l => l.Level == LogLevel.Error);
    }
}

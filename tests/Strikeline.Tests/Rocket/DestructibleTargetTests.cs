/*
 * Exercises the health, destruction and regeneration of DestructibleTarget in a scene built by
 * hand. Build creates an enemy bunker wired to a ruin, a blast, a marker and a reinforcement, plus
 * a launcher tagged Player that carries the same component but ends differently. Health changes at
 * once when damage arrives, while destruction follows on a later frame, so the tests step the game
 * between the two. The static CountTarget.count records how many targets have fallen.
 */
using System.Numerics;
using Strikeline.Game.Rockets;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Rockets;
using Strikeline.Platform.Kits.Weapons;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Rocket;

public class DestructibleTargetTests
{
    sealed class Field
    {
        public GameHarness Game = null!;
        public DestructibleTarget Target = null!;
        public SceneObject Destroyed = null!, Explosion = null!, Marker = null!, Reinforcement = null!;
        public SceneObject Player = null!, TopViewCam = null!, GameOverDialog = null!;
        public DestructibleTarget Launcher = null!;
    }

    /// <summary>
    /// By default the scene has already run a frame on return, so a target built with zero health
    /// is then destroyed. Pass step as false when a test has to count frames from the very first
    /// one.
    /// </summary>
    static Field Build(float health = 100f, string tag = "Enemy", Action<DestructibleTarget>? setup = null, bool step = true)
    {
        var f = new Field();
        f.Game = RocketFixture.Run("rocketsScene2", e =>
        {
            var controller = e.CreateObject("controller");
            f.GameOverDialog = e.CreateObject("GameOver");
            f.GameOverDialog.SetActive(false);
            controller.AddComponent<Pause>(p => p.GameOverDialog = f.GameOverDialog);

            var bunker = e.CreateObject("TargetBunker");
            bunker.Tag = tag;
            bunker.Position = new Vector3(10f, 0f, 30f);
            f.Destroyed = e.CreateObject("ruin", bunker);
            // One unit above the bunker at (10, 0, 30), which gives the world position (10, 1, 30)
            // expected once the ruin is detached.
            f.Destroyed.LocalPosition = new Vector3(0f, 1f, 0f);
            f.Destroyed.SetActive(false);
            f.Explosion = e.CreateObject("blast");
            f.Explosion.SetActive(false);
            f.Marker = e.CreateObject("marker");
            // Both the object and its animator start switched off, so a test can tell that
            // destruction turned on the two of them.
            f.Marker.AddComponent<Animator>(a => a.Enabled = false);
            f.Marker.SetActive(false);
            f.Reinforcement = e.CreateObject("reinforcement");
            f.Reinforcement.SetActive(false);
            f.Target = bunker.AddComponent<DestructibleTarget>(t =>
            {
                t.BunkerHealth = health;
                t.BunkerDestroyedTrans = f.Destroyed;
                t.ExplosionPrefab = f.Explosion;
                t.targetAnim = f.Marker;
                t.enemy_obj = f.Reinforcement;
                t.is_enableOther_enemy = true;
                // Runs after the defaults above, so a test can override or clear them.
                setup?.Invoke(t);
            });

            f.Player = e.CreateObject("Launcher");
            f.Player.Tag = "Player";
            var controls = e.CreateObject("First Person Controls", f.Player);
            var inner = e.CreateObject("Player", controls);
            f.TopViewCam = e.CreateObject("TopViewCam", inner);
            f.Launcher = f.Player.AddComponent<DestructibleTarget>();
        }, step: step);
        return f;
    }

    [Fact]
    public void AHitLargerThanTheHealthLeaves0AndTheNextFrameDestroysTheTarget()
    {
        var f = Build(health: 20f);
        // 20 less 30 would be -10, yet health stops at 0. The count is still 0 at this point
        // because the hit itself destroys nothing.
        f.Game.Engine.Find("TargetBunker")!.SendMessage(MissileDamage.DamageMessage, 30f);
        Assert.Equal(0f, f.Target.BunkerHealth);
        Assert.Equal(0, CountTarget.count);

        f.Game.Step();

        Assert.Equal(1, CountTarget.count);
        Assert.True(f.Target.Owner.IsDestroyed);
    }

    [Fact]
    public void DestructionCountsThenShowsTheMarkerTheRuinTheReinforcementAndTheBlastAtTheTarget()
    {
        var f = Build(health: 0f);

        Assert.Equal(1, CountTarget.count);
        Assert.True(f.Marker.ActiveSelf && f.Marker.GetComponent<Animator>()!.Enabled);
        // The ruin began as a child of the bunker, which is itself destroyed, so it has to be
        // detached and still keep its place in the world.
        Assert.Null(f.Destroyed.Parent);
        Assert.True(f.Destroyed.ActiveInHierarchy);
        Assert.Equal(new Vector3(10f, 1f, 30f), f.Destroyed.Position);
        Assert.True(f.Reinforcement.ActiveSelf);
        // Single fails on none or on several, so this also proves that one blast was spawned.
        var blast = f.Game.Engine.Objects.Single(o => o.Name == "blast(Clone)");
        Assert.Equal(new Vector3(10f, 0f, 30f), blast.Position);
        Assert.Equal(Quaternion.Identity, blast.Rotation);
        Assert.True(f.Target.Owner.IsDestroyed);

        f.Game.Step(3);
        Assert.Equal(1, CountTarget.count);
    }

    [Fact]
    public void MissingOptionalPiecesAreSkippedAndAReinforcementNeedsItsSwitch()
    {
        var f = Build(health: 0f, setup: t =>
        {
            t.BunkerDestroyedTrans = null;
            t.ExplosionPrefab = null;
            t.targetAnim = null;
            // The reinforcement object stays assigned, so its remaining inactive is down to this
            // switch.
            t.is_enableOther_enemy = false;
        });

        Assert.Equal(1, CountTarget.count);
        Assert.False(f.Reinforcement.ActiveSelf);
        Assert.True(f.Target.Owner.IsDestroyed);
    }

    [Fact]
    public void AFallenEnemyTurretTakesTheRocketsOutOfItsTubes()
    {
        var f = Build();
        var template = f.Game.Engine.CreateObject("pack rocket");
        template.SetActive(false);
        var tubes = new[] { 0, 1 }.Select(i =>
        {
            var tube = f.Game.Engine.CreateObject("tube" + i, f.Target.Owner).AddComponent<LauncherTube>(t => t.RocketTemplate = template);
            Assert.True(tube.Load());
            return tube;
        }).ToArray();
        // Kept before the explosion, because the tubes no longer refer to their rockets
        // afterwards.
        var loaded = tubes.Select(t => t.Rocket!).ToArray();

        f.Target.ExplodeBunker();
        Assert.All(tubes, t => Assert.Null(t.Rocket));
        f.Game.Step();

        Assert.All(loaded, r => Assert.True(r.IsDestroyed));
    }

    [Fact]
    public void ADamagedTargetTicksOnceAPeriodPastItsCeilingAndThenStops()
    {
        var f = Build(health: 99.9f, step: false);
        const float dt = 0.25f;

        // Eight frames of 0.25 s make 2 s without a tick. The ninth adds 0.25 and takes 99.9 to
        // 100.15, past 100, after which twenty more frames add nothing. The step of 0.25 is exact
        // in binary, so the timer sums carry no rounding.
        f.Game.Step(8, dt);
        Assert.Equal(99.9f, f.Target.BunkerHealth);
        f.Game.Step(1, dt);
        Assert.Equal(99.9f + 0.25f, f.Target.BunkerHealth);
        Assert.Equal(0f, f.Target.healthRegenTimer);

        f.Game.Step(20, dt);
        Assert.Equal(99.9f + 0.25f, f.Target.BunkerHealth);
    }

    [Fact]
    public void TheLauncherFallingShowsTheGameOverOnceHidesItsTopViewAndStays()
    {
        var f = Build();
        f.Launcher.Damage(500f);
        f.Game.Step();

        Assert.True(f.GameOverDialog.ActiveSelf && Pause.Gameover);
        Assert.False(f.TopViewCam.ActiveSelf);
        // The component switches itself off instead of destroying its owner, and the count stays
        // at 1 over the further frames.
        Assert.False(f.Launcher.Enabled);
        Assert.Equal(1, CountTarget.count);

        f.Game.Step(5);
        Assert.False(f.Player.IsDestroyed);
        Assert.Equal(1, CountTarget.count);
    }

    [Fact]
    public void StartRestoresFullHealthAndTheMarkerHidesOnItsEvent()
    {
        var f = Build(health: 40f);
        f.Target.start();
        // No frame runs between the call and this check, so regeneration cannot account for the
        // rise from 40.
        Assert.Equal(100f, f.Target.BunkerHealth);

        // Build leaves the marker hidden, so it must be shown first for the check to mean
        // anything.
        f.Marker.SetActive(true);
        f.Target.targetAnimStay();
        Assert.False(f.Marker.ActiveSelf);
    }
}

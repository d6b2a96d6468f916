/*
 * Launches homing missiles from a pad on the rocket range and follows them through target choice,
 * hit, expiry and collision with something untagged. Range builds the scene and Launch fires with
 * the left Control key. The static flag ProjectileNo1.firing links one shot to the next: it is
 * false while a missile is out and true again once the launcher may fire.
 */
using System.Numerics;
using Strikeline.Game.Rockets;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;

namespace Strikeline.Tests.Rocket;

public class HomingTests
{
    /// <summary>The range with a homing launcher at (0, 2, 0) facing +Z and "target" blocks at the given places.</summary>
    static (RocketRange, ProjectileNo1, SceneObject[]) Range(params Vector3[] targets)
    {
        ProjectileNo1 launcher = null!;
        var blocks = new SceneObject[targets.Length];
        var r = new RocketRange((range, e) =>
        {
            var missile = e.CreateObject("Missile");
            var body = missile.AddComponent<Rigidbody>(b => b.UseGravity = false);
            missile.AddComponent<SphereCollider>(s => s.Radius = 0.3f);
            var model = e.CreateObject("model", missile);
            var smoke = e.CreateObject("smoke", missile).AddComponent<ParticleSystem>();
            missile.AddComponent<HomingNew>(h =>
            {
                h.homingMissile = body;
                h.fuseDelay = 0.2f;
                h.missileMod = model;
                h.SmokePrefab = smoke;
                h.missileVelocity = 40f;
            });
            // The configured missile serves as the launcher's template, so it is switched off and
            // stays out of the scene itself.
            missile.SetActive(false);
            var pad = e.CreateObject("pad");
            pad.Position = new Vector3(0, 2, 0);
            launcher = pad.AddComponent<ProjectileNo1>(p => p.missile = body);
            for (int i = 0; i < targets.Length; i++)
            {
                blocks[i] = RocketRange.Block(e, "target" + i, targets[i], new Vector3(2, 2, 2));
                blocks[i].Tag = HomingNew.TargetTag;
            }
        });
        r.Game.Step();
        return (r, launcher, blocks);
    }

    /// <summary>
    /// Gives back whichever HomingNew the engine finds after the step, or null if there is none.
    /// </summary>
    static HomingNew? Launch(RocketRange r)
    {
        r.Game.Input.Tap(Key.LeftControl);
        r.Game.Step();
        return r.Engine.FindComponent<HomingNew>();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheMissileTakesTheNearestTargetAndTheFirstAmongEquals(int nearer)
    {
        var places = new[] { new Vector3(-30, 1, 40), new Vector3(30, 1, 40), new Vector3(0, 1, -70) };
        // The chosen block moves from Z 40 to 35, which puts it about 46 units from the pad
        // instead of 50. The third block, 70 behind, should never win.
        places[nearer] += new Vector3(0, 0, -5);
        var (r, _, blocks) = Range(places);
        var missile = Launch(r)!;
        // 0.3 s outlasts the fuse delay of 0.2 s that the missile was given.
        r.Game.StepSeconds(0.3f);
        Assert.Same(blocks[nearer], missile.target);

        // Both blocks are equally far away, so the one created first must be chosen.
        var (tie, _, equal) = Range(new Vector3(-30, 1, 40), new Vector3(30, 1, 40));
        var first = Launch(tie)!;
        tie.Game.StepSeconds(0.3f);
        Assert.Same(equal[0], first.target);
    }

    [Fact]
    public void AHitRemovesMissileAndTargetFiveSecondsLaterAndOnlyThenAllowsTheNext()
    {
        var (r, _, blocks) = Range(new Vector3(25, 1, 40));
        var missile = Launch(r)!;
        Assert.False(ProjectileNo1.firing);
        // A press while the first missile is out must be ignored, hence the single active missile
        // on the next line.
        Launch(r);
        Assert.Single(r.Engine.All<HomingNew>(), h => h.Owner.ActiveInHierarchy);
        Assert.True(r.Game.StepUntil(() => missile.target != null, 60));
        var model = missile.missileMod!;
        var smoke = missile.SmokePrefab!;
        // Contact: the missile stops steering into a fresh target only when it meets the block.
        Assert.True(r.Game.StepUntil(() => Vector3.Distance(missile.Owner.Position, blocks[0].Position) < 2.2f, 600));
        // The clock starts at a distance of 2.2, about when the two meet. The model goes some 3 s
        // later, the missile and its target some 5 s later, and the ranges leave room for the
        // small error in the start.
        double met = r.Engine.Time.GameTimeSeconds;
        Assert.True(r.Game.StepUntil(() => model.IsDestroyed, 600));
        Assert.InRange(r.Engine.Time.GameTimeSeconds - met, 2.9, 3.2);
        Assert.Equal(0f, smoke.EmissionRate);
        Assert.False(ProjectileNo1.firing);
        Assert.True(r.Game.StepUntil(() => missile.Owner.IsDestroyed, 600));
        Assert.InRange(r.Engine.Time.GameTimeSeconds - met, 4.9, 5.2);
        Assert.True(blocks[0].IsDestroyed);
        Assert.True(ProjectileNo1.firing);
        Assert.NotNull(Launch(r));
    }

    [Fact]
    public void WithNoTargetTheMissileFliesUnsteeredAndLetsTheNextGoOnceItExpires()
    {
        var (r, _, _) = Range();
        var missile = Launch(r)!;
        var heading = missile.Owner.Forward;
        r.Game.StepSeconds(5f);
        Assert.Null(missile.target);
        Assert.Equal(heading, missile.Owner.Forward);
        Assert.False(ProjectileNo1.firing);
        Assert.True(r.Game.StepUntil(() => missile.Owner.IsDestroyed, 60 * 20));
        // The game clock has run since the scene began, slightly longer than the missile has
        // flown, so the upper limit has 0.2 s to spare.
        Assert.InRange(r.Engine.Time.GameTimeSeconds, missile.lifeTime, missile.lifeTime + 0.2);
        Assert.True(ProjectileNo1.firing);
    }

    [Fact]
    public void HittingSomethingElseTheMissileKeepsFlying()
    {
        SceneObject wall = null!;
        var (r, _, _) = Range();
        r.Game.Step();
        // The wall's near face is at Z 0.7, right in front of the pad, and it carries no target
        // tag.
        wall = RocketRange.Block(r.Engine, "wall", new Vector3(0, 2, 0.9f), new Vector3(6, 6, 0.4f));
        var missile = Launch(r)!;
        // Runs past the 3 s after which a hit on a target removes the model, so a wall wrongly
        // taken for a target would show.
        r.Game.StepSeconds(4f);
        Assert.False(missile.Owner.IsDestroyed);
        Assert.False(wall.IsDestroyed);
        Assert.False(missile.missileMod!.IsDestroyed);
    }
}

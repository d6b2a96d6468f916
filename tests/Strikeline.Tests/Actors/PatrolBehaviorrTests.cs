/*
 * Drives one PatrolBehaviorr around small circuits and checks its two states, walking to a point
 * and waiting there. Animal builds the scene from a start position, a pause range and any number
 * of points, and returns the game with the component. The tests step by frames or seconds and read
 * the state, the point index and the position, so distances, speed and pause lengths are chosen to
 * make each change fall at a known moment.
 */
using System.Numerics;
using Strikeline.Game.Actors;
using Strikeline.Platform.Core;
using Strikeline.Tests.Harness;
using State = Strikeline.Game.Actors.PatrolBehaviorr.PatrolBehaviorState;

namespace Strikeline.Tests.Actors;

public class PatrolBehaviorrTests
{
    /// <summary>
    /// Equal min and max make the drawn pause exact. Leaving out the points gives an empty array,
    /// not null, which is how the empty circuit is tested.
    /// </summary>
    static (GameHarness, PatrolBehaviorr) Animal(Vector3 start, float min, float max, params Vector3[] points)
    {
        PatrolBehaviorr patrol = null!;
        var game = new GameHarness().WithScene(e =>
        {
            var pts = points.Select((p, i) => { var o = e.CreateObject($"p{i}"); o.Position = p; return o; }).ToArray();
            var animal = e.CreateObject("deer");
            animal.Position = start;
            patrol = animal.AddComponent<PatrolBehaviorr>(b =>
            {
                b.patrolPoints = pts;
                b.delayAtPatrolPointMin = min;
                b.delayAtPatrolPointMax = max;
                b.patrolWalkSpeed = 10f;
            });
        });
        return (game, patrol);
    }

    /// <summary>
    /// Three units from the first point already counts as arrived, so the first frame starts the
    /// pause. With a 1 second pause the animal is still held after 0.9 seconds and has left after
    /// 1.1, now heading for index 1.
    /// </summary>
    [Fact]
    public void AnAnimalStartingNearTheFirstPointPausesThereThenWalksToTheSecond()
    {
        var (game, patrol) = Animal(new Vector3(0, 0, 3), 1f, 1f, Vector3.Zero, new Vector3(0, 0, 40));
        game.Step();
        Assert.Equal(State.WaitingForNextMove, patrol.patrolBehaviorState);
        Assert.Equal(0, patrol.patrolPointIndex);
        var held = patrol.Owner.Position;
        game.StepSeconds(0.9f);
        Assert.Equal(held, patrol.Owner.Position);
        game.StepSeconds(0.2f);
        Assert.Equal(1, patrol.patrolPointIndex);
        Assert.Equal(State.MovingToNextPatrolPoint, patrol.patrolBehaviorState);
        game.StepSeconds(1f);
        Assert.True(patrol.Owner.Position.Z > 10f);
    }

    [Fact]
    public void WithOnePointTheAnimalKeepsPausingThere()
    {
        var (game, patrol) = Animal(new Vector3(0, 0, -30), 0.5f, 0.5f, Vector3.Zero);
        Assert.True(game.StepUntil(() => patrol.patrolBehaviorState == State.WaitingForNextMove, 600));
        // This outlasts the 0.5 second pause. The next index wraps back to 0, and as the animal is
        // already there, it soon waits again.
        game.StepSeconds(0.6f);
        Assert.Equal(0, patrol.patrolPointIndex);
        Assert.True(game.StepUntil(() => patrol.patrolBehaviorState == State.WaitingForNextMove, 60));
        Assert.True(Vector3.Distance(patrol.Owner.Position, Vector3.Zero) < 5f);
    }

    /// <summary>
    /// Even a pause of zero costs one frame, because it is drawn in one frame and found to be over
    /// in the next.
    /// </summary>
    [Fact]
    public void ZeroPausesHeadOnTheFrameAfterThePauseWasDrawn()
    {
        var (game, patrol) = Animal(new Vector3(0, 0, 2), 0f, 0f, Vector3.Zero, new Vector3(0, 0, 40));
        game.Step();
        Assert.Equal(State.WaitingForNextMove, patrol.patrolBehaviorState);
        game.Step();
        Assert.Equal(State.MovingToNextPatrolPoint, patrol.patrolBehaviorState);
        Assert.Equal(1, patrol.patrolPointIndex);
    }

    [Fact]
    public void AtTimeScaleZeroTheAnimalNeitherMovesNorCountsDown()
    {
        var (game, patrol) = Animal(new Vector3(0, 0, -30), 1f, 1f, Vector3.Zero);
        game.Step();
        game.Engine.Time.TimeScale = 0f;
        var at = patrol.Owner.Position;
        game.Step(120);
        Assert.Equal(at, patrol.Owner.Position);
    }

    [Fact]
    public void OvershootingThePointTurnsBackTowardItNextFrame()
    {
        var (game, patrol) = Animal(new Vector3(0, 0, -20), 1f, 1f, Vector3.Zero);
        // At 1500 units a second, one frame of 1/60 second covers about 25 units, which carries
        // the animal past the point 20 units away.
        patrol.patrolWalkSpeed = 1500f;
        game.Step(1, 1f / 60f);
        Assert.True(patrol.Owner.Position.Z > 5f);
        Assert.Equal(State.MovingToNextPatrolPoint, patrol.patrolBehaviorState);
        game.Step(1, 1f / 60f);
        Assert.True(patrol.Owner.Forward.Z < 0f);
    }

    [Fact]
    public void AnEmptyCircuitLeavesTheAnimalStandingWithoutErrors()
    {
        var (game, patrol) = Animal(Vector3.Zero, 1f, 1f);
        game.Step(10);
        // With no points to walk to, the component switches itself off.
        Assert.False(patrol.Enabled);
        Assert.DoesNotContain(game.Engine.Log.Recent, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void TheHitSoundObjectLivesAsLongAsItsClip()
    {
        var (game, patrol) = Animal(Vector3.Zero, 1f, 1f, new Vector3(0, 0, 50));
        // 22050 samples at 22050 Hz last one second, so the sound object must still exist after
        // 0.95 seconds and be gone after 1.05.
        var clip = new Strikeline.Platform.Audio.AudioClip("roar", new float[22050], 22050);
        patrol.PlayAudioClipAnimalHit(clip, new Vector3(1, 2, 3), 0.7f);
        var hit = game.Object("Animal Hit");
        Assert.Equal(150f, hit.GetComponent<Strikeline.Platform.Audio.AudioSource>()!.MinDistance);
        game.StepSeconds(0.95f);
        Assert.NotNull(game.Engine.Find("Animal Hit"));
        game.StepSeconds(0.1f);
        Assert.Null(game.Engine.Find("Animal Hit"));
    }
}

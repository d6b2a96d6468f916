using System.Numerics;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Actors;

/// <summary>
/// An animal walking a fixed circuit of points: straight at the current point, a random pause when it
/// gets within 5 units, then on to the next, wrapping to the first. Moves its transform directly.
/// </summary>
public class PatrolBehaviorr : SceneComponent
{
    public enum PatrolBehaviorState
    {
        MovingToNextPatrolPoint = 0,
        WaitingForNextMove = 1,
    }

    const float ArrivalDistance = 5f;

    public SceneObject[] patrolPoints = [];
    public SceneObject? palyer;
    public float patrolWalkSpeed = 2f;
    public ClipController[] patrolWalkAnimationList = [];
    public ClipController[] patrolIdleAnimationList = [];
    public float delayAtPatrolPointMin = 2f;
    public float delayAtPatrolPointMax = 5f;
    public PatrolBehaviorState patrolBehaviorState;
    public int patrolPointIndex;
    public float timeToWaitBeforeNextMove;
    public AudioClip? roar4LegsSound;
    public AudioClip? roar2LegsSound;
    public float enemyHeight;

    protected override void OnFirstFrame()
    {
        patrolBehaviorState = PatrolBehaviorState.MovingToNextPatrolPoint;
        patrolPointIndex = 0;
        timeToWaitBeforeNextMove = -1f;
        // An animal without a circuit has nowhere to walk: it stands still rather than fail every frame.
        if (patrolPoints.Length == 0)
        {
            Log.Once($"patrol:{Owner.Path}", LogLevel.Warning, $"{Owner.Path} has no patrol points; it stands still.");
            Enabled = false;
        }
    }

    protected override void OnFrame()
    {
        switch (patrolBehaviorState)
        {
            case PatrolBehaviorState.MovingToNextPatrolPoint: UpdateMovingToNextPatrolPoint(); break;
            case PatrolBehaviorState.WaitingForNextMove: UpdateWaitingForNextMove(); break;
        }
    }

    public Vector3 GetCurrentDestination() => patrolPoints[patrolPointIndex].Position;

    public void ChooseNextDestination()
    {
        patrolPointIndex++;
        if (patrolPointIndex >= patrolPoints.Length) patrolPointIndex = 0;
    }

    public void UpdateMovingToNextPatrolPoint()
    {
        var destination = GetCurrentDestination();
        var toward = destination - Owner.Position;
        if (toward.LengthSquared() > 1e-10f) Owner.Rotation = Orientation.LookRotation(toward);
        Owner.Position += Owner.Forward * patrolWalkSpeed * Time.DeltaTime;
        if (Vector3.Distance(Owner.Position, destination) < ArrivalDistance)
        {
            patrolBehaviorState = PatrolBehaviorState.WaitingForNextMove;
            timeToWaitBeforeNextMove = Random.Range(delayAtPatrolPointMin, delayAtPatrolPointMax);
        }
    }

    public void UpdateWaitingForNextMove()
    {
        timeToWaitBeforeNextMove -= Time.DeltaTime;
        if (timeToWaitBeforeNextMove < 0f)
        {
            ChooseNextDestination();
            patrolBehaviorState = PatrolBehaviorState.MovingToNextPatrolPoint;
        }
    }

    /// <summary>A one-shot sound at a point, heard at full volume within 150 units, gone when the clip ends.</summary>
    public void PlayAudioClipAnimalHit(AudioClip clip, Vector3 position, float volume)
    {
        var hit = Engine.CreateObject("Animal Hit");
        hit.Position = position;
        var source = hit.AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            s.Volume = volume;
            s.MinDistance = 150f;
        });
        source.Play();
        Destroy(hit, clip.Length);
    }

    public void PlayRandomWalkAnimation() { }
    public void PlayRandomIdleAnimation() { }
}

using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.Actors;

/// <summary>An animal cries out when the truck brushes past it (its trigger is around the animal).</summary>
public sealed class AnimalBump : SceneComponent
{
    public AudioClip Clip = null!;
    public float Volume = 0.8f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        GetComponent<PatrolBehaviorr>()?.PlayAudioClipAnimalHit(Clip, Owner.Position, Volume);
    }
}

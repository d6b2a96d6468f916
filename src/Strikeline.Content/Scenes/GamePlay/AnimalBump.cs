using Strikeline.Content.Art;
using Strikeline.Game.Actors;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>An animal cries out when the truck brushes past it (its trigger is around the animal).</summary>
public sealed class AnimalBump : SceneComponent
{
    public float Volume = 0.8f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        GetComponent<PatrolBehaviorr>()?.PlayAudioClipAnimalHit(Sounds.Bleat, Owner.Position, Volume);
    }
}

using Strikeline.Platform.Core;

namespace Strikeline.Game.Actors;

/// <summary>Removes a temporary object once it has lived longer than its lifetime in game time.</summary>
public class DestroyAfterTime : SceneComponent
{
    public float LifeTime = 30f;
    public float lifeTimer;

    protected override void OnFrame()
    {
        lifeTimer += Time.DeltaTime;
        if (lifeTimer > LifeTime) Destroy(Owner);
    }
}

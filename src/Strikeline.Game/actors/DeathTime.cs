using Strikeline.Platform.Core;

namespace Strikeline.Game.Actors;

/// <summary>Schedules its object's removal (or the whole hierarchy's) a fixed time after creation.</summary>
public class DeathTime : SceneComponent
{
    public float deadTime = 1.5f;
    public bool destroyRoot;

    protected override void OnCreate() => Destroy(destroyRoot ? Owner.Root : Owner, deadTime);
}

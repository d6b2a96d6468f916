using Strikeline.Platform.Animation;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.Actors;

/// <summary>Opens a pair of hangar doors, for good, when the player's truck drives into the trigger.</summary>
public class opendoor : SceneComponent
{
    public SceneObject? door1;
    public SceneObject? door2;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        Open(door1);
        Open(door2);
    }

    static void Open(SceneObject? door)
    {
        var animator = door?.GetComponent<Animator>();
        if (animator != null) animator.Enabled = true;
    }
}

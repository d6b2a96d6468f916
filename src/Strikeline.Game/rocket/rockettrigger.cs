using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.Rockets;

/// <summary>Removes whatever tagged "Fire" (the enemy strikes) collides with its object.</summary>
public class rockettrigger : SceneComponent
{
    public const string StrikeTag = "Fire";

    protected override void OnCollision(Collision collision)
    {
        if (collision.Object.Tag == StrikeTag) Destroy(collision.Object);
    }
}

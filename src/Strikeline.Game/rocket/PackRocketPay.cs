using Strikeline.Game.Progress;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.Rockets;

/// <summary>
/// On the player's pack rockets: a direct hit pays "cash" by the hit object's name, on every hit, by the same
/// table as the launcher's own rockets, so every weapon the player fires earns alike. The enemy's pack rockets
/// do not carry it.
/// </summary>
public sealed class PackRocketPay : SceneComponent
{
    public void Struck(Collider collider)
    {
        MissionPlay.CountHit(this, collider.Owner);
        if (!MissionPlay.Allows(this)) return;
        int cash = Rocket.CashFor(collider.Owner.Name);
        if (cash > 0) Counters.Increment(Store, Keys.Cash, cash);
    }
}

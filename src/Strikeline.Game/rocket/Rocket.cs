using System.Numerics;
using Strikeline.Game.Progress;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Weapons;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.Rockets;

/// <summary>
/// The launchers' physics rocket. On its template (tagged "Rocket", with its collider and rigid body on the
/// same object, a child tagged "RocketInner" for the follow camera) the scene wires the explosion template
/// <see cref="Explosion"/> and the damage <see cref="RocketDamage"/>. Touching anything but another rocket, it
/// sends "Damage" to the object it touched, pays "cash" by that object's name (the collider's own object:
/// targets carry name, collider and damage receiver together), leaves an explosion and is gone.
/// </summary>
public class Rocket : SceneComponent
{
    public const string RocketTag = "Rocket";

    /// <summary>The names of the objects a hit pays for; the scenes name their targets by them.</summary>
    public const string BunkerName = "TargetBunker", TankName = "Model_Misc_Tank", TurretName = "EnemyTurret", ShipName = "BigShip", BoatName = "PIBBER_L";

    public SceneObject? Explosion;
    public float RocketDamage;

    bool exploded;

    protected override void OnCloned() => exploded = false;

    protected override void OnCollision(Collision collision)
    {
        // One rocket explodes once, however many things it touches in the same step.
        if (exploded || collision.Object.Tag == RocketTag) return;
        exploded = true;
        Detonate(collision.Collider);
        if (Explosion != null)
        {
            var blast = Clone(Explosion, Owner.Position, Quaternion.Identity);
            if (!blast.ActiveSelf) blast.SetActive(true);
        }
        Destroy(Owner);
    }

    public void Detonate(Collider? collider)
    {
        if (collider == null) return;
        collider.Owner.SendMessage(MissileDamage.DamageMessage, Boxed.Float(RocketDamage));
        MissionPlay.CountHit(this, collider.Owner);
        // A rocket still in flight when the mission ends earns nothing more.
        if (!MissionPlay.Allows(this)) return;
        int cash = CashFor(collider.Owner.Name);
        if (cash > 0) Counters.Increment(Store, Keys.Cash, cash);
    }

    /// <summary>Cash a hit on an object of that name pays, on every hit.</summary>
    public static int CashFor(string name) => name switch
    {
        BunkerName => 800,
        TankName => 1000,
        TurretName => 1200,
        ShipName or BoatName => 1500,
        _ => 0,
    };
}

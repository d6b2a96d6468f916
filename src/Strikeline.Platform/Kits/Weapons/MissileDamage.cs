using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Platform.Kits.Weapons;

/// <summary>
/// The warhead of a missile. <see cref="Detonate"/> leaves a copy of the <see cref="Explosion"/> template
/// where the missile is (upright, tagged "explosionEffects", carrying a trigger sphere of
/// <see cref="BlastRadius"/> so that whatever it overlaps hears of it) and removes the missile; it acts once.
/// A direct hit first sends the damage message ("Damage" with <see cref="Damage"/>) to what was hit, then tells
/// the missile's own components of the hit ("Struck" with the collider), so a missile can add effects of its own.
/// </summary>
public sealed class MissileDamage : SceneComponent
{
    public const string BlastTag = "explosionEffects";

    /// <summary>The damage message every weapon sends: a call of the hit object's methods of this name with the damage.</summary>
    public const string DamageMessage = "Damage";
    public const string StruckMessage = "Struck";

    /// <summary>The explosion to copy; keep the template itself inactive.</summary>
    public SceneObject? Explosion;

    /// <summary>Radius of the blast's trigger sphere when the template has none of its own.</summary>
    public float BlastRadius = 6f;

    /// <summary>Damage sent to the object a direct hit strikes; 0 sends none.</summary>
    public float Damage;

    public bool Detonated { get; private set; }

    /// <summary>The blast left by the detonation, if there was a template.</summary>
    public SceneObject? Blast { get; private set; }

    protected override void OnCloned()
    {
        Detonated = false;
        Blast = null;
    }

    /// <summary>A direct hit on <paramref name="collider"/>: the damage message to its object (and its body's), then the blast.</summary>
    public void Strike(Collider collider)
    {
        if (Detonated) return;
        if (Damage > 0f)
        {
            var damage = Boxed.Float(Damage);
            collider.Owner.SendMessage(DamageMessage, damage);
            var body = collider.AttachedRigidbody;
            if (body != null && body.Owner != collider.Owner) body.Owner.SendMessage(DamageMessage, damage);
        }
        Owner.SendMessage(StruckMessage, collider);
        Detonate();
    }

    public void Detonate()
    {
        if (Detonated) return;
        Detonated = true;
        if (Explosion != null && !Explosion.IsDestroyed)
        {
            var blast = Clone(Explosion, Owner.Position, System.Numerics.Quaternion.Identity);
            blast.Tag = BlastTag;
            var sphere = blast.GetComponent<SphereCollider>();
            if (sphere == null)
            {
                // Sized before the blast is seen by physics: the copy of a template kept inactive goes live below.
                sphere = blast.AddComponent<SphereCollider>();
                sphere.Radius = BlastRadius;
            }
            sphere.IsTrigger = true;
            sphere.Enabled = true;
            if (!blast.ActiveSelf) blast.SetActive(true);
            Blast = blast;
        }
        Destroy(Owner);
    }
}

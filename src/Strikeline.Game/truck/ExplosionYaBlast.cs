using System.Numerics;
using Strikeline.Game.Front;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.Truck;

/// <summary>
/// A trigger volume at the targets: when the missile's blast reaches it, the blast effect appears and the
/// selected mission's target structure, built of parts held up with gravity off and colliders disabled,
/// falls apart under gravity.
/// </summary>
/// <remarks>
/// Part group n (allPartsLevel{n}, allParts_colLevel{n}; 1 is the base group allParts / allParts_col, and
/// 21, 22, 23 stand for Level21A, Level22A, Level23A) is the one built for mission n - 1; later missions reuse them.
/// </remarks>
public class ExplosionYaBlast : SceneComponent
{
    public Rigidbody[] allParts = [];
    public Rigidbody[] allPartsLevel2 = [];
    public Rigidbody[] allPartsLevel3 = [];
    public Rigidbody[] allPartsLevel4 = [];
    public Rigidbody[] allPartsLevel5 = [];
    public Rigidbody[] allPartsLevel6 = [];
    public Rigidbody[] allPartsLevel7 = [];
    public Rigidbody[] allPartsLevel8 = [];
    public Rigidbody[] allPartsLevel9 = [];
    public Rigidbody[] allPartsLevel10 = [];
    public Rigidbody[] allPartsLevel11 = [];
    public Rigidbody[] allPartsLevel12 = [];
    public Rigidbody[] allPartsLevel13 = [];
    public Rigidbody[] allPartsLevel14 = [];
    public Rigidbody[] allPartsLevel15 = [];
    public Rigidbody[] allPartsLevel16 = [];
    public Rigidbody[] allPartsLevel17 = [];
    public Rigidbody[] allPartsLevel18 = [];
    public Rigidbody[] allPartsLevel19 = [];
    public Rigidbody[] allPartsLevel20 = [];
    public Rigidbody[] allPartsLevel21A = [];
    public Rigidbody[] allPartsLevel22A = [];
    public Rigidbody[] allPartsLevel23A = [];
    public Rigidbody[] allPartsLevel25 = [];
    public Rigidbody[] allPartsLevel26 = [];
    public Rigidbody[] allPartsLevel27 = [];
    public Rigidbody[] allPartsLevel29 = [];
    public Rigidbody[] allPartsLevel34 = [];

    public Collider[] allParts_col = [];
    public Collider[] allParts_colLevel2 = [];
    public Collider[] allParts_colLevel3 = [];
    public Collider[] allParts_colLevel4 = [];
    public Collider[] allParts_colLevel5 = [];
    public Collider[] allParts_colLevel6 = [];
    public Collider[] allParts_colLevel7 = [];
    public Collider[] allParts_colLevel8 = [];
    public Collider[] allParts_colLevel9 = [];
    public Collider[] allParts_colLevel10 = [];
    public Collider[] allParts_colLevel11 = [];
    public Collider[] allParts_colLevel12 = [];
    public Collider[] allParts_colLevel13 = [];
    public Collider[] allParts_colLevel14 = [];
    public Collider[] allParts_colLevel15 = [];
    public Collider[] allParts_colLevel16 = [];
    public Collider[] allParts_colLevel17 = [];
    public Collider[] allParts_colLevel18 = [];
    public Collider[] allParts_colLevel19 = [];
    public Collider[] allParts_colLevel20 = [];
    public Collider[] allParts_colLevel21A = [];
    public Collider[] allParts_colLevel22A = [];
    public Collider[] allParts_colLevel23A = [];
    public Collider[] allParts_colLevel25 = [];
    public Collider[] allParts_colLevel26 = [];
    public Collider[] allParts_colLevel27 = [];
    public Collider[] allParts_colLevel29 = [];
    public Collider[] allParts_colLevel34 = [];

    /// <summary>A target has been hit: every missile in flight detonates.</summary>
    public static bool showExplosion;

    protected override void OnFirstFrame() => showExplosion = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "explosionEffects") return;
        showExplosion = true;
        // The template may be kept switched off in the scene; its copy is the effect and must show.
        var effect = Clone(PlayerCarNew.instance.showBlastEffects, Owner.Position, Quaternion.Identity);
        effect.SetActive(true);
        addRigidbodyies();
        addColliders();
        Burst(other.Owner.Position);
    }

    /// <summary>Speed (m/s) the blast gives a part beside it; parts further off get less, down to a third.</summary>
    const float BurstSpeed = 14f;

    /// <summary>Metres from the blast at which the push has fallen to its least.</summary>
    const float BurstReach = 60f;

    /// <summary>
    /// Gravity alone leaves a structure resting on the ground standing: the blast throws every released part
    /// out and up from where it went off, and gravity brings them down.
    /// </summary>
    void Burst(Vector3 at)
    {
        foreach (int group in GroupsOf(MainMenu.levels_select, colliders: false))
            foreach (var part in RigidGroup(group))
            {
                if (!part.IsActiveAndEnabled || part.IsKinematic) continue;
                var away = part.Position - at;
                float distance = away.Length();
                var flat = new Vector3(away.X, 0f, away.Z);
                var direction = flat.LengthSquared() > 1e-4f ? Vector3.Normalize(flat) : Vector3.UnitX;
                float strength = BurstSpeed * Math.Clamp(1f - distance / BurstReach, 1f / 3f, 1f);
                part.AddForce(Vector3.Normalize(direction + Vector3.UnitY * 0.8f) * strength, ForceMode.VelocityChange);
                part.AddTorque(new Vector3(direction.Z, 0f, -direction.X) * strength * 0.3f, ForceMode.VelocityChange);
            }
    }

    /// <summary>Switches gravity on for the selected mission's parts.</summary>
    public void addRigidbodyies()
    {
        foreach (int group in GroupsOf(MainMenu.levels_select, colliders: false))
            foreach (var part in RigidGroup(group))
            {
                part.UseGravity = true;
                part.WakeUp();
            }
    }

    /// <summary>Enables the colliders of the selected mission's parts.</summary>
    public void addColliders()
    {
        foreach (int group in GroupsOf(MainMenu.levels_select, colliders: true))
            foreach (var part in ColliderGroup(group))
                part.Enabled = true;
    }

    /// <summary>The part groups each mission releases; 21 and 37 release none.</summary>
    public static int[] GroupsOf(int mission, bool colliders) => mission switch
    {
        0 or 39 => [1],
        >= 1 and <= 19 => [mission + 1],
        20 => [21],
        22 or 36 => [22],
        23 or 38 => [23],
        24 => [25],
        25 or 32 => [26],
        26 => [27],
        27 => colliders ? [19, 22] : [22, 19],
        28 => [14, 29],
        29 => [15],
        30 => [12],
        31 => [9],
        33 => [13, 34],
        34 => [8],
        35 => [18, 34],
        _ => [],
    };

    /// <summary>The rigid bodies of part group <paramref name="group"/> (numbered as in <see cref="GroupsOf"/>).</summary>
    public Rigidbody[] RigidGroup(int group) => group switch
    {
        1 => allParts,
        2 => allPartsLevel2,
        3 => allPartsLevel3,
        4 => allPartsLevel4,
        5 => allPartsLevel5,
        6 => allPartsLevel6,
        7 => allPartsLevel7,
        8 => allPartsLevel8,
        9 => allPartsLevel9,
        10 => allPartsLevel10,
        11 => allPartsLevel11,
        12 => allPartsLevel12,
        13 => allPartsLevel13,
        14 => allPartsLevel14,
        15 => allPartsLevel15,
        16 => allPartsLevel16,
        17 => allPartsLevel17,
        18 => allPartsLevel18,
        19 => allPartsLevel19,
        20 => allPartsLevel20,
        21 => allPartsLevel21A,
        22 => allPartsLevel22A,
        23 => allPartsLevel23A,
        25 => allPartsLevel25,
        26 => allPartsLevel26,
        27 => allPartsLevel27,
        29 => allPartsLevel29,
        34 => allPartsLevel34,
        _ => [],
    };

    Collider[] ColliderGroup(int group) => group switch
    {
        1 => allParts_col,
        2 => allParts_colLevel2,
        3 => allParts_colLevel3,
        4 => allParts_colLevel4,
        5 => allParts_colLevel5,
        6 => allParts_colLevel6,
        7 => allParts_colLevel7,
        8 => allParts_colLevel8,
        9 => allParts_colLevel9,
        10 => allParts_colLevel10,
        11 => allParts_colLevel11,
        12 => allParts_colLevel12,
        13 => allParts_colLevel13,
        14 => allParts_colLevel14,
        15 => allParts_colLevel15,
        16 => allParts_colLevel16,
        17 => allParts_colLevel17,
        18 => allParts_colLevel18,
        19 => allParts_colLevel19,
        20 => allParts_colLevel20,
        21 => allParts_colLevel21A,
        22 => allParts_colLevel22A,
        23 => allParts_colLevel23A,
        25 => allParts_colLevel25,
        26 => allParts_colLevel26,
        27 => allParts_colLevel27,
        29 => allParts_colLevel29,
        34 => allParts_colLevel34,
        _ => [],
    };
}

using System.Numerics;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Rockets;

namespace Strikeline.Game.Rockets;

/// <summary>
/// The health of anything a rocket can destroy: enemy bunkers, tanks, turrets, ships and the player's own
/// launcher. Takes the "Damage" message, regains health slowly, and at zero counts the destruction, shows the
/// destroyed state and removes the object; on the object tagged "Player" it ends the mission with the game
/// over instead. The scene sets the health values and may wire the destroyed model (inactive, under the
/// target), an explosion template, a further enemy to bring in and an animated marker. The player's launcher
/// must hold "First Person Controls/Player/TopViewCam"; the mission's "controller" object carries the <see cref="Pause"/>.
/// </summary>
public class DestructibleTarget : SceneComponent
{
    public const string PlayerTag = "Player";
    public const string EnemyTag = "Enemy";
    public const string TopViewCamPath = "First Person Controls/Player/TopViewCam";

    public SceneObject? BunkerDestroyedTrans;
    public SceneObject? ExplosionPrefab;
    public bool is_enableOther_enemy;
    public SceneObject? enemy_obj;
    public float BunkerHealth = 100f;
    public float BunkerHealthMAX = 100f;
    public float BunkerHealthRegen = 0.25f;
    public float healthRegenTimer;
    public float BunkerHealthReginFreq = 2f;
    public SceneObject? targetAnim;

    // Made with the target, so its fall gathers its tubes without a new list.
    readonly List<LauncherTube> tubes = new(4);

    /// <summary>The receiver of the damage message; health never drops below 0. A launcher whose mission is won takes no more.</summary>
    public void Damage(float damageIn)
    {
        if (CompareTag(PlayerTag) && MissionPlay.Of(this) is { Over: true }) return;
        BunkerHealth = MathF.Max(BunkerHealth - damageIn, 0f);
    }

    protected override void OnFrame()
    {
        if (BunkerHealth <= 0f) ExplodeBunker();
        // One tick per period, unclamped: a tick may lift health just past the ceiling.
        if (BunkerHealth < BunkerHealthMAX)
        {
            if (healthRegenTimer < BunkerHealthReginFreq) healthRegenTimer += Time.DeltaTime;
            else
            {
                BunkerHealth += BunkerHealthRegen;
                healthRegenTimer = 0f;
            }
        }
    }

    public void ExplodeBunker()
    {
        CountTarget.count++;
        if (targetAnim != null)
        {
            targetAnim.SetActive(true);
            if (targetAnim.GetComponent<Animator>() is { } animator) animator.Enabled = true;
        }
        if (BunkerDestroyedTrans != null)
        {
            BunkerDestroyedTrans.SetParent(null);
            BunkerDestroyedTrans.SetActive(true);
        }
        if (enemy_obj != null && is_enableOther_enemy) enemy_obj.SetActive(true);
        if (ExplosionPrefab != null) Clone(ExplosionPrefab, Owner.Position, Quaternion.Identity).SetActive(true);
        // A fallen turret fires no more: the rockets waiting in its tubes go with it.
        if (CompareTag(EnemyTag))
        {
            Owner.GetComponentsInChildren(tubes, includeInactive: true);
            foreach (var tube in tubes) tube.RemoveRocket();
        }
        if (CompareTag(PlayerTag))
        {
            Engine.Find("controller")?.GetComponent<Pause>()?.GameOver();
            Enabled = false;
            Owner.Find(TopViewCamPath)?.SetActive(false);
        }
        else Destroy(Owner);
    }

    /// <summary>Back to full health; for the scene to bind (an animation event).</summary>
    public void start() => BunkerHealth = BunkerHealthMAX;

    public void targetAnimStay() => targetAnim?.SetActive(false);
}

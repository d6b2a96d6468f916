using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Rockets;

namespace Strikeline.Game.Rockets;

/// <summary>
/// Drives an enemy rocket turret of the pack (on the same object, its root tagged "Enemy" so its rockets are
/// "EnemyRocket"): it aims at the object tagged "Player" and, from <see cref="startTime"/> seconds after its
/// first frame, asks the turret to fire every k seconds, k a whole number from 6 to 15 drawn once per turret.
/// The turret fires only when loaded and aimed. Its tubes sound only with sounds on.
/// </summary>
public class EnemyTurretAI : SceneComponent
{
    public const string PlayerTag = "Player";

    public float startTime;

    RocketTurret? turret;

    // Before the turret's first frame, when its tubes load for the first time.
    protected override void OnCreate()
    {
        turret = GetComponent<RocketTurret>();
        if (turret != null) TubeSound.Wire(turret);
    }

    protected override void OnFirstFrame()
    {
        if (turret != null) turret.Target = Engine.FindWithTag(PlayerTag);
        int every = Random.Range(6, 16);
        InvokeRepeating(nameof(Attack), startTime, every);
    }

    public void Attack() => turret?.Fire();
}

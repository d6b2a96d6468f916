using Strikeline.Platform.Core;

namespace Strikeline.Platform.Kits.Weapons;

/// <summary>
/// Shoots copies of <see cref="Projectile"/> (a missile with <see cref="MissileFlight"/>, kept inactive as a
/// template) from <see cref="FirePoint"/>'s pose (its own when empty), at most once per <see cref="Cooldown"/> seconds.
/// </summary>
public sealed class Launcher : SceneComponent
{
    public SceneObject? Projectile;
    public SceneObject? FirePoint;

    /// <summary>Seconds between shots.</summary>
    public float Cooldown = 0.5f;

    double lastShot = double.NegativeInfinity;

    /// <summary>Shots fired so far; a watcher compares it frame to frame to see a shot.</summary>
    public int Shots { get; private set; }

    public bool Ready => Time.GameTimeSeconds - lastShot >= Cooldown - 1e-6;

    protected override void OnCloned()
    {
        lastShot = double.NegativeInfinity;
        Shots = 0;
    }

    /// <summary>Shoots when ready; the shot, or null when cooling down or without a projectile.</summary>
    public SceneObject? Fire()
    {
        if (Projectile == null || Projectile.IsDestroyed || !Ready) return null;
        lastShot = Time.GameTimeSeconds;
        Shots++;
        var from = FirePoint ?? Owner;
        var shot = Clone(Projectile, from.Position, from.Rotation);
        if (shot.GetComponent<MissileFlight>() is { } flight) flight.Shooter = Owner;
        if (!shot.ActiveSelf) shot.SetActive(true);
        return shot;
    }
}

using Strikeline.Platform.Core;

namespace Strikeline.Platform.Kits.Rockets;

/// <summary>
/// The pack's scene controller: <see cref="ChangeGuidance"/> switches every available turret of the scene's
/// click-to-target controller between ballistic and homing guidance, all to the same new kind.
/// </summary>
public sealed class RocketSceneController : SceneComponent
{
    /// <summary>The guidance the turrets were last switched to.</summary>
    public RocketGuidance Guidance = RocketGuidance.Ballistic;

    public TargetClickController? Targeting;

    public void ChangeGuidance()
    {
        Guidance = Guidance == RocketGuidance.Ballistic ? RocketGuidance.Homing : RocketGuidance.Ballistic;
        Targeting ??= Engine.FindComponent<TargetClickController>();
        if (Targeting == null) return;
        foreach (var t in Targeting.AvailableTurrets)
            if (t != null && !t.IsDestroyed) t.Guidance = Guidance;
    }
}

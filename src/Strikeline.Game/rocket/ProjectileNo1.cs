using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.Rockets;

/// <summary>
/// The homing-missile launcher: the "Fire1" button (left mouse on the world, or left Control) sends a copy of
/// <see cref="missile"/> (the template's rigid body, with <see cref="HomingNew"/>, kept inactive) from the
/// launcher's pose, one missile at a time: the next may go once the last one has struck its target or expired.
/// Nothing goes while the mission is not in play (the briefing, the result).
/// </summary>
public class ProjectileNo1 : SceneComponent
{
    public Rigidbody? missile;

    /// <summary>A new missile may be launched; shared by every launcher and missile of the scene.</summary>
    public static bool firing;

    protected override void OnFirstFrame() => firing = true;

    protected override void OnFrame()
    {
        if (!Input.GetButtonDown("Fire1") || !firing || missile == null || !MissionPlay.Allows(this)) return;
        firing = false;
        var copy = Clone(missile.Owner, Owner.Position, Owner.Rotation);
        if (!copy.ActiveSelf) copy.SetActive(true);
        MissionPlay.CountShot(this);
    }
}

using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.Rockets;

/// <summary>How every launcher sends off a physics rocket: a copy of the template at the muzzle, pushed along its forward for one physics step, gone after 16 s; counted as the player's shot.</summary>
public static class RocketLaunch
{
    public const float Lifetime = 16f;

    /// <summary>Clones <paramref name="template"/> at <paramref name="muzzle"/>'s pose and adds the force forward × <paramref name="force"/>.</summary>
    public static SceneObject Launch(SceneComponent from, SceneObject template, SceneObject muzzle, float force)
    {
        var rocket = from.Clone(template, muzzle.Position, muzzle.Rotation);
        if (!rocket.ActiveSelf) rocket.SetActive(true);
        rocket.GetComponent<Rigidbody>()?.AddForce(rocket.Forward * force, ForceMode.Force);
        from.Destroy(rocket, Lifetime);
        MissionPlay.CountShot(from);
        return rocket;
    }
}

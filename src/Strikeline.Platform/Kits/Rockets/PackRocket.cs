using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Weapons;

namespace Strikeline.Platform.Kits.Rockets;

/// <summary>
/// A rocket of the pack, beside its <see cref="MissileFlight"/> and <see cref="MissileDamage"/> (which sends the
/// damage message to what it strikes). Once launched with ballistic guidance it falls: each frame before the
/// flight moves, the world's gravity bends its path and changes its speed, so it flies the arc the turret aimed.
/// </summary>
public sealed class PackRocket : SceneComponent
{
    public RocketGuidance Guidance;

    // One hook for every pack rocket (it finds the rocket's own component), so arming a rocket allocates nothing.
    static readonly Action<MissileFlight> FallHook = static flight => flight.GetComponent<PackRocket>()?.Fall(flight);

    /// <summary>Hooks the fall into the flight; the tube calls it at launch.</summary>
    internal void Arm(MissileFlight flight)
    {
        if (Guidance != RocketGuidance.Ballistic) return;
        flight.FrameHook = FallHook;
    }

    void Fall(MissileFlight flight)
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var velocity = flight.Owner.Forward * flight.Speed + Physics.Gravity * dt;
        float speed = velocity.Length();
        if (speed < 1e-4f) return;
        flight.Speed = speed;
        flight.Owner.Rotation = Orientation.LookRotation(velocity / speed, flight.Owner.Up);
    }
}

using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Truck;

/// <summary>
/// What a climbing missile homes on: high over the launch's aim points while the missile is still far off,
/// so the climb bends toward the target without diving into the ground on the way, and on its own aim point
/// once it dives from its arrival marker. Twin missiles climb toward the same point, each kept at its side
/// of the pair, so they fly on together instead of crossing through each other.
/// </summary>
public sealed class CourseMark : SceneComponent
{
    public SceneObject? Missile;

    /// <summary>The other missile of a twin launch, if any.</summary>
    public SceneObject? Partner;

    /// <summary>The point this missile strikes.</summary>
    public Vector3 Aim;

    /// <summary>The middle of the launch's aim points, which the climb heads for.</summary>
    public Vector3 Heading;

    public float Lift = 150f;

    protected override void OnFrame()
    {
        if (Missile == null || Missile.IsDestroyed) return;
        if (Vector3.Distance(Missile.Position, Aim) <= 2f * PlayerCarNew.MarkerDistance)
        {
            Owner.Position = Aim;
            return;
        }
        var beside = Partner is { IsDestroyed: false } partner ? (Missile.Position - partner.Position) / 2f : Vector3.Zero;
        Owner.Position = Heading + beside + new Vector3(0, Lift, 0);
    }
}

using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>
/// What a climbing missile homes on: high over its aim point while the missile is still far off, so the
/// climb bends toward the target without diving into the ground on the way, and on the aim point itself
/// once the missile dives from its arrival marker.
/// </summary>
public sealed class CourseMark : SceneComponent
{
    public SceneObject? Missile;
    public Vector3 Aim;
    public float Lift = 150f;

    protected override void OnFrame()
    {
        bool diving = Missile != null && !Missile.IsDestroyed && Vector3.Distance(Missile.Position, Aim) <= 2f * TargetField.MarkerDistance;
        Owner.Position = diving ? Aim : Aim + new Vector3(0, Lift, 0);
    }
}

using System.Numerics;
using Strikeline.Game.Truck;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Cameras;

/// <summary>
/// The picture-in-picture view of the target while the missile stands on the pad and climbs: it rides on the
/// flying missile's root, so it comes on with the missile, and stands off the point the first missile will
/// strike (from its arrival marker), above and behind the dive, so the player sees what is about to be hit.
/// </summary>
public sealed class TargetInset : SceneComponent
{
    /// <summary>The arrival marker of the first missile; it looks along the dive at the aim point.</summary>
    public SceneObject? Marker;

    bool placed;

    protected override void OnEnable() => placed = false;

    // The root takes the raised missile's pose after it comes on, so the view is placed in the late frame.
    protected override void OnLateFrame()
    {
        if (placed || Marker == null) return;
        placed = true;
        var (position, lookAt) = Stand(Marker.Position, Marker.Forward);
        Owner.Position = position;
        Owner.Rotation = Orientation.LookRotation(lookAt - position);
    }

    /// <summary>Where the view stands and what it looks at, for a marker at <paramref name="marker"/> diving along <paramref name="dive"/>.</summary>
    static (Vector3 Position, Vector3 LookAt) Stand(Vector3 marker, Vector3 dive)
    {
        var aim = marker + dive * PlayerCarNew.MarkerDistance;
        var flat = Vector3.Normalize(new Vector3(dive.X, 0, dive.Z) + new Vector3(1e-4f, 0, 0));
        var side = new Vector3(flat.Z, 0, -flat.X);
        return (aim - flat * 70f + side * 20f + new Vector3(0, 30f, 0), aim + new Vector3(0, 3f, 0));
    }
}

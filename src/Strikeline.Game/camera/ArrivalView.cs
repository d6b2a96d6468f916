using System.Numerics;
using Strikeline.Game.Truck;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Cameras;

/// <summary>
/// A camera that watches a missile arrive wherever the mission placed it: when switched on it finds
/// where the missile will strike the ground and stands off that point, looking at it, so the dive,
/// the blast and the collapse are all in the picture.
/// </summary>
public sealed class ArrivalView : SceneComponent
{
    /// <summary>0 watches the first flying missile, 1 the second.</summary>
    public int Missile;

    /// <summary>0 stands behind and above the dive, 1 off to its side, lower.</summary>
    public int Variant;

    const float ClearOfMissile = 12f;

    protected override void OnEnable()
    {
        var truck = PlayerCarNew.instance;
        var root = truck == null ? null : Missile == 0 ? truck.missile_Obj_forShoot : truck.missile_Obj_forShoot21;
        if (root == null || root.ChildCount == 0) return;
        var flight = root.GetChild(0);
        var from = flight.Position;
        var dir = flight.Forward;
        // The ray starts clear of the missile's own body, which would otherwise be the first thing it meets.
        var start = from + dir * ClearOfMissile;
        var impact = Physics.Raycast(start, dir, out var hit, 1000f) ? hit.Point : from + dir * PlayerCarNew.MarkerDistance;
        var flat = Vector3.Normalize(new Vector3(dir.X, 0, dir.Z) + new Vector3(1e-4f, 0, 0));
        var side = new Vector3(flat.Z, 0, -flat.X);
        var focus = impact + new Vector3(0, 5f, 0);
        var position = impact + Offset(flat, side);
        // Scenery between the camera and the strike (a watchtower, a hangar) would hide it: stand on the other side.
        if (Blocked(focus, position)) position = impact + Offset(flat, -side);
        Owner.Position = position;
        Owner.Rotation = Orientation.LookRotation(focus - position);
    }

    Vector3 Offset(Vector3 flat, Vector3 side) => Variant == 0
        ? -flat * 46f + side * 16f + new Vector3(0, 19f, 0)
        : side * 44f + flat * 10f + new Vector3(0, 9f, 0);

    /// <summary>Something stands on the line of sight well away from the strike itself.</summary>
    bool Blocked(Vector3 focus, Vector3 eye)
    {
        var toEye = eye - focus;
        float length = toEye.Length();
        return Physics.Raycast(focus, toEye / length, out var hit, length) && hit.Distance > NearStrike;
    }

    /// <summary>What stands this close to the strike is the target itself, which the camera is there to show.</summary>
    const float NearStrike = 15f;
}

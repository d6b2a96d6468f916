using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.Rockets;

/// <summary>
/// On the top-view camera of a carrier with the store's gun: the gun's push is fixed, so where its volley comes
/// down depends on the turn and the elevation alone. Each frame the camera (a child of the turning aim, so its
/// local z is the distance ahead along the aim) stands over that spot, <see cref="Height"/> over the ground there,
/// so the inset shows what the gun is laid on. The tube's launcher <see cref="Tube"/> leaves the camera to this
/// component in these missions; with no gun in use the camera follows the tube's range instead.
/// </summary>
public sealed class GunSight : SceneComponent
{
    public AutoFire? Gun;
    public Fire? Tube;
    public float Height = 60f;

    float mass = 1f, ground;

    protected override void OnFirstFrame()
    {
        if (Gun?.Rocket?.GetComponent<Rigidbody>() is { } body) mass = body.Mass;
    }

    protected override void OnFrame()
    {
        if (Gun == null || Owner.Parent == null) return;
        var muzzles = Gun.ActiveFirePositions;
        if (muzzles.Length == 0)
        {
            // No gun in use (a stored gun number the store never sells): the tube's own top view, then.
            if (Tube != null) TopView.Place(Physics, Owner, Tube.CalculateMaximumRange() + Tube.tempExtra_power, Height);
            return;
        }
        var muzzle = muzzles[0];
        float speed = Gun.Power * Time.FixedDeltaTime / mass;
        // The whole flight, from the muzzle's height and place down to the ground last seen there: a volley fired low
        // from the cradle lands well past the level-ground range.
        var axis = Owner.Parent;
        var flat = new Vector3(axis.Forward.X, 0f, axis.Forward.Z);
        float ahead = flat.LengthSquared() > 1e-6f ? Vector3.Dot(muzzle.Position - axis.Position, Vector3.Normalize(flat)) : 0f;
        float carry = TopView.Carry(speed, muzzle, muzzle.Position.Y - ground, Physics.Gravity.Y);
        if (TopView.Place(Physics, Owner, ahead + carry, Height) is { } hit) ground = hit.Y;
    }
}

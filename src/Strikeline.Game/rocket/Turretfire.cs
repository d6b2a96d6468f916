using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Weapons;

namespace Strikeline.Game.Rockets;

/// <summary>
/// An enemy gun turret: each physics step it turns toward the object tagged "Player" and, while the player is
/// within <see cref="Range"/>, in sight (the ray toward it meets a collider tagged "Player" first) and within
/// about 25.8° of its forward, shoots <see cref="weapon"/> (a launcher of the weapon kit, its cooldown no longer
/// than <see cref="delay"/>) at most once every <see cref="delay"/> seconds. The player's collider must be on
/// the object tagged "Player".
/// </summary>
public class Turretfire : SceneComponent
{
    public const string PlayerTag = "Player";

    /// <summary>The barrel's cone: the cosine of about 25.8°.</summary>
    const float ConeCosine = 0.9f;

    public SceneObject? target;
    public int Range;
    public Launcher? weapon;
    public float delay;
    public float t;
    public bool fire;

    protected override void OnFirstFrame()
    {
        target = Engine.FindWithTag(PlayerTag);
        t = Time.Time;
    }

    protected override void OnPhysicsStep()
    {
        if (target == null || target.IsDestroyed) return;
        var to = target.Position - Owner.Position;
        if (to.LengthSquared() < 1e-8f) return;
        Owner.Rotation = Quaternion.Slerp(Owner.Rotation, Orientation.LookRotation(to), Time.FixedDeltaTime * 5f);
        float d = to.Length();
        var direction = to / d;
        if (Physics.Raycast(Owner.Position, direction, out var hit)) fire = hit.Object.Tag == PlayerTag;
        if (d >= Range || !fire || Vector3.Dot(direction, Owner.Forward) <= ConeCosine) return;
        if (weapon != null && Time.Time < t + delay) return;
        weapon?.Fire();
        t = Time.Time;
    }
}

using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Kits.Vehicles;

/// <summary>
/// A chase camera: it hangs <see cref="Distance"/> behind and <see cref="Height"/> above its target along
/// the target's heading, swings round after it with <see cref="Damping"/>, and looks at a point
/// <see cref="LookHeight"/> above it. It moves in the late frame, after everything has moved, so it does not
/// shake. It jumps into place when it starts or gets a new target; disabled, it stays where it is.
/// </summary>
public sealed class FollowCamera : SceneComponent
{
    public SceneObject? Target;
    public float Distance = 14f;
    public float Height = 5.5f;
    public float LookHeight = 2f;

    /// <summary>How tightly it follows, per second: higher is stiffer, 0 does not follow at all.</summary>
    public float Damping = 4f;

    SceneObject? placedFor;
    float yaw;

    protected override void OnCloned() => placedFor = null;

    protected override void OnEnable() => placedFor = null;

    protected override void OnLateFrame()
    {
        var target = Target;
        if (target == null || target.IsDestroyed) return;

        var heading = target.Forward;
        heading.Y = 0f;
        float wantedYaw = heading.LengthSquared() < 1e-8f ? yaw : MathF.Atan2(heading.X, heading.Z);

        bool snap = placedFor != target;
        float k = snap ? 1f : 1f - MathF.Exp(-MathF.Max(0f, Damping) * Time.DeltaTime);
        yaw = snap ? wantedYaw : yaw + WrapRadians(wantedYaw - yaw) * k;
        placedFor = target;

        var behind = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var wanted = target.Position - behind * Distance + Orientation.Up * Height;
        var position = snap ? wanted : Vector3.Lerp(Owner.Position, wanted, k);
        Owner.Position = position;
        var look = target.Position + Orientation.Up * LookHeight;
        if (Vector3.DistanceSquared(look, position) > 1e-6f) Owner.LookAt(look);
    }

    static float WrapRadians(float a)
    {
        while (a > MathF.PI) a -= 2f * MathF.PI;
        while (a < -MathF.PI) a += 2f * MathF.PI;
        return a;
    }
}

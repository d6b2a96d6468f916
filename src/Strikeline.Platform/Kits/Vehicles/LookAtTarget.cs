using Strikeline.Platform.Core;

namespace Strikeline.Platform.Kits.Vehicles;

/// <summary>Turns its object toward <see cref="Target"/> at <see cref="TurnSpeed"/> degrees per second (0 or less: at once).</summary>
public sealed class LookAtTarget : SceneComponent
{
    public SceneObject? Target;
    public float TurnSpeed = 60f;

    protected override void OnLateFrame()
    {
        var target = Target;
        if (target == null || target.IsDestroyed) return;
        var to = target.Position - Owner.Position;
        if (to.LengthSquared() < 1e-8f) return;
        var wanted = Orientation.LookRotation(to);
        Owner.Rotation = TurnSpeed <= 0f ? wanted : Orientation.RotateTowards(Owner.Rotation, wanted, TurnSpeed * Time.DeltaTime);
    }
}

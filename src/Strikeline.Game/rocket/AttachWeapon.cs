using Strikeline.Platform.Core;

namespace Strikeline.Game.Rockets;

/// <summary>Fixes the weapon model <see cref="Weapon"/> to <see cref="attachPoint"/> on the first frame; the scene wires both.</summary>
public class AttachWeapon : SceneComponent
{
    public SceneObject? attachPoint;
    public SceneObject? Weapon;

    protected override void OnFirstFrame()
    {
        if (attachPoint == null || Weapon == null) return;
        Weapon.SetParent(attachPoint);
        Weapon.SetPositionAndRotation(attachPoint.Position, attachPoint.Rotation);
    }
}

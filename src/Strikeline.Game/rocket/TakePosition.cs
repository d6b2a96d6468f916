using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.Rockets;

/// <summary>
/// The firing position (a trigger volume): when the object tagged "Player" drives in, the four driving buttons
/// and the driving camera go, the launcher set-up <see cref="ActionPlayer"/> comes in, and the trigger removes
/// itself. The scene wires the six objects.
/// </summary>
public class TakePosition : SceneComponent
{
    public const string PlayerTag = "Player";

    public SceneObject? fwded, backed, rightControl, leftControl, cameraCar, ActionPlayer;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != PlayerTag && other.AttachedRigidbody?.Owner.Tag != PlayerTag) return;
        fwded?.SetActive(false);
        backed?.SetActive(false);
        rightControl?.SetActive(false);
        leftControl?.SetActive(false);
        cameraCar?.SetActive(false);
        ActionPlayer?.SetActive(true);
        Owner.SetActive(false);
    }
}

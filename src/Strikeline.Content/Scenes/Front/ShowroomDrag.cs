using Strikeline.Game.Cameras;
using Strikeline.Game.Front;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Scenes.Front;

/// <summary>
/// Splits the garage's drags: one that starts on a truck spins the truck (its turntable component does
/// that), one that starts on the empty showroom turns the view. The look-around rig rests while a drag
/// that began on a truck goes on.
/// </summary>
public sealed class ShowroomDrag : SceneComponent
{
    public TouchController? Rig;
    public Camera? View;

    protected override void OnFrame()
    {
        if (Rig == null || View == null) return;
        if (Input.GetMouseButtonDown(0))
        {
            var (origin, direction) = View.ScreenPointToRay(Input.MousePosition);
            bool onTruck = Physics.Raycast(origin, direction, out var hit) && hit.Object.GetComponentInParent<CarRotation>() != null;
            Rig.Enabled = !onTruck;
        }
        else if (!Input.GetMouseButton(0) && !Rig.Enabled) Rig.Enabled = true;
    }
}
